/*
 * Loops one sequence that moves the box and its four parts together. Each cycle opens with a
 * pause, then the box squashes while the parts sink, and the parts hop as it recovers. Starting
 * goes through StopAnimation, so a cycle begins with everything at rest.
 */
namespace PebbleNook.Shell.Flourishes.Loops;

/// <summary>The idle of the ad gift: the box crouches and its badge, lid and two coins hop out of it.</summary>
public sealed class AdBoxJumpAnimation(Node giftBox, Node adIcon, Node head, Node backCoin, Node frontCoin)
    : Component,
        IAnimator,
        IAnimationStatus
{
    const float SinkShare = 0.1f;
    const float SpreadShare = 0.05f;

    /// <param name="Side">The way that it is pushed when the box crouches: -1, 0 or 1.</param>
    readonly record struct Part(Node Node, Vector3 Rest, float Side, float Hop);

    Part[]? _parts;
    AnimationStatus _animationStatus;

    /// <summary>
    /// The rests are read once, on first use. StartAnimation reaches this through StopAnimation
    /// before it creates a tween, so no hop of its own is taken for a rest.
    /// </summary>
    Part[] Parts =>
        _parts ??= [
            new(frontCoin, frontCoin.LocalPosition, Side: 0, Hop: 20),
            new(adIcon, adIcon.LocalPosition, Side: 1, Hop: 10),
            new(head, head.LocalPosition, Side: -1, Hop: 13),
            new(backCoin, backCoin.LocalPosition, Side: -1, Hop: 13),
        ];

    public bool IsAnimating() => _animationStatus.IsAnimating;

    public void StartAnimation()
    {
        const float Crouch = GiftHop.RestSeconds;
        StopAnimation();
        _animationStatus.IsAnimating = true;

        var cycle = this.Sequence()
            .At(Crouch, giftBox.ScaleTo(1.1f, 0.9f, duration: 0.2f))
            .Then(giftBox.ScaleTo(1, 0.2f));
        foreach (var (node, rest, side, hop) in Parts)
        {
            // With a box 200 wide and 100 high, a part with Side 1 is pushed 10 to the right and
            // 10 down.
            var push = new Vector3(side * giftBox.Width * SpreadShare, -giftBox.Height * SinkShare, 0);
            // The steps follow on without a gap: 0.2 s down, 0.3 s hopping, 0.1 s settling at the
            // rest height.
            cycle
                .At(Crouch, node.LocalMoveTo(rest + push, 0.2f))
                .At(Crouch + 0.2f, node.LocalJumpTo(rest + Vector3.UnitY * hop, GiftHop.ArcHeight, 0.3f))
                .At(Crouch + 0.5f, node.LocalMoveYTo(rest.Y, 0.1f));
        }
        cycle.Loop();
    }

    public void StopAnimation()
    {
        _animationStatus.IsAnimating = false;
        this.KillTweens();
        giftBox.Scale = 1;
        foreach (var part in Parts)
            part.Node.LocalPosition = part.Rest;
    }
}
