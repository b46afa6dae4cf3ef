/*
 * Clicks through picker rows under one SelectableGroup and checks where the selection is kept. The
 * selected index lives in each row's SelectableGridItemData, -1 for none, while SelectableGridItem
 * only shows the data it was last given. Row builds such data and notes its OnSelect calls in
 * _selected; View puts a row on the stage and binds it after a frame.
 */
using PebbleNook.Social.Widgets.Selection;

namespace PebbleNook.Social.Tests.Widgets;

/// <summary>A picker's rows: one cell selected among all rows, kept in the rows' data, and locks that only explain.</summary>
public sealed class SelectionGridTests : UiTest
{
    readonly List<(object Entry, bool Locking)> _selected = [];

    static (Node Button, SelectingItem Look) Cell()
    {
        Node mark = new("Mark");
        Node lockMark = new("Lock");
        Node button = new Node("Cell") { new Button(), mark, lockMark };
        button.Size = new(100, 100);
        return (button, button.Add(new SelectingItem { SelectingObjects = [mark], LockedObject = lockMark }));
    }

    /// <summary>
    /// OnInit sets the lock from the entry both ways, so a cell reused for an unlocked entry loses
    /// its lock.
    /// </summary>
    SelectableGridItemData Row(params object?[] entries) =>
        new()
        {
            Items = entries,
            OnInit = (entry, look) => look.SetLockedItem(entry is "locked"),
            OnSelect = (entry, _, _, locking) => _selected.Add((entry, locking)),
        };

    SelectableGridItem View(Node group, SelectableGridItemData data)
    {
        var view = new SelectableGridItem { MakeCell = Cell, CellWidth = 100 };
        group.Add(Box(400, 100, view));
        Frames();
        view.UpdateItemData(data);
        return view;
    }

    [Fact]
    public void One_cell_is_selected_among_all_rows_and_a_locked_one_only_says_so()
    {
        Node group = Ui.Add(Box(400, 400, new SelectableGroup()));
        SelectableGridItemData first = Row("a", "locked", "c");
        SelectableGridItemData second = Row("d", "e", null);
        SelectableGridItem top = View(group, first);
        SelectableGridItem bottom = View(group, second);
        // A null entry keeps its place in the row, but its button is hidden.
        Assert.False(bottom.Buttons[2].Active);

        top.Buttons[0].Require<Button>().Click();
        bottom.Buttons[1].Require<Button>().Click();
        // The second click also resets the other row's index, from 0 to -1, through their common
        // group.
        Assert.Equal((-1, 1), (first.SelectingIndex, second.SelectingIndex));
        Assert.False(top.Buttons[0].Get<SelectingItem>()!.IsSelecting);

        // A locked cell still calls OnSelect, with locking true, but both indexes stay as they
        // were.
        top.Buttons[1].Require<Button>().Click();
        Assert.Equal((-1, 1), (first.SelectingIndex, second.SelectingIndex));
        Assert.Equal([("a", false), ("e", false), ("locked", true)], _selected);
    }

    [Fact]
    public void A_recycled_row_shows_the_mark_of_the_row_it_is_given()
    {
        Node group = Ui.Add(Box(400, 400, new SelectableGroup()));
        SelectableGridItemData chosen = Row("a", "b");
        // Set before the data is shown, so the mark must come from the data and not from a click.
        chosen.SelectingIndex = 1;
        SelectableGridItem view = View(group, Row("x", "y"));

        view.UpdateItemData(chosen);
        Assert.Equal([false, true], view.Buttons.Select(b => b.Get<SelectingItem>()!.IsSelecting));
        // The same cells now get data without a selection, so the mark left by the previous row
        // must go.
        view.UpdateItemData(Row("p", "q"));
        Assert.Equal([false, false], view.Buttons.Select(b => b.Get<SelectingItem>()!.IsSelecting));
    }
}
