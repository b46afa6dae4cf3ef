using PebbleNook.Services.Analytics;
using PebbleNook.Services.CrashReports;
using PebbleNook.Services.LiveOps;
using PebbleNook.Social.Client;

namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>Carries events to the cloud analytics and LiveOps services, and breadcrumbs to the crash reporter.</summary>
public sealed class CirrusAnalytics : IAnalytic
{
    /// <summary>Null until the back-end has started.</summary>
    [NamedStatic]
    public static CirrusAnalytics? Instance => StageLocal<Started>.Value.Instance;

    public bool InitSuccess { get; set; }

    /// <summary>Sends an event to this back-end alone. Before the cloud has started it is dropped.</summary>
    public static void Track(string name) => Track(name, []);

    /// <inheritdoc cref="Track(string)"/>
    public static void Track(string name, Dictionary<string, object> parameters)
    {
        if (!CirrusManager.IsInitialized)
            return;
        if (IPDetector.Instance.GetIPAddress() is { Length: > 0 } ip)
            parameters["ip"] = ip;
        Send(name, parameters);
    }

    /// <summary>Leaves a breadcrumb for a later crash report; it is no analytics event. Safe at any time.</summary>
    public static void LogEventOnCirrus(string text)
    {
        if (Instance is { InitSuccess: true })
            Service.Get<ICrashReporter>().Log(text);
    }

    /// <summary>Reports a fault that the game survived. Safe at any time.</summary>
    public static void LogExceptionEvent(string text)
    {
        if (Instance is { InitSuccess: true })
            Service.Get<ICrashReporter>().RecordNonFatal(text);
    }

    public void Init(params string[] args)
    {
        StageLocal<Started>.Value.Instance = this;
        string mUDID = Utility.GetUDID();
        Service.Get<IAnalyticsService>().SetUserId(mUDID);
        Service.Get<IAnalyticsService>().SetCollectionEnabled(true);
        UserProperties.TrackDeviceRamTier();
        Track("login");
        InitSuccess = true;
        Service.Get<ILiveOpsService>().GetClientId().Then(AdoptCustomerId);
    }

    public void TrackEvent(string name) => Track(name);

    public void TrackEvent(string name, Dictionary<string, object> parameters) => Track(name, parameters);

    public void ApplicationOnPause(bool paused) { }

    internal static void Send(string name, Dictionary<string, object> parameters)
    {
        Service.Get<IAnalyticsService>().LogEvent(name, EventValues.ForCloud(parameters));
        Service.Get<ILiveOpsService>().TrackEvent(name, parameters);
    }

    static void AdoptCustomerId(Reply<string> clientId)
    {
        if (clientId.Failed)
        {
            Service.Get<ILiveOpsService>().LogError($"Cirrus customer_id failed: {clientId.Error.Message}");
        }
        else if (clientId.Value.Length > 0)
        {
            Service.Get<IAnalyticsService>().SetUserId(clientId.Value);
            Service.Get<IAnalyticsService>().SetUserProperty("customer_id", clientId.Value);
        }
    }

    sealed class Started
    {
        public CirrusAnalytics? Instance;
    }
}
