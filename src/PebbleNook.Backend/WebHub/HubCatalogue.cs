using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Backend.WebHub;

/// <summary>
/// What the hub's shop sells: the game's own packs and bundles, at their store prices, and the packs that only the hub
/// has, described by their items. Read from the content at every use, as the game reads its tables.
/// </summary>
public sealed class HubCatalogue
{
    public const string ProductsFile = "tables/shop/products.json";
    public const string ShopFile = "pages/hub/shop.json";

    static readonly (string Key, string One, string Many)[] GoodsNames =
    [
        ("Coin", "Coin", "Coins"),
        ("SuperFan", "Super Fan", "Super Fans"),
        ("Freeze", "Freeze", "Freezes"),
        ("Undo", "Undo", "Undos"),
        ("Magnet", "Magnet", "Magnets"),
        ("Lightning", "Lightning", "Lightnings"),
        ("ExtraTime", "Extra Time", "Extra Times"),
        ("Heart", "Life", "Lives"),
    ];

    HubCatalogue(IReadOnlyList<HubProduct> products) => Products = products;

    public IReadOnlyList<HubProduct> Products { get; }

    public HubProduct? Find(string sku) => Products.FirstOrDefault(product => product.Sku == sku);

    /// <summary>The catalogue of a content folder; empty when its files are missing.</summary>
    public static HubCatalogue Load(string contentFolder)
    {
        JObject shop = Read(Path.Combine(contentFolder, ShopFile));
        JObject store = Read(Path.Combine(contentFolder, ProductsFile));
        // A product may have several store rows (prices of another segment): the first is the regular one.
        Dictionary<string, JObject> rows = [];
        foreach (JObject row in (store["products"] as JArray ?? []).OfType<JObject>())
            rows.TryAdd((string?)row["id"] ?? "", row);

        JObject pictures = shop["pictures"] as JObject ?? [];
        string PictureOf(string sku) => (string?)pictures[sku] ?? "";
        List<HubProduct> products = [];
        foreach (string id in (shop["products"] as JArray ?? []).Select(token => (string?)token ?? ""))
            if (rows.TryGetValue(id, out JObject? row))
                products.Add(
                    new HubProduct(
                        id,
                        (string?)row["title"] ?? id,
                        Cents((double?)row["price"] ?? 0),
                        row["goods"] as JObject ?? [],
                        IsGamesOwn: true
                    )
                    {
                        Picture = PictureOf(id),
                    }
                );
        foreach (JObject pack in (shop["itemPacks"] as JArray ?? []).OfType<JObject>())
        {
            string sku = (string?)pack["sku"] ?? "";
            products.Add(
                new HubProduct(
                    sku,
                    (string?)pack["name"] ?? "",
                    Cents((double?)pack["price"] ?? 0),
                    pack["reward"] as JObject ?? [],
                    IsGamesOwn: false
                )
                {
                    Picture = PictureOf(sku),
                }
            );
        }
        return new HubCatalogue(products);
    }

    /// <summary>Goods in words, such as "500 Coins, 1 Undo and 6 h of unlimited lives".</summary>
    public static string Describe(JObject goods)
    {
        List<string> parts = [];
        foreach ((string key, string one, string many) in GoodsNames)
            if ((long?)goods[key] is > 0 and long amount)
                parts.Add(amount.ToString(CultureInfo.InvariantCulture) + " " + (amount == 1 ? one : many));
        if ((long?)goods["HeartMinute"] is > 0 and long minutes)
            parts.Add((minutes / 60.0).ToString("0.#", CultureInfo.InvariantCulture) + " h of unlimited lives");
        return parts.Count switch
        {
            0 => "",
            1 => parts[0],
            _ => string.Join(", ", parts[..^1]) + " and " + parts[^1],
        };
    }

    public static string Price(long cents) => "$" + (cents / 100m).ToString("0.00", CultureInfo.InvariantCulture);

    static long Cents(double dollars) => (long)Math.Round(dollars * 100, MidpointRounding.AwayFromZero);

    static JObject Read(string path) => File.Exists(path) ? JObject.Parse(File.ReadAllText(path)) : [];
}

/// <summary>One thing the hub sells: a product of the game's own, granted as the store grants it, or a pack of items.</summary>
public sealed record HubProduct(string Sku, string Name, long PriceCents, JObject Goods, bool IsGamesOwn)
{
    /// <summary>The name of the game's picture of it, which the hub serves as its art; empty for none.</summary>
    public string Picture { get; init; } = "";
}
