namespace PebbleNook.Engine.Particles;

/// <summary>The particles' own random numbers, so that changing an effect never changes what a seed plays.</summary>
sealed class ParticleDice : StageSystem
{
    public Random Random { get; } = new(0);
}
