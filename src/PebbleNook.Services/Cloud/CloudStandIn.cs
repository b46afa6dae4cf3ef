using Newtonsoft.Json.Linq;
using PebbleNook.Backend;
using PebbleNook.Services.Auth;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// The cloud's documents and functions, and the check that the cloud is there, over its HTTP API. Its journal names
/// the call and the path or function, never a token, key or address.
/// </summary>
[ServiceName("cloud")]
public sealed class CloudStandIn : StandIn, ICloudApp, ICloudDatabase, ICloudFunctions
{
    public string ProjectId => CloudBackend.ProjectId;

    static CloudConnection Cloud => CloudConnection.ForCalls;

    public Reply<DependencyStatus> CheckAndFixDependencies()
    {
        var status = new Reply<DependencyStatus>();
        CloudConnection cloud = Cloud;
        Forward("check dependencies", null, () => cloud.GetAsync("v1/status", null))
            .Then(check =>
                status.Succeed(
                    check.Error?.Failure switch
                    {
                        null => DependencyStatus.Available,
                        ServiceFailure.Offline or ServiceFailure.TimedOut => DependencyStatus.UnavailableOffline,
                        _ => DependencyStatus.UnavailableOther,
                    }
                )
            );
        return status;
    }

    public Reply<StratumDocument> Get(string path) =>
        Call("get", new { path }, new JObject { ["path"] = path }, answer => ReadDocument(answer["document"], path));

    public Reply<StratumDocument> Add(string collection, IReadOnlyDictionary<string, object?> fields) =>
        Document("add", collection, new JObject { ["collection"] = collection, ["data"] = CloudValues.ToWire(fields) });

    public Reply<StratumDocument> Merge(string path, IReadOnlyDictionary<string, object?> fields) =>
        Document("merge", path, new JObject { ["path"] = path, ["data"] = CloudValues.ToWire(fields) });

    public Reply Delete(string path) => Call("delete", new { path }, new JObject { ["path"] = path }, _ => true);

    public Reply<IReadOnlyList<StratumDocument>> Query(string collection, IReadOnlyList<QueryStep> steps) =>
        Call("query", new { collection }, QueryBody(collection, steps), ReadDocuments);

    public Reply<long> Count(string collection, IReadOnlyList<QueryStep> steps) =>
        Call("count", new { collection }, QueryBody(collection, steps), answer => (long?)answer["count"] ?? 0);

    public Reply Commit(IReadOnlyList<StratumWrite> writes) =>
        Call(
            "commit",
            new { writes = writes.Count },
            new JObject
            {
                ["writes"] = new JArray(
                    writes.Select(write => new JObject
                    {
                        ["op"] = write.Kind.ToString().ToLowerInvariant(),
                        ["path"] = write.Path,
                        ["data"] = write.Fields is null ? null : CloudValues.ToWire(write.Fields),
                    })
                ),
            },
            _ => true
        );

    public CloudListener Listen(
        string collection,
        IReadOnlyList<QueryStep> steps,
        Action<IReadOnlyList<StratumDocument>> onSnapshot
    )
    {
        Record("listen", new { collection });
        return new CloudListener(
            Cloud,
            AuthSession.Current,
            QueryBody(collection, steps),
            onSnapshot,
            () => IsReachable
        );
    }

    public CloudListener ListenDocument(string path, Action<IReadOnlyList<StratumDocument>> onSnapshot)
    {
        Record("listen", new { path });
        return new CloudListener(
            Cloud,
            AuthSession.Current,
            new JObject { ["path"] = path },
            onSnapshot,
            () => IsReachable
        );
    }

    public Reply<object?> Call(string name, IReadOnlyDictionary<string, object?>? data) =>
        Call(
            "call function",
            new { name },
            new JObject { ["data"] = data is null ? new JObject() : CloudValues.ToWire(data) },
            answer => CloudValues.FromWire(answer["result"]),
            $"v1/functions/{Uri.EscapeDataString(name)}"
        );

    internal static IReadOnlyList<StratumDocument> ReadDocuments(JToken answer) =>
        [.. (answer["documents"] as JArray ?? []).Select(document => ReadDocument(document))];

    /// <summary>A missing document, null in the answer, is one of <paramref name="path"/> that does not exist.</summary>
    internal static StratumDocument ReadDocument(JToken? document, string? path = null) =>
        document is JObject { } found
            ? new(
                (string?)found["path"] ?? path ?? throw new ServiceException("A document came without its path."),
                found["data"] as JObject is { } fields
                    ? CloudValues.MapFromWire(fields)
                    : new Dictionary<string, object?>()
            )
            : new(path ?? throw new ServiceException("The answer holds no document."), null);

    static JObject QueryBody(string collection, IReadOnlyList<QueryStep> steps) =>
        new()
        {
            ["collection"] = collection,
            ["steps"] = new JArray(
                steps.Select(step => new JObject
                {
                    ["method"] = step.Method,
                    ["value"] =
                        step.Field is null ? CloudValues.ToWire(step.Value)
                        : step.Method.StartsWith("orderBy", StringComparison.Ordinal) ? step.Field
                        : new JArray(step.Field, CloudValues.ToWire(step.Value)),
                })
            ),
        };

    Reply<StratumDocument> Document(string operation, string path, JObject body) =>
        Call(operation, new { path }, body, answer => ReadDocument(answer["document"]));

    Reply<T> Call<T>(string operation, object? details, JObject body, Func<JToken, T> read, string? route = null)
    {
        CloudConnection cloud = Cloud;
        AuthSession session = AuthSession.Current;
        return Forward(
            operation,
            details,
            async () =>
                read(
                    await session.WithBearerAsync(
                        cloud,
                        bearer => cloud.PostAsync(route ?? $"v1/db/{operation}", body, bearer)
                    )
                )
        );
    }
}
