namespace PebbleNook.Engine.Scene.Singletons;

/// <summary>A plain object that the game has once, made on first use.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    [NamedStatic]
    public static T instance => StageLocal<T>.Value;

    public static T I => instance;
}
