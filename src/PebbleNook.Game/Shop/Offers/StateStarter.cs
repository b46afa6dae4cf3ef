using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Shop.Offers;

/// <summary>The starter pack's popup, for the days of its window.</summary>
public sealed class StateStarter : TimedOfferPopup
{
    Node _buy = null!;

    protected override string AutoShowKey => StarterPackOfferController.AutoShowStarter;

    protected override Node BuyButton => _buy;

    protected override TimeSpan TimeLeft => StarterPackOfferController.I.TimeTillHideStarter;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        GameEventLog.TrackIAPShow("starter", null, GameEventLog.ScreenID.Home);
    }

    /// <summary>The pack's grant gives its goods; the popup then shows the purchase-success popup over itself.</summary>
    public void OnHomeBoughtBeginner() => Buy("Starter");

    protected override Node Layout() =>
        Kit.Popup(
            "Starter Pack",
            OnCloseClicked,
            [
                Face(
                    "Starter",
                    "shop/bundle-starter",
                    ShopCards.Goods("Starter"),
                    OnHomeBoughtBeginner,
                    out timeLeft,
                    out _buy
                ),
            ],
            frame: Palette.Orange,
            ribbon: Palette.Red
        );
}
