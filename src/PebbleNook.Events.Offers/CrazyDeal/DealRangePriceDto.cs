namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>The pack offered to players whose dearest purchase, in dollars, lies in a range, both ends included.</summary>
public sealed record DealRangePriceDto
{
    public int dealId;
    public float discountTag;
    public float minPrice;
    public float maxPrice;

    public bool Contains(float price) => minPrice <= price && price <= maxPrice;
}
