namespace PebbleNook.Events.PersonalWinStreak;

/// <summary>How the personal win streak loads and lets go of its sounds; the game sets both callbacks.</summary>
[NamedStatic]
public static class PersonalWinStreakAudioLifecycle
{
    public static Func<Task<bool>?>? PreloadCallback
    {
        get => StageLocal<Callbacks>.Value.Preload;
        set => StageLocal<Callbacks>.Value.Preload = value;
    }

    public static Action? ReleaseCallback
    {
        get => StageLocal<Callbacks>.Value.Release;
        set => StageLocal<Callbacks>.Value.Release = value;
    }

    /// <summary>False at once while the game has set no loader.</summary>
    public static Task<bool> PreloadAsync() => PreloadCallback?.Invoke() ?? Task.FromResult(false);

    public static void Release() => ReleaseCallback?.Invoke();

    sealed class Callbacks
    {
        public Func<Task<bool>?>? Preload;
        public Action? Release;
    }
}
