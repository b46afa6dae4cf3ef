/*
 * Drives the list widgets on a live stage and compares two views of the same rows: the list's own
 * order (Listed) and the container's visible children (Shown). Rows come from a template
 * registered in the shared settings under the Badge type, which has to be set before a list adds
 * its first row. A row writes its data into its node's name, so a whole list reads as a string
 * such as "a b c". Changes to lists on the stage go through Stage.Invoke, and a frame is run
 * before looking for destroyed rows.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Widgets.ListView;

namespace PebbleNook.Social.Tests.Widgets;

/// <summary>The simple lists: rows in display order, moved, found, removed and cleared, made once or pooled.</summary>
public sealed class ListViewTests : StageTest
{
    sealed class NamedRow : UIListViewItem
    {
        public override void updateUI(object? data) => Node.Name = (string)data!;
    }

    static Node RowTemplate()
    {
        var node = new Node("Row");
        node.Add(new NamedRow());
        return node;
    }

    (UIListView List, Node Container) NewList(string names)
    {
        // The setting is shared, so a second NewList in one test registers the same template again
        // and both lists draw on it.
        SSSetting.I.GuildSetting.SetItemTemplate(GuildItemType.Badge, RowTemplate);
        var container = new Node("Rows");
        UIListView list = null!;
        Stage.Invoke(() =>
        {
            Root.Add(container);
            list = container.Add(new UIListView { ItemType = GuildItemType.Badge, m_Container = container });
            // Empty pieces are dropped, so an empty string would make a list without rows.
            foreach (string name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                list.addItem(name);
        });
        return (list, container);
    }

    static string Listed(UIListRows list) => string.Join(' ', list.ListUIItems.Select(row => row.Node.Name));

    /// <summary>
    /// A released row stays in the container as an inactive child, so only active, undestroyed
    /// children count as shown.
    /// </summary>
    static string Shown(Node container) =>
        string.Join(' ', container.Children.Where(child => !child.IsDestroyed && child.Active).Select(c => c.Name));

    /// <summary>
    /// The target is the place after the move: "a" sent to 2 ends at index 2, giving "b c a d".
    /// Targets outside 0 to 3 are held to the nearest end, so 4 and 99 act as 3, and -1 acts as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "b a c d")]
    [InlineData(0, 2, "b c a d")]
    [InlineData(0, 3, "b c d a")]
    [InlineData(0, 4, "b c d a")]
    [InlineData(0, 99, "b c d a")]
    [InlineData(3, -1, "d a b c")]
    public void A_moved_row_takes_its_place_and_the_scene_follows_the_list(int from, int to, string expected)
    {
        (UIListView list, Node container) = NewList("a b c d");
        Stage.Invoke(() => list.reOrder(list.getItem(from), to));
        Assert.Equal(expected, Listed(list));
        Assert.Equal(expected, Shown(container));
    }

    [Fact]
    public void Rows_are_found_by_place_only_within_the_list()
    {
        (UIListView list, _) = NewList("a b");
        (UIListView other, _) = NewList("x");
        Assert.Null(list.getItem(-1));
        Assert.Null(list.getItem(list.Count));
        Assert.Equal(1, list.getOrder(list.getItem(1)));
        Assert.Equal(-1, list.getOrder(other.getItem(0)));

        // A row of another list has order -1 here, and removing it must change neither list.
        Stage.Invoke(() => list.removeItem(other.getItem(0)));
        Assert.Equal("a b", Listed(list));
        Assert.Equal("x", Listed(other));
    }

    [Fact]
    public void Removing_and_clearing_destroy_the_rows_and_a_list_never_filled_clears_to_empty()
    {
        (UIListView list, Node container) = NewList("a b c");
        Stage.Invoke(() => list.removeItem(list.getItem(1)));
        Frames();
        Assert.Equal("a c", Listed(list));
        Assert.Equal("a c", Shown(container));

        Stage.Invoke(list.clearAll);
        Frames();
        Assert.Equal(0, list.Count);
        Assert.Equal("", Shown(container));

        // This list is never put on a node nor given a row, so clearing must cope without anything
        // having been set up.
        var never = new UIListView { ItemType = GuildItemType.Badge, m_Container = new Node() };
        never.clearAll();
        Assert.Empty(never.ListUIItems);
    }

    [Fact]
    public void A_kinded_list_adds_only_kinds_it_has_a_template_for_and_reuses_released_rows()
    {
        SSSetting.I.GuildSetting.SetItemTemplate(GuildItemType.Badge, RowTemplate);
        var container = new Node("Rows");
        UIListViewCustom list = null!;
        Stage.Invoke(() =>
        {
            Root.Add(container);
            list = container.Add(new UIListViewCustom { ItemTypes = [GuildItemType.Badge], m_Container = container });
        });

        UIListViewItem? first = null;
        Stage.Invoke(() =>
        {
            // Only Badge is among the list's ItemTypes, so another kind gives null and adds no
            // row.
            Assert.Null(list.addItem("none", (int)GuildItemType.MeChat));
            first = list.addItem("a", (int)GuildItemType.Badge);
            list.addItem("b", (int)GuildItemType.Badge);
            list.addItem("c", (int)GuildItemType.Badge);
            // Keeps the row at index 0 and releases "b" and "c", which leave both the list and the
            // visible children.
            list.clearFrom(1);
        });
        Assert.Equal("a", Listed(list));
        Assert.Equal("a", Shown(container));

        Stage.Invoke(() => list.removeItem(first));
        UIListViewItem? again = null;
        Stage.Invoke(() => again = list.addItem("d", (int)GuildItemType.Badge));
        // Three rows have been released by now, "b" and "c" before "a"; the new row takes the node
        // released last, renamed to "d".
        Assert.Same(first!.Node, again!.Node);
        Assert.Equal("d", Shown(container));
    }
}
