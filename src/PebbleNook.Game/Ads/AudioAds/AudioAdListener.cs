/*
 * Keeps the audio-ad layer free of direct calls into the game by routing its questions and reports
 * through replaceable delegates. The installer assigns them, and the audio-ad manager and the
 * settings fetch invoke them. Every property reads and writes one Hooks object, so Analytics and
 * Session are only groupings over the same state. Each hook is null until assigned, and callers
 * must supply their own fallback.
 */
namespace PebbleNook.Ads.AudioAds;

/// <summary>The hooks through which the audio-ad layer reads the game; the game fills them.</summary>
[NamedStatic]
public static class AudioAdListener
{
    static Hooks Table => StageLocal<Hooks>.Value;

    /// <summary>
    /// A caller that finds no hook uses -1 as the level, which lies below any start level of zero
    /// or more.
    /// </summary>
    public static Func<int>? GetCurrentLevel
    {
        get => Table.GetCurrentLevel;
        set => Table.GetCurrentLevel = value;
    }

    public static Func<bool>? IsAdsRemoved
    {
        get => Table.IsAdsRemoved;
        set => Table.IsAdsRemoved = value;
    }

    public static Func<int>? GetInGameCurrencyAmount
    {
        get => Table.GetInGameCurrencyAmount;
        set => Table.GetInGameCurrencyAmount = value;
    }

    /// <summary>
    /// Takes a setting's key and returns its text; an empty string stands for no value and leads to
    /// the default settings.
    /// </summary>
    public static Func<string, string>? OnFetchRemoteConfig
    {
        get => Table.OnFetchRemoteConfig;
        set => Table.OnFetchRemoteConfig = value;
    }

    /// <summary>
    /// Unlike the hooks, which hold whatever was assigned last, this event gathers subscribers.
    /// </summary>
    public static event Action? OnStartInitialize
    {
        add => Table.OnStartInitialize += value;
        remove => Table.OnStartInitialize -= value;
    }

    /// <summary>
    /// A call made before anyone has subscribed is lost, not remembered, so the manager must be
    /// awake first.
    /// </summary>
    public static void StartInitialize() => Table.OnStartInitialize?.Invoke();

    /// <summary>The reporting hooks.</summary>
    public static class Analytics
    {
        /// <summary>
        /// Values may be of mixed types here, while the Meridian hook takes text only, so numbers
        /// must be formatted before they reach it.
        /// </summary>
        public static Action<string, Dictionary<string, object>>? OnTrackCirrus
        {
            get => Table.OnTrackCirrus;
            set => Table.OnTrackCirrus = value;
        }

        public static Action<string, Dictionary<string, string>>? OnTrackMeridian
        {
            get => Table.OnTrackMeridian;
            set => Table.OnTrackMeridian = value;
        }
    }

    /// <summary>The session flag that keeps a splash ad from following an ad the player chose.</summary>
    public static class Session
    {
        public static Func<bool>? IsSessionFlagEnabled
        {
            get => Table.IsSessionFlagEnabled;
            set => Table.IsSessionFlagEnabled = value;
        }

        public static Action<bool>? SetSessionFlagEnabled
        {
            get => Table.SetSessionFlagEnabled;
            set => Table.SetSessionFlagEnabled = value;
        }
    }

    sealed class Hooks
    {
        public Func<int>? GetCurrentLevel;
        public Func<bool>? IsAdsRemoved;
        public Func<int>? GetInGameCurrencyAmount;
        public Func<string, string>? OnFetchRemoteConfig;
        public Action? OnStartInitialize;
        public Action<string, Dictionary<string, object>>? OnTrackCirrus;
        public Action<string, Dictionary<string, string>>? OnTrackMeridian;
        public Func<bool>? IsSessionFlagEnabled;
        public Action<bool>? SetSessionFlagEnabled;
    }
}
