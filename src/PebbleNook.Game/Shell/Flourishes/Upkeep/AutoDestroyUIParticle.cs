namespace PebbleNook.Shell.Flourishes.Upkeep;

/// <summary>Destroys its node once none of the effects on or below it is playing.</summary>
/// <param name="delay">Seconds before it begins to look.</param>
public sealed class AutoDestroyUIParticle(float delay = 0) : Component
{
    float _delayCur = delay;
    List<ParticleEmitter> _emitters = [];

    public bool DestroyOnDisable { get; init; }

    protected override void OnStart() => _emitters = Node.FindAll<ParticleEmitter>(includeInactive: true);

    protected override void OnUpdate()
    {
        if (_delayCur > 0)
            _delayCur -= Time.Delta;
        else if (!_emitters.Exists(static emitter => emitter.IsPlaying))
            Node.Destroy();
    }

    protected override void OnDisable()
    {
        if (DestroyOnDisable)
            Node.Destroy();
    }
}
