using System.Globalization;

namespace PebbleNook.Engine.Text;

/// <summary>The game's texts in the current language, from content/text. An unknown term shows itself.</summary>
public static class Terms
{
    static readonly Lazy<TermTable> Shipped = new(TermTable.Load);

    /// <summary>Raised when the language has changed, for texts that code puts together. Bound labels need not listen.</summary>
    public static event Action? LanguageChanged
    {
        add => Current.Changed += value;
        remove => Current.Changed -= value;
    }

    public static TermTable Table => Shipped.Value;

    /// <summary>The languages by their English names; the first is the one that the game starts in.</summary>
    public static IReadOnlyList<string> Languages => Table.Languages;

    public static string Language => Languages[Current.Column];

    /// <summary>
    /// The culture of the current language, for what a player reads in its own form, such as a date; the invariant
    /// culture when the machine knows no culture of that name. Never for what is stored.
    /// </summary>
    public static CultureInfo Culture => CultureOf(Language);

    /// <summary>The neutral culture whose English name is the language's, or the invariant culture.</summary>
    public static CultureInfo CultureOf(string language) =>
        CultureInfo
            .GetCultures(CultureTypes.NeutralCultures)
            .FirstOrDefault(culture =>
                culture.EnglishName.Equals(language, StringComparison.OrdinalIgnoreCase)
                && !culture.Equals(CultureInfo.InvariantCulture)
            )
        ?? CultureInfo.InvariantCulture;

    static Choice Current => Stage.Current.System<Choice>();

    public static bool Has(string key) => Table.Find(key, column: 0) is not null;

    /// <summary>The term's text, with each "{[NAME]}" replaced by the value given for that name.</summary>
    public static string Get(string key, params ReadOnlySpan<(string Name, object Value)> parameters)
    {
        var text = Table.Find(key, Current.Column) ?? key;
        foreach (var (name, value) in parameters)
            text = text.Replace($"{{[{name}]}}", Format(value), StringComparison.Ordinal);
        return text;
    }

    /// <summary>Switches every bound label at once. A region is ignored; false if there is no such language.</summary>
    public static bool TrySetLanguage(string language)
    {
        var column = Array.FindIndex(
            Table.Languages,
            known => known.Equals(language.Split('(')[0].Trim(), StringComparison.OrdinalIgnoreCase)
        );
        if (column >= 0 && column != Current.Column)
        {
            Current.Column = column;
            Log.Guard(Current.Changed);
        }
        return column >= 0;
    }

    internal static string Format(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    sealed class Choice : StageSystem
    {
        public int Column;
        public Action? Changed;
    }
}
