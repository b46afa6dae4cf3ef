namespace PebbleNook.Shop.Store;

/// <summary>An operation bound to a name: the grant of the product whose catalogue id it is named after.</summary>
public sealed record ActionNamable(string actionName, Action<CatalogueProduct> action)
{
    public void Invoke(CatalogueProduct product) => action(product);
}
