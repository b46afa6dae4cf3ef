/*
 * Picks a LayoutPattern by the number of items and places each item at that pattern's position.
 * Every arrange pass first settles the pattern and its positions, then places one axis. Without a
 * pattern the items are left as they are.
 */
namespace PebbleNook.Shell.Fitting;

/// <summary>Places a few icons in a shape that is chosen by how many there are.</summary>
public sealed class AdaptiveIconLayoutGroup(params LayoutPattern[] patterns) : ChildLayout
{
    LayoutPattern? currentPattern;
    (LayoutPattern? Pattern, int Count, Padding Margins) _placedFor;
    Vector2[] _positions = [];

    public bool autoDetectPattern { get; set; } = true;
    public LayoutPattern? fallbackPattern { get; init; }

    /// <summary>Stays in force while <see cref="autoDetectPattern"/> is off.</summary>
    public void SetPattern(LayoutPattern pattern) => currentPattern = pattern;

    /// <summary>
    /// The first pattern with this count wins; null lets the caller use the fallback.
    /// </summary>
    public LayoutPattern? GetPatternForCount(int count)
    {
        foreach (LayoutPattern pattern in patterns)
        {
            if (pattern.itemCount == count)
                return pattern;
        }
        return null;
    }

    protected override bool Resizes(LayoutItem? item, int axis) => currentPattern is not null;

    protected override float Measure(int axis) => Room(axis);

    // Both axes are placed alike.
    protected override void Arrange(int axis) => SetLayout(axis);

    void SetLayout(int axis)
    {
        DetectAndApplyPattern();
        if (currentPattern is null)
            return;
        float cell = currentPattern.cellSize[axis];
        // A custom pattern may hold fewer positions than there are items; the rest are not placed.
        for (int i = 0; i < Math.Min(Items.Count, _positions.Length); i++)
        {
            Items[i].Pivot = Align.Center;
            // Positions count Y upwards and Place counts it downwards, hence the sign. In a width
            // of 300, a cell of 80 at X 90 starts at 110 + 90 = 200.
            float fromCentre = axis == Axis.X ? _positions[i].X : -_positions[i].Y;
            Place(i, axis, (Node.Size[axis] - cell) / 2 + fromCentre, cell);
        }
    }

    void DetectAndApplyPattern()
    {
        // Overwrites what SetPattern chose while detection is on.
        if (autoDetectPattern)
            currentPattern = GetPatternForCount(Items.Count) ?? fallbackPattern;
        // Positions are worked out again only when pattern, count or padding changes, so the
        // second axis reuses those of the first.
        if (_placedFor == (currentPattern, Items.Count, Padding))
            return;
        _placedFor = (currentPattern, Items.Count, Padding);
        _positions = currentPattern?.Positions(Items.Count, Padding) ?? [];
    }
}
