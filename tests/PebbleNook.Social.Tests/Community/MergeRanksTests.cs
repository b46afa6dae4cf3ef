/*
 * Checks how the top of a leaderboard and the rows around the player are joined when the two lists
 * overlap. Rows are plain dictionaries with a uid, a value and a place counted from 0. MergeRanks
 * takes both lists and returns both: rows already in the top leave the second list, and the places
 * that remain must keep rising.
 */
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Social.Tests.Community;

public sealed class MergeRanksTests
{
    /// <summary>
    /// Without a rank the key is left out altogether and not set to null.
    /// </summary>
    static Dictionary<string, object?> Row(string uid, long value, int? rank = null)
    {
        var row = new Dictionary<string, object?> { ["uid"] = uid, ["value"] = value };
        if (rank is { } r)
            row["currentRank"] = r;
        return row;
    }

    static List<Dictionary<string, object?>> Top(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Row($"t{i}", 1000 - i, i))];

    [Fact]
    public void Rows_around_that_reach_into_the_top_are_merged_and_renumbered_by_place()
    {
        List<Dictionary<string, object?>> top = Top(100);
        // The rows around: places 97 to 106, of which 97 to 99 are also top rows.
        List<Dictionary<string, object?>> around =
        [
            .. Enumerable.Range(97, 10).Select(i => Row(i < 100 ? $"t{i}" : $"a{i}", 1000 - i, i)),
        ];

        (var mergedTop, var mergedAround) = DemoExtension.MergeRanks(top, around);

        Assert.Equal(100, mergedTop!.Count);
        Assert.Equal(Enumerable.Range(0, 100), mergedTop.Select(row => (int)row["currentRank"]!));
        // The shared rows t97 to t99 stay in the top list only, so the second list starts at a100
        // with place 100, right after the top's last place, 99.
        Assert.Equal(Enumerable.Range(100, 7).Select(i => $"a{i}"), mergedAround!.Select(row => (string)row["uid"]!));
        Assert.Equal(Enumerable.Range(100, 7), mergedAround!.Select(row => (int)row["currentRank"]!));
    }

    [Fact]
    public void An_around_row_not_above_the_rank_before_it_is_numbered_one_more()
    {
        List<Dictionary<string, object?>> top = Top(2);
        List<Dictionary<string, object?>> around = [Row("t1", 999, 1), Row("b", 500, 1), Row("c", 400, 5)];

        (_, var mergedAround) = DemoExtension.MergeRanks(top, around);

        // The shared t1 is dropped, and the top ends at place 1. The place 1 of b is not above
        // that, so it becomes 2; the 5 of c is already above 2 and stays, gap included.
        Assert.Equal(
            [("b", 2), ("c", 5)],
            mergedAround!.Select(row => ((string)row["uid"]!, (int)row["currentRank"]!))
        );
    }

    [Fact]
    public void Lists_that_do_not_meet_are_kept_as_they_are()
    {
        List<Dictionary<string, object?>> top = Top(3);
        List<Dictionary<string, object?>> around = [Row("x", 10, 40), Row("y", 9, 41)];

        (var mergedTop, var mergedAround) = DemoExtension.MergeRanks(top, around);

        // With no uid in common, the very same list objects come back, and places 40 and 41 are
        // left alone.
        Assert.Same(top, mergedTop);
        Assert.Same(around, mergedAround);
    }
}
