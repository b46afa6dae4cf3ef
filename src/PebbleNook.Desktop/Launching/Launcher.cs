using System.CommandLine;
using PebbleNook.Backend.RemoteConfig;
using PebbleNook.Desktop.Platform;

namespace PebbleNook.Desktop.Launching;

/// <summary>Runs a command line, and turns the failures that are not the program's fault into one plain sentence.</summary>
public static class Launcher
{
    public const int Failure = 1;

    /// <summary>The command line asks for what cannot be: an option, or a file that an option names, is wrong.</summary>
    public const int WrongOption = 2;

    /// <param name="tellPlayer">
    /// Also shows the sentence where a player who has no console sees it; not called when standard error is a terminal,
    /// where the sentence is already in front of the player, and a box could open behind the terminal and wait there.
    /// </param>
    public static int Run(RootCommand command, string[] args, Action<string>? tellPlayer = null)
    {
        Log.Written += new ConsoleLog().Print;
        if (!Console.IsErrorRedirected)
            tellPlayer = null;
        ParseResult parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
            return Tell(string.Join(Environment.NewLine, parsed.Errors.Select(error => error.Message)), WrongOption);
        try
        {
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception exception) when (exception is RemoteConfigException or LaunchException)
        {
            return Tell(exception.Message, WrongOption);
        }
        catch (Exception exception) when (exception is PlatformException or ContentException or DataFolderException)
        {
            return Tell(exception.Message, Failure);
        }

        int Tell(string sentences, int exitCode)
        {
            Console.Error.WriteLine(sentences);
            tellPlayer?.Invoke(sentences);
            return exitCode;
        }
    }
}
