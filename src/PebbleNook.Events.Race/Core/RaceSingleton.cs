namespace PebbleNook.Events.Race.Core;

/// <summary>The races' scene singleton: the first to wake registers, a later one destroys itself; none is ever made on demand.</summary>
public abstract class RaceSingleton<T> : Component
    where T : RaceSingleton<T>
{
    /// <summary>The registered one, or none before any has woken.</summary>
    public static T? instance => SingletonSlot<T>.Value;

    /// <summary>Same as <see cref="instance"/>.</summary>
    public static T? I => instance;

    protected override void OnWake()
    {
        if (SingletonSlot<T>.Value is { } other && other != this)
        {
            Destroy();
            return;
        }
        SingletonSlot<T>.Value = (T)this;
    }
}
