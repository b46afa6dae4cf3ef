/*
 * Saves and loads the mission's state through Prefs, so that a race can go on after a restart.
 * Records pass through Write and Read as JSON text, while numbers, the event key and the stage's
 * start go to Prefs directly. Loaders keep no copy: a changed record must be saved again to last.
 * Two deletes divide the state: DeleteSavedData clears the player's place, DeleteStageData the
 * race of one stage.
 */
using System.Globalization;

namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>What the space mission keeps between runs, each record under its own preference key.</summary>
public static class DataManager
{
    /// <summary>
    /// Returned when no season is stored, which keeps a stored season 0 distinct from none.
    /// </summary>
    const int NoSeason = -1;

    public static void SaveCurrentEventSeason(int season) => Prefs.SetInt(ConstHandler.CurrentSeason, season);

    public static int LoadCurrentEventSeason() => Prefs.GetInt(ConstHandler.CurrentSeason, NoSeason);

    public static void SaveCurrentEventKey(string key) => Prefs.SetText(ConstHandler.CurrentEventKey, key);

    public static string LoadCurrentEventKey() => Prefs.GetText(ConstHandler.CurrentEventKey);

    /// <summary>Stores the record together with the key it was fetched under.</summary>
    public static void SaveFetchedConfig(SpaceMissionEventConfig config)
    {
        // Changes the caller's record too, before it is written; LoadFetchedConfig turns the field
        // back into Key.
        config.fetchedKey = config.Key;
        Write(ConstHandler.FetchedConfig, config);
    }

    /// <summary>
    /// Null when nothing readable is stored; otherwise Key is restored from fetchedKey, or left
    /// empty if the stored record has none.
    /// </summary>
    public static SpaceMissionEventConfig? LoadFetchedConfig()
    {
        SpaceMissionEventConfig? config = Read<SpaceMissionEventConfig>(ConstHandler.FetchedConfig);
        if (config is not null)
            config.Key = config.fetchedKey ?? "";
        return config;
    }

    public static void SaveStartPnlStatus(int status) => Prefs.SetInt(ConstHandler.StartPnlOpenStatus, status);

    public static int LoadStartPnlStatus() => Prefs.GetInt(ConstHandler.StartPnlOpenStatus);

    /// <summary>
    /// A one-way mark: 1 is the only value written, and DeleteSavedData removes it.
    /// </summary>
    public static void SaveJourneyMapStatus() => Prefs.SetInt(ConstHandler.JourneyMapOpenStatus, 1);

    public static int LoadJourneyMapStatus() => Prefs.GetInt(ConstHandler.JourneyMapOpenStatus);

    public static void SaveAiDataTable(AIDataTable table) => Write(ConstHandler.AiDataTable, table);

    public static AIDataTable? LoadAiDataTable() => Read<AIDataTable>(ConstHandler.AiDataTable);

    public static void SaveCurrentStageInfo(StageInfoStatus status) => Write(ConstHandler.StageStatus, status);

    /// <summary>
    /// Without a readable record this gives a new status with its fields at Unknown (-1), so
    /// callers need no null check.
    /// </summary>
    public static StageInfoStatus LoadCurrentStageInfo() => Read<StageInfoStatus>(ConstHandler.StageStatus) ?? new();

    public static void SaveLastWinningData(LastWinningData data) => Write(ConstHandler.LastWinData, data);

    /// <summary>
    /// Without a readable record this gives no winner and minute 0, which Init takes as a race
    /// still open.
    /// </summary>
    public static LastWinningData LoadLastWinningData() => Read<LastWinningData>(ConstHandler.LastWinData) ?? new();

    /// <summary>Without a text it stores the device's time now.</summary>
    public static void SaveStageStartTime(string? time = null) =>
        Prefs.SetText(
            ConstHandler.StartStageTime,
            time ?? Clock.Now.ToString(ConstHandler.DateTimeFormat, CultureInfo.InvariantCulture)
        );

    /// <summary>The smallest date while the stage has not started.</summary>
    public static DateTime LoadStageStartTime()
    {
        string text = Prefs.GetText(ConstHandler.StartStageTime);
        if (text.Length == 0)
            return DateTime.MinValue;
        // Mirrors SaveStageStartTime: the same format and the invariant culture, so the device's
        // language does not matter. A text passed to that method must have this form too, such as
        // 03/09/2024 14:05:00.
        if (
            DateTime.TryParseExact(
                text,
                ConstHandler.DateTimeFormat,
                CultureInfo.InvariantCulture,
                DateTimeStyles.None,
                out DateTime start
            )
        )
            return start;
        // An unreadable start counts as not started, so OnUpdateAIStep returns before placing the
        // computer racers.
        Log.Error($"Space Mission: the stage's start time cannot be read: {text}");
        return DateTime.MinValue;
    }

    /// <summary>
    /// Reads and parses the stored text at each use, so it follows a save or delete at once.
    /// </summary>
    public static bool HasStageStartTime => LoadStageStartTime() != DateTime.MinValue;

    public static void SaveAiRacerInfoList(AiRacerInfoDto info) => Write(ConstHandler.AiRacerInfoList, info);

    public static AiRacerInfoDto? LoadAiRacerInfoList() => Read<AiRacerInfoDto>(ConstHandler.AiRacerInfoList);

    public static void SaveUserRacerInfo(UserRacerInfoDto info) => Write(ConstHandler.UserRacerInfo, info);

    public static UserRacerInfoDto? LoadUserRacerInfo() => Read<UserRacerInfoDto>(ConstHandler.UserRacerInfo);

    /// <summary>Forgets the player's place in the mission; the season, the record key and the fetched record stay.</summary>
    public static void DeleteSavedData()
    {
        Prefs.Delete(ConstHandler.StartPnlOpenStatus);
        Prefs.Delete(ConstHandler.StartEventTime);
        Prefs.Delete(ConstHandler.StageStatus);
        Prefs.Delete(ConstHandler.JourneyMapOpenStatus);
        Prefs.Delete(ConstHandler.UserRacerInfo);
    }

    /// <summary>Forgets the current stage's race: its tables, its start, its racers and its winner.</summary>
    public static void DeleteStageData()
    {
        // With the tables gone, the next first-time Init draws new ones instead of reading these
        // back; with the winner gone, it starts with an open race.
        Prefs.Delete(ConstHandler.AiDataTable);
        Prefs.Delete(ConstHandler.StartStageTime);
        Prefs.Delete(ConstHandler.AiRacerInfoList);
        Prefs.Delete(ConstHandler.LastWinData);
    }

    static void Write(string key, object record) => Prefs.SetText(key, FieldJson.Write(record));

    /// <summary>Null when nothing is stored; stored text that does not read is logged and read as nothing too.</summary>
    static T? Read<T>(string key)
        where T : class
    {
        string text = Prefs.GetText(key);
        if (text.Length == 0)
            return null;
        try
        {
            // Only JSON and format failures are turned into null below; other exceptions reach the
            // caller.
            return FieldJson.Read<T>(text);
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or FormatException)
        {
            Log.Error($"Space Mission: {key} cannot be read, so it counts as absent: {exception.Message}");
            return null;
        }
    }
}
