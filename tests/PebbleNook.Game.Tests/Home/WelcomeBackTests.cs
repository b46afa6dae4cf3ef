/*
 * Checks the welcome-back gift as separate static steps: the hours away give the minutes, the
 * level index gives the boosters, and the stored text gives the time of the last visit. Only the
 * last step goes through the saved player data.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Home.WelcomeBack;

namespace PebbleNook.Game.Tests.Home;

public sealed class WelcomeBackTests : StageTest
{
    /// <summary>
    /// The rows sit on both sides of each step, so 47 hours give nothing and 48 give 15 minutes. A
    /// negative span counts as no time away.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(47, 0)]
    [InlineData(48, 15)]
    [InlineData(167, 15)]
    [InlineData(168, 30)]
    [InlineData(335, 30)]
    [InlineData(336, 60)]
    [InlineData(719, 60)]
    [InlineData(720, 120)]
    public void TheGiftGrowsWithTheHoursAway(int hours, int minutes) =>
        Assert.Equal(minutes, StateWelcomeBackGift.MinutesFor(hours));

    [Theory]
    [InlineData(8, "")]
    [InlineData(9, "LightningMinute")]
    [InlineData(17, "LightningMinute ExtraTimeMinute")]
    [InlineData(20, "LightningMinute FanMinute ExtraTimeMinute")]
    public void LaterLevelsAddTimedBoosters(int levelIndex, string chips) =>
        Assert.Equal(chips, string.Join(' ', StateWelcomeBackGift.BoostersFor(levelIndex).Select(b => b.Chip)));

    [Theory]
    [InlineData("", false)]
    [InlineData("2026-03-10T12:00:02.3166667Z", true)]
    [InlineData("03/10/2026 12:00:00", true)]
    [InlineData("last tuesday", false)]
    public void TheTimeOfTheLastVisitIsReadInEitherForm(string stored, bool readable)
    {
        GameData.SetLastTimeOpenGame(stored);

        Assert.Equal(readable, StateWelcomeBackGift.TryGetLastTimeOpenGame(out DateTime time));
        // Text that can't be read must also leave the out value at its default.
        Assert.Equal(readable ? new DateTime(2026, 3, 10) : default, time.Date);
    }
}
