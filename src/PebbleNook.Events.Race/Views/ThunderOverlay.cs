namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The panel of a thunder race screen, with its three motions, each optional: the clock's needle, the countdown text
/// and the floating sphere. The sphere floats only while the screen is open.
/// </summary>
public sealed class ThunderOverlay : RaceOverlay
{
    [System.Diagnostics.CodeAnalysis.SetsRequiredMembers]
    public ThunderOverlay(Node movable, Node shade, CanvasGroup group, Func<RaceState> race)
        : base(movable, shade, group, race) { }

    public TimeText? timeDisplayText { get; init; }
    public NeedleAnimationTR? needleAnimationTR { get; init; }
    public SphereIdleAnimation? sphereIdleAnimations { get; init; }

    protected override void OnWake()
    {
        if (needleAnimationTR is not null)
            AddAnimationElementToList(needleAnimationTR);
        if (timeDisplayText is not null)
            AddAnimationElementToList(timeDisplayText);
    }

    protected override void OnStart() => sphereIdleAnimations?.StopAnimation();

    protected override void OnOpening() => sphereIdleAnimations?.PlayAnimation();

    protected override void OnClosed() => sphereIdleAnimations?.StopAnimation();
}
