using PebbleNook.Home.Registrations;
using PebbleNook.Shop.Registrations;
using PebbleNook.Shop.WebHub;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string WebHubShopCard = "belvoraLinks";

    /// <summary>The web hub: its links card at the front of the shop, its popups.</summary>
    // TODO(web hub): its panel in home's offers column (BelvoraGameHubLinksSpawner.SpawnHomeLinks at each home entry)
    // comes back once the column's extra button no longer changes the pile that the Undo lesson deals.
    [Feature]
    void InstallWebHub()
    {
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
