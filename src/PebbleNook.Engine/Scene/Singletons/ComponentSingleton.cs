namespace PebbleNook.Engine.Scene.Singletons;

/// <summary>A component that is placed in the scene once and found there, while active, on first use.</summary>
public abstract class ComponentSingleton<T> : Component
    where T : ComponentSingleton<T>
{
    /// <summary>Null while the scene has none; each such call searches again.</summary>
    public static T? instance
    {
        get => SingletonSlot<T>.Value ??= Stage.Current.Root.Find<T>();
        set => SingletonSlot<T>.Value = value;
    }

    /// <summary>The instance, for callers that know it is there.</summary>
    public static T I => SingletonSlot<T>.Require(instance);
}
