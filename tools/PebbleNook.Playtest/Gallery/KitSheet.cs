/*
 * Draws the interface kit into two pictures: kit.png with the buttons, controls and plates, and
 * kit-popup.png with a popup over the same backdrop. Write sets up a stage for each, hangs a
 * finished tree of nodes on its root and has the studio photograph it. The other methods only
 * build nodes, and the states worth seeing are set directly, not by playing. NewStage disposes of
 * the stage before it, so the first picture has to be shot before the second stage is made.
 */
using PebbleNook.Look;
using PebbleNook.Look.Widgets;

namespace PebbleNook.Playtest.Gallery;

/// <summary>Every widget of the kit in its states, and a popup made of them.</summary>
sealed class KitSheet : IGallerySheet
{
    public string Name => "kit";

    public void Write(Studio studio)
    {
        Node root = studio.NewStage(new(1880, 1920)).Root;
        Node widgets = Kit.Row([Buttons(), Plates()], spacing: 70).Aligned(Align.Top);
        root.Add(Sheet(widgets));
        // No press is simulated: the face of one button is moved 14 units down by hand. Button
        // names its node after its caption, which is how "Pressed" is found, so changing that
        // caption makes the lookup return null and the sheet fail.
        widgets.FindNamed("Pressed")!.FindNamed("Face")!.AnchoredPosition = new(0, -14);
        // Shoot turns the 0.3 seconds into whole frames. The popup below gives no time and gets
        // the single frame that Shoot runs at least.
        studio.Shoot("kit.png", afterSeconds: 0.3f);

        // From here on the nodes of the first stage must not be touched, as their stage is gone.
        studio.NewStage(new(1080, 1920)).Root.Add(Sheet(Popup()));
        studio.Shoot("kit-popup.png");
    }

    /// <summary>
    /// Each stage starts empty, so every picture needs a canvas and backdrop of its own. The
    /// content is added after the backdrop.
    /// </summary>
    static Node Sheet(Node content) => new("Sheet") { new Canvas(), Kit.Backdrop(Palette.Navy), content };

    static Node Popup() =>
        Kit.Popup(
            title: "Try Again",
            onClose: () => { },
            body:
            [
                Kit.Card([
                    Kit.Showcase("hud/heart", 330, Kit.Title("", 90, Palette.Red).Showing("+5").At(190, -130)),
                    Kit.Body().Showing("Get more hearts to keep playing!"),
                ]),
                Kit.Row([Kit.AdButton().Showing("+1"), Kit.PriceButton().Showing("100")]),
            ],
            footer: [Kit.Link("").Showing("No thanks")]
        );

    /// <summary>
    /// Into hands out the control that sits on a node, while the node itself is kept to be placed
    /// in the column further down. States are set between the two steps. "Off" and "Clear" are left
    /// as the kit makes them, to stand beside their opposites.
    /// </summary>
    static Node Buttons()
    {
        Node off = Button("Disabled", Palette.Green, "hud/coin").Into(out KitButton disabled);
        Node on = Kit.Switch("On").Into(out Toggle toggle);
        Node ticked = Kit.CheckBox("Ticked").Into(out Toggle box);
        Node slider = Kit.Slider("Slider").Into(out Slider value);
        Node typed = Kit.Field("Name").Into(out TextField field);
        (disabled.Interactable, toggle.IsOn, box.IsOn, value.Value) = (false, true, true, 0.6f);
        // The tags in the text show how the field treats markup that somebody types.
        field.Text = "Pebble <b>Fan</b>";
        field.Focus();
        return Kit.Column([
            Kit.Row([Button("Play", Palette.Green), Button("Pressed", Palette.Green)]),
            Kit.Row([Kit.AdButton(), Kit.PriceButton().Showing("1,900")]),
            Kit.Row([Button("Quit", Palette.Red), off]),
            Kit.Row([Button("A caption too long", Palette.Blue), Button("Claim", Palette.Violet).Shining()]),
            Kit.Row([
                Kit.IconButton("Heart", "hud/heart").With(Kit.Badge("3").At(Align.BottomRight, -10, 14)),
                Kit.BackButton(null),
                Kit.CloseButton(null),
                Kit.InfoButton(null).With(Kit.Dot(34).At(Align.TopRight, -10, -10)),
                Kit.PlusButton("Plus", null),
                Kit.Badge("99+"),
            ]),
            Kit.Tabs(["Players", "Teams", "Country"]),
            Kit.Card([
                Kit.Row([on, Kit.Switch("Off"), ticked, Kit.CheckBox("Clear")]),
                slider,
                typed,
                Kit.Dropdown("Country", ["Iceland", "Japan"]),
                Kit.Divider(),
                Kit.Body().Showing("Sentences wrap at the card's edge, and the card grows with them."),
            ]),
        ]);
    }

    static Node Plates() =>
        Kit.Column(
            [
                Kit.Ribbon("").Showing("Level 42"),
                Kit.Ribbon("", Palette.Red).Showing("A far longer title here"),
                Kit.Row([Kit.Counter("hud/coin").Showing("1,280"), Kit.Counter("hud/heart").Showing("24:16")], 70),
                Bar(13, Palette.Orange, "hud/coin"),
                Kit.Row([Bar(1, Palette.Green, null).Wide(380), Bar(20, Palette.Pink, null).Wide(380)]),
                Kit.Row([
                    Kit.TimerChip().Showing("05:07:09"),
                    Kit.Chip("", Palette.Red).Showing("Hot"),
                    Kit.Spinner(90),
                ]),
                Kit.Row([
                    Kit.RewardTile("hud/coin", "500"),
                    Kit.RewardTile("hud/heart", "30m", swatch: Palette.Violet),
                    Kit.Well(190, 190, Palette.Night),
                    Kit.EventButton("Event", "hud/heart").Showing("1 Day"),
                ]),
                Rank("1", "Marigold", Palette.Cream),
                Rank("2", "A player with a very long name indeed", Palette.Green),
                Kit.Tooltip("").Showing("Match three of a kind to clear them."),
                Kit.Note().Showing("White sentences for frames and the shade."),
            ],
            spacing: 40
        );

    /// <summary>
    /// The caption goes in twice: as the node's name, for FindNamed, and as the text shown. All
    /// these buttons share the half width, so "A caption too long" has to cope with the same room
    /// as "Play".
    /// </summary>
    static Node Button(string caption, Swatch swatch, string? icon = null) =>
        Kit.Button("", null, swatch, Kit.HalfButtonWidth, icon: icon).Named(caption).Showing(caption);

    static Node Bar(int value, Swatch swatch, string? reward)
    {
        // 760 is the full width of the column's bars; the pair that shares a row is cut to 380
        // each by the caller.
        Node node = Kit.Bar(760, swatch: swatch, reward: reward).Into(out UIProgressBar bar);
        // Progress is counted out of 20, so 13 fills 65 per cent, 1 only 5 per cent, and 20 the
        // whole bar: a usual case and both ends.
        bar.SetProgress(value, 20);
        return node;
    }

    /// <summary>
    /// The name asks for no width of its own and grows into what the place, picture and chip leave,
    /// so a very long one should not push the chip out of the row.
    /// </summary>
    static Node Rank(string place, string player, Swatch swatch) =>
        Kit.ListRow(
            [
                Kit.Heading("", 60, swatch).Showing(place).Wide(60),
                Kit.Picture("hud/heart", 100),
                Kit.Caption().Plain().Showing(player).Aligned(Align.Left).Wide(0).Growing(),
                Kit.Chip(icon: "hud/coin").Showing("420"),
            ],
            swatch: swatch
        );
}
