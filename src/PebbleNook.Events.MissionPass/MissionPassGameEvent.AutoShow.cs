namespace PebbleNook.Events.MissionPass;

// How the pass reaches the player: the tap, the automatic opening, and the claim of a finished season.
partial class MissionPassGameEvent
{
    public const string AutoShowPopupName = "main";

    public override bool CheckAutoShow(int inHomeCount)
    {
        _isAutoShow = false;
        return CheckToShowMissionPass(inHomeCount == 0).Show;
    }

    /// <returns>Whether the pass opens now, and whether that is a deep link for a player whose level is too low.</returns>
    public (bool Show, bool DeepLinkTooLow) CheckToShowMissionPass(bool firstTimeCheck)
    {
        if (missionPassButton is null || !missionPassButton.IsButtonActive())
            return (false, false);
        bool internet = MissionPassUtilities.HasInternetConnection();
        bool tooLow = IsNotEnoughLevel();
        if (firstTimeCheck && AutoShowStore.CanAutoShow(AutoShowPopupName) && WillOpenMissionPass)
        {
            if (internet && !tooLow)
            {
                _isAutoShow = true;
                return (true, false);
            }
            if (internet)
            {
                AnalyticServiceManager.TrackOpenDeepLink();
                WillOpenMissionPass = false;
                if (EventConfig?.IsInEvent(Now) == true)
                {
                    _isAutoShow = true;
                    return (true, true);
                }
            }
            else
                WillOpenMissionPass = false;
        }
        bool daily = MissionPassDayGate.IsOpen(AutoShowKey) || AnyClaimableGift4();
        if (!daily || !AutoShowStore.CanAutoShow(AutoShowPopupName))
            return (false, false);
        if (!AnyClaimableGift3() || !internet || tooLow || !AutoShow)
            return (false, false);
        _isAutoShow = true;
        WillOpenMissionPass = false;
        return (true, false);
    }

    /// <summary>The preference of the once-a-day automatic opening.</summary>
    public string AutoShowKey => MissionPassConfigData.MissionPassName + MissionPassConstant.AutoShowMissionPass;

    public override void Show()
    {
        if (!MissionPassUtilities.HasInternetConnection())
        {
            PanelNoInternetManager.Show();
            return;
        }
        if (IsNotEnoughLevel())
            return;
        CheckToShowPopUp(OpenPopup);
    }

    /// <summary>Pays what a finished season left before the pass opens again; opens it while a season runs.</summary>
    public void CheckToShowPopUp(Action action)
    {
        if (EventConfig is not { } config)
            return;
        if (config.IsPreEvent(Now))
            return;
        if (!config.IsInEvent(Now))
        {
            action();
            return;
        }
        MissionPassUserProgress? progress = UserProgress;
        bool ownSeason =
            progress is not null
            && config.GetSeason(Now) == progress.currentSeason
            && config.remoteConfigKey == progress.eventKey;
        if (ownSeason && config.IsInSeason(Now))
        {
            action();
            return;
        }
        if (progress is not null)
            ClaimLeftovers(progress, refreshGreenDot: ownSeason);
        if (!ownSeason || (missionPassEventConfigList?.AbleToUpdateConfig(MissionPassConfigData) ?? false))
        {
            RefreshData();
            RefreshInHomeButton();
        }
    }

    /// <summary>Shows a finished season's unclaimed rewards in the claim-all panel, which grants them.</summary>
    public void ClaimLeftovers(MissionPassUserProgress progress, bool refreshGreenDot)
    {
        if (
            MissionPassCheckPointManager.GetRewardAfterEnd(progress, MissionPassConfigData)
            is not { Count: > 0 } rewards
        )
            return;
        this.ShowClaimAllReward(
            MissionPassUtilities.ConvertToGameEventSystemReward(rewards)!,
            MissionPassConfigData.Localized(MissionPassConfigData.TextCollectUnclaimedRewardsDescription),
            RefreshInHomeButton
        );
        if (refreshGreenDot)
            missionPassButton?.UpdateGreenDotForMissionPass();
    }

    public bool AnyClaimableGift(int type) =>
        type switch
        {
            1 => AnyClaimableGift(),
            2 => AnyClaimableGift2(),
            3 => AnyClaimableGift3(),
            4 => AnyClaimableGift4(),
            _ => false,
        };

    /// <summary>A reached reward waits to be claimed, or the bonus bank is full.</summary>
    public bool AnyClaimableGift()
    {
        if (UserProgress is { } progress && progress.checkPoints.Any(entry => HasClaimable(entry, progress)))
            return true;
        return MissionPassGameEventDataManager.IsCompleteAllCheckPoint()
            && UserProgress is { } held
            && held.bonusBankLevel >= MissionPassConfigData.BonusBankValueNeededPerClaim;
    }

    public bool AnyClaimableGift2() =>
        UserProgress is { } progress && progress.checkPoints.FindIndex(entry => HasClaimable(entry, progress)) is > 0;

    /// <summary>Something to claim, or won levels that would complete the current checkpoint.</summary>
    public bool AnyClaimableGift3() =>
        AnyClaimableGift()
        || (PendingCompletesCurrentCheckPoint() && !MissionPassGameEventDataManager.IsCompleteAllCheckPoint());

    public bool AnyClaimableGift4()
    {
        if (!MissionPassConfigData.EnableAutoShowForEachCompletedCheckpoint)
            return false;
        missionPassCheckPointManager = MissionPassGameEventDataManager.CheckPointManager;
        return PendingCompletesCurrentCheckPoint() && !MissionPassGameEventDataManager.IsCompleteAllCheckPoint();
    }

    public static bool IsClaimable(RewardProgress? rewardData, bool isVip) =>
        rewardData is { isUnlocked: true, isClaimed: false }
        && (!isVip || MissionPassGameEventDataManager.UserProgress is { isActivePass: true });

    /// <summary>The rewards that wait to be claimed, for the home button's badge.</summary>
    public int GetUnclaimedAmount()
    {
        if (UserProgress is not { } progress)
            return 0;
        return progress.checkPoints.Sum(entry =>
            (entry.rewardDataFree is { isUnlocked: true, isClaimed: false } ? 1 : 0)
            + (progress.isActivePass && entry.rewardDataVip is { isUnlocked: true, isClaimed: false } ? 1 : 0)
        );
    }

    void OpenPopup()
    {
        if (_isAutoShow)
        {
            AutoShowStore.SetAutoShownPopup(AutoShowPopupName);
            _isAutoShow = false;
        }
        HostHooks.SetPurchaseSource("popup_manual");
        base.Show();
    }

    static bool HasClaimable(CheckPoint entry, MissionPassUserProgress progress) =>
        entry.rewardDataFree is { isUnlocked: true, isClaimed: false } || IsClaimable(entry.rewardDataVip, true);

    bool PendingCompletesCurrentCheckPoint()
    {
        if (UserProgress is not { } progress || !progress.AnyTempMissionData())
            return false;
        MissionPassCheckPointManager? manager = MissionPassGameEventDataManager.CheckPointManager;
        if (manager?.GetCheckPointByIndex(progress.currentCheckPoint) is not { } checkpoint)
            return false;
        return checkpoint
            .GetMission()
            .GetMissionList()
            .All(mission =>
                mission.GetRemainingValue()
                    - progress.GetTempMissionData(
                        mission.MissionType,
                        mission is CollectMission collect ? collect.GetItemType() : ""
                    )
                < 1
            );
    }
}
