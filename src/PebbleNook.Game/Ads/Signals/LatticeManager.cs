/*
 * Connects the mediation service, the statistics in LatticePPS and the publisher-signals client.
 * InitAfterMediationReady must come first: it loads the statistics, starts the client and, for
 * Spindle, subscribes an adapter whose events then update the counts. BuildSignals and
 * BuildBidSignals send nothing until the client's start has set _isReady. The acquisition source
 * and network live in StageLocal settings, so they can be set before an instance exists.
 */
using PebbleNook.Ads.Settings;
using PebbleNook.Services.Mediation;
using PebbleNook.Services.PublisherSignals;

namespace PebbleNook.Ads.Signals;

/// <summary>Owns the publisher-signals client and sends it the statistics before each load and at each impression.</summary>
public sealed class LatticeManager : Component
{
    PpsAdapter? _ppsAdapter;
    bool _isReady;

    static Settings Shared => StageLocal<Settings>.Value;

    [NamedStatic]
    public static AcquisitionSource AcquisitionSource
    {
        get => Shared.AcquisitionSource;
        set => Shared.AcquisitionSource = value;
    }

    [NamedStatic]
    public static AdNetwork AdNetworkType
    {
        get => Shared.AdNetworkType;
        set => Shared.AdNetworkType = value;
    }

    public static LatticeManager Instance
    {
        get
        {
            if (SingletonSlot<LatticeManager>.Value is { } known)
                return known;
            var made = new LatticeManager();
            Stage.Current.Root.Add(new Node(nameof(LatticeManager)) { made });
            return SingletonSlot<LatticeManager>.Value = made;
        }
    }

    public PpsAdapter? PpsAdapter => _ppsAdapter;

    public bool IsReady => _isReady;

    static IPublisherSignalsService Signals => Service.Get<IPublisherSignalsService>();

    public void InitAfterMediationReady()
    {
        // Load before the reset: OnNewSession zeroes the loaded records, so in the other order the
        // last session's stored impressions would count for this one.
        LatticePPS.Instance.Init();
        LatticePPS.Instance.OnNewSession();
        Signals.Initialize(BaseAdapterConfig.Load<LatticeConfig>()._accountId).Then(_ => _isReady = true);
        if (AdNetworkType == AdNetwork.Spindle)
            _ppsAdapter = new SpindlePpsAdapter();
        // Skipped when no adapter was made, as for Unknown or Venbrook.
        _ppsAdapter?.InitCallbacks();
    }

    /// <summary>Dropped, not queued, before the client is ready.</summary>
    public void BuildSignals(AdTypeLattice type, float totalIAP)
    {
        if (!_isReady)
            return;
        // Must precede the build, which reads the source kept there for ua_type.
        LatticePPS.Instance.SetAcquisitionType(AcquisitionSource);
        if (LatticePPS.Instance.BuildSignals(type, totalIAP) is { Count: > 0 } signals)
            Signals.PutSignals(signals);
    }

    public void BuildBidSignals(string adUnitId, AdInfo info)
    {
        if (_isReady)
            Signals.PutSignals(LatticePPS.BuildBidSignals(adUnitId, info));
    }

    sealed class Settings
    {
        public AcquisitionSource AcquisitionSource;
        public AdNetwork AdNetworkType;
    }
}
