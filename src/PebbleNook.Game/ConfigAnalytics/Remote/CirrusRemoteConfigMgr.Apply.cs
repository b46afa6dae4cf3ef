/*
 * Carries the values of a successful fetch from Cloud into Values and on to the features.
 * ApplyFetched first takes FetchedKeys under the cap of CappedValues, then pushes single values,
 * JSON texts and finally the texts of the registered receivers. Push and PushJson read from
 * Values, so a key must be taken or set there before it is pushed. ApplyClosingSteps hands on
 * whatever is in force, whether or not the fetch succeeded.
 */
using PebbleNook.Ads;
using PebbleNook.Ads.Settings;
using PebbleNook.ConfigAnalytics.Remote.Registrations;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.AutoShow;
using PebbleNook.Levels;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Tables;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Objects;
using PebbleNook.Shop;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Piggy;
using PebbleNook.Shop.Store;

namespace PebbleNook.ConfigAnalytics.Remote;

// Hands fetched settings to the features that keep them in structures of their own. The order matters: the level
// tables are rebuilt before the difficulty tables are pushed, and the features' receivers come last. A receiver that
// fails does not stop those after it.
partial class CirrusRemoteConfigMgr
{
    string _currentUrlLevelLocation = "";

    void ApplyFetched()
    {
        foreach (RemoteKey key in FetchedKeys)
            Values.Take(key.Name, Cloud);

        Push<string>(HALYARD_FIRST_LOOK, HalyardFirstLookRemoteConfig.Apply);

        // Set bypasses the cap, so each successful fetch puts the latest text in force, however
        // often it has changed.
        Values.Set(PIGGY_BANK, Cloud.GetText(PIGGY_BANK));
        Push<string>(PIGGY_BANK, text => PiggyBankConfigConstant.CirrusValue = text);

        // The old value is read before Take replaces it, so the levels reload only on a real
        // change: with 1 in force, serving 1 does nothing and serving 2 reloads.
        int levelSystem = Values.Get<int>(LEVEL_SYSTEM_CONFIG);
        Values.Take(LEVEL_SYSTEM_CONFIG, Cloud);
        if (Values.Get<int>(LEVEL_SYSTEM_CONFIG) != levelSystem)
            Log.Guard(LevelManager.I.ReloadConfigLoadLevel);

        // Only stored here; ApplyClosingSteps does the push.
        Values.Set(DUZEDE_ZEDOVOR, Cloud.GetText(DUZEDE_ZEDOVOR));

        Push<bool>(POPUP_AUTO, AutoShowData.SetConfigDataFromCirrus);

        Push<bool>(WELCOME_BACK_GIFT, GameData.SetLatestRemoteValueWelcomeBack);

        Push<int>(OBJECT_SIZE, ObjectScaleFactor.Init);

        LoadLevelLabel();
        LoadHardLevelReward();
        LoadContinueDeal();
        LoadLevelTypeCategory();
        LoadLoseAndWinStreakDifficulty();
        LoadBundleSegmentation();
        LoadAchievementText();
        State.TimeInTU = LoadTimeUpInTU();

        FetchRemoteLevelLocation();

        // These texts come straight from Cloud, so the cap on changes does not apply to them.
        foreach (RemoteReceiverEntry receiver in Entries.Receivers.Entries)
            Log.Guard(Cloud.GetText(receiver.Key), receiver.Receive);
    }

    static void LoadLevelLabel() => PushJson(LEVEL_TAG, HardLevelController.InitLevelLabelDataList);

    static void LoadHardLevelReward() => PushJson(HARD_LEVEL_REWARD, HardLevelController.InitHardRewardDataList);

    static void LoadContinueDeal() => PushJson(CONTINUE_DEAL, ContinueDealController.InitContinueDeal);

    static void LoadLevelTypeCategory() => PushJson(LEVEL_TYPE_CATEGORY, LevelTypeCategory.InitLevelTypeCategory);

    static void LoadLoseAndWinStreakDifficulty()
    {
        // Two separate pushes, so an unreadable lose-streak text does not keep the win-streak one
        // from its receiver.
        PushJson(LOSE_STREAK_DIFFICULTY, StreakDifficultyManager.InitLoseStreakDifficulty);
        PushJson(WIN_STREAK_DIFFICULTY, StreakDifficultyManager.InitWinStreakDifficulty);
    }

    static void LoadBundleSegmentation() =>
        PushJson(BUNDLE_SEGMENTATION, BundleSegmentationConfigs.InitBundleSegmentationConfigs);

    /// <summary>
    /// Pushed as plain text, so SetData also gets a text that is not JSON.
    /// </summary>
    static void LoadAchievementText() => Push<string>(ACHIEVEMENT_TEXT, AchievementTextConfig.SetData);

    /// <summary>The continue times of the time-up popup; an unreadable value keeps those in force.</summary>
    ContinueSeconds LoadTimeUpInTU() =>
        ConvertToJsonNode(Values.Get<string>(TIME_IN_TU)) is { } node ? ContinueSeconds.From(node) : State.TimeInTU;

    /// <summary>What follows a failed fetch too.</summary>
    static void ApplyClosingSteps()
    {
        Push<string>(DUZEDE_ZEDOVOR, DuzedeZedovorManager.SetupWithRemoteConfig);

        Log.Guard(PiggyBankConfig.I.LoadConfig);

        Push<string>(BOOSTER_PRICE, BoosterPriceController.LoadPrice);
    }

    void FetchRemoteLevelLocation()
    {
        string location = Values.Get<string>(REMOTE_LEVEL_LOCATION);
        if (location == _currentUrlLevelLocation)
            return;
        // Remembered before the request starts, so a later fetch that serves the same location
        // does not request the file again.
        _currentUrlLevelLocation = location;
        LevelManager.NeedToCheckGetLevelCsv = true;
        CirrusStorageManager.I.FetchCsv(location, UseLocalLevel);
    }

    static void LoadAdBreakConfig() =>
        Log.Guard(
            ConvertToJsonNode(rawAdBreak),
            node => AdsManager.instance.AdLogicController?.InitAdBreakConfig(node)
        );

    /// <summary>
    /// T must be exactly the type of the key's default, because Get unboxes the value:
    /// Push&lt;float&gt; on an int key throws. Get also runs before Log.Guard is entered, so the
    /// guard does not cover that error.
    /// </summary>
    static void Push<T>(string key, Action<T> receiver) => Log.Guard(Values.Get<T>(key), receiver);

    /// <summary>A text that is empty or not JSON leaves the receiver with what it had.</summary>
    static void PushJson(string key, Action<JsonNode> receiver)
    {
        if (ConvertToJsonNode(Values.Get<string>(key)) is { } node)
            Log.Guard(node, receiver);
    }
}
