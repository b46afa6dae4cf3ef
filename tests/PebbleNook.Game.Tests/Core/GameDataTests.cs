/*
 * Checks the player's stored counters, timed boosters, star chests, daily wins and prices. Most
 * tests write a raw preference, call GameData or MinuteBoosterData, and then read the result back
 * through the preferences or a getter. That pins the storage keys and text formats that existing
 * saves depend on, including two moves from older keys. Timed values are checked by moving the
 * simulated clock.
 */
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;
using PebbleNook.Shop;
using PebbleNook.Shop.Prices;

namespace PebbleNook.Game.Tests.Core;

public sealed class GameDataTests : StageTest
{
    /// <summary>
    /// Booster names have to be registered before minutes can be added, since a name that is not
    /// known is ignored.
    /// </summary>
    public GameDataTests() => MinuteBoosterData.Init(MinuteBoosterData.AllNames);

    /// <summary>
    /// A stored -5 counts as 0, so adding 3 gives 3. 2 - 3 stops at 0, and adding 5 just below
    /// int.MaxValue stops there without wrapping. A change of 0 raises no event.
    /// </summary>
    [Theory]
    [InlineData(-5, 3, 3, 1)]
    [InlineData(2, -3, 0, 1)]
    [InlineData(7, 0, 7, 0)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue, 1)]
    public void CountsStayWithinBoundsAndTellOfEachChange(int stored, int change, int expected, int notices)
    {
        Prefs.SetInt("diamond", stored);
        Prefs.SetInt("charged", stored);
        List<int> seen = [];
        // The handlers read the value during the event, which proves that it is stored before
        // listeners hear of it.
        GameData.OnGemChanged += () => seen.Add(GameData.GetGem());
        GameData.OnSuperFanUpdate += () => seen.Add(GameData.GetCharged());

        GameData.IncreaseGem(change);
        GameData.IncreaseCharged(change);

        Assert.Equal((expected, expected), (Prefs.GetInt("diamond"), Prefs.GetInt("charged")));
        Assert.Equal(Enumerable.Repeat(expected, 2 * notices), seen);
    }

    [Fact]
    public void AWholeRewardReachesEveryCounter()
    {
        Prefs.SetInt("heart", 1);

        GameData.IncreaseResources(
            new AnimateResource
            {
                Coin = 1,
                SuperFan = 2,
                Freeze = 3,
                Undo = 4,
                Magnet = 5,
                Lightning = 6,
                ExtraTime = 7,
                Heart = 2,
                HeartMinute = 9,
                LightningMinute = 10,
                ExtraTimeMinute = 11,
                SuperFanMinute = 12,
                DoubleCollect = 1563,
            }
        );

        // Some storage keys differ from the reward's names: Coin is kept as diamond, SuperFan as
        // charged and ExtraTime as xtime. The heart count ends at 3 because one was there before.
        string[] counts = ["diamond", "charged", "freeze", "undo", "magnet", "lightning", "xtime", "heart"];
        string[] timed = ["lightningMinute", "extraTimeMinute", "fanMinute", "doubleCollectMinute"];
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 3], counts.Select(key => Prefs.GetInt(key)));
        // From an hour upwards the text gains an hours part that does not roll over into days:
        // 1563 minutes are 26 * 60 + 3, shown as 26:03:00.
        Assert.Equal(["10:00", "11:00", "12:00", "26:03:00"], timed.Select(MinuteBoosterData.GetBoosterMinuteTime));
        Assert.Equal("09:00", Heart.getUnilimitHeartTime());
    }

    [Fact]
    public void ATimedBoosterIsExtendedWhileItRunsAndStartsAfreshOnceOver()
    {
        // 10 and 30 minutes add up to 40, so the booster still runs after 39 and is over at
        // exactly 40.
        MinuteBoosterData.IncreaseBoosterMinute("fanMinute", 10);
        MinuteBoosterData.IncreaseBoosterMinute("fanMinute", 30);
        Clock.Skip(TimeSpan.FromMinutes(39));
        Assert.True(MinuteBoosterData.IsBoosterMinute("fanMinute"));
        Clock.Skip(TimeSpan.FromMinutes(1));
        Assert.False(MinuteBoosterData.IsBoosterMinute("fanMinute"));

        Clock.Skip(TimeSpan.FromHours(5));
        // Once it has run out, the new 30 minutes count from now and not from the old end, which
        // lies five hours back.
        MinuteBoosterData.IncreaseBoosterMinute("fanMinute", 30);
        MinuteBoosterData.IncreaseBoosterMinute("unknown", 30);

        Assert.Equal("30:00", MinuteBoosterData.GetBoosterMinuteTime("fanMinute"));
        Assert.False(Prefs.Has("unknown"));
    }

    [Fact]
    public void StartingMovesOldBoosterKeysOnceAndAddsMinutesLeftPending()
    {
        // The constructor has already run Init, so its traces are wiped to let the move from the
        // old key happen here.
        Prefs.DeleteAll();
        Prefs.SetDate("LightningMinute", Clock.Now.AddMinutes(10));
        Prefs.SetInt("lightningMinutetemp", 5);

        MinuteBoosterData.Init(MinuteBoosterData.AllNames);
        // The first call adds the 5 pending minutes to the 10 that are left. A second call must
        // not add them again, so the result stays at 15:00.
        MinuteBoosterData.Init(MinuteBoosterData.AllNames);

        Assert.Equal("15:00", MinuteBoosterData.GetBoosterMinuteTime("lightningMinute"));
    }

    /// <summary>
    /// 18 + 5 = 23 gives one chest and leaves 3, and 45 gives two and leaves 5. Adding 0 converts
    /// nothing, so a stored 25 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(18, 5, 1, 3)]
    [InlineData(0, 45, 2, 5)]
    [InlineData(25, 0, 0, 25)]
    public void EveryTwentyStarsMakeAChest(int stored, int stars, int chests, int left)
    {
        GameData.SetStarChestProgress(stored);

        GameData.IncreaseStarChestProgress(stars);

        Assert.Equal(
            (chests, left, stars),
            (GameData.GetStarChestAvailableCount(), GameData.GetStarChestProgress(), GameData.LastStarChestStarsAdded)
        );
    }

    /// <summary>
    /// The record is a pair of UTC day ticks and wins. A single number, plain text or a day of -1
    /// is discarded and counting starts at 0 for today, so the 4 in the last row does not carry
    /// over.
    /// </summary>
    [Theory]
    [InlineData("[7]")]
    [InlineData("garbage")]
    [InlineData("[-1,4]")]
    public void DailyWinsCountWithinOneUtcDay(string stored)
    {
        Prefs.SetText("DailyLevelWins", stored);

        GameData.AddDailyWin();
        GameData.SyncDailyWinsUtc();
        GameData.AddDailyWin();
        Assert.Equal($"[{StartTime.Date.Ticks},2]", Prefs.GetText("DailyLevelWins"));

        // Twelve hours lead into the next UTC day, where syncing alone resets the wins to 0 and
        // stores the new date.
        Clock.Skip(TimeSpan.FromHours(12));
        GameData.SyncDailyWinsUtc();
        Assert.Equal($"[{StartTime.Date.AddDays(1).Ticks},0]", Prefs.GetText("DailyLevelWins"));
    }

    [Fact]
    public void AnOlderSeasonRecordMovesWhenItIsRead()
    {
        Prefs.SetText("hldBfSts_2026", """{"IsPurchased":true}""");

        // Reading is what moves the record: the text goes unchanged to the new key and the old key
        // is deleted.
        Assert.True(GameData.LoadHolidayOfferSeasonStatus<Season>("2026")?.IsPurchased);

        Assert.False(Prefs.Has("hldBfSts_2026"));
        Assert.Equal("""{"IsPurchased":true}""", Prefs.GetText("hldOfferSts_2026"));
    }

    [Fact]
    public void TheJoiningRewardIsPaidOnce()
    {
        // The second claim returns false and adds nothing, so the balance stays at the 10 coins of
        // the first.
        Assert.Equal((true, false), (GameData.TryClaimFacebookCoinReward(), GameData.TryClaimFacebookCoinReward()));
        Assert.Equal(10, GameData.GetGem());
    }

    [Fact]
    public void APriceThatTheListLacksSwitchesToTheBuiltInList()
    {
        GameData.SetProductPrice(
            new ProductPriceListDto { productPrice = [new() { googlePlayKey = "x", priceInUsd = 2 }] }
        );

        // Looking up a price has a side effect. x costs 2 at first, unknown is missing and
        // switches the list, and x is then 0 because the built-in list does not have it.
        Assert.Equal([2f, 0f, 0f], ((string[])["x", "unknown", "x"]).Select(GameData.GetUsdPriceByStoreId));
    }

    public sealed class Season
    {
        public bool IsPurchased;
    }
}
