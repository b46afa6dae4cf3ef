/*
 * Plays one looping sequence that slides a light image across a reward and fades it in and out.
 * PlayAnimation stops any earlier run, puts the light at its start and makes it transparent, then
 * builds the loop. StopAnimation drops the sequence, and disabling or destroying the component
 * calls it too.
 */
namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>A streak of light that sweeps across a reward every few seconds.</summary>
public sealed class BlinkEffect : Component, IAnimation
{
    const float SweepSeconds = 1.5f;
    const float PauseSeconds = 3;
    const float PeakAlpha = 0.4f;

    Sequence? _sequence;

    public required Image _imageLight { get; init; }
    public float _startXPosition { get; init; } = -120;
    public float _endXPosition { get; init; } = 120;

    Node _rectTransformLight => _imageLight.Node;

    public bool IsPlaying => _sequence is { IsActive: true };

    public void PlayAnimation()
    {
        StopAnimation();
        ResetPosition();
        _imageLight.Alpha = 0;
        // The fade out starts at 1.2 s and lasts 0.3 s, so the light vanishes just as the 1.5 s
        // slide ends; the jump back to the start is then unseen.
        _sequence = this.Sequence()
            .At(0, _rectTransformLight.SlideXTo(_endXPosition, SweepSeconds).Ease(Ease.Linear))
            .At(0, _imageLight.FadeTo(PeakAlpha, 0.3f).Ease(Ease.Linear))
            .At(1.2f, _imageLight.FadeTo(0, 0.3f).Ease(Ease.Linear))
            .Hold(PauseSeconds)
            .Call(ResetPosition)
            .Loop(LoopMode.Restart);
    }

    public void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        _rectTransformLight.KillTweens();
        _imageLight.KillTweens();
    }

    public void ResetPosition() =>
        _rectTransformLight.AnchoredPosition = _rectTransformLight.AnchoredPosition with { X = _startXPosition };

    protected override void OnDisable() => StopAnimation();

    protected override void OnDestroy() => StopAnimation();
}
