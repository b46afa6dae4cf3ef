/*
 * Checks the cards in the shop's list: the short form in the popup, the whole list after More, and
 * the choice of segment for the shop tab. Tests boot at a given level, in some cases registering a
 * feature's card through offerToShop, then open the popup and compare the names of the visible
 * card nodes. Card names are thus part of the check: a card whose node name does not end in "
 * Card" would go unseen.
 */
using PebbleNook.Core;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shop;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Game.Tests.Shop;

/// <summary>Which cards the shop's list shows, and in which order, in its two hosts.</summary>
public sealed class ShopListTests : LevelTest
{
    static ShopContentController Shop => StateManager.I.StateShop.ShopContentController;

    /// <summary>
    /// Inactive branches are skipped, so a card that exists but is switched off does not count. The
    /// names keep the order of the walk through the tree.
    /// </summary>
    static string[] Shown() =>
        [
            .. Shop
                .Node.Subtree(includeInactive: false)
                .Select(node => node.Name)
                .Where(name => name.EndsWith(" Card", StringComparison.Ordinal)),
        ];

    void OpenPopup()
    {
        Stage.Invoke(() => PopupManager.I.LoadPopup(PopupID.Shop));
        Seconds(1);
    }

    [Theory]
    [InlineData(24, "Starter Card")]
    [InlineData(20, "Find Card")]
    public void TheShortListShowsTheFinderBundleWhereTheStarterPackCannotBe(int displayLevel, string card)
    {
        // The level decides which card takes the place: at 24 the starter pack can be offered, at
        // 20 the finder bundle fills in. Both together would be wrong, so the other card's absence
        // is checked too.
        Boot(displayLevel);
        OpenPopup();

        Assert.Contains(card, Shown());
        Assert.DoesNotContain(card == "Starter Card" ? "Find Card" : "Starter Card", Shown());
        Assert.DoesNotContain("Pack 4 Card", Shown());
    }

    [Fact]
    public void MoreOffersShowsTheWholeListUntilThePopupOpensAgain()
    {
        Boot(30);
        OpenPopup();

        Stage.Invoke(Shop.OnMoreClicked);
        Frames(2);
        Assert.Contains("Pack 6 Card", Shown());

        // The wait lets the popup close fully, so that the next opening is a new one and goes back
        // to the short list.
        Stage.Invoke(() => PopupManager.I.ClosePopup(PopupID.Shop));
        Seconds(1);
        OpenPopup();
        Assert.DoesNotContain("Pack 6 Card", Shown());
    }

    /// <remarks>A new feature's card needs no edit of the shop's layouts.</remarks>
    [Fact]
    public void AFeaturesCardThatNoLayoutNamesLeadsTheWholeListAndStaysOutOfTheShortOne()
    {
        // The card's callback switches it on each time, so its absence from the short list comes
        // from the layout and not from the card.
        Boot(
            30,
            offerToShop: shop =>
                shop.AddCard("lantern", () => new Node("Lantern Card"), (card, _) => card.Active = true)
        );
        OpenPopup();
        Assert.DoesNotContain("Lantern Card", Shown());

        Stage.Invoke(Shop.OnMoreClicked);
        Frames(2);
        Assert.Equal("Lantern Card", Shown()[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFallbackCardTakesTheShortListOnlyWhileItsFeatureHasSomethingToOffer(bool canShow)
    {
        // This flag has to be set before the boot. With it, the special offer is out of the short
        // list, which leaves a place for a fallback card.
        Prefs.SetFlag("RemoveAds", true);
        Boot(
            30,
            offerToShop: shop =>
            {
                // The card's own callback switches it off, so when it does appear, the fallback's
                // condition has put it there.
                shop.AddCard("lantern", () => new Node("Lantern Card"), (card, _) => card.Active = false);
                shop.AddShortListFallback("lantern", () => canShow);
            }
        );
        OpenPopup();

        Assert.Equal(canShow, Shown().Contains("Lantern Card"));
        Assert.DoesNotContain("Special Offer Card", Shown());
    }

    /// <summary>
    /// Either list may be left out, so an empty object passes. An unknown list name fails even when
    /// its list is empty, and so does a card that was not registered.
    /// </summary>
    [Theory]
    [InlineData("""{"Default":["pack2"],"More":["pack2","pack3"]}""", true)]
    [InlineData("{}", true)]
    [InlineData("""{"Default":["pack2"],"Extra":[]}""", false)]
    [InlineData("""{"Default":["nothing"]}""", false)]
    public void APopupLayoutMayNameOnlyItsTwoListsAndKnownCards(string layout, bool valid)
    {
        // The check is made against registered cards, so the shop has to be running first.
        Boot();

        Assert.Equal(valid, Shop.IsValidShopBundleFromJsonFormat(JsonNode.Parse(layout)!));
    }

    /// <summary>
    /// Each later segment builds on the one before. The last row shows this: the double pack
    /// without any bundle still counts as a non-purchaser.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "NonPurchaser")]
    [InlineData(true, false, false, "Purchaser")]
    [InlineData(true, true, false, "StarterPurchaser")]
    [InlineData(true, true, true, "DoubleStarterPurchaser")]
    [InlineData(false, false, true, "NonPurchaser")]
    public void TheTabsListFollowsWhatThePlayerHasBought(bool bundle, bool starter, bool doublePack, string segment)
    {
        // The segment is worked out from these saved flags alone, so no boot is needed.
        Prefs.SetFlag("boughtAnyBundle", bundle);
        Prefs.SetFlag("beginner", starter);
        Prefs.SetFlag("BoughtDoublePack", doublePack);

        Assert.Equal(segment, ShopContentController.GetShopTypeKey());
    }
}
