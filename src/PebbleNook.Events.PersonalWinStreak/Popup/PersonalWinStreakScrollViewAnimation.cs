using System.Collections;

namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>
/// Keeps the avatar in view: the ladder opens with the avatar at a set height, and while the avatar climbs past the
/// top line or falls past the bottom one the ladder follows it smoothly, with the player's scrolling off meanwhile.
/// </summary>
/// <remarks>Heights are measured from the content's bottom, where the ladder's base is.</remarks>
public sealed class PersonalWinStreakScrollViewAnimation : Component
{
    public required ScrollView scrollRect { get; init; }
    public float offsetYForIncrease { get; init; } = 520;
    public float offsetYForDecrease { get; init; } = 900;
    public float tolerant { get; init; } = 20;
    public float smoothTime { get; init; } = 1;

    /// <summary>Heights in the visible window above which a climb, and below which a fall, is followed.</summary>
    public float topTrigger { get; init; } = 1000;
    public float botTrigger { get; init; } = 400;

    float _velocity;

    public float offsetY { get; private set; }

    /// <summary>The avatar has stopped; a wait for a trigger line ends.</summary>
    [NamedStatic]
    public static bool stopFollow
    {
        get => StageLocal<Flag>.Value.IsSet;
        private set => StageLocal<Flag>.Value.IsSet = value;
    }

    public static void SignalToStopFollow() => stopFollow = true;

    float Range => scrollRect.Range.Y;

    /// <summary>Places the ladder so that the avatar stands at the offset for a climb or a fall.</summary>
    public void MoveToTarget(Node target, bool isIncrease)
    {
        offsetY = isIncrease ? offsetYForIncrease : offsetYForDecrease;
        UiLayout.Settle(scrollRect.Node);
        scrollRect.VerticalPosition = PositionFor(target);
    }

    public void FollowPlayer(Node target, bool isDown)
    {
        scrollRect.Enabled = false;
        stopFollow = false;
        Run(C_FollowPlayer(target, isDown));
    }

    public IEnumerator C_FollowPlayer(Node target, bool isDown)
    {
        while (!Triggered(target, isDown))
        {
            yield return null;
            if (stopFollow)
            {
                scrollRect.Enabled = true;
                yield break;
            }
        }
        float damping = isDown ? smoothTime * 0.2f : smoothTime;
        float lastTarget = float.MinValue;
        while (
            !isDown
                && MathF.Abs(scrollRect.VerticalPosition * Range - lastTarget) > tolerant
                && scrollRect.VerticalPosition <= 1
            || isDown && scrollRect.VerticalPosition > 0
        )
        {
            float wanted = PositionFor(target) * Range;
            float now = scrollRect.VerticalPosition * Range;
            float next = MathEx.SmoothDamp(
                now,
                isDown ? Math.Min(wanted, now) : wanted,
                ref _velocity,
                damping,
                Time.UnscaledDelta
            );
            scrollRect.VerticalPosition = Range > 0 ? MathEx.Clamp01(next / Range) : 1;
            lastTarget = wanted;
            if (isDown && scrollRect.VerticalPosition <= 0.0001f)
                break;
            if (isDown && stopFollow && MathF.Abs(next - wanted) <= tolerant)
                break;
            yield return null;
        }
        scrollRect.Enabled = true;
    }

    protected override void OnDisable() => scrollRect.Enabled = true;

    float PositionFor(Node target) => Range > 0 ? MathEx.Clamp01((target.AnchoredPosition.Y - offsetY) / Range) : 1;

    bool Triggered(Node target, bool isDown)
    {
        float inView = target.AnchoredPosition.Y - scrollRect.VerticalPosition * Range;
        return !isDown && inView > topTrigger || isDown && inView < botTrigger;
    }

    sealed class Flag
    {
        public bool IsSet;
    }
}
