namespace PebbleNook.Events.Framework.Social;

// The bots' names.
partial class GESocial_Adapter
{
    const string NamesFile = "tables/GameEvents/BotNames.txt";

    /// <summary>
    /// The given names of the bots, sorted and all different. Each but the last ends in one blank, which shows as part of
    /// the bot's name. Built on first use; callers must not change it.
    /// </summary>
    [NamedStatic]
    public static IReadOnlyList<string> FakeNames
    {
        get
        {
            if (Shared.FakeNames.Length == 0)
                Shared.FakeNames = BuildFakeNames();
            return Shared.FakeNames;
        }
    }

    static string[] BuildFakeNames()
    {
        string[] names = ContentFolder
            .ReadText(NamesFile)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int i = 0; i < names.Length - 1; i++)
            names[i] += " ";
        return names;
    }
}
