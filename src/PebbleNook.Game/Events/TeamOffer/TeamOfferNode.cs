/*
 * Turns teamOfferComponents and its countdown on and off as the offer starts, ends or sells out.
 * TeamOfferManager's events drive it, and OnPurchaseOffer lets a shop entry leave after the last
 * purchase. The component must stay enabled while those nodes are hidden, since OnDisable drops
 * its subscriptions.
 */
namespace PebbleNook.Events.TeamOffer;

/// <summary>An entry to the offer, on home or in the shop, shown while the offer is on; in the shop, while a bundle is left.</summary>
public sealed class TeamOfferNode : Component
{
    public bool isInShop { get; init; }
    public required Node teamOfferComponents { get; init; }
    public required EventTimer eventTimer { get; init; }

    DateTime? _eventEndDate;

    protected override void OnEnable()
    {
        TeamOfferManager.ShowEvent += Show;
        TeamOfferManager.HideEvent += Hide;
        TeamOfferPurchaseController.OnPurchaseOffer += CheckToHide;
        // An event raised before this node was enabled went unheard, so the manager's current
        // state is read here.
        if (!TeamOfferManager.IsShowEvent)
            Hide();
        else if (!teamOfferComponents.Active)
            Show(TeamOfferManager.SeasonEndDate);
    }

    protected override void OnDisable()
    {
        TeamOfferManager.ShowEvent -= Show;
        TeamOfferManager.HideEvent -= Hide;
        TeamOfferPurchaseController.OnPurchaseOffer -= CheckToHide;
        eventTimer.StopUpdateTime();
    }

    public void Show(DateTime? endDate)
    {
        if (isInShop && !TeamOfferPurchaseController.CheckAnyBundleToBuy())
            return;
        _eventEndDate = endDate;
        teamOfferComponents.Active = true;
        eventTimer.StartUpdateTime(_eventEndDate);
    }

    public void Hide()
    {
        teamOfferComponents.Active = false;
        eventTimer.StopUpdateTime();
    }

    public void RequestHide() => Hide();

    public void CheckToHide()
    {
        // On home the entry stays even with nothing left to buy, as the popup still shows sold-out
        // cards.
        if (isInShop && !TeamOfferPurchaseController.CheckAnyBundleToBuy())
            Hide();
    }
}
