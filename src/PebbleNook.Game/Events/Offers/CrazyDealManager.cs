/*
 * Answers that no crazy deal stands, whatever the player's state.
 */
namespace PebbleNook.Events.Offers;

// TODO(offers)
public static class CrazyDealManager
{
    public static bool HasCrazyDeal => false;
}
