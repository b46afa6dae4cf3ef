/*
 * Gives features typed access to the remote settings. Nearly every member looks its key up in
 * Values, the store held in the run state, on each read, so a value that a fetch replaces is seen
 * at the next read and a feature need not be told. Reading is possible before IsFinish; code that
 * must not act on defaults waits through WaitFetchDataFinished first. TimeInTU comes ready parsed
 * from the run state instead, and CheckHasConfigMAU asks the service directly. The few setters
 * write into the same store that the getters read.
 */
namespace PebbleNook.ConfigAnalytics.Remote;

// The values as the features read them: the default until a fetch has delivered another.
partial class CirrusRemoteConfigMgr
{
    /// <summary>
    /// The floor for LevelCRUFO: remote values can move that level later than 20 but not earlier.
    /// </summary>
    const int EarliestCrownRushLevel = 20;

    /// <summary>
    /// A negative number counts as 0.
    /// </summary>
    public static int DayNoAd => Math.Max(0, Values.Get<int>(DAY_NO_AD));
    /// <summary>
    /// A stored 5 reads as 20, while a stored 35 stays 35.
    /// </summary>
    public static int LevelCRUFO => Math.Max(EarliestCrownRushLevel, Values.Get<int>(LEVEL_CRUFO));
    /// <summary>
    /// Only 0, 1 and 2 pass. Anything else falls back to 0 rather than to the nearest bound, so 3
    /// reads as 0, not 2.
    /// </summary>
    public static int ContinueBox => Values.Get<int>(CONTINUE_BOX) is >= 0 and <= 2 and var mode ? mode : 0;

    /// <summary>The seconds that a continue after time up adds, when paid with coins and with an ad.</summary>
    [NamedStatic]
    public static ContinueSeconds TimeInTU => State.TimeInTU;

    public static string DuzedeZedovor => Values.Get<string>(DUZEDE_ZEDOVOR);
    /// <summary>
    /// Handed out as the stored text, like the other string settings here, so parsing is left to
    /// the reader.
    /// </summary>
    public static string rawAdBreak => Values.Get<string>(AD_BREAK);
    public static bool continueWithTwoOption => Values.Get<bool>(CONTINUE_WITH_TWO_OPTION);
    public static float timeBetween2IntersGameplay => Values.Get<float>(TIME_BETWEEN_2_INTERS_GAMEPLAY);
    public static float timeBetween2IntersGeneral => Values.Get<float>(TIME_BETWEEN_2_INTERS_GENERAL);
    public static bool showBanner => Values.Get<bool>(SHOW_BANNER);
    public static int coinToContinue => Values.Get<int>(COIN_TO_CONTINUE);
    public static bool handleNoInternet => Values.Get<bool>(HANDLE_NO_INTERNET);
    public static string customLevel => Values.Get<string>(CUSTOM_LEVEL);
    public static bool showSplashAd => Values.Get<bool>(SPLASH_AD_SHOW);
    public static bool musicOn => Values.Get<bool>(MUSIC_ON);
    public static int LevelShowLeaderBoard => Values.Get<int>(LEVEL_SHOW_LEADERBOARD);
    public static int objectSize => Values.Get<int>(OBJECT_SIZE);
    public static int ForceUpdate => Values.Get<int>(FORCE_UPDATE);
    public static bool piggyBanner => Values.Get<bool>(PIGGY_BANNER);
    public static bool doubleBanner => Values.Get<bool>(DOUBLE_BANNER);
    public static string gameEvent => Values.Get<string>(GAME_EVENT);
    public static bool FakeReview => Values.Get<bool>(FAKE_REVIEW);

    public static string MagicalChestDataConfig
    {
        get => Values.Get<string>(MAGICAL_CHEST);
        // Replaces the value in the run's store, so later reads get it; the service is not written
        // to.
        set => Values.Set(MAGICAL_CHEST, value);
    }

    public static string CrazyDealDataConfig
    {
        get => Values.Get<string>(CRAZY_DEAL);
        set => Values.Set(CRAZY_DEAL, value);
    }

    public static bool ConsentiOS => Values.Get<bool>(CONSENT_IOS);
    public static bool InterstitialCompliment => Values.Get<bool>(INTERSTITIAL_COMPLIMENT);
    public static bool BonusRewardChest => Values.Get<bool>(BONUS_REWARD_CHEST);
    public static string AdValueRanges => Values.Get<string>(SKANADVALUE);
    public static string MoreOffer => Values.Get<string>(MORE_OFFER);
    public static int FanCoolDown => Values.Get<int>(FAN_COOL_DOWN);
    public static bool WelcomeBackGift => Values.Get<bool>(WELCOME_BACK_GIFT);
    public static string gameElement => Values.Get<string>(GAME_ELEMENT);
    public static bool AutoSelectPreBooster => Values.Get<bool>(AUTO_SELECT_PREBOOSTER);
    public static int CustomCloseAdButtonTime => Values.Get<int>(CUSTOM_CLOSE_AD_BUTTON_TIME);
    public static int LevelShowInterBanner => Values.Get<int>(LEVEL_SHOW_INTER_BANNER);

    public static bool UseLocalLevel
    {
        get => Values.Get<bool>(USE_LOCAL_LEVEL);
        // Changes the run's store only, as the setters above do.
        set => Values.Set(USE_LOCAL_LEVEL, value);
    }

    public static string LoseStreakDifficulty => Values.Get<string>(LOSE_STREAK_DIFFICULTY);
    public static string WinStreakDifficulty => Values.Get<string>(WIN_STREAK_DIFFICULTY);
    public static string SuperThunder => Values.Get<string>(SUPER_THUNDER);
    public static string teamGiftOffer => Values.Get<string>(TEAM_GIFT_OFFER);
    public static bool PopupAuto => Values.Get<bool>(POPUP_AUTO);
    public static string StarterPack => Values.Get<string>(STARTER_PACK);
    public static string customSegment => Values.Get<string>(CUSTOM_SEGMENT);
    public static bool InterRvSwap => Values.Get<bool>(INTER_RV_SWAP);
    public static string BelvoraPayment => Values.Get<string>(BELVORA_PAYMENT);

    /// <summary>Whether the second level system is in force.</summary>
    public static bool GetLevelSystem() => Values.Get<int>(LEVEL_SYSTEM_CONFIG) == 2;

    /// <summary>
    /// IsFinish is tested first, so the service is not asked before the values count. The text
    /// comes from the service and not from Values, where a default could stand in for a key that
    /// was not served.
    /// </summary>
    public static bool CheckHasConfigMAU() => IsFinish && Cloud.GetText(MULTIPLE_AD_UNITS) != "";

    /// <summary>How the banner is refreshed.</summary>
    public static class BannerConfig
    {
        public static bool BannerManualEnable => Values.Get<bool>(BANNER_MANUAL_ENABLE);
        public static float BannerManualRefreshRate => Values.Get<float>(BANNER_MANUAL_REFRESH_RATE);
    }
}
