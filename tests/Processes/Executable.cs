using System.Diagnostics;

namespace PebbleNook.Tests.Processes;

/// <summary>Starts the solution's programs as processes, in the checkout's root.</summary>
public static class Executable
{
    /// <param name="display">The X display to give it; with none it has no display at all.</param>
    public static Process Start(string program, string arguments, VirtualDisplay? display = null) =>
        Start(new ProcessStartInfo("dotnet", $"{Program(program)} {arguments}"), display);

    /// <summary>
    /// Starts it as from a terminal: its standard input, output and error are a pseudo-terminal of its own, and what
    /// the terminal shows is the process's output.
    /// </summary>
    public static Process StartOnTerminal(string program, string arguments, VirtualDisplay? display = null) =>
        Start(
            new ProcessStartInfo(
                "script",
                ["-q", "-e", "-c", $"exec dotnet {Program(program)} {arguments}", "/dev/null"]
            ),
            display
        );

    static string Program(string program) => $"\"{Path.Combine(AppContext.BaseDirectory, program)}.dll\"";

    static Process Start(ProcessStartInfo start, VirtualDisplay? display)
    {
        start.WorkingDirectory = Path.GetDirectoryName(ContentFolder.Root);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment["DISPLAY"] = display?.Name;
        start.Environment["WAYLAND_DISPLAY"] = "none";
        return Process.Start(start)!;
    }

    /// <summary>Gives the process the last of its input and waits for its end, or ends it past the guard.</summary>
    public static (int ExitCode, string Output, string Errors) Finish(this Process process, string input = "")
    {
        using (process)
        {
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> errors = process.StandardError.ReadToEndAsync();
            process.StandardInput.Write(input);
            process.StandardInput.Close();
            bool ended = process.WaitForExit(Waits.Run);
            if (!ended)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            string ending = ended ? "" : $"\nIt was ended after {Waits.Run.TotalMinutes} minutes.";
            return (process.ExitCode, output.Result, errors.Result + ending);
        }
    }

    /// <summary>Sends SIGTERM.</summary>
    public static void Terminate(this Process process) =>
        Process.Start("sh", ["-c", $"kill {process.Id}"]).WaitForExit();
}
