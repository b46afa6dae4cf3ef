using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Files;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.RemoteConfig;
using PebbleNook.Backend.Routes;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend;

/// <summary>
/// The cloud, hosted in the game's own process. The game makes one with its content folder, its stage's clock and,
/// in the options, the machine's cloud folder and a seed; its web calls, the API's among them, go through an
/// <see cref="HttpClient"/> on <see cref="CreateHandler"/>, so nothing leaves the process. The accounts and documents
/// open on first use, in a SQLite file of the cloud folder that other games of the machine may share; the server
/// hosts the same <see cref="CloudCore"/> on PostgreSQL. The clock may be read from any thread.
/// </summary>
public sealed class CloudBackend : IDisposable
{
    public const string ProjectId = "pebble-nook";

    /// <summary>The host under which the game calls the cloud that it hosts.</summary>
    public const string ApiHost = "cloud.pebblenook.example";

    static readonly TimeSpan UpkeepInterval = TimeSpan.FromSeconds(1);

    readonly Func<DateTime> _clock;
    readonly CloudOptions _options;
    readonly Lazy<Task<CloudCore>> _core;
    Timer? _upkeep;

    public CloudBackend(string contentFolder, Func<DateTime> clock, CloudOptions? options = null)
    {
        ContentFolder = contentFolder;
        _clock = clock;
        _options = options ?? new CloudOptions();
        RemoteConfig = new RemoteConfigStore(Path.Combine(contentFolder, "remote"));
        Files = new FileStore(Path.Combine(contentFolder, "storage"));
        Tokens = new IdTokens(() => Opened);
        // The store's calls do not yield, so a caller would wait out the whole opening, and a first start makes
        // thousands of players: it opens on a worker.
        _core = new Lazy<Task<CloudCore>>(() => Task.Run(Open), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The folder of the files that it serves.</summary>
    public string ContentFolder { get; }

    /// <summary>The time of the web: the clock handed in. The cloud's own time adds the operator's offset to it.</summary>
    public DateTime UtcNow => _clock();

    public RemoteConfigStore RemoteConfig { get; }

    public FileStore Files { get; }

    public IdTokens Tokens { get; }

    /// <summary>The accounts, documents, functions and population, opened on a worker at first use.</summary>
    public Task<CloudCore> Core => _core.Value;

    /// <summary>
    /// Where the damaged file of the cloud folder went when it could not be read and an empty cloud took its place;
    /// null when nothing was lost. Known once <see cref="Core"/> has opened.
    /// </summary>
    public string? LostStoreKeptAs { get; private set; }

    CloudCore Opened => Core.GetAwaiter().GetResult();

    /// <summary>Answers the game's web requests: the cloud's API and every other web route.</summary>
    public HttpMessageHandler CreateHandler() => new CloudHandler(this);

    /// <summary>Runs one of the operator's verbs on this cloud.</summary>
    /// <exception cref="ArgumentException">The verb or its words are wrong.</exception>
    public async Task<JToken> Operate(IReadOnlyList<string> words) =>
        await (await Core.ConfigureAwait(false)).Operator.Run(words).ConfigureAwait(false);

    public HttpResponseMessage Answer(WebRoute route, HttpRequestMessage request)
    {
        HttpResponseMessage response = route.Answer(request, this);
        response.Headers.Date = UtcNow;
        return response;
    }

    public void Dispose()
    {
        if (!_core.IsValueCreated)
            return;
        // An opening still under way ends first, so that neither its store nor its upkeep outlives this.
        Task<CloudCore> opening = _core.Value;
        ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
        if (!opening.IsCompletedSuccessfully)
            return;
        _upkeep?.Dispose();
        opening.Result.Dispose();
    }

    async Task<CloudCore> Open()
    {
        IDocumentStore store;
        if (_options.Store is { } other)
            store = other();
        else
        {
            store = SqliteDocumentStore.OpenOrStartAnew(_options.Folder, out string? keptAside);
            LostStoreKeptAs = keptAside;
        }
        CloudCore core = await CloudCore
            .Open(store, _clock, ContentFolder, _options.Population ?? new PopulationSettings())
            .ConfigureAwait(false);
        if (_options.Upkeep)
            _upkeep = new Timer(_ => RunUpkeep(core), null, UpkeepInterval, UpkeepInterval);
        return core;
    }

    int _upkeepRunning;

    void RunUpkeep(CloudCore core)
    {
        if (Interlocked.Exchange(ref _upkeepRunning, 1) == 1)
            return;
        core.Upkeep.RunIfDue()
            .ContinueWith(
                _ => Interlocked.Exchange(ref _upkeepRunning, 0),
                TaskContinuationOptions.ExecuteSynchronously
            );
    }
}

/// <summary>Where and how the cloud keeps its accounts and documents.</summary>
/// <param name="Folder">The cloud folder, whose SQLite file every game of the machine shares; null for a temporary one.</param>
/// <param name="Store">Another store, such as the server's PostgreSQL, in place of the folder.</param>
/// <param name="Upkeep">Whether the hourly expiry and levels run by themselves.</param>
public sealed record CloudOptions(
    string? Folder = null,
    PopulationSettings? Population = null,
    Func<IDocumentStore>? Store = null,
    bool Upkeep = true
);
