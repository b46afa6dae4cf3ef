/*
 * Starts a game, runs each discovered check against the loaded sources, and prints the distinct
 * problems to standard output and the count to standard error. The exit code is 0 only when there
 * are none.
 */
using System.CommandLine;
using PebbleNook.Boot;
using PebbleNook.Desktop.Launching;

namespace PebbleNook.Playtest.Lint;

/// <summary>"playtest lint": runs every <see cref="ILintCheck"/> and lists what they find.</summary>
sealed class LintCommand : Command
{
    public LintCommand()
        : base("lint", "Checks that everything named exists and that the content passes the game's own validation.") =>
        SetAction(_ => Check() ? 0 : Launcher.Failure);

    static bool Check()
    {
        using var game = new GameDriver(new LaunchOptions());
        Sources sources = Sources.Load();
        ILintCheck[] checks = [.. Discovery.Instances<ILintCheck>()];
        List<string> problems = [];
        foreach (ILintCheck check in checks)
        {
            try
            {
                // Lazy checks run during this enumeration, so it must stay inside the try. A
                // ContentException ends only its own check, and lines already yielded are kept.
                problems.AddRange(check.Problems(sources));
            }
            catch (ContentException broken)
            {
                problems.Add(broken.Message);
            }
        }
        // Read after the checks, since some of them tick the game.
        if (game.Fault is { } fault)
            problems.Add($"The game threw {fault.GetType().Name}: {fault.Message}");

        problems = [.. problems.Distinct()];
        problems.ForEach(Console.WriteLine);
        Console.Error.WriteLine($"{checks.Length} checks found {problems.Count} problems.");
        return problems.Count == 0;
    }
}
