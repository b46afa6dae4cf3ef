namespace PebbleNook.Look.Flourishes;

/// <summary>The idle hop that gifts and chests share: a rest, a crouch, a jump and a soft landing.</summary>
public static class GiftHop
{
    public const float RestSeconds = 2;
    public const float ArcHeight = 2;

    /// <summary>Loops the hop of a component's node, as one of that component's tweens.</summary>
    public static void Start(Component owner, float landing, float jumpDistance)
    {
        var node = owner.Node;
        owner
            .Sequence()
            .Hold(RestSeconds)
            .Then(node.ScaleTo(1.1f, 0.9f, duration: 0.2f))
            .Then(node.ScaleTo(1, 0.2f))
            .Then(node.LocalJumpTo(new(0, landing + jumpDistance, 0), ArcHeight, 0.4f))
            .Then(node.LocalMoveYTo(landing, 0.1f))
            .Then(node.ScaleTo(1.1f, 0.95f, duration: 0.1f))
            .Then(node.ScaleTo(1, 0.3f))
            .Loop();
    }
}
