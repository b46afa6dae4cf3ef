using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;

namespace PebbleNook.Events.LegendQuest;

// The file "LegendMode.json" and the quest kept with it.
partial class UserProgression
{
    public const string FileName = "LegendMode.json";

    static readonly JsonSerializerSettings FileSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.DateTime,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
    };

    public static string FilePath() => GetSaveFilePath();

    public static string GetSaveFilePath()
    {
        if (LegendModeController.SAVE_FILE_PATH == "")
            LegendModeController.SAVE_FILE_PATH = DataFolder.Root;
        return Path.Combine(LegendModeController.SAVE_FILE_PATH, FileName);
    }

    /// <summary>Never null: a missing file gives a fresh progression, and so does a damaged one, which is logged.</summary>
    public static UserProgression LoadProgress()
    {
        UserProgression? loaded = null;
        string path = GetSaveFilePath();
        if (File.Exists(path))
        {
            try
            {
                loaded = JsonConvert.DeserializeObject<UserProgression>(File.ReadAllText(path), FileSettings);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or JsonException)
            {
                DebugLogger.LogError($"Legend UserProgression: could not read {FileName}: {fault.Message}");
            }
        }
        loaded ??= new UserProgression();
        loaded.Progression ??= [];
        loaded.EnsureProgressionInitialized();
        return loaded;
    }

    /// <summary>Written whole or not at all, so that a cut write keeps the last quest; a failure is logged and the next change writes again.</summary>
    public void SaveProgress()
    {
        try
        {
            string text = JsonConvert.SerializeObject(this, FileSettings);
            if (text != "")
                AtomicFile.Write(GetSaveFilePath(), text);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or JsonException)
        {
            DebugLogger.LogError($"Legend UserProgression: could not write {FileName}: {fault.Message}");
        }
    }

    /// <summary>Whether there was a file to delete.</summary>
    public static bool DeleteSavedProgress()
    {
        string path = GetSaveFilePath();
        if (!File.Exists(path))
            return false;
        File.Delete(path);
        return true;
    }

    /// <summary>Keeps a copy of a quest that differs from the one kept; true when it replaced another.</summary>
    public bool SyncLastFetchedQuest(LegendQuestEventConfig? remoteConfig)
    {
        if (remoteConfig is null || IsSameEventConfig(LastFetchedQuest, remoteConfig))
            return false;
        bool replaced = LastFetchedQuest is not null;
        LastFetchedQuest = CloneEventConfig(remoteConfig);
        SaveProgress();
        return replaced;
    }

    /// <summary>Leaves the old quest: not joined, fresh days for the new one. The kept quest stays.</summary>
    public void ResetForNewEventConfig(LegendQuestEventConfig? newConfig)
    {
        QuestName = null;
        IsJoin = IsClaimGrandReward = false;
        JoinDate = EndDate = default;
        InitializeProgression(GetDailyCount(newConfig?.quest));
        SaveProgress();
    }

    /// <summary>A copy through its JSON text, so that no one else's object is ever held.</summary>
    [return: NotNullIfNotNull(nameof(config))]
    public static LegendQuestEventConfig? CloneEventConfig(LegendQuestEventConfig? config)
    {
        if (config is null)
            return null;
        LegendQuestEventConfig copy = FieldJson.Read<LegendQuestEventConfig>(FieldJson.Write(config))!;
        copy.Key = config.Key;
        return copy;
    }

    public static bool IsSameEventConfig(LegendQuestEventConfig? saved, LegendQuestEventConfig? current) =>
        saved is null || current is null
            ? saved is null && current is null
            : IsSameDateField(saved.startDate, current.startDate)
                && IsSameDateField(saved.endDate, current.endDate)
                && saved.enable == current.enable
                && saved.levelUnlock == current.levelUnlock
                && saved.levelToShow == current.levelToShow
                && string.Equals(saved.quest?.name, current.quest?.name, StringComparison.Ordinal);

    public static bool IsSameDateField(string? a, string? b) =>
        string.IsNullOrEmpty(a) && string.IsNullOrEmpty(b) || string.Equals(a, b, StringComparison.Ordinal);

    public static bool HasJoinedProgression([NotNullWhen(true)] UserProgression? progress) =>
        progress is { IsJoin: true, Progression.Count: > 0 };

    /// <summary>
    /// Whether two progressions belong to one quest and season. On a schedule that loops, one quest name and start
    /// run season after season, so the two must also have joined in the same season.
    /// </summary>
    public static bool AreSameLegendSeason(UserProgression? a, UserProgression? b)
    {
        if (a is null || b is null)
            return a is null && b is null;
        if (a.LastFetchedQuest is null && b.LastFetchedQuest is null)
            return string.Equals(a.QuestName, b.QuestName, StringComparison.Ordinal);
        string? nameA = NameOf(a);
        string? nameB = NameOf(b);
        if (string.IsNullOrEmpty(nameA) || !string.Equals(nameA, nameB, StringComparison.Ordinal))
            return false;
        if (!IsSameDateField(a.LastFetchedQuest?.startDate, b.LastFetchedQuest?.startDate))
            return false;
        LegendQuestEventConfig? schedule = a.LastFetchedQuest ?? b.LastFetchedQuest;
        return schedule is not { IsLoop: true }
            || !a.IsJoin
            || !b.IsJoin
            || schedule.GetSeason(a.JoinDate) == schedule.GetSeason(b.JoinDate);
    }

    public static int GetTotalLevelsWon(UserProgression? progress) =>
        progress is { IsJoin: true, Progression: { } days } ? days.Sum(day => Math.Max(0, day.LevelsWinCount)) : 0;

    static string? NameOf(UserProgression progress) =>
        progress.LastFetchedQuest?.quest?.name is { Length: > 0 } name ? name : progress.QuestName;
}
