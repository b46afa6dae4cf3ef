namespace PebbleNook.Look.Widgets;

/// <summary>Scales its node down while it, with a margin for what hangs over its edges, is larger than its parent.</summary>
public sealed class ShrinkToFit(Vector2 margin) : Component
{
    protected override void OnEnable() => Fit();

    protected override void OnSizeChanged() => Fit();

    void Fit()
    {
        Vector2 room = Node.Parent!.Size / (Node.Size + 2 * margin);
        if (room is { X: > 0, Y: > 0 })
            Node.Scale = MathF.Min(1, MathF.Min(room.X, room.Y));
    }
}
