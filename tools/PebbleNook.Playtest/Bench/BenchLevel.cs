using System.Globalization;
using PebbleNook.Boot;
using PebbleNook.Playtest.Playing;
using PebbleNook.Puzzle;

namespace PebbleNook.Playtest.Bench;

/// <summary>The level that is measured, by default one of about 150 toys, and the way into it.</summary>
static class BenchLevel
{
    /// <summary>The level counter of a level with about 150 toys.</summary>
    public const int Full = 119;

    const double LongestWait = 30;

    public static LaunchOptions Options(int level) =>
        new()
        {
            Stage = new StageOptions { Seed = 1 },
            // A player this far has long met the UFO: its one-time lesson, which dims the screen and stops the clock
            // over every frame, is not steady play.
            Preferences = [new("level", level.ToString(CultureInfo.InvariantCulture)), new("UFOTutorial", "1")],
        };

    /// <summary>
    /// Goes straight in from a calm home screen, lets the cards be dealt and stops the level's clock. A popup that home
    /// opens by itself, such as the invitation to the teams at the level where they open, is closed first, as a player
    /// would: going in past it would leave it over the pile.
    /// </summary>
    public static void Enter(GameDriver game)
    {
        new Traveller(game).GoHome();
        game.Stage.Invoke(() => GameManager.I.TransitIntoGame());
        if (!game.RunUntil(() => GameManager.I.isStartLevelDone, LongestWait))
            throw new CommandFailedException("The level did not start.");
        // A level of short time would run out while it is measured, and its time-up popup would cover the pile.
        game.Stage.Invoke(() => GameManager.I.ClockController.StopClockWithoutTimeout());
        game.Run(3);
    }
}
