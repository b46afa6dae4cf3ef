namespace PebbleNook.Engine.Ui.Layouts;

/// <summary>
/// Places its node's active children, anchored at its top left corner. A child is moved only when its place changes,
/// so a tween may carry it off in the meantime.
/// </summary>
public abstract class ChildLayout : Component, ILayoutSize
{
    static readonly Vector2 Unplaced = new(float.NaN);

    readonly List<Node> _items = [];
    readonly List<Vector2> _places = [];

    public Padding Padding { get; set; }

    /// <summary>Where the children sit when there is room to spare: see <see cref="Align"/>.</summary>
    public Vector2 Alignment { get; set; } = Align.Center;

    public float PreferredWidth => Preferred(Axis.X);

    public float PreferredHeight => Preferred(Axis.Y);

    /// <summary>The children that take part, in sibling order.</summary>
    protected IReadOnlyList<Node> Items => _items;

    /// <summary>The length that the items need along an axis, without the padding.</summary>
    protected abstract float Measure(int axis);

    /// <summary>Calls <see cref="Place"/> for every item; all widths are settled before any height.</summary>
    protected abstract void Arrange(int axis);

    /// <summary>Whether the layout, and not the item's own fitter, decides its length.</summary>
    protected virtual bool Resizes(LayoutItem? item, int axis) => false;

    /// <summary>The length inside the padding.</summary>
    protected float Room(int axis) => Node.Size[axis] - Padding.Total[axis];

    /// <summary>The distance from the left or top edge at which something of this length starts when aligned.</summary>
    protected float AlignedStart(int axis, float length) =>
        axis == Axis.X
            ? Padding.Left + (Room(axis) - length) * Alignment.X
            : Padding.Top + (Room(axis) - length) * (1 - Alignment.Y);

    /// <summary>Gives an item a length and a distance from the left or top edge.</summary>
    protected void Place(int index, int axis, float start, float length)
    {
        var item = _items[index];
        var size = item.Size.WithElement(axis, length);
        if (item.AnchorMin != Align.TopLeft || item.AnchorMax != Align.TopLeft)
        {
            item.AnchorMin = item.AnchorMax = Align.TopLeft;
            _places[index] = Unplaced;
        }
        if (item.SizeDelta != size)
            item.SizeDelta = size;

        var place = axis == Axis.X ? start + length * item.Pivot.X : -start - length * (1 - item.Pivot.Y);
        if (_places[index][axis] == place)
            return;
        _places[index] = _places[index].WithElement(axis, place);
        item.AnchoredPosition = item.AnchoredPosition.WithElement(axis, place);
    }

    protected override void OnEnable() => ForgetPlaces();

    protected override void OnChildrenChanged() => ForgetPlaces();

    internal bool SetsLengthOf(Node child, int axis) =>
        LayoutItem.TakesPart(child) && Resizes(LayoutItem.Of(child), axis);

    internal void Run(int axis)
    {
        if (axis == Axis.X)
            Gather();
        Arrange(axis);
    }

    internal void ForgetPlaces()
    {
        for (var i = 0; i < _places.Count; i++)
            _places[i] = Unplaced;
    }

    float Preferred(int axis)
    {
        Gather();
        return Measure(axis) + Padding.Total[axis];
    }

    void Gather()
    {
        var count = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutItem.TakesPart(children[i]))
                continue;
            if (count == _items.Count || _items[count] != children[i])
            {
                DropFrom(count);
                _items.Add(children[i]);
                _places.Add(Unplaced);
            }
            count++;
        }
        DropFrom(count);
    }

    void DropFrom(int index)
    {
        _items.RemoveRange(index, _items.Count - index);
        _places.RemoveRange(index, _places.Count - index);
    }
}
