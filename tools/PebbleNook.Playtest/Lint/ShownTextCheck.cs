namespace PebbleNook.Playtest.Lint;

/// <summary>
/// A word that the code puts on screen by itself, past the terms, shows in English in every language. Signs and
/// numbers ("+", "x", "0") are no words; the developer's panels are not for players.
/// </summary>
sealed class ShownTextCheck : ILintCheck
{
    /// <summary>The calls whose first argument is shown as it stands.</summary>
    static readonly string[] Calls = ["Kit.Badge"];

    internal static readonly string DevelopersOnly =
        Path.Combine("src", "PebbleNook.Game", "Tools") + Path.DirectorySeparatorChar;

    public IEnumerable<string> Problems(Sources sources) =>
        from text in sources.AssignedTo(nameof(Label.Text)).Concat(sources.PassedTo(Calls))
        where IsWord(text.Value) && !text.File.StartsWith(DevelopersOnly, StringComparison.Ordinal)
        select $"{text}: \"{text.Value}\" is shown to the player without a term; use Label.Term or ShowTerm.";

    public static bool IsWord(string text) =>
        text.Zip(text.Skip(1)).Any(pair => char.IsLetter(pair.First) && char.IsLetter(pair.Second));
}
