/*
 * Plays at random for a given number of moves and reports the time taken and how many differently
 * named buttons were tapped. Each round first checks that something takes input, then makes one
 * move and runs the game for up to half a second. Every roll comes from game.Dice, so the moves
 * follow from that generator and from what is on the screen.
 */
namespace PebbleNook.Playtest.Commands;

/// <summary>A player who has no idea: random taps and drags that look for exceptions and dead ends.</summary>
static class MonkeyCommand
{
    const double StuckSeconds = 40;
    const double LongestPause = 0.5;

    // Shares of the moves; the rest are taps anywhere.
    const double OnButtons = 0.65;
    const double Drags = 0.1;

    [Command("monkey N", "N random taps and drags, mostly on live controls; fails when nothing takes input for 40 s")]
    static object Monkey(GameDriver game, Arguments args)
    {
        int moves = args.Count();
        float started = Time.RealTime;
        // Counting from the start gives a game that is still loading the full 40 s before it is
        // called stuck.
        float lastLive = started;
        HashSet<string> pressed = [];
        for (int move = 1; move <= moves; move++)
        {
            if (Sight.TakesInput())
                lastLive = Time.RealTime;
            else if (Time.RealTime - lastLive >= StuckSeconds)
                throw new CommandFailedException(
                    $"At move {move} nothing had taken input for {StuckSeconds} s. {Sight.Describe()}"
                );

            Move(game, pressed);
            game.Run(game.Dice.NextDouble() * LongestPause);
        }
        return new { seconds = Math.Round(Time.RealTime - started, 2), buttons = pressed.Count };
    }

    static void Move(GameDriver game, HashSet<string> pressed)
    {
        // One roll picks the move: below 0.1 a drag, from there to 0.75 a live button, above that
        // a tap anywhere. With no live button the middle band falls to the last branch too.
        double roll = game.Dice.NextDouble();
        if (roll < Drags)
        {
            game.Drag(Anywhere(game.Dice), Anywhere(game.Dice));
        }
        else if (roll < Drags + OnButtons && Sight.LiveButtons() is { Count: > 0 } live)
        {
            UiItem button = live[game.Dice.Next(live.Count)];
            pressed.Add(button.Name);
            game.Tap(button.TapPoint!.Value);
        }
        else
        {
            game.Tap(Anywhere(game.Dice));
        }
    }

    static Vector2 Anywhere(Random dice) => new Vector2(dice.NextSingle(), dice.NextSingle()) * Screen.Size;
}
