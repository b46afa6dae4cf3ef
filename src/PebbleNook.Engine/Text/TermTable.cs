using System.Text.RegularExpressions;

namespace PebbleNook.Engine.Text;

/// <summary>Terms read from lines of "English | Spanish | German"; "[Key]" in front gives a key other than the English.</summary>
public sealed partial class TermTable
{
    const string LanguagesFile = "text/languages.txt";

    readonly Dictionary<string, Term> _terms = [];
    readonly List<ContentException> _problems = [];

    public TermTable(string[] languages, IEnumerable<(string File, string Text)> files)
    {
        Languages = languages;
        foreach (var (file, text) in files)
        {
            foreach (var (number, line) in Lines(text))
            {
                if (Add(file, number, line) is { } problem)
                    _problems.Add(new ContentException(file, number, problem));
            }
        }
    }

    public string[] Languages { get; }

    /// <summary>The lines with mistakes. They do not stop the game, which shows English for what is missing.</summary>
    public IReadOnlyList<ContentException> Problems => _problems;

    public static TermTable Load() =>
        new(
            [.. Lines(ContentFolder.ReadText(LanguagesFile)).Select(line => line.Text)],
            ContentFolder.List("text", "*.terms").Select(file => (file, ContentFolder.ReadText(file)))
        );

    /// <summary>Every term's key, in no particular order.</summary>
    public IEnumerable<string> Keys => _terms.Keys;

    public string? Find(string key, int column) =>
        _terms.TryGetValue(key, out var term)
            ? term.Texts[column < term.Texts.Length && term.Texts[column] != "" ? column : 0]
            : null;

    static IEnumerable<(int Number, string Text)> Lines(string text) =>
        text.Split('\n', StringSplitOptions.TrimEntries)
            .Select((line, index) => (index + 1, line))
            .Where(entry => entry.line is not ("" or ['#', ' ', ..]));

    string? Add(string file, int number, string line)
    {
        var keyed = Key().Match(line);
        var texts = line[keyed.Length..].Split('|', StringSplitOptions.TrimEntries);
        var key = keyed.Success ? keyed.Groups[1].Value : texts[0];

        // Features may share a word without knowing of each other, but a key has one translation: the first file's
        // would silently stand for the other's. A feature that needs a word of its own gives it a key of its own.
        if (!_terms.TryAdd(key, new Term(texts, file, number)))
        {
            var first = _terms[key];
            if (first.Texts[0] != texts[0])
                return $"\"{key}\" already stands for \"{first.Texts[0]}\" in {first.Place}.";
            if (!first.Texts.SequenceEqual(texts))
                return $"\"{key}\" is translated otherwise in {first.Place}; give one translation, or a key of its own.";
        }
        if (texts.Length != Languages.Length || texts.Contains(""))
            return $"A term needs {string.Join(" | ", Languages)}.";
        return texts.All(text => ParametersOf(text).SetEquals(ParametersOf(texts[0])))
            ? null
            : "The languages do not have the same parameters.";
    }

    static HashSet<string> ParametersOf(string text) => [.. Parameter().Matches(text).Select(found => found.Value)];

    /// <summary>A term's texts in every language, and the line that gave them.</summary>
    sealed record Term(string[] Texts, string File, int Line)
    {
        public string Place => $"content/{File}({Line})";
    }

    [GeneratedRegex(@"^\[([^\]]+)\] ")]
    private static partial Regex Key();

    [GeneratedRegex(@"\{(\[\w+\]|\d+)\}")]
    private static partial Regex Parameter();
}
