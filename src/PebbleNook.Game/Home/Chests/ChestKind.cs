namespace PebbleNook.Home.Chests;

/// <summary>What tells the star chest and the level chest apart on the screen.</summary>
/// <param name="Skin">The name of its look on a <see cref="ChestPicture"/>.</param>
/// <param name="Colour">The variant of the chest pictures that it wears.</param>
/// <param name="Gain">The picture of what fills it.</param>
public sealed record ChestKind(string Skin, string Colour, string Gain)
{
    public static readonly ChestKind Star = new("star", "gold", "hud/star");
    public static readonly ChestKind Level = new("level", "wood", "hud/trophy");

    public string ClosedSprite => "chests/closed-" + Colour;
    public string OpenSprite => "chests/open-" + Colour;

    /// <summary>The open chest's front wall alone, on the grid of its whole picture.</summary>
    public string FrontSprite => "chests/front-" + Colour;

    public static ChestKind Of(bool isStarChest) => isStarChest ? Star : Level;
}
