namespace PebbleNook.Events.MissionPass;

/// <summary>What the mission pass's event configuration says about its start.</summary>
public sealed record MissionPassConfig(int levelRequired);
