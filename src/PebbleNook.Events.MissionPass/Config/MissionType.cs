namespace PebbleNook.Events.MissionPass.Config;

/// <summary>What a mission counts; stored as its number.</summary>
public enum MissionType
{
    None = 0,
    Level = 1,
    Collect = 2,
}
