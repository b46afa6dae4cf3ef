namespace PebbleNook.Shop.Prices;

/// <summary>The store's products with their prices in US dollars.</summary>
public sealed record ProductPriceListDto
{
    public List<PriceByProductIdDto> productPrice = [];
}
