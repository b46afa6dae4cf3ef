/*
 * Checks where rows, columns, grids and fitters place their children. Layouts take effect as
 * frames run or at once through UiLayout.Rebuild, and results are read as rectangles measured from
 * the middle of the parent.
 */
namespace PebbleNook.Engine.Tests.Ui;

public class LayoutTests : UiTest
{
    [Fact]
    public void A_row_closes_up_around_hidden_and_ignored_children_and_shares_out_the_rest()
    {
        Node row = Ui.Add(Box(500, 100, new RowLayout { Spacing = 10, Padding = 20 }));
        Node first = row.Add(Box(100, 40));
        row.Add(Box(100, 40)).Active = false;
        Node ignored = row.Add(Box(30, 30, new LayoutItem { Ignore = true }));
        Node one = row.Add(Box(7, 7, new LayoutItem { Grow = 1, Stretch = true }));
        Node three = row.Add(Box(7, 20, new LayoutItem { Grow = 3 }));
        Frames();

        // Inside the padding there are 460 units. The fixed child takes 100 and two gaps take 20,
        // which leaves 340 to share as 1 to 3: 85 and 255. Hidden and ignored children take
        // neither room nor a gap. Stretch fills the height to 100 - 40 = 60, while the last child
        // keeps its 20.
        Assert.Equal(new Rect(-230, -20, 100, 40), first.RectIn(row));
        Assert.Equal(new Rect(-120, -30, 85, 60), one.RectIn(row));
        Assert.Equal(new Rect(-25, -10, 255, 20), three.RectIn(row));
        Assert.Equal(Vector2.Zero, ignored.AnchoredPosition);
    }

    [Fact]
    public void Nested_fitters_settle_around_wrapped_text_in_one_rebuild()
    {
        var label = new Label("Several words that need more than one line here") { Wrap = true };
        Node inner = Box(0, 0, new ColumnLayout { StretchItems = true }, Tall(), Box(0, 0, label, Tall()));
        Node outer = Box(300, 0, new ColumnLayout { StretchItems = true, Padding = 10 }, Tall(), inner, Box(9, 50));

        UiLayout.Rebuild(outer);

        // Width goes down the tree, 300 less 10 of padding on both sides, and height comes back
        // up: the label, the 50 of the last box and 20 of padding. One rebuild has to settle both,
        // as the wrapped height depends on the width.
        Assert.Equal(280, label.Node.Width);
        Assert.True(label.Node.Height > 3 * label.FontSize);
        Assert.Equal(label.Node.Height + 70, outer.Height, 0.01f);

        static SizeFitter Tall() => new() { Height = true };
    }

    [Fact]
    public void A_child_that_is_moved_by_hand_stays_there_until_a_rebuild()
    {
        Node column = Ui.Add(Box(100, 100, new ColumnLayout(), Box(20, 20).Into(out Node child)));
        Frames();
        Vector2 place = child.AnchoredPosition;

        child.AnchoredPosition = new(500, 500);
        // Frames alone must not put the child back; a layout runs again only when something calls
        // for it.
        Frames(2);
        Assert.Equal(new(500, 500), child.AnchoredPosition);

        UiLayout.Rebuild(column);
        Assert.Equal(place, child.AnchoredPosition);
    }

    /// <summary>
    /// Cells are 100 wide, so three fit into 350 and the seventh opens the third line. With
    /// AlignsLastLine it is centred there by itself. Two rows need four columns, centred at -150,
    /// -50, 50 and 150, so it is third in the lower row. Filled by columns of three, it is on top
    /// of the third.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, false, -100, -100)]
    [InlineData(3, null, false, true, 0, -100)]
    [InlineData(null, 2, false, false, 50, -50)]
    [InlineData(null, 3, true, false, 100, 100)]
    public void The_seventh_cell_of_a_grid(int? columns, int? rows, bool down, bool ownLine, float x, float y)
    {
        var layout = new GridLayout
        {
            Columns = columns,
            Rows = rows,
            ColumnsFirst = down,
            AlignsLastLine = ownLine,
        };
        Node grid = Ui.Add(Box(350, 350, [layout, .. Enumerable.Range(0, 7).Select(_ => new Node())]));
        Frames();
        Assert.Equal(Rect.Around(new(x, y), new(100)), grid.Children[6].RectIn(grid));
    }
}
