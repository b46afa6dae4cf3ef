namespace PebbleNook.Shell.Flourishes.Upkeep;

/// <summary>Sets its node upright whenever it moves to another parent.</summary>
public sealed class RotationResetOnParentChanged : Component
{
    protected override void OnParentChanged() => Node.LocalRotation = Quaternion.Identity;
}
