namespace PebbleNook.Shell.Flourishes.Upkeep;

/// <summary>Removes a one-shot effect when its particles stop, or when it is hidden before that.</summary>
/// <param name="target">What to remove; without one, its own node.</param>
public sealed class DestroyTargetOnParticleStopped(Node? target = null) : OnParticleSystemStoppedReact
{
    protected override void React() => (target ?? Node).Destroy();

    protected override void OnDisable() => React();
}
