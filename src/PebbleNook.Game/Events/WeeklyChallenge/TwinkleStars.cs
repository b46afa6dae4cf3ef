using PebbleNook.Look.Effects;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>The sparkle that marks pickups and weekly objects in the pile, until they are picked.</summary>
public sealed class TwinkleStars : Component
{
    const float Size = 150;

    ParticleEmitter _sparkle = null!;

    /// <summary>The toy's template carries this; the sparkle is drawn where the camera sees the toy.</summary>
    public required Camera Camera { get; init; }

    public void Stop() => _sparkle.Stop();

    protected override void OnBuild() =>
        Node.Add(Fx.Twinkle(Size, Size).InWorld(Camera).Named("Twinkle").Into(out _sparkle));

    protected override void OnEnable() => _sparkle.Play();
}
