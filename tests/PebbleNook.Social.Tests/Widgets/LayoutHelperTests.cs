/*
 * Checks how LayoutHelper finds a line's entry in its table and writes it into a GridLayout. The
 * grids start with values that no entry holds, so a value written and a value left alone can be
 * told apart.
 */
using PebbleNook.Engine.Ui.Layouts;
using PebbleNook.Social.Widgets.Layout;

namespace PebbleNook.Social.Tests.Widgets;

public sealed class LayoutHelperTests
{
    static readonly LineData[] Table = [new(1, 24, 200, 4), new(3, 20, 180, 4), new(2, 14, 150, 5)];

    [Theory]
    [InlineData(1, 200, 24, 4)]
    [InlineData(2, 150, 14, 5)]
    [InlineData(3, 180, 20, 4)]
    [InlineData(4, 150, 14, 5)] // past the table's length: its last entry
    [InlineData(99, 150, 14, 5)]
    public void A_line_lays_the_grid_out_by_its_entry_keeping_the_spacing_down(
        int line,
        int cell,
        int across,
        int count
    )
    {
        var grid = new GridLayout { Spacing = new(7, 33), Columns = 9 };
        new LayoutHelper { LayoutGroup = grid, ListLineDataLayout = Table }.UpdateLayout(line);
        Assert.Equal(
            (new Vector2(cell), new Vector2(across, 33), (int?)count),
            (grid.CellSize, grid.Spacing, grid.Columns)
        );
    }

    [Fact]
    public void A_line_within_the_table_without_an_entry_leaves_the_grid_as_it_is()
    {
        var grid = new GridLayout
        {
            CellSize = new(90),
            Spacing = new(7, 33),
            Columns = 9,
        };
        var helper = new LayoutHelper { LayoutGroup = grid, ListLineDataLayout = [new(1, 24, 200, 4), new(5, 1, 1)] };
        Assert.Null(helper.GetLineData(2));
        helper.UpdateLayout(2);
        Assert.Equal((new Vector2(90), new Vector2(7, 33), (int?)9), (grid.CellSize, grid.Spacing, grid.Columns));
    }
}
