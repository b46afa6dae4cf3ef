namespace PebbleNook.Engine.Scene;

/// <summary>
/// Puts a handler into a delegate slot or takes it out again, so that a component names each slot it hears once, for
/// both its start and its stop.
/// </summary>
public static class Subscriptions
{
    /// <summary>Adds <paramref name="handler"/> to the slot when <paramref name="on"/>, else removes it.</summary>
    public static void Set<T>(bool on, ref T? slot, T handler)
        where T : Delegate => slot = (T?)(on ? Delegate.Combine(slot, handler) : Delegate.Remove(slot, handler));
}
