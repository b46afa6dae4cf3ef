namespace PebbleNook.Engine.Scene.Singletons;

/// <summary>A component that is found in the scene, active or not, or else created on first use.</summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    public static T instance =>
        SingletonSlot<T>.Value ??= Stage.Current.Root.Find<T>(includeInactive: true) ?? Create();

    public static T I => instance;

    /// <summary>Whether <see cref="instance"/> has been asked for and still lives. It neither searches nor creates.</summary>
    public static bool IsInstanceValid() => SingletonSlot<T>.Value is not null;

    static T Create()
    {
        // Known before it is built, since building it may ask for it.
        T created = SingletonSlot<T>.Value = new T();
        Stage.Current.Root.Add(new Node($"[@{typeof(T).Name}]") { created });
        return created;
    }
}
