namespace PebbleNook.Shell.Rewards.Flights;

/// <summary>Marks its node as the place where one kind of reward lands, and lets it bounce when one does.</summary>
/// <param name="spot">Where exactly, such as a counter's icon; without one, the node itself.</param>
public sealed class RewardTarget(RewardDestination destination, Node? spot = null) : Component
{
    public RewardDestination Destination => destination;
    public Vector3 Position => (spot ?? Node).Position;
    public RectTransformBounce Bounce =>
        Node.Find<RectTransformBounce>(includeInactive: true) ?? Node.Add(new RectTransformBounce());
}
