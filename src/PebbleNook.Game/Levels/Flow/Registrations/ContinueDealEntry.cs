namespace PebbleNook.Levels.Flow.Registrations;

/// <summary>A deal that a continue which the player cannot pay for may lead to.</summary>
/// <param name="TryOpen">Opens the deal if one is on offer, with what its close should do; tells whether it did.</param>
/// <param name="Release">Takes that close action away again.</param>
public sealed record ContinueDealEntry(Func<Action, bool> TryOpen, Action<Action> Release);
