namespace PebbleNook.Shell.Fitting;

/// <summary>Moves an element up or down once, on a tablet only.</summary>
public sealed class MoveWithIpad(float moveDistance, bool isMoveUp = true) : Component
{
    protected override void OnWake()
    {
        if (ScaleWithIpad.DetectIpadTablet())
            Node.LocalPosition += Vector3.UnitY * (isMoveUp ? moveDistance : -moveDistance);
    }
}
