namespace PebbleNook.Events.MissionPass.Config;

public static class MissionPassEnums
{
    /// <summary>Which reward lists of a checkpoint are read and checked.</summary>
    public enum RewardListType
    {
        FreeOnly = 0,
        VipOnly = 1,
        Both = 2,
    }
}
