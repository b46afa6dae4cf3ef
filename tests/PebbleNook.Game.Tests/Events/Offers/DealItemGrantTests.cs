/*
 * Checks what the items of a bought deal add to the player's data, and what the returned
 * AnimateResource holds for the fly-in. Lucky Pick takes a pack with one slot for each kind of
 * item and also fills a list of names, which TrackedItems turns into one text for tracking. Crazy
 * Deal takes a plain list, in which a kind may occur twice.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.Offers;
using PebbleNook.Events.Offers.LuckyPick;
using CrazyItem = PebbleNook.Events.Offers.CrazyDeal.ItemDto;
using LuckyItem = PebbleNook.Events.Offers.LuckyPick.ItemDto;

namespace PebbleNook.Game.Tests.Events.Offers;

public sealed class DealItemGrantTests : StageTest
{
    /// <summary>
    /// Timed boosters are set up before each test, since the tests grant some and then ask whether
    /// they are running.
    /// </summary>
    public DealItemGrantTests() => MinuteBoosterData.Init(MinuteBoosterData.AllNames);

    [Fact]
    public void APickedMagnetAndTimedLightningGrantThoseTwoAndAreNamedSo()
    {
        var picks = new PackDetailDto
        {
            magnet = new LuckyItem { amount = 2 },
            lightning = new LuckyItem { isUseBuffTime = true, minToBuff = 30 },
        };
        List<string> names = [];

        AnimateResource granted = LuckyPickSyncToMain.GrantItems(picks, names);

        // The lightning is timed, so its count stays at 0 and its 30 minutes go to the minute
        // booster instead.
        Assert.Equal((2, 0), (GameData.GetMagnet(), GameData.GetLightning()));
        Assert.True(MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.Lightning));
        Assert.Equal((2, 30), (granted.Magnet, granted.LightningMinute));
        // Fewer than all six names are joined with an underscore.
        Assert.Equal("magnet_lightning", LuckyPickSyncToMain.TrackedItems(names));
    }

    /// <remarks>Magnet, undo and freeze have no timed form: such a pick is neither granted nor named.</remarks>
    [Fact]
    public void ATimedMagnetUndoOrFreezeGrantsNothing()
    {
        // Each item has both an amount and minutes, so a grant in either form would show up in the
        // checks below.
        var picks = new PackDetailDto
        {
            magnet = new LuckyItem
            {
                isUseBuffTime = true,
                amount = 2,
                minToBuff = 30,
            },
            undo = new LuckyItem
            {
                isUseBuffTime = true,
                amount = 2,
                minToBuff = 30,
            },
            freeze = new LuckyItem
            {
                isUseBuffTime = true,
                amount = 2,
                minToBuff = 30,
            },
        };
        List<string> names = [];

        AnimateResource granted = LuckyPickSyncToMain.GrantItems(picks, names);

        Assert.Equal((0, 0, 0), (GameData.GetMagnet(), GameData.GetUndo(), GameData.GetFreeze()));
        Assert.Equal(default, granted);
        Assert.Empty(names);
    }

    [Fact]
    public void AFixedPackOfSixCountsIsReportedAsAll()
    {
        // The pack is filled by index, and the names must come back in the order of
        // PackDetailDto.Names.
        var pack = new PackDetailDto();
        for (int i = 0; i < PackDetailDto.Count; i++)
            pack[i] = new LuckyItem { amount = 1 };
        List<string> names = [];

        LuckyPickSyncToMain.GrantItems(pack, names);

        Assert.Equal(PackDetailDto.Names, names);
        // With all six kinds present, the single word replaces the joined names.
        Assert.Equal("all", LuckyPickSyncToMain.TrackedItems(names));
        Assert.Equal(1, GameData.GetCharged());
    }

    /// <remarks>Every item is granted; of two of a kind the fly-in shows the last; names are compared exactly.</remarks>
    [Fact]
    public void ACrazyDealGrantsEveryKnownItemAndFliesTheLastOfAKind()
    {
        AnimateResource granted = CrazyDealSyncToMain.UpdateIncreaseItemData([
            new CrazyItem { itemName = "undo", amount = 3 },
            new CrazyItem { itemName = "undo", amount = 1 },
            new CrazyItem { itemName = "Undo", amount = 5 },
            new CrazyItem
            {
                itemName = "superFan",
                isUseBuffTime = true,
                minToBuff = 60,
            },
        ]);

        // 3 and 1 are both added. The 5 under "Undo" is left out because of its capital letter;
        // with it the count would be 9.
        Assert.Equal(4, GameData.GetUndo());
        // The fly-in holds 1, the amount of the last undo, and not the sum of 4.
        Assert.Equal((1, 60), (granted.Undo, granted.SuperFanMinute));
        Assert.True(MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.SuperFan));
    }
}
