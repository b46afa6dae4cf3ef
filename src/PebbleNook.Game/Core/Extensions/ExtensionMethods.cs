namespace PebbleNook.Core.Extensions;

/// <summary>Small operations on graphics, rectangles, cameras and arrays that the whole game may use.</summary>
public static partial class ExtensionMethods
{
    const int PieceCells = 6;
    const int LevelNamePrefixLength = 7;

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Alpha = alpha;

    public static void SetColorWithOutAlpha(this Graphic graphic, Color color) =>
        graphic.Color = color.WithAlpha(graphic.Alpha);

    /// <summary>Moves the rectangle down by that much.</summary>
    public static void UpdateAnchorPosY(this Node rect, float y) => rect.AnchoredPosition -= new Vector2(0, y);

    public static void SetRectTransformSize(this Node rect, Vector2 size) => rect.Size = size;

    /// <summary>Makes the node stay where the target is.</summary>
    public static void SetPositionConstraint(this Node node, Node target) =>
        node.GetOrAdd<Follower>().PositionOf = target;

    /// <summary>Makes the node keep the target's scale, times a factor.</summary>
    public static void SetScaleConstraint(this Node node, Node target, Vector3 scaleOffset) =>
        node.GetOrAdd<Follower>().ScaleOf = (target, scaleOffset);

    public static float UnitsPerPixel(this Camera camera) => 1 / camera.PixelsPerUnit;

    /// <summary>The point of the canvas, in its own space, that lies over a point of the world.</summary>
    public static Vector2 WorldToCanvasPosition(this Canvas canvas, Camera camera, Vector3 position) =>
        canvas.Node.ToLocal(camera.WorldToScreen(position).WithZ()).XY();

    /// <summary>Where the origin lies within a picture's bounds, from 0 to 1 on each axis.</summary>
    public static Vector2 GetEditorPivot(this Rect bounds) => -bounds.Min / (bounds.Max - bounds.Min);

    public static void CopyToClipboard(this string text) => Host.Current.Clipboard = text;

    public static int RandomSign() => Chance.Value < 0.5f ? 1 : -1;

    /// <summary>How far a level lies along the current step of the level chest.</summary>
    public static float GetLevelProgressByLvl(int level) =>
        (level - GameData.LevelsPerChest * (GameData.GetLevelChestRewardNext() - 1)) / (float)GameData.LevelsPerChest;

    public static string GetNameOfLevel(this string text) => text[LevelNamePrefixLength..];

    public static int IndexOf(string[]? array, string? value) =>
        array is null || value is null ? -1 : Array.IndexOf(array, value);

    /// <summary>Whether every cell of a ring is taken.</summary>
    public static bool CheckComplete(this int[] data) => !data.Contains(0);

    /// <summary>Whether a piece overlaps none of the taken cells.</summary>
    public static bool CanAdd(this int[] data, int[] piece) => !data.Zip(piece).Contains((1, 1));

    /// <summary>A copy of the cells with the piece in them, or without it if it does not fit.</summary>
    public static int[] Add(this int[] data, int[] piece) =>
        data.CanAdd(piece) ? [.. data.Select((cell, i) => piece.ElementAtOrDefault(i) == 1 ? 1 : cell)] : [.. data];

    /// <summary>The piece that takes X cells of the ring, at least one, from cell Y on.</summary>
    public static int[] V2ToPieceData((int X, int Y) cell)
    {
        int[] piece = new int[PieceCells];
        for (int i = 0; i < Math.Max(1, cell.X); i++)
            piece[(cell.Y + i) % PieceCells] = 1;
        return piece;
    }
}
