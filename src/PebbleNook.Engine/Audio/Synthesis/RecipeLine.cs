using System.Globalization;
using System.Text.RegularExpressions;

namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>One statement of a recipe file: <c>keyword [argument] option=value ... [: score]</c>.</summary>
internal sealed partial class RecipeLine
{
    readonly string _file;
    readonly int _number;
    readonly List<string> _words = [];
    readonly Dictionary<string, string> _options = [];

    RecipeLine(string file, int number, string text)
    {
        _file = file;
        _number = number;
        Text = text;
        string[] halves = text.Split(':', 2);
        Score = halves.Length > 1 ? halves[1] : "";
        foreach (Match word in Word().Matches(halves[0]))
        {
            if (word.Value.Split('=', 2) is [var name, var value])
                _options[name] = value;
            else
                _words.Add(word.Value.Trim('"'));
        }
    }

    public string Text { get; }
    public string Score { get; }
    public string Keyword => _words.Count > 0 ? _words[0] : throw Error("The line must start with a word.");
    public string Argument => _words.Count == 2 ? _words[1] : throw Error($"'{Keyword}' takes one name or number.");

    /// <summary>Splits a file into statements. A line that starts with a bar line goes on with the score above.</summary>
    public static IEnumerable<RecipeLine> ReadAll(string file, string content)
    {
        string[] lines = [.. content.Split('\n').Select(line => Comment().Replace(line, "").Trim())];
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
                continue;
            int number = i + 1;
            string text = lines[i];
            while (i + 1 < lines.Length && lines[i + 1].StartsWith('|'))
                text += " " + lines[++i];
            yield return new RecipeLine(file, number, text);
        }
    }

    public string? Option(string name) => _options.Remove(name, out string? value) ? value : null;

    public float Option(string name, float fallback, float min, float max) =>
        Option(name) is { } text ? Number(text, min, max) : fallback;

    public float Number(string text, float min, float max) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float value) && value >= min && value <= max
            ? value
            : throw Error(FormattableString.Invariant($"'{text}' is not a number from {min} to {max}."));

    /// <summary>Fails when the line has an option that nothing asked for, which is most likely a slip.</summary>
    public void RefuseOtherOptions()
    {
        if (_options.Count > 0)
            throw Error($"'{Keyword}' has no option '{_options.Keys.First()}'.");
    }

    public ContentException Error(string message) => new(_file, _number, message);

    [GeneratedRegex("\"[^\"]*\"|\\S+")]
    private static partial Regex Word();

    // A sharp follows its letter, so only a # that starts a word starts a comment.
    [GeneratedRegex(@"(^|\s)#.*")]
    private static partial Regex Comment();
}
