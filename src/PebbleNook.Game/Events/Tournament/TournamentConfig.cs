namespace PebbleNook.Events.Tournament;

/// <summary>What the tournament's remote configuration says about its start.</summary>
public sealed record TournamentConfig(int LevelUnlock);
