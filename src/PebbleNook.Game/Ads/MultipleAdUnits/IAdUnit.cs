/*
 * Sets out what a single ad unit offers: loading, showing and timing, plus two optional timers as
 * interfaces of their own. BaseAdUnit implements all three, and the format's manager works with
 * units through that class.
 */
namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>One ad unit of a format, on its own price floor.</summary>
public interface IAdUnit
{
    /// <summary>
    /// The manager compares this among ready units to choose which to show.
    /// </summary>
    double Revenue { get; }
    bool IsLoading { get; }
    float ElapsedLoadTime { get; }
    float LoadStartTime { get; }
    int LoadTimeOut { get; }
    AdFormat AdFormat { get; }
    bool IsMatchAdUnit(string? adUnitId);
    void LoadAd();
    void ShowAd(Action<bool>? callback, string reason);
    bool IsAvailable();
    void DestroyAd();
    string GetLogAdUnitId();
    void CalculateAdLoadTime();
}

/// <summary>A unit's delayed load.</summary>
public interface IRoutineLoadAd
{
    Routine? RoutineLoadAd { get; set; }
    /// <summary>
    /// False means that a delayed load was already pending and this one was not started.
    /// </summary>
    bool StarRoutineLoadAd(float retryTime);
    void StopRoutineLoadAd();
    System.Collections.IEnumerator LoadAdRoutine(float time);
}

/// <summary>A unit's load timeout.</summary>
public interface IRoutineTimeOutLoadAd
{
    Routine? RoutineTimeOutLoadAd { get; set; }
    /// <summary>
    /// False means that the unit has no timeout, so no timer runs.
    /// </summary>
    bool StarRoutineTimeOutLoadAd();
    void StopRoutineTimeOutLoadAd();
    System.Collections.IEnumerator TimeOutLoadAdRoutine(float time);
}
