namespace PebbleNook.Events.WeeklyChallenge.Earlier.Effects;

/// <summary>Drifts a backdrop cloud back and forth by a random offset, and with a turn if it may rotate.</summary>
public sealed class CloudMovement : Component
{
    const float ExtraTurn = 15;

    Vector3 _startPosition;
    Quaternion _startRotation;

    public float movementRange { get; init; } = 2;

    /// <summary>Seconds a way.</summary>
    public float movementSpeed { get; init; } = 3;

    /// <summary>The most turn either way, in degrees.</summary>
    public float rotateAngle { get; init; } = 30;

    public bool enableRotate { get; init; }

    protected override void OnStart()
    {
        _startPosition = Node.Position;
        if (enableRotate)
            _startRotation = Node.Rotation;
        Drift();
    }

    /// <summary>Back to the start, then a new drift.</summary>
    public void RestartMovement()
    {
        Node.KillTweens();
        Node.Position = _startPosition;
        if (enableRotate)
            Node.Rotation = _startRotation;
        Drift();
    }

    void Drift()
    {
        var offset = new Vector3(
            Chance.Range(-movementRange, movementRange),
            Chance.Range(-movementRange, movementRange),
            0
        );
        Node.MoveTo(Node.Position + offset, movementSpeed).Ease(Ease.InOutQuad).YoYo().OnComplete(RestartMovement);
        if (enableRotate)
            Node.TurnBy(Chance.Range(-rotateAngle, rotateAngle) + ExtraTurn, movementSpeed).Ease(Ease.InOutQuad).YoYo();
    }

    protected override void OnDestroy() => Node.KillTweens();
}
