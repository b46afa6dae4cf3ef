namespace PebbleNook.Engine.Scene.Singletons;

/// <summary>A component of which only the first survives: a later one destroys its own node when it wakes.</summary>
public abstract class ComponentSingletonReference<T> : Component
    where T : ComponentSingletonReference<T>
{
    protected static T? First => SingletonSlot<T>.Value;

    protected override void OnWake()
    {
        if ((SingletonSlot<T>.Value ??= (T)this) != this)
            Node.Destroy();
    }
}
