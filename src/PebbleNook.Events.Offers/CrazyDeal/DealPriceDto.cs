namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>The shown price of a pack.</summary>
public sealed record DealPriceDto
{
    public int dealId;
    public string price = "";
}
