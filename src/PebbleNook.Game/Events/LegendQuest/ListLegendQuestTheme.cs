using PebbleNook.Events.LegendQuest.Tropical;

namespace PebbleNook.Events.LegendQuest;

/// <summary>The themes that quests may name.</summary>
public sealed class ListLegendQuestTheme
{
    public List<ThemeData> ListQuests { get; init; } = [];

    /// <summary>What ships with the game.</summary>
    public static ListLegendQuestTheme Shipped => new() { ListQuests = [TropicalTheme.Data] };

    public ThemeData? GetTheme(string? questName) =>
        string.IsNullOrEmpty(questName) ? null : GetThemeById(LegendChallengeLoader.GetThemeNameLowerCase(questName));

    /// <summary>The first theme of that id; none for an empty id.</summary>
    public ThemeData? GetThemeById(string? themeId) =>
        string.IsNullOrEmpty(themeId)
            ? null
            : ListQuests.FirstOrDefault(theme => string.Equals(theme.QuestId, themeId, StringComparison.Ordinal));
}
