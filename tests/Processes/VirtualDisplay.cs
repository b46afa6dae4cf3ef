using System.Diagnostics;

namespace PebbleNook.Tests.Processes;

/// <summary>An X server of the test's own, with no window manager.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process _server = Process.Start(
        new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 800x600x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }
    )!;

    public VirtualDisplay() => Name = $":{_server.StandardOutput.ReadLine()}";

    /// <summary>The value for the variable DISPLAY.</summary>
    public string Name { get; }

    /// <summary>
    /// Runs xdotool on this display and gives what it prints; a command that waits for a window waits as long as a
    /// busy machine takes, stopped only by the guard against a hang.
    /// </summary>
    public string Do(string command)
    {
        (int exitCode, string output) = Run(command);
        Assert.True(exitCode == 0, $"xdotool {command} failed.");
        return output;
    }

    /// <summary>Whether a window of the game is on the screen at this moment.</summary>
    public bool ShowsWindow() => Run("search --onlyvisible --name \"Pebble Nook\"").ExitCode == 0;

    (int ExitCode, string Output) Run(string command)
    {
        var start = new ProcessStartInfo("timeout", $"{Waits.Guard.TotalSeconds:0} xdotool {command}")
        {
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = Name;
        using Process tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return (tool.ExitCode, output.Trim());
    }

    public string WaitForWindow() => Do("search --sync --onlyvisible --name \"Pebble Nook\"");

    public void Dispose()
    {
        // Asked rather than killed, so that it removes its lock file.
        _server.Terminate();
        _server.WaitForExit();
        _server.Dispose();
    }
}
