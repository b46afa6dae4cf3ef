/*
 * Reports offers shown, purchases made and purchases failed. Showing an offer stores its context
 * in a dictionary shared for the stage, and a later purchase takes its placement and play mode
 * from there, falling back to the present state. Impressions and failures go through
 * TrackingManager, while a purchase goes straight to the cloud back-end and the game-analytics
 * service. An impression therefore has to be recorded before the purchase it should explain.
 */
using PebbleNook.Services.GameAnalytics;

namespace PebbleNook.ConfigAnalytics.Tracking;

// Shop impressions and purchases.
public static partial class GameEventLog
{
    const string WebShopProvider = "korvia_pay";

    /// <summary>The screen over which a shop or offer is shown.</summary>
    public enum ScreenID
    {
        /// <summary>
        /// Converts to an empty text, which PurchasePlacement treats as no placement at all.
        /// </summary>
        None,
        Shop,
        Home,
        MainGameplay,
    }

    // The context of the run's last impression or click; a purchase is credited to it.
    [NamedStatic]
    static Dictionary<string, object> _iapClickData => Shared.IapClickData;

    public static string ConvertToString(ScreenID screen) =>
        screen switch
        {
            ScreenID.Shop => "shop_screen",
            ScreenID.Home => "home_screen",
            ScreenID.MainGameplay => "main_gameplay",
            _ => "",
        };

    /// <summary>Reports that an offer is shown; nothing happens until its opener has set the source.</summary>
    public static void TrackIAPShow(string? bundleName, string? variant, ScreenID placement)
    {
        // The check comes before the context is stored, so an offer without a source leaves the
        // previous context in place.
        string source = TrackingManager.IAPSource;
        if (string.IsNullOrEmpty(source))
            return;
        SetClickIAPData(
            new()
            {
                ["placement"] = ConvertToString(placement),
                ["param_sources"] = source,
                ["param_bundle"] = bundleName ?? "",
                ["level"] = DisplayLevel,
                ["play_mode"] = PlayMode,
            }
        );
        Track(
            "iap_show",
            new()
            {
                ["param_sources"] = source,
                ["param_bundle"] = bundleName ?? "",
                ["param_bundle_variant"] = variant ?? "",
                ["play_mode"] = PlayMode,
            }
        );
    }

    /// <summary>
    /// Merges key by key: a key that is missing from the new data keeps its older value. The
    /// caller's dictionary is copied from, not kept.
    /// </summary>
    public static void SetClickIAPData(Dictionary<string, object> iapClickData)
    {
        foreach (var (key, value) in iapClickData)
            _iapClickData[key] = value;
    }

    public static void InAppPurchaseEvent(
        string productName,
        string productId,
        float price,
        string currency,
        float value,
        string source,
        bool isKorvia
    )
    {
        // The level is the one at purchase time, while the play mode is that of the stored context
        // if there is one. The source comes from the argument, not from the context.
        Dictionary<string, object> parameters = new()
        {
            ["product_id"] = productId,
            ["product_name"] = productName,
            ["currency"] = currency,
            ["value"] = value,
            ["param_sources"] = source,
            ["placement"] = PurchasePlacement(),
            ["level"] = DisplayLevel,
            ["play_mode"] = _iapClickData.GetValueOrDefault("play_mode", PlayMode),
        };
        if (isKorvia)
            parameters["provider"] = WebShopProvider;
        // Dropped if the cloud has not started; the game-analytics report below is made
        // regardless.
        CirrusAnalytics.Track("iap_sdk", parameters);

        // Rounded, since 4.99 as a float lies just below 4.99.
        int cents = (int)Math.Round(price * 100.0);
        Service.Get<IGameAnalyticsService>().ReportBusiness(currency, cents, productName, productId, source);
    }

    public static void TrackingPurchaseFailure(string productStoreId) =>
        Track("Purchase failed", new() { ["productStoreId"] = productStoreId });

    /// <summary>
    /// Uses the same event name as the other failure method; the provider and reason fields set
    /// these failures apart.
    /// </summary>
    public static void TrackingPurchaseFailureKorvia(string productStoreId, string reason) =>
        Track(
            "Purchase failed",
            new()
            {
                ["productStoreId"] = productStoreId,
                ["reason"] = reason,
                ["provider"] = WebShopProvider,
            }
        );

    public static void TrackingLuckyPick(string item) => Track("magicalchest_selection", new() { ["item"] = item });

    static string PurchasePlacement()
    {
        // The pattern refuses a missing key and an empty text alike, so an impression with
        // ScreenID.None leads to the guess below.
        if (_iapClickData.GetValueOrDefault("placement") is string { Length: > 0 } clicked)
            return clicked;
        // Home needs both signs: no play state, and no view manager that says it is in the game
        // view. A missing view manager counts as home.
        bool atHome =
            GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null
            && ViewManager.instance is not { IsInGameView: true };
        return ConvertToString(atHome ? ScreenID.Home : ScreenID.MainGameplay);
    }
}
