namespace PebbleNook.Shop;

// TODO(shop)
/// <summary>Offers a deal to a player who keeps losing a level.</summary>
public static class ContinueDealController
{
    public static void ResetLostCount() { }
}
