namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>A burst of particles taken from the event pool, which goes back to the pool once it has played out.</summary>
public sealed class UiEffect : Component
{
    bool _deSpawn;

    public required ParticleEmitter particle { get; init; }

    public Node RectTransform => Node;

    /// <summary>Once after each enabling; also when the effect is switched off, so that it always returns.</summary>
    public void OnParticleSystemStopped()
    {
        if (_deSpawn)
            return;
        _deSpawn = true;
        if (GameEventObjectPool.Instance.IsSpawned(Node))
            GameEventObjectPool.Instance.Despawn(Node);
    }

    protected override void OnEnable()
    {
        _deSpawn = false;
        // Particles on a child report through their own callback.
        if (particle.Node == Node)
            particle.Stopped += OnParticleSystemStopped;
        particle.Clear();
        particle.Play();
    }

    protected override void OnDisable()
    {
        particle.Stopped -= OnParticleSystemStopped;
        OnParticleSystemStopped();
    }
}

/// <summary>Tells the effect above when the particles of its own object have stopped.</summary>
public sealed class UiEffectCallback : Component
{
    public required UiEffect uiEffect { get; init; }

    void Forward() => uiEffect.OnParticleSystemStopped();

    protected override void OnEnable()
    {
        if (Node.Get<ParticleEmitter>() is { } particles)
            particles.Stopped += Forward;
    }

    protected override void OnDisable()
    {
        if (Node.Get<ParticleEmitter>() is { } particles)
            particles.Stopped -= Forward;
    }
}
