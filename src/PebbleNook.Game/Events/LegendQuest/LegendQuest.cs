using System.Globalization;
using Newtonsoft.Json;

namespace PebbleNook.Events.LegendQuest;

/// <summary>One quest: its length, name, level table, a mission a day and the grand prize.</summary>
public sealed class LegendQuest
{
    /// <summary>One day's mission: how many legend levels to win, and what that pays.</summary>
    public sealed class DailyMission
    {
        public string? levels;
        public string? reward;
    }

    public int duration;
    public string? name;
    public string? url;
    public DailyMission[]? dailyMissions;
    public string[]? grandPrize;

    [JsonIgnore]
    public int Duration { get; private set; }

    /// <summary>Day i's wins asked for; at the same index as <see cref="DailyRewards"/>.</summary>
    [JsonIgnore]
    public List<int> DailyLevelCounts { get; private set; } = [];

    [JsonIgnore]
    public List<QuestReward> DailyRewards { get; private set; } = [];

    [JsonIgnore]
    public List<QuestReward> GrandRewards { get; private set; } = [];

    [JsonIgnore]
    public int DayCount => DailyLevelCounts.Count;

    /// <summary>Builds the typed lists from the texts.</summary>
    /// <exception cref="FormatException">The quest cannot be played; the message says why.</exception>
    public void ApplyConfig()
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new FormatException("Legend quest name is missing.");
        Duration = duration;
        DailyRewards = [];
        DailyLevelCounts = [];
        foreach (DailyMission mission in dailyMissions ?? [])
        {
            // A day whose reward does not read is left out, and the days after it move up.
            if (!QuestReward.TryParse(mission.reward, out QuestReward reward))
                continue;
            DailyRewards.Add(reward);
            if (
                !int.TryParse(mission.levels, NumberStyles.Integer, CultureInfo.InvariantCulture, out int levels)
                || levels < 1
            )
                throw new FormatException($"Invalid legend quest daily mission level count: '{mission.levels}'.");
            DailyLevelCounts.Add(levels);
        }
        if (DailyRewards.Count == 0)
            throw new FormatException(
                "Legend quest has no valid daily missions (all rewards Value <= 0 or dailyMissions empty)."
            );
        GrandRewards =
        [
            .. (grandPrize ?? [])
                .Select(text => QuestReward.TryParse(text, out QuestReward prize) ? prize : default)
                .Where(prize => prize.IsValid),
        ];
        if (GrandRewards.Count == 0)
            throw new FormatException(
                "Legend quest has no valid grand prizes (all rewards failed to parse or grandPrize empty)."
            );
    }

    /// <summary>0 for a day that the quest does not have.</summary>
    public int GetDailyLevelCount(int day) => day >= 0 && day < DailyLevelCounts.Count ? DailyLevelCounts[day] : 0;

    /// <summary>A legend level's index over the whole quest: its index in the day after the levels of all days before.</summary>
    public int GetGlobalLevelIndex(int day, int levelIndexInDay) =>
        day <= 0 || day >= DailyLevelCounts.Count
            ? levelIndexInDay
            : levelIndexInDay + DailyLevelCounts.Take(day).Sum();
}
