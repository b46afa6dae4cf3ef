using PebbleNook.Look;
using PebbleNook.Social.Community.Leaderboards;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Game.Tests.Social;

/// <summary>A board's list keeps room below its window for the player's pinned row only while the player has a row.</summary>
public sealed class RankListRoomTests : StageTest
{
    const float ListHeight = 1200;

    static Dictionary<string, object?> Row(int rank) =>
        new()
        {
            ["uid"] = $"p{rank}",
            ["value"] = 100L - rank,
            ["rank"] = rank,
            ["moreInfo"] = new Dictionary<string, object?> { ["displayName"] = $"Player {rank}" },
        };

    (InfiniteScrollRect List, Node Window, Node Pinned) Board(int? mine)
    {
        InfiniteScrollRect list = null!;
        Node window = null!;
        Node pinned = null!;
        Stage.Invoke(() =>
        {
            Node view = LeaderboardViews.List(() => LeaderboardViews.PlayerRow(seasonal: false), out list);
            Root.Add(Kit.Box(LeaderboardViews.RowWidth, ListHeight, view.Stretched()));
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

        // Scrolling down to the player's own row hides the pinned copy but keeps the window's size, so no row moves.
        Stage.Invoke(() => list.ScrollingToIndex(19, 0));
        Seconds(0.5f);
        Assert.False(pinned.Active);
        Assert.Equal(withRoom, window.Height, 0.5f);

        Stage.Invoke(list.DeactiveAllItem);
        Frames(2);
        Assert.Equal(ListHeight, window.Height, 0.5f);
    }
}
