using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace PebbleNook.Playtest.Commands;

/// <summary>
/// Commands that hold what the labels made from terms say against another run of the same script, such as a screen
/// after a change of language against a fresh start in that language.
/// </summary>
static partial class LabelCommands
{
    const string Folder = "playtest-labels";

    [Command(
        "labels keep NAME | same NAME",
        "keep: writes down what each label in sight that a term makes says, in the data folder under that name; same: fails unless each of those labels that is in sight again, at the same place in the tree, says the same; timers, counts and names, which no term makes, are left out"
    )]
    static object Labels(GameDriver game, Arguments args)
    {
        string verb = args.Word();
        string path = DataFolder.PathOf(Path.Combine(Folder, $"{args.Word()}.json"));
        Dictionary<string, string> shown = TermLabels();
        switch (verb)
        {
            case "keep":
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, JsonConvert.SerializeObject(shown, Formatting.Indented));
                return new { kept = shown.Count };
            case "same":
                if (!File.Exists(path))
                    throw new ScriptMistakeException(
                        $"No labels were kept under {Path.GetFileNameWithoutExtension(path)}."
                    );
                var kept = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path))!;
                string[] common = [.. kept.Keys.Where(shown.ContainsKey)];
                if (common.Length == 0)
                    throw new CommandFailedException("None of the kept labels is in sight.");
                string[] differing =
                [
                    .. from key in common
                    where kept[key] != shown[key]
                    select $"'{shown[key]}', where '{kept[key]}' was kept, in {key}",
                ];
                if (differing.Length > 0)
                    throw new CommandFailedException($"Labels differ: {string.Join("; ", differing)}.");
                return new { compared = common.Length };
            default:
                throw new ScriptMistakeException("labels takes keep or same.");
        }
    }

    /// <summary>The labels in sight that a term makes, by their place in the tree, with what each says.</summary>
    static Dictionary<string, string> TermLabels()
    {
        Dictionary<string, string> found = [];
        foreach (UiItem label in Sight.Labels())
        {
            if (!IsMadeOfTerm(label.Text))
                continue;
            string place = label.Component.Node.ToString();
            int repeat = 1;
            while (!found.TryAdd(repeat == 1 ? place : $"{place} #{repeat}", label.Text))
                repeat++;
        }
        return found;
    }

    /// <summary>
    /// Whether some term, in some language, says the text: its words all stand in it, in their order, and what is left
    /// is a parameter's number or a sign, not a word. Letters compare in either case, for a look may raise them.
    /// </summary>
    static bool IsMadeOfTerm(string text)
    {
        string said = text.ToUpperInvariant();
        return TermPieces.Value.Any(pieces => Remainder(said, pieces) is { } left && !left.Any(char.IsLetter));
    }

    static string? Remainder(string said, string[] pieces)
    {
        int at = 0;
        var left = new System.Text.StringBuilder();
        foreach (string piece in pieces)
        {
            int found = said.IndexOf(piece, at, StringComparison.Ordinal);
            if (found < 0)
                return null;
            left.Append(said, at, found - at);
            at = found + piece.Length;
        }
        return left.Append(said, at, said.Length - at).ToString();
    }

    /// <summary>Every text of every term in every language, without its tags, cut at its parameters.</summary>
    static readonly Lazy<string[][]> TermPieces = new(() =>
        [
            .. (
                from key in Terms.Table.Keys
                from column in Enumerable.Range(0, Terms.Table.Languages.Length)
                let text = Terms.Table.Find(key, column)
                where text is not null
                let pieces = Parameter()
                    .Split(TextTags.Strip(text.Replace("<br>", " ", StringComparison.OrdinalIgnoreCase)))
                    .Select(piece => Tidy(piece).ToUpperInvariant())
                    .Where(piece => piece.Any(char.IsLetter))
                    .ToArray()
                where pieces.Length > 0
                select pieces
            ).DistinctBy(pieces => string.Join('\n', pieces)),
        ]
    );

    static string Tidy(string text) =>
        string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    [GeneratedRegex(@"\{(?:\[\w+\]|\w+)\}")]
    private static partial Regex Parameter();
}
