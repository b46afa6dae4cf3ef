using System.CommandLine;
using PebbleNook.Backend.RemoteConfig;
using PebbleNook.Desktop.Platform;

namespace PebbleNook.Desktop.Launching;

/// <summary>Runs a command line, and turns the failures that are not the program's fault into one plain sentence.</summary>
public static class Launcher
{
    public const int Failure = 1;

    /// <param name="tellPlayer">Also shows the sentence where a player who has no console sees it.</param>
    public static int Run(RootCommand command, string[] args, Action<string>? tellPlayer = null)
    {
        Log.Written += new ConsoleLog().Print;
        ParseResult parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // A game started from an icon has no console, so a mistyped option is told in the box as well.
            string sentences = string.Join(Environment.NewLine, parsed.Errors.Select(error => error.Message));
            Console.Error.WriteLine(sentences);
            tellPlayer?.Invoke(sentences);
            return Failure;
        }
        try
        {
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception exception)
            when (exception
                    is PlatformException
                        or LaunchException
                        or ContentException
                        or DataFolderException
                        or RemoteConfigException
            )
        {
            Console.Error.WriteLine(exception.Message);
            tellPlayer?.Invoke(exception.Message);
            return Failure;
        }
    }
}
