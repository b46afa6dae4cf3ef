namespace PebbleNook.Events.Race.Thunder;

/// <summary>The thunder race's bot names: the bot name table, a name a line, drawn freely.</summary>
public static class RandomNamePicker
{
    /// <summary>The text resource of the names.</summary>
    public const string NamesResource = "tables/GameEvents/BotNames.txt";
    const string Fallback = "Player";

    sealed class StageState
    {
        public List<string>? RandomNamesInList;
    }

    [NamedStatic]
    static List<string> Names
    {
        get
        {
            ref List<string>? names = ref StageLocal<StageState>.Value.RandomNamesInList;
            // The table ends in a line feed, which would make the last pick a blank name.
            return names ??= [.. (ContentFolder.TryReadText(NamesResource) ?? "").TrimEnd('\n').Split('\n')];
        }
    }

    /// <summary>Any name of the table, repeats allowed.</summary>
    public static string GetRandomUserName() =>
        Names is { Count: > 0 } names && Chance.Pick(names) is { Length: > 0 } name ? name : Fallback;
}
