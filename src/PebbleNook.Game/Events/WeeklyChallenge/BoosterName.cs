namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>The name under which a timed booster is registered.</summary>
public sealed record BoosterName(string fullName);
