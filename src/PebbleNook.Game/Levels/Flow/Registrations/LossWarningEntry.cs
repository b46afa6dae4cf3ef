using PebbleNook.Levels.Flow.Losing;

namespace PebbleNook.Levels.Flow.Registrations;

/// <summary>A feature's tile among what giving up a level costs.</summary>
/// <param name="Create">The tile, which says when it applies.</param>
/// <param name="Amount">The amount that it shows, read on each entry.</param>
public sealed record LossWarningEntry(Func<WarningLoseObject> Create, Func<int> Amount);
