namespace PebbleNook.Engine.Scene.Singletons;

/// <summary>A component that registers itself when it wakes; the first one wins.</summary>
public abstract class ManualSingletonComponent<T> : Component
    where T : ManualSingletonComponent<T>
{
    public static T? instance
    {
        get => SingletonSlot<T>.Value;
        set => SingletonSlot<T>.Value = value;
    }

    /// <summary>The instance, for callers that know it is there.</summary>
    public static T I => SingletonSlot<T>.Require(instance);

    protected override void OnWake() => instance ??= (T)this;
}
