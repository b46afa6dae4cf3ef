namespace PebbleNook.Events.Race.Views;

/// <summary>A reward cell that sparkles as it lands.</summary>
public sealed class RewardTemplateWithParticle : RewardTemplate
{
    public required ParticleEmitter StarsSpread { get; init; }
    public required ParticleEmitter BlinkEffect { get; init; }

    protected override void OnDisable() => BlinkEffect.Stop();
}
