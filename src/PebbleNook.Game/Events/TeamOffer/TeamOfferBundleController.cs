/*
 * Redraws the bundle cards from the saved purchase counts and runs their countdown while the
 * component is enabled. OnEnable draws once and listens to OnPurchaseOffer, so each later grant
 * passes through RefreshData to every card. No count is kept here: the counts and the limit are
 * read afresh on each redraw.
 */
namespace PebbleNook.Events.TeamOffer;

/// <summary>The three bundle cards: in the shop only those that may still be bought, in the popup all of them.</summary>
public sealed class TeamOfferBundleController : Component
{
    public bool isInShop { get; init; }
    public required TeamOfferBundleDisplay goldBundle { get; init; }
    public required TeamOfferBundleDisplay silverBundle { get; init; }
    public required TeamOfferBundleDisplay bronzeBundle { get; init; }
    public required EventTimer eventTimer { get; init; }

    /// <summary>The glints over the cards' gifts, which play while the cards show.</summary>
    public IReadOnlyList<ParticleEmitter> _particles { get; init; } = [];

    IEnumerable<TeamOfferBundleDisplay> Cards => [goldBundle, silverBundle, bronzeBundle];

    protected override void OnEnable()
    {
        // The event is raised after the grant has increased the count, so the redraw already reads
        // the new number.
        TeamOfferPurchaseController.OnPurchaseOffer += RefreshData;
        RefreshData();
        eventTimer.StartUpdateTime(TeamOfferManager.SeasonEndDate);
        foreach (ParticleEmitter particle in _particles)
            particle.Play();
    }

    protected override void OnDisable()
    {
        TeamOfferPurchaseController.OnPurchaseOffer -= RefreshData;
        eventTimer.StopUpdateTime();
        foreach (ParticleEmitter particle in _particles)
            particle.Stop();
    }

    public void CheckToShowBundles()
    {
        foreach (TeamOfferBundleDisplay card in Cards)
            card.Node.Active = !isInShop || TeamOfferPurchaseController.CanShowBundle(card.bundleId);
    }

    public void UpdateUi()
    {
        foreach (TeamOfferBundleDisplay card in Cards)
            card.UpdateUi(
                TeamOfferPurchaseController.GetTeamOfferBoughtCount(card.bundleId),
                TeamOfferManager.PurchaseLimit
            );
    }

    public void RefreshData()
    {
        CheckToShowBundles();
        UpdateUi();
    }

    /// <summary>
    /// StateTeamOffer calls this on entering its popup; enabling the cards does not itself report a
    /// show.
    /// </summary>
    public void TrackEvent()
    {
        TrackingManager.IAPSource = "popup_manual";
        GameEventLog.TrackIAPShow("teamoffer", null, GameEventLog.ScreenID.None);
    }
}
