using PebbleNook.Home.Registrations;
using PebbleNook.Shop.Registrations;
using PebbleNook.Shop.WebHub;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string WebHubShopCard = "belvoraLinks";

    /// <summary>
    /// The web hub: its links panel, last in home's offers column and at the front of the shop; its popups; the web
    /// shop's orders, whose success popup waits for home when it could not be told as the order was granted.
    /// </summary>
    [Feature]
    void InstallWebHub()
    {
        BelvoraWebHubIntegration hub = _cirrus.Node.Add(new BelvoraWebHubIntegration());
        HomeEntries.AddAutoShow(place: 1, "web shop pending orders", _ => hub.TryAutoShowPendingOrders());
        Node? homeLinks = null;
        HomeEntries.AddButton(
            HomeColumn.Offers,
            () => homeLinks = BelvoraGameHubLinksSpawner.Panel(BelvoraGameHubLinksSpawner.HomeInstanceName)
        );
        // Each entry shows it or takes it away as the remote switch says, and keeps it last.
        bool firstEntry = true;
        HomeEntries.AddStart(
            "web hub links",
            () =>
            {
                BelvoraGameHubLinksSpawner.SpawnHomeLinks(homeLinks, autoScrollToBelvora: firstEntry);
                firstEntry = false;
            }
        );
        AddPopup<BelvoraGameHubLinksPopup>(PopupID.BelvoraGameHubLinks);
        AddPopup<StateBelvoraInGamePopup>(PopupID.BelvoraInGamePopup);
        AddPopup<StateBelvoraPushAllUserPopup>(PopupID.BelvoraPushAllUserPopup);

        ShopEntries.AddCard(
            WebHubShopCard,
            () => BelvoraGameHubLinksSpawner.Panel(BelvoraGameHubLinksSpawner.ShopInstanceName),
            (card, shortList) =>
            {
                if (shortList)
                    card.Active = false;
                else
                    BelvoraGameHubLinksSpawner.SpawnShopLinks(card);
            }
        );
        HomeEntries.AddAutoShow(place: 14, "web hub message", _ => StateBelvoraInGamePopup.TryAutoShow());
        HomeEntries.AddAutoShow(place: 15, "web hub popup for all", _ => StateBelvoraPushAllUserPopup.TryAutoShow());
    }
}
