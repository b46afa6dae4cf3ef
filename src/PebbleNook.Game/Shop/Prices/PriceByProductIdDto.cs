namespace PebbleNook.Shop.Prices;

/// <summary>One product's price in US dollars, with its id in each store.</summary>
public sealed record PriceByProductIdDto
{
    public string appleAppStoreKey = "";
    public string googlePlayKey = "";
    public float priceInUsd;
}
