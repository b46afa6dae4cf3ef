using System.Collections;
using PebbleNook.Events.Framework;
using PebbleNook.Events.LegendQuest.Panels;
using PebbleNook.Home;
using PebbleNook.Levels.Flow.PreLevel;
using PebbleNook.Levels.Tables;
using PebbleNook.Puzzle;

namespace PebbleNook.Events.LegendQuest;

/// <summary>
/// Owns the legend quest for the run: chooses the quest in force, keeps the player's progression, fetches the quest's
/// level table and answers home, the level controller, analytics and the cloud save.
/// </summary>
public sealed partial class LegendModeController : ComponentSingleton<LegendModeController>
{
    public const string EventType = "legendquest";

    LegendQuestEventConfig? _currentEventConfig;
    UserProgression? _userProgression;
    LegendQuestEventConfig[]? _configList;
    string _currentLegendCsvUrl = "";
    Routine? _initRoutine;

    /// <summary>The themes that a quest may name; only the Tropical one ships.</summary>
    public ListLegendQuestTheme AllThemes { get; init; } = ListLegendQuestTheme.Shipped;

    /// <summary>The theme of the quest in force; null when none matches.</summary>
    public ThemeData? CurrentTheme { get; private set; }

    /// <summary>False until a quest has been applied.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The quest chosen from the remote list, or the shipped default when there is no list.</summary>
    public LegendQuestEventConfig? LegendQuestEventConfig { get; internal set; }

    /// <summary>The quest in force: always a copy of its own.</summary>
    public LegendQuestEventConfig? CurrentEventConfig => _currentEventConfig;

    public LegendQuest? CurrentQuest => _currentEventConfig?.quest;

    /// <summary>The player's progression once a quest has been applied.</summary>
    public static UserProgression? UProgression =>
        instance is { IsInitialized: true } controller ? controller._userProgression : null;

    sealed class StageState
    {
        public string SaveFilePath = "";
    }

    /// <summary>The player's data folder, which holds the progression's file; empty until the file is first reached.</summary>
    [NamedStatic]
    public static string SAVE_FILE_PATH
    {
        get => Staged.SaveFilePath;
        internal set => Staged.SaveFilePath = value;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Home's tutorial of the quest's button is on the screen.</summary>
    public bool IsShowingTutorial { get; set; }

    /// <summary>Whether home shows the quest's button beside Play.</summary>
    public static bool CanShowButtonLegendQuest()
    {
        if (instance is not { IsInitialized: true, _currentEventConfig: { enable: true } config } controller)
            return false;
        bool activeJoined =
            controller._userProgression is { IsJoin: true } progression
            && !(progression.IsEndChallenge() && progression.IsClaimGrandReward);
        if (!activeJoined && GameData.GetCurrentLevel() + 1 < config.levelToShow)
            return false;
        return activeJoined || config.IsInSeason(Clock.Now);
    }

    /// <summary>The player's level (as shown) has reached the quest's unlock level.</summary>
    public static bool IsReachUnlockLevelQuest() =>
        instance?._currentEventConfig is { enable: true } config
        && GameData.GetCurrentLevel() + 1 >= config.levelUnlock;

    /// <summary>True without a quest, out of season, and from the end of the current season on.</summary>
    public static bool IsSeasonEnded()
    {
        if (instance?._currentEventConfig is not { } config || !config.IsInSeason(Clock.Now))
            return true;
        return config.GetSeasonEndDate(config.GetCurrentSeason(Clock.Now)) is { } end && Clock.Now >= end;
    }

    /// <summary>The wins recorded for that day.</summary>
    public static int CalculateCurrentDailyProgress(int day) => UProgression?.DayAt(day)?.LevelsWinCount ?? 0;

    /// <summary>The level's index over the whole quest; the index in the day alone without a quest.</summary>
    public static int GetGlobalLevelIndex(int day, int index) =>
        instance?.CurrentQuest?.GetGlobalLevelIndex(day, index) ?? index;

    /// <summary>The level number that analytics report in legend mode.</summary>
    public int GetLastPlayedLegendLevel()
    {
        if (GameManager.instance is not { } game)
            return 0;
        var (day, index) = game.CurrentLegendLevel;
        return (CurrentQuest?.GetGlobalLevelIndex(day, index) ?? index) + 1;
    }

    /// <summary>The running number of the next level of the last open day; 0 when none is open.</summary>
    public int GetHighestUnlockedLegendLevel()
    {
        if (_userProgression?.Progression is not { Count: > 0 } days || CurrentQuest is not { } quest)
            return 0;
        for (int day = days.Count - 1; day >= 0; day--)
            if (days[day].IsUnlocked)
                return quest.GetGlobalLevelIndex(day, days[day].LevelsWinCount) + 1;
        return 0;
    }

    /// <summary>The pre-level popup, dressed as the quest's.</summary>
    public void SetUpPreBooster(string title, string tag)
    {
        PopupManager.I.LoadPopup<StatePreBooster>(
            PopupID.PreBooster,
            preBooster =>
            {
                if (CurrentTheme is { } theme)
                    preBooster.SetLegendPrebooster(theme, title, tag);
            }
        );
    }

    /// <summary>Home is being entered from a legend level: its own animations wait for the quest's popup.</summary>
    public static void OnBackHome() => StateManager.I.StateHome.DeferHomeAnimationForLegendReturn();

    /// <summary>The quest is over for the player: a blank progression, and no file.</summary>
    public void OnLegendQuestComplete()
    {
        _userProgression = new UserProgression();
        UserProgression.DeleteSavedProgress();
    }

    /// <summary>What wiping the device's data does to the quest.</summary>
    public void ClearUserProgression()
    {
        OnLegendQuestComplete();
        if (ViewManager.instance is { IsInHomeView: true })
            StateManager.I.StateHome.ForceUpdateLevelProgressBar();
        RefreshLegendChallengeUI();
    }

    /// <summary>Draws the open quest popup afresh after its progression changed.</summary>
    public static void RefreshLegendChallengeUI()
    {
        if (
            PopupManager.instance is not { } popups
            || !popups.IsPopupActive(PopupID.LegendChallenge)
            || !popups.TryGetGamePopup(PopupID.LegendChallenge, out LegendChallengeState? state)
            || !state.IsInit
        )
            return;
        state.CancelMainUiSequenceAndAnims();
        state.InitQuest();
        state.UpdateProgression(false);
        state.AutoSelectMission(true);
    }

    protected override void OnStart() => _initRoutine = Run(C_Initialize());

    IEnumerator C_Initialize()
    {
        yield return Wait.Until(() => CirrusRemoteConfigMgr.IsFinish);
        _userProgression = UserProgression.LoadProgress();
        FetchEventConfig();
        EnsureDefaultEventConfig();
        LegendQuestEventConfig? config = ResolveEventConfig();
        InitLegendQuest(config);
        FetchLegendLevelCsv(config?.quest?.url);
        _initRoutine = null;
    }

    /// <summary>The last enabled remote quest that is in season now.</summary>
    public void FetchEventConfig()
    {
        LegendQuestEventConfig[] fetched = ((GameEvent?)null).FetchEvents<LegendQuestEventConfig>(EventType);
        if (fetched.Length == 0)
        {
            _configList = null;
            return;
        }
        _configList = fetched;
        foreach (LegendQuestEventConfig config in fetched)
            if (config.enable && config.IsInSeason(Clock.Now))
                LegendQuestEventConfig = config;
    }

    /// <summary>Only a remote list without any legend quest falls back to the shipped one.</summary>
    public void EnsureDefaultEventConfig()
    {
        if (_configList is null && LegendChallengeLoader.LoadDefaultEventConfig() is { } fallback)
            LegendQuestEventConfig = fallback;
    }

    /// <summary>
    /// A joined player keeps the quest he joined until it has ended with its grand prize claimed, or is switched off;
    /// only then does another remote quest take its place, with fresh progress.
    /// </summary>
    public LegendQuestEventConfig? ResolveEventConfig()
    {
        LegendQuestEventConfig? remote = LegendQuestEventConfig;
        _userProgression ??= UserProgression.LoadProgress();
        UserProgression progression = _userProgression;
        LegendQuestEventConfig? stored = progression.LastFetchedQuest;
        if (progression.IsJoin && stored is not null)
        {
            if (
                remote is { enable: true }
                && (!stored.enable || progression.IsEndChallenge() && progression.IsClaimGrandReward)
                && progression.SyncLastFetchedQuest(remote)
            )
                progression.ResetForNewEventConfig(remote);
            return UserProgression.CloneEventConfig(progression.LastFetchedQuest ?? remote);
        }
        if (remote is not null)
        {
            progression.SyncLastFetchedQuest(remote);
            return UserProgression.CloneEventConfig(remote);
        }
        return UserProgression.CloneEventConfig(stored);
    }

    /// <summary>Applies a quest; one that cannot be played is applied switched off, with the reason in the log.</summary>
    public void InitLegendQuest(LegendQuestEventConfig? config)
    {
        if (config is null)
            return;
        _currentEventConfig = config;
        if (config.quest is { } quest)
        {
            try
            {
                quest.ApplyConfig();
            }
            catch (FormatException fault)
            {
                DebugLogger.LogError("LegendModeController: invalid quest config - " + fault.Message);
                config.enable = false;
            }
        }
        if (config.levelUnlock < 0 || config.EndDate is { } end && config.StartDate > end)
            config.enable = false;
        CurrentTheme = AllThemes.GetTheme(config.quest?.name);
        if (CurrentTheme is null && config.quest is not null)
        {
            DebugLogger.LogError(
                "LegendModeController: invalid quest config - theme not found for id "
                    + LegendChallengeLoader.GetThemeNameLowerCase(config.quest.name)
            );
            config.enable = false;
        }
        _userProgression ??= UserProgression.LoadProgress();
        // The days follow the quest that is applied, not whatever the file held before it.
        if (
            !_userProgression.IsJoin
            && _userProgression.Progression?.Count != UserProgression.GetDailyCount(config.quest)
        )
            _userProgression.InitializeProgression(UserProgression.GetDailyCount(config.quest));
        if (_userProgression.IsEndChallenge() && _userProgression.IsClaimGrandReward)
            OnLegendQuestComplete();
        IsInitialized = true;
        if (ViewManager.instance is { IsInHomeView: true })
            StateManager.I.StateHome.ForceUpdateLevelProgressBar();
    }

    /// <summary>
    /// Downloads the quest's level table once for each new address. The levels take it over as soon as it has come;
    /// a failed download leaves the shipped table in use.
    /// </summary>
    public void FetchLegendLevelCsv(string? url)
    {
        if (string.IsNullOrEmpty(url) || url == _currentLegendCsvUrl)
            return;
        _currentLegendCsvUrl = url;
        CirrusStorageManager.I.FetchCsvIndependent(
            url,
            false,
            (success, text) =>
            {
                if (!success || string.IsNullOrEmpty(text))
                    return;
                LegendLevelConfig.RemoteData = text;
                LegendLevelManager.NeedToCheckGetLevelCsv = true;
            }
        );
    }
}
