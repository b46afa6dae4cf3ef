using Newtonsoft.Json.Linq;
using PebbleNook.Backend.WebHub;
using PebbleNook.Core.PlayerData;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.WebHub;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// Everything the web hub's shop sells reaches the game: a product of the game's own has a grant and goods in the
/// hub's table, and a pack of items names goods that a reward holds. An order that the game cannot grant stays
/// unmarked, with the player's money taken.
/// </summary>
sealed class WebHubShopCheck : ILintCheck
{
    public IEnumerable<string> Problems(Sources sources)
    {
        string content = Checkout.PathOf("content");
        HubCatalogue catalogue = HubCatalogue.Load(content);
        JObject shop = JObject.Parse(File.ReadAllText(Path.Combine(content, HubCatalogue.ShopFile)));
        foreach (string id in (shop["products"] as JArray ?? []).Select(token => (string?)token ?? ""))
            if (catalogue.Find(id) is null)
                yield return $"{HubCatalogue.ShopFile}: \"{id}\" is no product of {HubCatalogue.ProductsFile}.";

        string[] goods =
        [
            .. typeof(AnimateResource).GetFields().Where(f => f.FieldType == typeof(int)).Select(f => f.Name),
        ];
        foreach (HubProduct product in catalogue.Products)
        {
            if (product.PriceCents <= 0)
                yield return $"{HubCatalogue.ShopFile}: \"{product.Sku}\" has no price.";
            if (product.IsGamesOwn)
            {
                if (!ShopContentController.HasGrant(product.Sku))
                    yield return $"{HubCatalogue.ShopFile}: \"{product.Sku}\" has no grant in the game.";
                else if (PebbleNookBelvoraProjectAdapter.ResolveProductReward(product.Sku).IsDefault())
                    yield return $"{HubCatalogue.ShopFile}: \"{product.Sku}\" gives nothing in the hub's table of goods.";
                continue;
            }
            foreach (JProperty part in product.Goods.Properties().Where(part => !goods.Contains(part.Name)))
                yield return $"{HubCatalogue.ShopFile}: the pack \"{product.Sku}\" names \"{part.Name}\", which no reward holds.";
            if (!product.Goods.Properties().Any(part => goods.Contains(part.Name) && (long?)part.Value > 0))
                yield return $"{HubCatalogue.ShopFile}: the pack \"{product.Sku}\" gives nothing.";
        }
    }
}
