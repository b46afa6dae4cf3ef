/*
 * Builds the node trees of the kit's input controls, from switches and sliders to text fields and
 * drop-down lists. A builder makes the visible pieces, catches those that the control needs with
 * Into, and hands them to a component on the root node, along with the caller's callback. Since
 * arguments are evaluated in order, a piece caught by Into has to stand before the component that
 * uses it. Scroll, ScrollRow and Pages share Scrolling for their masked viewport, and Dropdown
 * puts a Scroll in its list and gets its rows from OptionRow.
 */
using PebbleNook.Look.Presses;

namespace PebbleNook.Look;

partial class Kit
{
    const float FieldHeight = 112;
    /// <summary>
    /// Sets the height of a row in OptionRow and, through a multiple, that of the list in Dropdown,
    /// so the two change together.
    /// </summary>
    const float OptionHeight = 92;

    /// <summary>An on-off switch; keep it with <c>Into(out Toggle toggle)</c>.</summary>
    public static Node Switch(string name, Action<bool>? onChanged = null) =>
        Well(176, 88, Palette.Grey, Plate.Round)
            .Named(name)
            .Into(out Plate track)
            .With(
                Knob(96).Into(out Node knob),
                new SwitchToggle
                {
                    Track = track,
                    Knob = knob,
                    Changed = onChanged,
                    Reach = 16,
                },
                new ButtonTapSound()
            );

    /// <summary>
    /// The tick is a little larger than its box and set off centre: at size 84 it is 88.2 across
    /// and shifted by 6.72 on both axes.
    /// </summary>
    public static Node CheckBox(string name, Action<bool>? onChanged = null, float size = 84) =>
        Well(size, size, radius: size * 0.28f)
            .Named(name)
            .With(
                Picture("kit/tick", size * 1.05f).At(size * 0.08f, size * 0.08f).Into(out Node tick),
                new Toggle
                {
                    OnMark = tick,
                    Changed = onChanged,
                    Reach = 16,
                },
                new ButtonTapSound()
            );

    /// <summary>
    /// Bar already carries a UIProgressBar, whose Fill plate is handed to the slider, so both
    /// components refer to the same plate. The knob, at 80, stands out over the 48 high track.
    /// </summary>
    public static Node Slider(string name, Action<float>? onChanged = null, float width = 560) =>
        Bar(width, 48, Palette.Green)
            .Named(name)
            .Into(out UIProgressBar bar)
            .With(
                Knob(80).Into(out Node knob),
                new Slider
                {
                    Fill = bar.Fill,
                    Handle = knob,
                    Changed = onChanged,
                    Reach = 30,
                }
            );

    /// <summary>A strip of tabs, each named after its term; keep it with <c>Into(out TabStrip tabs)</c>.</summary>
    public static Node Tabs(IEnumerable<string> terms, Action<int>? onPicked = null, float width = CardWidth)
    {
        // The list is made once because it is used twice, as children and as the source of the
        // buttons. A lazy query would run Tab again and give the strip buttons that are not in the
        // tree. Its order is that of the terms.
        List<Node> tabs = [.. terms.Select(Tab)];
        return Well(width, 120, Palette.Night, radius: 44)
            .Named("Tabs")
            .With(new RowLayout { Padding = 8, StretchItems = true })
            .With(tabs)
            .With(new TabStrip { Tabs = tabs.ConvertAll(tab => tab.Require<Button>()), Picked = onPicked });
    }

    /// <summary>A line for the player to type in; keep it with <c>Into(out TextField field)</c>.</summary>
    public static Node Field(
        string name,
        string placeholderTerm = "",
        float width = 700,
        float height = FieldHeight,
        bool masked = false
    )
    {
        Node text = Caption().Aligned(Align.Left).Stretched().Into(out Label typed);
        // Overrides the minimum that Line derives from the font size, which is 17.6 for the
        // default caption of 44.
        typed.MinFontSize = 0;
        // Taking the size from the typed label keeps the hint and the text alike if the caption's
        // default changes.
        Node hint = Caption(placeholderTerm, typed.FontSize).Tinted(Palette.FadedInk).Aligned(Align.Left).Stretched();
        // The caret's height follows the font, 52.8 at size 44. It becomes a child of the text
        // node below, inside the mask.
        Node caret = new Node("Caret") { new Image { Color = Palette.Blue.Bottom } }.Sized(4, typed.FontSize * 1.2f);
        return Well(width, height, FieldSwatch)
            .Named(name)
            .With(
                Layer("Text Area", new RectMask { Padding = -6 }, hint, text.With(caret)).Stretched(new Padding(30, 8)),
                new TextField
                {
                    Label = typed,
                    Placeholder = hint,
                    Caret = caret,
                    Masked = masked,
                }
            );
    }

    /// <summary>A choice from a list that drops down; keep it with <c>Into(out Dropdown dropdown)</c>.</summary>
    public static Node Dropdown(
        string name,
        IEnumerable<string> options,
        Action<int>? onChanged = null,
        float width = 700
    )
    {
        // The list is 506 high, 5.5 rows of 92. The scroll view's insets take 24 of that, leaving
        // 482, so a sixth row shows only in part. With its pivot at the top, the list hangs down
        // from the field's bottom edge.
        Node list = Panel(Palette.Cream, 0, 0, radius: 36, lip: 8)
            .Docked(Align.Bottom, OptionHeight * 5.5f)
            .Pivoted(Align.Top)
            .Named("List")
            .With(Scroll([], spacing: 0, padding: 0).Stretched(8, 16, 8, 8).Into(out ScrollView scroll));
        // The caption ends 100 short of the right edge to leave room for the arrow. Options are
        // copied into a new collection, so later changes to the caller's sequence don't reach the
        // control.
        return Well(width, FieldHeight, FieldSwatch)
            .Named(name)
            .With(
                Caption().Plain().Aligned(Align.Left).Stretched(left: 30, right: 100).Into(out Label caption),
                Picture("kit/drop", 48).At(Align.Right, -56),
                list,
                new Dropdown
                {
                    Caption = caption,
                    List = list,
                    Scroll = scroll,
                    MakeRow = OptionRow,
                    Options = [.. options],
                    Changed = onChanged,
                },
                new ButtonTapSound()
            );
    }

    /// <summary>
    /// A list that scrolls up and down; give it a size or stretch it. More rows go into the <c>Content</c> of
    /// <c>Into(out ScrollView scroll)</c>.
    /// </summary>
    public static Node Scroll(IEnumerable<SceneObject?> pieces, float spacing = 20, float padding = 24)
    {
        // Width 0 goes with the anchors set next: they span the viewport's top edge, so the
        // content is as wide as the viewport. The top pivot makes it grow downwards as rows are
        // added.
        Node content = Column(pieces, spacing).Named("Content").Padded(new(0, padding)).Aligned(Align.Top).Wide(0);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (Align.TopLeft, Align.TopRight, Align.Top);
        return Scrolling("Scroll View", new ScrollView { Content = content });
    }

    /// <summary>A strip that scrolls sideways; give it a size or stretch it.</summary>
    public static Node ScrollRow(IEnumerable<SceneObject?> pieces, float spacing = 20) =>
        Scrolling(
            "Scroll View",
            new ScrollView
            {
                Content = Sideways(pieces, spacing),
                Horizontal = true,
                Vertical = false,
            }
        );

    /// <summary>Pages that snap into place, each as wide as the view; keep it with <c>Into(out PageView pages)</c>.</summary>
    public static Node Pages(IEnumerable<SceneObject?> pages, float spacing = 20) =>
        Scrolling("Pages", new PageView { Content = Sideways(pages, spacing) });

    /// <summary>
    /// The with expression makes a changed copy, so the shared sand swatch keeps its own colours.
    /// </summary>
    static Swatch FieldSwatch => Palette.Sand with { Top = Palette.Cream.Top, Bottom = Palette.White };

    /// <summary>
    /// The view's Content must be set before this call, because it is read here to be placed under
    /// the mask. The view itself sits on the outer node, beside the viewport.
    /// </summary>
    static Node Scrolling(string name, ScrollView view) =>
        new(name) { Layer("Viewport", new RectMask(), view.Content), view };

    static Node Sideways(IEnumerable<SceneObject?> pieces, float spacing) =>
        Row(pieces, spacing).Named("Content").Pinned(Align.Left);

    /// <summary>
    /// Only a selected row gets the sunken backing; otherwise null stands in its place. The width
    /// of 0 is left to Filling.
    /// </summary>
    static Node OptionRow(bool selected) =>
        Box(
                0,
                OptionHeight,
                selected ? Well(0, 0, radius: 28).Stretched(4) : null,
                Caption().Plain().Aligned(Align.Left).Stretched(new Padding(24, 0))
            )
            .Filling();

    /// <summary>
    /// The extra 6 of height is the lip, so the face above it stays as tall as it is wide: Knob(80)
    /// is 80 by 86.
    /// </summary>
    static Node Knob(float size) => Panel(Palette.Snow, size, size + 6, Plate.Round, lip: 6).Named("Knob");

    /// <summary>
    /// The button gets no action of its own; Tabs finds it with Require and gives it to the
    /// TabStrip, which also holds the callback. Removing it would break that lookup.
    /// </summary>
    static Node Tab(string term)
    {
        var plate = new Plate(Palette.Orange)
        {
            Style = PlateStyle.Glossy,
            Radius = 38,
            Lip = 8,
        };
        // Plate and heading share one layer so that AdvancedButton, given it as its graphic,
        // scales them together.
        Node face = Layer("Face", plate, Heading(term, 44).Stretched(16, 6, 16, 0));
        return new Node(term)
        {
            face,
            new Button(),
            new ButtonTapSound(),
            new AdvancedButton
            {
                graphic = face,
                isShadowLike = false,
                canVibrate = false,
                canTintGraphics = false,
                isScalable = true,
                scaleTo = 0.95f,
            },
        }.Growing();
    }
}
