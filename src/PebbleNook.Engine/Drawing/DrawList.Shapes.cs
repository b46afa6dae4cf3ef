/*
 * Turns rectangles and sprites into vertices and indices for Triangles, which places, culls and
 * batches them. Fill calls Picture, Picture calls Gradient and Gradient calls Quad; NineSlice
 * joins that path only for a sprite without a border, and otherwise builds its own grid. No state
 * is kept here, so the transform, opacity, clip and mask that hold at the call apply.
 */
namespace PebbleNook.Engine.Drawing;

public sealed partial class DrawList
{
    const int SliceLines = 4;
    static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];
    /// <summary>
    /// Two triangles for each of the nine cells of a grid stored row by row. The cell at row 1,
    /// column 2 starts at vertex 6 and gives 6, 7, 11 and 6, 11, 10.
    /// </summary>
    static readonly int[] SliceIndices =
    [
        .. from row in Enumerable.Range(0, SliceLines - 1)
        from column in Enumerable.Range(0, SliceLines - 1)
        from corner in new[] { 0, 1, SliceLines + 1, 0, SliceLines + 1, SliceLines }
        select row * SliceLines + column + corner,
    ];

    /// <summary>Draws four corners that are given in order around the edge.</summary>
    public void Quad(
        Texture? texture,
        in FlatVertex a,
        in FlatVertex b,
        in FlatVertex c,
        in FlatVertex d,
        in Paint paint = default
    ) => Triangles(texture, [a, b, c, d], QuadIndices, paint);

    public void Fill(Rect area, Color color, in Paint paint = default) =>
        Picture(TextureRegion.White, area, color, paint);

    public void Picture(in TextureRegion region, Rect area, Color tint, in Paint paint = default) =>
        Gradient(region, area, tint, tint, paint);

    /// <summary>Draws a picture whose tint changes from its top edge to its bottom edge.</summary>
    public void Gradient(in TextureRegion region, Rect area, Color top, Color bottom, in Paint paint = default)
    {
        var (min, max, from, to) = (area.Min, area.Max, region.BottomLeft, region.TopRight);
        Quad(
            region.Texture,
            new(min, from, bottom),
            new(new(max.X, min.Y), new(to.X, from.Y), bottom),
            new(max, to, top),
            new(new(min.X, max.Y), new(from.X, to.Y), top),
            paint
        );
    }

    /// <summary>Stretches a sprite over an area and keeps its border's size, shrinking it only where it cannot fit.</summary>
    public void NineSlice(Sprite sprite, Rect area, Color tint, in Paint paint = default, float borderScale = 1)
    {
        var (border, region) = (sprite.Border, sprite.Region);
        if (border.IsEmpty)
        {
            Picture(region, area, tint, paint);
            return;
        }

        var (low, high) = (new Vector2(border.Left, border.Bottom), new Vector2(border.Right, border.Top));
        // How many times both borders fit, for each axis alone. Borders of 20 and 20 in a width of
        // 30 give 0.75, so each shrinks to 15 and the inner lines meet. The lower limit avoids
        // dividing by zero where an axis has no border.
        var room = Vector2.Max(area.Max - area.Min, Vector2.Zero) / Vector2.Max(low + high, new Vector2(1e-3f));
        var scale = Vector2.Min(new Vector2(borderScale), room);
        ReadOnlySpan<Vector2> lines = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        // Taken from the unscaled border, so a shrunken corner still shows its whole part of the
        // picture.
        ReadOnlySpan<Vector2> shares = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];

        Span<FlatVertex> grid = stackalloc FlatVertex[SliceLines * SliceLines];
        for (var y = 0; y < SliceLines; y++)
        for (var x = 0; x < SliceLines; x++)
            grid[y * SliceLines + x] = new(new(lines[x].X, lines[y].Y), region.At(new(shares[x].X, shares[y].Y)), tint);
        Triangles(region.Texture, grid, SliceIndices, paint);
    }
}
