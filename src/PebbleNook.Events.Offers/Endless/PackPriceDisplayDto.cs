namespace PebbleNook.Events.Offers.Endless;

/// <summary>The price shown on a pack's paid slot; packs count from 1 here.</summary>
public sealed record PackPriceDisplayDto
{
    public int packId;
    public string price = "";
}
