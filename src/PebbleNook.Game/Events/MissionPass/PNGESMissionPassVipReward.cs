using PebbleNook.Events.MissionPass.Bridge;
using PebbleNook.Events.MissionPass.Data;
using PebbleNook.Events.MissionPass.Rewards;
using PebbleNook.Shell.Flourishes.Hits;

namespace PebbleNook.Events.MissionPass;

// The pass's folder sits beside the offers' kit, whose name would hide the widget kit's.

/// <summary>
/// The game's VIP reward cell: a locked reward of a checkpoint that the player has passed carries a second Claim,
/// which offers the pass; reached rewards drop their lock as they unlock.
/// </summary>
public sealed class PNGESMissionPassVipReward(MissionPassRewardView.Parts parts) : MissionPassRewardVipView(parts)
{
    const float DroppedLockLives = 1;

    public required Node FakeClaimButton { get; init; }

    /// <summary>Where a dropped lock lands, and the puff of its breaking.</summary>
    public required Node lockLanding { get; init; }
    public required ParticleEmitter lockBurst { get; init; }

    public static Node Template()
    {
        Node fake = Kit.Button("Unlock", MissionPassPopupMainManager.OpenShop, Palette.Orange, 168, 74)
            .Pinned(Align.Bottom, 0, 0)
            .Named("ClaimLocked")
            .Hidden();
        Node landing = new Node("LockLanding").At(Align.BottomRight, 40, -160);
        Node burst = Fx.Puff().OnDemand().At(Align.TopRight, -46, -46);
        return MissionPassRewardView.Cell(
            "VipReward",
            vip: true,
            parts => new PNGESMissionPassVipReward(parts)
            {
                FakeClaimButton = fake,
                lockLanding = landing,
                lockBurst = burst.Require<ParticleEmitter>(),
            },
            fake,
            landing,
            burst
        );
    }

    static int CurrentCheckPoint => MissionPassGameEventDataManager.UserProgress?.currentCheckPoint ?? 0;

    public override void SetState(RewardState state, bool hasAnimation)
    {
        if (!BeginState(state))
            return;
        bool passed = checkPointIndex < CurrentCheckPoint;
        if (!hasAnimation)
        {
            if (state == RewardState.None)
                return;
            ShowMarks(state);
            FakeClaimButton.Active = state == RewardState.Locked && passed;
            return;
        }
        switch (state)
        {
            case RewardState.Locked:
                ShowMarks(state);
                if (!passed)
                    FakeClaimButton.Active = false;
                else if (!FakeClaimButton.ActiveInHierarchy)
                    ShowObject(FakeClaimButton, 0);
                break;
            case RewardState.Unlocked:
                claimedIcon.Active = buttonClaim.Active = FakeClaimButton.Active = false;
                DropLock();
                break;
            case RewardState.ReadyToClaim:
                claimedIcon.Active = false;
                if (lockIcon.ActiveInHierarchy)
                    DropLock();
                FakeClaimButton.Active = false;
                buttonClaim.Active = true;
                break;
            case RewardState.AlreadyClaim:
                lockIcon.Active = false;
                ShowObject(claimedIcon, 0.2f);
                HideObject(buttonClaim, 0);
                FakeClaimButton.Active = false;
                break;
        }
    }

    /// <summary>The lock breaks and drops away as the reward opens.</summary>
    void DropLock()
    {
        if (!lockIcon.Active || lockIcon.Parent is not { } parent)
            return;
        Node dropped = lockIcon.Copy(parent);
        dropped.Add(
            new LockDropAnimation(dropped.Require<Image>(), lockLanding, Sprites.Get("hud/lock-open"), lockBurst)
        );
        lockIcon.Active = false;
        dropped.Require<LockDropAnimation>().PlayAnimation();
        dropped.Destroy(delay: DroppedLockLives);
    }
}
