/*
 * Drifts a decorative cloud sideways in an endless linear loop. OnStart remembers the laid-out
 * position and registers with the overlay, whose start and stop calls then drive the motion.
 */
namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>A cloud that drifts slowly to one side and starts over, while its panel is open.</summary>
public sealed class PersonalWinStreakCloudAnimation : PersonalWinStreakAnimationElement
{
    public float distanceMove { get; init; } = 300;
    public float duration { get; init; } = 40;

    /// <summary>The panel that starts and stops it.</summary>
    public PersonalWinStreakOverlay? overlay { get; init; }

    public Vector2 localPosition { get; private set; }

    public override void StartAnimation()
    {
        Node.KillTweens();
        // The target counts from the remembered position, not from the present one, so repeated
        // starts cannot push the cloud ever farther: laid out at -300 with a distance of 260, it
        // heads for -40.
        Tween
            .Of(
                Node,
                () => Node.AnchoredPosition.X,
                x => Node.AnchoredPosition = Node.AnchoredPosition with { X = x },
                localPosition.X + distanceMove,
                duration
            )
            .Ease(Ease.Linear)
            .Loop(LoopMode.Restart)
            .Unscaled();
    }

    public override void StopAnimation() => Node.KillTweens();

    public override void ResetState()
    {
        StopAnimation();
        Node.AnchoredPosition = localPosition;
    }

    protected override void OnStart()
    {
        localPosition = Node.AnchoredPosition;
        overlay?.AddAnimationElementToList(this);
    }
}
