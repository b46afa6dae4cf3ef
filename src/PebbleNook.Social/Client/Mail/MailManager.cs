/*
 * Reads and writes the signed-in player's mail through StratumManager. Reads share one shape:
 * build the parameters that go back with the answer, check IsInitialized, try the cache where one
 * is used, then query with a filter on the player's own id. Pages and counts are cached, while
 * filtered reads, full reads and the live query go to the back-end. Failures are answered through
 * the same listener or callback as results, so callers need not catch anything for a mailbox that
 * is not ready.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Functions;

namespace PebbleNook.Social.Client.Mail;

/// <summary>
/// The client of the players' mailboxes: one document of "UserMail" a mail, addressed by the recipient's id. It keeps
/// a live query on the newest mails, reads them a page at a time or all at once, counts them, sends, marks and
/// deletes. Answers go to <see cref="MailListener"/>, and for the filtered reads to a callback as well.
/// </summary>
public sealed class MailManager : ManualSingletonComponent<MailManager>
{
    public const string FetchAllLimitKey = "FETCH_ALL";

    /// <summary>The most mails that one read of all of them brings.</summary>
    public const int FetchAllLimit = 1000;

    /// <summary>
    /// These prefixes keep pages, total counts and filtered counts apart in the one cache, even
    /// when their parameters are equal.
    /// </summary>
    const string FetchKey = "MAIL_FETCH";
    const string CountKey = "MAIL_COUNT";
    const string CountWithParametersKey = "MAIL_COUNT_WITH_PARAMS";
    const string ListenFailed = "Mailbox listen failed.";
    const string FetchFailed = "Mailbox fetch failed.";
    const string CountFailed = "Mailbox get mail count failed.";
    const string Uid = "uid";
    const string CreatedAt = "createdAt";

    /// <summary>
    /// Set only while a live query is held, which is what IsListening reports; whoever replaces it
    /// must stop the old one first.
    /// </summary>
    CloudListener? _listener;

    /// <summary>
    /// The writes of this class do not clear it, so an entry can show the state before a send, an
    /// update or a delete until it lapses.
    /// </summary>
    public CachingManager Caching { get; } = new();

    /// <summary>Whether the back-end is up and somebody is signed in; it logs when not.</summary>
    public bool IsInitialized
    {
        get
        {
            if (CirrusManager.IsInitialized && CirrusManager.IsLoggedIn)
                return true;
            Logger.Log("MailManager: Please Initialize first.");
            return false;
        }
    }

    /// <summary>
    /// Read anew at each use, so a query is bound to whoever is signed in when it is built; empty
    /// when nobody is.
    /// </summary>
    static string MyUid => CirrusManager.CurrentUser?.UserId ?? "";

    /// <summary>Replaces an earlier live query on the newest mails.</summary>
    public void Listen(int limit)
    {
        var parameters = new Dictionary<string, object?> { ["limit"] = limit };
        if (!IsInitialized)
        {
            MailListener.OnListening?.Invoke(true, new Exception(ListenFailed), parameters, null);
            return;
        }
        // Comes after the readiness check, so a refused call leaves a running query alone. When
        // one is replaced, listeners hear OnStopListening before OnListening.
        StopListening();
        List<StratumQueryParameter> steps =
        [
            Mine(),
            new(StratumQueryMethod.ORDER_DESCENDING, CreatedAt),
            new(StratumQueryMethod.LIMIT, limit),
        ];
        _listener = StratumManager.I.ListenData(
            Collection.USER_MAIL,
            steps,
            documents => MailListener.OnReloaded?.Invoke(false, null, parameters, documents.ToList())
        );
        // Says only that the query was set up; the mails themselves come through OnReloaded.
        MailListener.OnListening?.Invoke(false, null, parameters, null);
    }

    public void StopListening()
    {
        // Stopping twice is harmless, and the second call raises no event.
        if (_listener is null)
            return;
        _listener.Stop();
        _listener = null;
        MailListener.OnStopListening?.Invoke(false, null, null, null);
    }

    public bool IsListening() => _listener is not null;

    /// <summary>A page of the newest mails after the given one; kept in <see cref="Caching"/> for a while.</summary>
    public void Fetch(int limit, StratumDocument? startAfter)
    {
        var parameters = new Dictionary<string, object?> { ["limit"] = limit };
        // Only the id goes into the parameters and so into the cache key: 20 mails after "a" and
        // 20 after "b" are separate entries. The query itself gets the whole document.
        if (startAfter is not null)
            parameters["startAfter"] = startAfter.Id;
        if (!IsInitialized)
        {
            MailListener.OnFetched?.Invoke(true, new Exception(FetchFailed), parameters, null);
            return;
        }
        string key = CachingManager.GetCachingKey(FetchKey, parameters);
        if (Caching.InCaching(key))
        {
            MailListener.OnFetched?.Invoke(false, null, parameters, Caching.Data![key].Data);
            return;
        }
        List<StratumQueryParameter> steps = [Mine(), new(StratumQueryMethod.ORDER_DESCENDING, CreatedAt)];
        // The cursor step sits between the order and the limit; without it the page begins at the
        // newest mail.
        if (startAfter is not null)
            steps.Add(new(StratumQueryMethod.START_AFTER, startAfter));
        steps.Add(new(StratumQueryMethod.LIMIT, limit));
        StratumManager.I.QueryData(
            Collection.USER_MAIL,
            steps,
            found =>
            {
                // A page without mails is still an answer: listeners get an empty list, and it is
                // saved like a full one.
                if (found.Query is { } documents)
                {
                    List<StratumDocument> list = [.. documents];
                    MailListener.OnFetched?.Invoke(false, null, parameters, list);
                    Caching.Save(key, list);
                }
                else
                    MailListener.OnFetched?.Invoke(!found.Success, new Exception(FetchFailed), parameters, null);
            }
        );
    }

    /// <summary>Mails whose fields equal the given values, in no particular order; answered to the callback alone.</summary>
    public void Fetch(int limit, IReadOnlyDictionary<string, object?> parameters, MailCallback? callback)
    {
        if (!IsInitialized)
        {
            callback?.Invoke(true, new Exception(FetchFailed), parameters, null);
            return;
        }
        // An empty map adds no conditions and gives up to limit of the player's mails. This read
        // neither looks in the cache nor saves to it.
        List<StratumQueryParameter> steps = [Mine(), .. Equalities(parameters), new(StratumQueryMethod.LIMIT, limit)];
        StratumManager.I.QueryData(Collection.USER_MAIL, steps, found => Answer(callback, parameters, found));
    }

    /// <summary>
    /// Brings one read of at most FetchAllLimit mails, without an order or a next page: of 1,200
    /// mails, 200 stay out.
    /// </summary>
    public void FetchAll()
    {
        if (!IsInitialized)
        {
            MailListener.OnFetchedAll?.Invoke(true, new Exception(FetchFailed), null, null);
            return;
        }
        // OnFetchedAll is read when the answer arrives, so listeners added while the query runs
        // are told too.
        StratumManager.I.QueryData(
            Collection.USER_MAIL,
            [Mine(), new(StratumQueryMethod.LIMIT, FetchAllLimit)],
            found => Answer(MailListener.OnFetchedAll, null, found)
        );
    }

    /// <summary>
    /// The player's mails and those whose read mark is set, as "total" and "unread". The request's time is part of
    /// the cache key, so only a repeat in the same second is answered from the cache.
    /// </summary>
    public void GetMailCount(string isReadField)
    {
        var parameters = new Dictionary<string, object?> { ["requestTimestamp"] = Utils.CurrentTime() };
        if (!string.IsNullOrEmpty(isReadField))
            parameters["isReadField"] = isReadField;
        string key = CachingManager.GetCachingKey(CountKey, parameters);
        if (IsInitialized && Caching.InCaching(key))
        {
            MailListener.OnGetMailCount?.Invoke(false, null, parameters, Caching.Data![key].Data);
            return;
        }
        // The gateway is kept in a local for both counts, so that Gone can compare it with the
        // current one at each answer.
        if (!IsInitialized || StratumManager.instance is not { } gateway)
        {
            MailListener.OnGetMailCount?.Invoke(true, new Exception(CountFailed), parameters, null);
            return;
        }
        gateway.CountDocuments(
            Collection.USER_MAIL,
            [Mine()],
            total =>
            {
                if (Gone(gateway))
                    return;
                // A count of 0 passes this pattern; only an absent count ends here.
                if (total.AggregateSnapshot is not { } all)
                {
                    MailListener.OnGetMailCount?.Invoke(!total.Success, new Exception(CountFailed), parameters, null);
                    return;
                }
                // The second count starts only once the total is known, since the answer needs
                // both; it covers the mails whose isReadField is true.
                gateway.CountDocuments(
                    Collection.USER_MAIL,
                    [Mine(), new(StratumQueryMethod.EQUAL, new List<object?> { isReadField, true })],
                    read =>
                    {
                        if (Gone(gateway))
                            return;
                        if (read.AggregateSnapshot is not { } marked)
                        {
                            MailListener.OnGetMailCount?.Invoke(
                                !read.Success,
                                new Exception(CountFailed),
                                parameters,
                                null
                            );
                            return;
                        }
                        // Unread is what remains after the marked mails: 10 mails with 7 marked
                        // give 3. A mail that lacks the field is not matched by the second count,
                        // so it is unread.
                        var result = new Dictionary<string, object?> { ["total"] = all, ["unread"] = all - marked };
                        // Added after the cache key was made, so it reaches the listeners without
                        // changing the key.
                        parameters["responseTimestamp"] = Utils.CurrentTime();
                        MailListener.OnGetMailCount?.Invoke(false, null, parameters, result);
                        Caching.Save(key, result);
                    }
                );
            }
        );
    }

    /// <summary>The player's mails whose fields equal the given values.</summary>
    public void GetMailCount(IReadOnlyDictionary<string, object?> parameters, MailCallback? callback)
    {
        // Gives each outcome first to the listeners and then to the caller's callback, with the
        // same arguments.
        void Both(bool isFaulted, Exception? exception, object? count)
        {
            MailListener.OnGetMailCountWithParameters?.Invoke(isFaulted, exception, parameters, count);
            callback?.Invoke(isFaulted, exception, parameters, count);
        }
        if (!IsInitialized)
        {
            Both(true, new Exception(CountFailed), null);
            return;
        }
        // The key has no request time, unlike that of the other overload, so equal parameters get
        // the earlier count for as long as its entry lasts.
        string key = CachingManager.GetCachingKey(CountWithParametersKey, parameters);
        if (Caching.InCaching(key))
        {
            Both(false, null, Caching.Data![key].Data);
            return;
        }
        StratumManager.I.CountDocuments(
            Collection.USER_MAIL,
            [Mine(), .. Equalities(parameters)],
            counted =>
            {
                if (counted.AggregateSnapshot is not { } count)
                {
                    Both(!counted.Success, new Exception(CountFailed), null);
                    return;
                }
                Both(!counted.Success, null, count);
                // Only a successful count is kept; after a failure the next call asks the back-end
                // again.
                if (counted.Success)
                    Caching.Save(key, count);
            }
        );
    }

    /// <summary>Sends as the signed-in player: its id, the server's time and the expiry replace what the mail held.</summary>
    public void Send(MailMessage message, double expireTime, Action<StratumQueryResult>? callback)
    {
        // A mailbox that is not ready and a mail without a recipient both fall through to the
        // failed answer at the end. The mail is stamped before its recipient is checked, so even
        // that failure changes the object passed in.
        if (IsInitialized)
        {
            message.sender = MyUid;
            message.createdAt = Utils.CurrentStratumTimestamp();
            // The expiry is counted in seconds from the game's clock, not from the server's time
            // used above: 86,400 is one day ahead.
            message.ttl = new StratumTimestamp(Clock.UtcNow.AddSeconds(expireTime));
            if (!string.IsNullOrEmpty(message.uid))
            {
                StratumManager.I.CreateData(Collection.USER_MAIL, message.ToDocument(), callback);
                return;
            }
        }
        callback?.Invoke(StratumQueryResult.Failed);
    }

    public void UpdateMail(MailMessage message, Action<StratumQueryResult>? callback) =>
        UpdateMail(message.id, message.ToDocument(), callback);

    /// <summary>Merges into the mail.</summary>
    public void UpdateMail(
        string messageId,
        IReadOnlyDictionary<string, object?> data,
        Action<StratumQueryResult>? callback
    )
    {
        if (!IsInitialized || string.IsNullOrEmpty(messageId))
        {
            callback?.Invoke(StratumQueryResult.Failed);
            return;
        }
        StratumManager.I.UpdateData(Collection.USER_MAIL, messageId, data, callback);
    }

    public void Delete(string messageId, Action<StratumQueryResult>? callback)
    {
        // An empty id is answered as failed without reaching the gateway.
        if (string.IsNullOrEmpty(messageId))
        {
            callback?.Invoke(StratumQueryResult.Failed);
            return;
        }
        StratumManager.I.DeleteData(Collection.USER_MAIL, messageId, callback);
    }

    /// <summary>Deletes them in batches; an empty list is a success without a write.</summary>
    public void MultipleDelete(IReadOnlyList<string> messageIds, Action<StratumQueryResult>? callback)
    {
        // The loop only collects the deletions; nothing is written until Commit, whose outcome
        // goes to the callback.
        var batch = StratumManager.Batch.Create();
        foreach (string messageId in messageIds)
            batch.Delete(Collection.USER_MAIL, messageId);
        batch.Commit(callback);
    }

    protected override void OnDestroy()
    {
        // Stops the query directly instead of through StopListening, so listeners hear no
        // OnStopListening when the mailbox is destroyed.
        _listener?.Stop();
        _listener = null;
        // A newer mailbox may have taken the place already, and clearing it unconditionally would
        // remove that one.
        if (instance == this)
            instance = null;
    }

    // An answer after the mailbox or the gateway that asked was replaced belongs to nobody.
    bool Gone(StratumManager gateway) => instance != this || StratumManager.instance != gateway || IsDestroyed;

    /// <summary>
    /// The condition is a pair of field name and value, in that order. Leaving it out of a read
    /// would take in other players' mails.
    /// </summary>
    static StratumQueryParameter Mine() => new(StratumQueryMethod.EQUAL, new List<object?> { Uid, MyUid });

    /// <summary>
    /// One condition for each pair, added to the player's own filter, so a mail must meet them all.
    /// </summary>
    static IEnumerable<StratumQueryParameter> Equalities(IReadOnlyDictionary<string, object?> parameters) =>
        parameters.Select(pair => new StratumQueryParameter(
            StratumQueryMethod.EQUAL,
            new List<object?> { pair.Key, pair.Value }
        ));

    static void Answer(
        MailCallback? callback,
        IReadOnlyDictionary<string, object?>? parameters,
        StratumQueryResult found
    )
    {
        // Without documents the fault flag follows Success, but the exception is passed either
        // way, so receivers should go by the flag and the data.
        if (found.Query is { } documents)
            callback?.Invoke(false, null, parameters, documents.ToList());
        else
            callback?.Invoke(!found.Success, new Exception(FetchFailed), parameters, null);
    }
}
