using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Shop.Prices;

/// <summary>The products' prices in dollars: the remote "ProductPrice" list, or the one that ships.</summary>
public static class PriceInUsdFetchConfig
{
    public const string priceListDefault = "tables/shop/prices-in-usd.json";
    const string ProductPrice = "ProductPrice";

    /// <summary>The list to use now. A remote text that is empty or unreadable gives the built-in list.</summary>
    public static ProductPriceListDto FetchEventConfig()
    {
        string remote = Service.Get<IRemoteConfig>().GetText(ProductPrice);
        if (remote == "")
        {
            DebugLogger.LogError("Cannot Fetch PriceListInUSD. Use Default value");
            return GetDefaultConfig();
        }
        return Read(remote) ?? GetDefaultConfig();
    }

    /// <summary>The built-in list, read from the game's files on first use, even before home has been shown.</summary>
    public static ProductPriceListDto GetDefaultConfig() => Read(ContentFolder.TryReadText(priceListDefault)) ?? new();

    static ProductPriceListDto? Read(string? text) => Json.ReadOrDefault<ProductPriceListDto>(text);
}
