using System.Globalization;
using PebbleNook.Events.Framework.Schedules;

namespace PebbleNook.Events.LegendQuest;

/// <summary>A legend quest's schedule, its two level gates and the quest itself, as the remote list gives it.</summary>
public sealed class LegendQuestEventConfig : DefaultEventConfig
{
    /// <summary>The level number (as shown) from which the player may open the quest.</summary>
    public int levelUnlock;

    /// <summary>The level number (as shown) from which home shows the quest's button to a player who has not joined.</summary>
    public int levelToShow;

    public LegendQuest? quest;

    public LegendQuestEventConfig() { }

    public LegendQuestEventConfig(int levelUnlock, LegendQuest? quest, int levelToShow) =>
        (this.levelUnlock, this.quest, this.levelToShow) = (levelUnlock, quest, levelToShow);

    /// <summary>The season at that moment, counted from 1; a schedule that does not loop has only the first.</summary>
    public int GetCurrentSeason(DateTime? time = null) => IsLoop ? Math.Max(1, GetSeason(time ?? Clock.Now)) : 1;

    /// <summary>The start of the season as "yyyyMMdd", which names the season in analytics; null when unknown.</summary>
    public string? GetTrackingSeasonId(DateTime? time = null) =>
        GetSeasonStartDate(GetCurrentSeason(time))?.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
}
