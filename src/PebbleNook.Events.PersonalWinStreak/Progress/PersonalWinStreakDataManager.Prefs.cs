/*
 * Reads and writes the event's stored values, with objects kept as JSON and flags as integers.
 * SaveProgress writes the progress together with its time stamp, and the season queries turn that
 * stamp and the current event time into season numbers through the configuration in use. When the
 * two seasons differ and progress is stored, the popup controller concludes the old season.
 * EndOfEvent records the finished season and its percentage, and ResetDataToStartNew then clears
 * the progress and auto-show memory through ResetAllPrefs.
 */
namespace PebbleNook.Events.PersonalWinStreak.Progress;

// What it keeps in the event's store: the progress, the choice of configuration and season, and the auto-show memory.
partial class PersonalWinStreakDataManager
{
    /// <summary>
    /// These strings name values already in players' stores; changing one makes the old value
    /// unreachable, as if it had not been saved.
    /// </summary>
    public const string CurrentUserProgressKey = "CurrentUserProgress";
    public const string JoinTimeStampKey = "JoinTimeStamp";
    public const string CurrentSeasonIndexKey = "CurrentSeasonIndex";
    public const string LastConfigValueKey = "LastConfigValue";
    public const string CacheConfigKey = "CacheConfig";
    public const string PreviousChallengeKey = "PreviousChallengeKey";
    public const string PreviousChallengeStartDateKey = "PreviousChallengeStartDate";
    public const string FinishChallengeSeasonKey = "FinishChallengeSeason";
    public const string LastSeasonScoreCompletePercentageKey = "LastSeasonScoreCompletePercentage";
    public const string AutoShowFinishStateKey = "AutoShowFinishState";
    public const string AutoShowAtBaseKey = "AutoShowAtBase";
    public const string AutoShowNewCheckPointKey = "AutoShowNewCheckPoint";
    public const string AutoShowTutorialInSeasonKey = "AutoShowTutorialInSeason";

    const int Shown = 1;
    /// <summary>
    /// Lies below any real percentage, so a missing result stays distinct from 0, which a season
    /// ended without a win stores.
    /// </summary>
    const float NoLastSeason = -1;

    /// <summary>The stored progress, not the one in memory: any climb or claimed chest; lives do not count.</summary>
    public bool IsHaveProgress() =>
        Prefs.GetString(CurrentUserProgressKey) is { Length: > 0 } stored
        && FieldJson.ReadOrDefault<UserProgressData>(stored) is { } progress
        && (progress.IsHaveProgress || progress.HighestCheckPointReach != 0 || progress.CheckPointHasClaimed.Count > 0);

    /// <summary>The season of the configuration in use at event time.</summary>
    public int GetCurrentSeason() => ConfigValueFromRemote?.GetSeason(TimeServerManager.CurrentDateTime) ?? -1;

    /// <summary>The season of the last stored result.</summary>
    public int GetSeasonHaveProgress() =>
        ConfigValueFromRemote?.GetSeason(GetJoinTimeStamp() ?? DateTime.MinValue) ?? -1;

    /// <summary>
    /// EndOfEvent marks this season as finished, so it has to name the running season until then.
    /// </summary>
    public int GetSelectCurrentSeasonIndex() => Prefs.GetInt(CurrentSeasonIndexKey);

    public void SetSelectCurrentSeasonIndex(int season) => Prefs.SetInt(CurrentSeasonIndexKey, season);

    /// <summary>
    /// A missing value and a null passed to the setter both read back as a string, so callers need
    /// no null test.
    /// </summary>
    public string GetPreviousChosenConfigKey() => Prefs.GetString(PreviousChallengeKey) ?? "";

    public void SetPreviousChosenConfigKey(string? key) => Prefs.SetString(PreviousChallengeKey, key ?? "");

    public string GetPreviousChosenStartDate() => Prefs.GetString(PreviousChallengeStartDateKey) ?? "";

    public void SetPreviousChosenStartDate(string? startDate) =>
        Prefs.SetString(PreviousChallengeStartDateKey, startDate ?? "");

    public int GetSeasonRaceFinish() => Prefs.GetInt(FinishChallengeSeasonKey);

    public void SetSeasonRaceFinish(int season) => Prefs.SetInt(FinishChallengeSeasonKey, season);

    public float GetLastSeasonCompletePercentage() =>
        Prefs.GetFloat(LastSeasonScoreCompletePercentageKey, NoLastSeason);

    /// <summary>
    /// The value is in percent, not a fraction. With targets 3, 5 and 2, checkpoint index 1 and 2
    /// wins inside it, CalculateCompletePercent gives (3 + 2) * 100 / 10 = 50.
    /// </summary>
    public void SetLastSeasonCompletePercentage(float percentage) =>
        Prefs.SetFloat(LastSeasonScoreCompletePercentageKey, percentage);

    /// <summary>The configuration chosen last; none when it is missing or unreadable.</summary>
    public PersonalWinStreakEventConfig? GetLatestConfigValuePref() =>
        FieldJson.ReadOrDefault<PersonalWinStreakEventConfig>(Prefs.GetString(LastConfigValueKey));

    public void SetLatestConfigValuePref(PersonalWinStreakEventConfig config) =>
        Prefs.SetString(LastConfigValueKey, FieldJson.Write(config, indented: true));

    public void SaveCache(IReadOnlyList<PersonalWinStreakEventConfig> configs) =>
        Prefs.SetString(CacheConfigKey, FieldJson.Write(configs, indented: true));

    /// <summary>
    /// Missing or empty text gives null without being parsed, so callers must be ready for no list
    /// at all.
    /// </summary>
    public List<PersonalWinStreakEventConfig>? LoadCache() =>
        Prefs.GetString(CacheConfigKey) is { Length: > 0 } text
            ? FieldJson.ReadOrDefault<List<PersonalWinStreakEventConfig>>(text)
            : null;

    /// <summary>
    /// Despite the name, this is the time of the last progress save: SaveProgress moves it to the
    /// current event time. GetSeasonHaveProgress derives its season from it, so writing another
    /// moment here reassigns the stored progress to that moment's season.
    /// </summary>
    public DateTime? GetJoinTimeStamp() => Prefs.GetDateTime(JoinTimeStampKey);

    public void SetJoinTimeStampPref(DateTime moment) => Prefs.SetDateTime(JoinTimeStampKey, moment);

    /// <summary>
    /// Only the exact value 1 counts as shown; the setters take a plain integer, and ResetAutoShow
    /// writes 0.
    /// </summary>
    public bool HasAutoShowInFinishState() => Prefs.GetInt(AutoShowFinishStateKey) == Shown;

    public bool HasAutoShowAtBase() => Prefs.GetInt(AutoShowAtBaseKey) == Shown;

    public int CheckPointHasAutoShow() => Prefs.GetInt(AutoShowNewCheckPointKey);

    public void SetAutoShowInFinishScene(int value) => Prefs.SetInt(AutoShowFinishStateKey, value);

    public void SetAutoShowAtBase(int value) => Prefs.SetInt(AutoShowAtBaseKey, value);

    public void SetCheckPointHasShowAutoShow(int checkpoint) => Prefs.SetInt(AutoShowNewCheckPointKey, checkpoint);

    /// <summary>
    /// The checkpoint goes back to -1 rather than 0, because 0 is the index of the first checkpoint
    /// and would read as already shown.
    /// </summary>
    public void ResetAutoShow()
    {
        SetAutoShowInFinishScene(0);
        SetAutoShowAtBase(0);
        SetCheckPointHasShowAutoShow(-1);
    }

    /// <summary>
    /// Joins configuration key and season without a separator: key "Spring" in season 4 gives
    /// "Spring4". In season 5 the stored text no longer matches, so the tutorial counts as unseen
    /// without any reset; another configuration key has the same effect. With no configuration the
    /// result is "-1".
    /// </summary>
    public string GetSeasonShowTutorial() => $"{ConfigValueFromRemote?.ConfigKey}{GetCurrentSeason()}";

    public void SetCurrentSeasonAutoShowTutorial() =>
        Prefs.SetString(AutoShowTutorialInSeasonKey, GetSeasonShowTutorial());

    public bool IsHasAutoShowTutorialThisSeason() =>
        Prefs.GetString(AutoShowTutorialInSeasonKey) == GetSeasonShowTutorial();

    public void ResetAutoShowTutorial() => Prefs.DeleteKey(AutoShowTutorialInSeasonKey);

    /// <summary>Forgets the progress and the season's auto-show memory; the choice of configuration and the last season stay.</summary>
    public void ResetAllPrefs()
    {
        // Clears the store only; ResetDataToStartNew drops the progress in memory. The time stamp
        // stays, but with the progress text gone IsHaveProgress answers false, so the old stamp
        // alone does not pass the popup's season check.
        Prefs.DeleteKey(CurrentUserProgressKey);
        ResetAutoShow();
        ResetAutoShowTutorial();
    }
}
