/*
 * Builds a meter from a remote setting, the crown rush level, the player's level and the progress,
 * then reads whether it is active, how strong the lightning is and which unlock level it reports.
 */
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Game.Tests.Puzzle.SuperThunder;

/// <summary>The meter's remote settings and when a full meter strengthens the lightning.</summary>
public sealed class SuperThunderTests : StageTest
{
    SuperThunderControl Meter(string setting, int crownRush, int level, int progress)
    {
        Prefs.SetInt("SuperThunderProgress", progress);
        var control = new SuperThunderControl(null, null);
        Spawn(new SuperThunderInitializer()).Init(setting, crownRush, control);
        control.UpdateLevel(level);
        control.UpdateProgress(progress);
        return control;
    }

    /// <summary>
    /// An unlock level of 10 is raised to the crown rush's 25, so level 24 is too early. Progress 9
    /// leaves the rank at 1 and 10 makes it 2. A quoted "TRUE" still switches the meter on, but a
    /// quoted "60" does not hold it back at level 25.
    /// </summary>
    [Theory]
    [InlineData("""{"IsEnable":true,"LevelUnlock":10}""", 25, 25, 10, true, 2)]
    [InlineData("""{"IsEnable":true,"LevelUnlock":10}""", 25, 24, 10, false, 1)]
    [InlineData("""{"IsEnable":"TRUE","LevelUnlock":60}""", 25, 60, 9, true, 1)]
    [InlineData("""{"IsEnable":false,"LevelUnlock":60}""", 25, 70, 10, false, 1)]
    [InlineData("""{"LevelUnlock":60}""", 25, 70, 10, false, 1)]
    [InlineData("""{"IsEnable":true,"LevelUnlock":"60"}""", 25, 25, 10, true, 2)]
    [InlineData("broken", 25, 70, 10, false, 1)]
    public void The_meter_unlocks_no_earlier_than_the_crown_rush_and_doubles_the_lightning_only_when_full(
        string setting,
        int crownRush,
        int level,
        int progress,
        bool active,
        int rank
    )
    {
        SuperThunderControl control = Meter(setting, crownRush, level, progress);

        Assert.Equal((active, rank), (control.IsActive, control.GetLightningRank()));
    }

    [Fact]
    public void A_meter_that_is_off_reports_an_unlock_level_that_is_never_reached()
    {
        // The returned control is not needed, as the unlock level is static and set by this call.
        Meter("""{"IsEnable":false,"LevelUnlock":60}""", 25, 70, 0);

        Assert.Equal(int.MaxValue, SuperThunderControl.LevelUnlock);
    }
}
