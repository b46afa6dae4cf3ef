/*
 * Turns a progression into one line of text and reads it back. ToCompactString and
 * ParseCompactString match by position alone, so a field moved in one must move in the other.
 * Reading cuts from the outside in: the quest, the fields, the days, then the parts of a day,
 * which is why each level has its own delimiter. The tutorial flag is the one field kept in
 * GameData rather than on the progression.
 */
using System.Globalization;

namespace PebbleNook.Events.LegendQuest;

// The short text that travels in the cloud save: seven fields, and after '&' the quest that they belong to.
partial class UserProgression
{
    public const char ProgressFieldDelimiter = '|';
    public const char ProgressListDelimiter = ';';
    public const char ProgressDayDelimiter = ',';
    public const char ProgressConfigDelimiter = '&';
    public const string ProgressNullDate = "0";
    public const string ProgressDateFormat = "yyyy-MM-dd HH:mm:ss";
    public const int ProgressFieldCount = 7;

    public string ToCompactString(bool includeQuestConfig)
    {
        // A day with 3 wins, claimed and open, becomes "3,1,1". A null list is written as no days
        // and comes back as an empty list.
        string days = string.Join(
            ProgressListDelimiter,
            (Progression ?? []).Select(day =>
                string.Join(
                    ProgressDayDelimiter,
                    day.LevelsWinCount.ToString(CultureInfo.InvariantCulture),
                    Flag(day.IsClaimReward),
                    Flag(day.IsUnlocked)
                )
            )
        );
        string progress = string.Join(
            ProgressFieldDelimiter,
            QuestName ?? "",
            FormatDateTime(JoinDate),
            FormatDateTime(EndDate),
            Flag(IsJoin),
            Flag(IsClaimGrandReward),
            Flag(GameData.IsLegendQuestTutorialShow()),
            days
        );
        return includeQuestConfig && LastFetchedQuest is not null
            ? progress + ProgressConfigDelimiter + LegendModeController.ToCompactString(LastFetchedQuest)
            : progress;
    }

    /// <summary>Null for a blank or short text. With side effects, the tutorial-shown flag follows the text.</summary>
    public static UserProgression? ParseCompactString(string? data, bool applySideEffects)
    {
        if (string.IsNullOrWhiteSpace(data))
            return null;
        // Only the first '&' cuts, so a further one stays inside the quest's text.
        string[] parts = data.Split(ProgressConfigDelimiter, 2);
        string[] fields = parts[0].Split(ProgressFieldDelimiter);
        // A progression without days still passes, as the last '|' leaves an empty seventh field.
        // Fields beyond the seventh are ignored.
        if (fields.Length < ProgressFieldCount)
        {
            DebugLogger.LogError(
                $"Legend UserProgression: invalid compact progress, expected {ProgressFieldCount} fields but got {fields.Length}."
            );
            return null;
        }
        var progression = new UserProgression
        {
            QuestName = fields[0],
            JoinDate = ParseDateTime(fields[1]),
            EndDate = ParseDateTime(fields[2]),
            IsJoin = fields[3] == "1",
            IsClaimGrandReward = fields[4] == "1",
            Progression = ParseDailyProgression(fields[6]),
        };
        // This sets a game-wide flag, so a caller that only wants to look at the text passes
        // false.
        if (applySideEffects)
            GameData.SetShowLegendQuestTutorial(fields[5] == "1");
        if (parts.Length > 1 && parts[1] != "")
            progression.LastFetchedQuest = LegendModeController.ParseCompactString(parts[1]);
        return progression;
    }

    public static string FormatDateTime(DateTime value) =>
        value == default ? ProgressNullDate : value.ToString(ProgressDateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The text carries no zone and is taken as local time. Null, empty, "0" and anything outside
    /// the exact format give the default date.
    /// </summary>
    public static DateTime ParseDateTime(string? text) =>
        string.IsNullOrEmpty(text) || text == ProgressNullDate ? default
        : DateTime.TryParseExact(
            text,
            ProgressDateFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeLocal,
            out DateTime date
        )
            ? date
        : default;

    /// <summary>
    /// "3,1,1;0,0,1" gives two days, both open, the first with three wins and claimed. An item with
    /// fewer than three parts is left out.
    /// </summary>
    public static List<DailyProgression> ParseDailyProgression(string? text) =>
        string.IsNullOrEmpty(text)
            ? []
            :
            [
                .. text.Split(ProgressListDelimiter, StringSplitOptions.RemoveEmptyEntries)
                    .Select(item => item.Split(ProgressDayDelimiter))
                    .Where(parts => parts.Length >= 3)
                    .Select(parts => new DailyProgression
                    {
                        LevelsWinCount = ParseInt(parts[0]),
                        IsClaimReward = parts[1] == "1",
                        IsUnlocked = parts[2] == "1",
                    }),
            ];

    /// <summary>
    /// Text that is no whole number, or does not fit an int, counts as 0.
    /// </summary>
    public static int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    static string Flag(bool on) => on ? "1" : "0";
}
