/*
 * Looks up the first word of a script line among the marked methods, calls that method with the
 * game and the remaining arguments, and turns what it returns into JSON fields. The lookup is
 * built once, and two methods marked with one name would make that fail.
 */
using System.Reflection;

namespace PebbleNook.Playtest.Scripting;

/// <summary>Every method marked <see cref="CommandAttribute"/>, by its name.</summary>
static class CommandTable
{
    static readonly Dictionary<string, (CommandAttribute Mark, MethodInfo Method)> Commands = Discovery
        .Methods<CommandAttribute>()
        .ToDictionary(command => command.Mark.Name);

    public static IEnumerable<CommandAttribute> All =>
        Commands.Values.Select(command => command.Mark).OrderBy(c => c.Name);

    public static bool Contains(string name) => Commands.ContainsKey(name);

    /// <summary>Runs one line and gives the fields of its answer.</summary>
    public static JObject Execute(GameDriver game, string line)
    {
        var args = new Arguments(line);
        string name = args.Word();
        if (!Commands.TryGetValue(name, out (CommandAttribute Mark, MethodInfo Method) command))
            throw new ScriptMistakeException($"There is no command '{name}'.");

        object? answer = command.Method.Call(game, args);
        game.ThrowIfFaulted();
        // Checked after the call because the method itself takes its words from args, so a line
        // with extra words fails although its command has already run.
        if (!args.IsEmpty)
            throw new ScriptMistakeException($"Too many arguments: it is '{command.Mark.Usage}'.");
        return answer is null ? [] : (JObject)Answers.ToJson(answer);
    }
}
