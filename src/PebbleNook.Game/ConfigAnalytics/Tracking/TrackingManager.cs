using System.Collections;
using PebbleNook.Ads;
using PebbleNook.Ads.Signals;
using PebbleNook.Services.Attribution;
using PebbleNook.Services.RemoteConfig;
using PebbleNook.Social.Client;

namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>The one entry for analytics: it starts the back-ends and hands every event to each of them.</summary>
public sealed partial class TrackingManager : SingletonComponent<TrackingManager>
{
    static readonly TimeSpan ConsentPatience = TimeSpan.FromSeconds(60);

    public Action? onDoneInitialized;

    readonly List<IAnalytic> Analytics = [];
    readonly List<IAnalytic> LimitedAnalytics = [];

    /// <summary>Whether the attribution service has told where the install came from.</summary>
    [NamedStatic]
    public static bool ConversionDataSuccess => Shared.ConversionDataSuccess;

    /// <summary>Whether the attribution service has said that it cannot tell.</summary>
    [NamedStatic]
    public static bool ConversionDataFail => Shared.ConversionDataFail;

    [NamedStatic]
    public static ref Action? OnGetConversionSuccess => ref Shared.OnGetConversionSuccess;

    [NamedStatic]
    public static ref Action? OnGetConversionFailed => ref Shared.OnGetConversionFailed;

    /// <summary>Armed when the player starts a purchase, so that restored and repeated ones are not reported.</summary>
    [NamedStatic]
    public static ref bool ShouldTrackIAP => ref Shared.ShouldTrackIAP;

    /// <summary>Where the current shop visit came from, such as "popup_auto"; set by whoever opens a shop or offer.</summary>
    [NamedStatic]
    public static ref string IAPSource => ref Shared.IAPSource;

    static RunState Shared => StageLocal<RunState>.Value;

    /// <summary>Names the events that go to the attribution service as well. Only the keys count.</summary>
    public void SetLimitedEventList(Dictionary<string, bool> events) => Shared.LimitedEventList = events;

    public void TrackEvent(string name) => TrackEvent(name, []);

    public void TrackEvent(string name, string key, string value) => TrackEvent(name, new() { [key] = value });

    /// <param name="parameters">The back-ends add to it, so it is good for one event only.</param>
    public void TrackEvent(string name, Dictionary<string, object> parameters)
    {
        if (Shared.LimitedEventList.ContainsKey(name))
            TrackLimitedEvent(name, parameters);
        foreach (IAnalytic backEnd in Analytics)
            backEnd.TrackEvent(name, parameters);
    }

    /// <summary>Sends an event to the attribution service alone.</summary>
    public void TrackLimitedEvent(string name, Dictionary<string, object>? parameters = null)
    {
        foreach (IAnalytic backEnd in LimitedAnalytics)
            backEnd.TrackEvent(name, parameters ?? []);
    }

    public void TrackClickButton(string buttonName) => TrackEvent("BUTTON_TAP", "name", buttonName);

    public void TrackPlaySpecialLevel(int index) => TrackEvent("PLAY_SPECIAL_LEVEL", new() { ["index"] = index });

    public void TrackSkipSpecialLevel(int index) => TrackEvent("SKIP_SPECIAL_LEVEL", new() { ["index"] = index });

    public void SetGetConversionDataSuccess(Dictionary<string, object>? data)
    {
        if (data is not { Count: > 0 })
            return;
        if (data.GetValueOrDefault("md_status") is string status)
        {
            bool organic = status.Equals("organic", StringComparison.OrdinalIgnoreCase);
            LatticeBridge.SetAcquisitionSource(organic ? AcquisitionSource.Organic : AcquisitionSource.NonOrganic);
        }
        Shared.ConversionDataSuccess = true;
        Service.Get<IAttributionConfig>().SetConversionData(data);
        OnGetConversionSuccess?.Invoke();
    }

    public void SetGetConversionDataFailed()
    {
        Shared.ConversionDataFail = true;
        OnGetConversionFailed?.Invoke();
    }

    protected override void OnWake() => InitTracking(MeridianSettings.Load() ?? new MeridianSettings());

    protected override void OnStart()
    {
        IPDetector.Instance.RequestIP(this);
        ResourceChangeTracking.SetIpAddress(IPDetector.Instance.GetIPAddress);
        ResourceChangeTracking.SetCirrusCheckingInitializedFunction(() => CirrusManager.IsInitialized);
    }

    protected override void OnSuspend() => Analytics.ForEach(backEnd => backEnd.ApplicationOnPause(true));

    protected override void OnResume() => Analytics.ForEach(backEnd => backEnd.ApplicationOnPause(false));

    void InitTracking(MeridianSettings settings)
    {
        Service.Get<IAttributionService>().WaitForTrackingConsent(ConsentPatience);
        var attribution = Node.Add(new Node(nameof(MeridianAnalytics))).Add<MeridianAnalytics>();
        Enlist(LimitedAnalytics, attribution, settings.MeridianDevKey, settings.IOSAppId);
        Enlist(Analytics, new FacebookAnalytics());
        Enlist(Analytics, new CirrusAnalytics());
        onDoneInitialized?.Invoke();
    }

    void Enlist(List<IAnalytic> list, IAnalytic backEnd, params string[] args)
    {
        list.Add(backEnd);
        Run(C_StartAfterCloud(backEnd, args));
    }

    static IEnumerator C_StartAfterCloud(IAnalytic backEnd, string[] args)
    {
        yield return Wait.Until(() => CirrusManager.IsInitialized);
        backEnd.Init(args);
        DuzedeZedovorManager.OnTrackEvent = CirrusAnalytics.Track;
    }

    sealed class RunState
    {
        public bool ConversionDataSuccess;
        public bool ConversionDataFail;
        public bool ShouldTrackIAP;
        public string IAPSource = "";
        public Dictionary<string, bool> LimitedEventList = [];
        public Action? OnGetConversionSuccess;
        public Action? OnGetConversionFailed;
    }
}
