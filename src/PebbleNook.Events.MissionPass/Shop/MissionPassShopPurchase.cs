namespace PebbleNook.Events.MissionPass.Shop;

/// <summary>
/// Remembers which shop panel's Buy started a purchase of the pass, so that the grant can close it. The pass's event
/// holds one (<see cref="MissionPassGameEvent.ShopPurchase"/>).
/// </summary>
public sealed class MissionPassShopPurchase
{
    MissionPassPanelShop? _panel;

    public bool IsBuying => _panel is not null;

    public void Buy(MissionPassPanelShop panel)
    {
        _panel = panel;
        MissionPassHostHooks.Current?.BuyPass?.Invoke();
    }

    /// <summary>A cancelled or failed purchase changes nothing.</summary>
    public void OnPurchaseFailed() => _panel = null;

    /// <summary>
    /// Grants a completed purchase: through the panel whose Buy was tapped, or, with none (a purchase paid at a later
    /// start), by making the pass active and unlocking what it has reached.
    /// </summary>
    public void OnPurchased()
    {
        MissionPassPanelShop? panel = _panel;
        _panel = null;
        if (panel is { IsDestroyed: false })
            panel.OnBoughtPass();
        else
            MissionPassPanelShop.GrantPass();
    }
}
