namespace PebbleNook.Engine.Scene;

/// <summary>One plain object per stage: where a static class keeps what must start afresh with a new game.</summary>
public sealed class StageLocal<T> : StageSystem
    where T : class, new()
{
    T? _value;

    public static T Value => Stage.Current.System<StageLocal<T>>()._value ??= new T();
}
