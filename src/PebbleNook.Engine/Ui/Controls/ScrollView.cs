namespace PebbleNook.Engine.Ui.Controls;

/// <summary>
/// Moves a content node inside its parent, the viewport, by drag, inertia and wheel. Content smaller than the viewport
/// rests where its pivot says. Drags along an axis that it does not scroll go to the scroll view around it.
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    const float SpeedLeftAfterOneSecond = 0.135f;
    const float RestingSpeed = 4;
    const float SpeedSmoothing = 20;
    const float SpringRate = 16;
    const float RubberStiffness = 0.55f;
    const float UnitsPerNotch = 160;
    const float WheelRate = 18;
    const float Settled = 0.05f;

    Vector2 _grabPoint;
    Vector2 _grabOffset;
    Vector2 _wheelLeft;
    Vector2 _lastOffset;
    Vector2 _lastRange;

    public required Node Content { get; set; }
    public Node Viewport => Content.Parent!;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>The content can be pulled beyond its ends, and springs back.</summary>
    public bool Elastic { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The content's speed in units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>The content has moved or changed its size; gives the normalised position.</summary>
    public Action<Vector2>? Moved { get; set; }

    public Action? DragStarted { get; set; }
    public Action? DragEnded { get; set; }

    /// <summary>How far the content can travel.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, Content.Size - Viewport.Size);

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right; content that fits is at the top left.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition
    {
        get => Range.X > 0 ? Offset.X / Range.X : 0;
        set => JumpTo(Axis.X, value);
    }

    /// <summary>1 is the top and 0 the bottom.</summary>
    public float VerticalPosition
    {
        get => Range.Y > 0 ? Offset.Y / Range.Y : 1;
        set => JumpTo(Axis.Y, value);
    }

    /// <summary>How far the viewport is from the content's bottom left resting place: from zero to the range.</summary>
    protected Vector2 Offset
    {
        get
        {
            var slack = Vector2.Max(Vector2.Zero, Viewport.Size - Content.Size) * Content.Pivot;
            var corner = new Vector2(Content.LocalPosition.X, Content.LocalPosition.Y) + Content.Rect.Min;
            return Viewport.Rect.Min + slack - corner;
        }
        set => Content.AnchoredPosition += Offset - value;
    }

    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = _wheelLeft = Vector2.Zero;

    /// <summary>The normalised position that brings a node of the content as near to the middle as it can come.</summary>
    public Vector2 PositionCentredOn(Node item)
    {
        UiLayout.Settle(Node);
        return PositionCentredOn(item.RectIn(Content).Center - Content.Rect.Min);
    }

    /// <summary>The same for a point of the content, measured from the content's bottom left.</summary>
    public Vector2 PositionCentredOn(Vector2 point)
    {
        var offset = point - Viewport.Size / 2;
        return new(
            Horizontal && Range.X > 0 ? MathEx.Clamp01(offset.X / Range.X) : HorizontalPosition,
            Vertical && Range.Y > 0 ? MathEx.Clamp01(offset.Y / Range.Y) : VerticalPosition
        );
    }

    public virtual bool AcceptsDrag(PointerEvent pointer) =>
        MathF.Abs(pointer.Travel.X) > MathF.Abs(pointer.Travel.Y) ? Horizontal : Vertical;

    public virtual void OnGrab(PointerEvent pointer) => StopMovement();

    public virtual void OnDragStart(PointerEvent pointer)
    {
        // Counting from just past the threshold keeps the content from jumping, yet loses none of a fast first step.
        var start = pointer.PressPosition + Vector2.Normalize(pointer.Travel) * UiPointer.DragThreshold;
        Viewport.TryFromScreen(start, out _grabPoint);
        (_grabOffset, IsDragging) = (Offset, true);
        DragStarted?.Invoke();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || !Viewport.TryFromScreen(pointer.Position, out var point))
            return;

        var wanted = _grabOffset - (point - _grabPoint);
        var held = Vector2.Clamp(wanted, Vector2.Zero, Range);
        var step = (held + (Elastic ? Rubber(wanted - held) : Vector2.Zero) - Offset) * Axes;
        Offset += step;
        if (Time.UnscaledDelta > 0)
            Velocity = Vector2.Lerp(Velocity, -step / Time.UnscaledDelta, Approach(SpeedSmoothing));
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
        DragEnded?.Invoke();
    }

    public virtual bool OnWheel(Vector2 notches)
    {
        var turn = new Vector2(Vertical ? notches.X : notches.X - notches.Y, notches.Y) * Axes;
        if (turn * Range == Vector2.Zero)
            return false;
        Velocity = Vector2.Zero;
        _wheelLeft = (Vector2.Clamp(Offset + _wheelLeft + turn * UnitsPerNotch, Vector2.Zero, Range) - Offset) * Axes;
        return true;
    }

    /// <summary>The share of the way that something which closes in at this rate covers in the present frame.</summary>
    protected static float Approach(float rate) => 1 - MathF.Exp(-rate * Time.UnscaledDelta);

    protected override void OnLateUpdate()
    {
        if (!IsDragging)
            Coast();
        if ((Offset, Range) == (_lastOffset, _lastRange))
            return;
        (_lastOffset, _lastRange) = (Offset, Range);
        Moved?.Invoke(NormalizedPosition);
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    /// <summary>Moves the content for one frame in which nobody holds it.</summary>
    protected virtual void Coast()
    {
        var wheelStep = _wheelLeft.Length() < Settled ? _wheelLeft : _wheelLeft * Approach(WheelRate);
        _wheelLeft -= wheelStep;
        var (offset, velocity) = (Offset + wheelStep, Velocity);
        for (var axis = Axis.X; axis <= Axis.Y; axis++)
        {
            if (Axes[axis] != 0)
                (offset[axis], velocity[axis]) = Coast(offset[axis], velocity[axis], Range[axis]);
        }
        Velocity = velocity * Axes;
        if (offset != Offset)
            Offset = offset;
    }

    (float Offset, float Velocity) Coast(float offset, float velocity, float range)
    {
        var delta = Time.UnscaledDelta;
        var end = Math.Clamp(offset, 0, range);
        var beyond = offset - end;
        if (MathF.Abs(beyond) < Settled)
        {
            velocity *= MathF.Pow(SpeedLeftAfterOneSecond, delta);
            if (!Inertia || MathF.Abs(velocity) < RestingSpeed)
                return (offset, 0);
            offset -= velocity * delta;
            return Elastic || (offset >= 0 && offset <= range) ? (offset, velocity) : (Math.Clamp(offset, 0, range), 0);
        }
        if (!Elastic)
            return (end, 0);

        // A critically damped spring, solved exactly so that a long frame cannot make it overshoot.
        var decay = MathF.Exp(-SpringRate * delta);
        var drift = (SpringRate * beyond - velocity) * delta;
        var next = (beyond + drift) * decay;
        return MathF.Abs(next) < Settled ? (end, 0) : (end + next, (velocity + SpringRate * drift) * decay);
    }

    void JumpTo(int axis, float position)
    {
        if (Axes[axis] == 0)
            return;
        UiLayout.Settle(Node);
        StopMovement();
        Offset = Offset.WithElement(axis, position * Range[axis]);
    }

    // The further it is pulled the less it gives, and never more than one viewport.
    Vector2 Rubber(Vector2 pull)
    {
        var size = Vector2.Max(Viewport.Size, Vector2.One);
        return pull * RubberStiffness * size / (Vector2.Abs(pull) * RubberStiffness + size);
    }
}
