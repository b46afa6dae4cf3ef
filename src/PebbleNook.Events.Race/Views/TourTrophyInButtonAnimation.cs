/*
 * Pulses its node's scale back and forth until stopped, then restores the scale the node had at
 * the first start.
 */
namespace PebbleNook.Events.Race.Views;

/// <summary>The trophy on the tournament's button, pulsing to <see cref="targetScale"/> and back.</summary>
public sealed class TourTrophyInButtonAnimation : TourElementAnimation
{
    Vector3 _rest = Vector3.One;
    bool _isStarted;

    public Vector3 targetScale { get; init; } = new(1.08f, 1.08f, 1);

    public float duration { get; init; } = 0.6f;

    public override void StartAnimation()
    {
        // Only the first start records the rest scale; a later one could catch the node mid-pulse
        // and keep a swollen size.
        if (!_isStarted)
            _rest = Node.LocalScale;
        _isStarted = true;
        Node.ScaleTo(targetScale, duration).Ease(Ease.InOutQuad).YoYo();
    }

    public override void StopAnimation()
    {
        ResetState();
        Node.KillTweens();
    }

    public override void ResetState()
    {
        if (_isStarted)
            Node.LocalScale = _rest;
    }
}
