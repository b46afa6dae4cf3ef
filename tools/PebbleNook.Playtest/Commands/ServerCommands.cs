/*
 * Runs the cloud's server for a script through the CloudServerProcess kept in game.Server. Start
 * and operator create that object when it is first needed, which can also make the database and
 * set its clock; later calls reuse it. A kill ends the process but keeps the object, so the next
 * start serves the same database.
 */
namespace PebbleNook.Playtest.Commands;

/// <summary>The cloud's server that the game joins with --server, started and killed by the script.</summary>
static class ServerCommands
{
    [Command(
        "server start [PEBBLE_NOOK_NAME=VALUE...] | kill | operator VERB...",
        "starts the cloud's server at the address that --server names, on PostgreSQL, with those settings, and waits "
            + "until it answers; kills it at once; or runs one of the operator's verbs on its database, such as "
            + "\"clock +2h\""
    )]
    static void Server(GameDriver game, Arguments args)
    {
        Uri address =
            game.Options.Server
            ?? throw new CommandFailedException("The game hosts its own cloud; start it with --server.");
        switch (args.Word())
        {
            // Start returns at once if the server is already running, so new settings take effect
            // only after a kill.
            case "start":
                (game.Server ??= CloudServerProcess.For(address, Clock.WorldUtcNow)).Start(Settings(args));
                break;
            case "kill":
                // Does nothing when no server was ever started.
                game.Server?.Kill();
                break;
            case "operator":
                (game.Server ??= CloudServerProcess.For(address, Clock.WorldUtcNow)).Operate([.. args.Words()]);
                break;
            default:
                throw new CommandFailedException("A server can \"start\", be \"kill\"ed or take an \"operator\" verb.");
        }
    }

    /// <summary>The server's settings of the environment, each PEBBLE_NOOK_NAME=VALUE.</summary>
    static Dictionary<string, string> Settings(Arguments args)
    {
        Dictionary<string, string> settings = [];
        foreach (string word in args.Words())
        {
            int equals = word.IndexOf('=', StringComparison.Ordinal);
            // Below 1 covers both a missing equals sign (-1) and an empty name (0).
            if (equals < 1 || !word.StartsWith("PEBBLE_NOOK_", StringComparison.Ordinal))
                throw new CommandFailedException($"A server's setting is PEBBLE_NOOK_NAME=VALUE, not \"{word}\".");
            // The cut is at the first equals sign, so PEBBLE_NOOK_A=b=c gives the value b=c. A
            // name given twice keeps its last value.
            settings[word[..equals]] = word[(equals + 1)..];
        }
        return settings;
    }
}
