/*
 * Forwards static calls to the LatticeManager instance and its shared settings, and keeps no state
 * of its own.
 */
namespace PebbleNook.Ads.Signals;

/// <summary>All that the rest of the game calls of the publisher signals.</summary>
public static class LatticeBridge
{
    public static PpsAdapter? Adapter => LatticeManager.Instance.PpsAdapter;

    public static void OnMediationInitialized(AdNetwork network)
    {
        // Set first, because InitAfterMediationReady picks the adapter by this value.
        LatticeManager.AdNetworkType = network;
        LatticeManager.Instance.InitAfterMediationReady();
    }

    public static void SetAcquisitionSource(AcquisitionSource source) => LatticeManager.AcquisitionSource = source;

    public static void BuildSignals(AdTypeLattice type, float totalIAP) =>
        LatticeManager.Instance.BuildSignals(type, totalIAP);
}
