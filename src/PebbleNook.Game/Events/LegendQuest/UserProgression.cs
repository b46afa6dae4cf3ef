using Newtonsoft.Json;

namespace PebbleNook.Events.LegendQuest;

/// <summary>
/// The player's part in a legend quest: whether and when he joined, when his challenge ends, each day's wins, claim and
/// lock, the grand prize, and the quest he joined under. Every change is saved at once.
/// </summary>
public sealed partial class UserProgression
{
    public string? QuestName;
    public DateTime JoinDate;
    public DateTime EndDate;
    public List<DailyProgression>? Progression;
    public bool IsJoin;
    public bool IsClaimGrandReward;
    public LegendQuestEventConfig? LastFetchedQuest;

    public UserProgression() { }

    public UserProgression(int dailyCount) => InitializeProgression(dailyCount);

    /// <summary>One medal for each claimed day.</summary>
    [JsonIgnore]
    public int MedalClaimed => Progression?.Count(day => day.IsClaimReward) ?? 0;

    static LegendQuest? CurrentQuest => LegendModeController.instance?.CurrentQuest;

    static LegendQuestEventConfig? CurrentConfig => LegendModeController.instance?.CurrentEventConfig;

    public void InitializeProgression(int dailyCount) =>
        Progression = [.. Enumerable.Range(0, Math.Max(0, dailyCount)).Select(_ => new DailyProgression())];

    public void EnsureProgressionInitialized()
    {
        if (Progression is not { Count: > 0 })
            InitializeProgression(GetDailyCount(null));
    }

    /// <summary>The days of a quest (of the current one when none is given): its rewards, else its level counts, else its missions.</summary>
    public static int GetDailyCount(LegendQuest? quest)
    {
        quest ??= CurrentQuest;
        return quest is null ? 0
            : quest.DailyRewards.Count > 0 ? quest.DailyRewards.Count
            : quest.DailyLevelCounts.Count > 0 ? quest.DailyLevelCounts.Count
            : quest.dailyMissions?.Length ?? 0;
    }

    /// <summary>Joins the quest now (or at that date); the challenge lasts its duration, or to the season's end when that is later.</summary>
    public void SetUserJoinCurrentQuest(LegendQuest quest, DateTime? date = null)
    {
        QuestName = quest.name;
        IsJoin = true;
        JoinDate = date ?? Clock.Now;
        LegendQuestEventConfig? config = CurrentConfig;
        DateTime seasonEnd = config?.GetSeasonEndDate(config.GetSeason(JoinDate)) is { } end ? end : DateTime.MaxValue;
        CalculateEndDate(quest, seasonEnd);
        SaveProgress();
    }

    public void CalculateEndDate(LegendQuest quest, DateTime seasonEnd)
    {
        int days = (int)Math.Min(int.MaxValue, (seasonEnd.Date - JoinDate.Date).TotalDays);
        int span = Math.Max(days, quest.Duration);
        EndDate = JoinDate.AddDays(Math.Min(span, (DateTime.MaxValue - JoinDate).TotalDays - 1));
    }

    /// <summary>A progression that never joined has ended already.</summary>
    public bool IsEndChallenge(DateTime? date = null) => (date ?? Clock.Now) >= EndDate;

    /// <summary>Whole calendar days since the day of joining: 0 on that day, negative before it.</summary>
    public int CheckDateUnlock(DateTime? date = null) => (int)((date ?? Clock.Now).Date - JoinDate.Date).TotalDays;

    /// <summary>
    /// Opens each day once its calendar day has come, and closes it again when the clock goes back. The first day's
    /// opening is the tutorial's to show until the tutorial has been seen.
    /// </summary>
    public void CheckUnlockMission(ILegendQuestController? questController)
    {
        EnsureProgressionInitialized();
        if (IsEndChallenge())
            return;
        int due = CheckDateUnlock();
        for (int i = 0; i < Progression!.Count; i++)
        {
            DailyProgression day = Progression[i];
            if (
                questController is not null
                && i <= due
                && !day.IsUnlocked
                && (i > 0 || GameData.IsLegendQuestTutorialShow())
            )
                questController.QueueDailyUnlock(i);
            day.IsUnlocked = i <= due;
        }
        SaveProgress();
    }

    public void IncreaseLevelWin(int day)
    {
        if (DayAt(day) is not { } progress)
            return;
        progress.LevelsWinCount++;
        int levels = CurrentQuest?.GetDailyLevelCount(day) ?? 0;
        if (progress.LevelsWinCount >= levels)
            GameEventLog.TrackProgressionReach("quest", levels, day + 1, TrackingId() ?? "");
        SaveProgress();
    }

    public bool IsCompleteDailyMissions(int day) =>
        DayAt(day) is { } progress
        && CurrentQuest is { } quest
        && progress.LevelsWinCount >= quest.GetDailyLevelCount(day);

    public bool IsCompleteAllUnlockedMissions() =>
        Progression?.Where(day => day.IsUnlocked).All(day => day.IsClaimReward) ?? true;

    /// <summary>Marks a completed day claimed; the reward itself is the popup's to grant.</summary>
    public void SetClaimDailyReward(int day)
    {
        if (DayAt(day) is not { } progress)
            return;
        if (progress.LevelsWinCount < (CurrentQuest?.GetDailyLevelCount(day) ?? 0) || progress.IsClaimReward)
            return;
        progress.IsClaimReward = true;
        GameEventLog.TrackProgressionClaim("quest", QuestName ?? "", day + 1, TrackingId() ?? "");
        SaveProgress();
    }

    public void SetClaimGrandReward()
    {
        IsClaimGrandReward = true;
        SaveProgress();
    }

    public int GetMedal() => MedalClaimed;

    /// <summary>The last open day that is not complete, or -1.</summary>
    public int GetLastDayUnlockedIncomplete(Func<int, bool>? includeDay = null) =>
        LastDay(i => (includeDay?.Invoke(i) ?? true) && Progression![i].IsUnlocked && !IsCompleteDailyMissions(i));

    /// <summary>The last open day, or 0.</summary>
    public int GetLastUnlockedDay(Func<int, bool>? includeDay = null) =>
        Math.Max(0, LastDay(i => (includeDay?.Invoke(i) ?? true) && Progression![i].IsUnlocked));

    /// <summary>The last open day whose reward is not claimed, or -1.</summary>
    public int GetLastDayUnlockedUnfinished() =>
        LastDay(i => Progression![i].IsUnlocked && !Progression[i].IsClaimReward);

    public DailyProgression? DayAt(int day) =>
        Progression is { } days && day >= 0 && day < days.Count ? days[day] : null;

    int LastDay(Func<int, bool> passes)
    {
        for (int i = (Progression?.Count ?? 0) - 1; i >= 0; i--)
            if (passes(i))
                return i;
        return -1;
    }

    string? TrackingId() => CurrentConfig?.GetTrackingSeasonId(JoinDate);
}
