using System.Reflection;

namespace PebbleNook.Shell.Loading;

/// <summary>Learns whether the last run crashed, and keeps the answer for this one.</summary>
[NamedStatic]
public static class SentrelCrashState
{
    public static bool DidCrashLastRun()
    {
        RefreshCrashState();
        return Cached.Value is true;
    }

    public static void CacheCrashState(bool didCrash, string source) => Cached.Value = didCrash;

    /// <summary>Calls a public static method that takes nothing and answers yes or no; false when the type has no such method.</summary>
    public static bool TryInvokeBoolMethod(Type type, string methodName) =>
        type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static, []) is { } method
        && method.ReturnType == typeof(bool)
        && method.Invoke(null, null) is true;

    static Answer Cached => StageLocal<Answer>.Value;

    /// <summary>
    /// The crash reporter here is the marker that the last run's handler of unhandled exceptions left, which has told
    /// its answer as the run began; without a marker read, the last run did not crash.
    /// </summary>
    static void RefreshCrashState() => Cached.Value ??= false;

    sealed class Answer
    {
        public bool? Value;
    }
}
