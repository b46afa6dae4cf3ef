/*
 * Reads and writes leaderboard data along two paths. Settings and finished seasons are documents:
 * GetInfo and LoadList build a key, look in Caching, and query StratumManager only on a miss,
 * saving what comes back. Ranks, tops and pushes are server functions called through
 * CloudFunctionManager, and the reads among them hand it Caching instead of checking it here. Most
 * reads end in Answer, which tells the shared event and then the caller; GetTopRanks does this
 * itself because the two receive different results. A document found in the cache is answered
 * before the method returns, a queried one in StratumManager's callback.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Functions;

namespace PebbleNook.Social.Client.Leaderboards;

/// <summary>
/// The client of the server's leaderboards: pushes a score, reads ranks, the top and the players around one, a board's
/// settings, and its finished seasons. Each read answers its event of <see cref="LeaderboardListener"/>, then the
/// caller, and is kept in <see cref="Caching"/> for a while.
/// </summary>
public sealed class LeaderboardManager : ManualSingletonComponent<LeaderboardManager>
{
    /// <summary>
    /// Inside this class the name Collection means this constant, and hides the type of the same
    /// name that GuildManager takes its collection names from.
    /// </summary>
    public const string Collection = "Leaderboard";
    public const string HistoryCollection = "LeaderboardHistory";
    public const string TopItems = "TopItems";

    public const string PushFunction = "pushLeaderboardData";
    public const string RankFunction = "getRank";
    public const string AroundFunction = "getAroundPlayers";
    public const string TopFunction = "getTopRanks";

    /// <summary>
    /// These names start the cache keys of the document reads. They must stay distinct, because one
    /// Caching holds a single document for the settings but lists for the seasons and their rows.
    /// </summary>
    const string InfoKey = "LEADERBOARD_GET_INFO";
    const string HistoryKey = "LEADERBOARD_LOAD_HISTORY";
    const string HistoryRanksKey = "LEADERBOARD_LOAD_HISTORY_RANKS";

    public CachingManager Caching { get; } = new();

    public void GetInfo(string leaderboardId, LeaderboardCallback? callback)
    {
        var parameters = new Dictionary<string, object?> { ["leaderboardId"] = leaderboardId };
        string key = CachingManager.GetCachingKey(InfoKey, parameters);
        if (Caching.InCaching(key))
        {
            Answer(LeaderboardListener.OnGetInfo, callback, false, null, parameters, Caching.Data![key].Data);
            return;
        }
        StratumManager.I.GetData(
            Collection,
            leaderboardId,
            read =>
            {
                // A read that succeeds but brings no snapshot is answered as a failure. Failures
                // are not saved, so the next call asks the database again.
                if (read is { Success: true, DocSnapshot: { } snapshot })
                {
                    // The answer goes out before the save, so a listener that asks for the same
                    // board during this answer does not find this snapshot in the cache yet, and
                    // an exception thrown by a listener leaves it unsaved.
                    Answer(LeaderboardListener.OnGetInfo, callback, false, null, parameters, snapshot);
                    Caching.Save(key, snapshot);
                }
                else
                    Answer(
                        LeaderboardListener.OnGetInfo,
                        callback,
                        true,
                        new Exception("Leaderboard load failed."),
                        parameters,
                        null
                    );
            }
        );
    }

    /// <summary>The custom fields go first; "filterValue" is sent only when one is given, and then wins.</summary>
    public void PushToLeaderboard(
        string leaderboardId,
        int value,
        IReadOnlyDictionary<string, object?>? customFields,
        string? filterValue,
        Action<bool>? callback
    )
    {
        // Copying the custom fields keeps the caller's map unchanged. The board and the score are
        // written afterwards and replace custom fields of the same name: with a custom "value" of
        // 5 and a value of 10, 10 is sent. An empty filterValue writes nothing, so a custom
        // "filterValue" stays. No cache is passed and none is cleared, so ranks already kept in
        // Caching are not dropped by a push.
        var parameters = customFields is null ? new Dictionary<string, object?>() : new(customFields);
        parameters["leaderboardId"] = leaderboardId;
        parameters["value"] = value;
        if (!string.IsNullOrEmpty(filterValue))
            parameters["filterValue"] = filterValue;
        CloudFunctionManager.I.Call(PushFunction, parameters, null, answer => callback?.Invoke(answer.Success));
    }

    /// <summary>
    /// An empty uid is left out of the request rather than sent empty. The same map is handed to
    /// the listeners, so they must expect "uid" to be missing.
    /// </summary>
    public void GetRank(string leaderboardId, string? uid, bool filtered, LeaderboardCallback? callback)
    {
        var parameters = new Dictionary<string, object?> { ["leaderboardId"] = leaderboardId, ["filtered"] = filtered };
        if (!string.IsNullOrEmpty(uid))
            parameters["uid"] = uid;
        CallRead(RankFunction, parameters, LeaderboardListener.OnGetCurrentRank, callback);
    }

    public void GetAroundRanks(
        string leaderboardId,
        int count,
        string? uid,
        bool filtered,
        LeaderboardCallback? callback
    )
    {
        var parameters = new Dictionary<string, object?>
        {
            ["leaderboardId"] = leaderboardId,
            ["count"] = count,
            ["filtered"] = filtered,
        };
        if (!string.IsNullOrEmpty(uid))
            parameters["uid"] = uid;
        CallRead(AroundFunction, parameters, LeaderboardListener.OnGetAroundRanks, callback);
    }

    /// <summary>The event gets the list as it came; the caller a map of the board, the filter and that list.</summary>
    public void GetTopRanks(string leaderboardId, string? filter, LeaderboardCallback? callback)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["leaderboardId"] = leaderboardId,
            ["filterValue"] = filter,
        };
        // CallRead is not used here because the event and the caller get different results. The
        // event is also looked up when the answer arrives, so a listener that subscribes while the
        // call is running still hears it.
        CloudFunctionManager.I.Call(
            TopFunction,
            parameters,
            Caching,
            answer =>
            {
                object? list = answer.Success ? answer.Result : null;
                LeaderboardListener.OnGetTopRanks?.Invoke(!answer.Success, answer.Exception, parameters, list);
                // The map is built on failure too, with "topRanks" null, so the caller must test
                // isFaulted rather than look for a null result. The filter is named "filterBy"
                // here but "filterValue" in the parameters.
                callback?.Invoke(
                    !answer.Success,
                    answer.Exception,
                    parameters,
                    new Dictionary<string, object?>
                    {
                        ["leaderboardId"] = leaderboardId,
                        ["filterBy"] = filter,
                        ["topRanks"] = list,
                    }
                );
            }
        );
    }

    /// <summary>The finished seasons of a board, by the caller's steps; a limit of 0 or less takes them all.</summary>
    public void LoadHistory(
        string leaderboardId,
        int limit,
        IReadOnlyList<StratumQueryParameter>? queryParameters,
        StratumDocument? startAfter,
        LeaderboardCallback? callback
    ) =>
        LoadList(
            HistoryCollection,
            new Dictionary<string, object?> { ["leaderboardId"] = leaderboardId, ["limit"] = limit },
            [new StratumQueryParameter(StratumQueryMethod.EQUAL, new List<object?> { "leaderboardId", leaderboardId })],
            HistoryKey,
            limit,
            queryParameters,
            startAfter,
            LeaderboardListener.Seasonal.OnLoadHistory,
            callback,
            "Leaderboard load history failed."
        );

    /// <summary>The rows a finished season kept, by the caller's steps.</summary>
    public void LoadHistoryRanks(
        string leaderboardHistoryId,
        int limit,
        IReadOnlyList<StratumQueryParameter>? queryParameters,
        StratumDocument? startAfter,
        LeaderboardCallback? callback
    ) =>
        LoadList(
            "LeaderboardHistory/" + leaderboardHistoryId + "/" + TopItems,
            new Dictionary<string, object?> { ["leaderboardHistoryId"] = leaderboardHistoryId, ["limit"] = limit },
            [],
            HistoryRanksKey,
            limit,
            queryParameters,
            startAfter,
            LeaderboardListener.Seasonal.OnLoadHistoryRanks,
            callback,
            "Leaderboard load history ranks failed."
        );

    /// <summary>
    /// Shared by both season reads. It adds to the parameters and steps it is given, so each call
    /// must pass new collections, as LoadHistory and LoadHistoryRanks do. The listeners arrive as a
    /// value read when the request began, so a later subscription does not hear this answer.
    /// </summary>
    void LoadList(
        string collection,
        Dictionary<string, object?> parameters,
        List<StratumQueryParameter> steps,
        string cacheName,
        int limit,
        IReadOnlyList<StratumQueryParameter>? queryParameters,
        StratumDocument? startAfter,
        LeaderboardCallback? listeners,
        LeaderboardCallback? callback,
        string failure
    )
    {
        // The caller's steps and the id of the last document seen must be in the parameters before
        // the key is built, so that they take part in it. Listeners get this completed map as
        // well.
        foreach (StratumQueryParameter step in queryParameters ?? [])
            parameters[step.Method] = step.Value;
        if (startAfter is not null)
            parameters["startAfter"] = startAfter.Id;
        string key = CachingManager.GetCachingKey(cacheName, parameters);
        if (Caching.InCaching(key))
        {
            Answer(listeners, callback, false, null, parameters, Caching.Data![key].Data);
            return;
        }
        // The caller's steps, which may set an order, go before the start-after step, and the
        // limit comes last. A history page with a limit of 20 and no steps of the caller's own
        // sends EQUAL, START_AFTER, LIMIT.
        steps.AddRange(queryParameters ?? []);
        if (startAfter is not null)
            steps.Add(new StratumQueryParameter(StratumQueryMethod.START_AFTER, startAfter));
        // With 0 or -1 no limit step is added, though the number stays in the parameters that form
        // the key.
        if (limit > 0)
            steps.Add(new StratumQueryParameter(StratumQueryMethod.LIMIT, limit));
        StratumManager.I.QueryData(
            collection,
            steps,
            found =>
            {
                if (found is { Success: true, Query: { } documents })
                {
                    List<StratumDocument> list = [.. documents];
                    // Listeners get the very list that is saved next, so any change they make to
                    // it during the answer goes into the cache.
                    Answer(listeners, callback, false, null, parameters, list);
                    Caching.Save(key, list);
                }
                else
                    Answer(listeners, callback, true, new Exception(failure), parameters, null);
            }
        );
    }

    /// <summary>
    /// Common path of GetRank and GetAroundRanks. The listeners are those subscribed when the call
    /// was made. On failure the result is replaced by null, so whatever the answer carried is not
    /// taken for ranks.
    /// </summary>
    void CallRead(
        string function,
        Dictionary<string, object?> parameters,
        LeaderboardCallback? listeners,
        LeaderboardCallback? callback
    ) =>
        CloudFunctionManager.I.Call(
            function,
            parameters,
            Caching,
            answer =>
                Answer(
                    listeners,
                    callback,
                    !answer.Success,
                    answer.Exception,
                    parameters,
                    answer.Success ? answer.Result : null
                )
        );

    /// <summary>
    /// Both receive the same arguments. An exception thrown by a listener keeps the caller's
    /// callback from running.
    /// </summary>
    static void Answer(
        LeaderboardCallback? listeners,
        LeaderboardCallback? callback,
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        listeners?.Invoke(isFaulted, exception, parameters, result);
        callback?.Invoke(isFaulted, exception, parameters, result);
    }
}
