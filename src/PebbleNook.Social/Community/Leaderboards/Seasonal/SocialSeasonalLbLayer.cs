using System.Globalization;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Leaderboards;
using PebbleNook.Social.Community.Leaderboards.Rows;

namespace PebbleNook.Social.Community.Leaderboards.Seasonal;

/// <summary>
/// A leaderboard whose scores start again each season: the current season with its podium of three and the reward
/// chests of each place, the season's months, and the finished seasons before it, whose rows it keeps in files. Its
/// score is the wins since the last push that went through.
/// </summary>
public class SocialSeasonalLbLayer : SocialLeaderboardLayer
{
    public const string SEASONAL_PREFIX = "SocialServices_SeasonalLeaderboard";
    public const string LastEndDateKey = "SocialServices_SeasonalLeaderboard_LastEndDate";
    const int MaxCachedSeasons = 5;
    const int PodiumPlaces = 3;
    const int QuarterDays = 90;

    int cirrusTimeZone = -8;
    int _currentLbHistoryIndex = -1;
    readonly List<SeasonalHistory> _historyList = [];
    readonly Dictionary<string, List<Dictionary<string, object?>>> _historyLeaderboardData = [];
    int lastIndexOfTopItems = -1;
    Action<bool, string>? callbackGetLifeCycle;
    DateTime currentStartTime = Clock.Now;
    DateTime currentEndTime = DateTime.MinValue;
    SeasonalLeaderboardInfo? _leaderboardInfo;
    bool _historyLoaded;

    public required IReadOnlyList<SeasonalTopPLayer> topPlayers { get; init; }

    /// <summary>The three places together, put away while they hold nobody and the board is loading.</summary>
    public required Node podium { get; init; }
    public required Node historyNextBtn { get; init; }
    public required Node historyPreviousBtn { get; init; }
    public required Label timeText { get; init; }

    public int CurrentHistoryIndex => _currentLbHistoryIndex;
    public IReadOnlyList<SeasonalHistory> HistoryList => _historyList;

    protected override void OnEnable() => cirrusTimeZone = SSSetting.I.LeaderboardSetting.TimezoneHours;

    /// <summary>No season before or after this one is known yet, so neither arrow leads anywhere.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        UpdateHistoryButtons();
    }

    public bool IsGetInfo => _leaderboardInfo is not null;

    /// <summary>The rules of the season selected: the board's for the current one, else the history's.</summary>
    public SeasonalInfo? SelectedSeason =>
        _currentLbHistoryIndex < 0 ? _leaderboardInfo?.seasonal : _historyList[_currentLbHistoryIndex].seasonal;

    /// <summary>The reward bands of the season selected; none when it has none.</summary>
    public IReadOnlyList<SeasonalGiftConfig>? GiftConfigs =>
        SelectedSeason?.giftConfig is { Count: > 0 } bands ? bands : null;

    /// <summary>The rewards of the first band that holds a place counted from 0.</summary>
    List<SSGiftInfo>? GiftsOf(int rank) => GiftConfigs?.FirstOrDefault(band => band.Holds(rank))?.gifts;

    public override void OnShow(bool pushScore)
    {
        base.OnShow(pushScore);
        Run(ShowHistory());
    }

    public override void OnHide(bool hideAll)
    {
        base.OnHide(hideAll);
        _currentLbHistoryIndex = -1;
    }

    /// <summary>
    /// While the board waits for the sign-in or its first rows, the overlay's spinner stands alone, not over three
    /// places that hold nobody.
    /// </summary>
    public override void SetLoadingLayer(bool active)
    {
        base.SetLoadingLayer(active);
        podium.Active = !active || topPlayers.Any(place => place.Row != BoardRow.None);
    }

    /// <summary>The past seasons are asked for once the board has its rows, and not while there is no connection.</summary>
    System.Collections.IEnumerator ShowHistory()
    {
        yield return Wait.Until(() => !IsShowLoading && !NoInternetLayer.Active);
        if (_historyLoaded)
            UpdateSeasonalUI();
        else
            GetSeasonalHistory();
    }

    /// <summary>What is stored is never written: a win counts from 0.</summary>
    public override int ScoreToPush() => Math.Max(0, GetLastPush);

    /// <summary>
    /// A push refused before sending drops what is stored, unless another push is still on its way, which may yet take
    /// it. Wins pushed are taken off only once the push went through (<see cref="AfterPushSuccess"/>), so that a
    /// failed push keeps them and wins made meanwhile stay for the next.
    /// </summary>
    protected override void OnPushRefused(bool anotherInFlight)
    {
        if (!anotherInFlight)
            SetLastPush(0);
    }

    public override void AfterPushSuccess(int currentScore) => SetLastPush(Math.Max(0, GetLastPush - currentScore));

    public override void OnGetLifeCycle(Action<bool, string> callback)
    {
        if (_leaderboardInfo is not null)
            callback(true, _leaderboardInfo.seasonal?.lifeCycle ?? "");
        else
            GetInfo(callback);
    }

    public void GetInfo(Action<bool, string>? callback)
    {
        callbackGetLifeCycle = callback;
        LeaderboardManager.I.GetInfo(leaderboardID, OnGetInfoLeaderboard);
    }

    public void OnGetInfoLeaderboard(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        Action<bool, string>? pending = callbackGetLifeCycle;
        if (
            isFaulted
            || result is not StratumDocument { Exists: true } document
            || SeasonalLeaderboardInfo.From(document) is not { type: LeaderboardConst.LeaderboardType.SEASONAL } info
        )
        {
            callbackGetLifeCycle = null;
            pending?.Invoke(false, "");
            return;
        }
        _leaderboardInfo = info;
        string lifeCycle = info.seasonal?.lifeCycle ?? "";
        callbackGetLifeCycle = null;
        pending?.Invoke(true, lifeCycle);
        UpdateGiftTopThree(true);
        DateTime now = Clock.Now;
        int d = SeasonClock.FindTimeZoneDiff(cirrusTimeZone, SeasonClock.DeviceOffset);
        if (lifeCycle == LeaderboardConst.Seasonal.Lifecycle.MONTHLY)
            (currentEndTime, currentStartTime) = (SeasonClock.FirstDayOfNextMonth(now, d), now);
        else if (lifeCycle == LeaderboardConst.Seasonal.Lifecycle.QUARTERLY)
        {
            currentEndTime = SeasonClock.FirstDayOfNextQuarter(now, d);
            currentStartTime = currentEndTime.AddDays(-QuarterDays);
        }
        if (currentEndTime == DateTime.MinValue)
            return;
        DateTime chosen =
            DateTime.TryParse(Prefs.GetText(LastEndDateKey), CultureInfo.CurrentCulture, out DateTime stored)
            && stored > currentEndTime
                ? stored
                : currentEndTime;
        Prefs.SetText(LastEndDateKey, chosen.ToString(CultureInfo.CurrentCulture));
        (DateTime start, DateTime end) = (currentStartTime, currentEndTime);
        timeText.Compose(() => SeasonClock.Label(start, end));
    }

    /// <summary>The current season's first three stand on the podium, the others in rows with their chests.</summary>
    protected override void ShowTopRow(int place, bool isMe)
    {
        if (place < PodiumPlaces)
            UpdateTopThreeItem(infor);
        else
        {
            AddGiftToInfo(place);
            AddInfiniteItem(infor, RowTemplate, isMe);
        }
    }

    /// <summary>The podium's chests, and its places that no row filled emptied.</summary>
    protected override void OnTopRowsShown()
    {
        UpdateGiftTopThree(true);
        ResetDataOfRemainingTopItems();
    }

    /// <summary>The rewards of a place: none without bands; left as it was when no band holds the place.</summary>
    public void AddGiftToInfo(int rank)
    {
        if (GiftConfigs is null)
        {
            AddDataToInfo<object?>("gifts", null);
            return;
        }
        if (GiftsOf(rank) is { } gifts)
            AddDataToInfo("gifts", gifts);
    }

    public void UpdateTopThreeItem(Dictionary<string, object?> info)
    {
        int slot = DemoExtension.IntOf(info.GetValueOrDefault("rank")) ?? 0;
        lastIndexOfTopItems = slot;
        if (slot >= 0 && slot < topPlayers.Count)
            topPlayers[slot].SetData(info);
    }

    public void UpdateGiftTopThree(bool isCurrentSeason)
    {
        for (int i = 0; i < topPlayers.Count; i++)
        {
            topPlayers[i].SetGift(null, isCurrentSeason);
            if (GiftsOf(i) is { } gifts)
                topPlayers[i].SetGift(gifts, isCurrentSeason);
        }
    }

    /// <summary>Clears every podium place that the draw did not fill, all three when it filled none.</summary>
    public void ResetDataOfRemainingTopItems()
    {
        for (int i = lastIndexOfTopItems + 1; i < topPlayers.Count; i++)
            topPlayers[i].ResetData();
        lastIndexOfTopItems = -1;
    }

    public void GetSeasonalHistory() =>
        LeaderboardManager.I.LoadHistory(
            leaderboardID,
            0,
            [new StratumQueryParameter(StratumQueryMethod.ORDER_DESCENDING, "startTime")],
            null,
            OnLoadHistory
        );

    public void OnLoadHistory(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        if (isFaulted || result is not IEnumerable<StratumDocument> documents)
            return;
        if (!_historyLoaded)
            foreach (StratumDocument document in documents)
                _historyList.Add(SeasonalHistory.From(document));
        _historyLoaded = true;
        UpdateSeasonalUI();
    }

    /// <summary>+1 goes to the older season, -1 to the newer.</summary>
    public void OnPressHistoryDirection(int direction)
    {
        int n = _currentLbHistoryIndex + direction;
        if (n < -1 || n >= _historyList.Count)
            return;
        _currentLbHistoryIndex = n;
        if (n == -1)
        {
            RefreshLeaderboardLayer();
            UpdateSeasonalUI();
            return;
        }
        if (_historyLeaderboardData.ContainsKey(_historyList[n].id))
        {
            RefreshSeasonalHistory();
            UpdateSeasonalUI();
        }
        else
            GetSeasonalHistoryRanks(n);
    }

    public void UpdateSeasonalUI()
    {
        UpdateHistoryButtons();
        UpdateTimeShow();
    }

    public void UpdateHistoryButtons()
    {
        if (_historyList.Count == 0)
        {
            historyNextBtn.Active = historyPreviousBtn.Active = false;
            return;
        }
        historyNextBtn.Active = _currentLbHistoryIndex >= 0;
        historyPreviousBtn.Active = _currentLbHistoryIndex < _historyList.Count - 1;
    }

    public void UpdateTimeShow()
    {
        if (_currentLbHistoryIndex >= 0)
        {
            SeasonalHistory season = _historyList[_currentLbHistoryIndex];
            timeText.Compose(() => CalculateTimeToDisplay(season.startTime, season.endTime));
            return;
        }
        if (currentEndTime == DateTime.MinValue)
        {
            GetInfo(null);
            return;
        }
        (DateTime from, DateTime to) = (currentStartTime, currentEndTime);
        timeText.Compose(() => CalculateTimeToDisplay(from, to));
    }

    public string CalculateTimeToDisplay(DateTime startTime, DateTime endTime) => SeasonClock.Label(startTime, endTime);

    public bool IsHadThisHistoryId(string id) => _historyList.Any(season => season.id == id);

    public void GetSeasonalHistoryRanks(int index)
    {
        string id = _historyList[index].id;
        if (LoadLocalHistoryData(id) is { } cached)
        {
            _historyLeaderboardData[id] = cached;
            UpdateSeasonalUI();
            RefreshSeasonalHistory();
            return;
        }
        SetLoadingLayer(true);
        LeaderboardManager.I.LoadHistoryRanks(
            id,
            0,
            [new StratumQueryParameter(StratumQueryMethod.ORDER_DESCENDING, "value")],
            null,
            OnLoadHistoryRank
        );
    }

    public void OnLoadHistoryRank(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        if (isFaulted || result is not IEnumerable<StratumDocument> documents)
            return;
        string historyID = DemoExtension.TextOf(parameters.GetValueOrDefault("leaderboardHistoryId"));
        if (!IsHadThisHistoryId(historyID))
            return;
        List<Dictionary<string, object?>> rows = [.. documents.Select(document => document.ToDictionary() ?? [])];
        _historyLeaderboardData[historyID] = rows;
        if (rows.Count > 0)
            SaveLocalHistoryData(historyID, rows);
        UpdateSeasonalUI();
        // The answer may come for a season that is no longer the one selected.
        if (_currentLbHistoryIndex >= 0 && _historyList[_currentLbHistoryIndex].id == historyID)
            RefreshSeasonalHistory();
    }

    /// <summary>A finished season: its first three on a podium without chests, the others in rows with theirs.</summary>
    public void RefreshSeasonalHistory()
    {
        if (_currentLbHistoryIndex < 0)
            return;
        List<Dictionary<string, object?>> rows = _historyLeaderboardData[_historyList[_currentLbHistoryIndex].id];
        myId = MyId();
        SetLoadingLayer(false);
        DeactiveListItem();
        for (int i = 0; i < rows.Count; i++)
        {
            infor = rows[i];
            ShowTopRow(i, MarkRow(i));
        }
        UpdateGiftTopThree(false);
        ResetDataOfRemainingTopItems();
    }

    public static string GetHistorySaveFolder() => DataFolder.PathOf(SEASONAL_PREFIX + "_History");

    /// <summary>None for an id that is not letters, digits, "_" and "-": it would lead the file elsewhere.</summary>
    public string? GetHistorySavePath(string historyId) =>
        IsSafeId(historyId) && IsSafeId(leaderboardID)
            ? Path.Combine(GetHistorySaveFolder(), leaderboardID + "_" + historyId + ".bin")
            : null;

    static bool IsSafeId(string id) => id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public void SaveLocalHistoryData(string historyId, List<Dictionary<string, object?>> rows)
    {
        if (_leaderboardInfo?.onProcessing is true)
            return;
        if (GetHistorySavePath(historyId) is not { } path)
            return;
        string folder = GetHistorySaveFolder();
        Directory.CreateDirectory(folder);
        foreach (Dictionary<string, object?> row in rows)
        foreach (string key in row.Where(e => e.Value is null or StratumTimestamp).Select(e => e.Key).ToList())
            row.Remove(key);
        string[] files = Directory.GetFiles(folder);
        if (files.Length >= MaxCachedSeasons && !files.Contains(path))
            File.Delete(files.OrderBy(File.GetCreationTimeUtc).First());
        ObjectSerialize.Serialize(rows, File.Create(path));
    }

    public List<Dictionary<string, object?>>? LoadLocalHistoryData(string historyId)
    {
        if (GetHistorySavePath(historyId) is not { } path || !File.Exists(path))
            return null;
        try
        {
            return ObjectSerialize
                .Deserialize<List<Dictionary<string, object?>>>(File.OpenRead(path))
                ?.Select(row => (Dictionary<string, object?>)PlainValues.Of(row)!)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
