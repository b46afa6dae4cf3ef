/*
 * Marks the free side of a checkpoint claimed and leaves drawing, states and payment to the base
 * view.
 */
namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>The free reward of a checkpoint.</summary>
public sealed class MissionPassRewardFreeView(MissionPassRewardView.Parts parts) : MissionPassRewardView(parts)
{
    public const string FreeChestSprite = "QVRB_MPass_ChestFree";

    public override Sprite? GetChestIcon() => MissionPassSpriteManager.GetSpriteByName(FreeChestSprite);

    public override void SetState(RewardState state, bool hasAnimation) => ApplyState(state, hasAnimation);

    public override void OnClaim()
    {
        if (UserProgress?.GetCheckPoint(checkPointIndex) is not { } entry)
            return;
        // Set before the base call, which saves the checkpoints and updates the rows from progress
        // that must already hold the claim.
        entry.rewardDataFree.isClaimed = true;
        base.OnClaim();
    }
}
