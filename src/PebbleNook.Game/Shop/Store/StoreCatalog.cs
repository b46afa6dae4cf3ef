using System.Globalization;
using PebbleNook.Services.Store;

namespace PebbleNook.Shop.Store;

/// <summary>
/// The products that the game sells, from one table: its catalogue id, the store's id, title, price in dollars and goods.
/// A catalogue id may have several rows, one for each store id under which it is sold; the first is the usual one.
/// </summary>
public static class StoreCatalog
{
    public const string Table = "tables/shop/products.json";
    public const string Currency = "USD";

    static readonly Lazy<IReadOnlyList<CatalogueProduct>> Loaded = new(Load);

    public static IReadOnlyList<CatalogueProduct> Products => Loaded.Value;

    public static IEnumerable<string> ProductIds => Products.Select(product => product.id).Distinct();

    /// <summary>The row of a catalogue id (through the bundle segmentation) or of a store id; null for neither.</summary>
    public static CatalogueProduct? Find(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        if (Products.Any(product => product.id == id))
        {
            string segmented = BundleSegmentationConfigs.GetStoreIDInConfig(id);
            return Products.FirstOrDefault(product => product.id == id && product.storeId == segmented)
                ?? Products.First(product => product.id == id);
        }
        return Products.FirstOrDefault(product => product.storeId == id);
    }

    public static decimal? LocalizedPriceOf(string productId) => Find(productId)?.price;

    public static string? StoreIdOf(string productId) => Find(productId)?.storeId;

    /// <summary>The catalogue id that sells under a store id, or the empty text.</summary>
    public static string CatalogueIdOf(string storeId) =>
        Products.FirstOrDefault(product => product.storeId == storeId)?.id ?? "";

    /// <summary>"$0.99", or the empty text for an unknown product.</summary>
    public static string PriceText(string? id) =>
        Find(id) is { } product ? string.Create(CultureInfo.InvariantCulture, $"${product.price:0.00}") : "";

    static IReadOnlyList<CatalogueProduct> Load() =>
        Json.ReadOrDefault<CatalogueTable>(ContentFolder.TryReadText(Table))?.products ?? [];

    sealed class CatalogueTable
    {
        public List<CatalogueProduct> products = [];
    }
}

/// <summary>One row of the store's catalogue.</summary>
public sealed class CatalogueProduct
{
    public string id = "";
    public string storeId = "";
    public string title = "";
    public decimal price;

    /// <summary>What the product grants when nothing else decides it; empty for the piggy bank and for no-ads.</summary>
    public AnimateResource goods;

    public StoreProduct ToStoreProduct() => new(storeId, title, price, StoreCatalog.Currency);
}
