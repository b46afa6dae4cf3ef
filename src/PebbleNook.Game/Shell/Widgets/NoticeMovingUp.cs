/*
 * Plays one sequence on the label, replacing any that still runs, and cuts it off when the
 * component is disabled.
 */
namespace PebbleNook.Shell.Widgets;

/// <summary>A short text on a popup that pops up, rises and fades.</summary>
public sealed class NoticeMovingUp(Label text) : Component
{
    const float PopSeconds = 0.3f;
    const float Rise = 100;
    const float RiseSeconds = 2;
    const float HoldSeconds = 1;
    const float FadeSeconds = 0.3f;

    Vector3? _textOriginPosition;
    Sequence? _sequence;

    public void StartFullTextAnimation()
    {
        _sequence?.Kill();
        // The resting place is read only at the first play; reading it again after an interrupted
        // rise would start the text higher each time.
        Vector3 origin = _textOriginPosition ??= text.Node.LocalPosition;
        (text.Node.LocalPosition, text.Node.Scale, text.Alpha) = (origin, 0, 1);
        _sequence = this.Sequence()
            .Then(text.Node.ScaleTo(1, PopSeconds))
            .Then(text.Node.LocalMoveYTo(origin.Y + Rise, RiseSeconds))
            .Hold(HoldSeconds)
            .Then(text.FadeTo(0, FadeSeconds));
    }

    protected override void OnWake() => (text.Node.Scale, text.Node.Active) = (0, true);

    protected override void OnDisable()
    {
        _sequence?.Kill();
        // A killed sequence does not reach its fade, so the text is hidden here.
        text.Alpha = 0;
    }
}
