namespace PebbleNook.Core.Extensions;

/// <summary>Delayed calls and tweens that die with the node of the component that owns them.</summary>
public static class KineticExtensions
{
    /// <summary>The delay ignores the time scale. An owner that is gone schedules nothing and gives null.</summary>
    public static Tween? SafeDelayedCall(this Component? owner, float delay, Action? callback)
    {
        if (!owner.IsAlive())
            return null;
        return Tween.After(delay, Fire).Unscaled().OwnedBy(owner.Node);

        void Fire()
        {
            if (owner.IsAlive())
                callback?.Invoke();
        }
    }

    /// <summary>With an owner that is gone, the tween is killed at once.</summary>
    public static T SetSafe<T>(this T tween, Component? owner)
        where T : Tween
    {
        if (owner.IsAlive())
            return tween.OwnedBy(owner.Node);
        tween.Kill();
        return tween;
    }
}
