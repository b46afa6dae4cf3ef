/*
 * Loads and shows are answered by callbacks queued with Later, so a caller learns the outcome from
 * the format's MediationEvents, not from the call itself. A load that succeeds puts an AdInfo into
 * _ready and a show takes it out again, so an ad must be loaded anew before each showing.
 * Interstitial and rewarded ads share Load, Show, Close and that table; they differ in the events
 * object, the usual price and whether a reward can be paid. Behaviour picks the failure or delay
 * to play out and is read again at several steps, so a change can take effect mid-way. Banners do
 * not pass through _ready.
 */
using System.Globalization;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Mediation;

/// <summary>
/// Serves the game's own house ads as a mediation service would: loads answer a moment later, a shown ad is drawn by
/// <see cref="IAdScreens"/>, and every step is raised as an event. A unit id with "-floor-N" pays N tenths of a cent.
/// </summary>
[ServiceName("mediation")]
public sealed class MediationStandIn : StandIn, IMediationService
{
    /// <summary>Every load fails as if no ad were to be had.</summary>
    public const string NoFill = "nofill";

    /// <summary>Only rewarded loads fail.</summary>
    public const string NoFillRewarded = "nofill-rewarded";

    /// <summary>No load is ever answered.</summary>
    public const string NoAnswer = "noanswer";

    /// <summary>Loads of the price-floor units are never answered; the main units answer.</summary>
    public const string NoAnswerFloors = "noanswer-floors";

    /// <summary>A ready ad fails when it is shown.</summary>
    public const string DisplayFail = "displayfail";

    /// <summary>A rewarded ad pays a second after it has closed.</summary>
    public const string LateReward = "latereward";

    /// <summary>
    /// In the same unit as RevenueOf, where 1 is a hundred cents: 0.004 is 0.4 of a cent, as a
    /// floor of 4 would pay.
    /// </summary>
    public const double InterstitialRevenue = 0.004;
    public const double RewardedRevenue = 0.012;
    const double BannerRevenue = 0.0005;
    const float LateRewardSeconds = 1;
    const string FloorMark = "-floor-";

    /// <summary>
    /// Loaded ads that have not been shown, keyed by unit id alone. Both full-screen formats share
    /// it, so their units need distinct ids.
    /// </summary>
    readonly Dictionary<string, AdInfo> _ready = [];
    /// <summary>
    /// Counts the ads handed to the screens, from 0; a show that fails does not advance it.
    /// </summary>
    int _shows;

    public MediationEvents Interstitial { get; } = new("Interstitial");
    public MediationEvents Rewarded { get; } = new("Rewarded");
    public MediationEvents Banner { get; } = new("Banner");

    public event Action? Initialized;

    public bool IsInitialized { get; private set; }

    protected override IEnumerable<string> OwnBehaviours =>
        [NoFill, NoFillRewarded, NoAnswer, NoAnswerFloors, DisplayFail, LateReward];

    static IAdScreens Screens => Service.Get<IAdScreens>();

    public void SetUserId(string id) => Record("userId", new { id });

    public void Initialize()
    {
        Record("initialize");
        Later(
            Latency,
            () =>
            {
                // Checked when the answer falls due, not at the call: two early calls queue two
                // callbacks, and only the first may raise Initialized.
                if (IsInitialized)
                    return;
                // Set before the event, so that a handler already finds the service initialized.
                IsInitialized = true;
                Initialized?.Invoke();
            }
        );
    }

    public void SetExtraParameter(string key, string value) => Record("extraParameter", new { key, value });

    public void LoadInterstitial(string unitId) => Load(Interstitial, "INTER", unitId, InterstitialRevenue);

    public bool IsInterstitialReady(string unitId) => _ready.ContainsKey(unitId);

    public void ShowInterstitial(string unitId) => Show(Interstitial, unitId, isRewarded: false);

    public void SetInterstitialExtraParameter(string unitId, string key, string value) =>
        Record(
            "interstitialParameter",
            new
            {
                unitId,
                key,
                value,
            }
        );

    public void LoadRewardedAd(string unitId) => Load(Rewarded, "REWARDED", unitId, RewardedRevenue);

    public bool IsRewardedAdReady(string unitId) => _ready.ContainsKey(unitId);

    public void ShowRewardedAd(string unitId) => Show(Rewarded, unitId, isRewarded: true);

    public void SetRewardedExtraParameter(string unitId, string key, string value) =>
        Record(
            "rewardedParameter",
            new
            {
                unitId,
                key,
                value,
            }
        );

    public void CreateBanner(string unitId)
    {
        Record("createBanner", new { unitId });
        Banner.MarkLoading(unitId);
        AdInfo info = Describe(unitId, "BANNER", BannerRevenue);
        Later(
            Latency,
            () =>
            {
                // The network is judged when the answer falls due, so a connection lost during the
                // wait still fails the load.
                if (!IsReachable)
                {
                    Banner.RaiseLoadFailed(unitId, "No network");
                    return;
                }
                Banner.RaiseLoaded(unitId, info);
                // A banner earns once for each successful load; showing or hiding it raises no
                // event.
                Banner.RaiseRevenuePaid(unitId, info);
            }
        );
    }

    public void SetBannerBackgroundColor(string unitId, string colour) =>
        Record("bannerBackground", new { unitId, colour });

    public void SetBannerExtraParameter(string unitId, string key, string value) =>
        Record(
            "bannerParameter",
            new
            {
                unitId,
                key,
                value,
            }
        );

    public void ShowBanner(string unitId)
    {
        Record("showBanner", new { unitId });
        Screens.ShowBanner(unitId);
    }

    public void HideBanner(string unitId)
    {
        Record("hideBanner", new { unitId });
        Screens.HideBanner();
    }

    public void ShowMediationDebugger()
    {
        Record("debugger");
        Screens.ShowMediationDebugger([.. Interstitial.Units, .. Rewarded.Units, .. Banner.Units]);
    }

    /// <summary>What a unit pays: its floor, or the format's usual price.</summary>
    public static double RevenueOf(string unitId, double usual)
    {
        // For "inter-floor-25" the text after the mark is "25", which gives 25 / 1000 = 0.025, or
        // two and a half cents. Without a mark, or with a tail that is not a whole number, such as
        // "-floor-high", the usual price holds.
        int mark = unitId.IndexOf(FloorMark, StringComparison.Ordinal);
        return
            mark >= 0
            && double.TryParse(
                unitId[(mark + FloorMark.Length)..],
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out double tenthsOfCent
            )
            ? tenthsOfCent / 1000
            : usual;
    }

    void Load(MediationEvents events, string format, string unitId, double usual)
    {
        Record("load", new { format, unitId });
        // Marked before the silent return below, so an unanswered unit stays listed as Loading in
        // the debugger.
        events.MarkLoading(unitId);
        bool rewarded = events == Rewarded;
        if (
            Behaviour == NoAnswer
            || Behaviour == NoAnswerFloors && unitId.Contains(FloorMark, StringComparison.Ordinal)
        )
            return;
        // Slow is read here, at the call, while the failing behaviours are read only when the
        // answer falls due.
        float delay = Behaviour == Slow ? 8 : Latency;
        Later(
            delay,
            () =>
            {
                if (!IsReachable || Behaviour is Fail or NoFill || Behaviour == NoFillRewarded && rewarded)
                {
                    // A failed reload also drops an ad that an earlier load had left ready, so
                    // readiness agrees with the latest answer.
                    _ready.Remove(unitId);
                    events.RaiseLoadFailed(unitId, IsReachable ? "No fill" : "No network");
                    return;
                }
                AdInfo info = Describe(unitId, format, RevenueOf(unitId, usual));
                // Stored before the event, so that a handler of Loaded can show the ad at once.
                _ready[unitId] = info;
                events.RaiseLoaded(unitId, info);
            }
        );
    }

    void Show(MediationEvents events, string unitId, bool isRewarded)
    {
        Record("show", new { unitId, isRewarded });
        // Tests and takes the ad in one step, so a second show of the same load fails as not
        // ready. The ad is used up even when DisplayFail then stops it.
        if (!_ready.Remove(unitId, out AdInfo? info))
        {
            Later(Latency, () => events.RaiseDisplayFailed(unitId, "Not ready", Describe(unitId, "", 0)));
            return;
        }
        if (Behaviour == DisplayFail)
        {
            Later(Latency, () => events.RaiseDisplayFailed(unitId, "The ad could not be shown", info));
            return;
        }
        // The reward needs both a rewarded show and a watched ad, so an interstitial closes unpaid
        // however long it was watched.
        var ad = new FullScreenAd
        {
            IsRewarded = isRewarded,
            UnitId = unitId,
            Creative = _shows++,
            Clicked = () => events.RaiseClicked(unitId, info),
            Closed = watched => Later(0, () => Close(events, unitId, info, isRewarded && watched)),
        };
        Screens.ShowFullScreen(ad);
        // Revenue comes with the display, not the close, so an ad that is left early has still
        // earned.
        Later(
            0,
            () =>
            {
                events.RaiseDisplayed(unitId, info);
                events.RaiseRevenuePaid(unitId, info);
            }
        );
    }

    void Close(MediationEvents events, string unitId, AdInfo info, bool paid)
    {
        Record("closed", new { unitId, paid });
        // Read once, so a handler that changes Behaviour during these events cannot cause two
        // rewards or none. Usually the reward precedes Hidden; when late, Hidden comes first and
        // the reward follows after LateRewardSeconds.
        bool late = Behaviour == LateReward;
        if (paid && !late)
            events.RaiseReceivedReward(unitId, info);
        events.RaiseHidden(unitId, info);
        if (paid && late)
            Later(LateRewardSeconds, () => events.RaiseReceivedReward(unitId, info));
    }

    static AdInfo Describe(string unitId, string format, double revenue) =>
        new()
        {
            AdUnitId = unitId,
            AdFormat = format,
            NetworkName = "House",
            NetworkPlacement = unitId,
            CreativeId = "house-" + unitId,
            CountryCode = "US",
            Revenue = revenue,
            RevenuePrecision = "estimated",
        };
}
