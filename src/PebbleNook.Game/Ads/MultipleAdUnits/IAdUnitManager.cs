/*
 * Sets the contract for one format's ad units: Initialize takes the settings as a dictionary by
 * key, and the other calls load, check and show units along a linked list of floors.
 */
namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>The units of one format, in floor order, loaded by one strategy.</summary>
public interface IAdUnitManager<T>
    where T : BaseAdUnit
{
    int LoadTimeOut { get; }
    List<T> AdUnits { get; }
    /// <summary>
    /// A list node, so the neighbouring floor is one step away without a search; it may be null.
    /// </summary>
    LinkedListNode<AdUnitId>? CurrentAdFloorTier { get; }
    LinkedListNode<AdUnitId>? HighestAdFloorTier { get; }
    LinkedList<AdUnitId> FloorPriority { get; }
    AdStrategy Strategy { get; }
    Component ComponentBehaviour { get; }
    void Initialize(IReadOnlyDictionary<string, object?>? parameters);
    void ResetCurrentAdFloorTier();
    void RequestAd();
    bool IsAvailable();
    T? ShowAd(Action<bool>? callback, string reason);
    bool CheckToShowAd();
    float GetAdLoadTime(string adUnitId);
    AdFormat GetAdType();
    string GetAdShowReason();
    string GetLogAdUnitId(T unit);
}
