namespace PebbleNook.Core.Extensions;

/// <summary>Keeps its node at another's position, or at another's scale, for as long as that one lives.</summary>
public sealed class Follower : Component
{
    public Node? PositionOf { get; set; }
    public (Node? Target, Vector3 Factor) ScaleOf { get; set; }

    protected override void OnLateUpdate()
    {
        if (PositionOf.IsAlive())
            Node.Position = PositionOf.Position;
        if (
            ScaleOf.Target is { IsDestroyed: false } target
            && target.WorldScale * ScaleOf.Factor / Node.Parent!.WorldScale is var scale
            && scale.IsValid()
        )
            Node.LocalScale = scale;
    }
}
