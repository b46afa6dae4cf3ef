/*
 * Keeps level progress in the preference store: the level counter, the text of a saved level,
 * flags about an interrupted level, two capped or floored meters, streaks and the day's wins.
 * IncreaseLevel builds on ForceUpdateLevel, which stores the level and then informs analytics and
 * ads. Streak methods are combined so that a loss updates both streaks and a full clear also drops
 * the kept level figures. Daily wins are stored as a pair of UTC day and count, and the day is
 * compared with the clock before the count is trusted.
 */
using PebbleNook.Ads;
using PebbleNook.ConfigAnalytics;

namespace PebbleNook.Core.PlayerData;

// The level counter, the level being played, streaks and meters.
partial class GameData
{
    const int MaxSuperThunderProgress = 10;
    const int MaxCrownRushProgress = 3;

    const string LevelKey = "level";
    /// <summary>
    /// Holds the text of the saved level, whereas LevelKey holds the counter.
    /// </summary>
    const string SavedLevelKey = "gameLevel";
    const string PseudoRandomKey = "pseudoRandom";
    const string NewSaveFormatKey = "newSaveFormat";
    const string LevelInProgressKey = "level_in_progress";
    const string SuspendedInLevelKey = "quitFromTaskManager";
    const string LifeAtStakeKey = "possibleLoseHeart";
    const string ThunderAtStakeKey = "SuperThunderActiveOnQuit";
    const string SuperThunderKey = "SuperThunderProgress";
    const string CrownRushKey = "crownLevel";
    const string FirstTryKey = "FirstTry";
    const string FreeContinueKey = "UseFirstContinueOutOfBox";
    const string ContinueCountKey = "ContinueCount";
    const string ViewCountKey = "ViewCount";
    const string WinStreakKey = "winStreak";
    const string LoseStreakKey = "loseStreak";
    const string OriginalStatKey = "OriginalLevelStat";
    const string DailyWinsKey = "DailyLevelWins";

    /// <summary>The levels completed, which is the index of the level to play next.</summary>
    public static int GetCurrentLevel() => Prefs.GetInt(LevelKey);

    /// <summary>
    /// The stored level counts from 0, so a stored 0 is shown as level 1.
    /// </summary>
    public static int GetCurrentDisplayLevel() => GetCurrentLevel() + 1;

    public static void IncreaseLevel()
    {
        ForceUpdateLevel(GetCurrentLevel() + 1);
        // Called after the new level is stored, so a read of GetCurrentLevel from here on gives
        // the raised value. ForceUpdateLevel alone skips this call.
        DuzedeZedovorManager.OnLevelCompleted();
    }

    /// <summary>Moves the player to a level without counting it as a completed one.</summary>
    public static void ForceUpdateLevel(int level)
    {
        // Stored before analytics and ads are called, so either would already find the new level
        // in the store.
        Prefs.SetInt(LevelKey, level);
        UserProperties.TrackUP_Level(level);
        AdsManager.instance.CheckAdapterShowInterBanner();
    }

    public static void SaveLevel(string text) => Prefs.SetText(SavedLevelKey, text);

    public static string GetGameLevel() => Prefs.GetText(SavedLevelKey);

    /// <summary>
    /// Empty text stands for no saved level, which is why ClearSaveLevel writes "" and needs no
    /// delete.
    /// </summary>
    public static bool HasSaveLevel() => GetGameLevel() != "";

    public static void ClearSaveLevel() => SaveLevel("");

    public static void SetHasLogicPseudoRandom() => Prefs.SetInt(PseudoRandomKey, 1);

    public static int GetHasLogicPseudoRandom() => Prefs.GetInt(PseudoRandomKey);

    public static bool IsUsingNewSaveFormat() => Prefs.GetFlag(NewSaveFormatKey);

    public static void SetUsingNewSaveFormat() => Prefs.SetFlag(NewSaveFormatKey, true);

    public static bool IsLevelInProgress() => Prefs.GetFlag(LevelInProgressKey);

    /// <summary>Flushed at once, so that it survives a crash.</summary>
    public static void SetLevelInProgress(bool inProgress)
    {
        Prefs.SetFlag(LevelInProgressKey, inProgress);
        Prefs.Flush();
    }

    public static bool IsQuitFromTaskManager() => Prefs.GetFlag(SuspendedInLevelKey);

    public static void SetQuitFromTaskManager() => Prefs.SetFlag(SuspendedInLevelKey, true);

    public static void ClearQuitFromTaskManager() => Prefs.SetFlag(SuspendedInLevelKey, false);

    public static bool IsPossibleLoseHeart() => Prefs.GetFlag(LifeAtStakeKey);

    public static void SetPossibleLoseHeart() => Prefs.SetFlag(LifeAtStakeKey, true);

    public static void ClearPossibleLoseHeart() => Prefs.SetFlag(LifeAtStakeKey, false);

    public static bool IsSuperThunderActiveOnQuit() => Prefs.GetFlag(ThunderAtStakeKey);

    public static void SetSuperThunderActiveOnQuit() => Prefs.SetFlag(ThunderAtStakeKey, true);

    public static void ClearSuperThunderActiveOnQuit() => Prefs.SetFlag(ThunderAtStakeKey, false);

    public static int GetSuperThunderProgress() => Prefs.GetInt(SuperThunderKey);

    /// <summary>
    /// A negative value is stored as 0, but no upper limit is applied here;
    /// IsSuperThunderProgressFull tests for exactly 10.
    /// </summary>
    public static void SetSuperThunderProgress(int progress) => SetNonNegativeInt(SuperThunderKey, progress);

    public static int GetMaxSuperThunderProgress() => MaxSuperThunderProgress;

    public static bool IsSuperThunderProgressFull() => GetSuperThunderProgress() == MaxSuperThunderProgress;

    /// <summary>
    /// Reads 1 when nothing is stored, which differs from the 0 that ClearCrownRushProgress writes.
    /// </summary>
    public static int GetCrownRushProgress() => Prefs.GetInt(CrownRushKey, 1);

    /// <summary>
    /// Without a stored value the first call goes from 1 to 2. At 3 the clamp in
    /// SetCrownRushProgress keeps it at 3.
    /// </summary>
    public static void IncreaseCrownRushProgress() => SetCrownRushProgress(GetCrownRushProgress() + 1);

    public static void SetCrownRushProgress(int level) =>
        Prefs.SetInt(CrownRushKey, Math.Clamp(level, 0, MaxCrownRushProgress));

    public static void ClearCrownRushProgress() => SetCrownRushProgress(0);

    /// <summary>1 while the current level has not been failed.</summary>
    public static int GetFirstTryCurrentLevel() => Prefs.GetInt(FirstTryKey, 1);

    /// <summary>
    /// Stays 0 through further attempts until ResetFirstTry writes 1 again.
    /// </summary>
    public static void FirstTryFail() => Prefs.SetInt(FirstTryKey, 0);

    public static void ResetFirstTry() => Prefs.SetInt(FirstTryKey, 1);

    public static bool IsHasUseFirstContinueOutOfBox() => Prefs.GetFlag(FreeContinueKey);

    public static void SetHasUseFirstContinueOutOfBox(bool used) => Prefs.SetFlag(FreeContinueKey, used);

    public static int GetContinueCount() => Prefs.GetInt(ContinueCountKey);

    public static void IncreaseContinueCount() => Increment(ContinueCountKey);

    /// <summary>The ads watched to the end.</summary>
    public static int GetViewCount() => Prefs.GetInt(ViewCountKey);

    public static void IncreaseViewCount() => Increment(ViewCountKey);

    public static int GetCurrentWinStreak() => Prefs.GetInt(WinStreakKey);

    public static void IncreaseWinStreak() => Increment(WinStreakKey);

    public static void ResetWinStreak() => Prefs.SetInt(WinStreakKey, 0);

    public static int GetCurrentLoseStreak() => Prefs.GetInt(LoseStreakKey);

    public static void IncreaseLoseStreak() => Increment(LoseStreakKey);

    public static void ResetLoseStreak() => Prefs.SetInt(LoseStreakKey, 0);

    /// <summary>
    /// A loss ends the win streak at once, but the kept original level figures remain for
    /// GetOriginalLevelStatForLoseStreak to read.
    /// </summary>
    public static void UpdateLoseAndWinStreakWhenLoseGame()
    {
        IncreaseLoseStreak();
        ResetWinStreak();
    }

    /// <summary>
    /// The original figures go too, since they only matter while a streak has altered the level.
    /// </summary>
    public static void ClearAllStreakData()
    {
        ResetWinStreak();
        ResetLoseStreak();
        ClearOriginalStats();
    }

    /// <summary>Keeps a level's figures from before streak difficulty changed them.</summary>
    public static void SetOriginalLevelStat(object stat) =>
        Prefs.SetText(OriginalStatKey, Json.Write(stat, indented: true));

    public static T? GetOriginalLevelStatForLoseStreak<T>()
        where T : class => Json.ReadOrDefault<T>(Prefs.GetText(OriginalStatKey));

    public static void ClearOriginalStats() => Prefs.SetText(OriginalStatKey, "");

    public static void AddDailyWin()
    {
        // With 3 wins stored for today this saves 4. With 3 stored for another day, or no readable
        // record, the else branch starts at today's UTC midnight with 1.
        if (TryLoadDailyWins(out long day, out int wins) && IsToday(day))
            SaveDailyWins(day, wins + 1);
        else
            SaveDailyWins(Clock.UtcNow.Date.Ticks, 1);
    }

    /// <summary>Starts the count of wins afresh when it is not today's.</summary>
    public static void SyncDailyWinsUtc()
    {
        // A record of today is left untouched, so repeated calls on the same day do not lose wins.
        if (!TryLoadDailyWins(out long day, out _) || !IsToday(day))
            SaveDailyWins(Clock.UtcNow.Date.Ticks, 0);
    }

    /// <summary>
    /// Returns false, with both outputs 0, unless the stored JSON is an array of at least two
    /// numbers: day ticks first, then wins. Further elements are ignored.
    /// </summary>
    public static bool TryLoadDailyWins(out long dayTicks, out int wins)
    {
        long[]? stored = Json.ReadOrDefault<long[]>(Prefs.GetText(DailyWinsKey));
        (dayTicks, wins) = stored is [var day, var count, ..] ? (day, (int)count) : (0, 0);
        return stored is { Length: >= 2 };
    }

    /// <summary>
    /// The int count widens to long beside the ticks, giving the long array that TryLoadDailyWins
    /// reads back. The order of the two must match there.
    /// </summary>
    public static void SaveDailyWins(long dayTicks, int wins) =>
        Prefs.SetText(DailyWinsKey, Json.Write(new[] { dayTicks, wins }));

    /// <summary>
    /// Whole-number division drops the time of day, so ticks from 00:00 and 23:59 of one UTC day
    /// give the same day number.
    /// </summary>
    static bool IsToday(long ticks) => ticks / TimeSpan.TicksPerDay == Clock.UtcNow.Ticks / TimeSpan.TicksPerDay;
}
