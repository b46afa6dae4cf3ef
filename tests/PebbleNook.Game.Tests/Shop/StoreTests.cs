/*
 * Drives purchases from the button press to the granted goods. A test boots at display level 30,
 * opens the shop, presses a product's button and settles the payment sheet, with Pay when the
 * purchase should succeed. Inventory snapshots from before and after are compared, so the results
 * are differences and not totals. The test of a pending purchase skips the shop and seeds the
 * stored list before booting, because the start of the game is what pays it.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Look.Widgets;
using PebbleNook.Services;
using PebbleNook.Services.StandIns;
using PebbleNook.Services.Store;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shell.Views;
using PebbleNook.Shop;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Store;

namespace PebbleNook.Game.Tests.Shop;

/// <summary>Buys through the shop's own buttons and the stand-in's payment sheet, in the whole game.</summary>
public sealed class StoreTests : LevelTest
{
    static ShopContentController Shop => StateManager.I.StateShop.ShopContentController;

    /// <summary>
    /// Null while no payment sheet is in front; the waits below poll this to follow the sheet
    /// opening and closing.
    /// </summary>
    static PaymentSheet? Sheet => OutsideViews.Front<PaymentSheet>();

    /// <summary>
    /// The order of the elements must match Shown, since the two tuples are compared by position.
    /// Unlimited lives are read from the pending buffer, in whole minutes.
    /// </summary>
    static (int Coin, int Undo, int Freeze, int Fan, int Light, int Time, int Magnet, int HeartMinutes) Inventory() =>
        (
            GameData.GetGem(),
            GameData.GetUndo(),
            GameData.GetFreeze(),
            GameData.GetCharged(),
            GameData.GetLightning(),
            GameData.GetExtraTime(),
            GameData.GetMagnet(),
            (int)Heart.GetUnlimitedHeartTemp().TotalMinutes
        );

    /// <summary>What a card shows: its coins, each booster (0 when it hides it) and its hours of unlimited lives.</summary>
    static (int Coin, int Undo, int Freeze, int Fan, int Light, int Time, int Magnet, int HeartMinutes) Shown(Node card)
    {
        // Turns a label such as "x3" or "2h" into its number. A label that is missing, or hidden
        // itself or through a parent, counts as 0; other text makes the parse throw and the test
        // fail.
        int Read(string label)
        {
            Node? node = card.FindNamed(label, includeInactive: true);
            if (node is null || !node.ActiveInHierarchy)
                return 0;
            string text = node.Require<Label>().Text.TrimStart('x').TrimEnd('h');
            return int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        }
        // Cards show unlimited lives in hours but Inventory counts minutes, so "2h" becomes 120.
        return (
            Read("Coin"),
            Read("Undo"),
            Read("Freeze"),
            Read("Fan"),
            Read("Light"),
            Read("Time"),
            Read("Magnet"),
            Read("Heart") * 60
        );
    }

    void OpenShop()
    {
        Prefs.SetInt("diamond", 0);
        Stage.Invoke(() => ViewManager.I.ChangeToView(ViewID.Shop, 0));
        Seconds(1);
    }

    /// <summary>
    /// The name must belong to a node below the shop that carries a Button; otherwise the lookup
    /// throws.
    /// </summary>
    void Press(string buttonName)
    {
        Button button = Shop.Node.FindNamed(buttonName)!.Require<Button>();
        Stage.Invoke(button.Click);
        Frames(2);
    }

    /// <summary>
    /// Waits for the sheet to close and for IsBuying to drop, because the sheet alone does not tell
    /// that the purchase has been settled.
    /// </summary>
    void Pay()
    {
        Until(() => Sheet is not null);
        Stage.Invoke(Sheet!.Buy);
        Until(() => Sheet is null && !StoreManager.I.IsBuying);
        Frames(2);
    }

    /// <summary>
    /// The first name is the button to press, the second the card whose labels are read.
    /// </summary>
    [Theory]
    [InlineData("Pack 1", "Pack 1 Card")]
    [InlineData("Pack 2", "Pack 2 Card")]
    [InlineData("Pack 3", "Pack 3 Card")]
    [InlineData("Pack 4", "Pack 4 Card")]
    [InlineData("Pack 5", "Pack 5 Card")]
    [InlineData("Pack 6", "Pack 6 Card")]
    [InlineData("Happy", "Happy Card")]
    [InlineData("Find", "Find Card")]
    [InlineData("Extra", "Extra Card")]
    [InlineData("Pro", "Pro Card")]
    [InlineData("Ultra", "Ultra Card")]
    [InlineData("Legend", "Legend Card")]
    [InlineData("Starter", "Starter Card")]
    public void EveryCardGrantsWhatItShows(string product, string card)
    {
        Boot(displayLevel: 30);
        OpenShop();
        var before = Inventory();
        var shown = Shown(Shop.Node.FindNamed(card)!);

        Press(product);
        Pay();

        var after = Inventory();
        // The expected amounts come from the card's own labels, so changing a pack's contents
        // needs no change here as long as card and grant agree.
        Assert.Equal(
            shown,
            (
                after.Coin - before.Coin,
                after.Undo - before.Undo,
                after.Freeze - before.Freeze,
                after.Fan - before.Fan,
                after.Light - before.Light,
                after.Time - before.Time,
                after.Magnet - before.Magnet,
                after.HeartMinutes - before.HeartMinutes
            )
        );
        Assert.True(PopupManager.I.IsPopupActive(PopupID.ShopConfirm));
        Assert.Empty(StoreManager.Unfinished);
    }

    [Fact]
    public void TheSpecialOffersCardGrantsItsPackOnce()
    {
        Boot(displayLevel: 30);
        OpenShop();
        // The card has two faces, and which one shows is up to the controller. The button to press
        // and the expected gain, 200 coins or one Undo, follow from it.
        bool coinsFace = SpecialOfferController.ShouldShowDouble();
        var before = Inventory();

        Press(coinsFace ? "Double Pack" : "Double Pack 2");
        // Waits for the sheet itself, ahead of the wait in Pay, because the title can be read only
        // while the sheet is open.
        Until(() => Sheet is not null);
        Assert.Equal("Special Offer", Sheet!.Product.Title);
        Pay();

        var gained = Inventory();
        Assert.Equal(coinsFace ? (200, 0) : (0, 1), (gained.Coin - before.Coin, gained.Undo - before.Undo));
        Assert.True(StoreManager.BoughtDoublePack());
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("fail")]
    [InlineData("offline")]
    public void AnUnpaidPurchaseChangesNothing(string how)
    {
        Boot(displayLevel: 30);
        OpenShop();
        var before = Inventory();
        bool failed = false;
        StoreManager.I.OnFailed += (_, _) => failed = true;
        // Cancelling is done on the sheet, so only the other two outcomes need the store service
        // scripted.
        if (how != "cancel")
            Service.Script("store", how);

        Press("Pack 1");
        // An offline store is expected to fail without opening a sheet, so waiting for one would
        // never end well; a few frames are enough.
        if (how == "offline")
            Frames(10);
        else
        {
            Until(() => Sheet is not null);
            // For "fail" the player does press Buy, and the scripted service turns the payment
            // down.
            Stage.Invoke(how == "cancel" ? Sheet!.Cancel : Sheet!.Buy);
            Until(() => !StoreManager.I.IsBuying);
        }
        Frames(2);

        Assert.True(failed);
        Assert.Equal(before, Inventory());
        Assert.False(PopupManager.I.IsPopupActive(PopupID.ShopConfirm));
        Assert.Empty(StoreManager.Unfinished);
        Assert.Equal("", GameData.GetHighestIAPBoughtProductId());
    }

    [Fact]
    public void AFollowUpOfACancelledPurchaseDoesNotRunForTheNext()
    {
        Boot(displayLevel: 30);
        OpenShop();
        int ran = 0;

        // This follow-up belongs to the purchase cancelled below. Had it been kept, paying for
        // Pack 2, which brings none of its own, would run it and raise the count to 1.
        Stage.Invoke(() => StoreManager.I.BuyProduct("Pack 1", () => ran++));
        Until(() => Sheet is not null);
        Stage.Invoke(Sheet!.Cancel);
        Until(() => !StoreManager.I.IsBuying);
        Stage.Invoke(() => StoreManager.I.BuyProduct("Pack 2"));
        Pay();

        Assert.Equal(0, ran);
    }

    [Theory]
    [InlineData("and.tarvio.pebblejar.pack1", 100)]
    [InlineData("and.tarvio.pebblejar.doublepack", 200)]
    public void APurchaseThatWasConfirmedButNotGrantedIsPaidAtTheNextStartOnce(string storeId, int coins)
    {
        // Starting from 5 coins shows that the payout is added and does not replace the balance: 5
        // + 100 = 105 for the first row.
        Prefs.SetInt("diamond", 5);
        // The pending list is a JSON array of store IDs and must be stored before Boot, which
        // works it off.
        Prefs.SetText("StorePendingPurchases", $"[\"{storeId}\"]");

        Boot(displayLevel: 30);

        Assert.Equal(5 + coins, GameData.GetGem());
        // An empty list is what keeps the next start from paying the same purchase again.
        Assert.Empty(StoreManager.Unfinished);
        Assert.False(PopupManager.I.IsPopupActive(PopupID.ShopConfirm));
        // The coins' own resource report may go out with the next report of the run; no purchase is reported again.
        Assert.DoesNotContain(
            Service.JournalOf("analytics").Recent,
            entry => entry.ToString() is var text && text.Contains(storeId) && !text.Contains("resource_change")
        );
    }
}
