namespace PebbleNook.Events.WeeklyChallenge.Earlier.Effects;

/// <summary>Bobs a backdrop piece up and down by a random height, without end.</summary>
public sealed class FloatMovement : Component
{
    public float verticalMoveMinDistance { get; init; }
    public float verticalMoveMaxDistance { get; init; }

    /// <summary>Seconds a way.</summary>
    public float duration { get; init; } = 1;

    protected override void OnStart()
    {
        float rise = Chance.Range(verticalMoveMinDistance, verticalMoveMaxDistance);
        Node.LocalMoveYTo(Node.LocalPosition.Y + rise, duration).YoYo();
    }
}
