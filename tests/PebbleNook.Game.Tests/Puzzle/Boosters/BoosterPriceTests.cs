/*
 * Loads a known set of prices, then the setting under test, and reads back the first and the last
 * price of the six. The controller keeps its prices in static state, so a refused setting shows as
 * the earlier prices still standing.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Puzzle.Boosters;

namespace PebbleNook.Game.Tests.Puzzle.Boosters;

/// <summary>The remote prices replace all six at once or none of them.</summary>
public sealed class BoosterPriceTests : StageTest
{
    const string AllSix =
        """{"Lightning": 100, "ExtraTime": 200, "Freeze": 150, "SuperFan": 90, "Magnet": 180, "Undo": 80}""";

    /// <summary>
    /// An expected 100 and 80 mean that the setting was refused. Whole numbers in quotes pass, even
    /// with spaces or a plus sign, while a single zero, missing or fractional price refuses all
    /// six.
    /// </summary>
    [Theory]
    [InlineData(AllSix, 100, 80)]
    [InlineData(
        """{"Lightning":"101","ExtraTime":" 201 ","Freeze":"151","SuperFan":"91","Magnet":"181","Undo":"+81"}""",
        101,
        81
    )]
    [InlineData("""{"Lightning": 5, "ExtraTime": 5, "Freeze": 5, "SuperFan": 5, "Magnet": 5, "Undo": 0}""", 100, 80)]
    [InlineData("""{"Lightning": 5, "ExtraTime": 5, "Freeze": 5, "SuperFan": 5, "Magnet": 5}""", 100, 80)]
    [InlineData("""{"Lightning": 5.5, "ExtraTime": 5, "Freeze": 5, "SuperFan": 5, "Magnet": 5, "Undo": 5}""", 100, 80)]
    [InlineData("not json", 100, 80)]
    [InlineData("", 100, 80)]
    public void A_setting_with_any_price_below_one_or_not_whole_keeps_every_price(
        string setting,
        int lightning,
        int undo
    )
    {
        BoosterPriceController.LoadPrice(AllSix);

        BoosterPriceController.LoadPrice(setting);

        Assert.Equal(
            (lightning, undo),
            (BoosterPriceController.GetPrice(BoosterType.Lightning), BoosterPriceController.GetPrice(BoosterType.Undo))
        );
        // Fan is not among the six names, and its price reads as zero.
        Assert.Equal(0, BoosterPriceController.GetPrice(BoosterType.Fan));
    }
}
