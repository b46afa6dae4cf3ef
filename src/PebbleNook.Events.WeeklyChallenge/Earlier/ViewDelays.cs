namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>Delayed calls of the earlier challenge's views, which die with the view that asked for them.</summary>
static class ViewDelays
{
    /// <summary>The delay ignores the time scale; an owner that is gone by then runs nothing.</summary>
    public static void SafeDelayedCall(this Component owner, float delay, Action callback)
    {
        if (!owner.IsAlive())
            return;
        Tween.After(delay, Fire).Unscaled().OwnedBy(owner.Node);

        void Fire()
        {
            if (owner.IsAlive())
                callback();
        }
    }
}
