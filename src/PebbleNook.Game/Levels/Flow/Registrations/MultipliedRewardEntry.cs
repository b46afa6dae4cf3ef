namespace PebbleNook.Levels.Flow.Registrations;

/// <summary>A feature's slot in the panel of rewards that a win of a hard level multiplies.</summary>
/// <param name="Applies">Read each time the panel is set up.</param>
/// <param name="Icon">The picture of this showing, when it is not the slot's own.</param>
public sealed record MultipliedRewardEntry(
    MultiplyIconType Type,
    string Sprite,
    Func<bool> Applies,
    Func<Sprite?>? Icon
);
