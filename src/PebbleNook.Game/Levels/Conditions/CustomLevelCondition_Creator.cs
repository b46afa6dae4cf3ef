using System.Globalization;

namespace PebbleNook.Levels.Conditions;

/// <summary>Turns a member name of a remote plan into the rule of the levels it covers; a name it does not understand covers none.</summary>
public static class CustomLevelCondition_Creator
{
    const int HardEvery = 10;

    public static CustomLevelCondition CreateFrom(string key) =>
        key switch
        {
            "odd" => new CustomLevelCondition_OddNumber(),
            "even" => new CustomLevelCondition_EvenNumber(),
            "hard" => new CustomLevelCondition_Divisible(HardEvery),
            _ when Number(key) is { } level => new CustomLevelCondition_Level(level),
            _ when key.Contains('%') && Number(key[1..]) is { } every => new CustomLevelCondition_Divisible(every),
            _ when ContainsAnyCase(key, "from") && key.Length >= 4 && Number(key[4..]) is { } from =>
                new CustomLevelCondition_From(from),
            _ when ContainsAnyCase(key, "to") && key.Length >= 2 && Number(key[2..]) is { } to =>
                new CustomLevelCondition_To(to),
            CustomGameElementLevel.RootCustomLevelKey => new CustomLevelCondition_True(),
            _ => new CustomLevelCondition(),
        };

    static bool ContainsAnyCase(string key, string word) =>
        key.Contains(word, StringComparison.Ordinal)
        || key.Contains(char.ToUpperInvariant(word[0]) + word[1..], StringComparison.Ordinal)
        || key.Contains(word.ToUpperInvariant(), StringComparison.Ordinal);

    /// <summary>Remote numbers are read the same way whatever the player's language.</summary>
    static int? Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;
}
