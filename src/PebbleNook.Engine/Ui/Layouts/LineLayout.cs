namespace PebbleNook.Engine.Ui.Layouts;

/// <summary>Lines children up along one axis; see <see cref="LayoutItem"/> for those that grow or stretch.</summary>
public abstract class LineLayout(int along) : ChildLayout
{
    public float Spacing { get; set; }

    /// <summary>Every child takes the whole height of a row or the whole width of a column.</summary>
    public bool StretchItems { get; set; }

    /// <summary>The last child comes first.</summary>
    public bool Reversed { get; set; }

    protected override bool Resizes(LayoutItem? item, int axis) => item?.Length(axis) is not null || Fills(item, axis);

    protected override float Measure(int axis)
    {
        var total = 0f;
        for (var i = 0; i < Items.Count; i++)
        {
            var length = LeastLength(Items[i], axis);
            total = axis == along ? total + length + (i > 0 ? Spacing : 0) : MathF.Max(total, length);
        }
        return total;
    }

    protected override void Arrange(int axis)
    {
        if (axis == along)
            ArrangeAlong();
        else
            ArrangeAcross(axis);
    }

    void ArrangeAlong()
    {
        var growth = 0f;
        for (var i = 0; i < Items.Count; i++)
            growth += GrowOf(Items[i]);
        var needed = Measure(along);
        var spare = growth > 0 ? MathF.Max(0, Room(along) - needed) : 0;

        var start = AlignedStart(along, needed + spare);
        for (var step = 0; step < Items.Count; step++)
        {
            var i = Reversed ? Items.Count - 1 - step : step;
            var length = LeastLength(Items[i], along) + (spare > 0 ? spare * GrowOf(Items[i]) / growth : 0);
            Place(i, along, start, length);
            start += length + Spacing;
        }
    }

    void ArrangeAcross(int axis)
    {
        for (var i = 0; i < Items.Count; i++)
        {
            var length = Fills(LayoutItem.Of(Items[i]), axis) ? Room(axis) : LeastLength(Items[i], axis);
            Place(i, axis, AlignedStart(axis, length), length);
        }
    }

    bool Fills(LayoutItem? item, int axis) =>
        axis == along
            ? item is { Grow: > 0 }
            : item?.Length(axis) is null && (StretchItems || item is { Stretch: true });

    // The size of a filling item is the layout's own doing, so only its content can say what it needs.
    float LeastLength(Node node, int axis)
    {
        var item = LayoutItem.Of(node);
        return item?.Length(axis) ?? (Fills(item, axis) ? node.Get<SizeFitter>()?.Wanted(axis) ?? 0 : node.Size[axis]);
    }

    static float GrowOf(Node node) => LayoutItem.Of(node)?.Grow ?? 0;
}
