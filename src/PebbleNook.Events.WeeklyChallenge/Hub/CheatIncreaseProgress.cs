namespace PebbleNook.Events.WeeklyChallenge.Hub;

/// <summary>The developer's cheat that adds objects as if a level had been won with them.</summary>
public sealed class CheatIncreaseProgress(WeeklyChallengeGameEvent weeklyChallengeGameEvent)
{
    /// <summary>The developer's panel page of both weekly cheats.</summary>
    public const string Page = "Weekly";

    /// <summary>Nothing for 0 or less.</summary>
    public void IncreaseProgress(int amount) => weeklyChallengeGameEvent.CheatIncreaseProgress(amount);
}
