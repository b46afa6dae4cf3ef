namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>
/// One format's units, the highest floor first and the adapter's main unit last unless listed. It loads them in
/// parallel or by waterfall, tells whether any is ready, and shows the ready one that pays most.
/// </summary>
public abstract class BaseAdUnitManager<T> : IAdUnitManager<T>
    where T : BaseAdUnit
{
    public const string LoadTimeoutKey = "load_timeout";
    public const string IdsKey = "ids";
    public const string MainAdUnitIdKey = "main_ad_unit_id";
    public const string StrategyKey = "strategy";
    public const string MainName = "main";

    static readonly Action<bool> IgnoreResult = static _ => { };

    protected BaseAdUnitManager(Component host, IReadOnlyDictionary<string, object?>? parameters)
    {
        ComponentBehaviour = host;
        Initialize(parameters);
    }

    public int LoadTimeOut { get; private set; }
    public List<T> AdUnits { get; private set; } = null!;
    public LinkedListNode<AdUnitId>? CurrentAdFloorTier { get; private set; }
    public LinkedListNode<AdUnitId>? HighestAdFloorTier { get; private set; }
    public LinkedList<AdUnitId> FloorPriority { get; } = new();
    public AdStrategy Strategy { get; private set; } = AdStrategy.Parallel;
    public Component ComponentBehaviour { get; }
    public int MainAdUnitIndex { get; private set; } = -1;

    protected abstract T CreateUnit(BaseAdUnitConfig config);

    public void Init(IReadOnlyDictionary<string, object?>? parameters) => Initialize(parameters);

    public virtual void Initialize(IReadOnlyDictionary<string, object?>? parameters)
    {
        if (parameters is not null)
        {
            if (parameters.GetValueOrDefault(LoadTimeoutKey) is int timeout)
                LoadTimeOut = timeout;
            if (parameters.GetValueOrDefault(IdsKey) is IEnumerable<AdUnitId> ids)
            {
                // A repeated id would give the floor an entry without a unit, and a waterfall a tier past the list.
                foreach (AdUnitId entry in ids)
                {
                    if (!FloorPriority.Any(known => known.id == entry.id))
                        FloorPriority.AddLast(entry);
                }
            }
            if (
                parameters.GetValueOrDefault(MainAdUnitIdKey) is string main
                && !FloorPriority.Any(entry => string.Equals(entry.id, main, StringComparison.Ordinal))
            )
            {
                FloorPriority.AddLast(new AdUnitId { name = MainName, id = main });
                MainAdUnitIndex = FloorPriority.Count - 1;
            }
            if (parameters.GetValueOrDefault(StrategyKey) is AdStrategy strategy)
                Strategy = strategy;
            HighestAdFloorTier = FloorPriority.First;
        }
        ResetCurrentAdFloorTier();
        AdUnits ??= [];
        foreach (AdUnitId entry in FloorPriority)
        {
            if (AdUnits.Any(unit => unit.AdUnitId == entry.id))
                continue;
            AdUnits.Add(
                CreateUnit(
                    new BaseAdUnitConfig
                    {
                        AdUnitName = entry.name,
                        AdUnitId = entry.id,
                        ComponentBehaviour = ComponentBehaviour,
                        LoadTimeOut = LoadTimeOut,
                    }
                )
            );
        }
    }

    public virtual void ResetCurrentAdFloorTier() => CurrentAdFloorTier = HighestAdFloorTier;

    public virtual void RequestAd()
    {
        if (AdUnits is null)
            return;
        if (Strategy == AdStrategy.Waterfall)
            LoadAdUsingWaterfallStrategy();
        else if (Strategy == AdStrategy.Parallel)
            LoadAdUsingParallelStrategy();
    }

    public void LoadAdUsingParallelStrategy()
    {
        foreach (T unit in AdUnits)
        {
            if (!unit.IsLoading && !unit.IsAvailable())
                unit.LoadAd();
        }
    }

    /// <summary>
    /// With a load timeout each request loads the current tier and moves one down, wrapping to the top; without one a
    /// request loads only while no unit of the format is loading or ready.
    /// </summary>
    public void LoadAdUsingWaterfallStrategy()
    {
        if (LoadTimeOut < 1 && AdUnits.Any(unit => unit.IsLoading || unit.IsAvailable()))
            return;
        if (CurrentAdFloorTier is not { } tier)
            return;
        int index = Utilities.FindIndex(FloorPriority, tier.Value);
        if (tier == FloorPriority.Last)
            ResetCurrentAdFloorTier();
        else
            CurrentAdFloorTier = tier.Next;
        if (index >= 0 && index < AdUnits.Count)
            AdUnits[index].LoadAd();
    }

    public virtual bool IsAvailable() => AdUnits is not null && AdUnits.Any(unit => unit.IsAvailable());

    /// <summary>The ready unit that pays most; a tie goes to the one earlier in floor order.</summary>
    public virtual T? FindBestAvailableAdUnit()
    {
        T? best = null;
        foreach (T? unit in AdUnits)
        {
            if (unit is null || !unit.IsAvailable())
                continue;
            if (best is null || unit.Revenue > best.Revenue)
                best = unit;
        }
        return best;
    }

    public virtual T? ShowAd(Action<bool>? callback, string reason)
    {
        if (IsAvailable() && FindBestAvailableAdUnit() is { } unit)
        {
            unit.ShowAd(callback, reason);
            return unit;
        }
        callback?.Invoke(false);
        return null;
    }

    public virtual bool CheckToShowAd() => IsAvailable() && ShowAd(IgnoreResult, GetAdShowReason()) is not null;

    public virtual float GetAdLoadTime(string adUnitId)
    {
        if (
            AdUnits.FirstOrDefault(unit => string.Equals(unit.AdUnitId, adUnitId, StringComparison.Ordinal))
            is not { } found
        )
            return -1;
        found.CalculateAdLoadTime();
        return found.ElapsedLoadTime;
    }

    public abstract AdFormat GetAdType();

    public abstract string GetAdShowReason();

    public virtual string GetLogAdUnitId(T unit) => $"[{GetAdType()}({unit.GetAdFloorName()},{unit.AdUnitId})]";
}

/// <summary>What the module's service asks of a format's manager, whatever its unit type.</summary>
public interface ISpindleFormatManager
{
    void ResetCurrentAdFloorTier();
    void RequestAd();
    bool IsAvailable();
    bool CheckToShowAd();
    float GetAdLoadTime(string adUnitId);
    PebbleNook.Services.Mediation.AdInfo? GetAdInfo();
}

/// <summary>A manager over units of the ad-mediation service, which can tell the record of its best ready ad.</summary>
public abstract class SpindleBaseAdUnitManager<T>(Component host, IReadOnlyDictionary<string, object?>? parameters)
    : BaseAdUnitManager<T>(host, parameters),
        ISpindleFormatManager
    where T : SpindleAdUnit
{
    public PebbleNook.Services.Mediation.AdInfo? GetAdInfo() => FindBestAvailableAdUnit()?.AdInfo;
}

/// <summary>The interstitial units.</summary>
public sealed class SpindleInterstitialAdUnitManager(Component host, IReadOnlyDictionary<string, object?>? parameters)
    : SpindleBaseAdUnitManager<SpindleInterstitialAdUnit>(host, parameters)
{
    protected override SpindleInterstitialAdUnit CreateUnit(BaseAdUnitConfig config) => new(config);

    public override AdFormat GetAdType() => AdFormat.Interstitial;

    public override string GetAdShowReason() =>
        MultipleAdUnitsListener.GetAdShowReason?.Invoke(AdFormat.Interstitial) ?? "";
}

/// <summary>The rewarded units.</summary>
public sealed class SpindleRewardedAdUnitManager(Component host, IReadOnlyDictionary<string, object?>? parameters)
    : SpindleBaseAdUnitManager<SpindleRewardedAdUnit>(host, parameters)
{
    protected override SpindleRewardedAdUnit CreateUnit(BaseAdUnitConfig config) => new(config);

    public override AdFormat GetAdType() => AdFormat.Rewarded;

    public override string GetAdShowReason() =>
        MultipleAdUnitsListener.GetAdShowReason?.Invoke(AdFormat.Rewarded) ?? "";
}
