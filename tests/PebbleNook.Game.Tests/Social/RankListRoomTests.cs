using PebbleNook.Look;
using PebbleNook.Social.Community.Leaderboards;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Game.Tests.Social;

/// <summary>
/// A board's list keeps room below its window for the player's pinned row while that row shows, at the foot of the
/// list's area, and spreads the rows at rest so that they stand whole above it, and whole at the list's end.
/// </summary>
public sealed class RankListRoomTests : StageTest
{
    const float ListHeight = 1200;

    /// <summary>The gap that a board keeps between its rows at least.</summary>
    const float LeastGap = 10;

    static Dictionary<string, object?> Row(int rank) =>
        new()
        {
            ["uid"] = $"p{rank}",
            ["value"] = 100L - rank,
            ["rank"] = rank,
            ["moreInfo"] = new Dictionary<string, object?> { ["displayName"] = $"Player {rank}" },
        };

    (InfiniteScrollRect List, Node Window, Node Pinned) Board(int? mine, float height = ListHeight)
    {
        InfiniteScrollRect list = null!;
        Node window = null!;
        Node pinned = null!;
        Stage.Invoke(() =>
        {
            Node view = LeaderboardViews.List(() => LeaderboardViews.PlayerRow(seasonal: false), out list);
            Root.Add(Kit.Box(LeaderboardViews.RowWidth, height, view.Stretched()));
            window = view.FindNamed("Viewport", true)!;
            pinned = view.FindNamed("Pinned Bottom", true)!;
            list.Init([() => LeaderboardViews.PlayerRow(seasonal: false)]);
            for (int rank = 1; rank <= 20; rank++)
            {
                list.AddItemData(Row(rank), 0);
                if (rank == mine)
                    list.SetAnchoredItemData(Row(rank), 0);
            }
        });
        Frames(3);
        return (list, window, pinned);
    }

    [Fact]
    public void Without_the_player_s_row_the_window_reaches_the_list_s_bottom()
    {
        (_, Node window, Node pinned) = Board(mine: null);
        Assert.Equal(ListHeight, window.Height, 0.5f);
        Assert.False(pinned.Active);
    }

    [Fact]
    public void The_player_s_row_keeps_room_below_the_window_while_its_copy_shows()
    {
        (InfiniteScrollRect list, Node window, Node pinned) = Board(mine: 18);
        Assert.True(pinned.Active);
        Assert.Equal(ListHeight - LeaderboardViews.RowHeight, window.Height, 0.5f);

        // Scrolled to the player's own row, the copy hides and the window reaches down again.
        Stage.Invoke(() => list.ScrollingToIndex(17, 0));
        Frames(3);
        Assert.False(pinned.Active);
        Assert.Equal(ListHeight, window.Height, 0.5f);

        Stage.Invoke(list.DeactiveAllItem);
        Frames(2);
        Assert.Equal(ListHeight, window.Height, 0.5f);
    }

    /// <summary>Lists whose window, less the pinned row, would end inside a row, in the gap after one, or on its foot.</summary>
    [Theory]
    [InlineData(1200f)]
    [InlineData(1110f)]
    [InlineData(580f)]
    [InlineData(1130f)]
    [InlineData(1280f)]
    public void At_rest_the_pinned_row_stands_at_the_foot_under_whole_rows_spread_evenly(float height)
    {
        (InfiniteScrollRect list, Node window, Node pinned) = Board(mine: 18, height);
        Assert.True(pinned.Active);
        Rect area = window.Parent!.WorldRect;
        Assert.Equal(area.Y, pinned.WorldRect.Y, 0.5f);

        // Each row shown stands whole after the same gap, and the pinned row follows the last one after it too.
        List<Rect> rows = Shown(list, window);
        float gap = area.Top - rows[0].Top;
        Assert.True(gap >= LeastGap - 0.5f, $"gap {gap}");
        float above = area.Top;
        foreach (Rect row in rows)
        {
            Assert.Equal(gap, above - row.Top, 0.5f);
            Assert.Equal(LeaderboardViews.RowHeight, row.Height, 0.5f);
            above = row.Y;
        }
        Assert.Equal(gap, above - pinned.WorldRect.Top, 0.5f);
    }

    [Theory]
    [InlineData(1200f)]
    [InlineData(1110f)]
    [InlineData(1280f)]
    public void At_the_list_s_end_one_gap_lies_under_the_last_row_and_the_top_row_is_whole(float height)
    {
        (InfiniteScrollRect list, Node window, Node pinned) = Board(mine: 16, height);
        Stage.Invoke(() => list.TweenVerticalNormalized(0, 0));
        Seconds(1);
        Assert.False(pinned.Active);
        Rect area = window.Parent!.WorldRect;
        Assert.Equal(height, window.Height, 0.5f);

        List<Rect> rows = Shown(list, window);
        float gap = rows[^2].Y - rows[^1].Top;
        Assert.Equal(gap, rows[^1].Y - area.Y, 0.5f);
        Assert.True(rows[0].Top <= area.Top + 0.5f, $"top row at {rows[0].Top} of {area.Top}");
        Assert.Equal(LeaderboardViews.RowHeight, rows[0].Height, 0.5f);
    }

    /// <summary>The rows that the window shows any of, from the top, cut to the window.</summary>
    static List<Rect> Shown(InfiniteScrollRect list, Node window)
    {
        Rect shown = window.WorldRect;
        return
        [
            .. list
                .Content.Children.Where(row => row.Active)
                .Select(row => row.WorldRect.Intersect(shown))
                .Where(cut => cut.Height > 0.5f)
                .OrderByDescending(cut => cut.Top),
        ];
    }
}
