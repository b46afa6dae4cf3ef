namespace PebbleNook.Events.Race;

/// <summary>What the thunder race's configuration says about its start.</summary>
public sealed record ThunderRaceConfig(int LevelUnlock);
