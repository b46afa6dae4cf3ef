using PebbleNook.Look;
using PebbleNook.Social.Community.Leaderboards;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Game.Tests.Social;

/// <summary>
/// A board's list keeps room below its window for the player's pinned row only while the player has a row, and ends
/// the window after its last whole row while that row is pinned.
/// </summary>
public sealed class RankListRoomTests : StageTest
{
    const float ListHeight = 1200;

    /// <summary>From one row's top to the next.</summary>
    const float Pitch = LeaderboardViews.RowHeight + 10;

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
    public void The_player_s_row_keeps_room_below_the_window_until_the_board_is_cleared()
    {
        (InfiniteScrollRect list, Node window, Node pinned) = Board(mine: 18);
        float withRoom = window.Height;
        Assert.True(withRoom <= ListHeight - LeaderboardViews.RowHeight, $"window {withRoom}");
        // The player's row lies below the window, so its copy is pinned at the bottom, in the room kept for it.
        Assert.True(pinned.Active);

        // Scrolling down to the player's own row hides the pinned copy; the window keeps the room and reaches down
        // past the spare below the whole rows again, without moving a row.
        float offset = 0;
        Stage.Invoke(() => list.ScrollingToIndex(19, 0));
        Seconds(0.5f);
        Stage.Invoke(() => offset = list.ScrollOffset);
        Frames(2);
        Assert.False(pinned.Active);
        Assert.Equal(ListHeight - LeaderboardViews.RowHeight - 10, window.Height, 0.5f);
        Stage.Invoke(() => Assert.Equal(offset, list.ScrollOffset, 0.5f));

        Stage.Invoke(list.DeactiveAllItem);
        Frames(2);
        Assert.Equal(ListHeight, window.Height, 0.5f);
    }

    /// <summary>Lists whose window, less the pinned row's room, would end inside a row or in the gap after one.</summary>
    [Theory]
    [InlineData(1200f)]
    [InlineData(1110f)]
    [InlineData(580f)]
    [InlineData(1130f)]
    public void At_rest_the_pinned_row_follows_the_last_whole_row(float height)
    {
        (InfiniteScrollRect list, Node window, Node pinned) = Board(mine: 18, height);
        Assert.True(pinned.Active);
        float shown = 0;
        Stage.Invoke(() => shown = list.WindowHeight);
        // The window ends on a row's foot, and the pinned copy follows it after a row's gap.
        float rows = shown / Pitch;
        Assert.Equal(MathF.Round(rows), rows, 0.01f);
        float copyTop = window.WorldRect.Y - pinned.WorldRect.Top;
        Assert.Equal(10, copyTop, 0.5f);
        Assert.True(height - LeaderboardViews.RowHeight - 10 - shown < Pitch, $"window {shown} of {height}");
    }

    [Fact]
    public void At_the_list_s_end_the_window_keeps_its_spare_where_giving_it_back_would_move_the_rows()
    {
        (InfiniteScrollRect list, Node window, Node pinned) = Board(mine: 20);
        float small = window.Height;
        float offset = 0;
        Stage.Invoke(() => list.TweenVerticalNormalized(0, 0));
        Frames(3);
        Stage.Invoke(() => offset = list.ScrollOffset);
        Frames(2);
        Assert.False(pinned.Active);
        Assert.Equal(small, window.Height, 0.5f);
        Stage.Invoke(() => Assert.Equal(offset, list.ScrollOffset, 0.5f));
    }
}
