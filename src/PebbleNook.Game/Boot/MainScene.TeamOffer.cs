/*
 * Wires the team gift offer into the game by handing callbacks to the registries of home, shop and
 * cloud save, so most of the work here runs later, when those call back. A purchase reaches the
 * one manager built here through the grant of its product. Home's start step and auto-show turn
 * use that same manager. The gift's chat message looks up the guild manager only when sent, and is
 * dropped if there is none.
 */
using PebbleNook.Events.TeamOffer;
using PebbleNook.Home.Columns;
using PebbleNook.Home.Registrations;
using PebbleNook.Shop.Registrations;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Registrations;
using PebbleNook.Social.Community.Guild;
using PebbleNook.Tools;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>
    /// The card and its short-list fallback are registered under this same key, so both must keep
    /// using it.
    /// </summary>
    const string TeamOfferCard = "teamOffer";

    /// <summary>
    /// The team gift offer: its managers, popup and grants, its home button and its turn among home's popups, its shop
    /// card, and what a wiped device forgets.
    /// </summary>
    [Feature]
    void InstallTeamOffer()
    {
        TeamOfferConfigManager config = Add(new TeamOfferConfigManager());
        TeamOfferManager manager = Add(new TeamOfferManager { configManager = config });
        AddPopup<StateTeamOffer>(PopupID.TeamOffer);
        foreach (TeamOfferBundle bundle in TeamOfferBundle.All)
            ShopEntries.AddGrant(bundle.ProductId, _ => manager.OnPurchaseSuccess(bundle.Id));

        HomeEntries.AddButton(HomeColumn.Offers, TeamOfferViews.HomeButton);
        HomeEntries.AddStart("team offer", manager.Validate);
        HomeEntries.AddAutoShow(
            place: 22,
            "team offer",
            _ =>
            {
                // Returning false before anything is marked or loaded leaves the offer's auto-show
                // state untouched.
                if (!manager.AbleToAutoShowPopup())
                    return false;
                manager.SetAutoShownPopup();
                TrackingManager.IAPSource = "popup_auto";
                PopupManager.I.LoadPopup(PopupID.TeamOffer);
                return true;
            }
        );
        ShopEntries.AddCard(
            TeamOfferCard,
            () => TeamOfferViews.Bundles(isInShop: true),
            (card, _) => card.Active = HasTeamOfferToBuy()
        );
        ShopEntries.AddShortListFallback(TeamOfferCard, HasTeamOfferToBuy);
        CloudSaveEntries.AddWipeStep("team offer", TeamOfferManager.OnDeleteAccountData);

        // A purchase's gift in the team's chat, and what a team mate's claim of it gives.
        TeamOfferPurchaseController.SendTeamOfferMessage = key =>
            SocialGuildManager.instance?.SendTeamOfferMessage(key, null);
        // This assignment wins in either install order, since InstallTeams fills only templates
        // that are still null.
        foreach (TeamOfferBundle bundle in TeamOfferBundle.All)
            if (SSSetting.I.GuildSetting.GetTeamOfferData(bundle.GiftKey) is { } offer)
                offer.ItemTemplate = () => TeamOfferViews.GiftRow(bundle);
        Add(new ItemTeamGiftOfferUiUpdate());
        AddCheat("Teams", "Clear team offer", CheatPanel.ClearTeamOfferData);
    }

    /// <summary>
    /// Bundles are checked only while the event shows.
    /// </summary>
    static bool HasTeamOfferToBuy() =>
        TeamOfferManager.IsShowEvent && TeamOfferPurchaseController.CheckAnyBundleToBuy();
}
