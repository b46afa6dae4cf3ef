using System.Collections;

namespace PebbleNook.Events.WeeklyChallenge.Earlier.Effects;

/// <summary>Bobs a picture up or down from where it stands and back, by a share of its own height.</summary>
public sealed class FloatingObject : Component
{
    Node? _objectBody;
    Vector2 _orgPos;
    float _realDistanceMove;
    Routine? _float;

    /// <summary>Whether each float picks up or down at random; otherwise it goes up.</summary>
    public bool _randomDirection { get; init; }

    /// <summary>The least and most distance, in heights of the object.</summary>
    public float _distanceA { get; init; }
    public float _distanceB { get; init; }

    /// <summary>The least and most share of the way made in one frame, from 0 to 1.</summary>
    public float _speedA { get; init; }
    public float _speedB { get; init; }

    public float DistanceMoved => _realDistanceMove;

    protected override void OnEnable()
    {
        if (_objectBody is null)
            (_objectBody, _orgPos) = (Node, Node.AnchoredPosition);
        StartFloat();
    }

    protected override void OnDisable()
    {
        _float?.Stop();
        _float = null;
    }

    public void StartFloat()
    {
        _float?.Stop();
        _float = Run(C_Float());
    }

    // The share is made per frame, whatever the frame's length.
    IEnumerator C_Float()
    {
        Node body = _objectBody ?? Node;
        float fraction = 0;
        float direction = 1;
        Vector2 way = Vector2.UnitY;
        float speed = Chance.Range(_speedA, _speedB);
        _realDistanceMove = Chance.Range(_distanceA, _distanceB) * body.SizeDelta.Y;
        if (_randomDirection && Chance.Range(0, 2) == 0)
            way = -Vector2.UnitY;
        while (true)
        {
            fraction = Math.Clamp(fraction + speed * direction, 0, 1);
            body.AnchoredPosition = _orgPos + way * _realDistanceMove * fraction;
            yield return null;
            if (MathEx.Approximately(fraction, 1) || MathEx.Approximately(fraction, 0))
                direction = -direction;
        }
    }
}
