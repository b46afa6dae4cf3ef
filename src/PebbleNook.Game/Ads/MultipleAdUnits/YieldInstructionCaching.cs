/*
 * Hands coroutines ready-made wait objects, each looked up in a dictionary of the Caches held by
 * StageLocal and made and stored on the first miss, so callers with equal keys share one instance.
 */
namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>One wait object per duration, so that starting a routine makes no new one after the first.</summary>
[NamedStatic]
public static class YieldInstructionCaching
{
    static Caches Cached => StageLocal<Caches>.Value;

    public static T Get<T>()
        where T : class, new() =>
        (T)(Cached.Simple.TryGetValue(typeof(T), out object? made) ? made : Cached.Simple[typeof(T)] = new T());

    /// <summary>
    /// The key is the exact float, so 0.1f and 0.2f get separate entries, and nothing here removes
    /// an entry.
    /// </summary>
    public static object GetWaitForSeconds(float seconds) =>
        Cached.Seconds.TryGetValue(seconds, out object? wait) ? wait : Cached.Seconds[seconds] = Wait.Seconds(seconds);

    public static object GetWaitForSecondsRealtime(float seconds) =>
        Cached.RealSeconds.TryGetValue(seconds, out object? wait)
            ? wait
            : Cached.RealSeconds[seconds] = Wait.RealSeconds(seconds);

    sealed class Caches
    {
        public readonly Dictionary<Type, object> Simple = [];
        public readonly Dictionary<float, object> Seconds = [];
        public readonly Dictionary<float, object> RealSeconds = [];
    }
}
