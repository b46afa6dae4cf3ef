namespace PebbleNook.Events.LegendQuest;

/// <summary>
/// What the legend views do with their particle effects: switch one off, keep one looping, or play one once and switch
/// it off when its last particle is gone. Each does nothing for a missing effect.
/// </summary>
public static class UIParticleUtil
{
    /// <summary>No effect lasts less, so that a burst that has nothing to emit still shows for a moment.</summary>
    const float ShortestSeconds = 1;

    /// <summary>An effect, switched off, that plays only when it is told to.</summary>
    public static Node Waiting(Node effect, out ParticleEmitter emitter)
    {
        emitter = effect.Require<ParticleEmitter>();
        emitter.PlaysOnEnable = false;
        return effect.Hidden();
    }

    public static void Disable(ParticleEmitter? particle)
    {
        if (particle is null)
            return;
        particle.Stop(clear: true);
        particle.Node.Active = false;
    }

    /// <summary>Shows the effect and plays it unless it already plays.</summary>
    public static void PlayLoop(ParticleEmitter? particle)
    {
        if (particle is null)
            return;
        particle.Node.Active = true;
        if (!particle.IsPlaying)
            particle.Play();
    }

    public static void RestartLoop(ParticleEmitter? particle)
    {
        if (particle is null)
            return;
        particle.Node.Active = true;
        particle.Stop(clear: true);
        particle.Play();
    }

    /// <summary>
    /// Plays the effect from its start and switches it off after <see cref="GetDuration"/> of unscaled time. The switch
    /// belongs to <paramref name="tweenTarget"/> when one is given, so that killing its tweens keeps the effect on.
    /// </summary>
    public static void PlayOneShot(ParticleEmitter? particle, Node? tweenTarget = null)
    {
        if (particle is null)
            return;
        particle.Node.Active = true;
        particle.Play();
        Tween off = Tween.After(GetDuration(particle), () => Disable(particle)).Unscaled();
        if (tweenTarget is not null)
            off.OwnedBy(tweenTarget);
    }

    /// <summary>Until the last particle of one cycle is gone, and never less than a second.</summary>
    public static float GetDuration(ParticleEmitter? particle) =>
        particle is { Styles.Count: > 0 } ? MathF.Max(ShortestSeconds, particle.Length) : ShortestSeconds;

    /// <summary>Until one cycle has been emitted, and never less than a second.</summary>
    public static float GetCycleDuration(ParticleEmitter? particle) =>
        particle is { Styles.Count: > 0 } ? MathF.Max(ShortestSeconds, particle.CycleLength) : ShortestSeconds;
}
