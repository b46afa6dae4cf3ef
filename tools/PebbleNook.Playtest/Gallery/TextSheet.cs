/*
 * Stacks labels from top to bottom on one stage and saves them as text.png. Samples pairs each
 * label with the height of its box, and Write turns each pair into a pale box with the label
 * inside, so text that leaves its rectangle can be seen. The boxes are placed by a running offset,
 * not by a layout, and nothing checks that they fit on the sheet.
 */
namespace PebbleNook.Playtest.Gallery;

/// <summary>Everything that a label can do, each in a box that shows its rectangle.</summary>
sealed class TextSheet : IGallerySheet
{
    const float Gap = 12;
    /// <summary>
    /// Four samples share this sentence, each with another way to deal with its length: wrapping,
    /// shrinking, an ellipsis, and a limit on visible characters. That limit, 29, ends exactly
    /// after "bar".
    /// </summary>
    const string Sentence = "Remove all items from the bar and continue to play the level!";

    /// <summary>
    /// The 13 samples take 1500 units and their gaps 168, so 1668 of the 1700 are used. Another
    /// sample needs a higher sheet.
    /// </summary>
    static readonly Vector2 SheetSize = new(1080, 1700);
    static readonly TextLook House = TextLook.Outlined(Color.Hex(0x124C9E));
    static readonly TextLook Golden = TextLook.Outlined(Color.Hex(0x7A3A00)) with
    {
        Fill = Color.Hex(0xFFF59B),
        FillBottom = Color.Hex(0xFF9416),
    };
    static readonly TextLook Prose = new() { Weight = FontWeight.Bold };

    public string Name => "text";

    public void Write(Studio studio)
    {
        Stage stage = studio.NewStage(SheetSize);
        // The markup sample asks for this look by name, so it has to be registered before the
        // picture is taken. Renaming the field changes the registered name but not the "Golden"
        // written in that sample's text.
        TextLook.Register(nameof(Golden), Golden);
        var sheet = new Node("sheet")
        {
            new Canvas(),
            new Image { Color = Color.Hex(0x3FA0F5) },
        };
        // Distance from the sheet's top edge to the next box: 12 for the first, 12 + 260 + 12 =
        // 284 for the second.
        float top = Gap;
        foreach ((float height, Label label) in Samples())
        {
            // Anchors and pivot are all at the top centre, so the negated offset moves the box's
            // upper edge down. The width of 1080 - 96 = 984 leaves 48 on either side.
            var box = new Node("box")
            {
                AnchorMin = Align.Top,
                AnchorMax = Align.Top,
                Pivot = Align.Top,
                Size = new(SheetSize.X - 8 * Gap, height),
                AnchoredPosition = new(0, -top),
            };
            // The label gets a child node of the box's size, apart from the image that paints the
            // rectangle.
            sheet.Add(
                box.With(
                    new Image { Color = Color.White.WithAlpha(0.15f) },
                    new Node("text") { Size = box.Size }.With(label)
                )
            );
            top += height + Gap;
        }
        stage.Root.Add(sheet);
        studio.Shoot("text.png");
    }

    /// <summary>
    /// Heights are chosen by hand and not measured from the text, so a change of font size or
    /// wording may call for another height. The sample marked Plain is there to show its tags as
    /// typed letters, unlike the markup samples above it.
    /// </summary>
    static (float Height, Label Label)[] Samples() =>
        [
            (260, new("Level 42") { Look = House, FontSize = 220 }),
            (140, new("Große Größe, ¡Sí!") { Look = Golden, FontSize = 104 }),
            (
                100,
                new("Soft glow")
                {
                    Look = new() { GlowWidth = 0.2f, GlowColor = Color.Hex(0xB000C0) },
                    FontSize = 72,
                }
            ),
            (
                150,
                new(Sentence)
                {
                    Look = Prose,
                    FontSize = 54,
                    Wrap = true,
                    Alignment = Align.TopLeft,
                }
            ),
            (
                70,
                new(Sentence)
                {
                    Look = House,
                    FontSize = 80,
                    MinFontSize = 20,
                }
            ),
            (
                70,
                new(Sentence)
                {
                    Look = House,
                    Ellipsis = true,
                    Alignment = Align.Left,
                }
            ),
            (
                70,
                new(Sentence)
                {
                    Look = House,
                    FontSize = 28,
                    VisibleCharacters = 29,
                }
            ),
            (
                170,
                new(
                    "<color=yellow>colour</color> <size=150%>size</size> <material=\"Golden\">look</material><br><voffset=0.2em>up</voffset><space=1em><alpha=#70>faint"
                )
                {
                    Look = House,
                    FontSize = 56,
                }
            ),
            (
                130,
                new("Win <sprite name=\"hud/coin\"/><size=50%><space=-1em><voffset=-0.3em>x250</voffset></size> now")
                {
                    Look = House,
                    FontSize = 96,
                }
            ),
            (
                80,
                new("<color=red>typed by a player</color>")
                {
                    Look = Prose,
                    Plain = true,
                    Alignment = Align.Right,
                }
            ),
            (100, new("Привет Γειά 你好 こんにちは ★ ∞ ♥") { Look = House, FontSize = 56 }),
            (
                100,
                new("Fading out")
                {
                    Look = House,
                    FontSize = 80,
                    Alpha = 0.5f,
                }
            ),
            (60, new("Small print, 22 units high: 0123456789") { Look = Prose, FontSize = 22 }),
        ];
}
