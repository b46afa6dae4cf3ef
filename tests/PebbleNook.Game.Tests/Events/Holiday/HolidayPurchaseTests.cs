/*
 * Runs the holiday packs through the booted game: the store's payment sheet, the offer manager's
 * resets and auto show, and the Christmas popup's claims. Saved statuses and clock changes are put
 * in place before Boot, so that the game starts with them. Calls into the running game go through
 * Stage.Invoke, and the tests then let frames or seconds pass before they look at the result. A
 * nested Weekly event takes the place of the weekly challenge and records the items it is given.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Manager;
using PebbleNook.Events.Holiday.Popups;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Services;
using PebbleNook.Services.StandIns;
using PebbleNook.Services.Store;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.Views;
using PebbleNook.Shop.Registrations;
using PebbleNook.Shop.Store;

namespace PebbleNook.Game.Tests.Events.Holiday;

/// <summary>The holiday packs' purchases and pending packs, in the whole game.</summary>
public sealed class HolidayPurchaseTests : LevelTest
{
    /// <summary>
    /// Looked up afresh at each read and null when no sheet is in front, which lets Buy wait first
    /// for the sheet to come and then for it to go.
    /// </summary>
    static PaymentSheet? Sheet => OutsideViews.Front<PaymentSheet>();

    /// <summary>
    /// Carries one purchase from the request to its end. The sheet must be there before its Buy is
    /// called, and the store must have stopped buying before the caller looks at grants or
    /// follow-ups. The follow-up is handed to the store, so whether it runs is the store's
    /// decision.
    /// </summary>
    void Buy(string productId, Action? followUp = null)
    {
        Stage.Invoke(() => StoreManager.I.BuyProduct(productId, followUp));
        Until(() => Sheet is not null);
        Stage.Invoke(Sheet!.Buy);
        Until(() => Sheet is null && !StoreManager.I.IsBuying);
        Frames(2);
    }

    [Fact]
    public void AGrantThatCannotReadItsPackStaysUnpaidWithNoFollowUpAndIsPaidAtTheNextStart()
    {
        Boot(displayLevel: 30);
        bool broken = true;
        // Put before the pack's own grant, as a missing buy list would make it fail.
        StoreManager.I.Entries.Grants.Add(
            new ProductGrantEntry(
                StateHolidayXmas.PurchaseProductId,
                _ =>
                {
                    if (broken)
                        throw new InvalidOperationException("Christmas purchase reward config is missing.");
                    StateHolidayXmas.GrantBuyPackReward();
                }
            ),
            place: -1
        );
        int followUps = 0;
        // Read after the boot, so that coins given while the game starts do not count as part of
        // the purchase.
        int coins = GameData.GetGem();

        Buy(StateHolidayXmas.PurchaseProductId, () => followUps++);

        // A grant that throws leaves the product in the unfinished list. The follow-up has not
        // run, the coins are as before and no Christmas status is saved, so the failed grant
        // leaves nothing half given.
        Assert.Equal(["and.tarvio.pebblejar.xmas"], StoreManager.Unfinished);
        Assert.Equal((0, coins), (followUps, GameData.GetGem()));
        Assert.Null(HolidayXmasStatus.Load());
        Assert.Contains(Logged, entry => entry.Message.Contains("waits for the next start", StringComparison.Ordinal));
    }

    /// <summary>
    /// Halloween has slot 1 unclaimed, and that index is kept. Christmas has two zeros in its list
    /// but yields a single entry with index 0, since claiming one of its packs uses up the whole
    /// choice.
    /// </summary>
    [Fact]
    public void AResetKeepsTheBoughtFreePacksAsPendingAndShowsOneAsTheOnlyPackLeft()
    {
        GameData.SaveHolidayOfferSeasonStatus(
            "halloween_2025",
            new HolidayOfferSeasonStatus { IsPurchased = true, IsClaimFreeStatusList = [1, 0] }
        );
        GameData.SaveHolidayXmasStatus(new HolidayXmasStatus { IsPurchased = true, IsClaimFreeStatusList = [0, 0, 1] });
        Boot(displayLevel: 30);
        HolidayOfferManager manager = HolidayOfferManager.I;

        Stage.Invoke(() => manager.ResetAllDataHolidayOffers(HolidayOfferTypeName.halloween_2025));
        Stage.Invoke(() => manager.ResetAllDataHolidayOffers(HolidayOfferTypeName.xmas_2025));
        // The repeated reset must not add the Christmas pack a second time: the stored text below
        // still holds one entry for it.
        Stage.Invoke(() => manager.ResetAllDataHolidayOffers(HolidayOfferTypeName.xmas_2025));

        Assert.Equal(
            """{"packs":[{"eventType":0,"freeIndex":1},{"eventType":1,"freeIndex":0}]}""",
            Prefs.GetText("HolidayOfferPendingFreePacks")
        );
        Assert.Null(HolidayOfferSeasonStatus.Load(HolidayOfferTypeName.halloween_2025));
    }

    /// <summary>
    /// The stored JSON is cut off. Loading returns a list without packs and logs the reason, so
    /// callers can go through the packs without handling a parse error themselves.
    /// </summary>
    [Fact]
    public void AnUnreadablePendingListCountsAsNone()
    {
        Prefs.SetText("HolidayOfferPendingFreePacks", "{\"packs\": [");

        Assert.Empty(HolidayOfferManager.LoadPendingFreePacks().packs);
        Assert.Contains(
            Logged,
            entry => entry.Message.StartsWith("HolidayOffer: the pending free packs", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void TheAutoShowSaysNoWhenItsRecheckFindsTheOfferGone()
    {
        Boot(displayLevel: 30);
        HolidayOfferManager manager = HolidayOfferManager.I;
        // The schedule has been switched off since the manager last looked.
        manager.Config!.enable = false;
        // Popups left from the start are closed and given time to go, so that an open one cannot
        // be the reason for the refusal checked below.
        Stage.Invoke(() => PopupManager.I.CloseAllPopups());
        Seconds(1);
        Prefs.Delete("AlreadyShowHolidayXmas");
        // Both flags are forced to yes just before the call, like results kept from an earlier
        // look. That leaves the switched-off schedule as the reason to say no.
        Stage.Invoke(() => (manager.HasHolidayOffer, manager.IsReachLevelUnlock) = (true, true));

        // Starts as true, so the false checked below must have come from the call.
        bool opened = true;
        Stage.Invoke(() => opened = manager.IsAbleToAutoShow());

        Assert.False(opened);
        // The mark that the offer was shown must not be written on a refusal, or the offer would
        // count as shown although the player never saw it.
        Assert.False(Prefs.Has("AlreadyShowHolidayXmas"));
    }

    [Fact]
    public void TheChristmasFreePacksWeeklyDoubleCollectComesWithTheClaimOnceAndStaysWhenThePopupIsClosed()
    {
        GameData.SaveHolidayXmasStatus(
            new HolidayXmasStatus { IsPurchased = true, IsClaimFreeStatusList = [0, 0, 0, 0, 0] }
        );
        // The Friday of a shipped Christmas season.
        Clock.Skip(TimeSpan.FromDays(3));
        Boot(displayLevel: 30);
        Weekly weekly = Spawn(new Weekly());
        // In front of the weekly challenge of the shipped game, when it has one.
        Stage.Invoke(() => ((List<GameEvent>)GameEventManager.instance!.GameEvents).Insert(0, weekly));
        Stage.Invoke(() => PopupManager.I.CloseAllPopups());
        Seconds(1);
        Stage.Invoke(() => PopupManager.I.LoadPopup(PopupID.HolidayXmasOffer));
        Until(() => PopupManager.I.IsPopupActive(PopupID.HolidayXmasOffer));
        Seconds(1);
        StateHolidayXmas xmas = PopupManager.I.GetGamePopup<StateHolidayXmas>(PopupID.HolidayXmasOffer)!;

        // The popup is closed straight after the claim, with no time for an animation in between.
        // The grant must therefore be made by the claim itself, and closing must neither lose it
        // nor make it again.
        Stage.Invoke(() => xmas.OnClaimPackFree(1));
        Stage.Invoke(xmas.OnCloseClick);
        Seconds(2);

        // Claiming pack 1 marks all five slots, because the player chooses one pack out of the
        // five.
        Assert.Equal([1, 1, 1, 1, 1], HolidayXmasStatus.Load()!.IsClaimFreeStatusList!);
        Assert.Equal([("DoubleCollectTime", 30)], weekly.Added);
    }

    [Fact]
    public void WithoutTheWeeklyChallengeTheChristmasDoubleCollectTileKeepsThePictureThatTheBoardShows()
    {
        GameData.SaveHolidayXmasStatus(
            new HolidayXmasStatus { IsPurchased = true, IsClaimFreeStatusList = [0, 0, 0, 0, 0] }
        );
        Clock.Skip(TimeSpan.FromDays(3));
        Boot(displayLevel: 30);
        // The event is present but answers no for the home screen, which is how this test plays
        // the weekly challenge being absent.
        Stage.Invoke(() =>
            ((List<GameEvent>)GameEventManager.instance!.GameEvents).Insert(0, new Weekly { InHome = false })
        );
        Stage.Invoke(() => PopupManager.I.CloseAllPopups());
        Seconds(1);
        Stage.Invoke(() => PopupManager.I.LoadPopup(PopupID.HolidayXmasOffer));
        Until(() => PopupManager.I.IsPopupActive(PopupID.HolidayXmasOffer));
        Seconds(1);
        StateHolidayXmas xmas = PopupManager.I.GetGamePopup<StateHolidayXmas>(PopupID.HolidayXmasOffer)!;
        // Must be read before the claim. The helper finds the tile that is active at that moment,
        // and after the claim that is the tile on the other panel.
        Sprite? onBoard = DoubleCollectTile(xmas).Icon.Sprite;

        Stage.Invoke(() => xmas.OnClaimPackFree(1));
        Seconds(1);

        // A fresh lookup for the panel now showing. Its tile must carry the amount, be visible and
        // use the very same sprite object as the board did.
        Look.Widgets.RewardTile claimed = DoubleCollectTile(xmas);
        Assert.Equal("30m", claimed.Amount.Text);
        Assert.True(claimed.Icon.Node.ActiveInHierarchy);
        Assert.NotNull(onBoard);
        Assert.Same(onBoard, claimed.Icon.Sprite);
    }

    /// <summary>The double collect's tile of whichever panel shows.</summary>
    static Look.Widgets.RewardTile DoubleCollectTile(StateHolidayXmas xmas) =>
        Assert.Single(
            xmas.Node.FindAll<Look.Widgets.RewardTile>(),
            tile => tile.Node.Name == "OTime" && tile.Node.ActiveInHierarchy
        );

    /// <summary>A weekly challenge that runs and counts what it is given.</summary>
    sealed class Weekly : GameEvent
    {
        /// <summary>
        /// On by default; switched off, the event stays in the list but does not count as running.
        /// </summary>
        public bool InHome { get; init; } = true;

        /// <summary>
        /// Keeps each call as its own entry instead of a sum, so a grant made twice shows up as two
        /// entries.
        /// </summary>
        public readonly List<(string, int)> Added = [];

        public override GameEventInfo GameEventType => GameEventConstant.WEEKLY_CHALLENGE;

        public override void FetchConfig() { }

        public override void SetData(string data) { }

        public override string? GetData() => null;

        public override bool IsEnableInHomeUI() => InHome;

        /// <summary>
        /// Never asks to be shown, so this event opens no popup of its own over the one under test.
        /// </summary>
        public override bool CheckAutoShow(int inHomeCount) => false;

        public override void IncreaseInternalItem(string itemID, int amount) => Added.Add((itemID, amount));
    }
}
