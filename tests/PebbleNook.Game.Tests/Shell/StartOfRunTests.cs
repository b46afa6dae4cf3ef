/*
 * Starts the game with a level marked as unfinished: normally that costs a life and adds a loss,
 * but not after a crash.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Shell.Loading;

namespace PebbleNook.Game.Tests.Shell;

public sealed class StartOfRunTests : LevelTest
{
    [Theory]
    [InlineData(false, 4, 1)]
    [InlineData(true, 5, 0)]
    public void A_level_left_unfinished_is_lost_unless_the_last_run_crashed(bool crashed, int lives, int loseStreak)
    {
        // Flags and crash file must be in place before Arm and Boot read them. The file is gone
        // afterwards, so one crash excuses one start.
        Prefs.SetFlag("level_in_progress", true);
        Prefs.SetFlag("possibleLoseHeart", true);
        if (crashed)
            File.WriteAllText(DataFolder.PathOf("crashed"), "System.InvalidOperationException");
        CrashMarker.Arm();

        Boot();

        Assert.Equal((lives, loseStreak), (Heart.GetHeart(), GameData.GetCurrentLoseStreak()));
        Assert.False(File.Exists(DataFolder.PathOf("crashed")));
    }
}
