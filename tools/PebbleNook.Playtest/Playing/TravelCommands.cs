/*
 * Hands each travel command to a new Traveller, which taps until it arrives or throws when its
 * patience runs out.
 */
namespace PebbleNook.Playtest.Playing;

/// <summary>The commands that get through whatever lies between home and a level.</summary>
static class TravelCommands
{
    [Command("home", "taps on to a home screen with no popup, claiming what is free; a running level is quit")]
    static void GoHome(GameDriver game, Arguments args) => new Traveller(game).GoHome();

    [Command("play", "taps on into the next level, until the pile can be picked")]
    static void Play(GameDriver game, Arguments args) => new Traveller(game).EnterLevel();

    /// <summary>
    /// Count refuses negatives and fractions. If the player's level is already LEVEL or higher,
    /// nothing is played and only the travelling remains.
    /// </summary>
    [Command("reach LEVEL", "plays on, waiting for lives if it must, until that level is the next to play")]
    static void Reach(GameDriver game, Arguments args) => new Traveller(game).Reach(args.Count());
}
