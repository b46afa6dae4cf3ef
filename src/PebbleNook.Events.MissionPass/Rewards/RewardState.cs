namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>Where a reward view stands.</summary>
public enum RewardState
{
    /// <summary>A VIP reward while the pass is not active.</summary>
    Locked = 0,

    /// <summary>A reward of a checkpoint still ahead.</summary>
    Unlocked = 1,
    ReadyToClaim = 2,
    AlreadyClaim = 3,

    /// <summary>Freshly set up, or no reward on this side.</summary>
    None = 4,
}
