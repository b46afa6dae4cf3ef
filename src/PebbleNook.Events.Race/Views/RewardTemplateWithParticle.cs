namespace PebbleNook.Events.Race.Views;

/// <summary>A reward cell that sparkles as it lands.</summary>
public sealed class RewardTemplateWithParticle : RewardTemplate
{
    public required ParticleEmitter StarsSpread { get; init; }
    public required ParticleEmitter BlinkEffect { get; init; }

    protected override void OnDisable() => BlinkEffect.Stop();

    /// <summary>A cell of the given size on its backdrop, its icon a little above the middle and its amount below.</summary>
    public static Node Cell(
        Vector2 size,
        Node backdrop,
        float iconSize,
        Label amount,
        float iconRaise,
        out RewardTemplateWithParticle cell
    )
    {
        Node face = Kit.Box(
            size.X,
            size.Y,
            backdrop,
            Kit.Picture(null, iconSize).At(0, iconRaise).Into(out Image icon),
            amount.Node,
            Fx.StarBurst().OnDemand().Into(out ParticleEmitter stars),
            Fx.Sparkle().OnDemand().Into(out ParticleEmitter blink)
        );
        cell = new RewardTemplateWithParticle
        {
            IconImage = icon,
            TextAmount = amount,
            StarsSpread = stars,
            BlinkEffect = blink,
        };
        return face.With(cell);
    }
}
