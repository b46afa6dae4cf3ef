namespace PebbleNook.Shop.Offers;

/// <summary>Reports that an offer popup of the offer events was shown, and whether it opened by itself.</summary>
public static class DealOfferTrackingSubscriber
{
    public static void OnTrackingIapShow(
        bool isAuto,
        string bundleName,
        string? variant,
        GameEventLog.ScreenID placement
    )
    {
        TrackingManager.IAPSource = isAuto ? "popup_auto" : "popup_manual";
        GameEventLog.TrackIAPShow(bundleName, variant, placement);
    }
}
