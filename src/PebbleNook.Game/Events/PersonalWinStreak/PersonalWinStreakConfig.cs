namespace PebbleNook.Events.PersonalWinStreak;

/// <summary>What the personal win streak's remote configuration says about its start.</summary>
public sealed record PersonalWinStreakConfig(int levelToShow);
