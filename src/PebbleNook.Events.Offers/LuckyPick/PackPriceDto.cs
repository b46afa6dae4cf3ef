namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The shown price of a pack, with its currency.</summary>
public sealed record PackPriceDto
{
    public int packId;
    public string price = "";
}
