/*
 * Checks the data side of the holiday offers without opening a popup: claim lists, schedules
 * merged with their defaults, reward texts, written amounts and countdowns. Most tests hand a
 * small input to a method and compare the whole result. The stage base supplies the saved game
 * data and the Logged entries, which the tests of bad input read to see that the problem was
 * reported. Reward packs are followed from their JSON text through padding to a pack count, and
 * from reward names to the resources a popup grants.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Manager;
using PebbleNook.Events.Holiday.Popups;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Events.Holiday;

/// <summary>The holiday offers' records, schedules, reward texts and the amounts they write.</summary>
public sealed class HolidayOfferDataTests : StageTest
{
    /// <summary>
    /// Growing the list adds unclaimed slots (0) at its end, and shrinking cuts from the end, so an
    /// earlier claim stays at its index: [1, 0, 1] cut to 2 gives [1, 0]. A negative count leaves
    /// an empty list and does not throw.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 2, new[] { 1, 0 })]
    [InlineData(new[] { 1, 0, 1 }, 2, new[] { 1, 0 })]
    [InlineData(new[] { 1, 1 }, -3, new int[0])]
    public void AStatusIsResizedKeepingWhatFits(int[] stored, int count, int[] expected)
    {
        var status = new HolidayOfferSeasonStatus { IsPurchased = true, IsClaimFreeStatusList = stored };

        status.EnsureFreeSlotCount(count);

        Assert.Equal(expected, status.IsClaimFreeStatusList);
    }

    /// <summary>
    /// The stored list is shorter than the season's pack count, so every stored slot reads as
    /// claimed although a pack is left. The answer has to come from the season's count: [1] grows
    /// to [1, 0], which leaves one unclaimed.
    /// </summary>
    [Fact]
    public void AFirstSeasonHalloweenWithOneClaimIsNotClaimedInFull()
    {
        GameData.SaveHolidayOfferSeasonStatus(
            "halloween_2025",
            new HolidayOfferSeasonStatus { IsPurchased = true, IsClaimFreeStatusList = [1] }
        );

        Assert.False(HolidayOfferManager.IsHalloweenSeasonClaimedAll(HolidayOfferTypeName.halloween_2025));
        HolidayOfferSeasonStatus stored = HolidayOfferSeasonStatus.Load(HolidayOfferTypeName.halloween_2025)!;
        stored.EnsureFreeSlotCount(HolidayOfferSeasonStatus.GetFreePackCount(HolidayOfferTypeName.halloween_2025));
        Assert.Equal(1, stored.GetUnclaimedFreeCount());
    }

    /// <summary>
    /// The remote text gives just a switch and a start date. The event name, end date and loop are
    /// filled in from the default, while levelUnlock comes out as 0, because a number missing from
    /// the text cannot be told from a zero that was sent.
    /// </summary>
    [Fact]
    public void ARemoteScheduleKeepsTheDefaultsItLacksButNotItsNumbers()
    {
        HolidayOfferConfig remote = FieldJson.Read<HolidayOfferConfig>("""{"enable":true,"startDate":"2026-03-02"}""")!;

        HolidayOfferConfig merged = HolidayOfferConfig.MergeWithFallback_JsonAware(
            remote,
            HolidayOfferConfig.CreateDefault()
        )!;

        Assert.Equal(
            ("halloween_2026", 0, true, "2026-03-02", "2026-10-09", "none"),
            (merged.eventName, merged.levelUnlock, merged.enable, merged.startDate, merged.endDate, merged.loop?.type)
        );
        // The default is switched off, so the true in the merged schedule must have come from the
        // remote text.
        Assert.False(HolidayOfferConfig.CreateDefault().enable);
    }

    [Fact]
    public void ARemoteLoopIsMergedMemberByMember()
    {
        HolidayOfferConfig remote = FieldJson.Read<HolidayOfferConfig>(
            """{"enable":true,"eventName":"xmas_2025","levelUnlock":15,"startDate":"2026-03-06","loop":{"type":"day","value":2,"delay":5}}"""
        )!;

        HolidayOfferConfig merged = HolidayOfferConfig.MergeWithFallback_JsonAware(
            remote,
            HolidayOfferConfig.CreateDefault()
        )!;

        Assert.Equal(
            ("xmas_2025", 15, "day", 2, 5),
            (merged.eventName, merged.levelUnlock, merged.loop!.type, merged.loop.value, merged.loop.delay)
        );
        // Two days on and five off make a cycle of seven. From 6 March the offer runs on the 6th
        // and 7th, rests from the 8th to the 12th, and runs again on the 13th and 14th. The 13th
        // is therefore in season and the 15th is not.
        Assert.True(merged.IsInSeason(new DateTime(2026, 3, 13, 10, 0, 0)));
        Assert.False(merged.IsInSeason(new DateTime(2026, 3, 15, 10, 0, 0)));
    }

    /// <summary>
    /// The middle free pack has null rewards. It still counts as a pack and keeps its index, so the
    /// third pack does not move up.
    /// </summary>
    const string ThreePacks = """
        {"buy":[{"RewardName":"Coin","Quantity":5}],
         "free":[{"rewards":[{"RewardName":"Coin","Quantity":1}]},{"rewards":null},{"rewards":[{"RewardName":"Undo","Quantity":2}]}]}
        """;

    /// <summary>
    /// With three packs in the text, 2 drops the last, 4 adds an empty one, and -1 leaves the count
    /// as it was read. The buy pack is untouched in each case.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(-1, 3)]
    [InlineData(4, 4)]
    public void AnExpectedCountPadsOrTrimsTheFreePacks(int expected, int packs)
    {
        HolidayOfferRewardConfig config = HolidayOfferRewardConfig.FromTextAsset(ThreePacks, expected, useCache: false);

        Assert.Equal(packs, config.FreePackCount);
        Assert.Equal(5, config.buy[0].Quantity);
        // Index 1 is the pack with null rewards and index 7 lies past the end. Both give an empty
        // list, so a caller needs neither a null check nor a range check.
        Assert.Empty(config.GetFreePack(1));
        Assert.Empty(config.GetFreePack(7));
    }

    /// <summary>
    /// The JSON breaks off inside the buy list. The result is still usable, with no buy rewards and
    /// the two expected free packs, and the log entry is what tells this apart from a text that is
    /// really empty.
    /// </summary>
    [Fact]
    public void AnUnreadableRewardTextGivesEmptyPacksAndSaysWhy()
    {
        HolidayOfferRewardConfig config = HolidayOfferRewardConfig.FromTextAsset("{\"buy\": [", 2, useCache: true);

        Assert.Equal((0, 2), (config.buy.Count, config.FreePackCount));
        Assert.Contains(
            Logged,
            entry => entry.Message.StartsWith("HolidayOfferRewardConfig parse failed: ", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void EveryShippedRewardTextReadsAndItsBuyPackHoldsAFrame()
    {
        foreach (
            HolidayOfferTypeName type in new[]
            {
                HolidayOfferTypeName.halloween_2025,
                HolidayOfferTypeName.halloween_2026,
                HolidayOfferTypeName.blackfriday_2025,
                HolidayOfferTypeName.blackfriday_2026,
            }
        )
        {
            // The cache is bypassed so that each text is read here, whatever an earlier test has
            // loaded.
            HolidayOfferRewardConfig config = HolidayOfferRewardConfigMapper.Read(
                type,
                HolidayOfferSeasonStatus.GetExpectedFreePackCount(type),
                useCache: false
            );
            Assert.Contains(config.buy, reward => reward.RewardName.StartsWith("Frame", StringComparison.Ordinal));
            Assert.True(config.FreePackCount >= 1, type.ToString());
        }
    }

    /// <summary>
    /// Minutes turn into hours when they divide evenly: 120 gives 2h, but 90 stays 90m. Zero
    /// minutes stay 0m and do not become 0h. Coins are written bare and boosters with an x.
    /// </summary>
    [Theory]
    [InlineData("Coin", 1500, "1500")]
    [InlineData("HeartMinutes", 45, "45m")]
    [InlineData("HeartMinutes", 120, "2h")]
    [InlineData("HeartMinutes", 90, "90m")]
    [InlineData("OTime", 0, "0m")]
    [InlineData("Undo", 3, "x3")]
    public void ABoardAmountIsWrittenByItsReward(string name, int quantity, string text) =>
        Assert.Equal(text, HolidayOfferRewardTexts.Format(name, quantity));

    /// <summary>
    /// The grid keeps minutes as minutes, so 120 is written 120m where the board's format gives 2h.
    /// The bonus is a percentage added before writing: 1000 with 20 gives 1200.
    /// </summary>
    [Theory]
    [InlineData("Coin", 500, 0, "500")]
    [InlineData("Fan", 2, 0, "x2")]
    [InlineData("HeartTime", 30, 0, "30m")]
    [InlineData("OTime", 60, 0, "60m")]
    [InlineData("Coin", 1000, 20, "1200")]
    [InlineData("HeartTime", 120, 0, "120m")]
    public void AGridAmountIsWrittenByItsReward(string name, int quantity, int bonus, string text) =>
        Assert.Equal(text, StateHolidayBlackFriday.FormatRewardAmount(new RewardData(name, quantity), bonus));

    /// <summary>
    /// Half as much again on a number near int.MaxValue would overflow, so the result stops at
    /// int.MaxValue. A negative bonus is ignored and does not reduce the amount: 7 with -5 stays 7.
    /// </summary>
    [Fact]
    public void ABonusNeverPassesTheLargestNumber() =>
        Assert.Equal(
            (int.MaxValue, 7, 1500),
            (
                HolidayOfferRewardTexts.WithBonus(int.MaxValue - 5, 50),
                HolidayOfferRewardTexts.WithBonus(7, -5),
                HolidayOfferRewardTexts.WithBonus(1000, 50)
            )
        );

    [Fact]
    public void ABoardShowsOnlyTheSlotsOfItsListAndWritesOnlyTheAmountLabel()
    {
        var root = new Node("Board")
        {
            new Node("Coin")
            {
                // The title's label comes before the amount's, so code that wrote to the first
                // label under the slot would overwrite "Coins".
                new Node("Title") { new Label { Text = "Coins" } },
                new Node("Amount") { new Label { Text = "x1" } },
            },
            new Node("Undo") { new Node("Amount") { new Label { Text = "x1" } } },
        };

        // The pairs link a node's name to a reward's name. Coin has a reward, and 1000 with a
        // bonus of 10 percent is written as 1100. Undo has a slot but no reward in the list, so
        // its node is switched off.
        HolidayOfferRewardTexts.Apply(root, [("Coin", "Coin"), ("Undo", "Undo")], [new RewardData("Coin", 1000)], 10);

        Assert.Equal(
            ("Coins", "1100"),
            (root.FindPath("Coin/Title")!.Require<Label>().Text, root.FindPath("Coin/Amount")!.Require<Label>().Text)
        );
        Assert.False(root.FindPath("Undo")!.Active);
    }

    /// <summary>
    /// Days are rounded down, so 76 hours read as 3 Days, and they are used just above 24 hours:
    /// exactly 24 still reads as a clock. The popup form puts "End in" before the time, but not
    /// before END!, which covers zero and negative time alike.
    /// </summary>
    [Theory]
    [InlineData(76, 0, 0, false, "3 Days")]
    [InlineData(26, 0, 0, false, "1 Day")]
    [InlineData(24, 0, 0, false, "24:00:00")]
    [InlineData(23, 59, 0, false, "23:59:00")]
    [InlineData(5, 7, 9, true, "End in 05:07:09")]
    [InlineData(0, 0, 0, true, "END!")]
    [InlineData(0, 0, -3, false, "END!")]
    public void ACountdownToAnOffersEndReadsByWhatIsLeft(
        int hours,
        int minutes,
        int seconds,
        bool inPopup,
        string text
    ) => Assert.Equal(text, EventCountdownText.FormatToEnd(new TimeSpan(hours, minutes, seconds), inPopup));

    [Fact]
    public void EachPopupReadsOnlyItsOwnRewardNames()
    {
        // Coin stands twice to show that a later entry replaces an earlier one: the result is 200,
        // not 700. The fan and heart time names come in two spellings with different amounts, so
        // each result shows which spelling its popup has read.
        RewardData[] list =
        [
            new("Coin", 500),
            new("Coin", 200),
            new("Heart", 5),
            new("Fan", 2),
            new("SuperFan", 3),
            new("HeartTime", 30),
            new("HeartMinutes", 40),
            new("OTime", 60),
        ];

        AnimateResource blackFriday = HolidayOfferPopup.BuildResource(
            HolidayRewardVocabulary.BlackFriday,
            list,
            false,
            false
        );
        AnimateResource halloween = HolidayOfferPopup.BuildResource(
            HolidayRewardVocabulary.Halloween,
            list,
            false,
            false
        );
        AnimateResource xmas = HolidayOfferPopup.BuildResource(HolidayRewardVocabulary.Christmas, list, false, true);

        // Black Friday takes Fan (2) and HeartTime (30), while Halloween takes SuperFan (3) and
        // HeartMinutes (40). Plain Heart is granted by neither, and a name outside a popup's
        // vocabulary is logged and skipped without stopping the rest of the list.
        Assert.Equal(
            (200, 0, 2, 30, 0),
            (
                blackFriday.Coin,
                blackFriday.Heart,
                blackFriday.SuperFan,
                blackFriday.HeartMinute,
                blackFriday.DoubleCollect
            )
        );
        Assert.Equal(
            (200, 0, 3, 40, 0),
            (halloween.Coin, halloween.Heart, halloween.SuperFan, halloween.HeartMinute, halloween.DoubleCollect)
        );
        Assert.Equal(60, xmas.DoubleCollect);
        Assert.Contains(Logged, entry => entry.Message == "Invalid rewardName: Heart");
        Assert.Contains(Logged, entry => entry.Message == "Invalid rewardName: Fan");
    }

    [Fact]
    public void TheChristmasPurchaseGrantsItsBuiltInPack()
    {
        AnimateResource bought = StateHolidayXmas.GetPurchaseReward();

        // The whole resource is compared, so a member not named here must have its default value.
        // Adding something to the built-in pack makes this test fail until it is listed.
        Assert.Equal(
            new AnimateResource
            {
                Coin = 500,
                Undo = 1,
                Freeze = 1,
                Magnet = 1,
                Lightning = 1,
                ExtraTime = 1,
                SuperFan = 1,
                HeartMinute = 30,
            },
            bought
        );
    }
}
