using System.Diagnostics;
using PebbleNook.Desktop.Launching;

namespace PebbleNook.Desktop.Tests;

/// <summary>
/// A game started from a terminal with a wrong option says so there and ends, with a display at hand on which a box
/// could open and wait for an OK that nobody sees behind the terminal.
/// </summary>
public sealed class TerminalStartTests : IDisposable
{
    /// <summary>
    /// Under a second on an idle machine; the bound is only a guard, which catches a game that never ends, not a busy
    /// machine.
    /// </summary>
    static readonly TimeSpan Patience = Waits.Guard;

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public static TheoryData<string, string> WrongOptions =>
        new()
        {
            { "--seed xyz", "--seed takes a whole number, not 'xyz'." },
            { "--remote {folder}/values.json", "{folder}/values.json is not a JSON object: it holds a JSON array." },
            {
                "--server https://nook.lan:8443 --server-certificate {folder}/values.json",
                "--server-certificate: '{folder}/values.json' is not a certificate:"
            },
        };

    [LinuxTheory]
    [MemberData(nameof(WrongOptions))]
    public void AWrongOptionIsSaidOnTheTerminalAndTheGameEndsAtOnce(string options, string sentence)
    {
        File.WriteAllText(Path.Combine(_folder.FullName, "values.json"), "[1,2]");
        using var display = new VirtualDisplay();
        string arguments = $"--data {_folder}/data {options}".Replace("{folder}", _folder.FullName);

        Process game = Executable.StartOnTerminal("PebbleNook.Desktop", arguments, display);
        Task<(int ExitCode, string Output, string Errors)> run = Task.Factory.StartNew(
            () => game.Finish(),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );
        bool ended = run.Wait(Patience);
        if (!ended)
            game.Kill(entireProcessTree: true);

        Assert.True(ended, $"The game still ran after {Patience.TotalSeconds} s.");
        Assert.Equal(Launcher.WrongOption, run.Result.ExitCode);
        Assert.Contains(sentence.Replace("{folder}", _folder.FullName), run.Result.Output);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
