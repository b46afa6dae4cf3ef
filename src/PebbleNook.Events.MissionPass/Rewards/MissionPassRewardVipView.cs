namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>The VIP reward of a checkpoint, locked until the pass is active.</summary>
public class MissionPassRewardVipView : MissionPassRewardView
{
    const float LockLeaves = 0.2f;
    const int ChestEvery = 5;
    const int ChestKinds = 6;

    /// <summary>The chest changes every five checkpoints and the six repeat.</summary>
    public static string ChestSpriteName(int checkPointIndex)
    {
        int kind = checkPointIndex / ChestEvery % ChestKinds;
        return "QVRB_MPass_Chest"
            + (kind == 0 ? ChestKinds : kind).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override Sprite? GetChestIcon() =>
        MissionPassSpriteManager.GetSpriteByName(ChestSpriteName(checkPointIndex));

    public override void SetState(RewardState state, bool hasAnimation)
    {
        if (!BeginState(state))
            return;
        if (!hasAnimation || state == RewardState.Locked)
        {
            ShowMarks(state);
            return;
        }
        switch (state)
        {
            case RewardState.Unlocked:
                claimedIcon.Active = buttonClaim.Active = false;
                HideObject(lockIcon, LockLeaves);
                break;
            case RewardState.ReadyToClaim:
                claimedIcon.Active = false;
                HideObject(lockIcon, LockLeaves);
                ShowObject(buttonClaim, buttonClaimShowUpDelay);
                break;
            case RewardState.AlreadyClaim:
                lockIcon.Active = false;
                ShowObject(claimedIcon, buttonClaimShowUpDelay);
                HideObject(buttonClaim, 0);
                break;
        }
    }

    public override void OnClaim()
    {
        if (UserProgress?.GetCheckPoint(checkPointIndex) is not { } entry)
            return;
        entry.rewardDataVip.isClaimed = true;
        base.OnClaim();
    }
}
