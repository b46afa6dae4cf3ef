/*
 * Plays a script in one of two ways. A file with start lines goes to Scenario, which gets the
 * options as words to pass on; any other file, or standard input, is played here on a single
 * GameDriver. Either way a bool comes back, which becomes the exit code.
 */
using System.CommandLine;
using PebbleNook.Desktop.Launching;

namespace PebbleNook.Playtest;

/// <summary>"playtest run": plays a script from a file or from standard input.</summary>
sealed class RunCommand : Command
{
    /// <summary>
    /// Options whose values OptionsToPassOn turns into absolute paths; a new path option belongs
    /// here too, or it stays relative when passed on.
    /// </summary>
    static readonly string[] PathOptions = ["--data", "--cloud", "--remote", "--shots"];

    readonly LaunchArguments _launch = new();
    readonly Option<bool> _window = new("--window") { Description = "Shows the game while it is played." };
    readonly Option<string> _shots = new("--shots")
    {
        HelpName = "DIR",
        Description = "Where shots with a relative path go.",
    };
    readonly Argument<FileInfo> _script = new Argument<FileInfo>("SCRIPT")
    {
        Arity = ArgumentArity.ZeroOrOne,
        Description = "A command a line; a line \"#! OPTIONS\" starts the game anew on the same data.",
    };

    public RunCommand()
        : base("run", "Plays a script, or standard input, and answers each command with a line of JSON.")
    {
        _launch.AddTo(this);
        Add(_window);
        Add(_shots);
        Add(_script);
        SetAction(parsed => Play(parsed) ? 0 : Launcher.Failure);
    }

    bool Play(ParseResult parsed)
    {
        FileInfo? file = parsed.GetValue(_script);
        if (file is { Exists: false })
            throw new LaunchException($"'{file}' is neither an option nor a script that exists.");
        // Checked before any driver is created, so no game is started here for a scenario.
        if (file is not null && Scenario.Load(file.FullName) is { HasStartLines: true } scenario)
            return scenario.Play(OptionsToPassOn(parsed), Console.Out, Console.Error);

        using TextReader script = file?.OpenText() ?? Console.In;
        // Declared after the reader, so the game is disposed first.
        using var game = new GameDriver(_launch.Read(parsed), parsed.GetValue(_window))
        {
            ShotFolder = parsed.GetValue(_shots) ?? ".",
        };
        bool passed = ScriptRunner.Play(game, script);
        // Printed on failure so that the run can be repeated with the same seed and start time.
        if (!passed)
            Console.Error.WriteLine(
                $"This run had --seed {game.Options.Stage.Seed} --now {game.Options.Stage.StartTime:O}"
            );
        return passed;
    }

    /// <summary>The options as they were given, with paths that hold from any working folder.</summary>
    List<string> OptionsToPassOn(ParseResult parsed)
    {
        // Without --shots, the current folder is named outright, as the "." default would depend
        // on the working folder.
        List<string> words = parsed.GetValue(_shots) is null ? ["--shots", Environment.CurrentDirectory] : [];
        foreach (Option option in Options)
        {
            // Skips options that are absent or only hold their default.
            if (parsed.GetResult(option) is not { Implicit: false } given)
                continue;
            // A bare switch such as --window has no value tokens, so its name alone is added.
            if (given.Tokens.Count == 0)
                words.Add(option.Name);
            // The name is repeated for each value: in /work, "--shots out" becomes "--shots
            // /work/out".
            foreach (string value in given.Tokens.Select(token => token.Value))
                words.AddRange([option.Name, PathOptions.Contains(option.Name) ? Path.GetFullPath(value) : value]);
        }
        return words;
    }
}
