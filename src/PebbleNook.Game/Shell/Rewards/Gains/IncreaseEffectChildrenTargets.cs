namespace PebbleNook.Shell.Rewards.Gains;

/// <summary>A gain on a button with several looks: it punches the target of the last marked child that is shown.</summary>
public class IncreaseEffectChildrenTargets(string unitSprite) : IncreaseRewardEffect(unitSprite)
{
    public override void LookForTargetReact()
    {
        foreach (var child in Node.Children)
        {
            if (child.ActiveInHierarchy && child.Get<TargetInIncreaseEffect>() is { } marker)
                TargetRect = marker.ActualTarget;
        }
    }
}
