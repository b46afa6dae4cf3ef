/*
 * Gives ad units their identity, load timing and two timers, and leaves loading, showing and
 * availability to the derived class. One timer calls LoadAd after a delay, the other reports a
 * load that takes too long. Each keeps its routine in a property that is non-null while it is
 * pending, and both run on ComponentBehaviour. The derived class sets LoadStartTime and IsLoading
 * and starts or stops the timers around its loads.
 */
using System.Collections;

namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>What every ad unit shares: its load bookkeeping, its load timeout and its delayed load.</summary>
public abstract class BaseAdUnit : IAdUnit, IAdUnitConfig, IRoutineLoadAd, IRoutineTimeOutLoadAd
{
    double _revenue;

    protected BaseAdUnit(BaseAdUnitConfig config)
    {
        // Taken once: a timeout that the manager reads later does not reach units already built.
        LoadTimeOut = config.LoadTimeOut;
        AdUnitName = config.AdUnitName;
        AdUnitId = config.AdUnitId;
        ComponentBehaviour = config.ComponentBehaviour;
        UpdateBestAdCallback = config.UpdateBestAdCallback;
    }

    public virtual double Revenue
    {
        get => _revenue;
        set => _revenue = value;
    }

    public bool IsLoading { get; set; }
    public float ElapsedLoadTime { get; private set; }
    public float LoadStartTime { get; protected set; }
    public int LoadTimeOut { get; }
    public AdFormat AdFormat { get; protected init; }
    public string AdUnitName { get; set; }
    public string AdUnitId { get; }
    public Component ComponentBehaviour { get; }
    public Action? UpdateBestAdCallback { get; }
    public Routine? RoutineLoadAd { get; set; }
    public Routine? RoutineTimeOutLoadAd { get; set; }

    public virtual bool IsMatchAdUnit(string? adUnitId) => string.Equals(AdUnitId, adUnitId, StringComparison.Ordinal);

    public abstract void LoadAd();

    public abstract void ShowAd(Action<bool>? callback, string reason);

    public abstract bool IsAvailable();

    public abstract void DestroyAd();

    public virtual string GetLogAdUnitId() => $"[{AdFormat}({GetAdFloorName()},{AdUnitId})]";

    public virtual void CalculateAdLoadTime()
    {
        // Meant for one call per load, as it clears the start. A load started at 10 and measured
        // at 12.5 gives 2.5; measured again at 13 without a new start, it would give 13.
        ElapsedLoadTime = Time.Now - LoadStartTime;
        LoadStartTime = 0;
    }

    public virtual bool StarRoutineLoadAd(float retryTime)
    {
        // One delayed load at a time: while one is pending, a further request is refused and keeps
        // the first delay.
        if (RoutineLoadAd is not null)
            return false;
        RoutineLoadAd = ComponentBehaviour.Run(LoadAdRoutine(retryTime));
        return true;
    }

    public virtual void StopRoutineLoadAd()
    {
        RoutineLoadAd?.Stop();
        RoutineLoadAd = null;
    }

    public virtual IEnumerator LoadAdRoutine(float time)
    {
        yield return YieldInstructionCaching.GetWaitForSeconds(time);
        // The property is cleared only after LoadAd returns, so a delayed load asked for from
        // inside LoadAd is refused.
        LoadAd();
        RoutineLoadAd = null;
        yield return null;
    }

    public virtual bool StarRoutineTimeOutLoadAd()
    {
        if (LoadTimeOut < 1)
            return false;
        // Unlike the delayed load, a new timeout replaces the pending one, so the time counts from
        // the latest start.
        StopRoutineTimeOutLoadAd();
        RoutineTimeOutLoadAd = ComponentBehaviour.Run(TimeOutLoadAdRoutine(LoadTimeOut));
        return true;
    }

    public virtual void StopRoutineTimeOutLoadAd()
    {
        RoutineTimeOutLoadAd?.Stop();
        RoutineTimeOutLoadAd = null;
    }

    /// <summary>Reports an overdue load once; it neither cancels the load nor clears <see cref="IsLoading"/>.</summary>
    public virtual IEnumerator TimeOutLoadAdRoutine(float time)
    {
        yield return YieldInstructionCaching.GetWaitForSeconds(time);
        // Asks only whether an ad is ready, so a load that has already failed is reported as well
        // unless its timer was stopped.
        if (!IsAvailable())
            MultipleAdUnitsListener.OnTimeOut?.Invoke(AdFormat, AdUnitId, AdUnitName);
        RoutineTimeOutLoadAd = null;
        yield return null;
    }

    public virtual string GetAdFloorName() => AdUnitName;
}
