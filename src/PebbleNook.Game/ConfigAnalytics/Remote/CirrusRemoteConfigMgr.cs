using System.Collections;
using PebbleNook.ConfigAnalytics.Remote.Registrations;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Services.RemoteConfig;
using PebbleNook.Social.Client;

namespace PebbleNook.ConfigAnalytics.Remote;

/// <summary>
/// Fetches the remote configuration once the back-end is up, again when the attribution service asks for it, and tells
/// the game when the values may be relied on.
/// </summary>
public sealed partial class CirrusRemoteConfigMgr : SingletonComponent<CirrusRemoteConfigMgr>
{
    const float FallbackSeconds = 10;
    const float FollowUpLimitSeconds = 10;
    const float ConversionDelaySeconds = 1;

    static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(3);

    bool _firstFetchStarted;
    bool _internalConfigFinish;

    /// <summary>Whether the first fetch may still let the values count on its own; any follow-up takes that over.</summary>
    bool TimeOutAdditionalFetch = true;

    /// <summary>Whether the values may be relied on. It is never taken back.</summary>
    [NamedStatic]
    public static bool IsFinish => State.IsFinish;

    [NamedStatic]
    internal static CappedValues Values => State.Values;

    static RunState State => StageLocal<RunState>.Value;

    /// <summary>What the features have offered to hear of the values at each fetch.</summary>
    public RemoteEntries Entries { get; } = new();
    static IRemoteConfig Cloud => Service.Get<IRemoteConfig>();
    static IAttributionConfig Attribution => Service.Get<IAttributionConfig>();

    /// <summary>Calls back once when the values may be relied on, at once if they may already.</summary>
    [NamedStatic]
    public static void WaitFetchDataFinished(Action? callback)
    {
        if (IsFinish)
            callback?.Invoke();
        else
            State.OnFinishFetchData += callback;
    }

    /// <summary>Null for a text that is empty or not JSON.</summary>
    public static JsonNode? ConvertToJsonNode(string? remoteValue) => JsonNode.Parse(remoteValue);

    protected override void OnWake()
    {
        Attribution.Refetched += success => FollowUp(success ? ReFetchRemoteConfig() : null);
        TrackingManager.OnGetConversionSuccess += () => FollowUp(FetchTollbridgeRemoteConfig());
        TrackingManager.OnGetConversionFailed += () => FollowUp(FetchTollbridgeRemoteConfig());
        if (CirrusManager.IsInitialized)
        {
            Init();
            NotifyTollbridgeCirrus();
        }
        else
        {
            SocialListener.OnCirrusInitialized += Init;
            SocialListener.OnCirrusInitialized += NotifyTollbridgeCirrus;
        }
    }

    /// <summary>Does nothing: the values in force are read where they are used.</summary>
    public static void LogConfig(string key, object? value) { }

    void CallWaiting()
    {
        Action? waiting = State.OnFinishFetchData;
        State.OnFinishFetchData = null;
        foreach (Action callback in Delegate.EnumerateInvocationList(waiting))
            Log.Guard(callback);
    }

    void Init()
    {
        _firstFetchStarted = true;
        Cloud.SetDefaults(Keys.Where(key => key.IsRegistered).ToDictionary(key => key.Name, key => key.Default));
        Run(FirstFetch());
    }

    static void NotifyTollbridgeCirrus() => Attribution.NotifyCloudInitialized(CirrusManager.IsInitialized);

    IEnumerator FirstFetch()
    {
        yield return FetchRoutine();
        WaitForGameEventManager();
        After(FallbackSeconds, () => State.IsFinish |= TimeOutAdditionalFetch);
        yield return Wait.Until(() => IsFinish);
        CallWaiting();
    }

    void WaitForGameEventManager() => Run(C_WaitForGameEventManager());

    static IEnumerator C_WaitForGameEventManager()
    {
        yield return Wait.Until(() => GameEventManager.instance is not null);
        Log.Guard(GameEventManager.FetchConfig);
    }

    IEnumerator FetchRoutine()
    {
        Reply fetch = Cloud.FetchAndActivate(FetchTimeout);
        yield return fetch;
        if (fetch.Succeeded)
            ApplyFetched();
        ApplyClosingSteps();
        _internalConfigFinish = true;
    }

    IEnumerator ReFetchRemoteConfig()
    {
        yield return Wait.Until(() => _internalConfigFinish);
        yield return FetchRoutine();
    }

    IEnumerator FetchTollbridgeRemoteConfig()
    {
        yield return Wait.Seconds(ConversionDelaySeconds);
        yield return Wait.Until(() => _internalConfigFinish);
        foreach (string key in AttributionKeys)
            Values.Take(key, Attribution);
        FetchRemoteLevelLocation();
        LoadAdBreakConfig();
    }

    /// <summary>However a follow-up ends, by completing, failing or running out of time, the values then count.</summary>
    void FollowUp(IEnumerator? fetch)
    {
        TimeOutAdditionalFetch = false;
        Run(Supervise());

        IEnumerator Supervise()
        {
            if (fetch is not null)
            {
                Routine work = Run(fetch);
                After(FollowUpLimitSeconds, work.Stop);
                yield return work;
            }
            State.IsFinish = true;
            // Otherwise the first fetch calls them, once it has applied its values.
            if (!_firstFetchStarted)
                CallWaiting();
        }
    }

    sealed class RunState
    {
        public readonly CappedValues Values = new(Keys);
        public ContinueSeconds TimeInTU = ContinueSeconds.Default;
        public Action? OnFinishFetchData;
        public bool IsFinish;
    }
}
