/*
 * Loops one sequence on its node: a wait, a squash, a jump and a landing. OnWake settles the
 * landing place, which starting and stopping both rely on.
 */
namespace PebbleNook.Events.Race.Views;

/// <summary>A trophy that waits, squashes, jumps and lands, every 3.3 seconds.</summary>
public sealed class TourTrophyAnimation : TourElementAnimation
{
    const float JumpPower = 2;

    Sequence? _sequence;

    public float jumpDistance { get; init; } = 40;

    /// <summary>Where it lands; where it was placed when not set.</summary>
    public Vector3 landingPos { get; set; }

    protected override void OnWake()
    {
        // Zero counts as not set, so the node's own place is taken instead.
        if (landingPos == Vector3.Zero)
            landingPos = Node.LocalPosition;
    }

    public override void StartAnimation()
    {
        _sequence?.Kill();
        // A cycle cut short can leave the node squashed, so a restart begins from full scale.
        Node.Scale = 1;
        var landing = new Vector3(landingPos.X, landingPos.Y, 0);
        _sequence = new Sequence(Node)
            .Hold(2)
            .Then(Node.ScaleTo(1.1f, 0.9f, 0.2f))
            .Then(Node.ScaleTo(1, 0.2f))
            .Then(Node.LocalJumpTo(landing + new Vector3(0, jumpDistance, 0), JumpPower, 0.4f))
            .Then(Node.LocalMoveYTo(landing.Y, 0.1f))
            .Then(Node.ScaleTo(1.1f, 0.95f, 0.1f))
            .Then(Node.ScaleTo(1, 0.3f));
        _sequence.Loop();
    }

    public override void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        Node.LocalPosition = new Vector3(landingPos.X, landingPos.Y, 0);
    }
}
