namespace PebbleNook.Engine.Scene;

partial class Node
{
    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _sizeDelta;
    Vector2 _size;

    /// <summary>Where the bottom left corner is held, as a share of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetRect(ref _anchorMin, value);
    }

    /// <summary>Where the top right corner is held, as a share of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetRect(ref _anchorMax, value);
    }

    /// <summary>The point of this rectangle that is positioned, turned and scaled about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetRect(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetRect(ref _sizeDelta, value);
    }

    /// <summary>The position of the pivot, measured from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _offset.XY();
        set => SetPose(ref _offset, value.WithZ(_offset.Z));
    }

    /// <summary>The actual size, whatever the anchors are.</summary>
    public Vector2 Size
    {
        get => _size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => _size.X;
        set => SizeDelta = _sizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => _size.Y;
        set => SizeDelta = _sizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The bottom left corner, measured from its anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner, measured from its anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in this node's own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-_pivot * _size, _size);

    /// <summary>The upright screen rectangle around this node's four corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Rect rect = Rect;
            return Rect.FromCorners(Corner(rect.X, rect.Y), Corner(rect.Right, rect.Top))
                .Union(Rect.FromCorners(Corner(rect.X, rect.Top), Corner(rect.Right, rect.Y)));

            Vector2 Corner(float x, float y) => ToWorld(new Vector3(x, y, 0)).XY();
        }
    }

    Vector2 AnchorSpan => Parent is null ? Vector2.Zero : Parent._size * (_anchorMax - _anchorMin);

    Vector2 AnchorPoint =>
        Parent is null
            ? Vector2.Zero
            : Parent._size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot - Parent._pivot);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        AnchoredPosition = min + (max - min) * _pivot;
        SizeDelta = max - min;
    }

    void SetRect(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        RectChanged();
    }

    void RectChanged()
    {
        MarkWorldStale();
        Vector2 size = AnchorSpan + _sizeDelta;
        if (size == _size)
            return;
        _size = size;
        for (int i = 0; i < _children.Count; i++)
            _children[i].RectChanged();
        Notify(Notice.SizeChanged);
    }
}
