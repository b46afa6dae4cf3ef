namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The thunder race's lesson: a sparkle plays once the second-to-last picture has grown, and the description grows in
/// last.
/// </summary>
public sealed class Tutorial : RaceTutorial
{
    /// <summary>When the description starts to grow.</summary>
    public const float DescriptionAt = 2.1f;

    public required Node textDescription { get; init; }
    public required ParticleEmitter particleBlink { get; init; }

    public override void PlayAnimation()
    {
        textDescription.Scale = 0;
        base.PlayAnimation();
        textDescription.ScaleTo(1, Grow).Ease(Ease.OutBack).Delay(DescriptionAt).Unscaled();
    }

    protected override void OnPictureGrown(int index)
    {
        if (index == graphics.Count - 2)
            particleBlink.Play();
    }

    public override void StopAnimation()
    {
        base.StopAnimation();
        textDescription.KillTweens();
    }

    protected override void OnExited() => particleBlink.Stop();

    /// <summary>The pictures pop in, then the words.</summary>
    public static Node Template(RaceLook look, out Tutorial tutorial)
    {
        Tutorial made = null!;
        Node blink = Fx.Sparkle().OnDemand().At(0, 300).Into(out ParticleEmitter sparkle);
        Node root = Template(
            look,
            parts =>
                made = new Tutorial
                {
                    imageOverlay = parts.Overlay,
                    graphics = parts.Pictures,
                    tutorialGroup = parts.Group,
                    ExtraHolder = parts.Extra,
                    textDescription = parts.Words,
                    particleBlink = sparkle,
                },
            blink
        );
        tutorial = made;
        return root;
    }
}
