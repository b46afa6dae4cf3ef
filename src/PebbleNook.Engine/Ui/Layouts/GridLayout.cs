namespace PebbleNook.Engine.Ui.Layouts;

/// <summary>Puts children into cells of one size, line by line.</summary>
public class GridLayout : ChildLayout
{
    const float FitTolerance = 0.001f;

    public Vector2 CellSize { get; set; } = new(100);
    public Vector2 Spacing { get; set; }

    /// <summary>A fixed number of columns. With neither this nor <see cref="Rows"/>, a line takes as many as fit.</summary>
    public int? Columns { get; set; }

    public int? Rows { get; set; }

    /// <summary>Fills a column before the next, not a row.</summary>
    public bool ColumnsFirst { get; set; }

    /// <summary>The corner of the first cell: see <see cref="Align"/>.</summary>
    public Vector2 StartCorner { get; set; } = Align.TopLeft;

    /// <summary>A last line that is not full is aligned by itself and not under the first cells.</summary>
    public bool AlignsLastLine { get; set; }

    /// <summary>The axis along which a line runs.</summary>
    protected virtual int LineAxis => ColumnsFirst ? Axis.Y : Axis.X;

    /// <summary>How many cells a full line has; at least one.</summary>
    protected virtual int CellsPerLine
    {
        get
        {
            var (perLine, lines) = ColumnsFirst ? (Rows, Columns) : (Columns, Rows);
            var cells = perLine ?? (lines is { } count ? LinesOf(Math.Max(1, count)) : CellsThatFit());
            return Math.Clamp(cells, 1, Math.Max(1, Items.Count));
        }
    }

    protected override bool Resizes(LayoutItem? item, int axis) => true;

    protected override float Measure(int axis) =>
        Items.Count == 0 ? 0 : Span(axis, axis == LineAxis ? CellsPerLine : LinesOf(CellsPerLine));

    protected override void Arrange(int axis)
    {
        var perLine = CellsPerLine;
        var mirrored = axis == Axis.X ? StartCorner.X > 0.5f : StartCorner.Y < 0.5f;
        for (var i = 0; i < Items.Count; i++)
        {
            var (line, inLine) = Math.DivRem(i, perLine);
            var cellsInLine = AlignsLastLine ? Math.Min(perLine, Items.Count - line * perLine) : perLine;
            var (cell, cells) = axis == LineAxis ? (inLine, cellsInLine) : (line, LinesOf(perLine));
            var offset = (CellSize[axis] + Spacing[axis]) * (mirrored ? cells - 1 - cell : cell);
            Place(i, axis, AlignedStart(axis, Span(axis, cells)) + offset, CellSize[axis]);
        }
    }

    int CellsThatFit()
    {
        var pitch = CellSize[LineAxis] + Spacing[LineAxis];
        return pitch <= 0 ? int.MaxValue : (int)((Room(LineAxis) + Spacing[LineAxis] + FitTolerance) / pitch);
    }

    int LinesOf(int perLine) => (Items.Count + perLine - 1) / perLine;

    float Span(int axis, int cells) => cells * CellSize[axis] + (cells - 1) * Spacing[axis];
}
