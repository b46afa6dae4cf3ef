namespace PebbleNook.Shop;

// TODO(shop)
public static class PriceInUsdFetchConfig
{
    public static ProductPriceListDto GetDefaultConfig() => new();
}
