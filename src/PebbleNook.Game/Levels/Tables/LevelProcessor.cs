/*
 * Turns the text of a level table into a list of rows in which each block of levels is nested
 * under its first row. Process splits the text into lines and fields, ReadLine turns the fields
 * into a row, and ReadRow checks and converts the columns that the table versions share. Rows are
 * then folded in file order, so moving a line in the table can change which block owns it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using PebbleNook.Levels.Catalogue;
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Levels.Tables;

/// <summary>Reads a level table into its top-level rows, or rejects it as a whole.</summary>
public class LevelProcessor
{
    /// <summary>One bad row rejects the text, and so does a final line feed, which makes an empty row.</summary>
    public bool Process(string? text, [NotNullWhen(true)] out List<RawLevelData>? rows)
    {
        rows = null;
        if (string.IsNullOrEmpty(text))
            return false;

        // Rows gather here and reach the out parameter only at the end, so a failure midway leaves
        // it null.
        List<RawLevelData> listed = [];
        // The first line is dropped unread as the header; a text with nothing else succeeds with
        // an empty list.
        foreach (string line in TableText.Lines(text).Skip(1))
        {
            if (ReadLine(line.Split(',')) is not { } row)
                return false;
            RawLevelData? head = listed.LastOrDefault();
            // Only the latest top-level row can take a row in. With From 10, None 11, None 12,
            // From 20, the first row owns 11 and 12, and 20 starts a new entry.
            if (head?.AddSubLevel(row) == true)
                continue;
            // In that example the first block's cap becomes 20, while the last block keeps
            // int.MaxValue and so stays open-ended.
            head?.CapLevel = row.Level;
            listed.Add(row);
        }
        rows = listed;
        return true;
    }

    /// <summary>
    /// An override may reshape the fields and choose the tag; returning null rejects the whole
    /// table.
    /// </summary>
    protected virtual RawLevelData? ReadLine(string[] fields) => ReadRow(fields, LevelDifficulty.Normal);

    /// <param name="fields">The columns that both versions of the table have.</param>
    protected static RawLevelData? ReadRow(string[] fields, LevelDifficulty tag) =>
        fields
            is [
                var prefix,
                var level,
                var categories,
                var goals,
                var goalKinds,
                var goalCounts,
                var junk,
                var junkKinds,
                var junkCount,
                var time,
                var multi,
                ..,
            ]
        && Enum.TryParse(prefix, out LevelPrefix levelPrefix)
        && Enum.IsDefined(levelPrefix)
        && GetIntList([level, goalKinds, junkKinds, junkCount, time, multi])
            is [var number, var goalTypeCount, var junkTypeCount, var junkTriples, var seconds, var goalMulti]
            ? new RawLevelData
            {
                LevelPrefix = levelPrefix,
                Level = number,
                LevelTag = tag,
                Category = GetNames(categories)?.Select(ObjectVocabulary.GetCategoryFromString).OfType<Enum>().ToList(),
                GoalNames = GetNames(goals),
                GoalTypeCount = goalTypeCount,
                GoalCount = GetIntList(goalCounts.Split(';')),
                JunkNames = GetNames(junk),
                JunkTypeCount = junkTypeCount,
                JunkCount = junkTriples,
                Time = seconds,
                GoalMulti = goalMulti,
            }
            : null;

    /// <summary>
    /// Splitting an empty field would give one empty name, so it becomes null instead.
    /// </summary>
    static string[]? GetNames(string field) => field == "" ? null : field.Split(';');

    /// <summary>Skips the pieces that are not integers.</summary>
    static List<int> GetIntList(string[] pieces) =>
        [
            .. pieces
                .Select(piece =>
                    int.TryParse(piece, CultureInfo.InvariantCulture, out int number) ? number : (int?)null
                )
                .OfType<int>(),
        ];
}
