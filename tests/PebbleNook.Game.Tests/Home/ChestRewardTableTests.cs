/*
 * Checks the stock that chest rewards are drawn from: a coin column, a booster column and a third
 * column of boosters or unlimited minutes. A reward leaves in two steps: GetRandomRewards or Open
 * picks a pending draw, and MinusRewardOutOfTable then takes it out of the stock. The tests follow
 * that pair through whole cycles of ten openings, through locked boosters and through saving and
 * loading.
 */
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;
using PebbleNook.Home.Chests;
using PebbleNook.Home.Chests.Opening;
using static PebbleNook.Home.Chests.Opening.StateOpenChest;

namespace PebbleNook.Game.Tests.Home;

public class ChestRewardTableTests : StageTest
{
    /// <summary>
    /// An empty draw is written as zero coins, so it is recognised by its amount and not by its
    /// type.
    /// </summary>
    static readonly (RewardType, int) Nothing = (RewardType.Coin, 0);

    readonly ChestRewardTable _table = new();

    /// <summary>
    /// Unlock levels are set through a static method of the column type rather than on this table,
    /// and booster draws depend on them.
    /// </summary>
    public ChestRewardTableTests()
    {
        _table.Init();
        foreach (BoosterInfo info in BoosterInfo.All)
            ChestRewardColumn.SetLevelToUnlockBooster(info.type, info.unlockLevel);
    }

    /// <summary>
    /// The column holds 10 units and a claim of 20 coins takes 2, so five draws empty it and the
    /// last two give nothing. The other columns are untouched, so the table as a whole is not
    /// empty.
    /// </summary>
    [Fact]
    public void TheCoinColumnPaysTwentyFiveTimesAndThenNothing()
    {
        List<(RewardType, int)> draws = [];
        for (int i = 0; i < 7; i++)
        {
            draws.Add(_table.ColumnCoin.GetRandomRewards());
            _table.ColumnCoin.MinusRewardOutOfTable();
        }
        Assert.Equal([.. Enumerable.Repeat((RewardType.Coin, 20), 5), Nothing, Nothing], draws);
        Assert.True(_table.ColumnCoin.IsTableEmpty());
        Assert.False(_table.IsFullyEmpty());
    }

    /// <summary>
    /// Claims follow each opening as in the game's two steps. Coins last for openings one to five,
    /// the tenth closes the cycle, and the eleventh pays 20 coins again from a new stock with the
    /// mark back at 1.
    /// </summary>
    [Fact]
    public void ACycleOfTenOpeningsHandsOutTheStockThenFlatCoinsAndTheEleventhStartsAFullTable()
    {
        SetDisplayLevel(30);
        List<Opening> openings = [];
        for (int i = 0; i < 11; i++)
        {
            openings.Add(_table.Open(withThirdColumn: true));
            _table.ColumnBooster.MinusRewardOutOfTable();
            _table.ColumnCoin.MinusRewardOutOfTable();
            _table.ColumnBoosterUnlimited.MinusRewardOutOfTable();
        }
        Assert.All(openings[..5], opening => Assert.Equal((RewardType.Coin, 20), opening.Coins));
        Assert.All(openings[5..10], opening => Assert.Equal(Nothing, opening.Coins));
        // Holds the index of the first flat opening, despite its name. Draws are random, so it may
        // fall anywhere from the sixth to the tenth opening, but from there flat coins must last
        // to the end of the cycle.
        int flatUntil = openings.FindIndex(opening => opening.FlatCoins);
        Assert.InRange(flatUntil, 5, 9);
        Assert.All(openings[flatUntil..10], opening => Assert.True(opening.FlatCoins));
        Assert.Equal((false, (RewardType.Coin, 20)), (openings[10].FlatCoins, openings[10].Coins));
        Assert.Equal(1, _table.CurrentRewardMark);
    }

    /// <summary>
    /// Without the third column nothing is pending there, so the claim has nothing to subtract and
    /// its 10 units stay.
    /// </summary>
    [Fact]
    public void AnOpeningBeforeLevelThirtyLeavesTheThirdColumnAlone()
    {
        SetDisplayLevel(12);
        var opening = _table.Open(withThirdColumn: false);
        _table.ColumnBoosterUnlimited.MinusRewardOutOfTable();
        Assert.Equal(Nothing, opening.Third);
        Assert.Equal(10, _table.ColumnBoosterUnlimited.UnitRewards.Values.Sum());
    }

    [Fact]
    public void TheThirdColumnGivesTwoBoostersOrFiveMinutes()
    {
        SetDisplayLevel(30);
        HashSet<RewardType> seen = [];
        for (int i = 0; i < 40; i++)
        {
            // A new table for each draw keeps the stock full, so no kind runs out before the seven
            // have been seen.
            var table = new ChestRewardTable();
            table.Init();
            (RewardType type, int amount) = table.ColumnBoosterUnlimited.GetRandomRewards();
            // Relies on the order of the enum: LightningMinute and whatever follows it count as
            // minutes.
            bool isMinutes = type is RewardType.UnlimitedHeart or >= RewardType.LightningMinute;
            Assert.Equal(isMinutes ? 5 : 2, amount);
            seen.Add(type);
        }
        Assert.Equal(7, seen.Count);
    }

    [Fact]
    public void ClaimsTakeOutExactlyWhatWasDrawnUntilTheBoostersRunOut()
    {
        SetDisplayLevel(30);
        var column = _table.ColumnBooster;
        int units = 0;
        for (int opening = 0; opening < 10; opening++)
        {
            (RewardType type, int amount) = column.GetRandomRewards();
            // Read between draw and claim, so the difference afterwards is what the claim alone
            // took.
            int before = column.UnitRewards.GetValueOrDefault(type);
            column.MinusRewardOutOfTable();
            if (amount == 0)
                continue;
            Assert.InRange(amount, 1, 2);
            Assert.Equal(before - amount, column.UnitRewards.GetValueOrDefault(type));
            units += amount;
        }
        // Draws of one or two add up to the 6 units in stock, so at most six openings pay and the
        // rest of the ten are skipped as empty.
        Assert.Equal(6, units);
        Assert.True(column.IsTableEmpty());
    }

    /// <summary>
    /// At level 1 the draw is empty although the stock is not: a locked booster stays in the table
    /// for later.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(9, true)]
    public void BoostersAreOnlyDrawnOnceTheyAreUnlocked(int displayLevel, bool draws)
    {
        SetDisplayLevel(displayLevel);
        var drawn = _table.ColumnBooster.GetRandomRewards();
        Assert.Equal(draws, drawn != Nothing);
        Assert.False(_table.ColumnBooster.IsTableEmpty());
    }

    /// <summary>
    /// One coin claim leaves 8 of 10 units. The booster draw was never claimed, so the loaded table
    /// has nothing pending, and a claim on it must leave all 6 boosters.
    /// </summary>
    [Fact]
    public void TheStoredTableKeepsTheStockByNameAndNotThePendingDraw()
    {
        SetDisplayLevel(30);
        _table.ColumnCoin.GetRandomRewards();
        _table.ColumnCoin.MinusRewardOutOfTable();
        _table.ColumnBooster.GetRandomRewards();
        _table.IncreaseRewardMark();
        GameData.SaveChestRewardTableProgress(_table, isStarChest: true);

        Assert.Contains("\"Coin\": 8", Prefs.GetText("StarChestRewardTable"));
        Assert.False(GameData.IsHaveChestProgress(isStarChest: false));
        var loaded = GameData.LoadChestRewardTableProgress<ChestRewardTable>(isStarChest: true)!;
        Assert.Equal(1, loaded.CurrentRewardMark);
        Assert.Equal(8, loaded.ColumnCoin.UnitRewards[RewardType.Coin]);
        Assert.Equal(6, loaded.ColumnBooster.UnitRewards.Values.Sum());
        loaded.ColumnBooster.MinusRewardOutOfTable();
        Assert.Equal(6, loaded.ColumnBooster.UnitRewards.Values.Sum());
    }

    /// <summary>
    /// The stored level counts from zero, so level 30 is stored as 29.
    /// </summary>
    static void SetDisplayLevel(int level) => Prefs.SetInt("level", level - 1);
}
