namespace PebbleNook.Events.TeamOffer;

/// <summary>
/// A bundle's buy button. Once the bundle is paid and granted, the goods fly to their counters when the purchase's
/// confirmation closes.
/// </summary>
public sealed class TeamOfferPurchaseHelper : Component
{
    public required string bundleId { get; init; }

    public event Action? onPurchaseSuccess;

    public void PurchaseOffer() => TeamOfferPurchaseController.PurchaseOffer(bundleId, OnPurchased);

    void OnPurchased()
    {
        onPurchaseSuccess?.Invoke();
        ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(
            TeamOfferPurchaseController.GetCurrentAnimateResource()
        );
        PopupManager.I.LoadPopupNotHidePreviousPopup(PopupID.ShopConfirm);
    }
}
