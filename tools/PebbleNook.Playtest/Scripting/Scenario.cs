using System.Diagnostics;
using System.Globalization;

namespace PebbleNook.Playtest.Scripting;

/// <summary>
/// A script in which every line "#! OPTIONS" starts the game anew, in a process of its own, on one data folder. The
/// run before it is closed there, unless it ended with "kill". Paths in those options start at the checkout's root; a
/// bare name after "--data" is another device of the same cloud, a folder of its own for the whole script, and
/// "--server free" is an address of this machine that nothing listens at, the same for the whole script, for a server
/// that the script starts itself.
/// </summary>
sealed class Scenario(string[] lines)
{
    const string StartMark = "#!";
    const string FreeServer = "free";
    static readonly TimeSpan RunLimit = Guards.Run;

    public bool HasStartLines => lines.Any(IsStart);

    public static Scenario Load(string path) => new(File.ReadAllLines(path));

    /// <param name="options">Options for every run; each replaces the script's own of that name, "--pref" apart.</param>
    /// <param name="fixedSeed">A seed for the runs that name none, so that each plays the same way every time.</param>
    /// <param name="fixedNow">A start time for the runs that name none, so that the same events and seasons run each day.</param>
    /// <returns>Whether every run passed.</returns>
    public bool Play(
        IReadOnlyList<string> options,
        TextWriter answers,
        TextWriter log,
        int? fixedSeed = null,
        string? fixedNow = null
    )
    {
        using var data = new TemporaryFolder();
        using var devices = new TemporaryFolder();
        // The restarts of one script share their cloud, as one machine's data folders do.
        using var cloud = new TemporaryFolder();
        string? server = null;
        int[] starts = [0, .. Enumerable.Range(0, lines.Length).Where(i => IsStart(lines[i])).Skip(1), lines.Length];
        return starts.Zip(starts.Skip(1)).All(run => PlayRun(run.First, run.Second));

        bool PlayRun(int from, int to)
        {
            string header = lines[from..to].FirstOrDefault(IsStart)?[StartMark.Length..] ?? "";
            List<string> arguments = Merge([.. new Arguments(header).Words()], options);
            int named = arguments.IndexOf("--data") + 1;
            if (named == 0)
                arguments.AddRange(["--data", data.Path]);
            else if (named < arguments.Count && arguments[named].IndexOfAny(['/', '\\']) < 0)
                arguments[named] = Path.Combine(devices.Path, arguments[named]);
            int address = arguments.IndexOf("--server") + 1;
            if (address > 0 && address < arguments.Count && arguments[address] == FreeServer)
                arguments[address] = server ??= $"http://127.0.0.1:{FreePort()}";
            if (!arguments.Contains("--cloud") && !arguments.Contains("--server"))
                arguments.AddRange(["--cloud", cloud.Path]);
            if (fixedSeed is { } seed && !arguments.Contains("--seed"))
                arguments.AddRange(["--seed", seed.ToString(CultureInfo.InvariantCulture)]);
            if (fixedNow is not null && !arguments.Contains("--now"))
                arguments.AddRange(["--now", fixedNow]);

            // The blank lines keep the numbers in a failure's answer true to the file.
            string script = new string('\n', from) + string.Join('\n', lines[from..to]);
            return RunProcess(arguments, script, answers, log);
        }
    }

    /// <summary>
    /// Plays it as a test does, with one seed for every run that names none, and keeps only what explains a failure:
    /// the last answer and the log.
    /// </summary>
    /// <param name="options">Options for every run, as <see cref="Play"/> takes them.</param>
    public Outcome PlayQuietly(string shotFolder, params IReadOnlyList<string> options)
    {
        const int TestSeed = 1;
        const string TestNow = "2026-03-10T12:00:00Z";
        using StringWriter answers = new(),
            log = new();
        bool passed = Play(["--shots", shotFolder, .. options], answers, log, TestSeed, TestNow);
        return new Outcome(passed, $"{answers.ToString().TrimEnd().Split('\n')[^1]}\n{log}");
    }

    static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    static bool IsStart(string line) => line.StartsWith(StartMark, StringComparison.Ordinal);

    static List<string> Merge(string[] own, IReadOnlyList<string> overriding)
    {
        List<string> merged = [];
        bool replaced = false;
        foreach (string word in own)
        {
            if (word.StartsWith("--", StringComparison.Ordinal))
                replaced = word != "--pref" && overriding.Contains(word);
            if (!replaced)
                merged.Add(word);
        }
        return [.. merged, .. overriding];
    }

    static bool RunProcess(List<string> arguments, string script, TextWriter answers, TextWriter log)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Scenario).Assembly.Location, "run", .. arguments])
        {
            WorkingDirectory = Checkout.Root,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A run lasts seconds: profiling its hot methods before optimising them, and a collector working beside it,
        // cost more than they give back, and many runs go side by side.
        start.Environment["DOTNET_TieredPGO"] = "0";
        start.Environment["DOTNET_gcConcurrent"] = "0";
        using Process process = Process.Start(start)!;
        Task copying = Task.WhenAll(Copy(process.StandardOutput, answers), Copy(process.StandardError, log));
        try
        {
            using StreamWriter input = process.StandardInput;
            input.WriteLine(script);
        }
        catch (IOException)
        {
            // It has ended already, and its exit code says how.
        }

        if (!process.WaitForExit(RunLimit))
        {
            process.Kill();
            log.WriteLine($"The run had not ended after {RunLimit.TotalMinutes} minutes.");
        }
        copying.Wait();
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    static async Task Copy(StreamReader from, TextWriter to)
    {
        while (await from.ReadLineAsync() is { } line)
            to.WriteLine(line);
    }

    public sealed record Outcome(bool Passed, string Report);
}
