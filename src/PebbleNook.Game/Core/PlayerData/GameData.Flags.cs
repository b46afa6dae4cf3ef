/*
 * Puts named static methods over saved preferences, with no copy kept in memory, so each read asks
 * Prefs again. What a missing value means depends on the default: sound, music, vibration and
 * first open count as on, and the two old-format markers read 1 until their setter stores 0.
 * Reading never marks anything as seen, so callers must call the matching setter themselves.
 * TryClaimFacebookCoinReward does more than store a value: it also grants coins and flushes.
 */
namespace PebbleNook.Core.PlayerData;

// Settings, first-run dates, what has been shown once, and markers of earlier data formats.
partial class GameData
{
    public const int FacebookCoinRewardAmount = 10;

    /// <summary>
    /// Stands for a missing date in the two Exist checks, so a stored "0" counts as no date too.
    /// </summary>
    const string NoDate = "0";

    /// <summary>
    /// These names find values already saved on players' devices; after a change the old value is
    /// no longer found and the default applies.
    /// </summary>
    const string SoundKey = "sound";
    const string MusicKey = "music";
    const string VibrateKey = "vibrate";
    const string LanguageKey = "CurrentLanguage";
    const string FirstOpenKey = "firstOpen";
    const string FirstOpenDateKey = "FirstTimeOpen";
    const string FirstServerDayKey = "FirstTimeGetDayServer";
    const string LastOpenKey = "LastTimeOpenGame";
    const string WelcomeBackKey = "WelcomeBackRemote";
    const string LostFirstHeartKey = "lostFirstHeart";
    const string InterstitialShownKey = "shownInterBefore";
    const string HardTagTutorialKey = "tagTutorial";
    const string HardLevelTutorialKey = "hardLevelTutorial";
    const string ProfileTutorialKey = "finishProfileTut";
    const string UfoTutorialKey = "UFOTutorial";
    const string LegendTutorialKey = "LegendQuestTutorial";
    const string AvatarMovedKey = "userIsUpdateFromOldDefaultAvatarVersion";
    const string JoinTeamShownKey = "ShowPopupJoinTeam";
    const string JoinedFacebookKey = "joinFacebook";
    const string FacebookRewardKey = "facebookCoinRewardClaimed";
    const string OldWeeklyChallengeKey = "oldWeeklyChallenge";
    const string OldMinuteFormatKey = "oldMinuteFormat";
    const string AccountAmountKey = "AccountAmount";
    const string ProfileStatsKey = "ProfileStats";

    public static bool GetIsSound() => Prefs.GetFlag(SoundKey, true);

    public static void SetIsSound(bool on) => Prefs.SetFlag(SoundKey, on);

    public static bool GetIsMusic() => Prefs.GetFlag(MusicKey, true);

    public static void SetIsMusic(bool on) => Prefs.SetFlag(MusicKey, on);

    public static bool GetIsVibrate() => Prefs.GetFlag(VibrateKey, true);

    public static void SetIsViBrate(bool on) => Prefs.SetFlag(VibrateKey, on);

    /// <summary>
    /// Holds the language's name, and gives English until one is stored.
    /// </summary>
    public static string GetCurrentLanguage() => Prefs.GetText(LanguageKey, "English");

    public static void SetCurrentLanguage(string name) => Prefs.SetText(LanguageKey, name);

    /// <summary>
    /// Stays true until SetNotFirstOpen is called, however often it is read.
    /// </summary>
    public static bool FirstOpen() => Prefs.GetFlag(FirstOpenKey, true);

    public static void SetNotFirstOpen() => Prefs.SetFlag(FirstOpenKey, false);

    /// <summary>
    /// Overwrites an earlier date, so ask FirstDateTimeOpenExist beforehand if the first one is to
    /// be kept.
    /// </summary>
    public static void SetFirstDateTimeOpen() => Prefs.SetDate(FirstOpenDateKey, Clock.Now);

    public static bool FirstDateTimeOpenExist() => Prefs.GetText(FirstOpenDateKey, NoDate) != NoDate;

    /// <summary>
    /// Takes the time from the caller, unlike SetFirstDateTimeOpen, and likewise replaces an
    /// earlier one.
    /// </summary>
    public static void SetFirstDayGetTimeServer(DateTime time) => Prefs.SetDate(FirstServerDayKey, time);

    /// <summary>
    /// Without a date this is the first day of year 1; FirstDayGetTimeServerExist tells whether one
    /// was stored.
    /// </summary>
    public static DateTime GetFirstDayGetTimeServer() => Prefs.GetDate(FirstServerDayKey) ?? default;

    public static bool FirstDayGetTimeServerExist() => Prefs.GetText(FirstServerDayKey, NoDate) != NoDate;

    /// <summary>
    /// Plain text that is neither parsed nor checked here, so writer and reader must agree on its
    /// format.
    /// </summary>
    public static string GetLastTimeOpenGame() => Prefs.GetText(LastOpenKey);

    public static void SetLastTimeOpenGame(string text) => Prefs.SetText(LastOpenKey, text);

    /// <summary>
    /// Read as a number although its setter stores a flag, so it depends on how Prefs keeps flags.
    /// </summary>
    public static int GetLatestRemoteValueWelcomeBack() => Prefs.GetInt(WelcomeBackKey);

    public static void SetLatestRemoteValueWelcomeBack(bool value) => Prefs.SetFlag(WelcomeBackKey, value);

    public static bool LostFirstHeart() => Prefs.GetFlag(LostFirstHeartKey);

    public static void SetLostFirstHeart() => Prefs.SetFlag(LostFirstHeartKey, true);

    /// <summary>
    /// The sense is reversed: true until SetHasShownInterBefore is called. It reads the flag as a
    /// number and compares it with 0.
    /// </summary>
    public static bool HasNotShownInterBefore() => Prefs.GetInt(InterstitialShownKey) == 0;

    public static void SetHasShownInterBefore() => Prefs.SetFlag(InterstitialShownKey, true);

    public static bool IsShowHardTagTutorial() => Prefs.GetFlag(HardTagTutorialKey);

    /// <summary>
    /// Takes the value, so passing false makes the tutorial count as not shown again;
    /// SetUFOTutorialPlayed can only switch its flag on.
    /// </summary>
    public static void SetShowHardTagTutorial(bool shown) => Prefs.SetFlag(HardTagTutorialKey, shown);

    public static bool IsShowHardLevelTutorial() => Prefs.GetFlag(HardLevelTutorialKey);

    public static void SetShowHardLevelTutorial(bool shown) => Prefs.SetFlag(HardLevelTutorialKey, shown);

    public static bool IsFinishProfileTutorial() => Prefs.GetFlag(ProfileTutorialKey);

    public static void SetFinishProfileTutorial() => Prefs.SetFlag(ProfileTutorialKey, true);

    /// <summary>
    /// Deletes the key instead of storing false, which brings back the state of a player who never
    /// finished it.
    /// </summary>
    public static void ResetProfileTutorial() => Prefs.Delete(ProfileTutorialKey);

    public static void SetHaveOpenLeaderboard(bool opened) => Prefs.SetFlag("openLeaderboard", opened);

    public static bool PlayedUFOTutorial() => Prefs.GetFlag(UfoTutorialKey);

    public static void SetUFOTutorialPlayed() => Prefs.SetFlag(UfoTutorialKey, true);

    public static void SetLevelShowUFOTutorial(int level) => Prefs.SetInt("LevelUFOTutorial", level);

    public static bool IsLegendQuestTutorialShow() => Prefs.GetFlag(LegendTutorialKey);

    public static void SetShowLegendQuestTutorial(bool shown) => Prefs.SetFlag(LegendTutorialKey, shown);

    public static bool IsUserUpdateFromOldDefaultAvatarVersion() => Prefs.GetFlag(AvatarMovedKey);

    public static void SetUserIsUpdateFromOldDefaultAvatarVersion() => Prefs.SetFlag(AvatarMovedKey, true);

    public static bool IsHaveShowJoinTeamPopup() => Prefs.GetFlag(JoinTeamShownKey);

    public static void SetHaveShowJoinTeamPopup(bool shown) => Prefs.SetFlag(JoinTeamShownKey, shown);

    public static void JoinedFacebook() => Prefs.SetFlag(JoinedFacebookKey, true);

    public static bool IsJoinedFacebook() => Prefs.GetFlag(JoinedFacebookKey);

    /// <summary>
    /// Kept apart from IsJoinedFacebook, as joining alone grants nothing.
    /// </summary>
    public static bool HasClaimedFacebookCoinReward() => Prefs.GetFlag(FacebookRewardKey);

    /// <summary>Grants the one-time reward for joining; false when it has been granted before.</summary>
    public static bool TryClaimFacebookCoinReward()
    {
        if (HasClaimedFacebookCoinReward())
            return false;
        // Marked before the coins are granted, so a second claim made while IncreaseGem runs is
        // already refused.
        Prefs.SetFlag(FacebookRewardKey, true);
        IncreaseGem(FacebookCoinRewardAmount);
        // Comes last, so that the mark and the coins are both set by the time of the flush.
        Prefs.Flush();
        return true;
    }

    /// <summary>
    /// A number, not a bool: 1 also when nothing is stored, so data without the marker counts as
    /// old until SetNewWeeklyChallenge is called.
    /// </summary>
    public static int IsOldWeeklyChallenge() => Prefs.GetInt(OldWeeklyChallengeKey, 1);

    public static void SetNewWeeklyChallenge() => Prefs.SetInt(OldWeeklyChallengeKey, 0);

    /// <summary>
    /// Follows the same scheme as IsOldWeeklyChallenge. Call SetNewMinuteFormat only once the
    /// stored minutes are in the new format, since nothing here sets the marker back.
    /// </summary>
    public static int IsOldMinuteFormat() => Prefs.GetInt(OldMinuteFormatKey, 1);

    public static void SetNewMinuteFormat() => Prefs.SetInt(OldMinuteFormatKey, 0);

    /// <summary>The resource tracker's running totals, in its own format.</summary>
    public static string GetAccountAmount() => Prefs.GetText(AccountAmountKey);

    public static void SetAccountAmount(string text) => Prefs.SetText(AccountAmountKey, text);

    /// <summary>
    /// Replaces the whole map, so to change one figure a caller must load the map, alter it and
    /// save all of it.
    /// </summary>
    public static void SetProfileStats<T>(Dictionary<string, T> stats) =>
        Prefs.SetText(ProfileStatsKey, Json.Write(stats));

    /// <summary>
    /// T must fit the values that were saved, and callers must be ready for null.
    /// </summary>
    public static Dictionary<string, T>? GetProfileStats<T>() =>
        Json.ReadOrDefault<Dictionary<string, T>>(Prefs.GetText(ProfileStatsKey));
}
