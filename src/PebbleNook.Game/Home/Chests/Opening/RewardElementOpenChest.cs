namespace PebbleNook.Home.Chests.Opening;

/// <summary>A reward that floats before its glow, with an amount that a bonus can count up.</summary>
public sealed class RewardElementOpenChest : Component
{
    const float FloatDelay = 2.8f;
    const float MostExtraDelay = 0.2f;

    Label amountText = null!;
    Node floatTransform = null!;
    ParticleEmitter doubleEffect = null!;
    ParticleEmitter auraParticle = null!;

    public NumberCounter NumberCounterEffect { get; } = new();

    /// <summary>Half the float's travel.</summary>
    public float floatHeight { get; set; } = 25;

    /// <summary>Seconds for one way of the float.</summary>
    public float duration { get; set; } = 0.7f;

    /// <summary>Keep it with <c>Into(out RewardElementOpenChest tile)</c>.</summary>
    public static Node Create(string sprite, float size = 230)
    {
        var tile = new RewardElementOpenChest();
        Node node = Kit.Box(
                size,
                size,
                tile,
                Kit.Layer(
                        "Float",
                        Fx.GlowRays(size * 1.6f).OnDemand().Into(out ParticleEmitter aura),
                        Kit.Picture(sprite, size * 0.86f).At(0, size * 0.07f),
                        Kit.Heading("", size * 0.32f)
                            .With(tile.NumberCounterEffect)
                            .At(Align.Bottom, 0, size * 0.04f)
                            .Into(out tile.amountText),
                        Fx.StarBurst().OnDemand().Into(out tile.doubleEffect)
                    )
                    .Into(out tile.floatTransform)
            )
            .Named("Reward");
        tile.SetAuraParticle(aura);
        return node;
    }

    /// <summary>Puts another glow behind the tile.</summary>
    public void SetAuraParticle(ParticleEmitter particle) => auraParticle = particle;

    public void ChangeTextValue(string text)
    {
        NumberCounterEffect.StopRoutines();
        (amountText.Text, amountText.Node.Scale) = (text, 1);
    }

    public void ChangeTextColor(Color color) => amountText.Color = color;

    public void TurnOnEffect() => doubleEffect.Play();

    public void TurnOffEffect() => doubleEffect.Stop();

    public void StartParticle()
    {
        if (Node.ActiveInHierarchy)
            auraParticle.Play();
    }

    /// <param name="direction">1 to start upward, anything else to start downward.</param>
    public void StartFloatingEffect(int direction)
    {
        StopFloatingEffect();
        floatTransform.AnchoredPosition = Vector2.Zero;
        float first = direction == 1 ? floatHeight : -floatHeight;

        // Half a swing leads into the loop, so that the tile does not jump to one end of it.
        this.Sequence()
            .Hold(FloatDelay)
            .Call(StartParticle)
            .Hold(Chance.Range(0, MostExtraDelay))
            .Then(floatTransform.SlideYTo(first, duration / 2).Ease(Ease.OutSine))
            .OnComplete(() => floatTransform.SlideYTo(-first, duration).Ease(Ease.InOutSine).YoYo());
    }

    public void StopFloatingEffect()
    {
        this.KillTweens();
        floatTransform.KillTweens();
    }

    public void StopParticle()
    {
        StopFloatingEffect();
        auraParticle.Stop(clear: true);
    }

    protected override void OnEnable() => floatTransform.AnchoredPosition = Vector2.Zero;

    protected override void OnDisable() => StopFloatingEffect();
}
