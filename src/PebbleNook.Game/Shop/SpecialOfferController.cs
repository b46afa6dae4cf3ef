namespace PebbleNook.Shop;

// TODO(shop)
/// <summary>The time-limited special offer.</summary>
public static class SpecialOfferController
{
    public static void ResetSpecialOffer() { }
}
