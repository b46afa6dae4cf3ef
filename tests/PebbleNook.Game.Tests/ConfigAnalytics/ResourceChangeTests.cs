using PebbleNook.ConfigAnalytics;
using PebbleNook.ConfigAnalytics.Resources;
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;

namespace PebbleNook.Game.Tests.ConfigAnalytics;

public class ResourceChangeTests : AnalyticsTest
{
    [Fact]
    public void BuyingBoostersIsOneSourceAndOneSink()
    {
        StartAnalytics();
        // Balances are set first because TrackBuy reports them as they stand: balanced_amount for
        // coins is 10 and not 10 minus 290. In contrast, acc_amount adds up what was tracked, here
        // 3 and 290.
        GameData.SetMagnet(3);
        GameData.SetGem(10);
        BoosterTrackingHelper.TrackBuy(ItemType.Magnet, 3, price: 290, level: 7);

        Assert.Equal(
            [
                "flowType='source' itemType='magnet' itemID='gameplay' amount=3 currency='magnet' level=7 acc_amount=3 balanced_amount=3 play_mode='main'",
                "flowType='sink' itemType='buy' itemID='gameplay' amount=290 currency='coin' level=7 acc_amount=290 balanced_amount=10 play_mode='main'",
            ],
            Parameters("resource_change")
        );
    }

    /// <summary>
    /// A use in unlimited time takes nothing from the stock, so it is booked as a source and a sink
    /// of 1 that cancel out. One service calls the item extra_time with currency extra, the other
    /// clockTime with currency clock.
    /// </summary>
    [Fact]
    public void AUseInUnlimitedTimeComesInAndGoesOutUnderEachServicesOwnNames()
    {
        StartAnalytics();
        BoosterTimeBasedTrackingHelper.TrackUse(
            ItemType.Extra,
            ItemTypeSink.Use,
            ItemIDSink.PrePlay,
            ItemIDSource.PrePlay,
            1,
            7,
            isTime: true
        );

        Assert.All(
            Parameters("resource_change"),
            row => Assert.Contains("itemType='extra_time' itemID='pre_play' amount=1 currency='extra'", row)
        );
        Assert.Equal(
            [
                "flow='source' currency='clock' amount=1.0 itemType='clockTime' itemId='pre_play'",
                "flow='sink' currency='clock' amount=1.0 itemType='clockTime' itemId='pre_play'",
            ],
            Details("game-analytics", "resource")
        );
    }

    [Fact]
    public void EventsFromBeforeTheCloudWasReadyFollowTheFirstOneAfter()
    {
        // The running totals are 1, 3, 6 and 10. The first gain comes before a readiness function
        // is set, so it is counted but not sent. The next two wait while ready is false and go out
        // after the event that finds it true, which gives 10, 3, 6.
        bool ready = false;
        GainCoins(1);
        ResourceChangeTracking.SetCirrusCheckingInitializedFunction(() => ready);
        GainCoins(2);
        GainCoins(3);
        ready = true;
        GainCoins(4);

        Assert.Equal([10, 3, 6], Calls("analytics", "event").Select(e => e["parameters"]["acc_amount"].AsInt()));
    }

    /// <summary>
    /// Coin 5 grows by 50 to 55 and keeps its second number, while the malformed Gem entry is
    /// dropped. A missing Coin entry is appended. When the Coin number itself cannot be read, the
    /// text is replaced by a fresh list of zeros with the new 50 in it.
    /// </summary>
    [Theory]
    [InlineData("Coin:5,2;Gem:x;Undo:1,0", "Coin:55,2;Undo:1,0")]
    [InlineData("Undo:1,0", "Undo:1,0;Coin:50,0")]
    [InlineData("Coin:five,2", "Magnet:0,0;Undo:0,0;Freeze:0,0;Lightning:0,0;Fan:0,0;Extra:0,0;Heart:0,0;Coin:50,0")]
    public void TheTotalsGoOnFromTheStoredTextUnlessItIsUnreadable(string stored, string after)
    {
        GameData.SetAccountAmount(stored);
        GainCoins(50);

        Assert.Equal(after, GameData.GetAccountAmount());
    }

    /// <summary>
    /// Further popups can refine the place: Lives alone means Home, but with Prebooster it means
    /// PrePlay, and Fail with Restart and Pause means Restart. Without popups nothing matches and
    /// the result is null. RemoveEmptyEntries matters for that row, as splitting "" would otherwise
    /// yield one empty name.
    /// </summary>
    [Theory]
    [InlineData("Home", "Lives", ItemIDSink.Home)]
    [InlineData("Home", "Lives Prebooster", ItemIDSink.PrePlay)]
    [InlineData("Guild", "Lives", ItemIDSink.Home)]
    [InlineData("Mail", "Lives", ItemIDSink.Home)]
    [InlineData("Game", "Fail", ItemIDSink.TryAgain)]
    [InlineData("Game", "Fail TimeUp", ItemIDSink.TryAgain)]
    [InlineData("Game", "Fail Restart Pause", ItemIDSink.Restart)]
    [InlineData("Game", "", null)]
    public void TheOpenPopupsNameThePlace(string view, string popups, ItemIDSink? place) =>
        Assert.Equal(
            place,
            PopupActionReflect.Shipped.Find(view, popups.Split(' ', StringSplitOptions.RemoveEmptyEntries))?.idSink
        );

    static void GainCoins(int amount) =>
        ResourceChangeTracking.TrackSourceDefault(
            ItemTypeSource.Claim,
            ItemIDSource.ChestStar,
            amount,
            ItemType.Coin,
            level: 1
        );
}
