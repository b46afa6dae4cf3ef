using System.Text;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>A cloud on a fresh store of one kind, with a clock that the test moves, called as a client would.</summary>
public sealed class TestCloud : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public const string Key = "installation-key-of-the-tests-0001";

    readonly Action _remove;
    readonly List<CloudCore> _cores = [];

    /// <param name="policy">
    /// What the stand-ins may do; the game's own host's by default. Its hashes' turns keep a clock that stands still,
    /// so that a try waits for its turn as long as the tries ahead of it take, however slow the machine, and is never
    /// sent away for its wait.
    /// </param>
    public TestCloud(string kind, int population = 0, int seed = 1, HostPolicy? policy = null)
    {
        Kind = kind;
        Policy = (policy ?? HostPolicy.Embedded) with { TurnsClock = new FakeTimeProvider() };
        (IDocumentStore store, _remove) = StoreKind.Create(kind);
        Store = store;
        Core = Open(store, population, seed);
    }

    public HostPolicy Policy { get; }

    public string Kind { get; }
    public IDocumentStore Store { get; }
    public CloudCore Core { get; }
    public DateTime Now { get; set; } = Start;

    /// <summary>Another cloud on the same store, as a second server on one database is.</summary>
    /// <param name="say">Told what of the opening takes long, as a server's log is.</param>
    public CloudCore Open(IDocumentStore store, int population = 0, int seed = 1, Action<string>? say = null)
    {
        CloudCore core = CloudCore
            .Open(store, () => Now, ContentRoot, new PopulationSettings(population, seed), policy: Policy, say: say)
            .GetAwaiter()
            .GetResult();
        _cores.Add(core);
        return core;
    }

    /// <summary>A second host of the same store, as a second server on one database or a second game on one folder.</summary>
    public CloudCore AnotherHost() =>
        Open(
            Store is SqliteDocumentStore sqlite
                ? new SqliteDocumentStore(Path.GetDirectoryName(sqlite.File)!)
                : new PostgresDocumentStore(((PostgresDocumentStore)Store).Connection)
        );

    public static string ContentRoot { get; } = FindContent();

    /// <param name="network">The network that the call comes over, as a server's peer; none, as the game's own.</param>
    public async Task<(int Status, JObject Body)> Call(
        string path,
        object? body = null,
        string? bearer = null,
        string? key = Key,
        CloudCore? core = null,
        string? network = null
    )
    {
        byte[] bytes = body is null
            ? []
            : Encoding.UTF8.GetBytes(body is string text ? text : JObject.FromObject(body).ToString());
        CloudAnswer answer = await (core ?? Core).Api.Handle(
            new CloudRequest("POST", path, "", bearer, key, bytes) { Network = network }
        );
        // Read as the game reads it: the answer's text, which may hold parts that were text already.
        return (answer.Status, answer.Json is null ? [] : Values.Parse(Values.Write(answer.Json)) as JObject ?? []);
    }

    /// <summary>A call that must succeed.</summary>
    public async Task<JObject> Ok(
        string path,
        object? body = null,
        string? bearer = null,
        string? key = Key,
        CloudCore? core = null,
        string? network = null
    )
    {
        (int status, JObject answer) = await Call(path, body, bearer, key, core, network);
        Assert.True(status == 200, $"{path} answered {status}: {answer}");
        return answer;
    }

    /// <summary>A new guest of its own installation: its ID token and uid.</summary>
    public async Task<(string Token, string Uid)> Guest(string? uid = null, string? key = null)
    {
        key ??= "installation-" + Guid.NewGuid().ToString("N");
        uid ??= DocumentPath.NewId();
        JObject grant = await Ok("/v1/functions/generateAccessToken", new { data = new { uid } }, key: key);
        JObject user = await Ok("/v1/auth/custom", new { token = (string)grant["result"]!["accessToken"]! }, key: key);
        return ((string)user["idToken"]!, uid);
    }

    public void Dispose()
    {
        foreach (CloudCore core in _cores)
            core.Dispose();
        _remove();
    }

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "tables")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No content folder above the tests.");
    }
}
