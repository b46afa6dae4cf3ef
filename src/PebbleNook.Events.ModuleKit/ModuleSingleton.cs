namespace PebbleNook.Events.ModuleKit;

/// <summary>
/// The scene singleton of a plug-in module: found among the active nodes, or made, on first use. Each module derives its
/// own thin front from it, so that no two modules share a registration.
/// </summary>
public abstract class ModuleSingleton<T> : Component
    where T : ModuleSingleton<T>, new()
{
    /// <summary>The registered instance; a destroyed one counts as none and is found or made again. Never null.</summary>
    public static T I => SingletonSlot<T>.Value ??= Stage.Current.Root.Find<T>() ?? Create();

    /// <summary>Whether a live instance is registered. It neither searches nor creates.</summary>
    public static bool Exists => SingletonSlot<T>.Value is not null;

    /// <summary>Forgets the registered instance; its node stays.</summary>
    public static void ResetInstance() => SingletonSlot<T>.Value = null;

    /// <summary>
    /// The first to wake is registered; a later one destroys its own node. One that <see cref="I"/> found before it woke
    /// stays registered.
    /// </summary>
    protected override void OnWake()
    {
        if ((SingletonSlot<T>.Value ??= (T)this) != this)
            Node.Destroy();
    }

    static T Create()
    {
        // Registered before it is attached, since waking it may ask for it.
        T created = SingletonSlot<T>.Value = new T();
        Stage.Current.Root.Add(new Node(typeof(T).Name) { created });
        return created;
    }
}
