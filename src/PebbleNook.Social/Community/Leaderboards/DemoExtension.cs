/*
 * Merges two leaderboard excerpts, the top rows and those around the player, into lists whose
 * ranks do not clash. MergeRanks does the work on loosely typed rows, and the small helpers read
 * their fields as text or numbers and match rows by uid. Ranks count from zero.
 */
using System.Globalization;

namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>Joins a board's top rows and the rows around the player into one ranking.</summary>
public static class DemoExtension
{
    public static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Gives null for missing, fractional or out-of-range values, so callers can tell no rank from
    /// rank 0.
    /// </summary>
    public static int? IntOf(object? value) =>
        int.TryParse(TextOf(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : null;

    /// <summary>
    /// A missing or unreadable value, such as 12.5, counts as 0 and sorts with the zeros.
    /// </summary>
    static long ValueOf(Dictionary<string, object?> row) =>
        long.TryParse(TextOf(row.GetValueOrDefault("value")), CultureInfo.InvariantCulture, out long v) ? v : 0;

    /// <summary>
    /// Compares fields as text, so the number 7 matches "7"; two rows that both lack the field also
    /// match.
    /// </summary>
    public static Dictionary<string, object?>? FindWithField(
        Dictionary<string, object?> row,
        IEnumerable<Dictionary<string, object?>> rows,
        string field
    ) => rows.FirstOrDefault(other => TextOf(other.GetValueOrDefault(field)) == TextOf(row.GetValueOrDefault(field)));

    public static bool IsContain(Dictionary<string, object?> row, IEnumerable<Dictionary<string, object?>> rows) =>
        FindWithField(row, rows, "uid") is not null;

    /// <summary>
    /// When the rows around the player reach into the top rows, both are merged by value and renumbered: rows within the
    /// top count by their place, the rest after the best rank before them. Rows are changed in place.
    /// </summary>
    public static (List<Dictionary<string, object?>>? Top, List<Dictionary<string, object?>>? Around) MergeRanks(
        List<Dictionary<string, object?>>? topRanks,
        List<Dictionary<string, object?>>? aroundRanks
    )
    {
        if (topRanks is null || aroundRanks is null)
            return (topRanks, aroundRanks);
        int topCount = topRanks.Count;
        // A row without a rank compares as false here and can overlap only by its uid.
        bool overlaps = aroundRanks.Any(row =>
            IntOf(row.GetValueOrDefault("currentRank")) < topCount || IsContain(row, topRanks)
        );
        if (!overlaps)
            return (topRanks, aroundRanks);
        // For a player in both lists the row from around is kept. The sort below is stable, so on
        // equal values around rows stay ahead.
        List<Dictionary<string, object?>> merged =
        [
            .. aroundRanks,
            .. topRanks.Where(row => !IsContain(row, aroundRanks)),
        ];
        merged = [.. merged.OrderByDescending(ValueOf)];
        var newTop = new List<Dictionary<string, object?>>();
        var newAround = new List<Dictionary<string, object?>>();
        int best = -1;
        for (int p = 0; p < merged.Count; p++)
        {
            Dictionary<string, object?> row = merged[p];
            // A missing rank becomes -1, which passes the test for the top and is never above
            // best, so such a row always gets a new rank.
            int c = row.ContainsKey("currentRank") ? IntOf(row["currentRank"]) ?? -1 : -1;
            if (p < topCount && c < topCount)
            {
                row["currentRank"] = p;
                newTop.Add(row);
                best = Math.Max(best, p);
            }
            else if (IsContain(row, aroundRanks))
            {
                newAround.Add(row);
                // Keeps ranks rising. With three top rows ranked 0 to 2, best is 2; a following
                // row ranked 2 becomes 3, and one ranked 4 keeps its 4.
                if (c > best)
                    best = c;
                else
                {
                    best++;
                    row["currentRank"] = best;
                }
            }
        }
        return (newTop, newAround);
    }
}
