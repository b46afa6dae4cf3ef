namespace PebbleNook.Shell.Rewards.Gains;

/// <summary>Names what <see cref="IncreaseEffectChildrenTargets"/> punches while this child is shown.</summary>
public sealed class TargetInIncreaseEffect(Node actualTarget) : Component
{
    public Node ActualTarget => actualTarget;
}
