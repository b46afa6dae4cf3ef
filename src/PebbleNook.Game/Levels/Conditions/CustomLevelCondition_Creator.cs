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
            _ when ContainsAny(key, "from", "From", "FROM") && key.Length >= 4 && Number(key[4..]) is { } from =>
                new CustomLevelCondition_From(from),
            _ when ContainsAny(key, "to", "To", "TO") && key.Length >= 2 && Number(key[2..]) is { } to =>
                new CustomLevelCondition_To(to),
            CustomGameElementLevel.RootCustomLevelKey => new CustomLevelCondition_True(),
            _ => new CustomLevelCondition(),
        };

    /// <summary>Only these spellings: "fROM" is not a word of the plans.</summary>
    static bool ContainsAny(string key, params string[] spellings) =>
        Array.Exists(spellings, spelling => key.Contains(spelling, StringComparison.Ordinal));

    /// <summary>Remote numbers are read the same way whatever the player's language.</summary>
    static int? Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;
}
