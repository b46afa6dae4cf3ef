namespace PebbleNook.Engine.Scene.Singletons;

/// <summary>The stage's reference to its one component of a type; a destroyed one reads as none.</summary>
public sealed class SingletonSlot<T>
    where T : Component
{
    T? _component;

    [NamedStatic]
    public static T? Value
    {
        get => StageLocal<SingletonSlot<T>>.Value._component is { IsDestroyed: false } alive ? alive : null;
        set => StageLocal<SingletonSlot<T>>.Value._component = value;
    }

    public static T Require(T? component) =>
        component ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
}
