namespace PebbleNook.Events.LegendQuest;

/// <summary>The shipped default quest, theme ids and the per-day counts that the screens read.</summary>
public static class LegendChallengeLoader
{
    /// <summary>The quest that applies when the remote list has none.</summary>
    public const string DEFAULT_CONFIG = "LegendConfigDefault";

    static string DefaultFile => $"tables/{DEFAULT_CONFIG}.json";

    /// <summary>Null when the shipped file is missing, blank or does not read.</summary>
    public static LegendQuestEventConfig? LoadDefaultEventConfig()
    {
        string? text = ContentFolder.TryReadText(DefaultFile);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return FieldJson.Read<LegendQuestEventConfig>(text);
        }
        catch (Exception fault)
        {
            DebugLogger.LogError("LegendChallengeLoader: failed to parse default config - " + fault.Message);
            return null;
        }
    }

    /// <summary>A quest's theme id: its name without blanks, in lower case.</summary>
    public static string? GetThemeNameLowerCase(string? name) =>
        string.IsNullOrEmpty(name) ? name : name.Replace(" ", "").ToLowerInvariant();

    /// <summary>At least 1, so that a bar always has a maximum.</summary>
    public static int TryGetDailyLevelCount(LegendQuest? quest, int day) =>
        quest is null ? 1 : Math.Max(1, quest.GetDailyLevelCount(day));

    public static int TryGetLevelsWinCount(IReadOnlyList<DailyProgression>? days, int day) =>
        days is not null && day >= 0 && day < days.Count ? days[day].LevelsWinCount : 0;

    /// <summary>The current theme's pictures of a reward; null without theme or picture.</summary>
    public static RewardSpriteHolder? GetRewardSpriteHolder(string rewardId) =>
        LegendModeController.instance?.CurrentTheme?.RewardList is not { } list ? null
        : list.TryGetReward(LegendRewardCatalog.GetSpriteId(rewardId), out RewardSpriteHolder? holder) ? holder
        : list.TryGetReward(LegendRewardCatalog.NormalizeId(rewardId), out holder) ? holder
        : null;
}
