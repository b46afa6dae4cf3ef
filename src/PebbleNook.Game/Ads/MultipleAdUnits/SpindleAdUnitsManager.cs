/*
 * Decides which ad units each format gets and passes calls on to that format's unit manager. The
 * constructor loads the shipped settings and subscribes to the fetch event; when that fires, the
 * remote value is read, both unit managers are built and IsInitialized is set. Until then Of
 * returns null, and calls by format do nothing or answer false, -1 or null. The remote value names
 * the floors, while the shipped settings map those names to unit ids.
 */
using PebbleNook.Ads.MultipleAdUnits.RemoteConfig;
using PebbleNook.Services.Mediation;

namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>
/// The module's manager over the ad-mediation service: it waits for the remote value, then builds one unit manager per
/// format from it and from the settings, and routes the adapter's calls to them.
/// </summary>
public sealed class SpindleAdUnitsManager : ISpindleManager
{
    const int MegabytesPerGigabyte = 1024;

    public SpindleAdUnitsManager(Component host, string mainInterstitialAdUnitId, string mainRewardedAdUnitId)
    {
        // Throws ContentException when the settings are missing, so no manager is made.
        Config = MultipleAdUnitConfig.Load();
        RemoteConfig = new MultipleAdUnitRemoteConfigManager();
        ComponentBehaviour = host;
        Init(mainInterstitialAdUnitId, mainRewardedAdUnitId);
    }

    public MultipleAdUnitConfig Config { get; }
    public MultipleAdUnitRemoteConfigManager RemoteConfig { get; }
    public int RequiredRam { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool IsRegisteredRemoteConfigFetchSuccessEvent { get; private set; }
    public SpindleInterstitialAdUnitManager? InterstitialAdUnitManager { get; private set; }
    public string MainInterstitialAdUnitId { get; private set; } = "";
    public SpindleRewardedAdUnitManager? RewardedAdUnitManager { get; private set; }
    public string MainRewardedAdUnitId { get; private set; } = "";
    public Component ComponentBehaviour { get; }
    public AdUnitId[] InterstitialAdUnitIds => Config.spindleIds.InterstitialAdUnitIds;
    public AdUnitId[] RewardedAdUnitIds => Config.spindleIds.RewardedAdUnitIds;

    MultipleAdUnitConfig? IManager<SpindleInterstitialAdUnitManager, SpindleRewardedAdUnitManager>.Config => Config;
    MultipleAdUnitRemoteConfigManager? IManager<
        SpindleInterstitialAdUnitManager,
        SpindleRewardedAdUnitManager
    >.RemoteConfig => RemoteConfig;
    Component? IManager<SpindleInterstitialAdUnitManager, SpindleRewardedAdUnitManager>.ComponentBehaviour =>
        ComponentBehaviour;

    static IMediationService Mediation => Service.Get<IMediationService>();

    /// <summary>
    /// Each call replaces the main ids, but the event is subscribed to once. InitAdUnits reads the
    /// ids when it builds, so new ids given later do not reach unit managers that already exist.
    /// </summary>
    public void Init(string mainInterstitialAdUnitId, string mainRewardedAdUnitId)
    {
        MainInterstitialAdUnitId = mainInterstitialAdUnitId;
        MainRewardedAdUnitId = mainRewardedAdUnitId;
        if (IsRegisteredRemoteConfigFetchSuccessEvent)
            return;
        MultipleAdUnitsListener.OnRemoteFetchSuccess += OnRemoteConfigFetchSuccess;
        IsRegisteredRemoteConfigFetchSuccessEvent = true;
    }

    /// <summary>
    /// The order matters: InitAdUnits reads the fetched data, and IsInitialized opens Of only when
    /// both unit managers exist.
    /// </summary>
    public void OnRemoteConfigFetchSuccess()
    {
        RemoteConfig.FetchData();
        InitAdUnits();
        IsInitialized = true;
    }

    public bool MeetRequiredRam()
    {
        // No fetched data counts as too little memory.
        if (RemoteConfig.Data is not { } data)
            return false;
        // A MinRam of 3 gives 3072 MB, and the built-in 36 gives 36864 MB. A device with exactly
        // that much passes.
        RequiredRam = data.MinRam * MegabytesPerGigabyte;
        return Service.Get<IDevice>().MemoryMb >= RequiredRam;
    }

    /// <summary>
    /// Builds each format's manager once. A format that is off, a device short of memory, or a value without the
    /// format's settings or list gives that format the main unit alone.
    /// </summary>
    public void InitAdUnits()
    {
        bool ram = MeetRequiredRam();
        // Without fetched data, ram is already false, so the default supplies little more than the
        // timeout here.
        MultipleAdUnitConfigData data = RemoteConfig.Data ?? MultipleAdUnitRemoteConfigManager.GetDefault();
        AdUnitConfig? formats = data.AdUnitConfig;
        // Built only while null: a later fetch changes Data but not the units, timeout or strategy
        // of an existing manager.
        InterstitialAdUnitManager ??= new SpindleInterstitialAdUnitManager(
            ComponentBehaviour,
            Parameters(
                ram && formats is { InterAdEnabled: true },
                formats?.InterPriority,
                InterstitialAdUnitIds,
                MainInterstitialAdUnitId,
                data.TimeOut,
                formats?.InterStrategy ?? AdStrategy.Waterfall
            )
        );
        RewardedAdUnitManager ??= new SpindleRewardedAdUnitManager(
            ComponentBehaviour,
            Parameters(
                ram && formats is { RvAdEnabled: true },
                formats?.RvPriority,
                RewardedAdUnitIds,
                MainRewardedAdUnitId,
                data.TimeOut,
                formats?.RvStrategy ?? AdStrategy.Waterfall
            )
        );
    }

    /// <summary>
    /// Refreshes the data alone; it builds no units and leaves IsInitialized as it is.
    /// </summary>
    public void FetchRemoteConfig() => RemoteConfig.FetchData();

    /// <summary>
    /// Reads the current data, not the built units, so it can answer true before InitAdUnits has
    /// run. It also updates RequiredRam through MeetRequiredRam.
    /// </summary>
    public bool IsEnabled(AdFormat format) =>
        RemoteConfig.Data is not null
        && format switch
        {
            AdFormat.Rewarded => RemoteConfig.IsRewardedEnabled(),
            AdFormat.Interstitial => RemoteConfig.IsInterstitialEnabled(),
            _ => false,
        }
        && MeetRequiredRam();

    public void ResetCurrentAdFloorTier(AdFormat format) => Of(format)?.ResetCurrentAdFloorTier();

    public void RequestAd(AdFormat format) => Of(format)?.RequestAd();

    public bool IsAdAvailable(AdFormat format) => Of(format)?.IsAvailable() ?? false;

    public bool CheckToShowAd(AdFormat format) => Of(format)?.CheckToShowAd() ?? false;

    /// <summary>
    /// -1 means that no unit manager serves the format yet.
    /// </summary>
    public float GetAdLoadTime(string adUnitId, AdFormat format) => Of(format)?.GetAdLoadTime(adUnitId) ?? -1;

    public AdInfo? GetAdInfo(AdFormat format) => Of(format)?.GetAdInfo();

    /// <summary>Keeps the service from showing two ads of the module back to back, for both formats.</summary>
    public void DisableB2B()
    {
        Mediation.SetExtraParameter(
            "disable_b2b_ad_unit_ids",
            JoinIds(InterstitialAdUnitIds, MainInterstitialAdUnitId)
        );
        Mediation.SetExtraParameter("disable_b2b_ad_unit_ids", JoinIds(RewardedAdUnitIds, MainRewardedAdUnitId));
    }

    /// <summary>The adapter retries by itself, so the service must not.</summary>
    public void DisableAutoRetries()
    {
        // The parameter is set per unit id, so the main unit, which is not in the list, is added.
        foreach (string id in InterstitialAdUnitIds.Select(entry => entry.id).Append(MainInterstitialAdUnitId))
            Mediation.SetInterstitialExtraParameter(id, "disable_auto_retries", "true");
        foreach (string id in RewardedAdUnitIds.Select(entry => entry.id).Append(MainRewardedAdUnitId))
            Mediation.SetRewardedExtraParameter(id, "disable_auto_retries", "true");
    }

    /// <summary>
    /// Listed ids come first and the main id last, with empty ones left out: "a", "" and main "m"
    /// give "a,m".
    /// </summary>
    static string JoinIds(AdUnitId[] listed, string main) =>
        string.Join(",", listed.Select(entry => entry.id).Append(main).Where(id => id != ""));

    static Dictionary<string, object?> Parameters(
        bool enabled,
        string[]? priority,
        AdUnitId[] known,
        string main,
        int timeout,
        AdStrategy strategy
    )
    {
        Dictionary<string, object?> parameters = new()
        {
            [BaseAdUnitManager<SpindleAdUnit>.MainAdUnitIdKey] = main,
            [BaseAdUnitManager<SpindleAdUnit>.LoadTimeoutKey] = timeout,
            [BaseAdUnitManager<SpindleAdUnit>.StrategyKey] = strategy,
        };
        // Without IdsKey the parameters carry only the main unit, the timeout and the strategy.
        if (!enabled || priority is null)
            return parameters;
        // The order comes from the remote priority, not from the settings. With "low" and "high"
        // known, the priority "high", "low", "high", "x" gives high, low: Distinct drops the
        // repeat and OfType passes over the null of a name without a match. Names must match in
        // case.
        AdUnitId[] ids =
        [
            .. priority
                .Distinct(StringComparer.Ordinal)
                .Select(name =>
                    known.FirstOrDefault(entry => string.Equals(entry.name, name, StringComparison.Ordinal))
                )
                .OfType<AdUnitId>(),
        ];
        // If no name matched, the key is left out, just as for a format that is off.
        if (ids.Length > 0)
            parameters[BaseAdUnitManager<SpindleAdUnit>.IdsKey] = ids;
        return parameters;
    }

    /// <summary>
    /// Every call by format passes through here; formats other than these two get null.
    /// </summary>
    ISpindleFormatManager? Of(AdFormat format) =>
        !IsInitialized ? null
        : format == AdFormat.Interstitial ? InterstitialAdUnitManager
        : format == AdFormat.Rewarded ? RewardedAdUnitManager
        : null;
}
