namespace PebbleNook.Levels.Tutorials.Panels;

/// <summary>A full-screen explanation: a dark layer fades in, and its pictures pop up one after another.</summary>
/// <param name="imageOverlay">The dark layer, on whose node the pictures stand. It is active only while the panel shows.</param>
public class SequentialPanel(Image imageOverlay, params Image[] images) : Component
{
    public const float AnimationDuration = 0.2f;

    const float Beat = 1.5f * AnimationDuration;

    readonly List<string> _playingSounds = [];

    /// <summary>The sound that starts with each picture; the list may be shorter, or have gaps.</summary>
    public IReadOnlyList<string?> sounds { get; init; } = [];

    /// <summary>Plays when all but the last picture are there.</summary>
    public ParticleEmitter? particleBlink { get; init; }

    public float imageOverlayAlpha { get; init; } = 0.98f;
    public bool exitImmediately { get; set; }

    protected float ExitDuration => exitImmediately ? 0 : AnimationDuration;

    public void Show() => OnEnter();

    public void Hide() => OnExit();

    public virtual void OnEnter()
    {
        StopAnimation();
        imageOverlay.KillTweens();
        (imageOverlay.Node.Active, imageOverlay.Alpha) = (true, 0);
        imageOverlay.FadeTo(imageOverlayAlpha, AnimationDuration);
        AudioSystem.playEffect("Intro_tutorial");
        _playingSounds.Clear();
        foreach ((int index, Image image) in images.Index())
        {
            image.KillTweens();
            (image.Color, image.Node.Scale) = (Color.White, 0);
            Tween pop = image
                .Node.ScaleTo(1, 2 * AnimationDuration)
                .Ease(Ease.OutBack)
                .Delay(StartTime(index))
                .OnStart(() => PlaySound(index));
            if (index == images.Length - 2 && particleBlink is not null)
                pop.OnComplete(particleBlink.Play);
        }
    }

    public virtual void OnExit()
    {
        StopAnimation();
        _playingSounds.ForEach(AudioSystem.StopEffect);
        foreach (Image image in images)
            image.FadeTo(0, ExitDuration);
        imageOverlay.KillTweens();
        imageOverlay.FadeTo(0, ExitDuration).Delay(ExitDuration).OnComplete(Init);
        if (exitImmediately)
            Init();
    }

    public virtual void StopAnimation()
    {
        foreach (Image image in images)
            image.Node.KillTweens();
    }

    protected static float StartTime(int index) => (index + 1) * Beat;

    protected override void OnWake() => Init();

    void Init()
    {
        (imageOverlay.Alpha, imageOverlay.Node.Active) = (0, false);
        particleBlink?.Stop();
    }

    void PlaySound(int index)
    {
        if (sounds.ElementAtOrDefault(index) is not { Length: > 0 } sound)
            return;
        AudioSystem.playEffect(sound);
        _playingSounds.Add(sound);
    }
}
