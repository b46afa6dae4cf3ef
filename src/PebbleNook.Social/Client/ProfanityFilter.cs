using System.Text.RegularExpressions;
using PebbleNook.Social.Client.Settings;

namespace PebbleNook.Social.Client;

/// <summary>Masks the listed words in what other players write, keeping the text's length.</summary>
public sealed class ProfanityFilter
{
    public const string SettingPath = "SocialServices";
    public const string SettingName = "ProfanityFilter";

    /// <summary>The character that stands in for each letter of a listed word.</summary>
    public char ReplaceValue = '*';

    /// <summary>Each entry goes into the expression as it stands, so an entry may use expression syntax.</summary>
    public List<string> ProfanityWords = [];

    Regex? _compiled;
    string? _compiledFrom;

    /// <summary>The shipped list; null while there is none, and every use looks for it again.</summary>
    [NamedStatic]
    public static ProfanityFilter? I =>
        StageLocal<Cache>.Value.Filter ??= EditorAssets.LoadSetting<ProfanityFilter>(SettingPath, SettingName);

    /// <summary>There is no built-in list: the words come from the settings alone.</summary>
    public void InitWithDefaultValues() { }

    /// <summary>"*" when nothing is listed; otherwise any listed word standing as a whole word.</summary>
    public string Pattern =>
        ProfanityWords.Count == 0 ? "*" : string.Join("|", ProfanityWords.Select(word => $@"\b{word}\b"));

    /// <summary>What the list finds, left to right and spelled as in the input, repeats kept.</summary>
    public List<string> GetWords(string inputString)
    {
        if (ProfanityWords.Count == 0)
            return [];
        return [.. Expression().Matches(inputString).Select(match => match.Value)];
    }

    public bool Contains(string inputString) => GetWords(inputString).Count > 0;

    /// <summary>
    /// Every text that was found is masked wherever it occurs exactly, also inside longer words; the same word in
    /// other letter case is masked only where it was found itself.
    /// </summary>
    public string ReplaceAll(string inputString)
    {
        string result = inputString;
        foreach (string word in GetWords(inputString))
            result = result.Replace(word, new string(ReplaceValue, word.Length), StringComparison.Ordinal);
        return result;
    }

    // The list rarely changes, so the expression is compiled again only when it does.
    Regex Expression()
    {
        string pattern = Pattern;
        if (_compiled is null || _compiledFrom != pattern)
        {
            _compiled = new Regex(pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
            _compiledFrom = pattern;
        }
        return _compiled;
    }

    sealed class Cache
    {
        public ProfanityFilter? Filter;
    }
}
