/*
 * Takes the Crazy Deal offer through its life on the test clock: the wait before the first window,
 * expiry, return, purchase, choice of pack, popup and banner. The constructor puts the screen and
 * its managers under Root. A test then stores a condition with Serve, calls Init so that the
 * manager checks it, skips the clock and calls Init again, because the tests read the window only
 * after a new check. The purchase time and the first-open mark lie in Prefs, where some tests read
 * or plant them directly.
 */
using PebbleNook.Events.Offers.CrazyDeal;
using PebbleNook.Services;
using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Events.Tests.Offers;

public sealed class CrazyDealTests : StageTest
{
    const string Key = "CrazyDeal";

    /// <summary>
    /// The input manager gets the same Key under which Serve stores the condition; with different
    /// names the manager would not find what a test serves.
    /// </summary>
    public CrazyDealTests() =>
        Stage.Invoke(() =>
        {
            var manager = new CrazyDealManager();
            var deal = new DealComponentManager();
            Root.Add(
                CrazyDealScreen
                    .Build(manager, deal)
                    .With(manager, deal, new CrazyDealInputManager { levelDesignCirrusConfigName = Key })
            );
        });

    static CrazyDealManager Manager => CrazyDealManager.I;

    /// <summary>
    /// The defaults give a 3-hour window every 24 hours from level 20. The two price ranges share
    /// the bound 5, so their order in the list decides who gets it. Position 2 also marks this
    /// condition as the remote one, since the built-in one reports 0.
    /// </summary>
    static DealConditionDto Condition(int duration = 3, int repeat = 24, int level = 20) =>
        new()
        {
            enable = true,
            levelToShow = level,
            durationInHour = duration,
            timeRepeatInHour = repeat,
            position = 2,
            dealShow =
            [
                new()
                {
                    dealId = 1,
                    discountTag = 50,
                    minPrice = 0,
                    maxPrice = 5,
                },
                new()
                {
                    dealId = 2,
                    discountTag = 60,
                    minPrice = 5,
                    maxPrice = 10,
                },
            ],
        };

    /// <summary>
    /// Only stores the condition. The manager acts on it at the next Init, so a test that changes
    /// the condition must call Init afterwards.
    /// </summary>
    void Serve(DealConditionDto? condition) =>
        Service
            .Get<IRemoteConfig>()
            .SetDefaults(
                new Dictionary<string, object> { [Key] = condition is null ? "" : FieldJson.Write(condition) }
            );

    /// <summary>
    /// The price is the player's dearest purchase, which selects the range; the list gives the shop
    /// prices for the two deal ids used in Condition.
    /// </summary>
    void Init(float price = 0, int level = 20) =>
        Stage.Invoke(() =>
            Manager.Init(level, price, [new() { dealId = 1, price = "$1.99" }, new() { dealId = 2, price = "$4.99" }])
        );

    /// <summary>The first-run wait of the repeat period is over, so the next check opens a window.</summary>
    void PassFirstOpen()
    {
        Serve(Condition());
        Init();
        // Init comes before the skip so that the wait has begun; 24.1 hours then lies just past
        // the 24-hour period. No window is open yet when this returns.
        Clock.Skip(TimeSpan.FromHours(24.1));
    }

    [Fact]
    public void TheFirstWindowOpensAtTheFirstCheckAfterTheRepeatPeriod()
    {
        Serve(Condition());
        Init();
        Assert.Equal((false, 0), (Manager.HasCrazyDeal, Prefs.GetInt(ConstHandler.IsFirstOpenGameDone)));

        Clock.Skip(TimeSpan.FromHours(23.9));
        Init();
        Assert.False(Manager.HasCrazyDeal);

        // 23.9 + 0.2 = 24.1 hours since the first check, just past the period.
        Clock.Skip(TimeSpan.FromHours(0.2));
        Init();
        Assert.Equal((true, 1), (Manager.HasCrazyDeal, Prefs.GetInt(ConstHandler.IsFirstOpenGameDone)));
        // The full three hours remain, so the window counts from the check that opened it. Counted
        // from the end of the wait, six minutes earlier, it would show 02:54:00.
        Assert.Equal("03:00:00", DateTimeManager.RemainingText(DateTimeManager.I.GetEventRemainingTimeSpan()));
    }

    /// <summary>
    /// Hours count from the Init that opens the window. It holds at 2.9 and is over at 3.1. The
    /// next one is there at 24.1, so the repeat period runs from the opening; counted from the
    /// close it would end only at 27.
    /// </summary>
    [Theory]
    [InlineData(2.9, true)]
    [InlineData(3.1, false)]
    [InlineData(23.9, false)]
    [InlineData(24.1, true)]
    public void AWindowLastsItsHoursAndComesBackAfterTheRepeatPeriod(double hours, bool isOn)
    {
        PassFirstOpen();
        Init();
        Clock.Skip(TimeSpan.FromHours(hours));
        Init();

        Assert.Equal(isOn, Manager.HasCrazyDeal);
    }

    [Fact]
    public void APurchaseClosesTheWindowUntilTheRepeatPeriodAfterIt()
    {
        PassFirstOpen();
        Init();
        Clock.Skip(TimeSpan.FromHours(1));
        Stage.Invoke(() => Manager.BoughtSuccessAction(true));
        Assert.False(Manager.HasCrazyDeal);

        // The period now runs from the purchase, made one hour into the window. This check comes 1
        // + 23.9 = 24.9 hours after the opening, when an unbought deal would be back, and the deal
        // must still be off. Another 0.2 hours makes 24.1 since the purchase.
        Clock.Skip(TimeSpan.FromHours(23.9));
        Init();
        Assert.False(Manager.HasCrazyDeal);
        Clock.Skip(TimeSpan.FromHours(0.2));
        Init();
        Assert.True(Manager.HasCrazyDeal);
        // Once the deal is back, the stored purchase time has been reset to the text of
        // DateTime.MinValue, which stands for no purchase.
        Assert.Equal("01/01/0001 00:00:00", Prefs.GetText(ConstHandler.LastPurchaseTime));
    }

    [Fact]
    public void AStoredTimeThatDoesNotReadCountsAsNone()
    {
        PassFirstOpen();
        // Not a date, so reading it must neither throw nor hold the window shut as a purchase
        // would.
        Prefs.SetText(ConstHandler.LastPurchaseTime, "soon");
        Init();

        Assert.True(Manager.HasCrazyDeal);
    }

    /// <summary>
    /// Both ends of a range belong to it. 5 lies in 0 to 5 and in 5 to 10, and the earlier entry
    /// wins, so 5.01 is needed to reach deal 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(5.01, 2)]
    [InlineData(10, 2)]
    public void ThePackIsThatOfTheFirstRangeHoldingTheDearestPurchase(float price, int dealId)
    {
        PassFirstOpen();
        Init(price);

        Assert.Equal(dealId, Manager.GetMatchDealDetail()?.dealId);
    }

    [Fact]
    public void APriceBeyondEveryRangeKeepsThePackChosenBefore()
    {
        PassFirstOpen();
        Init(price: 7);
        // 7 chose deal 2, and 50 fits neither range; the deal stays on with that earlier choice
        // instead of going off.
        Init(price: 50);

        Assert.Equal((true, 2), (Manager.HasCrazyDeal, Manager.GetMatchDealDetail()?.dealId));
    }

    [Fact]
    public void ARemoteConditionWhoseWindowsOverlapGivesWayToTheBuiltInOneWhole()
    {
        PassFirstOpen();
        // An 8-hour window every 6 hours would run into the next one. Level 99 and position 2
        // reveal any field kept from the refused condition: at level 20 the deal must be on, and
        // the position must be 0.
        Serve(Condition(duration: 8, repeat: 6, level: 99));
        Init();

        Assert.Equal((true, 0), (Manager.HasCrazyDeal, Manager.GetUIPositionCode()));
    }

    [Fact]
    public void WithoutARemoteConditionNothingShowsAndTheErrorIsLogged()
    {
        Serve(null);
        Init();
        // Null separates a callback that never ran from one that answered false.
        bool? answer = null;
        Stage.Invoke(() => Manager.ForceOpenCrazyDealPopup(isOn => answer = isOn));

        Assert.Equal((false, false, -1), (answer, Manager.IsPopupOpen, Manager.GetUIPositionCode()));
        Assert.Contains(Logged, entry => entry.Message == "CrazyDeal: Cannot fetch config. Null value!");
    }

    [Fact]
    public void BelowItsLevelTheDealIsOffButTheClockRuns()
    {
        Serve(Condition());
        // The check at level 19 shows nothing but still starts the wait, so at level 20 the window
        // opens at once and not after another 24 hours.
        Init(level: 19);
        Clock.Skip(TimeSpan.FromHours(24.1));
        Init(level: 19);
        Assert.False(Manager.HasCrazyDeal);

        Init(level: 20);
        Assert.True(Manager.HasCrazyDeal);
    }

    [Fact]
    public void AForcedOpenAnswersFirstAndReportsItsCloseWithoutAPurchaseOnce()
    {
        PassFirstOpen();
        Init();
        int closes = 0;
        CrazyDealManager.OnCloseImmediatePopupAction += () => closes++;
        // Starts as true, so the false below proves both that the callback ran and that the popup
        // was still closed at that moment.
        bool openWhenAnswered = true;
        Stage.Invoke(() => Manager.ForceOpenCrazyDealPopup(_ => openWhenAnswered = Manager.IsPopupOpen));
        Assert.False(openWhenAnswered);
        Assert.True(Manager.IsPopupOpen);

        Stage.Invoke(Manager.OnExitBtnClick);
        // This opening is not a forced one, so its close must not be reported and the count stays
        // at 1.
        Stage.Invoke(Manager.OnOpenCrazyDeal);
        Stage.Invoke(Manager.OnExitBtnClick);

        Assert.Equal(1, closes);
    }

    [Fact]
    public void ClosingDuringTheOpeningLetsTouchesThrough()
    {
        PassFirstOpen();
        Init();
        Stage.Invoke(Manager.OnOpenCrazyDeal);
        Seconds(0.5f);
        // Proves that the close below falls within the opening, while touches are blocked. The
        // three seconds after it give a leftover opening step time to switch the panel on again,
        // which would fail the test.
        Assert.True(Manager.blockTouchPnl.Active);

        Stage.Invoke(Manager.OnExitBtnClick);
        Seconds(3);

        Assert.Equal((false, false), (Manager.blockTouchPnl.Active, Manager.IsPopupOpen));
    }

    /// <summary>
    /// Hours are not split into days, so 1500 minutes read as 25h, and a part that is zero is left
    /// out: 120 gives 2h without minutes.
    /// </summary>
    [Theory]
    [InlineData(45, "45m")]
    [InlineData(90, "1h 30m")]
    [InlineData(120, "2h")]
    [InlineData(1500, "25h")]
    public void MinutesReadAsHoursAndMinutes(int minutes, string text) =>
        Assert.Equal(text, DateTimeManager.ConvertMinToHourMin(minutes));

    /// <summary>
    /// The id is the number that ends a Crazy Deal product id. Without a number, or with the name
    /// of another offer, the answer is null.
    /// </summary>
    [Theory]
    [InlineData("Crazy Deal 3", 3)]
    [InlineData("Crazy Deal", null)]
    [InlineData("Lucky Pick 3", null)]
    public void APackIsFoundByItsProductId(string productId, int? dealId) =>
        Assert.Equal(dealId, DealDetailDto.DealIdOf(productId));

    [Fact]
    public void ABannersLightStaysDarkAndStillWithoutADeal()
    {
        Serve(null);
        Init();
        BannerTemplateController banner = null!;
        Stage.Invoke(() =>
        {
            banner = BannerTemplateController.Template();
            Root.Add(banner.Node);
            banner.SetData();
        });
        Seconds(2);

        Node light = banner.Node.FindNamed("rays")!;
        Assert.Equal(0, light.Scale);
        Assert.Equal(Quaternion.Identity, light.LocalRotation);
    }

    [Fact]
    public void ABannersBoostersStandInsideItClearOfItsPriceAndOfEachOther()
    {
        Serve(null);
        Init();
        BannerTemplateController banner = null!;
        Stage.Invoke(() =>
        {
            banner = BannerTemplateController.Template();
            Root.Add(new Node("Ui") { new Canvas() }.With(banner.Node));
            banner.SetData();
        });
        Frames();

        Rect whole = banner.Node.WorldRect;
        Rect price = banner.Node.FindNamed("CrazyDealBannerBuy")!.WorldRect;
        // Slots that are switched off are included, so there must be one for each item sprite.
        List<Rect> slots =
        [
            .. banner.Node.FindAll<DealItemDetail>(includeInactive: true).Select(slot => slot.Node.WorldRect),
        ];
        Assert.Equal(CrazyDealScreen.ItemSprites.Length, slots.Count);
        Assert.All(slots, slot => Assert.True(whole.Holds(slot) && slot.Intersect(price).IsEmpty, $"{slot}"));
        // Pairs each slot with the one after it: slots a, b, c give the pairs (a, b) and (b, c).
        Assert.All(slots.Zip(slots.Skip(1)), pair => Assert.True(pair.First.Intersect(pair.Second).IsEmpty));
    }
}
