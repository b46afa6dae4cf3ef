namespace PebbleNook.Events.SpaceMission.Effects;

/// <summary>The banner's rocket swings between two points without end, each banner starting at its own moment.</summary>
public sealed class SMBannerSwingRocketFx : Component
{
    const float MostStartDelay = 1.2f;

    public Node rocketRect = null!;
    public List<Node> bounds = [];
    public float swingTime = 1;

    protected override void OnEnable()
    {
        Tween.KillAll(rocketRect);
        if (bounds.Count < 2)
            return;
        rocketRect.LocalPosition = bounds[0].LocalPosition;
        rocketRect
            .LocalMoveTo(bounds[1].LocalPosition, swingTime)
            .Ease(Ease.InOutSine)
            .YoYo()
            .Delay(Chance.Range(0, MostStartDelay));
    }
}
