namespace PebbleNook.Tools;

partial class CheatPanel
{
    const float ControlHeight = 104;
    const float PageHeight = 860;
    const float Gap = 16;
    const float HalfWidth = (Kit.CardWidth - 60 - Gap) / 2;
    const float PageButtonWidth = 230;

    Node _window = null!;
    Node[] cheatPanels = [];

    Node Layout(IGrouping<string, Cheat>[] pages)
    {
        cheatPanels = Array.ConvertAll(pages, page => Page(page).Stretched(6).Hidden());
        Node popup = Kit.Popup(
            title: "",
            onClose: ToggleOpen,
            body:
            [
                // The panel's own pages first, then the features' in the order of installing; they scroll sideways.
                Kit.ScrollRow(
                        pages.Select(
                            (page, index) =>
                                Button(page.Key, () => OnClickCheatButton(index), Palette.Orange, PageButtonWidth)
                        ),
                        Gap
                    )
                    .Named("Pages")
                    .Sized(Kit.CardWidth, ControlHeight),
                Kit.Well(Kit.CardWidth, PageHeight, Palette.Night).With(cheatPanels),
            ],
            frame: Palette.Navy
        );
        popup.Require<PopupFrame>().Title.Text = "Cheats";

        // Under the game's popups, so that one which a cheat opens can be seen.
        return Kit.Layer("Window", new Canvas { SortOrder = UiOrder.Popups - 1 }, popup).Hidden().Into(out _window);
    }

    Node ToggleButton() => Button("DEV", ToggleOpen, Palette.Navy, 150).Named(ToggleName).At(Align.BottomLeft, 96, 254);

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

    static Node FieldRow(Cheat cheat) =>
        Kit.Row(
            [
                Kit.Field($"{cheat.Caption} field", width: HalfWidth, height: ControlHeight).Into(out TextField field),
                Button(cheat.Caption, () => cheat.Apply(field.Text), Palette.Green, HalfWidth),
            ],
            Gap
        );

    static Node Button(string caption, Action press, Swatch swatch, float width) =>
        Kit.Button("", press, swatch, width, ControlHeight).Named(caption).Showing(caption);
}
