/*
 * Takes the Lucky Pick offer from its remote record to a purchase: seasons, level, choice of
 * chests by price, picking items and the chest info. The constructor puts the event manager and
 * the screen on the stage. Serve then publishes a record and has the events fetched, Init gives
 * the manager level, dearest purchase and prices, and OnLuckyPickBtnClick opens the popup whose
 * chests the tests press. Serve has to come before Init, and picks are made per chest in
 * LuckyPickDetail and kept once confirmed.
 */
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Offers.LuckyPick;
using PebbleNook.Services;
using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Events.Tests.Offers;

public sealed class LuckyPickTests : StageTest
{
    const string Key = "LuckyPick1";

    public LuckyPickTests()
    {
        // Serve has the events fetched through GameEventManager, so one has to be on the stage
        // first.
        Spawn(new GameEventManager());
        Stage.Invoke(() =>
        {
            var manager = new LuckyPickManager();
            var picker = new LuckyPickDetail();
            var info = new ChestInfoPopupManager();
            Root.Add(
                LuckyPickScreen.Build(manager, picker, info).With(manager, picker, info, new InputParameterManager())
            );
        });
    }

    static LuckyPickManager Manager => LuckyPickManager.I;

    /// <summary>
    /// Seven days on and seven days of delay make a cycle of 14 days from the start date. The two
    /// price ranges share the bound 5, and each leads to three pack ids of its own, so the ids
    /// shown tell which range was taken.
    /// </summary>
    static LuckyPickEventConfig Record(bool customizable = true, int level = 20) =>
        new()
        {
            enable = true,
            startDate = "2026-03-09",
            loop = new()
            {
                type = "day",
                value = 7,
                delay = 7,
            },
            conditionList = new()
            {
                levelToShow = level,
                position = 2,
                isCustomizable = customizable,
            },
            comboList =
            [
                new()
                {
                    minPrice = 0,
                    maxPrice = 5,
                    firstPackId = 1,
                    secondPackId = 2,
                    thirdPackId = 3,
                },
                new()
                {
                    minPrice = 5,
                    maxPrice = 10,
                    firstPackId = 4,
                    secondPackId = 5,
                    thirdPackId = 6,
                },
            ],
        };

    /// <summary>
    /// Two entries are needed: GameEvent lists the event by its key, and the record itself lies
    /// under that key. The fetch comes after both are stored, and the frames let it finish before
    /// Init.
    /// </summary>
    void Serve(LuckyPickEventConfig record)
    {
        Service
            .Get<IRemoteConfig>()
            .SetDefaults(
                new Dictionary<string, object>
                {
                    ["GameEvent"] = $$"""{"events":[{"key":"{{Key}}","type":"magicalchest"}]}""",
                    [Key] = FieldJson.Write(record),
                }
            );
        Stage.Invoke(GameEventManager.FetchConfig);
        Frames(2);
    }

    /// <summary>
    /// Prices cover pack ids 1 to 6, which are all the ids that the two combos name.
    /// </summary>
    void Init(float price = 0, int level = 20, string firstPrice = "$2.99") =>
        Stage.Invoke(() =>
            Manager.Init(
                level,
                price,
                [
                    .. Enumerable
                        .Range(1, 6)
                        .Select(id => new PackPriceDto { packId = id, price = id == 1 ? firstPrice : "$9" }),
                ]
            )
        );

    /// <summary>
    /// 5 belongs to both ranges and goes to the first combo, while 7 lies only in the second. The
    /// text joins the three pack ids with underscores.
    /// </summary>
    [Theory]
    [InlineData(0, "1_2_3")]
    [InlineData(5, "1_2_3")]
    [InlineData(7, "4_5_6")]
    public void TheChestsAreThoseOfTheFirstComboHoldingTheDearestPurchase(float price, string shown)
    {
        Serve(Record());
        Init(price);
        Stage.Invoke(Manager.OnLuckyPickBtnClick);

        Assert.Equal((true, shown), (Manager.HasLuckyPick, Manager.TrackingCurrentPackShow));
    }

    [Fact]
    public void NoComboForThePriceLeavesTheOfferOff()
    {
        Serve(Record());
        // Level and season fit, so only the price, beyond both ranges, can keep the offer off.
        Init(price: 50);

        Assert.False(Manager.HasLuckyPick);
    }

    [Fact]
    public void AnEmptyPriceStopsTheCheckAndAnswersFalse()
    {
        Serve(Record());
        Init();
        bool? answer = null;
        // A complete Init ran before this one, so the false answer comes from this second check
        // and not from an offer that was never on.
        Stage.Invoke(() => Manager.Init(20, 0, [new() { packId = 1, price = "" }]));
        Stage.Invoke(() => Manager.ForceOpenCrazyDealPopup(isOn => answer = isOn));

        Assert.Equal((false, false), (answer, Manager.IsPopupOpen));
    }

    [Fact]
    public void APurchaseClosesTheOfferUntilTheNextSeason()
    {
        Serve(Record());
        Init();
        Stage.Invoke(Manager.OnLuckyPickBtnClick);
        Stage.Invoke(() => Manager.BoughtSuccessAction(true));
        Assert.Equal((false, false), (Manager.HasLuckyPick, Manager.IsPopupOpen));

        // One whole cycle, 7 + 7 days, leads to the same point of the next season. The record is
        // served again so that the events are fetched at the new time.
        Clock.Skip(TimeSpan.FromDays(14));
        Serve(Record());
        Init();
        Assert.True(Manager.HasLuckyPick);
    }

    [Fact]
    public void APurchaseStoredAtTheSeasonsStartDoesNotCountAndIsForgotten()
    {
        // The same moment as the record's start date, written month first. Only a purchase after
        // the start closes the season, so this one is reset to the text of DateTime.MinValue.
        Prefs.SetText(ConstHandler.LastPurchaseTime, "03/09/2026 00:00:00");
        Serve(Record());
        Init();

        Assert.True(Manager.HasLuckyPick);
        Assert.Equal("01/01/0001 00:00:00", Prefs.GetText(ConstHandler.LastPurchaseTime));
    }

    [Fact]
    public void BelowItsLevelTheOfferIsOff()
    {
        Serve(Record());
        Init(level: 19);
        Assert.False(Manager.HasLuckyPick);

        // The required level itself is enough: 19 is off and 20 is on.
        Init(level: 20);
        Assert.True(Manager.HasLuckyPick);
    }

    [Fact]
    public void EachChestBuysWithItsOwnConfirmedPick()
    {
        Serve(Record());
        Init();
        Stage.Invoke(Manager.OnLuckyPickBtnClick);
        Pick(slot: 0, "magnet", "lightning");
        // Picked after chest 0 was confirmed, so a selection shared between chests would show up
        // in what chest 0 buys.
        Pick(slot: 1, "undo", "freeze");
        PackDto? bought = null;
        LuckyPickManager.UserBuyAction += pack => bought = pack;
        Stage.Invoke(Manager.packList[0].OnPurchaseBtnClick);

        Assert.Equal(1, bought?.packId);
        // Magnet and lightning fill places 0 and 3 of the pack's detail, and the places not picked
        // stay null.
        Assert.Equal(
            [true, false, false, true, false, false],
            Enumerable.Range(0, PackDetailDto.Count).Select(i => bought!.packDetail[i] is not null)
        );
    }

    [Fact]
    public void AThirdPickIsIgnoredAndLeavingUnconfirmedKeepsTheFirstView()
    {
        Serve(Record());
        Init();
        Stage.Invoke(Manager.OnLuckyPickBtnClick);
        Stage.Invoke(Manager.packList[0].OnShowPackDetailBtn);
        foreach (string name in (string[])["magnet", "undo", "freeze"])
            Stage.Invoke(Item(name).OnChosenClick);
        // The limit is two: the third tap neither adds freeze nor pushes out an earlier pick.
        Assert.Equal((2, false), (LuckyPickDetail.I.SelectedCount, Item("freeze").IsSelected));

        Stage.Invoke(LuckyPickDetail.I.OnExitBtnClick);

        // Without a confirmation the two picks do not count, so the chest still offers picking and
        // not buying.
        Assert.Equal((true, false), (Manager.packList[0].pickBtn.Active, Manager.packList[0].purchaseBtn.Active));
    }

    /// <remarks>The chest info lists a chest's own confirmed pick; a second tap on the same chest hides it.</remarks>
    [Fact]
    public void TheChestInfoShowsEachChestsOwnPickAndToggles()
    {
        Serve(Record());
        Init();
        Stage.Invoke(Manager.OnLuckyPickBtnClick);
        Pick(slot: 0, "magnet", "lightning");
        Pick(slot: 1, "undo", "freeze");
        ChestInfoPopupManager info = ChestInfoPopupManager.I;

        Stage.Invoke(Manager.packList[0].OnShowChestInfoPopupBtn);
        Assert.Equal([true, false, false, true, false, false], info.chestInfoItemList.Select(item => item.Node.Active));
        // A tap on another chest while the info is open switches its contents and does not hide
        // it. Only the repeated tap on chest 1 below closes it.
        Stage.Invoke(Manager.packList[1].OnShowChestInfoPopupBtn);
        Assert.Equal([false, true, true, false, false, false], info.chestInfoItemList.Select(item => item.Node.Active));
        Stage.Invoke(Manager.packList[1].OnShowChestInfoPopupBtn);

        Assert.False(info.IsShown);
        Assert.Equal(LuckyPickDetail.I.chestSpriteList[1], LuckyPickDetail.I.chestImg.Sprite?.Name);
    }

    /// <summary>
    /// 1500 minutes are one day and one hour; the day is dropped, and the minutes are written even
    /// when they are zero.
    /// </summary>
    [Theory]
    [InlineData(45, "45m")]
    [InlineData(90, "1h 30m")]
    [InlineData(1500, "1h 0m")]
    public void HeartTimesLeaveOutWholeDays(int minutes, string text) =>
        Assert.Equal(text, PackSlot.TimeHeartConverter(minutes));

    /// <summary>
    /// The items stand in the same order as PackDetailDto.Names, so a name's index finds its item.
    /// An unknown name gives -1 and the lookup throws.
    /// </summary>
    static DetailItem Item(string name) => LuckyPickDetail.I.itemsList[Array.IndexOf(PackDetailDto.Names, name)];

    /// <summary>
    /// Opens the chest's detail, taps the items in the given order and confirms. The popup must
    /// have been opened first.
    /// </summary>
    void Pick(int slot, params string[] names)
    {
        Stage.Invoke(Manager.packList[slot].OnShowPackDetailBtn);
        foreach (string name in names)
            Stage.Invoke(Item(name).OnChosenClick);
        Stage.Invoke(LuckyPickDetail.I.OnConfirmBuyBtnClick);
    }
}
