/*
 * Builds the level events and gives the other parts of the class their common helpers: play mode,
 * level, connection and the route to TrackingManager. Level events gather their own fields, pass
 * through TrackWithCoinAndLevel for coins and level, and leave by Track. Level starts and ends are
 * also told to the game-analytics service as progression. The level's clock, the session flag and
 * the shop context share one RunState per stage, so TimeToComplete must be current before an end,
 * fail or continue is reported.
 */
using PebbleNook.Events.LegendQuest;
using PebbleNook.Puzzle;
using PebbleNook.Services.GameAnalytics;

namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>The catalogue of the game's named events. It fills in what they have in common: mode, level and coins.</summary>
public static partial class GameEventLog
{
    /// <summary>
    /// Stored in the preferences, so a new name would start the count again from zero.
    /// </summary>
    const string LevelStartCountKey = "track_level_start_63";
    const int LevelStartMilestone = 63;

    /// <summary>Cleared while the player is away for an ad or for help, so that coming back shows no splash ad.</summary>
    [NamedStatic]
    public static ref bool sessionFlag => ref Shared.SessionFlag;

    /// <summary>The seconds that the level's clock has run; the level keeps it up to date.</summary>
    [NamedStatic]
    public static ref float TimeToComplete => ref Shared.TimeToComplete;

    /// <summary>
    /// Also used by the shop events and by the resource reports, so a new mode text reaches them
    /// too.
    /// </summary>
    internal static string PlayMode => ConvertToString(CurrentMode);

    static RunState Shared => StageLocal<RunState>.Value;
    /// <summary>
    /// Without a game manager, as when an event comes from outside a level, the mode counts as
    /// normal.
    /// </summary>
    static GameMode CurrentMode => GameManager.IsInstanceValid() ? GameManager.instance.GameplayMode : GameMode.Normal;
    static int DisplayLevel => GameData.GetCurrentDisplayLevel();
    /// <summary>
    /// Halves go to the even second: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    static int PlayingTime => (int)MathF.Round(TimeToComplete, MidpointRounding.ToEven);
    static string Connection => Service.Get<IDevice>().HasNetwork ? "online" : "offline";

    /// <summary>The level as the player sees it: the legend level in a legend quest, else the main one.</summary>
    public static int GetTrackingLevelByMode() =>
        CurrentMode == GameMode.Legend
            ? LegendModeController.instance?.GetLastPlayedLegendLevel() ?? DisplayLevel
            : DisplayLevel;

    public static string ConvertToString(GameMode mode) =>
        mode switch
        {
            GameMode.Normal => "main",
            GameMode.Legend => "quest",
            _ => "",
        };

    /// <summary>
    /// Writes into the caller's dictionary and replaces any level or param_coin already there, so
    /// pass one that isn't used elsewhere.
    /// </summary>
    public static void TrackWithCoinAndLevel(string name, Dictionary<string, object>? parameters = null)
    {
        parameters ??= [];
        parameters["param_coin"] = GameData.GetGem();
        parameters["level"] = GetTrackingLevelByMode();
        Track(name, parameters);
    }

    public static void TrackEventLevelStart(
        int timeLimit,
        int goalCount,
        string placement,
        string hardLabel,
        int winStreak
    )
    {
        TrackProgressionStart();
        // Counts starts, not levels, so replaying a level adds to it. Saving comes before the
        // comparison, and the test is for equality: the 63rd start sends "level_start_63" and the
        // 64th sends no such event.
        int starts = Prefs.GetInt(LevelStartCountKey) + 1;
        Prefs.SetInt(LevelStartCountKey, starts);
        if (starts == LevelStartMilestone)
            Track($"level_start_{starts}", []);
        TrackWithCoinAndLevel(
            "level_start",
            new()
            {
                ["play_mode"] = PlayMode,
                ["level"] = GetTrackingLevelByMode(),
                ["time_limit"] = timeLimit,
                ["goal_count"] = goalCount,
                ["internet_connection"] = Connection,
                ["placement"] = placement,
                ["hard_label"] = hardLabel,
                ["winstreak"] = winStreak,
            }
        );
    }

    public static void TrackEventLevelEnd(
        bool success,
        int remainingTime,
        int goalAchieved,
        int starEarn,
        int bagEarn,
        string placement,
        string hardLabel,
        int lightning,
        int clock,
        string reason
    )
    {
        // The outcome is copied and extended. Its remaining time is whole seconds here, while the
        // fail and continue events pass a float.
        TrackWithCoinAndLevel(
            "level_end",
            new(Outcome(remainingTime, goalAchieved, reason))
            {
                ["success"] = success,
                ["star_earn"] = starEarn,
                ["object_earn"] = bagEarn,
                ["placement"] = placement,
                ["hard_label"] = hardLabel,
                ["mini_lightning_amount"] = lightning,
                ["mini_clock_amount"] = clock,
            }
        );
        // The reason goes to the progression report for a failure alone, though the event above
        // carries it either way.
        if (success)
            TrackProgression(ProgressionStatus.Complete);
        else
            TrackProgression(ProgressionStatus.Fail, reason);
    }

    public static void TrackEventLevelFail(
        float remainingTime,
        int totalGoalsAchieved,
        string failReason,
        string placement,
        string hardLabel
    ) => TrackSetback("level_fail", Outcome(remainingTime, totalGoalsAchieved, failReason), placement, hardLabel);

    public static void TrackEventLevelContinue(
        float remainingTime,
        int totalGoalsAchieved,
        string failReason,
        string placement,
        string hardLabel
    ) => TrackSetback("level_continue", Outcome(remainingTime, totalGoalsAchieved, failReason), placement, hardLabel);

    /// <summary>Tells the game-analytics service that the level has started, or goes on after a continue.</summary>
    public static void TrackProgressionStart() => TrackProgression(ProgressionStatus.Start);

    /// <summary>
    /// The level is sent as text in the invariant culture, so 12 becomes "12" on any device.
    /// </summary>
    public static void TrackAchievedLevel(int level) =>
        TrackingManager.instance.TrackLimitedEvent(
            "md_level_achieved",
            new() { ["md_level"] = EventValues.AsText(level) }
        );

    public static void TrackAdNoResponse() => CirrusAnalytics.Track("AD_NO_RESPONSE");

    /// <summary>
    /// The remaining time is an object so that it keeps the caller's number type: EventValues turns
    /// an int into a 64-bit integer for the cloud and a float into a double.
    /// </summary>
    static Dictionary<string, object> Outcome(object remainingTime, int goalsAchieved, string reason) =>
        new()
        {
            ["play_mode"] = PlayMode,
            ["level"] = GetTrackingLevelByMode(),
            ["playing_time"] = PlayingTime,
            ["remaining_time"] = remainingTime,
            ["total_goals_achieved"] = goalsAchieved,
            ["fail_reason"] = reason,
        };

    /// <summary>
    /// Adds to the given dictionary itself, which is fine because Outcome builds a new one for each
    /// call.
    /// </summary>
    static void TrackSetback(string name, Dictionary<string, object> outcome, string placement, string hardLabel)
    {
        outcome["internet_connection"] = Connection;
        outcome["placement"] = placement;
        outcome["hard_label"] = hardLabel;
        TrackWithCoinAndLevel(name, outcome);
    }

    /// <summary>
    /// Reports the main level in any mode, while the named level events use the legend level in a
    /// legend quest.
    /// </summary>
    static void TrackProgression(ProgressionStatus status, string? detail = null) =>
        Service.Get<IGameAnalyticsService>().ReportProgression(status, EventValues.AsText(DisplayLevel), detail);

    /// <summary>
    /// Goes through TrackingManager, in contrast to CirrusAnalytics.Track, which reaches that
    /// back-end alone.
    /// </summary>
    static void Track(string name, Dictionary<string, object> parameters) =>
        TrackingManager.instance.TrackEvent(name, parameters);

    sealed class RunState
    {
        /// <summary>
        /// Filled by the shop part and kept after a purchase, so a second purchase without a new
        /// impression gets the same context.
        /// </summary>
        public readonly Dictionary<string, object> IapClickData = [];
        /// <summary>
        /// Starts as true, so a stage counts as uninterrupted until something clears it.
        /// </summary>
        public bool SessionFlag = true;
        public float TimeToComplete;
    }
}
