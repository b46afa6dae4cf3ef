namespace PebbleNook.Playtest.Commands;

/// <summary>The cloud's server that the game joins with --server, started and killed by the script.</summary>
static class ServerCommands
{
    [Command(
        "server start | kill | operator VERB...",
        "starts the cloud's server at the address that --server names, on PostgreSQL, and waits until it answers; "
            + "kills it at once; or runs one of the operator's verbs on its database, such as \"clock +2h\""
    )]
    static void Server(GameDriver game, Arguments args)
    {
        Uri address =
            game.Options.Server
            ?? throw new CommandFailedException("The game hosts its own cloud; start it with --server.");
        switch (args.Word())
        {
            case "start":
                (game.Server ??= CloudServerProcess.For(address, Clock.WorldUtcNow)).Start();
                break;
            case "kill":
                game.Server?.Kill();
                break;
            case "operator":
                (game.Server ??= CloudServerProcess.For(address, Clock.WorldUtcNow)).Operate([.. args.Words()]);
                break;
            default:
                throw new CommandFailedException("A server can \"start\", be \"kill\"ed or take an \"operator\" verb.");
        }
    }
}
