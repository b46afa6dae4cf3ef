using PebbleNook.Ads;

namespace PebbleNook.Shell.Loading;

/// <summary>What each start does to the player's data before anything is shown.</summary>
static class StartOfRunRules
{
    const int LastLevelOfNewPiggyBankUser = 4;

    /// <summary>Whether this run began by counting the level that the last run left unfinished as lost.</summary>
    [NamedStatic]
    public static bool HasQuitFromPreviousGamePlay
    {
        get => StageLocal<Verdict>.Value.Lost;
        private set => StageLocal<Verdict>.Value.Lost = value;
    }

    /// <returns>Whether the saved unfinished level is in an old format and must be cleared.</returns>
    public static bool Apply()
    {
        bool firstOpen = GameData.FirstOpen();
        MarkReturningPlayer(firstOpen);
        SettleInterruptedLevel();
        Heart.AllowStart = true;
        bool hasToClear = CheckSavedLevelFormat();
        RecordFirstDates(firstOpen);
        return hasToClear;
    }

    static void MarkReturningPlayer(bool firstOpen)
    {
        if (AdsManager.I.IsAdsRemoved || firstOpen && GameData.GetCurrentLevel() != 0)
            GameData.SetBoughtAnyBundle();
        if (GameData.IsCheckOldPiggyBankUser())
            return;
        GameData.SetCheckOldPiggyBankUser();
        if (!firstOpen && GameData.GetCurrentDisplayLevel() > LastLevelOfNewPiggyBankUser)
            GameData.SetIsOldPiggyBankUser();
    }

    /// <summary>A level that the last run left unfinished counts as lost, unless that run crashed.</summary>
    static void SettleInterruptedLevel()
    {
        bool lifeAtRisk = GameData.IsPossibleLoseHeart();
        ResumePolicyState.CaptureIfNeeded();
        bool lost = ResumePolicyState.ShouldApplyPreviousSessionLose;

        if (GameData.IsQuitFromTaskManager())
            GameData.ClearQuitFromTaskManager();
        if (lost)
        {
            HasQuitFromPreviousGamePlay = true;
            GameData.ClearCrownRushProgress();
            if (GameData.IsSuperThunderActiveOnQuit())
                GameData.SetSuperThunderProgress(0);
            GameData.FirstTryFail();
            HeartTrackingHelper.TrackTerminate(1, GameEventLog.GetTrackingLevelByMode(), isTime: !lifeAtRisk);
        }
        if (GameData.IsSuperThunderActiveOnQuit())
            GameData.ClearSuperThunderActiveOnQuit();
        if (lifeAtRisk)
            GameData.ClearPossibleLoseHeart();
        if (lifeAtRisk && lost)
        {
            Heart.IncreaseHeart(-1);
            GameData.UpdateLoseAndWinStreakWhenLoseGame();
        }
    }

    static bool CheckSavedLevelFormat()
    {
        if (GameData.GetCurrentLevel() == 0)
        {
            GameData.SetHasLogicPseudoRandom();
            GameData.SetUsingNewSaveFormat();
        }
        return GameData.GetHasLogicPseudoRandom() == 0 || !GameData.IsUsingNewSaveFormat();
    }

    static void RecordFirstDates(bool firstOpen)
    {
        // A new player's first start seldom has the network time yet; without this the days without ads would only
        // count from some later start.
        if (RealTimeManager.IsRealTimeAvailable())
            RecordFirstServerDay();
        else if (RealTimeManager.instance is { } clock)
            clock.RealTimeArrived += RecordFirstServerDay;
        if (firstOpen)
        {
            GameData.SetNotFirstOpen();
            HeartTrackingHelper.TrackHeartRefresh(Heart.HeartNumberDefault, 1);
        }
        if (!GameData.FirstDateTimeOpenExist())
            GameData.SetFirstDateTimeOpen();
    }

    static void RecordFirstServerDay()
    {
        if (!GameData.FirstDayGetTimeServerExist())
            GameData.SetFirstDayGetTimeServer(RealTimeManager.GetRealCurrentTime());
    }

    sealed class Verdict
    {
        public bool Lost;
    }
}
