namespace PebbleNook.Events.MissionPass.Shop;

/// <summary>Remembers which shop panel's Buy started a purchase of the pass, so that the grant can close it.</summary>
public static class MissionPassShopPurchase
{
    static Holder Held => StageLocal<Holder>.Value;

    public static bool IsBuying => Held.Panel is not null;

    public static void Buy(MissionPassPanelShop panel)
    {
        Held.Panel = panel;
        MissionPassHostHooks.Current?.BuyPass?.Invoke();
    }

    /// <summary>A cancelled or failed purchase changes nothing.</summary>
    public static void OnPurchaseFailed() => Held.Panel = null;

    /// <summary>
    /// Grants a completed purchase: through the panel whose Buy was tapped, or, with none (a purchase paid at a later
    /// start), by making the pass active and unlocking what it has reached.
    /// </summary>
    public static void OnPurchased()
    {
        MissionPassPanelShop? panel = Held.Panel;
        Held.Panel = null;
        if (panel is { IsDestroyed: false })
            panel.OnBoughtPass();
        else
            MissionPassPanelShop.GrantPass();
    }

    sealed class Holder
    {
        public MissionPassPanelShop? Panel;
    }
}
