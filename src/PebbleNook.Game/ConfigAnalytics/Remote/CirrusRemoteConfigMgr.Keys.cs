/*
 * Names the remote keys and pairs each with the default that holds until a value is taken or set.
 * CappedValues picks the way of reading from the default's type, so changing 100 to 100f also
 * changes the type that Get must be called with. FetchedKeys are taken together at the start of
 * ApplyFetched, while SpecialKeys are left out of that loop because their callers handle them one
 * by one. A new key needs a constant and an entry in one of the two arrays, since CappedValues
 * throws on a name it does not hold.
 */
namespace PebbleNook.ConfigAnalytics.Remote;

// Every key, with its default. The default's type is the type that the key is read as.
partial class CirrusRemoteConfigMgr
{
    public const string CONTINUE_WITH_TWO_OPTION = "ContinueWithTwoOption";
    /// <summary>
    /// Its float default makes CappedValues read a whole number and convert it, so the value in
    /// force has no fraction unless it is put there by Set.
    /// </summary>
    public const string TIME_BETWEEN_2_INTERS_GAMEPLAY = "TimeBetween2IntersGameplay";
    public const string TIME_BETWEEN_2_INTERS_GENERAL = "TimeBetween2IntersGeneral";
    public const string SHOW_BANNER = "ShowBanner";
    /// <summary>
    /// Under the cap, serving 100, 120 and then 150 gives 100, 120 and 120, because the first value
    /// taken already uses one of the two changes. A number outside the int range, such as
    /// 3000000000, is read as the default of 100.
    /// </summary>
    public const string COIN_TO_CONTINUE = "CoinToContinue";
    public const string HANDLE_NO_INTERNET = "HandleNoInternet";
    public const string CUSTOM_LEVEL = "CustomLevel";
    public const string SPLASH_AD_SHOW = "SplashAdsShow";
    public const string MUSIC_ON = "MusicOn";
    public const string LEVEL_SHOW_LEADERBOARD = "LevelShowLeaderboard";
    /// <summary>
    /// The text is what the remote source is asked for, and it differs from the constant's name, so
    /// neither can be derived from the other.
    /// </summary>
    public const string LEVEL_CRUFO = "LevelShowCRUFO";
    public const string CONTINUE_BOX = "ContinueBox";
    public const string OBJECT_SIZE = "ObjectSize";
    public const string FORCE_UPDATE = "ForceUpdate";
    public const string PIGGY_BANNER = "PiggyBanner";
    public const string DOUBLE_BANNER = "DoubleBanner";
    public const string GAME_EVENT = "GameEvent";
    public const string FAKE_REVIEW = "FakeReview";
    public const string MAGICAL_CHEST = "MagicalChest";
    public const string CRAZY_DEAL = "CrazyDeal";
    public const string CONSENT_IOS = "ConsentiOS";
    public const string INTERSTITIAL_COMPLIMENT = "InterstitialCompliment";
    public const string BONUS_REWARD_CHEST = "BonusRewardChest";
    /// <summary>
    /// Holds JSON as text; PushJson parses it for HardLevelController, and a text that does not
    /// parse leaves the earlier labels in place.
    /// </summary>
    public const string LEVEL_TAG = "LevelTag";
    public const string SKANADVALUE = "SKANAdValueRanges";
    public const string HARD_LEVEL_REWARD = "HardLevelReward";
    public const string CONTINUE_DEAL = "ContinueDeal";
    /// <summary>
    /// Taken with the other fetched keys but pushed only in ApplyClosingSteps, so the prices are
    /// also loaded after a failed fetch, from the value then in force.
    /// </summary>
    public const string BOOSTER_PRICE = "BoosterPrice";
    public const string DAY_NO_AD = "DayNoAd";
    public const string MORE_OFFER = "MoreOffer";
    public const string FAN_COOL_DOWN = "FanCoolDown";
    public const string WELCOME_BACK_GIFT = "WelcomeBackGift";
    public const string GAME_ELEMENT = "GameElement";
    public const string AUTO_SELECT_PREBOOSTER = "AutoSelectPrebooster";
    public const string CUSTOM_CLOSE_AD_BUTTON_TIME = "CustomCloseAdButtonTime";
    public const string LEVEL_SHOW_INTER_BANNER = "LevelShowInterBanner";
    public const string USE_LOCAL_LEVEL = "UseLocalLevel";
    /// <summary>
    /// A value that differs from the last one makes FetchRemoteLevelLocation request a level CSV,
    /// so each change costs a download request.
    /// </summary>
    public const string REMOTE_LEVEL_LOCATION = "RemoteLevelLocation";
    public const string LEVEL_TYPE_CATEGORY = "LevelTypeCategory";
    public const string LOSE_STREAK_DIFFICULTY = "LoseStreakDifficulty";
    public const string WIN_STREAK_DIFFICULTY = "WinStreakDifficulty";
    public const string SUPER_THUNDER = "SuperThunder";
    public const string BUNDLE_SEGMENTATION = "BundleSegmentation";
    public const string TEAM_GIFT_OFFER = "TeamGiftOffer";
    public const string POPUP_AUTO = "PopupAuto";
    /// <summary>
    /// Parsed into ContinueSeconds on each successful fetch; when the text is unreadable,
    /// State.TimeInTU is assigned its own value again.
    /// </summary>
    public const string TIME_IN_TU = "TimeInTU";
    public const string ACHIEVEMENT_TEXT = "AchievementText";
    public const string STARTER_PACK = "StarterPack";
    public const string CUSTOM_SEGMENT = "CustomSegment";
    public const string BANNER_MANUAL_ENABLE = "BannerManualEnable";
    public const string BANNER_MANUAL_REFRESH_RATE = "BannerManualRefreshRate";
    public const string INTER_RV_SWAP = "InterRvSwap";
    public const string BELVORA_PAYMENT = "BelvoraPayment";
    /// <summary>
    /// Starts with a small letter, unlike the other keys. Names are looked up with case counted, so
    /// the spelling must stay as it is.
    /// </summary>
    public const string HALYARD_FIRST_LOOK = "halyardFirstLook";
    /// <summary>
    /// Kept out of FetchedKeys so that ApplyFetched can compare the values before and after taking
    /// it. Inside that loop the new value would already be in force when the old one is read, and
    /// the level reload would never run.
    /// </summary>
    public const string LEVEL_SYSTEM_CONFIG = "LevelSystem";
    public const string AD_BREAK = "AdBreak";
    /// <summary>
    /// Put in force with Set, so it is not capped. Until a fetch succeeds, the closing steps push
    /// the default, an empty JSON object.
    /// </summary>
    public const string DUZEDE_ZEDOVOR = "DuzedeZedovor";
    /// <summary>
    /// Also set without the cap; its text goes to PiggyBankConfigConstant before the closing steps
    /// have PiggyBankConfig load.
    /// </summary>
    public const string PIGGY_BANK = "PiggyBank";
    public const string MULTIPLE_AD_UNITS = "MultipleAdUnits";

    /// <summary>The keys that each successful fetch takes under the cap, in that order.</summary>
    static readonly RemoteKey[] FetchedKeys =
    [
        new(CONTINUE_WITH_TWO_OPTION, true),
        new(TIME_BETWEEN_2_INTERS_GAMEPLAY, 100f),
        new(TIME_BETWEEN_2_INTERS_GENERAL, 30f),
        new(SHOW_BANNER, true),
        new(COIN_TO_CONTINUE, 100),
        new(HANDLE_NO_INTERNET, false),
        new(CUSTOM_LEVEL, ""),
        new(SPLASH_AD_SHOW, false),
        new(MUSIC_ON, false),
        new(LEVEL_SHOW_LEADERBOARD, 5),
        new(LEVEL_CRUFO, 25),
        new(CONTINUE_BOX, 0),
        new(OBJECT_SIZE, 0),
        new(FORCE_UPDATE, 0),
        new(PIGGY_BANNER, false),
        new(DOUBLE_BANNER, false),
        new(GAME_EVENT, ""),
        new(FAKE_REVIEW, false),
        new(MAGICAL_CHEST, "", IsRegistered: false),
        new(CRAZY_DEAL, "", IsRegistered: false),
        new(CONSENT_IOS, false),
        new(INTERSTITIAL_COMPLIMENT, false),
        new(BONUS_REWARD_CHEST, false),
        new(LEVEL_TAG, RemoteDefaults.LevelTags),
        new(SKANADVALUE, RemoteDefaults.AdValueRanges),
        new(HARD_LEVEL_REWARD, RemoteDefaults.HardLevelRewards),
        new(CONTINUE_DEAL, "", IsRegistered: false),
        new(BOOSTER_PRICE, ""),
        new(DAY_NO_AD, 0, IsRegistered: false),
        new(MORE_OFFER, ""),
        new(FAN_COOL_DOWN, 28),
        new(WELCOME_BACK_GIFT, false),
        new(GAME_ELEMENT, ""),
        new(AUTO_SELECT_PREBOOSTER, false),
        new(CUSTOM_CLOSE_AD_BUTTON_TIME, 0),
        new(LEVEL_SHOW_INTER_BANNER, 3),
        new(USE_LOCAL_LEVEL, false, IsRegistered: false),
        new(REMOTE_LEVEL_LOCATION, "", IsRegistered: false),
        new(LEVEL_TYPE_CATEGORY, ""),
        new(LOSE_STREAK_DIFFICULTY, RemoteDefaults.LoseStreakDifficulty),
        new(WIN_STREAK_DIFFICULTY, ""),
        new(SUPER_THUNDER, RemoteDefaults.SuperThunder),
        new(BUNDLE_SEGMENTATION, ""),
        new(TEAM_GIFT_OFFER, ""),
        new(POPUP_AUTO, true),
        new(TIME_IN_TU, RemoteDefaults.TimeInTU),
        new(ACHIEVEMENT_TEXT, ""),
        new(STARTER_PACK, RemoteDefaults.StarterPack),
        new(CUSTOM_SEGMENT, ""),
        new(BANNER_MANUAL_ENABLE, false),
        new(BANNER_MANUAL_REFRESH_RATE, 30f),
        new(INTER_RV_SWAP, false),
        new(BELVORA_PAYMENT, ""),
        new(HALYARD_FIRST_LOOK, RemoteDefaults.FirstLook),
    ];

    /// <summary>The keys that are read in a way of their own.</summary>
    static readonly RemoteKey[] SpecialKeys =
    [
        new(LEVEL_SYSTEM_CONFIG, 1),
        new(PIGGY_BANK, ""),
        new(AD_BREAK, ""),
        new(DUZEDE_ZEDOVOR, "{}", IsRegistered: false),
        new(MULTIPLE_AD_UNITS, "", IsRegistered: false),
    ];

    /// <summary>The keys on which the attribution service has the last word.</summary>
    static readonly string[] AttributionKeys =
    [
        TIME_BETWEEN_2_INTERS_GENERAL,
        LEVEL_SHOW_INTER_BANNER,
        CONTINUE_BOX,
        REMOTE_LEVEL_LOCATION,
        SPLASH_AD_SHOW,
        AD_BREAK,
    ];

    /// <summary>
    /// Names must be unique across both arrays: CappedValues builds a dictionary by name, and a key
    /// listed twice makes ToDictionary throw.
    /// </summary>
    public static IEnumerable<RemoteKey> Keys => FetchedKeys.Concat(SpecialKeys);
}
