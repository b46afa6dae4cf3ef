/*
 * Each button method sends a request through LeaderboardManager, and the handlers set on
 * LeaderboardListener in OnStart take the answers. The player, team and seasonal boards share
 * these handlers and the same two lists, one for the top rows and one for the rows around the
 * player. A handler replaces its own list and calls Redraw, which merges both and rebuilds the
 * rows, so the other list stays from the request before. Past seasons need GetSeasonalHistory
 * first; GetSeasonalHistoryRanks then steps through the seasons by index.
 */
using System.Globalization;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Leaderboards;
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>
/// The ranks window of the social demo: pushes random scores to a player, a team and a seasonal board, and shows their
/// top rows, the rows around the player and past seasons, all through the leaderboard service's notifications.
/// </summary>
public sealed partial class SocialLeaderboardDemo : Component
{
    public const int MAX_AROUND_RANKS = 10;
    const int HistoryRanksLimit = 10;
    const int LowestPush = 1;
    const int HighestPush = 299;

    /// <summary>Thirty days: how long the server keeps a pushed player or team entry.</summary>
    const int KeptSeconds = 2_592_000;

    /// <summary>
    /// Redraw writes the merged result back here, so after a draw this may differ from what the
    /// server sent. It is nullable because MergeRanks may return null, and Redraw skips drawing
    /// then.
    /// </summary>
    List<Dictionary<string, object?>>? _leaderboardList = [];
    List<Dictionary<string, object?>>? _leaderboardAroundList = [];
    /// <summary>
    /// Replaced by each successful rank answer, and empty when the answer is not a map.
    /// </summary>
    Dictionary<string, object?> _currentRank = [];
    int _currentLbHistoryIndex = -1;
    /// <summary>
    /// Past seasons in the order they were loaded, newest start first, so index 0 is the latest
    /// one. It is empty until OnLoadHistory succeeds.
    /// </summary>
    List<StratumDocument> _historyList = [];

    public string LeaderboardId { get; init; } = "";
    public string GuildLeaderboardId { get; init; } = "";
    public string SeasonalLeaderboardId { get; init; } = "";

    /// <summary>The pictures of the first places: place i shows picture i.</summary>
    public IReadOnlyList<string> topSprites { get; init; } = [];

    /// <summary>The past season shown, or -1 for the running one.</summary>
    public int CurrentLbHistoryIndex => _currentLbHistoryIndex;

    static LeaderboardManager Boards => LeaderboardManager.I;

    static Dictionary<string, object?>? User => UserManager.instance?.CurrentUser;

    static string UserText(string key) => DemoExtension.TextOf(User?.GetValueOrDefault(key));

    public void GetSeasonalLeaderboardInfo() => Boards.GetInfo(SeasonalLeaderboardId, null);

    /// <summary>
    /// Sends a random score with the player's name, which the rows later show, and the player's
    /// country, the value that GetTopFilterRanks asks for.
    /// </summary>
    public void PushScoreToLeaderboard() =>
        Boards.PushToLeaderboard(
            LeaderboardId,
            Chance.Range(LowestPush, HighestPush + 1),
            new Dictionary<string, object?> { ["displayName"] = UserText("displayName"), ["expireTime"] = KeptSeconds },
            UserText("country"),
            null
        );

    /// <summary>
    /// Marks the entry as a team's with "isGuild" and sends neither a display name nor a country.
    /// </summary>
    public void PushScoreToGuildLeaderboard() =>
        Boards.PushToLeaderboard(
            GuildLeaderboardId,
            Chance.Range(LowestPush, HighestPush + 1),
            new Dictionary<string, object?> { ["expireTime"] = KeptSeconds, ["isGuild"] = true },
            null,
            null
        );

    /// <summary>
    /// Unlike the other two pushes, this one sends a fixed score of 1 and no "expireTime".
    /// </summary>
    public void PushScoreToSeasonalLeaderboard() =>
        Boards.PushToLeaderboard(
            SeasonalLeaderboardId,
            1,
            new Dictionary<string, object?> { ["displayName"] = UserText("displayName") },
            null,
            null
        );

    public void GetTopRanks() => Boards.GetTopRanks(LeaderboardId, "all", null);

    /// <summary>
    /// Falls back to "all" when no player is loaded or the document has no "country" key. A key
    /// that is present is used whatever its value.
    /// </summary>
    public void GetTopFilterRanks() =>
        Boards.GetTopRanks(LeaderboardId, User?.ContainsKey("country") == true ? UserText("country") : "all", null);

    public void GetAroundRanks(bool filtered) =>
        Boards.GetAroundRanks(LeaderboardId, MAX_AROUND_RANKS, null, filtered, null);

    public void GetCurrentRank(bool filtered) => Boards.GetRank(LeaderboardId, null, filtered, null);

    public void GetTopGuildRanks() => Boards.GetTopRanks(GuildLeaderboardId, "all", null);

    public void GetGuildAroundRanks() => Boards.GetAroundRanks(GuildLeaderboardId, MAX_AROUND_RANKS, null, false, null);

    public void GetSeasonalTopRanks() => Boards.GetTopRanks(SeasonalLeaderboardId, "all", null);

    public void GetSeasonalAroundRanks(bool filtered) =>
        Boards.GetAroundRanks(SeasonalLeaderboardId, MAX_AROUND_RANKS, null, filtered, null);

    /// <summary>
    /// The descending order matters: GetSeasonalHistoryRanks takes a higher index to mean an older
    /// season.
    /// </summary>
    public void GetSeasonalHistory() =>
        Boards.LoadHistory(
            SeasonalLeaderboardId,
            0,
            [new StratumQueryParameter(StratumQueryMethod.ORDER_DESCENDING, "startTime")],
            null,
            null
        );

    /// <summary>+1 steps to an older season, -1 to a newer one; from the newest, -1 is the running season again.</summary>
    public void GetSeasonalHistoryRanks(int direction)
    {
        // With two past seasons loaded, +1 goes from -1 to 0 and then to 1; a third +1 gives 2,
        // which is refused, and the index stays at 1.
        int index = _currentLbHistoryIndex + direction;
        if (index == -1)
        {
            // Both requests are needed, because showing a past season has replaced the top rows
            // and emptied the rows around the player.
            GetSeasonalTopRanks();
            GetSeasonalAroundRanks(false);
            _currentLbHistoryIndex = -1;
            return;
        }
        // Stops at both ends: -2 would be newer than the running season, and an index equal to
        // Count has no document. Before the history is loaded Count is 0, so +1 does nothing.
        if (index < -1 || index >= _historyList.Count)
            return;
        string id = _historyList[index].Id;
        Logger.Log($"GetSeasonalHistoryRanks: {id} , {index}");
        Boards.LoadHistoryRanks(
            id,
            HistoryRanksLimit,
            [new StratumQueryParameter(StratumQueryMethod.ORDER_DESCENDING, "value")],
            null,
            null
        );
        // The index moves as soon as the request is sent, not when the rows arrive, so two quick
        // presses step two seasons.
        _currentLbHistoryIndex = index;
    }

    protected override void OnStart()
    {
        _currentLbHistoryIndex = -1;
        _historyList = [];
        // These are plain assignments, so each replaces the handler that was set before on the
        // same notification.
        LeaderboardListener.OnGetTopRanks = OnGetTopRanks;
        LeaderboardListener.OnGetCurrentRank = OnGetCurrentRank;
        LeaderboardListener.OnGetAroundRanks = OnGetAroundRanks;
        LeaderboardListener.Seasonal.OnLoadHistory = OnLoadHistory;
        LeaderboardListener.Seasonal.OnLoadHistoryRanks = OnLoadHistoryRanks;
        LeaderboardListener.OnGetInfo = (isFaulted, _, _, result) =>
        {
            // The converted info is discarded, so a successful answer changes nothing on screen.
            if (!isFaulted && result is StratumDocument { Exists: true } info)
                _ = ObjectSerialize.GetObjectFromDictionary(info.Fields, typeof(SeasonalLeaderboardInfo));
        };
    }

    /// <summary>
    /// Takes the top rows as the leaderboard service's own callback gives them, a map whose "topRanks" is the list, or
    /// as its notification gives them, the list itself.
    /// </summary>
    void OnGetTopRanks(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        // A failed or empty answer keeps the rows already shown.
        if (isFaulted || result is null)
            return;
        // The map is tested for first because it is a sequence too, of key and value pairs. A map
        // without "topRanks" gives null, and the check below then keeps the old rows.
        object? list = result is IReadOnlyDictionary<string, object?> map ? map.GetValueOrDefault("topRanks") : result;
        if (list is not IEnumerable<object?> rows)
            return;
        // RowOf returns null for an entry that is not a map, and OfType drops it. The places of
        // the later rows move up by one for each entry dropped.
        _leaderboardList = [.. rows.Select(RowOf).OfType<Dictionary<string, object?>>()];
        Redraw();
    }

    /// <summary>
    /// Success stores the rank and redraws from the two lists, which do not contain it. Failure
    /// leaves the stored rank alone and only logs.
    /// </summary>
    void OnGetCurrentRank(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        if (!isFaulted)
        {
            _currentRank = RowOf(result) ?? [];
            Redraw();
            return;
        }
        Logger.Log(result);
        Logger.Log(exception);
        // An AggregateException can wrap several failures, so each one is logged by itself. For
        // another exception, or none, the loop is empty.
        foreach (Exception inner in (exception as AggregateException)?.InnerExceptions ?? [])
            Logger.Log(inner);
    }

    void OnGetAroundRanks(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        Logger.Log("OnGetAroundRank done." + Word(!isFaulted));
        if (isFaulted)
            return;
        // Only a map is read here, not a bare list as in OnGetTopRanks. A successful answer of
        // another shape empties the rows around the player instead of keeping them.
        object? list = (result as IReadOnlyDictionary<string, object?>)?.GetValueOrDefault("aroundPlayers");
        _leaderboardAroundList =
        [
            .. (list as IEnumerable<object?> ?? []).Select(RowOf).OfType<Dictionary<string, object?>>(),
        ];
        // Logged before Redraw, which replaces this list with the merged one.
        foreach (Dictionary<string, object?> row in _leaderboardAroundList)
            Logger.Log(
                $"Around Rank {DemoExtension.TextOf(row.GetValueOrDefault("currentRank"))}: "
                    + $"{DemoExtension.TextOf(row.GetValueOrDefault("displayName"))} ({DemoExtension.TextOf(row.GetValueOrDefault("value"))})"
            );
        Redraw();
    }

    void OnLoadHistory(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        Logger.Log("OnLoadHistory done." + Word(!isFaulted));
        if (isFaulted)
            return;
        // Accepts only a List of documents; another result leaves no past seasons to step to.
        _historyList = result as List<StratumDocument> ?? [];
    }

    void OnLoadHistoryRanks(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        Logger.Log("OnLoadHistoryRanks done." + Word(!isFaulted));
        if (isFaulted)
            return;
        // A past season's documents take the place of the top rows, with their fields copied so
        // that they have the same type as ordinary rows.
        _leaderboardList =
        [
            .. (result as List<StratumDocument> ?? []).Select(document => new Dictionary<string, object?>(
                document.Fields
            )),
        ];
        // Rows around the player belong to the board asked for earlier, and Redraw would merge
        // them into this season if they stayed.
        _leaderboardAroundList = [];
        Redraw();
    }

    /// <summary>The top rows, then a separator and the rows around the player, merged where they meet.</summary>
    void Redraw()
    {
        if (_leaderboardList is null || _leaderboardAroundList is null)
            return;
        // The children are copied to an array first, so that destroying a row cannot disturb the
        // collection being walked.
        foreach (Node row in leaderboardContent.Children.ToArray())
            row.Destroy();
        (_leaderboardList, _leaderboardAroundList) = DemoExtension.MergeRanks(_leaderboardList, _leaderboardAroundList);
        // The position in the merged list is the place, counted from 0; a row's own "currentRank"
        // is not read here.
        for (int i = 0; i < _leaderboardList!.Count; i++)
            leaderboardContent.Add(Row(_leaderboardList[i], i));
        // With no rows left around the player, the separator is left out too.
        if (_leaderboardAroundList!.Count == 0)
            return;
        leaderboardContent.Add(Separator());
        for (int j = 0; j < _leaderboardAroundList.Count; j++)
        {
            Dictionary<string, object?> row = _leaderboardAroundList[j];
            // "currentRank" is passed as a place counted from 0, so a value of 41 shows as 42. If
            // it cannot be read, the row's position in this list stands in for it.
            leaderboardContent.Add(Row(row, DemoExtension.IntOf(row.GetValueOrDefault("currentRank")) ?? j));
        }
    }

    static string Word(bool value) => value ? "True" : "False";

    /// <summary>
    /// Turns a map of either kind into a new dictionary with text keys, and anything else, null
    /// included, into null. The second case covers maps with other key or value types: a key 7
    /// becomes "7". Two keys with the same text, such as 7 and "7", would make ToDictionary throw.
    /// The values themselves are not copied.
    /// </summary>
    static Dictionary<string, object?>? RowOf(object? entry) =>
        entry switch
        {
            IReadOnlyDictionary<string, object?> map => new Dictionary<string, object?>(map),
            System.Collections.IDictionary any => any
                .Keys.Cast<object>()
                .ToDictionary(key => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "", key => any[key]),
            _ => null,
        };
}
