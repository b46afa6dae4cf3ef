namespace PebbleNook.Levels.Tutorials.Panels;

/// <summary>One entry of a <see cref="CustomSequentialPanel"/>: a picture, a text, or a group of them.</summary>
public sealed class GroupMaskableGraphic(Node graphic)
{
    const float ClipDelay = 0.02f;
    const float ClipFadeSeconds = 0.01f;

    readonly CanvasGroup _opacity = graphic.GetOrAdd<CanvasGroup>();

    public GraphicType Type { get; init; }

    /// <summary>The clip that an animated entry's <see cref="KeyframePlayer"/> plays as the panel opens, in place of a pop.</summary>
    public string? AnimationName { get; init; }

    /// <summary>They play once the entry has popped up.</summary>
    public IReadOnlyList<ParticleEmitter> Particle { get; init; } = [];

    public string? Sound { get; init; }
    public float? OverrideAnimDuration { get; init; }

    /// <summary>When the entry starts, if not on its beat.</summary>
    public float? OverrideInsertTime { get; init; }

    /// <summary>The entrance, for the panel to place on its timeline.</summary>
    public Tween PlayAnim(float duration)
    {
        if (Type is GraphicType.RiglaGraphic)
        {
            if (AnimationName is not null && graphic.Find<KeyframePlayer>(includeInactive: true) is { } player)
                PlayClip(player, AnimationName);
            return new Sequence();
        }
        (_opacity.Alpha, graphic.Scale) = (1, 0);
        return graphic
            .ScaleTo(1, 2 * (OverrideAnimDuration ?? duration))
            .Ease(Ease.OutBack)
            .OnStart(PlaySound)
            .OnComplete(PlayParticles);
    }

    public Tween HideAnim(float duration)
    {
        foreach (ParticleEmitter particles in Particle)
            particles.Stop();
        if (Sound is not null)
            AudioSystem.StopEffect(Sound);
        _opacity.KillTweens();
        return _opacity.FadeTo(0, duration);
    }

    void PlayClip(KeyframePlayer player, string clip)
    {
        player.Stop();
        _opacity.Alpha = 0;
        _opacity.FadeTo(1, ClipFadeSeconds).Delay(ClipDelay).Unscaled().OnStart(() => player.Play(clip));
        PlaySound();
        PlayParticles();
    }

    void PlaySound()
    {
        if (Sound is not null)
            AudioSystem.playEffect(Sound);
    }

    void PlayParticles()
    {
        foreach (ParticleEmitter particles in Particle)
            particles.Play();
    }
}
