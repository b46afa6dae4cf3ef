/*
 * Drives what a reward cell shows and how it answers taps, with rewardState deciding both.
 * InitData binds a reward and draws it through InitUI and UpdateReward; SetState, which the free
 * and VIP views route to ApplyState, then chooses between lock, tick and claim button. Taps come
 * in through OnRewardClicked and OnClaimClicked, and a ready reward goes on to OnClaim, where a
 * subclass marks its own side claimed before the base pays out. InitData has to come first, since
 * drawing and claiming return early without a reward.
 */
using System.Globalization;
using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>
/// One reward cell of a checkpoint row: a single reward or a chest of several, with its lock, claim button and claimed
/// mark; a tap explains it or claims it.
/// </summary>
public abstract partial class MissionPassRewardView : Component
{
    const float MarkSeconds = 0.2f;

    MissionPassSpriteManager? _missionPassSpriteManager;
    /// <summary>
    /// Null until InitData; SetEmpty leaves it as it is and relies on the None state to silence
    /// taps.
    /// </summary>
    protected MissionPassReward? missionPassReward;
    protected int checkPointIndex;
    protected RewardState rewardState = RewardState.None;

    protected MissionPassRewardView(Parts parts)
    {
        (imageXSign, singleReward, singleRewardQuantity, singleRewardIcon) = (
            parts.XSign,
            parts.Single,
            parts.Quantity,
            parts.Icon
        );
        (chestReward, chestRewardIcon, claimedIcon, lockIcon, buttonClaim) = (
            parts.Chest,
            parts.ChestIcon,
            parts.Claimed,
            parts.Lock,
            parts.Claim
        );
        blinkEffects = [parts.Blink];
    }

    public Node imageXSign { get; }
    public Node singleReward { get; }
    public Label singleRewardQuantity { get; }
    public Image singleRewardIcon { get; }
    /// <summary>
    /// Optional: without this label a timed reward writes its time into singleRewardQuantity
    /// instead.
    /// </summary>
    public Label? textTimeReward { get; init; }
    public Node? panelTime { get; init; }
    public Node chestReward { get; }
    public Image chestRewardIcon { get; }
    /// <summary>
    /// When false, a tap on a chest shows an empty text tooltip instead of the chest's contents.
    /// </summary>
    public bool isUseChestRewardImage { get; init; } = true;
    public Node claimedIcon { get; }
    public Node lockIcon { get; }
    public Node buttonClaim { get; }
    /// <summary>
    /// Seconds before the claim button pops in, and also before the claimed tick does.
    /// </summary>
    public float buttonClaimShowUpDelay { get; init; } = 0.2f;
    public IReadOnlyList<BlinkEffect> blinkEffects { get; }

    public int CheckPointIndex => checkPointIndex;

    public MissionPassConfigData? MissionPassConfigData => MissionPassGameEventManager.GetConfigData();

    /// <summary>
    /// Loaded on first use and then kept for this view. A missing path or a failed load keeps an
    /// empty manager, whose lookups give null sprites, and the load is not tried again.
    /// </summary>
    public MissionPassSpriteManager MissionPassSpriteManager =>
        _missionPassSpriteManager ??=
            (
                MissionPassGameEventManager.GetConfigFilePath(MissionPassSpriteManager.FileName) is { } path
                    ? GameEventResources.Load<MissionPassSpriteManager>(path)
                    : null
            ) ?? new MissionPassSpriteManager();

    protected static MissionPassUserProgress? UserProgress => MissionPassGameEventDataManager.UserProgress;

    public virtual void InitData(MissionPassReward reward, int index)
    {
        // Back to None so that the next SetState is not dropped by BeginState as a repeat when the
        // cell is given another reward in the same state.
        rewardState = RewardState.None;
        (missionPassReward, checkPointIndex) = (reward, index);
        InitUI();
    }

    public virtual void InitUI()
    {
        if (missionPassReward is not { } reward)
            return;
        // Undoes SetEmpty for a cell that now has a reward; the tick and the claim button wait for
        // SetState.
        imageXSign.Active = false;
        singleReward.Active = !reward.IsChest();
        chestReward.Active = reward.IsChest();
        UpdateReward(reward.IsChest());
    }

    /// <summary>
    /// Does nothing here; a view must override it, as the free and VIP views do with ApplyState,
    /// for its marks to change.
    /// </summary>
    public virtual void SetState(RewardState state, bool hasAnimation) { }

    public virtual void UpdateReward(bool isChest)
    {
        if (missionPassReward is not { } reward)
            return;
        if (isChest)
        {
            chestRewardIcon.Sprite = GetChestIcon();
            // A first setting of the lock from the pass alone; a later change of state decides it
            // again. Without progress the lock stays as it was.
            if (UserProgress is { } progress)
                lockIcon.Active = !progress.isActivePass;
            return;
        }
        // A single reward shows only its first entry, so the list must not be empty.
        CheckpointReward first = reward.GetRewards()[0];
        panelTime?.Active = false;
        textTimeReward?.Node.Active = false;
        string sign = GetSign(first.AbbreviationName);
        // Zero hides the amount altogether. Otherwise a short name containing "Time", such as
        // "MTime", has its quantity formatted as minutes, and another name shows the plain number:
        // sign "+" and quantity 100 give "+100".
        if (first.Quantity == 0)
            singleRewardQuantity.Node.Active = false;
        else if (first.AbbreviationName.Contains("Time", StringComparison.Ordinal))
        {
            panelTime?.Active = true;
            singleRewardQuantity.Node.Active = textTimeReward is null;
            string time = sign + GetFormatTimeReward(first.Quantity);
            if (textTimeReward is { } label)
            {
                label.Node.Active = true;
                label.Text = time;
                singleRewardQuantity.Text = "";
            }
            else
                singleRewardQuantity.Text = time;
        }
        else
        {
            singleRewardQuantity.Node.Active = true;
            singleRewardQuantity.Text = sign + first.Quantity.ToString(CultureInfo.InvariantCulture);
        }
        singleRewardIcon.Sprite = MissionPassRewardTypeManager.GetSprite(first.AbbreviationName);
        lockIcon.Active = false;
    }

    public virtual Sprite? GetChestIcon() => null;

    public virtual void PlayAnimation()
    {
        foreach (BlinkEffect effect in blinkEffects)
            effect.PlayAnimation();
    }

    public virtual void StopAnimation()
    {
        foreach (BlinkEffect effect in blinkEffects)
            effect.StopAnimation();
    }

    /// <summary>The claim button; without a connection it only says so.</summary>
    public virtual void OnClaimClicked()
    {
        // The button shrinks away after a claim; a tap in that time must not pay again.
        if (rewardState != RewardState.ReadyToClaim)
            return;
        // Returning here leaves the state at ReadyToClaim, so the player can tap again once
        // connected.
        if (!MissionPassUtilities.HasInternetConnection())
        {
            PanelNoInternetManager.Show();
            return;
        }
        OnClaim();
    }

    /// <summary>Flies the rewards to their counters, which grants them, and marks the row claimed.</summary>
    public virtual void OnClaim()
    {
        if (missionPassReward is not { } reward)
            return;
        // When the conversion gives null only the flight is skipped; the saving, refresh, sound
        // and tracking below still run.
        if (MissionPassUtilities.ConvertToGameEventSystemReward(reward.GetRewards()) is { } rewards)
            FloatingRewardAndClaimAllRewardManager.PlayAnimationClaim(
                rewards,
                chestReward.Position,
                hasOverlay: false,
                bonus: 1,
                useLocalPosition: false
            );
        // The subclass has already set isClaimed, so the save and then the row update both work
        // from the claimed entry. Nothing here sets rewardState; that is left to SetState.
        MissionPassGameEventDataManager.CheckPointManager?.CheckAndSaveCheckPointsList();
        MissionPassPopupMainManager.UpdateUICheckPoints(true);
        MissionPassAudioSystem.PlaySound("ClaimReward");
        AnalyticServiceManager.TrackClaimReward(checkPointIndex);
    }

    /// <summary>A tap on the reward: a claim when it is ready, else a word about it.</summary>
    public virtual void OnRewardClicked()
    {
        if (rewardState == RewardState.ReadyToClaim)
        {
            OnClaimClicked();
            return;
        }
        // None covers both a cell without a reward and one whose state has not been set yet, and
        // neither has anything to explain.
        if (rewardState == RewardState.None || missionPassReward is not { } reward)
            return;
        MissionPassAudioSystem.PlaySound("ShowToolTip");
        MissionPassConfigData? config = MissionPassConfigData;
        // Chests fall past the first two cases, so a locked or unlocked chest shows its contents,
        // while a claimed reward gives the same text whether chest or single. A missing config
        // gives an empty text.
        switch (rewardState)
        {
            case RewardState.Locked when !reward.IsChest():
                ShowText(config?.GetTextActivePass() ?? "");
                break;
            case RewardState.Unlocked when !reward.IsChest():
                ShowText(config?.GetTextPassLevel() ?? "");
                break;
            case RewardState.AlreadyClaim:
                ShowText(config?.GetTextAlreadyClaimReward() ?? "");
                break;
            default:
                ShowMessageRewardInChest();
                break;
        }
    }

    public virtual void ShowMessageRewardInChest()
    {
        MissionPassGameEvent? gameEvent = MissionPassGameEventManager.GetMissionPassGameEvent();
        if (gameEvent is null)
            return;
        if (isUseChestRewardImage && MissionPassUtilities.ConvertToGameEventSystemReward(GetRewards()) is { } rewards)
            gameEvent.ShowToolTip(
                GameEventToolTipPosition.None,
                chestReward.Position,
                rewards,
                1,
                MissionPassConfigData?.EnablePlusSignBetweenRewardInToolTip ?? false
            );
        else
            ShowText("");
    }

    /// <summary>No reward on this side of the checkpoint.</summary>
    public virtual void SetEmpty()
    {
        imageXSign.Active = true;
        singleReward.Active = chestReward.Active = false;
        lockIcon.Active = claimedIcon.Active = buttonClaim.Active = false;
        // With None, OnRewardClicked and OnClaimClicked both ignore taps, although the old reward
        // is still held.
        rewardState = RewardState.None;
    }

    public virtual IReadOnlyList<CheckpointReward>? GetRewards() => missionPassReward?.GetRewards();

    public RewardState GetRewardState() => rewardState;

    public static void ShowObject(Node node, float delay)
    {
        // Ends an earlier pop or shrink first, so that two tweens do not pull on the same scale.
        node.KillTweens();
        // Zero before the node is switched on, or it would show at full size during the delay.
        node.Scale = 0;
        node.Active = true;
        node.ScaleTo(1, MarkSeconds).Ease(Ease.OutBack).Delay(delay);
    }

    public static void HideObject(Node node, float delay)
    {
        node.KillTweens();
        // The node stays active until the shrink ends and is left at scale 0, so a claim button
        // can still be tapped meanwhile. BeginState restores the scale.
        node.ScaleTo(0, MarkSeconds).Ease(Ease.InBack).Delay(delay).OnComplete(() => node.Active = false);
    }

    public static string GetSign(string abbreviation) => MissionPassRewardTypeManager.GetSign(abbreviation) ?? "";

    public static string GetFormatTimeReward(int minutes) => RewardTimeFormat.GetFormatTime(minutes);

    /// <summary>Applies the common start of a state change; false when the state is already shown.</summary>
    protected bool BeginState(RewardState state)
    {
        // Unlocked after Unlocked returns false and leaves running animations alone, but Locked
        // after Locked goes through and sets the marks again.
        if (state != RewardState.Locked && state == rewardState)
            return false;
        rewardState = state;
        imageXSign.Active = false;
        // An earlier HideObject may have left a mark at scale 0, where switching it on would show
        // nothing.
        buttonClaim.Scale = claimedIcon.Scale = lockIcon.Scale = 1;
        return true;
    }

    /// <summary>
    /// A change of state: without animation the marks switch at once; with it the claim button and the claimed tick
    /// pop in and out, and the lock leaves as the view has it leave.
    /// </summary>
    protected void ApplyState(RewardState state, bool hasAnimation)
    {
        if (!BeginState(state))
            return;
        // Locking is never animated, even when the caller asks for animation.
        if (!hasAnimation || state == RewardState.Locked)
        {
            ShowMarks(state);
            return;
        }
        // None has no case: with animation it only hides the cross and resets the scales made in
        // BeginState.
        switch (state)
        {
            case RewardState.Unlocked:
                claimedIcon.Active = buttonClaim.Active = false;
                LeaveLock();
                break;
            case RewardState.ReadyToClaim:
                claimedIcon.Active = false;
                // In the VIP view the lock waits 0.2 s and shrinks for 0.2 s; with the default
                // delay the button pops in over that same time, so both finish at 0.4 s.
                LeaveLock();
                ShowObject(buttonClaim, buttonClaimShowUpDelay);
                break;
            case RewardState.AlreadyClaim:
                lockIcon.Active = false;
                ShowObject(claimedIcon, buttonClaimShowUpDelay);
                // The button shrinks from 0 to 0.2 s, and with the default delay the tick then
                // pops in from 0.2 to 0.4 s.
                HideObject(buttonClaim, 0);
                break;
        }
    }

    /// <summary>How the lock leaves a reward that opens: at once, unless a view animates it.</summary>
    protected virtual void LeaveLock() => lockIcon.Active = false;

    /// <summary>The marks without animation: the lock, the claimed tick and the claim button.</summary>
    protected void ShowMarks(RewardState state)
    {
        lockIcon.Active = state == RewardState.Locked;
        claimedIcon.Active = state == RewardState.AlreadyClaim;
        buttonClaim.Active = state == RewardState.ReadyToClaim;
    }

    void ShowText(string message) =>
        MissionPassGameEventManager
            .GetMissionPassGameEvent()
            ?.ShowToolTip(
                GameEventToolTipPosition.None,
                chestReward.Position,
                message,
                useSpriteAsset: false,
                scale: 1
            );
}
