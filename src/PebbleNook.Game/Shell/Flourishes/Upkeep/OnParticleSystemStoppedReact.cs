namespace PebbleNook.Shell.Flourishes.Upkeep;

/// <summary>Passes on the notice that the effect on its node has stopped. Add it after the emitter.</summary>
public class OnParticleSystemStoppedReact(Action? onParticleStopped = null) : Component
{
    public event Action? OnParticleStopped = onParticleStopped;

    protected override void OnBuild() => Node.Require<ParticleEmitter>().Stopped += React;

    protected virtual void React() => OnParticleStopped?.Invoke();
}
