using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Services.Auth;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// The device's copy of the cloud beneath the calls: what was read, listened to and written is kept; while the cloud
/// is out of reach a read is answered from the copy and a write is made on it and queued, to be sent in its order
/// once the cloud is back. A queued write that the cloud refuses is dropped, and the cloud's version read again.
/// </summary>
partial class CloudStandIn
{
    const float RetrySeconds = 2;

    readonly List<LocalListener> _listeners = [];
    bool _sending;
    bool _retrying;

    /// <summary>A listener, as the copy must feed it while the cloud cannot.</summary>
    sealed record LocalListener(
        OfflineStore Copy,
        string Collection,
        string? Path,
        JToken? Steps,
        string Key,
        CloudListener Line
    );

    public bool PersistenceEnabled { get; set; } = true;

    /// <summary>The signed-in user's copy, when the device keeps one.</summary>
    OfflineStore? Copy => PersistenceEnabled ? CloudCache.Current.For(AuthSession.Current.UserId) : null;

    static DateTime Now => Clock.WorldUtcNow;

    static bool IsOutOfReach(Reply reply) =>
        reply.Failed && reply.Error.Failure is ServiceFailure.Offline or ServiceFailure.TimedOut;

    static string CollectionOf(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    /// <summary>A document's stored fields in an answer; null for one that does not exist.</summary>
    static JObject? DataOf(JToken? document) => document is JObject found ? found["data"] as JObject ?? [] : null;

    static bool Exists(StratumDocument document) => document.Exists;

    /// <summary>A document of the cloud's, with this device's writes on it that the cloud has not had yet.</summary>
    StratumDocument Seen(OfflineStore copy, StratumDocument document) =>
        copy.HasPendingOn(document.Path) ? copy.Document(document.Path, Now, fromCache: false)! : document;

    /// <summary>
    /// Sends a write when nothing waits before it; queues it, made on the copy, when something does or the cloud is
    /// out of reach. <paramref name="direct"/> sends it otherwise than as it is queued.
    /// </summary>
    Reply<T> Write<T>(
        OfflineStore copy,
        Func<PendingWrite> pending,
        (string Operation, object Details, string Route, JObject Body)? direct,
        Func<JToken, PendingWrite, T> made,
        Func<PendingWrite, T> local
    )
    {
        var reply = new Reply<T>();
        PendingWrite write = pending();
        if (copy.Pending.Count > 0 || !IsReachable)
        {
            Queue(copy, write, reply, made, local);
            return reply;
        }
        (string operation, object details, string route, JObject body) =
            direct ?? (JournalName(write), Details(write), write.Request.Route, write.Request.Body);
        Send(operation, details, route, body, answer => answer, write.RequestId)
            .Then(sent =>
            {
                if (sent.Succeeded)
                {
                    Made(copy, write, sent.Value.Answer);
                    reply.Succeed(made(sent.Value.Answer, write));
                }
                else if (IsOutOfReach(sent))
                    Queue(copy, write, reply, made, local);
                else
                    reply.Finish(sent.Error);
            });
        return reply;
    }

    void Queue<T>(
        OfflineStore copy,
        PendingWrite write,
        Reply<T> reply,
        Func<JToken, PendingWrite, T> made,
        Func<PendingWrite, T> local
    )
    {
        try
        {
            write.Check();
        }
        catch (ApiException refused)
        {
            reply.Finish(new CloudException(refused.Code, refused.Message, refused.Status));
            return;
        }
        copy.Enqueue(write);
        NotifyLocal(copy, write.Paths);
        if (IsReachable)
            write.Waiter = (answer, error) =>
            {
                if (error is not null)
                    reply.Finish(error);
                else
                    reply.Succeed(answer is null ? local(write) : made(answer, write));
            };
        else
            Later(0, () => reply.Succeed(local(write)));
        Kick(copy);
    }

    /// <summary>Sends the first queued write, and the next when it is answered, while the cloud can be reached.</summary>
    void Kick(OfflineStore copy)
    {
        if (_sending || copy.Pending.Count == 0 || copy != Copy)
            return;
        if (!IsReachable)
        {
            SettleWaiting(copy);
            RetryLater();
            return;
        }
        _sending = true;
        PendingWrite head = copy.Pending[0];
        (string route, JObject body) = head.Request;
        Send(JournalName(head), Details(head), route, body, answer => answer, head.RequestId)
            .Then(sent =>
            {
                _sending = false;
                if (sent.Succeeded)
                {
                    copy.Dequeue(head);
                    Made(copy, head, sent.Value.Answer);
                    head.Waiter?.Invoke(sent.Value.Answer, null);
                }
                else if (IsOutOfReach(sent))
                {
                    SettleWaiting(copy);
                    RetryLater();
                    return;
                }
                else
                {
                    copy.Dequeue(head);
                    Log.Warning(
                        $"The cloud refused a write that waited for it, which is dropped: {JournalName(head)} "
                            + $"{string.Join(", ", head.Paths)}: {sent.Error?.Message}"
                    );
                    head.Waiter?.Invoke(null, sent.Error);
                    NotifyLocal(copy, head.Paths);
                    ReadAgain(copy, head.Paths);
                }
                Kick(copy);
            });
    }

    /// <summary>
    /// The calls that wait on queued writes are told that their writes are made here, for later. A caller told so may
    /// write again at once, which queues behind them, so the queue is walked as it stood.
    /// </summary>
    static void SettleWaiting(OfflineStore copy)
    {
        foreach (PendingWrite write in copy.Pending.ToArray())
        {
            Action<JToken?, ServiceException?>? waiter = write.Waiter;
            write.Waiter = null;
            waiter?.Invoke(null, null);
        }
    }

    void RetryLater()
    {
        if (_retrying)
            return;
        _retrying = true;
        Later(
            RetrySeconds,
            () =>
            {
                _retrying = false;
                if (Copy is { } copy)
                    Kick(copy);
            }
        );
    }

    /// <summary>A write that the cloud made is made on the copy: as the cloud answered it, or else as it was sent.</summary>
    static void Made(OfflineStore copy, PendingWrite write, JToken answer)
    {
        if (answer["document"] is JObject document && (string?)document["path"] is { } path)
            copy.Remember(path, DataOf(document));
        else
            copy.Made(write, Now);
    }

    void ReadAgain(OfflineStore copy, IEnumerable<string> paths)
    {
        foreach (string path in paths)
            Send("get", new { path }, "v1/db/get", new JObject { ["path"] = path }, answer => answer)
                .Then(got =>
                {
                    if (got.Failed)
                        return;
                    copy.Remember(path, DataOf(got.Value.Answer["document"]));
                    NotifyLocal(copy, [path]);
                });
    }

    CloudListener Listening(
        JObject query,
        string collection,
        string? path,
        Action<IReadOnlyList<StratumDocument>> onSnapshot
    )
    {
        if (Copy is not { } copy)
            return new CloudListener(Cloud, AuthSession.Current, query, onSnapshot, () => IsReachable);
        string key = query.ToString(Formatting.None);
        var line = new CloudListener(
            Cloud,
            AuthSession.Current,
            query,
            onSnapshot,
            () => IsReachable,
            (answer, documents) => Received(copy, key, path, answer, documents)
        );
        var listener = new LocalListener(copy, collection, path, query["steps"], key, line);
        _listeners.RemoveAll(known => known.Line.IsStopped);
        _listeners.Add(listener);
        if (!IsReachable && LocalAnswer(listener) is { } kept)
            line.Deliver(kept);
        Kick(copy);
        return line;
    }

    /// <summary>Keeps what a listener was told, and shows it with this device's writes that wait.</summary>
    IReadOnlyList<StratumDocument> Received(
        OfflineStore copy,
        string key,
        string? path,
        JToken answer,
        IReadOnlyList<StratumDocument> documents
    )
    {
        JArray found = answer["documents"] as JArray ?? [];
        foreach (JToken document in found)
            copy.Remember((string?)document["path"] ?? "", DataOf(document));
        if (path is not null && found.Count == 0)
            copy.Remember(path, null);
        copy.RememberAnswer(key);
        if (copy.Pending.Count == 0)
            return documents;
        if (path is not null)
            return copy.Document(path, Now, fromCache: false) is { Exists: true } seen ? [seen] : [];
        return [.. documents.Select(document => Seen(copy, document)).Where(Exists)];
    }

    /// <summary>What the copy answers a listener; null when it knows too little.</summary>
    static IReadOnlyList<StratumDocument>? LocalAnswer(LocalListener listener)
    {
        if (listener.Path is { } path)
            return listener.Copy.Document(path, Now) is { } document ? (document.Exists ? [document] : []) : null;
        return listener.Copy.HasAnswered(listener.Key)
            ? listener.Copy.Run(listener.Collection, listener.Steps, Now)
            : null;
    }

    /// <summary>The listeners of what a write changed on the copy hear of it from the copy.</summary>
    void NotifyLocal(OfflineStore copy, IEnumerable<string> paths)
    {
        _listeners.RemoveAll(listener => listener.Line.IsStopped);
        HashSet<string> written = [.. paths];
        HashSet<string> collections = [.. written.Select(CollectionOf)];
        foreach (LocalListener listener in _listeners)
            if (
                listener.Copy == copy
                && (listener.Path is { } path ? written.Contains(path) : collections.Contains(listener.Collection))
                && LocalAnswer(listener) is { } documents
            )
                listener.Line.Deliver(documents);
    }

    static string JournalName(PendingWrite write) => write.Op == PendingWrite.SetOp ? PendingWrite.CommitOp : write.Op;

    static object Details(PendingWrite write) =>
        write.Path is { } path ? new { path } : new { writes = write.Writes?.Count ?? 0 };

    /// <summary>A call whose answer is kept whole beside what is read of it off the main thread.</summary>
    /// <param name="requestId">The id of a write that may be sent again, the same each time; null for a read.</param>
    Reply<(JToken Answer, T Value)> Send<T>(
        string operation,
        object? details,
        string route,
        JObject body,
        Func<JToken, T> read,
        string? requestId = null
    )
    {
        Func<Task<JToken>> post = Post(route, body, requestId);
        return Forward(
            operation,
            details,
            async () =>
            {
                JToken answer = await post();
                return (answer, read(answer));
            }
        );
    }
}
