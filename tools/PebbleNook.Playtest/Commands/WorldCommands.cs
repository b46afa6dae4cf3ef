namespace PebbleNook.Playtest.Commands;

/// <summary>Commands for what happens around the game: time, the network and the life of its process.</summary>
static class WorldCommands
{
    [Command("wait S [real]", "runs S seconds of game time; with real, no faster than the wall's, as for a far server")]
    static void Wait(GameDriver game, Arguments args)
    {
        double seconds = args.Seconds();
        if (args.TryTake("real"))
            game.RunPaced(seconds);
        else
            game.Run(seconds);
    }

    [Command("skip S [device]", "moves every wall clock, or the device's alone")]
    static void Skip(GameDriver game, Arguments args)
    {
        TimeSpan span = TimeSpan.FromSeconds(args.Number());
        if (args.TryTake("device"))
            Clock.ShiftDevice(span);
        else
            Clock.Skip(span);
    }

    /// <summary>The world's clock, which a later start can go on from.</summary>
    [StateField("worldTime")]
    static DateTime WorldTime() => Clock.WorldUtcNow;

    [Command("suspend", "minimises the window")]
    static void Suspend(GameDriver game, Arguments args) => game.Stage.Suspend();

    [Command("resume", "restores the window")]
    static void Resume(GameDriver game, Arguments args) => game.Stage.Resume();

    [Command("kill", "ends the process at once, with nothing flushed")]
    static void Kill(GameDriver game, Arguments args)
    {
        game.ThrowIfFaulted();
        ScriptRunner.Write(ok: true, []);
        game.Kill();
    }
}
