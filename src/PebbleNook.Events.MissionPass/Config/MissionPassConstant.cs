namespace PebbleNook.Events.MissionPass.Config;

/// <summary>The names that the pass's texts and stores share.</summary>
public static class MissionPassConstant
{
    /// <summary>Marks a stored progress of an older form, which is dropped.</summary>
    public const string KeyConditionUnlock = "condition_to_unlock";
    public const string KeyCheckPoints = "checkpoints";
    public const string KeyCheckPoint = "checkpoint";
    public const string KeyMissions = "missions";
    public const string KeyRewardFree = "free";
    public const string KeyRewardVip = "vip";
    public static readonly string AutoShowMissionPass = "AutoShowMissionPass";
}
