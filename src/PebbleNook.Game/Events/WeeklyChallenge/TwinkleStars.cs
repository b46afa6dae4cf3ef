using PebbleNook.Look.Effects;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>The sparkle that marks pickups and weekly objects in the pile, until they are picked.</summary>
public sealed class TwinkleStars : Component
{
    const float Size = 150;

    ParticleEmitter _sparkle = null!;
    ISelectable? _target;

    /// <summary>The toy's template carries this; the sparkle is drawn where the camera sees the toy.</summary>
    public required Camera Camera { get; init; }

    /// <summary>Follows the toy and ends as it is picked.</summary>
    public void Setup(ISelectable target)
    {
        _target?.RemoveSelectListener(EndTwinkling);
        _target = target;
        target.AddSelectListener(EndTwinkling);
        _sparkle.Stop(clear: true);
        _sparkle.Play();
    }

    public void EndTwinkling() => _sparkle.Stop();

    public void Pause() => _sparkle.Pause();

    public void Resume() => _sparkle.Play();

    public void Stop() => EndTwinkling();

    protected override void OnBuild() =>
        Node.Add(Fx.Twinkle(Size, Size).InWorld(Camera).Named("Twinkle").Into(out _sparkle));

    protected override void OnEnable()
    {
        if (Node.Get<ISelectable>() is { } target)
            Setup(target);
        else
            _sparkle.Play();
    }

    protected override void OnDisable() => _target?.RemoveSelectListener(EndTwinkling);
}
