/*
 * Holds the delegates that link the ad units to the rest of the game.
 * MultipleAdUnitsListenerInstaller fills most of them, SpindleAdUnitsManager subscribes to the
 * fetch event, and the units and the remote config reader invoke them. The values sit in one Hooks
 * object reached through StageLocal, not in static fields here.
 */
namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>The hooks through which the module reaches the game. Every call site skips an empty one.</summary>
[NamedStatic]
public static class MultipleAdUnitsListener
{
    static Hooks Table => StageLocal<Hooks>.Value;

    public static event Action? OnRemoteFetchSuccess
    {
        add => Table.RemoteFetchSuccess += value;
        remove => Table.RemoteFetchSuccess -= value;
    }

    public static Func<string, string>? GetRemoteConfigStringValue
    {
        get => Table.GetRemoteConfigStringValue;
        set => Table.GetRemoteConfigStringValue = value;
    }

    /// <summary>
    /// Units hand their follow-up work to this hook; while it is null, that work is dropped,
    /// including the storing of a loaded ad's info.
    /// </summary>
    public static Action<Action>? CallInMainThread
    {
        get => Table.CallInMainThread;
        set => Table.CallInMainThread = value;
    }

    public static Func<AdFormat, string>? GetAdShowReason
    {
        get => Table.GetAdShowReason;
        set => Table.GetAdShowReason = value;
    }

    /// <summary>With the format, the unit id and the unit's floor name.</summary>
    public static Action<AdFormat, string, string>? OnTimeOut
    {
        get => Table.OnTimeOut;
        set => Table.OnTimeOut = value;
    }

    public static Action<AdFormat, string>? OnAdRequest
    {
        get => Table.OnAdRequest;
        set => Table.OnAdRequest = value;
    }

    public static bool HasRemoteFetchSubscribers => Table.RemoteFetchSuccess is not null;

    /// <summary>
    /// Subscribers run before this returns, so the installer raises its success flag, which waiting
    /// load requests poll, after they are done.
    /// </summary>
    public static void FireRemoteFetchSuccess() => Table.RemoteFetchSuccess?.Invoke();

    sealed class Hooks
    {
        public Action? RemoteFetchSuccess;
        public Func<string, string>? GetRemoteConfigStringValue;
        public Action<Action>? CallInMainThread;
        public Func<AdFormat, string>? GetAdShowReason;
        public Action<AdFormat, string, string>? OnTimeOut;
        public Action<AdFormat, string>? OnAdRequest;
    }
}
