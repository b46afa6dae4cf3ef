namespace PebbleNook.Engine.Ui.Controls;

/// <summary>A value chosen by pressing or dragging along the node's width.</summary>
public sealed class Slider : Control, IDragHandler
{
    float _value;

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>An image whose fill amount follows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>A node whose horizontal anchors follow the value.</summary>
    public Node? Handle { get; set; }

    public Action<float>? Changed { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetSilently(value);
            if (_value != before)
                Changed?.Invoke(_value);
        }
    }

    /// <summary>Shows a value without raising <see cref="Changed"/>.</summary>
    public void SetSilently(float value)
    {
        _value = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
        var share = MathEx.InverseLerp(Min, Max, _value);
        Fill?.FillAmount = share;
        Handle?.AnchorMin = Handle.AnchorMin with { X = share };
        Handle?.AnchorMax = Handle.AnchorMax with { X = share };
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Follow(pointer);
    }

    bool IDragHandler.AcceptsDrag(PointerEvent pointer) => IsUsable;

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    protected override void OnWake() => SetSilently(_value);

    void Follow(PointerEvent pointer)
    {
        if (IsUsable && Node.TryFromScreen(pointer.Position, out var local))
            Value = float.Lerp(Min, Max, MathEx.InverseLerp(Node.Rect.X, Node.Rect.Max.X, local.X));
    }
}
