/*
 * Builds recycling views in a window 520 wide and reads the outcome from the scene: a cell names
 * its node after the item it shows, so name and activity together tell which items have a view.
 * Grid and List run a frame before Init, add their items and run another, after which the tests
 * move the content directly or by the wheel. The growing-row test builds its own list, whose rows
 * change height while bound. The nested-scroll tests need no items: one asks a view for its
 * routing decision, the other drags through the input queue.
 */
using PebbleNook.Look;
using PebbleNook.Social.Widgets.GridView;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Tests.Widgets;

/// <summary>
/// The recycling grid's layout and binding, the wheel over the recycling views, and the hand-over of cross-axis drags
/// to an enclosing view.
/// </summary>
public sealed class RecyclingViewTests : UiTest
{
    /// <summary>Names its view after the cell it shows.</summary>
    sealed class Cell : Component, IInfiniteScrollItem
    {
        /// <summary>
        /// Hiding leaves the last item's name on the node, so a search by name has to check Active
        /// as well.
        /// </summary>
        public void Hide() => Node.Active = false;

        public void UpdateItemData(object? data) => Node.Name = "Cell " + data;
    }

    static Node CellView() => new Node("Cell") { new Cell() }.Sized(100, 100);

    GridViewScrollRect Grid(float windowHeight, int items)
    {
        Node content = new("Content");
        var grid = new GridViewScrollRect { Content = content };
        Ui.Add(Box(520, windowHeight, new RectMask(), content, grid));
        Frames();
        grid.Init([CellView]);
        for (int i = 0; i < items; i++)
            grid.AddItemData(i, 0);
        Frames();
        return grid;
    }

    static Node? Shown(GridViewScrollRect grid, int item) =>
        grid.Content.Children.FirstOrDefault(view => view.Active && view.Name == "Cell " + item);

    [Fact]
    public void Columns_spread_with_margins_equal_to_their_gaps_and_a_full_last_row_counts_one_more()
    {
        GridViewScrollRect grid = Grid(windowHeight: 1000, items: 8);

        // Four cells of 100 leave 120 of the 520, split into five gaps of 24: the columns start at
        // 24, 24 + 124 = 148, and so on.
        Assert.Equal([24f, 148, 272, 396], grid.Widths);
        // Eight items fill two rows exactly, yet the height is that of three: 3 × 100 and 70 of
        // spacing.
        Assert.Equal(370, grid.Content.Height);
        Assert.Equal(new Vector2(24, 135), grid.GetPositionAt(4));
        // Index 8 is one past the last item and gives zero instead of failing.
        Assert.Equal(Vector2.Zero, grid.GetPositionAt(8));
        // GetPositionAt counts downwards and the anchored position upwards, hence the minus. Item
        // 6 is in row 1, column 2.
        Assert.Equal(new Vector2(272, -135), Shown(grid, 6)!.AnchoredPosition);
    }

    [Fact]
    public void Only_the_rows_in_the_window_have_views_and_a_reused_view_moves_along_its_row()
    {
        GridViewScrollRect grid = Grid(windowHeight: 200, items: 40);
        // The second row runs from 135 to 235, so the window of 200 cuts it but still shows it;
        // the third row starts below the window.
        Assert.Equal(Enumerable.Range(0, 8), Enumerable.Range(0, 40).Where(i => Shown(grid, i) is not null));

        // The jump happens within one frame and leaves none of the first rows in the window, so
        // their views are free to be bound to items 32 to 39.
        grid.Content.AnchoredPosition = new(0, 1000);
        Frames();

        int[] shown = [.. Enumerable.Range(0, 40).Where(i => Shown(grid, i) is not null)];
        Assert.Equal(Enumerable.Range(32, 8), shown);
        foreach (int i in shown)
            Assert.Equal(new Vector2(grid.Widths[i % 4], -grid.GetPositionAt(i).Y), Shown(grid, i)!.AnchoredPosition);
        // Hidden views keep their names and are counted too: forty items may take at most two
        // windows' worth of eight views.
        Assert.True(grid.Content.Children.Count(view => view.Name.StartsWith("Cell")) <= 16);
    }

    /// <summary>Two turns towards the player, over a row that the view shows, through the pointer's own queue.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wheel_over_a_row_scrolls_the_view(bool grid)
    {
        ScrollView view;
        Func<float> scrolled;
        if (grid)
        {
            GridViewScrollRect cells = Grid(windowHeight: 400, items: 60);
            (view, scrolled) = (cells, () => cells.ScrollOffset);
        }
        else
        {
            InfiniteScrollRect rows = List(windowHeight: 400, rows: 40);
            (view, scrolled) = (rows, () => rows.ScrollOffset);
        }
        Node row = view.Content.Children.First(child => child.Active && child.Name == "Cell 1");

        // Scroll carries only the turn and no place, so the pointer must already be over the row.
        Move(row.WorldRect.Center);
        Send(queue => queue.Scroll(new Vector2(0, -2)));
        Seconds(1);

        Assert.True(scrolled() > 300, $"scrolled {scrolled()}");
        // Cells are 100 high, so after more than 300 the first one is out of the window and must
        // be hidden.
        Assert.DoesNotContain(view.Content.Children, child => child.Active && child.Name == "Cell 0");
    }

    /// <summary>A row that learns its height only when it is bound, as a chat line does from its text.</summary>
    sealed class GrowingRow : Component, IInfiniteScrollItem
    {
        public const float Bound = 300;

        public void Hide() => Node.Active = false;

        public void UpdateItemData(object? data)
        {
            Node.Name = "Cell " + data;
            // The row's template does not add the binder, so it has to be on the node before the
            // first binding, or this line would throw.
            Node.Get<InfiniteScrollBinderBase>()!.UpdateHeight(Bound);
        }
    }

    /// <summary>
    /// The chat opens by jumping to its end, and again once the rows there have their heights: the rows that the
    /// second jump brings into the window must be drawn, though the view's normalised place stays at its end.
    /// </summary>
    [Fact]
    public void A_view_held_at_its_end_while_its_rows_grow_draws_every_row_in_its_window()
    {
        Node content = new("Content");
        var list = new InfiniteScrollRect
        {
            Content = content,
            itemSpacing = 14,
            topSpacing = 14,
            botSpacing = 30,
        };
        Ui.Add(Box(520, 400, new RectMask(), content, list));
        Frames();
        list.Init([() => new Node("Cell") { new GrowingRow() }.Sized(100, 100)]);
        for (int i = 0; i < 30; i++)
            list.AddItemData(i, 0);
        Frames();

        // Normalised 0 is the end. The first jump goes by the heights known so far; binding the
        // rows there grows them from 100 to 300 and moves the end, which the second jump then has
        // to reach.
        list.TweenVerticalNormalized(0, 0);
        Frames();
        list.TweenVerticalNormalized(0, 0);
        Frames();

        float top = list.ScrollOffset;
        // A row counts when any part of it lies between the window's top and its bottom, 400
        // further down.
        int[] touching =
        [
            .. Enumerable
                .Range(0, 30)
                .Where(i => list.GetPositionAt(i) < top + 400 && list.GetPositionAt(i) + list.GetItemSize(i) > top),
        ];
        // Proves that the view really is at its end; the check below would also pass on an empty
        // set.
        Assert.Contains(29, touching);
        Assert.All(touching, i => Assert.Contains(content.Children, view => view.Active && view.Name == "Cell " + i));
    }

    InfiniteScrollRect List(float windowHeight, int rows)
    {
        Node content = new("Content");
        var list = new InfiniteScrollRect { Content = content };
        Ui.Add(Box(520, windowHeight, new RectMask(), content, list));
        Frames();
        list.Init([CellView]);
        for (int i = 0; i < rows; i++)
            list.AddItemData(i, 0);
        Frames();
        return list;
    }

    /// <summary>
    /// A drag is handed over when its larger part runs along an axis that the view does not scroll:
    /// (10, 3) leaves a vertical list, (3, 10) stays. Equal parts stay even with both axes off.
    /// </summary>
    [Theory]
    [InlineData(false, true, 10, 3, true)]
    [InlineData(false, true, 3, 10, false)]
    [InlineData(true, false, 3, 10, true)]
    [InlineData(true, false, 10, 3, false)]
    [InlineData(true, true, 10, 3, false)]
    [InlineData(false, false, 10, 3, true)]
    [InlineData(false, false, 5, 5, false)]
    public void A_drag_goes_to_the_enclosing_view_when_it_runs_across_the_axes(
        bool horizontal,
        bool vertical,
        float dx,
        float dy,
        bool routed
    )
    {
        var view = new NestedScrollRect
        {
            Content = new Node(),
            Horizontal = horizontal,
            Vertical = vertical,
        };
        Assert.Equal(routed, view.RoutesToParent(new(dx, dy)));
    }

    [Fact]
    public void A_sideways_swipe_on_a_list_inside_a_pager_turns_the_pager()
    {
        Node pages = Box(2160, 800);
        // Anchored and pivoted at the left, the pages start at X 0, so X afterwards is the
        // distance turned.
        pages.AnchorMin = pages.AnchorMax = pages.Pivot = Align.Left;
        var pager = new ScrollView
        {
            Content = pages,
            Horizontal = true,
            Vertical = false,
        };
        Node rows = Box(1080, 3000);
        rows.AnchorMin = rows.AnchorMax = rows.Pivot = Align.Top;
        var list = new NestedScrollRect { Content = rows, IsNestedScroll = true };
        pages.Add(Box(1080, 800, list, rows).At(Align.Left));
        Ui.Add(Box(1080, 800, pager, pages));
        Frames();

        // Ten moves of (-30, 2): the list scrolls only vertically, so the whole drag goes to the
        // pager and the 20 upwards must not move the rows.
        Drag(Middle, new(-300, 20));
        Release();

        Assert.True(pages.AnchoredPosition.X < -100);
        Assert.Equal(0, rows.AnchoredPosition.Y, 0.01f);
    }
}
