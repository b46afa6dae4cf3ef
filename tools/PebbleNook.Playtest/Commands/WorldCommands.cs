/*
 * Moves time, minimises and restores the window, spoils stored files and ends the process. Wait
 * runs the game forward, whereas skip only shifts clocks and runs no frames itself. A script can
 * pair damage with kill to see how the next start copes with unreadable files.
 */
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
        // With "device" the world's clock stays put, so the two drift apart by the span.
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

    [Command(
        "damage FILE...",
        "writes over those files of the data folder with bytes that no reader takes, as a torn write leaves them; the start after a kill meets them"
    )]
    static void Damage(GameDriver game, Arguments args)
    {
        string root = Path.GetFullPath(DataFolder.Root);
        foreach (string name in args.Words())
        {
            string path = Path.GetFullPath(Path.Combine(root, name));
            // Full paths resolve any "..", and the added separator keeps out siblings: with the
            // root /a/data, ../data2/x becomes /a/data2/x and is refused. Names are handled one by
            // one, so files before a refused name are already overwritten.
            if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
                throw new ScriptMistakeException($"The data folder has no file {name}.");
            // Replaces the whole file with these four bytes, whatever its length was.
            File.WriteAllBytes(path, [0, (byte)'{', 0xFF, (byte)'"']);
        }
    }

    [Command("kill", "ends the process at once, with nothing flushed")]
    static void Kill(GameDriver game, Arguments args)
    {
        // A fault has to surface before the ok answer is written, and the answer has to go out
        // before Kill, which ends the process.
        game.ThrowIfFaulted();
        ScriptRunner.Write(ok: true, []);
        game.Kill();
    }
}
