namespace PebbleNook.Home;

// The shop's offers on the home screen.
partial class StateHome
{
    // TODO(shop): the special offer's, the starter pack's, the piggy bank's and the team offer's buttons (Kit.EventButton).
    Node[] OfferButtons() => [];

    // TODO(shop): fetch the price list in dollars.
    void LoadOffers() { }

    // TODO(shop): the starter pack's OnShow, UpdatePiggyBankUI, UpdateSpecialOffer, the team offer's Validate, the web hub links.
    void EnterOffers() { }

    // TODO(shop): the starter pack's OnHide.
    void ExitOffers() { }

    // TODO(shop): UpdateSpecialOffer, UpdatePiggyBankUI, the shop's SetupAdCoin and SetupFreeCoin, the team offer's Validate.
    void RefreshOffers() { }

    // TODO(shop): once a second while home or the shop is shown, the special offer's countdown.
    void TickOffers() { }
}
