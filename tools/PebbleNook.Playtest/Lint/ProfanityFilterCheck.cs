using System.Text.RegularExpressions;
using PebbleNook.Social.Client;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// The chat's word filter ships and every word of it compiles: the words go into one expression as they stand, so one
/// broken entry would stop the filter for every message.
/// </summary>
sealed class ProfanityFilterCheck : ILintCheck
{
    public IEnumerable<string> Problems(Sources sources)
    {
        string file = $"settings/{ProfanityFilter.SettingPath}/{ProfanityFilter.SettingName}.json";
        if (ProfanityFilter.I is not { } filter)
        {
            yield return $"{file}: the word filter is missing.";
            yield break;
        }
        bool each = true;
        foreach (string word in filter.ProfanityWords)
            if (Unreadable($@"\b{word}\b") is { } reason)
            {
                each = false;
                yield return $"{file}: the word \"{word}\" does not compile: {reason}";
            }
        // Words that compile alone may still spoil each other, as an alternation inside one of them would.
        if (each && filter.ProfanityWords.Count > 0 && Unreadable(filter.Pattern) is { } whole)
            yield return $"{file}: the words together do not compile: {whole}";
    }

    static string? Unreadable(string pattern)
    {
        try
        {
            _ = new Regex(pattern);
            return null;
        }
        catch (ArgumentException broken)
        {
            return broken.Message;
        }
    }
}
