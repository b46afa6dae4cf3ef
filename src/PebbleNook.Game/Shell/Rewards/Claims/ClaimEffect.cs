namespace PebbleNook.Shell.Rewards.Claims;

/// <summary>An icon with an amount that pops up where something was claimed, then rises and fades.</summary>
public abstract class ClaimEffect(string? sprite) : Component
{
    const float Rise = 50;

    Label amountText = null!;
    ParticleEmitter particleImage = null!;
    Node increaseObject = null!;

    protected Image imageIcon = null!;

    public event Action? onFinish;

    /// <summary>A node for the effect that goes back to the pool when it has played.</summary>
    public static Node Pooled(ClaimEffect effect)
    {
        var despawn = new PoolDespawn();
        effect.onFinish += despawn.Despawn;
        return new Node(effect.GetType().Name) { effect, despawn, new RotationResetOnParentChanged() }.Floating();
    }

    protected void Play(string text)
    {
        amountText.Text = text;
        this.KillTweens();
        ResetEffect();
        this.Sequence()
            .Then(increaseObject.ScaleTo(1.2f, 0.3f))
            .Then(increaseObject.ScaleTo(0.9f, 0.1f))
            .Then(increaseObject.ScaleTo(1.1f, 0.1f))
            .Then(increaseObject.ScaleTo(1, 0.1f))
            .At(
                0.1f,
                () =>
                {
                    AudioSystem.playEffect("Booster_Appear", 0.7f);
                    particleImage.Play();
                }
            )
            .At(0.9f, Node.SlideYTo(Node.AnchoredPosition.Y + Rise, 0.5f))
            .At(1.2f, imageIcon.FadeTo(0, 0.2f))
            .At(1.2f, amountText.FadeTo(0, 0.2f))
            .OnComplete(() =>
            {
                ResetEffect();
                onFinish.Execute();
            });
    }

    protected override void OnBuild() =>
        Node.With(
            Fx.StarBurst().OnDemand().Into(out particleImage),
            Kit.Row(
                    [Kit.Picture(sprite, 130).Into(out imageIcon), Kit.Heading("", 84).Into(out amountText)],
                    spacing: 8
                )
                .Into(out increaseObject)
        );

    protected override void OnEnable()
    {
        ResetEffect();
        increaseObject.Scale = 0;
    }

    /// <summary>Makes its icon and amount opaque again, as enabling it does.</summary>
    public void ResetEffect() => imageIcon.Alpha = amountText.Alpha = 1;
}
