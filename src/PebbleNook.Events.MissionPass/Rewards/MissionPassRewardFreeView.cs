namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>The free reward of a checkpoint.</summary>
public sealed class MissionPassRewardFreeView : MissionPassRewardView
{
    public const string FreeChestSprite = "QVRB_MPass_ChestFree";

    public override Sprite? GetChestIcon() => MissionPassSpriteManager.GetSpriteByName(FreeChestSprite);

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
                lockIcon.Active = claimedIcon.Active = buttonClaim.Active = false;
                break;
            case RewardState.ReadyToClaim:
                claimedIcon.Active = lockIcon.Active = false;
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
        entry.rewardDataFree.isClaimed = true;
        base.OnClaim();
    }
}
