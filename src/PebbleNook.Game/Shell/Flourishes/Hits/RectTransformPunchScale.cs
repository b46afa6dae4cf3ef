/*
 * Plays two scale tweens in a row, by default from 0 to 1.2 in 0.1 s and then to 1 in 0.05 s, on
 * enable or when Play is called.
 */
namespace PebbleNook.Shell.Flourishes.Hits;

/// <summary>Pops its node from one scale through a peak to another.</summary>
public sealed class RectTransformPunchScale : Component
{
    public float ScaleStart { get; init; }
    public float ScaleMax { get; init; } = 1.2f;
    public float ScaleEnd { get; init; } = 1;
    public float ScaleStartToMaxDuration { get; init; } = 0.1f;
    public float ScaleMaxToEndDuration { get; init; } = 0.05f;
    public bool PlayOnEnable { get; init; } = true;

    public void Play()
    {
        ResetToStartScale();
        this.Sequence()
            .Then(Node.ScaleTo(ScaleMax, ScaleStartToMaxDuration))
            .Then(Node.ScaleTo(ScaleEnd, ScaleMaxToEndDuration));
    }

    public void ResetToStartScale()
    {
        // Tweens go first, because one still running would overwrite the start scale on its next
        // step. No new tween is started, so the node stays at that scale until Play.
        this.KillTweens();
        Node.Scale = ScaleStart;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => this.KillTweens();
}
