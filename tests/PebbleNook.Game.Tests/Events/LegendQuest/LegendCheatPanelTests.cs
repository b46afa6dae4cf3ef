/*
 * Checks that the cheats move the join date together with the unlocked days, since a day's opening
 * depends on how long ago the player joined.
 */
using PebbleNook.Events.LegendQuest;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Events.LegendQuest;

public sealed class LegendCheatPanelTests : StageTest
{
    [Fact]
    public void OpeningAndLockingADayMoveTheJoinDateToMidnightOfTodayLessTheDays()
    {
        var controller = Spawn(new LegendModeController());
        controller.InitLegendQuest(LegendQuestFixture.Config("Tropical Quest", 7));
        UserProgression progression = LegendModeController.UProgression!;
        progression.IsJoin = true;
        // Joined this morning: the cheats' dates must not keep the hour of the first join.
        progression.JoinDate = Clock.Now.Date.AddHours(9);
        progression.Progression![0].IsUnlocked = true;
        var cheats = new LegendCheatPanel();

        // With one day open, two calls open days 1 and 2 and put the join date two days back.
        // Locking the latest closes day 2 again and moves the date forward to one day back.
        cheats.CheatUnlockDailyMission();
        cheats.CheatUnlockDailyMission();
        Assert.Equal(Clock.Now.Date.AddDays(-2), progression.JoinDate);
        Assert.Equal([true, true, true, false], progression.Progression.Take(4).Select(day => day.IsUnlocked));

        cheats.CheatLockLatestDailyMission();
        Assert.Equal(Clock.Now.Date.AddDays(-1), progression.JoinDate);
        Assert.False(progression.Progression[2].IsUnlocked);
    }
}
