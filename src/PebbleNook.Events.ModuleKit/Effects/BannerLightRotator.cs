namespace PebbleNook.Events.ModuleKit.Effects;

/// <summary>A light ray behind a banner that grows in and turns, while its module has an offer on.</summary>
/// <param name="hasOffer">Whether the module's offer is on, asked at each <see cref="DoRotate"/>.</param>
/// <param name="scale">The light's shown scale.</param>
/// <param name="rotateSpeedDelay">Seconds of one whole turn.</param>
public sealed class BannerLightRotator(
    Node lightEffect,
    Func<bool> hasOffer,
    float scale = 1,
    float rotateSpeedDelay = 8
) : Component
{
    const float GrowDelay = 0.5f;
    const float GrowSeconds = 0.2f;

    public Node LightEffect => lightEffect;

    /// <summary>Starts afresh; the banner views run it each time they fill a banner.</summary>
    public void Init()
    {
        ResetEffect();
        DoRotate();
    }

    public void ResetEffect()
    {
        lightEffect.Scale = 0;
        lightEffect.KillTweens();
        lightEffect.LocalRotation = Quaternion.Identity;
    }

    public void DoRotate()
    {
        if (!hasOffer())
            return;
        lightEffect
            .Sequence()
            .Then(lightEffect.ScaleTo(scale, GrowSeconds).Delay(GrowDelay))
            .Call(() => lightEffect.TurnBy(360, rotateSpeedDelay).Ease(Ease.Linear).Loop());
    }
}
