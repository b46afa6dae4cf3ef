/*
 * Holds the settings as public fields with starting values, which stay in force wherever nothing
 * overwrites them. The read-only properties return the fields on each call, so a later change to a
 * field shows at once. ConfigHandler takes its store keys from the key methods here, and the
 * checkpoint checks compare reward types with the double collect's name.
 */
namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>The weekly challenge's settings: start levels, spawn counts, switches, its double collect and its store keys.</summary>
public sealed class ConfigData
{
    public const string FileName = "ConfigData";
    public const string UserProgressData = "current_progress_data";
    public const string AutoShowNotification = "auto_show_notification";
    public const string AutoShowNotificationAtStartLevel = "auto_show_notification_start_level";
    public const string AutoShowWeeklyOffer = "auto_show_weekly_offer";
    public const string CountLevelToShowWeeklyOffer = "count_level_to_show_weekly_offer";
    /// <summary>
    /// A prefix: ConfigHandler adds the list position, as in "saved_config_data_0". Under a changed
    /// key no earlier copy is found, which counts as a major change and restarts the ladder.
    /// </summary>
    public const string ConfigSave = "saved_config_data";
    /// <summary>
    /// Holds the whole list, written when at least one configuration is valid and read back when
    /// none is.
    /// </summary>
    public const string ConfigCache = "config_cache";

    public float delayIncreaseInternalItem;
    public int startLevel = 11;
    public bool autoShowForNewInstallOnly = true;
    public int reShowWeeklyOfferInterval;
    public int startOfferLevel = 25;
    public int maxObjectsSpawnPerLevel = 5;
    public int minObjectsSpawnPerLevel;
    public int checkConnectionInterval = 5;
    public bool waitHomeAnimationEvenWithoutReward;
    public bool gameplayUseScreenSpaceCamera;
    public bool allowSyncData;
    public bool getCurrentLevelFromClientAlreadyPlusOne;
    public bool useAdditionInsteadOfMultiplicationForMultipleBonuses;
    /// <summary>
    /// A checkpoint's type must equal the second name exactly, case included, to count as double
    /// collect; the cloud expiry is also written under that name.
    /// </summary>
    public BoosterInfo doubleCollectInfo = new("doubleCollectTime", "DoubleCollectTime");
    public bool canSkipAnimation;
    /// <summary>
    /// Kept raw, with a backslash and an n for each line break; GetTutorialText converts them.
    /// </summary>
    public string tutorialText = "";

    public float DelayIncreaseInternalItem => delayIncreaseInternalItem;
    public int StartLevel => startLevel;
    public bool AutoShowForNewInstallOnly => autoShowForNewInstallOnly;
    public int ReShowWeeklyOfferInterval => reShowWeeklyOfferInterval;
    public int StartOfferLevel => startOfferLevel;
    public int MaxObjectsSpawnPerLevel => maxObjectsSpawnPerLevel;
    public int MinObjectsSpawnPerLevel => minObjectsSpawnPerLevel;
    public int CheckConnectionInterval => checkConnectionInterval;
    public bool WaitHomeAnimationEvenWithoutReward => waitHomeAnimationEvenWithoutReward;
    public bool GameplayUseScreenSpaceCamera => gameplayUseScreenSpaceCamera;
    public bool AllowSyncData => allowSyncData;
    public bool IsCurrentLevelFromClientAlreadyPlusOne => getCurrentLevelFromClientAlreadyPlusOne;
    public bool IsUseAdditionInsteadOfMultiplicationForMultipleBonuses =>
        useAdditionInsteadOfMultiplicationForMultipleBonuses;
    public BoosterInfo DoubleCollectInfo => doubleCollectInfo;
    public bool CanSkipAnimation => canSkipAnimation;

    public string GetUserProgressDataKey() => UserProgressData;

    public string GetAutoShowNotificationKey() => AutoShowNotification;

    public string GetAutoShowNotificationAtStartLevelKey() => AutoShowNotificationAtStartLevel;

    public string GetAutoShowWeeklyOfferKey() => AutoShowWeeklyOffer;

    public string GetCountLevelToShowWeeklyOfferKey() => CountLevelToShowWeeklyOffer;

    public string GetConfigSaveKey() => ConfigSave;

    public string GetConfigCacheKey() => ConfigCache;

    /// <summary>The tutorial's text, with each written "\n" as a line break.</summary>
    public string GetTutorialText() => tutorialText.Replace("\\n", "\n", StringComparison.Ordinal);
}
