/*
 * Turns a sprite, or plain white without one, into tinted geometry on a draw list. Draw emits one
 * gradient quad when there is no border, and otherwise a grid of four by four vertices that Slice
 * lays out. DrawSector ignores borders and builds a fan around the centre. Tint and texture are
 * measured against the full area, so cropping uncovers the picture without squeezing it.
 */
namespace PebbleNook.Engine.Ui;

/// <summary>A sprite laid over an area under a vertical gradient, to be drawn whole, cropped or as a sector.</summary>
public readonly struct Patch(Sprite? sprite, Rect area, Color top, Color bottom)
{
    const int Lines = 4;
    const int MiddleCell = Lines + 1;
    const float FirstCornerDegrees = 45;

    static readonly int[] SolidCells = Cells(withMiddle: true);
    static readonly int[] HollowCells = Cells(withMiddle: false);
    static readonly int[] Fan = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 6];

    public float BorderScale { get; init; } = 1;

    /// <summary>Leaves out the middle of the nine slices, which spares the pixels that something else will cover.</summary>
    public bool Hollow { get; init; }

    public void Draw(DrawList list, in Paint paint) => Draw(list, area, paint);

    public void Draw(DrawList list, Rect shown, in Paint paint)
    {
        var region = sprite?.Region ?? TextureRegion.White;
        if (sprite is null || sprite.Border.IsEmpty)
        {
            var (from, to) = (ShareAt(shown.Min), ShareAt(shown.Max));
            list.Gradient(region.Slice(from, to), shown, TintAt(to.Y), TintAt(from.Y), paint);
            return;
        }

        Span<Vector2> places = stackalloc Vector2[Lines];
        Span<Vector2> shares = stackalloc Vector2[Lines];
        Slice(sprite, shown, places, shares);
        Span<FlatVertex> grid = stackalloc FlatVertex[Lines * Lines];
        for (var y = 0; y < Lines; y++)
        {
            var tint = TintAt(ShareAt(places[y]).Y);
            for (var x = 0; x < Lines; x++)
                grid[y * Lines + x] = new(
                    new(places[x].X, places[y].Y),
                    region.At(new(shares[x].X, shares[y].Y)),
                    tint
                );
        }
        list.Triangles(region.Texture, grid, Hollow ? HollowCells : SolidCells, paint);
    }

    /// <summary>Draws what a hand sweeps over; both angles are in degrees, clockwise from the top.</summary>
    public void DrawSector(DrawList list, float start, float sweep, in Paint paint)
    {
        var region = sprite?.Region ?? TextureRegion.White;
        // The corner loop only climbs, so a backward sweep swaps its ends: start 0 with sweep -90
        // runs from -90 to 0.
        var (from, to) = sweep >= 0 ? (start, start + sweep) : (start + sweep, start);
        // Centre, two ends and at most four corners make seven, provided the sweep stays within
        // 360 degrees either way.
        Span<FlatVertex> fan = stackalloc FlatVertex[7];
        var count = 0;
        fan[count++] = Vertex(region, Align.Center);
        fan[count++] = Vertex(region, OnEdge(from));
        // The first corner strictly after the start: 0 gives 45, and 45 gives 135, since the start
        // vertex already sits on that corner.
        var corner = (MathF.Floor((from - FirstCornerDegrees) / 90) + 1) * 90 + FirstCornerDegrees;
        for (; corner < to; corner += 90)
            fan[count++] = Vertex(region, OnEdge(corner));
        fan[count++] = Vertex(region, OnEdge(to));
        list.Triangles(region.Texture, fan[..count], Fan.AsSpan(0, (count - 2) * 3), paint);
    }

    void Slice(Sprite sliced, Rect shown, Span<Vector2> places, Span<Vector2> shares)
    {
        var border = sliced.Border;
        var (low, high) = (new Vector2(border.Left, border.Bottom), new Vector2(border.Right, border.Top));

        // Corners that do not fit shrink alike on both axes, so a round end stays round.
        var room = area.Size / (low + high);
        // Borders of 40 and 40 across a width of 60 leave a scale of 0.75, so each corner takes 30
        // and the middle closes up.
        var scale = MathF.Min(BorderScale, MathF.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> whole = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> source = [Vector2.Zero, low / sliced.Size, Vector2.One - high / sliced.Size, Vector2.One];
        whole.CopyTo(places);
        source.CopyTo(shares);

        // A line outside the shown part moves onto its edge, which flattens the cells beyond. With
        // lines at 0, 10, 90 and 100 and an edge at 50, the last two land at 50 and take the
        // texture share halfway through the middle cell.
        for (var line = 0; line < Lines; line++)
        for (var axis = 0; axis < 2; axis++)
        {
            var place = Math.Clamp(whole[line][axis], shown.Min[axis], shown.Max[axis]);
            if (place == whole[line][axis])
                continue;
            var cell = 0;
            while (cell < Lines - 2 && place > whole[cell + 1][axis])
                cell++;
            var along = MathEx.InverseLerp(whole[cell][axis], whole[cell + 1][axis], place);
            places[line][axis] = place;
            shares[line][axis] = float.Lerp(source[cell][axis], source[cell + 1][axis], along);
        }
    }

    Vector2 ShareAt(Vector2 point) => (point - area.Min) / area.Size;

    Color TintAt(float height) => Color.Lerp(bottom, top, height);

    FlatVertex Vertex(in TextureRegion region, Vector2 share) =>
        new(area.Min + area.Size * share, region.At(share), TintAt(share.Y));

    /// <summary>
    /// Dividing by the larger component pushes the direction out to the unit square's edge: 0
    /// degrees meets the middle of the top, 45 the top right corner, whatever the area's
    /// proportions.
    /// </summary>
    static Vector2 OnEdge(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return Align.Center + new Vector2(sin, cos) / (2 * MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
    }

    /// <summary>
    /// Vertices are numbered row by row from the bottom, so the first cell's two triangles are 0,
    /// 1, 5 and 0, 5, 4.
    /// </summary>
    static int[] Cells(bool withMiddle) =>
        [
            .. from row in Enumerable.Range(0, Lines - 1)
            from column in Enumerable.Range(0, Lines - 1)
            let cell = row * Lines + column
            where withMiddle || cell != MiddleCell
            from corner in new[] { 0, 1, Lines + 1, 0, Lines + 1, Lines }
            select cell + corner,
        ];
}
