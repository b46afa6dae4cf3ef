/*
 * Answers requests for real time with Clock.UtcNow while reporting real time as unavailable, and
 * adds delayed calls that belong to a component.
 */
namespace PebbleNook.Core;

// TODO(core): delete this file as the real ones land.
public sealed class RealTimeManager : SingletonComponent<RealTimeManager>
{
    public bool IsRealTimeAvailable => false;

    public DateTime GetRealCurrentTime() => Clock.UtcNow;
}

public static class PendingExtensions
{
    /// <summary>
    /// The tween is unscaled and owned by the calling component; it is returned so that the caller
    /// can keep hold of it.
    /// </summary>
    public static Tween SafeDelayedCall(this Component owner, float delay, Action action) =>
        Tween.After(delay, action).Unscaled().OwnedBy(owner);

    public static void GoBack(this Node node, Vector2 min, Vector2 max, float duration, Ease ease) { }
}

partial class Heart
{
    public static bool AllowStart { get; set; }

    public static Node Create() => Kit.Counter("hud/heart").With(new Heart());

    public void DisplayHeartFromStart() { }
}
