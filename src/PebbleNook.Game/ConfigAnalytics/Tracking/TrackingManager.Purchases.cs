using System.Globalization;
using PebbleNook.Services.Attribution;
using PebbleNook.Services.Store;

namespace PebbleNook.ConfigAnalytics.Tracking;

// Completed purchases, from the store and from the web shop.
public sealed partial class TrackingManager
{
    /// <summary>Reports a store purchase, once, if the player started it in this run.</summary>
    public void TrackIAP(StoreProduct product)
    {
        if (!ShouldTrackIAP)
            return;
        ShouldTrackIAP = false;
        TrackPurchaseCommon(new(product.Title, product.Id, (float)product.Price, product.CurrencyCode, IAPSource));
    }

    public void TrackPurchaseCommon(PurchaseTrackingData data)
    {
        GameEventLog.InAppPurchaseEvent(
            data.ProductName,
            data.ProductId,
            price: data.RawPrice,
            data.Currency,
            value: data.LocalizedPrice,
            data.Source,
            data.IsKorvia
        );
        UserSegmentationMgr.EventIAPPurchase(data.ProductId, data.RawPrice, data.Currency);
    }

    /// <summary>Reports a web-shop order to the attribution service, which sees the store's purchases by itself.</summary>
    public void TrackIAPMeridian(string currency, float price)
    {
        Dictionary<string, string> values = new()
        {
            ["md_currency"] = currency,
            ["md_revenue"] = price.ToString("0.#####", CultureInfo.InvariantCulture),
            ["md_quantity"] = "1",
        };
        Service.Get<IAttributionService>().SendEvent("md_purchase", values);
        Service.Get<IAttributionService>().SendEvent("x_purchase", []);
    }

    public void TrackBuySpecialOffer(bool isFullScreen, int offerType)
    {
        TrackEvent("BUY_SPECIAL", "offer_type", (isFullScreen ? "FULLSCREEN_" : "NORMAL_") + offerType);
        TrackEvent((isFullScreen ? "BUY_SPECIAL_FULLSCREEN_" : "BUY_SPECIAL_NORMAL_") + offerType);
    }
}
