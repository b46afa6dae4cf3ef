/*
 * Lets a script play the running level and read its state. Picking, winning and filling each build
 * a new Bot around the driver, so this class keeps nothing between commands. The state fields take
 * no driver and read the live game managers each time.
 */
using PebbleNook.Puzzle;

namespace PebbleNook.Playtest.Playing;

/// <summary>The commands that play a level, and what "state" tells of one.</summary>
static class LevelCommands
{
    [Command("pick KIND", "taps a toy of that kind that can be seen")]
    static void Pick(GameDriver game, Arguments args) => new Bot(game).Pick(args.Text());

    /// <summary>
    /// The empty check must come first, since Seconds throws when no word is left.
    /// </summary>
    [Command("win [S]", "the bot plays the running level until it is won, with S seconds between picks (0.45)")]
    static void Win(GameDriver game, Arguments args) =>
        new Bot(game, args.IsEmpty ? Bot.QuickPace : args.Seconds()).Win();

    [Command("fill", "the bot picks toys that do not match until the box is full")]
    static void Fill(GameDriver game, Arguments args) => new Bot(game).Fill();

    /// <summary>
    /// Sighting has tried each point against the game; the casts then drop fractions, so 310.8 is
    /// listed as 310.
    /// </summary>
    [Command("toys", "lists the toys that can be seen, each with its kind and a point at which a tap takes it")]
    static object Toys(GameDriver game, Arguments args) =>
        new
        {
            toys = Sighting
                .All()
                .Select(seen => new { kind = seen.Toy.Name, point = new[] { (int)seen.Point.X, (int)seen.Point.Y } }),
        };

    [StateField("clock")]
    static double Seconds() => Math.Round(GameManager.I.ClockController.RemainTime, 2);

    /// <summary>
    /// Toys already being matched are still listed, though Tactics leaves them out.
    /// </summary>
    [StateField("box")]
    static string[] Box() => [.. GameManager.I.MatchBoxController.ObjectHolderItems.Select(toy => toy.Name)];

    [StateField("goals")]
    static Dictionary<string, int> Goals() =>
        GameManager.I.CardController.Cards.ToDictionary(card => card.Key, card => card.Value.Qtity);

    [StateField("difficulty")]
    static string Difficulty() => PebbleNook.Levels.Difficulty.HardLevelController.GetLevelDifficulty().ToString();

    /// <summary>
    /// Counts buried toys too, so it can exceed the length of the "toys" list.
    /// </summary>
    [StateField("board")]
    static int Board() => GameManager.I.DragableObjects.Count(toy => !toy.IsInBox);
}
