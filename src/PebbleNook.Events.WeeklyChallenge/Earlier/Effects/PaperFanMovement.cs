namespace PebbleNook.Events.WeeklyChallenge.Earlier.Effects;

/// <summary>Sways a decoration a few degrees either way about its own axis, resting between the swings.</summary>
public sealed class PaperFanMovement : Component
{
    const float Angle = 9;
    const float Swing = 1.7f;
    const float Rest = 0.5f;

    protected override void OnStart() =>
        new Sequence(Node)
            .Then(Node.TurnBy(Angle, Swing))
            .Hold(Rest)
            .Then(Node.TurnBy(-Angle, Swing))
            .Hold(Rest)
            .Loop();
}
