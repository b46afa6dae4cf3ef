namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>A theme's looks of the ladder's poles and number boxes: a done rung's, and an open one's.</summary>
public sealed record CheckPointSkin(Swatch Pole, Swatch NormalNumberBox, Swatch CurrentNumberBox)
{
    public static readonly CheckPointSkin Default = new(Palette.Navy, Palette.Green, Palette.Blue);
}
