namespace PebbleNook.Engine.Tweens;

// Tweens of plain values, and the means to reach running tweens by their target, owner or id.
public abstract partial class Tween
{
    public static ValueTween<float> Float(float from, float to, float duration, Action<float> show) =>
        Of(null, () => from, show, to, duration);

    public static ValueTween<int> Int(int from, int to, float duration, Action<int> show) =>
        new(null, () => from, show, to, duration, Blends.Int);

    /// <summary>Takes a property from the value that it has when the tween starts to another.</summary>
    public static ValueTween<float> Of(object? target, Func<float> get, Action<float> set, float to, float duration) =>
        new(target, get, set, to, duration, Blends.Float);

    public static ValueTween<Vector2> Of(
        object? target,
        Func<Vector2> get,
        Action<Vector2> set,
        Vector2 to,
        float duration
    ) => new(target, get, set, to, duration, Blends.Vector2);

    public static ValueTween<Vector3> Of(
        object? target,
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 to,
        float duration
    ) => new(target, get, set, to, duration, Blends.Vector3);

    public static ValueTween<Color> Of(object? target, Func<Color> get, Action<Color> set, Color to, float duration) =>
        new(target, get, set, to, duration, Blends.Color);

    /// <summary>A delayed call that can be paused, hurried and killed like any tween.</summary>
    public static Tween After(float seconds, Action action) => new Interval(seconds).OnComplete(action);

    /// <summary>The active tweens whose target, owner or id is the key. Steps of a sequence answer only to it.</summary>
    public static IReadOnlyList<Tween> All(object key) => Stage.Current.System<TweenSystem>().Find(key);

    public static void KillAll(object key, bool complete = false)
    {
        foreach (var tween in All(key))
            tween.Kill(complete);
    }

    public static void CompleteAll(object key) => ForAll(key, static tween => tween.Complete());

    public static void PauseAll(object key) => ForAll(key, static tween => tween.Pause());

    public static void PlayAll(object key) => ForAll(key, static tween => tween.Play());

    public static void RestartAll(object key) => ForAll(key, static tween => tween.Restart());

    static void ForAll(object key, Action<Tween> action)
    {
        foreach (var tween in All(key))
            action(tween);
    }
}
