namespace PebbleNook.Puzzle.Board;

/// <summary>The node layers and tags of the board, and its places in the order of drawing.</summary>
public static class BoardLayers
{
    public const int Wall = 8;
    public const int Pickable = 9;

    /// <summary>Toys that a tutorial points out, which the hint camera draws again over the dimmed screen.</summary>
    public const int Hint = 10;

    /// <summary>What the overlay camera draws over the pile: the bolts and the UFO.</summary>
    public const int AnimObject = 11;

    public const string PickableTag = "Dragable";
    public const string WallTag = "Wall";

    public const int BackdropOrder = -20;
    public const int PileOrder = -10;

    /// <summary>The overlay over the pile and the box, under the effects of the world.</summary>
    public const int OverlayOrder = -5;

    static readonly Dictionary<string, int> Named = new()
    {
        ["Wall"] = Wall,
        ["Pickable"] = Pickable,
        ["Hint"] = Hint,
        ["AnimObject"] = AnimObject,
    };

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => Named.GetValueOrDefault(name, -1);
}
