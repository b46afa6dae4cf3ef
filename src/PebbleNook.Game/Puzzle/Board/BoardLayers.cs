namespace PebbleNook.Puzzle.Board;

/// <summary>The node layers and tags of the board, and its places in the order of drawing.</summary>
public static class BoardLayers
{
    public const int Wall = 8;
    public const int Pickable = 9;

    /// <summary>Toys that a tutorial points out, which the hint camera draws again over the dimmed screen.</summary>
    public const int Hint = 10;

    public const string PickableTag = "Dragable";
    public const string WallTag = "Wall";

    public const int BackdropOrder = -20;
    public const int PileOrder = -10;
}
