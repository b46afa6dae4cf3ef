/*
 * Builds the panel's window from cheats already grouped by page, and fills the fields that the
 * rest of the class works with. Layout runs once from OnBuild and makes a hidden page and a tab
 * for each group. A tab's press goes to OnClickCheatButton with its index, which picks the page to
 * toggle.
 */
namespace PebbleNook.Tools;

partial class CheatPanel
{
    const float ControlHeight = 104;
    const float Gap = 16;
    const float HalfWidth = (Kit.CardWidth - 60 - Gap) / 2;

    // Every page's tab stands whole in rows of four, and the pages share what the tabs leave of the panel.
    const int TabColumns = 4;
    const float TabHeight = 80;
    const float TabGap = 12;
    /// <summary>
    /// Four tabs and the three gaps between them fill the card's width exactly.
    /// </summary>
    const float TabWidth = (Kit.CardWidth - (TabColumns - 1) * TabGap) / TabColumns;
    const float PanelHeight = 964;

    Node _window = null!;
    /// <summary>
    /// Runs parallel to _tabs: the same index means the same page in both, and ShowChoice relies on
    /// it.
    /// </summary>
    Node[] cheatPanels = [];
    KitButton[] _tabs = [];
    Node _hint = null!;
    PopupFrame _frame = null!;

    Node Layout(IGrouping<string, Cheat>[] pages)
    {
        cheatPanels = Array.ConvertAll(pages, page => Page(page).Stretched(6).Hidden());
        Node[] tabs = [.. pages.Select((page, index) => Tab(page.Key, () => OnClickCheatButton(index)))];
        _tabs = Array.ConvertAll(tabs, tab => tab.Require<KitButton>());
        // Division rounded up, so a part-filled row counts whole: 7 tabs give (7 + 3) / 4 = 2
        // rows, and 9 give 3.
        int rows = (tabs.Length + TabColumns - 1) / TabColumns;
        // Two rows take 2 * 80 + 12 = 172, which leaves 964 - 172 = 792 for the pages; more tabs
        // make the pages shorter, not the panel taller.
        float tabsHeight = rows * TabHeight + (rows - 1) * TabGap;
        Node popup = Kit.Popup(
            title: "",
            onClose: ToggleOpen,
            body:
            [
                // The panel's own pages first, then the features' in the order of installing.
                Kit.Grid(TabColumns, new(TabWidth, TabHeight), tabs, TabGap).Named("Pages"),
                Kit.Well(Kit.CardWidth, PanelHeight - tabsHeight, Palette.Night)
                    .With(cheatPanels)
                    .With(Kit.Note(width: 700).Showing("Choose a page above to see its cheats.").Into(out _hint)),
            ],
            frame: Palette.Navy
        );
        // Kept for CoverUnderPopups and UncoverUnderPopups, which tell the frame when a game popup
        // stands over it.
        _frame = popup.Require<PopupFrame>();
        _frame.Title.Text = "Cheats";

        // Under the game's popups, so that one which a cheat opens can be seen.
        return Kit.Layer("Window", new Canvas { SortOrder = UiOrder.Popups - 1 }, popup).Hidden().Into(out _window);
    }

    Node ToggleButton() => Button("DEV", ToggleOpen, Palette.Navy, 150).Named(ToggleName).At(Align.BottomLeft, 96, 254);

    /// <summary>
    /// Controls with a field come first, one a row, and plain buttons follow two a row, whatever
    /// their order in the list. A plain button hands Apply an empty text.
    /// </summary>
    static Node Page(IEnumerable<Cheat> cheats) =>
        Kit.Scroll(
            [
                .. cheats.Where(cheat => cheat.HasField).Select(FieldRow),
                Kit.Grid(
                    columns: 2,
                    cell: new(HalfWidth, ControlHeight),
                    from cheat in cheats
                    where !cheat.HasField
                    select Button(cheat.Caption, () => cheat.Apply(""), Palette.Blue, HalfWidth),
                    Gap
                ),
            ],
            Gap
        );

    /// <summary>
    /// The field's text is read at the press, not when the row is built, so the cheat gets what was
    /// typed last.
    /// </summary>
    static Node FieldRow(Cheat cheat) =>
        Kit.Row(
            [
                Kit.Field($"{cheat.Caption} field", width: HalfWidth, height: ControlHeight).Into(out TextField field),
                Button(cheat.Caption, () => cheat.Apply(field.Text), Palette.Green, HalfWidth),
            ],
            Gap
        );

    static Node Tab(string caption, Action press) =>
        Kit.Button("", press, Palette.Orange, TabWidth, TabHeight).Named(caption).Showing(caption);

    static Node Button(string caption, Action press, Swatch swatch, float width) =>
        Kit.Button("", press, swatch, width, ControlHeight).Named(caption).Showing(caption);
}
