namespace PebbleNook.Levels.Unlock;

/// <summary>How one booster shows in the unlock popup: its animated icon, the shine behind it and its name plate.</summary>
/// <param name="BoosterNameHolderWidth">The name plate's width; a longer name in another language widens it.</param>
/// <param name="IconRigla">The icon's pieces, each with a "PopUp" clip.</param>
public sealed record StateUnlockSpriteHolder(
    BoosterType Type,
    float BoosterNameHolderWidth,
    KeyframePlayer[] IconRigla,
    ParticleEmitter? ShineParticle
)
{
    /// <summary>When the shine starts in the popup's entry.</summary>
    [ShowWhen(nameof(ShineParticle))]
    public float DelayPlayShineEff { get; init; } = 0.6f;

    /// <summary>A title of the booster's own; the popup keeps its common one.</summary>
    public KeyframePlayer? Title { get; init; }
}
