/*
 * Shows one of two pack faces, both built by Layout, and sells the pack on it. OnEnter picks the
 * face from the offer's cycle, and the time label and buy button follow that choice. A purchase
 * goes through Buy, whose follow-up Grant adds the goods, prepares their flight and has home
 * update its offer.
 */
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Popups;

namespace PebbleNook.Shop.Offers;

/// <summary>The special offer's popup, with the pack of the present cycle.</summary>
public sealed class StateSpecialOffer : TimedOfferPopup
{
    Node DoublePack = null!;
    Node DoublePack2 = null!;
    Label _time2 = null!;
    Label _time1 = null!;
    Node _buy1 = null!;
    Node _buy2 = null!;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public bool ShouldShowWithoutAnim;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Set by home's automatic show.</summary>
    [NamedStatic]
    public static ref bool ShouldShowWithoutAnim => ref Staged.ShouldShowWithoutAnim;

    protected override string AutoShowKey => SpecialOfferController.AutoShowKey;

    /// <summary>
    /// Follows the face that is active, so it is right only after OnEnter has chosen one.
    /// </summary>
    protected override Node BuyButton => DoublePack.Active ? _buy1 : _buy2;

    protected override TimeSpan TimeLeft
    {
        get
        {
            // The property returns a stored value, so it is computed anew first: 10 hours into a
            // cycle it gives 38 hours, and after 48 hours it stays at zero.
            SpecialOfferController.I._Update();
            return SpecialOfferController.I.TimeToNextSpecialOffer;
        }
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // Read once, so that the face, the label and the tracked variant agree. The choice comes
        // before the base call, so that the base enters with the right label and button.
        bool first = SpecialOfferController.ShouldShowDouble();
        DoublePack.Active = first;
        DoublePack2.Active = !first;
        timeLeft = first ? _time1 : _time2;
        base.OnEnter(isAnim, isSlide);
        // Runs on each entry, so an opening by hand is recorded for the season too.
        SpecialOfferController.I.SetAutoShownSpecial();
        GameEventLog.TrackIAPShow("double", first ? "1" : "2", GameEventLog.ScreenID.None);
    }

    public void OnHomeBoughtDoublePack() => Buy("Double Pack", () => Grant("Double Pack", withBoosters: false));

    public void OnHomeBoughtSpecialNoAds() => Buy("Double Pack 2", () => Grant("Double Pack 2", withBoosters: true));

    /// <summary>The goods of a double pack, which its follow-up gives: at once, and to the next flight.</summary>
    static void Grant(string productId, bool withBoosters)
    {
        // The same goods object goes to the player's resources, the flight and the tracking. The
        // resources are added first and do not depend on the flight, which may be absent.
        AnimateResource goods = ShopContentController.GoodsOf(productId);
        GameData.IncreaseResources(goods);
        ResourcesAnimationController.instance?.SetResourceToAnimateAccordingToCurrentState(goods);
        // Only "Double Pack 2" passes true here, which adds the bundle tracking and raises the
        // booster purchase event.
        if (withBoosters)
        {
            ShopContentController.TrackingForBundle();
            StateBuyBooster.InvokeBuyBoosterEvent();
        }
        StateManager.I.StateHome.UpdateSpecialOffer();
        ShopContentController.TrackResourceIAPByCatalogID(goods, productId);
    }

    /// <summary>
    /// The out arguments fill the label and button fields of both faces, which OnEnter and
    /// BuyButton later choose from.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
            "Special Offer",
            OnCloseClicked,
            [
                Face(
                        "Double Pack",
                        "shop/double-pack-coins",
                        ShopCards.Goods("Double Pack"),
                        OnHomeBoughtDoublePack,
                        out _time1,
                        out _buy1
                    )
                    .Into(out DoublePack),
                Face(
                        "Double Pack 2",
                        "shop/double-pack-boosters",
                        ShopCards.Goods("Double Pack 2"),
                        OnHomeBoughtSpecialNoAds,
                        out _time2,
                        out _buy2
                    )
                    .Into(out DoublePack2),
            ],
            frame: Palette.Violet,
            ribbon: Palette.Orange
        );
}
