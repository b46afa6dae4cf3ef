namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>Plays a particle effect while its node shows, and stops it, with its particles, when it hides.</summary>
public sealed class UIParticleManager : Component
{
    public ParticleEmitter? _particle { get; init; }

    protected override void OnEnable() => _particle?.Play();

    protected override void OnDisable() => _particle?.Stop(clear: true);
}
