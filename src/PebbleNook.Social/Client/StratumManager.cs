/*
 * Puts the document database behind callbacks that receive a StratumQueryResult. Single-document
 * calls check that the back-end has started and that their names are filled, then send a request
 * whose reply Report turns into a result. Queries and counts go through SendQuery, which has
 * CreateQuery translate the caller's parameters into steps first. Batches run as a coroutine that
 * waits for each commit before starting the next. Refusals made before sending use the same
 * callback as replies, so a caller may be called back before its own call returns.
 */
using System.Globalization;
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Database;

namespace PebbleNook.Social.Client;

/// <summary>
/// The social services' one road to the document database. Each operation reports once, through its callback, on the
/// main thread; a failure is logged and carries nothing but <c>Success</c> false.
/// </summary>
public sealed partial class StratumManager : ManualSingletonComponent<StratumManager>
{
    /// <summary>
    /// Resolved at each use and not kept in a field.
    /// </summary>
    static ICloudDatabase Db => Service.Get<ICloudDatabase>();

    /// <summary>The client's offline persistence: whether the device keeps its copy of the cloud and works on it offline.</summary>
    public bool Persistence { get; init; } = true;

    /// <summary>
    /// Persistence is init-only and is handed to the database here, so it has to be chosen when the
    /// component is constructed.
    /// </summary>
    protected override void OnWake()
    {
        base.OnWake();
        Db.PersistenceEnabled = Persistence;
    }

    public void CreateData(
        string collection,
        IReadOnlyDictionary<string, object?> data,
        Action<StratumQueryResult>? callback
    )
    {
        // Both checks invoke the callback themselves when they refuse. The short-circuit keeps
        // that to one call: if the first check fails, Valid does not run.
        if (!CheckInitialized(callback) || !Valid(callback, collection))
            return;
        Db.Add(collection, data)
            .Then(added =>
                Report(
                    callback,
                    added,
                    "OnCreateData encountered an error: ",
                    () => new() { Success = true, DocReference = new DocumentReference(added.Value.Path) }
                )
            );
    }

    /// <summary>Merges into the document, making it if need be, and reads it back.</summary>
    public void UpdateData(
        string collection,
        string document,
        IReadOnlyDictionary<string, object?> data,
        Action<StratumQueryResult>? callback
    )
    {
        if (!CheckInitialized(callback) || !Valid(callback, collection, document))
            return;
        // The merge reply holds the resulting document, so the snapshot comes from it and no
        // second read is sent.
        Db.Merge($"{collection}/{document}", data)
            .Then(merged =>
                Report(
                    callback,
                    merged,
                    "OnUpdateData encountered an error: ",
                    () =>
                        new()
                        {
                            Success = true,
                            DocReference = new DocumentReference(merged.Value.Path),
                            DocSnapshot = merged.Value,
                        }
                )
            );
    }

    /// <summary>A document that does not exist is a success without a snapshot.</summary>
    public void GetData(string collection, string document, Action<StratumQueryResult>? callback)
    {
        if (!CheckInitialized(callback) || !Valid(callback, collection, document))
            return;
        Read($"{collection}/{document}", callback);
    }

    public void GetData(DocumentReference? reference, Action<StratumQueryResult>? callback)
    {
        if (!CheckInitialized(callback))
            return;
        // A null reference fails through the callback without a log entry; otherwise the stored
        // path is read just as for a collection and id.
        if (reference is null)
            callback?.Invoke(StratumQueryResult.Failed);
        else
            Read(reference.Path, callback);
    }

    /// <summary>
    /// Valid is not called here, because CreateQuery refuses an empty collection by returning null
    /// and SendQuery reports that as a failure.
    /// </summary>
    public void QueryData(
        string collection,
        List<StratumQueryParameter> parameters,
        Action<StratumQueryResult>? callback
    ) =>
        SendQuery(
            collection,
            parameters,
            callback,
            query => Db.Query(query.Collection, query.Steps),
            "OnQueryData encountered an error: ",
            found => new() { Success = true, Query = found }
        );

    /// <summary>Counted by the server.</summary>
    public void CountDocuments(
        string collection,
        List<StratumQueryParameter> parameters,
        Action<StratumQueryResult>? callback
    )
    {
        // This test comes before SendQuery's own check, so a call made while not running fails
        // without CheckInitialized's log message.
        if (!IsRunning)
            callback?.Invoke(StratumQueryResult.Failed);
        else
            SendQuery(
                collection,
                parameters,
                callback,
                query => Db.Count(query.Collection, query.Steps),
                "OnCountDocuments encountered an error: ",
                count => new() { Success = true, AggregateSnapshot = count }
            );
    }

    /// <summary>
    /// Hands every snapshot of the query to the callback until the caller stops the registration; none for steps that
    /// cannot be read.
    /// </summary>
    public CloudListener? ListenData(
        string collection,
        List<StratumQueryParameter> parameters,
        Action<IReadOnlyList<StratumDocument>>? callback
    ) =>
        CreateQuery(collection, parameters) is { } query
            ? Db.Listen(query.Collection, query.Steps, documents => callback?.Invoke(documents))
            : null;

    public void DeleteData(string collection, string document, Action<StratumQueryResult>? callback)
    {
        if (!CheckInitialized(callback) || !Valid(callback, collection, document))
            return;
        Db.Delete($"{collection}/{document}")
            .Then(deleted =>
                Report(callback, deleted, "OnDeleteData encountered an error: ", () => new() { Success = true })
            );
    }

    /// <summary>Commits each batch after the one before, going on past a failure; one callback after the last.</summary>
    public void CommitBatches(List<BatchChunk> batches, Action<StratumQueryResult>? callback)
    {
        if (!CheckInitialized(callback))
            return;
        // The coroutine walks the caller's own list across its waits, not a copy. Adding or
        // removing chunks while it is under way makes the foreach throw.
        Run(CommitInTurn(batches, callback));
    }

    /// <summary>Kept for its callers; it runs no query and never calls back.</summary>
    public void QuerySequences(
        List<StratumQuerySequence> sequences,
        int limit,
        StratumQuerySequenceResult? startAt,
        Action<List<StratumQuerySequenceResult>>? callback
    ) { }

    /// <summary>
    /// The query that the steps make, in their order; a step of another name is skipped. Null when a step's value has
    /// not the shape its name needs.
    /// </summary>
    public static StratumQuery? CreateQuery(string collection, List<StratumQueryParameter> parameters)
    {
        if (string.IsNullOrEmpty(collection))
            return null;
        List<QueryStep> steps = [];
        foreach (StratumQueryParameter parameter in parameters)
        {
            // Order matters: the shaped cases come first, so a known name that reaches the IsKnown
            // case has a value of the wrong shape and yields null. The last case marks an unknown
            // name with an empty method. For example, LIMIT with the int 20 becomes a step holding
            // 20 as a long, LIMIT with the text "20" gives null, and an unrecognised name gives
            // the empty marker.
            QueryStep? step = parameter switch
            {
                { Method: var method, Value: IList<object?> { Count: 2 } pair }
                    when StratumQueryMethod.Comparisons.Contains(method) => new QueryStep(
                    method,
                    FieldOf(pair[0]),
                    pair[1]
                ),
                {
                    Method: StratumQueryMethod.ORDER_ASCENDING or StratumQueryMethod.ORDER_DESCENDING,
                    Value: { } field
                } => new QueryStep(parameter.Method, FieldOf(field), null),
                { Method: StratumQueryMethod.LIMIT, Value: int limit } => new QueryStep(
                    parameter.Method,
                    null,
                    (long)limit
                ),
                { Method: StratumQueryMethod.START_AFTER, Value: StratumDocument after } => new QueryStep(
                    parameter.Method,
                    null,
                    after.Id
                ),
                { Method: var method } when IsKnown(method) => null,
                _ => new QueryStep("", null, null),
            };
            // One unreadable step rejects the whole query, since leaving out a filter or limit
            // would return more documents than were asked for.
            if (step is null)
                return null;
            if (step.Method.Length > 0)
                steps.Add(step);
        }
        return new StratumQuery(collection, steps);
    }

    /// <summary>
    /// Has to name each method that the switch in CreateQuery handles. If one were missing here, a
    /// badly shaped value for it would be skipped like an unknown name instead of rejecting the
    /// query.
    /// </summary>
    static bool IsKnown(string method) =>
        StratumQueryMethod.Comparisons.Contains(method)
        || method
            is StratumQueryMethod.ORDER_ASCENDING
                or StratumQueryMethod.ORDER_DESCENDING
                or StratumQueryMethod.LIMIT
                or StratumQueryMethod.START_AFTER;

    /// <summary>
    /// The invariant culture keeps a field name the same on every device; null becomes an empty
    /// name.
    /// </summary>
    static string FieldOf(object? field) => Convert.ToString(field, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Sends a query once the gate is passed; steps that cannot be read fail it without a call.</summary>
    static void SendQuery<T>(
        string collection,
        List<StratumQueryParameter> parameters,
        Action<StratumQueryResult>? callback,
        Func<StratumQuery, Reply<T>> send,
        string prefix,
        Func<T, StratumQueryResult> success
    )
    {
        if (!CheckInitialized(callback))
            return;
        if (CreateQuery(collection, parameters) is not { } query)
        {
            callback?.Invoke(StratumQueryResult.Failed);
            return;
        }
        Reply<T> sent = send(query);
        // The value is read inside the lambda, which Report runs only for a reply that did not
        // fail.
        sent.Then(done => Report(callback, done, prefix, () => success(done.Value)));
    }

    /// <summary>
    /// Checks neither initialization nor the path, so both GetData overloads do so before calling
    /// it.
    /// </summary>
    void Read(string path, Action<StratumQueryResult>? callback) =>
        Db.Get(path)
            .Then(read =>
                Report(
                    callback,
                    read,
                    "OnGetData encountered an error: ",
                    () => new() { Success = true, DocSnapshot = read.Value.Exists ? read.Value : null }
                )
            );

    System.Collections.IEnumerator CommitInTurn(List<BatchChunk> batches, Action<StratumQueryResult>? callback)
    {
        // Once false it stays false, so one failed chunk decides the final result although later
        // chunks are still sent. With chunks of 400 and 100 writes, if the first fails the second
        // is still committed and the callback receives Failed. An empty list commits nothing and
        // reports success.
        bool success = true;
        foreach (BatchChunk batch in batches)
        {
            if (batch.Write.Count == 0)
                continue;
            Reply commit = Db.Commit(batch.Write);
            // Hands the reply to the coroutine runner; its Failed flag is read only after the
            // coroutine resumes.
            yield return commit;
            if (commit.Failed)
            {
                Logger.LogError("OnCommitBatches encountered an error: " + commit.Error.Message);
                success = false;
            }
        }
        callback?.Invoke(success ? new StratumQueryResult { Success = true } : StratumQueryResult.Failed);
    }

    /// <summary>
    /// On refusal it has already logged and called back, so the caller must simply return.
    /// </summary>
    static bool CheckInitialized(Action<StratumQueryResult>? callback)
    {
        if (CirrusManager.IsInitialized)
            return true;
        Logger.LogError("StratumManager: Please wait to Cirrus App initiatlized.");
        callback?.Invoke(StratumQueryResult.Failed);
        return false;
    }

    /// <summary>A blank collection or document id is refused here rather than sent.</summary>
    static bool Valid(Action<StratumQueryResult>? callback, params string[] names)
    {
        // Refuses null and empty names only; a name made of spaces passes. Unlike
        // CheckInitialized, it logs nothing.
        if (names.All(name => !string.IsNullOrEmpty(name)))
            return true;
        callback?.Invoke(StratumQueryResult.Failed);
        return false;
    }

    /// <summary>
    /// Common end of the single-request operations. The success result comes as a function because
    /// building it reads the reply's value, which is wanted only when the reply did not fail.
    /// </summary>
    static void Report(
        Action<StratumQueryResult>? callback,
        Reply done,
        string prefix,
        Func<StratumQueryResult> success
    )
    {
        if (done.Failed)
        {
            Logger.LogError(prefix + done.Error.Message);
            // The reply's error travels with the result, so a caller can tell a database failure
            // from a refusal made before sending.
            callback?.Invoke(new StratumQueryResult { Error = done.Error });
        }
        else
            callback?.Invoke(success());
    }
}
