/*
 * Turns document reads, writes, queries, live listeners, function calls and a status check into
 * requests on one cloud connection. When the device keeps a copy for the signed-in user, Get and
 * Query go out through Send, store what comes back and fall back to the copy while the cloud is
 * out of reach, and Add, Merge, Delete and Commit go through Write, which may queue them. Without
 * a copy the same calls go straight through Call, as Count and functions do in either case. Values
 * cross to and from JSON in CloudValues.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend;
using PebbleNook.Backend.Documents;
using PebbleNook.Services.Auth;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// The cloud's documents and functions, and the check that the cloud is there, over its HTTP API. Its journal names
/// the call and the path or function, never a token, key or address.
/// </summary>
[ServiceName("cloud")]
public sealed partial class CloudStandIn : StandIn, ICloudApp, ICloudDatabase, ICloudFunctions
{
    const string DeleteAccountFunction = "deleteAccount";

    public string ProjectId => CloudBackend.ProjectId;

    static CloudConnection Cloud => CloudConnection.ForCalls;

    /// <summary>
    /// The reply succeeds even when the check fails, because the failure itself is the answer. No
    /// answer or a timeout gives UnavailableOffline, while a refusal such as status 403 gives
    /// UnavailableOther.
    /// </summary>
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

    public Reply<StratumDocument> Get(string path)
    {
        var body = new JObject { ["path"] = path };
        // Copy looks up the current user each time it is read, so it is held in a local: the
        // answer then lands in the copy of the user who asked, even if another has signed in
        // meanwhile.
        if (Copy is not { } copy)
            return Call("get", new { path }, body, answer => ReadDocument(answer["document"], path));
        var reply = new Reply<StratumDocument>();
        Send("get", new { path }, "v1/db/get", body, answer => ReadDocument(answer["document"], path))
            .Then(got =>
            {
                // Only an out-of-reach failure may be answered from the copy, and only if the copy
                // knows the path. A refusal reaches the caller even when an older version is kept
                // here.
                if (got.Succeeded)
                {
                    // Must come before Seen, which rebuilds the document from the copy when writes
                    // wait on it and would otherwise lay them on an older version. A missing
                    // document is remembered as missing.
                    copy.Remember(path, DataOf(got.Value.Answer["document"]));
                    reply.Succeed(Seen(copy, got.Value.Value));
                }
                else if (IsOutOfReach(got) && copy.Document(path, Now) is { } kept)
                    reply.Succeed(kept);
                else
                    reply.Finish(got.Error);
            });
        // A read is also a chance to send waiting writes. It went out ahead of them, so its answer
        // may lack them, which is why Seen adds them.
        Kick(copy);
        return reply;
    }

    public Reply<StratumDocument> Add(string collection, IReadOnlyDictionary<string, object?> fields)
    {
        JObject data = (JObject)CloudValues.ToWire(fields);
        var body = new JObject { ["collection"] = collection, ["data"] = data };
        if (Copy is not { } copy)
            return Document("add", collection, body);
        // Sent at once, the body names only the collection and the path is taken from the answer.
        // Queued, the write needs a path of its own, so an id is made here and "notes" becomes
        // "notes/" plus that id. The answer to a queued write may hold no document, and the copy
        // then supplies it.
        return Write(
            copy,
            () => PendingWrite.Set($"{collection}/{DocumentPath.NewId(Now)}", data),
            ("add", new { path = collection }, "v1/db/add", body),
            (answer, written) =>
                answer["document"] is JObject
                    ? ReadDocument(answer["document"])
                    : copy.Document(written.Path!, Now, fromCache: false)!,
            written => copy.Document(written.Path!, Now)!
        );
    }

    public Reply<StratumDocument> Merge(string path, IReadOnlyDictionary<string, object?> fields)
    {
        JObject data = (JObject)CloudValues.ToWire(fields);
        if (Copy is not { } copy)
            return Document("merge", path, new JObject { ["path"] = path, ["data"] = data });
        // Write updates the copy from the answer before this reads it, so Seen lays any writes
        // still waiting on the new version.
        return Write(
            copy,
            () => PendingWrite.Merge(path, data),
            null,
            (answer, written) => Seen(copy, ReadDocument(answer["document"])),
            written => copy.Document(path, Now)!
        );
    }

    /// <summary>
    /// With a copy, success may mean only that the delete is queued here. If the cloud later
    /// refuses it, that is logged and the document is read again. The true merely fills the result
    /// type.
    /// </summary>
    public Reply Delete(string path) =>
        Copy is { } copy
            ? Write(copy, () => PendingWrite.Delete(path), null, (_, _) => true, _ => true)
            : Call("delete", new { path }, new JObject { ["path"] = path }, _ => true);

    public Reply<IReadOnlyList<StratumDocument>> Query(string collection, IReadOnlyList<QueryStep> steps)
    {
        JObject body = QueryBody(collection, steps);
        if (Copy is not { } copy)
            return Call("query", new { collection }, body, ReadDocuments);
        // The compact JSON text is the key, so the same steps in another order count as another
        // query. Listening builds its key the same way, so an answer to a listener also lets this
        // query be served offline.
        string key = body.ToString(Formatting.None);
        var reply = new Reply<IReadOnlyList<StratumDocument>>();
        Send("query", new { collection }, "v1/db/query", body, ReadDocuments)
            .Then(found =>
            {
                if (found.Succeeded)
                {
                    foreach (JToken document in found.Value.Answer["documents"] as JArray ?? [])
                        copy.Remember((string?)document["path"] ?? "", DataOf(document));
                    // Marks the query as answered even when it found nothing, which lets an empty
                    // result be told from a query never asked. The latter gets the error when
                    // offline, not a partial list.
                    copy.RememberAnswer(key);
                    // A waiting delete turns a found document into one that does not exist, so the
                    // filter must follow Seen.
                    reply.Succeed([.. found.Value.Value.Select(document => Seen(copy, document)).Where(Exists)]);
                }
                else if (
                    IsOutOfReach(found)
                    && copy.HasAnswered(key)
                    && copy.Run(collection, body["steps"], Now) is { } kept
                )
                    reply.Succeed(kept);
                else
                    reply.Finish(found.Error);
            });
        Kick(copy);
        return reply;
    }

    /// <summary>Counted by the cloud alone, since what this device has seen of a collection is not all of it.</summary>
    public Reply<long> Count(string collection, IReadOnlyList<QueryStep> steps) =>
        Call("count", new { collection }, QueryBody(collection, steps), answer => (long?)answer["count"] ?? 0);

    public Reply Commit(IReadOnlyList<StratumWrite> writes)
    {
        // The kind's lower-case name goes on the wire, so renaming a kind changes what is sent.
        // The invariant form keeps the device's language out of it.
        var wire = new JArray(
            writes.Select(write =>
                PendingWrite.WriteOf(
                    write.Kind.ToString().ToLowerInvariant(),
                    write.Path,
                    write.Fields is null ? null : CloudValues.ToWire(write.Fields)
                )
            )
        );
        // The whole list becomes one pending write, so it is queued, sent and refused as a unit.
        return Copy is { } copy
            ? Write(copy, () => PendingWrite.Commit(wire), null, (_, _) => true, _ => true)
            : Call("commit", new { writes = writes.Count }, new JObject { ["writes"] = wire }, _ => true);
    }

    public CloudListener Listen(
        string collection,
        IReadOnlyList<QueryStep> steps,
        Action<IReadOnlyList<StratumDocument>> onSnapshot
    )
    {
        Record("listen", new { collection });
        // The null path marks a collection listener, which hears of a local write to any document
        // directly in that collection.
        return Listening(QueryBody(collection, steps), collection, null, onSnapshot);
    }

    public CloudListener ListenDocument(string path, Action<IReadOnlyList<StratumDocument>> onSnapshot)
    {
        Record("listen", new { path });
        // The callback still gets a list: one document, or none when it does not exist.
        return Listening(new JObject { ["path"] = path }, CollectionOf(path), path, onSnapshot);
    }

    public Reply<object?> Call(string name, IReadOnlyDictionary<string, object?>? data)
    {
        // Read before the call, since the session may have no user, or another, by the time the
        // account is deleted.
        string? caller = AuthSession.Current.UserId;
        Reply<object?> called = Call(
            "call function",
            new { name },
            new JObject { ["data"] = data is null ? new JObject() : CloudValues.ToWire(data) },
            answer => CloudValues.FromWire(answer["result"]),
            $"v1/functions/{Uri.EscapeDataString(name)}"
        );
        // A deleted account's copy on this device goes with it, so that no write of it reaches a new account of the
        // same id.
        if (name == DeleteAccountFunction)
            called.Then(done =>
            {
                // A failed deletion leaves the copy and its queued writes in place. The cache is
                // asked directly, not through Copy, so this works with persistence turned off too.
                if (done.Succeeded)
                    CloudCache.Current.For(caller)?.Clear();
            });
        return called;
    }

    /// <summary>
    /// An answer without a list gives an empty one, but a null entry within it throws, as there is
    /// no path to name it by.
    /// </summary>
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

    /// <summary>
    /// A step without a field sends its value alone, an orderBy step sends its field alone, and any
    /// other sends both, such as ["score", 5].
    /// </summary>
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

    /// <summary>
    /// Post runs here, on the caller's thread, while read runs inside the forwarded work and so
    /// must not touch the copy or the listeners.
    /// </summary>
    Reply<T> Call<T>(string operation, object? details, JObject body, Func<JToken, T> read, string? route = null)
    {
        Func<Task<JToken>> post = Post(route ?? $"v1/db/{operation}", body);
        return Forward(operation, details, async () => read(await post()));
    }

    /// <summary>The call as the signed-in user, readied on the main thread to be made off it.</summary>
    static Func<Task<JToken>> Post(string route, JObject body, string? requestId = null)
    {
        CloudConnection cloud = Cloud;
        AuthSession session = AuthSession.Current;
        // The request id is fixed outside the inner function, so a further try with another bearer
        // would carry the same id.
        return () => session.WithBearerAsync(cloud, bearer => cloud.PostAsync(route, body, bearer, requestId));
    }
}
