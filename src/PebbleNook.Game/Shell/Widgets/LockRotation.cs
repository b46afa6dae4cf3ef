namespace PebbleNook.Shell.Widgets;

/// <summary>Keeps its node turned with the world's axes, whatever its parent does.</summary>
public sealed class LockRotation : Component
{
    protected override void OnLateUpdate() => Node.Rotation = Quaternion.Identity;
}
