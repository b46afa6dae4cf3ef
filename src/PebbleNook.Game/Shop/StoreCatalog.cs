namespace PebbleNook.Shop;

// TODO(shop): answer from the store's products.
public static class StoreCatalog
{
    public static IEnumerable<string> ProductIds => [];

    public static decimal? LocalizedPriceOf(string productId) => null;

    public static string? StoreIdOf(string productId) => null;
}
