namespace PebbleNook.Shop.WebShop;

// TODO(web shop): its auto-show at place 1 of home's order, the pending orders' popup.
// TODO(web shop): the bonus of the web-shop reward being granted.
/// <summary>The web shop's checkout, as the rest of the game sees it.</summary>
public static class BelvoraStartCheckoutOrderStore
{
    /// <summary>The percentage bonus of the reward being granted; 0 or below when there is none.</summary>
    public static int RewardCallbackPercentBonus => 0;
}
