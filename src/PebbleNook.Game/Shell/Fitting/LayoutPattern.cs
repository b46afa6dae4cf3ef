/*
 * Turns a pattern type and a number of icons into centre points around the group's centre, with Y
 * upwards. Positions picks the shape: rows serve the horizontal, vertical and grid types, and the
 * arc and the pyramid have their own points. Custom positions are returned as given, whatever the
 * count.
 */
namespace PebbleNook.Shell.Fitting;

/// <summary>The shapes in which a few icons can be placed.</summary>
public enum PatternType
{
    Horizontal = 0,
    Vertical = 1,
    Arc = 2,
    /// <summary>
    /// Only the grid is shifted by uneven margins, by half their difference: 20 on the left and 0
    /// on the right move it 10 to the right.
    /// </summary>
    Grid = 3,
    /// <summary>
    /// Forms the pyramid for exactly six icons; other counts above one are laid out as a grid.
    /// </summary>
    Triangle = 4,
    Custom = 5,
}

/// <summary>How <see cref="AdaptiveIconLayoutGroup"/> places one number of icons.</summary>
public sealed record LayoutPattern(int itemCount, PatternType type)
{
    /// <summary>Rows of one, two and three, in steps of one cell.</summary>
    static readonly Vector2[] Pyramid = [new(0, 1), new(-0.5f, 0), new(0.5f, 0), new(-1, -1), new(0, -1), new(1, -1)];

    public Vector2 cellSize { get; init; } = new(80);
    public Vector2 spacing { get; init; } = new(10);
    public Vector2 arcStretch { get; init; } = Vector2.One;
    public float arcRadius { get; init; } = 100;
    /// <summary>
    /// The whole spread in degrees, from the first icon to the last.
    /// </summary>
    public float arcAngle { get; init; } = 60;
    public int columns { get; init; } = 2;
    public IReadOnlyList<Vector2> customPositions { get; init; } = [];

    Vector2 Step => cellSize + spacing;

    /// <summary>The icons' centres, measured from the group's centre. A custom pattern may have fewer than asked for.</summary>
    public Vector2[] Positions(int count, Padding margins) =>
        type switch
        {
            PatternType.Custom => [.. customPositions],
            _ when count <= 1 => [Vector2.Zero],
            PatternType.Horizontal => Rows(count, perRow: count, Vector2.Zero),
            PatternType.Vertical => Rows(count, perRow: 1, Vector2.Zero),
            PatternType.Arc => Arc(count),
            PatternType.Triangle when count == Pyramid.Length => Array.ConvertAll(Pyramid, place => place * Step),
            _ => Rows(
                count,
                Math.Max(1, columns),
                new Vector2(margins.Left - margins.Right, margins.Bottom - margins.Top) / 2
            ),
        };

    /// <summary>
    /// Each row is centred by itself. Five icons at two per row fill rows at heights 1, 0 and -1
    /// steps, and the fifth, alone in its row, sits at X 0.
    /// </summary>
    Vector2[] Rows(int count, int perRow, Vector2 centre)
    {
        int lastRow = (count - 1) / perRow;
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                {
                    (int row, int column) = Math.DivRem(i, perRow);
                    int inRow = Math.Min(perRow, count - row * perRow);
                    return centre + Step * new Vector2(column - (inRow - 1) / 2f, lastRow / 2f - row);
                }),
        ];
    }

    /// <summary>
    /// Needs at least two icons, as it divides by count - 1; Positions handles fewer before.
    /// </summary>
    Vector2[] Arc(int count)
    {
        Vector2[] points =
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => MathF.SinCos(arcAngle * (i / (count - 1f) - 0.5f) * MathEx.DegreesToRadians))
                .Select(turn => new Vector2(turn.Sin, -turn.Cos) * arcRadius * arcStretch),
        ];
        // Centres the arc by its bounding box. Three icons at the default angle and radius have Y
        // -86.6, -100 and -86.6, which become 6.7, -6.7 and 6.7.
        Vector2 centre = (points.Aggregate(Vector2.Min) + points.Aggregate(Vector2.Max)) / 2;
        return Array.ConvertAll(points, point => point - centre);
    }
}
