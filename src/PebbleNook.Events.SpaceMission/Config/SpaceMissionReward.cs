namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>A reward by the game's reward name, and how much of it.</summary>
public sealed record SpaceMissionReward
{
    public string name = "";
    public int amount;

    /// <summary>Timed rewards are minutes of an unlimited booster or of unlimited lives.</summary>
    public bool IsTimed => name.Contains("Time", StringComparison.Ordinal);
}
