using PebbleNook.Shop.WebHub;

namespace PebbleNook.Shop.WebShop;

/// <summary>
/// The web shop's paid orders, as the rest of the game sees them: each is granted once, as it arrives, its id kept with
/// the goods so that a restart between the grant and the mark of the order grants nothing twice, and the hub's bonus is
/// known while it is granted. Only the telling may wait: an order granted while no home could tell it, during the start
/// before home's first popups, keeps its success popup for the next home, which opens it once before its other
/// popups; one granted at home or in a level is told at once.
/// </summary>
public static class BelvoraStartCheckoutOrderStore
{
    const string GrantedKey = "BelvoraGrantedOrders";

    /// <summary>The orders remembered as granted; an order older than these has long been marked.</summary>
    const int Remembered = 200;

    sealed class StageState
    {
        public int PercentBonus;
    }

    /// <summary>The percentage bonus of the reward being granted; 0 or below when there is none.</summary>
    [NamedStatic]
    public static int RewardCallbackPercentBonus
    {
        get => StageLocal<StageState>.Value.PercentBonus;
        private set => StageLocal<StageState>.Value.PercentBonus = value;
    }

    static List<string> Granted() => [.. Prefs.GetText(GrantedKey).Split('\n', StringSplitOptions.RemoveEmptyEntries)];

    public static bool IsGranted(string documentId) => Granted().Contains(documentId);

    /// <summary>
    /// A paid order is granted on the main thread, with the bonus the hub offers then, and marked once its goods are
    /// the player's; one that grants nothing stays unmarked.
    /// </summary>
    /// <param name="onNewGrant">Told when the order's goods have just become the player's.</param>
    public static void Receive(
        IBelvoraProjectAdapter adapter,
        BelvoraOrder order,
        Action<string> markShown,
        Action? onNewGrant = null
    ) =>
        VestaMainThreadDispatcher.Enqueue(() =>
        {
            if (Grant(order, BelvoraCheckoutConfig.Load().percentBonus, adapter, onNewGrant))
                markShown(order.DocumentId);
        });

    /// <summary>
    /// Grants an order that has not been granted: a product of the game's own with the bonus, or a pack of items.
    /// True when its goods are the player's, now or before; false when it granted nothing.
    /// </summary>
    /// <param name="onNewGrant">Told when the order's goods have just become the player's, before its notices.</param>
    public static bool Grant(
        BelvoraOrder order,
        int percentBonus,
        IBelvoraProjectAdapter adapter,
        Action? onNewGrant = null
    )
    {
        if (order.DocumentId.Length == 0)
            return false;
        if (IsGranted(order.DocumentId))
            return true;
        RewardCallbackPercentBonus = percentBonus;
        bool granted;
        try
        {
            granted =
                order.ProductSku.Length > 0
                    ? adapter.GrantProductOrder(order.ProductSku, order, percentBonus)
                    : adapter.GrantOrder(order);
        }
        finally
        {
            RewardCallbackPercentBonus = 0;
        }
        if (!granted)
            return false;
        // Written in the same frame as the goods, so both reach the disk together, and on the disk before the order is
        // marked shown: a game ended between the mark and the next save would otherwise lose them.
        List<string> known = Granted();
        known.Add(order.DocumentId);
        Prefs.SetText(GrantedKey, string.Join('\n', known.TakeLast(Remembered)));
        Prefs.Flush();
        onNewGrant?.Invoke();
        if (order.ProductSku.Length > 0)
            adapter.OnProductRewardReady(order.DocumentId);
        else
            adapter.OnRewardReady(order.Reward, order.DocumentId);
        return true;
    }
}
