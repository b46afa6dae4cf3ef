namespace PebbleNook.Shell.Flourishes.Lights;

/// <summary>A light sprite that flares up somewhere near its rest and shrinks away again.</summary>
public abstract class TwinklingLight : Component
{
    (Vector2 Position, Vector2 Size)? _original;

    /// <summary>How far from its rest it may appear.</summary>
    public float RandomRange { get; init; } = 50;

    public float MinSize { get; init; } = 0.5f;
    public float MaxSize { get; init; } = 1;

    /// <summary>Seconds that it takes to shrink.</summary>
    public float Duration { get; init; } = 0.7f;

    /// <summary>Hides the light until its first twinkle.</summary>
    public void Init()
    {
        _original ??= (Node.AnchoredPosition, Node.SizeDelta);
        Node.Scale = 1;
        Node.SizeDelta = Vector2.Zero;
    }

    protected Sequence Twinkle(float growSeconds)
    {
        Node.KillTweens();
        Init();
        var (position, size) = _original!.Value;
        Node.AnchoredPosition = position + Chance.InsideUnitCircle() * RandomRange;
        return Node.Sequence()
            .Then(Node.ResizeTo(size * Chance.Range(MinSize, MaxSize), growSeconds))
            .Then(Node.ResizeTo(Vector2.Zero, Duration))
            .Unscaled();
    }
}
