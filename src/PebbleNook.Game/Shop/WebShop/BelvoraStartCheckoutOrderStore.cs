namespace PebbleNook.Shop.WebShop;

// TODO(web shop): its auto-shows at places 1 (the pending orders' popup), 14 (StateBelvoraInGamePopup.TryAutoShow) and
// 15 (StateBelvoraPushAllUserPopup.TryAutoShow) of home's order, and BelvoraGameHubLinksSpawner.SpawnHomeLinks as home
// is entered.
// TODO(web shop): the bonus of the web-shop reward being granted.
/// <summary>The web shop's checkout, as the rest of the game sees it.</summary>
public static class BelvoraStartCheckoutOrderStore
{
    /// <summary>The percentage bonus of the reward being granted; 0 or below when there is none.</summary>
    public static int RewardCallbackPercentBonus => 0;
}
