/*
 * Keeps the list of leaderboard layers and stands between them and the leaderboard client. While
 * the component is enabled, the handlers here pass login and profile news to every layer and route
 * top and around ranks to the first layer with the answer's id. Calls from the game go the other
 * way, as shows, hides and score pushes on the layers. Leaving a team takes two calls:
 * PushScoreBeforeLeaveGuild, which counts the team boards' answers down in GuildLbCount, then
 * OnLeaveGuild with the outcome of the request.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Leaderboards;

namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>
/// The one entry to the leaderboards: it owns the layers placed in the social screens, hands each the answers of the
/// leaderboard client that are its own, and offers the pushes that the rest of the game calls.
/// </summary>
public sealed class SocialLeaderboardManager : Component
{
    const float AfterLeaveSeconds = 1;

    /// <summary>
    /// Methods below call the layers while enumerating this list, so a layer must not be added or
    /// removed inside such a call, or the enumeration throws.
    /// </summary>
    readonly List<SocialLeaderboardLayer> _layers = [];

    /// <summary>The first manager made; none before.</summary>
    [NamedStatic]
    public static SocialLeaderboardManager? Instance
    {
        get => StageLocal<Holder>.Value.Manager;
        private set => StageLocal<Holder>.Value.Manager = value;
    }

    public IReadOnlyList<SocialLeaderboardLayer> listLeaderboard => _layers;

    /// <summary>"player" or "guild": the kind of the last board shown.</summary>
    public string leaderboardType { get; private set; } = "player";

    /// <summary>
    /// Team boards whose forced push has yet to answer while the player leaves a team; at -1 no
    /// countdown runs and PushCallback ignores answers.
    /// </summary>
    public int GuildLbCount { get; private set; } = -1;
    Action? LeaveCallback;

    /// <summary>
    /// A second manager that wakes does not take over, and since OnDestroy clears Instance only for
    /// the manager that holds it, the second one's end leaves the first in place.
    /// </summary>
    protected override void OnWake() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Adds a layer placed in a social screen, as it wakes; the first with an id answers for it.</summary>
    public void AddLayer(SocialLeaderboardLayer layer) => _layers.Add(layer);

    public void RemoveLayer(SocialLeaderboardLayer layer) => _layers.Remove(layer);

    /// <summary>
    /// Each subscription needs its match in OnDisable: a handler left subscribed would run twice
    /// for each event after the next enabling.
    /// </summary>
    protected override void OnEnable()
    {
        SocialListener.OnLoggedIn += OnLoggedIn;
        SocialListener.OnUpdatedProfile += OnUpdatedProfile;
        SocialAdvanceListener.Leaderboard.OnClearLastPush += OnClearLastPush;
        LeaderboardListener.OnGetTopRanks += OnGetTopRanks;
        LeaderboardListener.OnGetCurrentRank += OnGetCurrentRank;
        LeaderboardListener.OnGetAroundRanks += OnGetAroundRanks;
    }

    protected override void OnDisable()
    {
        SocialListener.OnLoggedIn -= OnLoggedIn;
        SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
        SocialAdvanceListener.Leaderboard.OnClearLastPush -= OnClearLastPush;
        LeaderboardListener.OnGetTopRanks -= OnGetTopRanks;
        LeaderboardListener.OnGetCurrentRank -= OnGetCurrentRank;
        LeaderboardListener.OnGetAroundRanks -= OnGetAroundRanks;
    }

    void OnLoggedIn(bool success)
    {
        foreach (SocialLeaderboardLayer layer in _layers)
            layer.OnLoggedIn(success);
    }

    void OnUpdatedProfile(bool success)
    {
        foreach (SocialLeaderboardLayer layer in _layers)
            layer.OnUpdatedProfile(success);
    }

    void OnClearLastPush()
    {
        // -1 lies below 1, which IncreaseSeasonalScore takes as nothing stored, so the next gain
        // starts the count afresh.
        foreach (SocialLeaderboardLayer layer in _layers)
            layer.SetLastPush(-1);
    }

    /// <summary>
    /// Each layer with another id is hidden, with hideAll passed on, so an unknown id hides them
    /// all and leaves leaderboardType as it was.
    /// </summary>
    public void ShowLeaderboard(string leaderboardID, bool checkAndPush, bool hideAll)
    {
        foreach (SocialLeaderboardLayer layer in _layers)
        {
            if (layer.leaderboardID != leaderboardID)
            {
                layer.OnHide(hideAll);
                continue;
            }
            layer.OnShow(checkAndPush);
            leaderboardType = layer.leaderboardType == LeaderboardType.GuildLeaderboard ? "guild" : "player";
            ISocialServicesData.Delegate?.TrackEvent(
                "social_leaderboard_view",
                new Dictionary<string, object?>
                {
                    ["leaderboardId"] = leaderboardID,
                    ["leaderboardType"] = leaderboardType,
                }
            );
        }
    }

    public void HideLeaderboard(string leaderboardID) => FindLeaderboardWithID(leaderboardID)?.OnHide(true);

    public void HideAllLeaderboard()
    {
        foreach (SocialLeaderboardLayer layer in _layers)
            layer.OnHide(true);
    }

    /// <summary>
    /// Without a delegate the player's level counts as 0, which passes only if the required level
    /// is 0 or less.
    /// </summary>
    public static bool CanShowLeaderboard() =>
        PebbleNook.Services.Service.Reachable
        && (ISocialServicesData.Delegate?.UserLevel ?? 0) >= SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard;

    public SocialLeaderboardLayer? FindLeaderboardWithID(string? leaderboardID)
    {
        SocialLeaderboardLayer? found = _layers.FirstOrDefault(layer => layer.leaderboardID == leaderboardID);
        if (found is null)
            Logger.LogError("Leaderboard Not Found In Leaderboard Manager");
        return found;
    }

    public void PushLeaderboardByID(string leaderboardID, bool forcePush)
    {
        foreach (SocialLeaderboardLayer layer in _layers.Where(layer => layer.leaderboardID == leaderboardID))
            layer.PushScore(forcePush, null);
    }

    public void PushLeaderboardByType(LeaderboardType type, bool forcePush)
    {
        foreach (SocialLeaderboardLayer layer in _layers.Where(layer => layer.leaderboardType == type))
            layer.PushScore(forcePush, null);
    }

    public void PushAllLeaderboard(bool forcePush)
    {
        foreach (SocialLeaderboardLayer layer in _layers)
            layer.PushScore(forcePush, null);
    }

    /// <summary>A stored value below 1 becomes the score; else the score is added.</summary>
    public void IncreaseSeasonalScore(string leaderboardID, int score)
    {
        if (_layers.FirstOrDefault(layer => layer.leaderboardID == leaderboardID) is not { } layer)
            return;
        // With -1 stored, a gain of 50 stores 50, and a further 20 then makes 70. No push is made
        // here.
        int stored = layer.GetLastPush;
        layer.SetLastPush(stored < 1 ? score : stored + score);
    }

    /// <summary>Pushes every board forced, as the player leaves its team, and calls back once the team boards answered.</summary>
    public void PushScoreBeforeLeaveGuild(Action callback)
    {
        // The count is complete before the first push, so an answer that arrives during the loop
        // cannot end the wait early. With two team boards it goes 2, 1, 0 and the second team
        // answer runs the callback; with none it starts at 0 and the first answer of a player
        // board runs it.
        GuildLbCount = _layers.Count(layer => layer.leaderboardType == LeaderboardType.GuildLeaderboard);
        LeaveCallback = callback;
        foreach (SocialLeaderboardLayer layer in _layers)
        {
            layer.IsLeaveGuild = true;
            LeaderboardType type = layer.leaderboardType;
            layer.PushScore(true, _ => PushCallback(type));
        }
    }

    public void PushCallback(LeaderboardType type)
    {
        // Answers that come after the countdown has ended stop here, which keeps the callback to
        // one run for each countdown.
        if (GuildLbCount == -1)
            return;
        if (type == LeaderboardType.GuildLeaderboard)
            GuildLbCount--;
        if (GuildLbCount > 0)
            return;
        // Reset before the callback runs, so that a new countdown started inside it keeps its own
        // count.
        GuildLbCount = -1;
        LeaveCallback?.Invoke();
    }

    /// <summary>After the leave request has answered.</summary>
    public void OnLeaveGuild(bool isFaulted)
    {
        foreach (SocialLeaderboardLayer layer in _layers)
        {
            // After a failed request the scores are pushed again, forced; after a successful one
            // each layer's AfterLeaveGuild is put off by AfterLeaveSeconds.
            if (isFaulted)
                layer.PushScore(true, null);
            else
                After(AfterLeaveSeconds, layer.AfterLeaveGuild);
        }
    }

    public void ClearCache()
    {
        LeaderboardManager.instance?.Caching.Clear();
        foreach (SocialLeaderboardLayer layer in _layers)
            layer.ClearCache();
    }

    /// <summary>Asks for the player's rank; on a team board its team's, and nothing without a team.</summary>
    public void GetCurrentRank(string leaderboardID, LeaderboardType type)
    {
        // The second argument of GetRank picks whose rank is asked for: the team's id here, null
        // below for the player.
        if (type == LeaderboardType.GuildLeaderboard)
        {
            if (SocialAccountData.HasGuild)
                LeaderboardManager.I.GetRank(leaderboardID, SocialAccountData.GuildId, false, null);
            return;
        }
        LeaderboardManager.I.GetRank(leaderboardID, null, false, null);
    }

    public void GetEndTimeCurrentSeason(string leaderboardID, Action<bool, string> callback)
    {
        // An unknown id is answered at once with false and an empty text, so the caller gets its
        // reply in that case too.
        if (FindLeaderboardWithID(leaderboardID) is { } layer)
            layer.OnGetLifeCycle(callback);
        else
            callback(false, "");
    }

    void OnGetTopRanks(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        if (isFaulted)
            return;
        string filter = DemoExtension.TextOf(parameters.GetValueOrDefault("filterValue"));
        // The layer learns only whether the list is filtered, not by what: any filter value other
        // than AllFilter counts as filtered.
        FindLeaderboardWithID(DemoExtension.TextOf(parameters.GetValueOrDefault("leaderboardId")))
            ?.OnGetTopRanks(filter != SocialLeaderboardLayer.AllFilter, result);
    }

    void OnGetAroundRanks(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        if (isFaulted)
            return;
        FindLeaderboardWithID(DemoExtension.TextOf(parameters.GetValueOrDefault("leaderboardId")))
            ?.OnGetAroundRanks(parameters.GetValueOrDefault("filtered") is true, result);
    }

    void OnGetCurrentRank(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        if (
            isFaulted
            || result is not IReadOnlyDictionary<string, object?> map
            || !map.TryGetValue("currentRank", out object? rank)
        )
            return;
        int value = DemoExtension.IntOf(rank) ?? 0;
        // The answer counts ranks from 0 and listeners get them from 1: 0 goes out as 1, and 41 as
        // 42. A negative value is not reported.
        if (value >= 0)
            SocialAdvanceListener.Leaderboard.OnGetRank?.Invoke(
                DemoExtension.TextOf(parameters.GetValueOrDefault("leaderboardId")),
                value + 1
            );
    }

    sealed class Holder
    {
        public SocialLeaderboardManager? Manager;
    }
}
