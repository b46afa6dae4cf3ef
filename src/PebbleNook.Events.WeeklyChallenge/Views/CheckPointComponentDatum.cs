namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>
/// The looks of a ladder row by state: the number's background, the rung's body and the rail. The row is drawn in
/// plates, so each look is the swatch that a plate takes.
/// </summary>
public readonly record struct CheckPointComponentDatum(
    Swatch IndexTextBackgroundDoneSprite,
    Swatch IndexTextBackgroundNormalSprite,
    Swatch CheckPointBodyActiveSprite,
    Swatch CheckPointBodyNormalSprite,
    Swatch CheckPointLadderDoneSprite,
    Swatch CheckPointLadderNormalSprite
);
