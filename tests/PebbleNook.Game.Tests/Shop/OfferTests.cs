/*
 * Plays the shop's time-limited and price-dependent offers in a booted game. Clock.Skip jumps over
 * hours, after which a few seconds of frames let the controllers notice the change; purchases go
 * through the same shop and popup methods that the game has. Results are read from the
 * controllers, the player's saved lives and coins, and the buttons on the home screen. The last
 * test stands apart and drives the carousel's dots on nodes of its own.
 */
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shop;
using PebbleNook.Shop.Carousel;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Popups;
using PebbleNook.Shop.Store;

namespace PebbleNook.Game.Tests.Shop;

/// <summary>The timed offers, the carousel's dots and the lives popup, in the running game.</summary>
public sealed class OfferTests : LevelTest
{
    [Fact]
    public void TheSpecialOfferTurnsFaceEvery48HoursAndLeavesHomeAfterTwoCycles()
    {
        Boot(displayLevel: 5);
        SpecialOfferController offer = SpecialOfferController.I;
        Assert.Equal((0, false), (SpecialOfferController.RefreshTime(), SpecialOfferController.ShouldShowDouble()));

        Clock.Skip(TimeSpan.FromHours(47));
        Seconds(2);
        Assert.Equal(0, SpecialOfferController.RefreshTime());

        // With the 47 hours before, 49 have passed, which is just over one cycle: the count goes
        // to 1 and the offer shows its double face.
        Clock.Skip(TimeSpan.FromHours(2));
        Seconds(2);
        Assert.Equal((1, true), (SpecialOfferController.RefreshTime(), SpecialOfferController.ShouldShowDouble()));
        Assert.True(HomeButton("Special Offer")!.Active);

        Clock.Skip(TimeSpan.FromHours(49));
        Seconds(2);
        Assert.Equal((2, false), (SpecialOfferController.RefreshTime(), SpecialOfferController.ShouldShowDouble()));
        Assert.False(HomeButton("Special Offer")!.Active);
        // By now 98 hours have passed. Cycles counted from the start would leave 144 - 98 = 46
        // hours, so more than 47 means that each cycle begins when the turn is made.
        Assert.True(offer.TimeToNextSpecialOffer > TimeSpan.FromHours(47));
    }

    [Theory]
    [InlineData(23, false)]
    [InlineData(24, true)]
    public void TheStarterPackShowsFromLevel24UntilItIsBought(int displayLevel, bool shown)
    {
        Boot(displayLevel);

        Assert.Equal(shown, StarterPackOfferController.I.CanShowStarterPackInHome());
        // Below the level the button may be missing or merely inactive; both count as not shown.
        Assert.Equal(shown, HomeButton("Starter Pack")?.Active ?? false);
        if (!shown)
            return;
        Stage.Invoke(() => ShopContentController.Grant(StoreCatalog.Find("Starter")!));
        Frames(2);
        Assert.False(StarterPackOfferController.I.CanShowStarterPackInShop());
        // The search includes inactive nodes, so null means that the purchase took the button out
        // of the home screen and did not just hide it.
        Assert.Null(HomeButton("Starter Pack"));
    }

    /// <summary>
    /// With no lives, 100 coins buy all 5. With 3 lives, 25 coins buy one more. At 24 coins nothing
    /// is bought or spent, and the shop opens instead.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 5, 0)]
    [InlineData(3, 25, 4, 0)]
    [InlineData(3, 24, 3, 24)]
    public void TheLivesPopupSellsAFullRefillWithNoLivesAndOneLifeOtherwise(
        int lives,
        int coins,
        int livesAfter,
        int coinsAfter
    )
    {
        Boot();
        // Lives and coins are written after the boot and before the popup opens, so the popup
        // starts from these values.
        Prefs.SetInt("heart", lives);
        Prefs.SetInt("diamond", coins);
        Stage.Invoke(() => PopupManager.I.LoadPopup(PopupID.Lives));
        Seconds(1);
        PopupManager.I.TryGetGamePopup(PopupID.Lives, out StateMoreLives? popup);

        Stage.Invoke(popup!.OnCoinGetMoreLives);
        Frames(2);

        Assert.Equal((livesAfter, coinsAfter), (Heart.GetHeart(), GameData.GetGem()));
        Assert.Equal(coins < 25, PopupManager.I.IsPopupActive(PopupID.Shop));
    }

    [Fact]
    public void LivesThatComeBackWhileThePopupShowsEndTheFullRefillsPrice()
    {
        Boot();
        Prefs.SetInt("heart", 0);
        Prefs.SetInt("diamond", 100);
        Stage.Invoke(() => PopupManager.I.LoadPopup(PopupID.Lives));
        Seconds(1);
        PopupManager.I.TryGetGamePopup(PopupID.Lives, out StateMoreLives? popup);

        // Two lives come back at once, as after a suspend.
        Clock.Skip(TimeSpan.FromMinutes(61));
        // The open popup gets half a second to take in the two lives. The purchase then costs 25
        // and adds one, giving 3 lives and 75 coins; at the old price it would be 5 and 0.
        Seconds(0.5f);
        Stage.Invoke(popup!.OnCoinGetMoreLives);
        Frames(2);

        Assert.Equal((3, 75), (Heart.GetHeart(), GameData.GetGem()));
    }

    [Fact]
    public void HiddenDotsAreShownBeforeNewOnesAreMade()
    {
        Boot();
        Node banners = new("Banners");
        Node dots = new("Dots");
        var reactor = new PaginationDotReactor
        {
            paginationTemplate = () => new Node("Dot") { new Image() },
            paginationContainerTrans = dots,
            bannerContainerTrans = banners,
        };
        Stage.Invoke(() => Root.Add(new Node("Carousel") { banners, dots, reactor }));
        void Banners(int count)
        {
            Stage.Invoke(() =>
            {
                // Banners are added up to the count and the surplus is switched off, not removed,
                // so the reactor has to count the active ones.
                while (banners.Children.Count < count)
                    banners.Add(new Node("Banner"));
                for (int i = 0; i < banners.Children.Count; i++)
                    banners.Children[i].Active = i < count;
                reactor.ChangeToDotNum(0);
            });
            Frames();
        }

        Banners(3);
        Banners(1);
        // The two spare dots are kept but hidden, and for a single banner the whole row is hidden.
        Assert.Equal((3, 1, false), (dots.Children.Count, reactor.DotCount, dots.Active));

        Banners(5);
        // Three dots exist already, so just two are made. Without reuse there would be more than
        // 5.
        Assert.Equal((5, 5, true), (dots.Children.Count, reactor.DotCount, dots.Active));
    }

    /// <summary>
    /// Finds hidden buttons as well, so a null result means the button is not there at all, and
    /// callers check Active for the rest.
    /// </summary>
    static Node? HomeButton(string name) => StateManager.I.StateHome.Node.FindNamed(name, includeInactive: true);
}
