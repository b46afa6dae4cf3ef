/*
 * Passes calls from the pass's static managers on to the popup that is showing. On waking, the
 * component registers itself with three managers, and on being destroyed it takes itself out
 * again. In between, calls about the main panel go to Main, the info, shop and level notices go to
 * the event popup, and reward animations, banner ads and analytics go to the event that owns the
 * popup.
 */
using System.Globalization;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.MissionPass.Bridge;
using PebbleNook.Events.MissionPass.Data;
using PebbleNook.Events.MissionPass.Popup;
using RewardData = PebbleNook.Events.Framework.Rewards.RewardData;

namespace PebbleNook.Events.MissionPass;

/// <summary>
/// The game's answers to the pass's popup-side calls, on its event popup: the panels, the floating claim of rewards
/// and the pass's five analytics events.
/// </summary>
public sealed class MissionPassDelegates
    : Component,
        IAnalyticService,
        IMissionPassGameEventPopup,
        IPopup,
        IFloatingRewardAndClaimAllReward
{
    public required MissionPassEventPopup missionPassEventPopup { get; init; }

    /// <summary>
    /// Looked up anew on each call, so a panel that is set later is still found. While it is null,
    /// the calls below that go through it do nothing, or answer null or false.
    /// </summary>
    MissionPassPopup? Main => missionPassEventPopup.MissionPassPopupMain;

    GameEvent? Owner => missionPassEventPopup.gameEvent;

    public void TrackEventFinishMissionPass() => Owner?.TrackEvent("Finish_Mission_Pass", null);

    public void TrackEventCompleteCheckPoint(int checkPointIndex)
    {
        if (Owner is not { } owner)
            return;
        // The first entry of the checkpoint's progresses: [5, 8] gives 5. It is null when there is
        // no user progress, no such checkpoint or an empty list.
        int? mission = MissionPassGameEventDataManager.UserProgress?.GetCheckPoint(checkPointIndex)?.progresses
            is [var first, ..]
            ? first
            : null;
        // The id and the mission can be null here; their keys are sent all the same, as the '!'
        // only quiets the compiler.
        owner.TrackEvent(
            "mission_pass_reach",
            new Dictionary<string, object>
            {
                ["checkpoint"] = checkPointIndex,
                ["level"] = owner.GetCurrentLevel(),
                ["id"] = SeasonId()!,
                ["mission"] = mission!,
            }
        );
    }

    public void TrackOpenDeepLink() => Owner?.TrackEvent("Open_DeepLink_MP", null);

    public void TrackShowUI() =>
        Owner?.TrackEvent("mission_pass_view", new Dictionary<string, object> { ["id"] = SeasonId()! });

    /// <summary>
    /// The dictionary is built only when there is an owner, because '?.' skips its arguments too;
    /// that is why the level can be read from Owner without a second check.
    /// </summary>
    public void TrackClaimReward(int index) =>
        Owner?.TrackEvent(
            "mission_pass_claim",
            new Dictionary<string, object>
            {
                ["checkpoint"] = index,
                ["level"] = Owner.GetCurrentLevel(),
                ["id"] = SeasonId()!,
                ["name"] = "mission_pass",
            }
        );

    /// <summary>
    /// Goes to the event popup itself, as do the shop calls, so it does not depend on the main
    /// panel being there.
    /// </summary>
    public void OpenInfo() => missionPassEventPopup.ShowPopupInfo();

    public void UpdateUIButtonActive() => Main?.UpdateUIButtonActive();

    public void UpdateUICheckPoints(bool hasAnimation) => Main?.UpdateCheckPoints(hasAnimation);

    public void OpenShop() => missionPassEventPopup.ShowPopupShop();

    public void OnCloseShop() => missionPassEventPopup.OnCloseShop();

    public void UpdateUIBonusBank(bool isCompleteAllCheckPoint) => Main?.UpdateUIBonusBank(isCompleteAllCheckPoint);

    public void SetAsLastSiblingBonusBank() => Main?.SetAsLastSiblingBonusBank();

    public Node? GetTransformBonusBank() => Main?.GetTransformBonusBank();

    /// <summary>
    /// Without a main panel the answer is false, so the caller takes the bonus bank as not ready.
    /// </summary>
    public bool ClaimBonusBankReady() => Main?.ClaimBonusBankReady() ?? false;

    public void PlayAnimationBonusBank() => Main?.PlayAnimationBonusBank();

    public void StopAnimationBonusBank() => Main?.StopAnimationBonusBank();

    public void InitDataProgressView() => Main?.InitDataProgressView();

    public void PlayAnimationIncrease(
        int startIndex,
        int currentCheckPointIndex,
        bool skipAnimationProgress,
        Action? onDone
    ) => Main?.PlayAnimationIncrease(startIndex, currentCheckPointIndex, skipAnimationProgress, onDone);

    public void CenterOnItem(Node? transformCenter, float duration, float delay) =>
        Main?.CenterOnItem(transformCenter, duration, delay);

    public void ShowPopupNotEnoughLevel() => missionPassEventPopup.ShowPopupNotEnoughLevel();

    public void Dismiss() => missionPassEventPopup.Dismiss();

    public void SetEnableBannerAds(bool enable) => Owner.SetEnableBannerAds(enable);

    public void Init() => Main?.Init();

    public void OnEnter() => Main?.OnEnter();

    public void OnExit() => Main?.OnExit();

    /// <summary>
    /// The caller has no say over addData: each claim animation started from here passes it as
    /// true.
    /// </summary>
    public void PlayAnimationClaim(
        IReadOnlyList<RewardData> rewards,
        Vector3 position,
        bool hasOverlay,
        int bonus,
        bool useLocalPosition
    ) => Owner.PlayAnimationClaim(rewards, position, hasOverlay, bonus, useLocalPosition, addData: true);

    public void ShowClaimAllReward(IReadOnlyList<RewardData> rewards) => Owner.ShowClaimAllReward(rewards);

    /// <summary>
    /// From here on the managers' calls reach this popup. Each registration needs its counterpart
    /// in OnDestroy, or a manager would go on holding a destroyed component.
    /// </summary>
    protected override void OnWake()
    {
        AnalyticServiceManager.Init(this);
        FloatingRewardAndClaimAllRewardManager.Delegate = this;
        MissionPassPopupMainManager.Init(this);
    }

    // The popup is destroyed after each showing; what comes later, such as a purchase from a banner, finds no panel.
    protected override void OnDestroy()
    {
        MissionPassPopupMainManager.Release(this);
        AnalyticServiceManager.Release(this);
        // Clears the delegate only while it is still this one. If a second popup woke before this
        // one was destroyed, the delegate is already the second, and clearing it would cut off the
        // popup on screen.
        if (FloatingRewardAndClaimAllRewardManager.Delegate == this)
            FloatingRewardAndClaimAllRewardManager.Delegate = null;
    }

    /// <summary>The start of the running season as eight digits, or none when it has no start.</summary>
    static string? SeasonId()
    {
        if (MissionPassGameEventDataManager.EventConfig is not { } config)
            return null;
        // The season is chosen by the server manager's time, not the device clock.
        DateTime now = TimeServerManager.CurrentDateTime;
        // The invariant culture keeps the digits the same for each player; a device culture with
        // another calendar would write a different year.
        return config.GetSeasonStartDate(config.GetSeason(now))?.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
    }
}
