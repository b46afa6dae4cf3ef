/*
 * Answers a script's questions about the running game: its state, its visible items, or whether
 * something has come to the front. State and until first run the game through RunUntil with a
 * limit in seconds, and ui reads Sight without running it. Only until treats a limit that passes
 * as a failure.
 */
using PebbleNook.Puzzle;

namespace PebbleNook.Playtest.Commands;

/// <summary>Commands that tell what the game shows and holds.</summary>
static class LookCommands
{
    const double DefaultPatience = 30;
    const double LevelScreenSeconds = 5;

    [Command("state", "the view, the popups, the player's numbers and the running level")]
    static object State(GameDriver game, Arguments args)
    {
        // The level's screen is built just after the first frame; the state tells of it, so it waits for it.
        game.RunUntil(() => GameManager.IsInstanceValid() && GameManager.I.StateGame is not null, LevelScreenSeconds);
        // Reached even when the wait ran out: RunUntil's result is dropped, so after 5 s without a
        // StateGame the state is read as it stands.
        return GameState.ReadAll();
    }

    [Command("ui", "every visible label and button")]
    static object Ui(GameDriver game, Arguments args) =>
        new
        {
            items = from item in Sight.Buttons().Concat(Sight.Labels())
            let area = item.Area
            select new
            {
                // The select is lazy, so these values are read when the answer is enumerated, not
                // when Ui returns.
                name = item.Name,
                text = item.Text,
                rect = new[] { area.X, area.Y, area.Width, area.Height }.Select(side => (int)MathF.Round(side)),
                enabled = item.IsEnabled,
                button = item.IsButton,
                covered = item.IsCovered,
            },
        };

    [Command(
        "until NAME [S]",
        "runs until that view, popup, text or button is in front and takes input (30 s at most)"
    )]
    static object Until(GameDriver game, Arguments args)
    {
        string name = args.Word();
        double patience = args.IsEmpty ? DefaultPatience : args.Seconds();
        float started = Time.RealTime;
        if (!game.RunUntil(() => Front.Is(name), patience))
            throw new CommandFailedException($"'{name}' was not in front after {patience} s. {Sight.Describe()}");
        return new { seconds = Math.Round(Time.RealTime - started, 2) };
    }
}
