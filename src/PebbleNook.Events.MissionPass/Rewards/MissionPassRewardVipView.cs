namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>The VIP reward of a checkpoint, locked until the pass is active.</summary>
public class MissionPassRewardVipView(MissionPassRewardView.Parts parts) : MissionPassRewardView(parts)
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

    public override void SetState(RewardState state, bool hasAnimation) => ApplyState(state, hasAnimation);

    /// <summary>The lock of a golden reward shrinks away as the pass opens it.</summary>
    protected override void LeaveLock() => HideObject(lockIcon, LockLeaves);

    public override void OnClaim()
    {
        if (UserProgress?.GetCheckPoint(checkPointIndex) is not { } entry)
            return;
        entry.rewardDataVip.isClaimed = true;
        base.OnClaim();
    }
}
