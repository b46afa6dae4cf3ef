using PebbleNook.Look.Presses;

namespace PebbleNook.Look;

partial class Kit
{
    public const float ButtonWidth = 460;
    public const float ButtonHeight = 164;

    /// <summary>Two buttons of this width fill a row in a popup.</summary>
    public const float HalfButtonWidth = (CardWidth - Spacing) / 2;

    /// <summary>Two buttons of this width fill a row on a card, inside its margins.</summary>
    public const float HalfCardButtonWidth = (CardWidth - 2 * CardMargin - Spacing) / 2;

    // Shares of a button's height: the margin at each end of its face, its icon, and the gap between icon and caption.
    const float FaceMarginShare = 0.18f;
    const float IconShare = 0.58f;
    const float IconGapShare = 0.1f;

    /// <summary>A button named after its term, green unless told otherwise; keep it with <c>Into(out KitButton b)</c>.</summary>
    public static Node Button(
        string term,
        Action? onClick = null,
        Swatch? swatch = null,
        float width = ButtonWidth,
        float height = ButtonHeight,
        string? icon = null
    )
    {
        float lip = MathF.Round(height * 0.11f);
        var plate = new Plate(swatch ??= Palette.Green)
        {
            Style = PlateStyle.Glossy,
            Radius = height * 0.33f,
            Lip = lip,
            CastsShadow = true,
        };
        Node content = Row(
                [
                    Picture(icon, height * IconShare).Named("Icon").Into(out Image picture),
                    Heading(term, height * 0.39f, swatch).Named("Caption").Into(out Label caption),
                ],
                spacing: height * IconGapShare
            )
            .Named("Content")
            .Padded(new(height * FaceMarginShare, 0))
            .Stretched(bottom: lip);
        picture.Node.Active = icon is not null;
        plate.Face = Layer("Face", content);

        return new Node(term is "" ? "Button" : term)
        {
            plate,
            plate.Face,
            new KitButton(onClick)
            {
                Plate = plate,
                Content = content,
                Caption = caption,
                Icon = picture,
                Swatch = swatch,
            },
            new GButton
            {
                graphic = plate.Face,
                isShadowLike = true,
                yOffset = lip * 0.8f,
                canInnerBounceActive = false,
            },
            new GButtonRealShadowHelper(plate),
        }.Sized(width, height);
    }

    /// <summary>
    /// Lets a button's caption break onto a second line in the room beside its icon, for a name that in some language
    /// would otherwise shrink past reading or run out of the button.
    /// </summary>
    public static Node OnTwoLines(Node button)
    {
        button.Into(out KitButton kit);
        var (width, height) = (button.Width, button.Height);
        float beside = kit.Icon.Node.Active ? height * (IconShare + IconGapShare) : 0;
        // Short of the face's whole height, which leaves a margin above and below and room for two lines, not three.
        float lines = (height - kit.Plate.Lip) * 0.8f;
        kit.Caption.Node.Wrapped(width - 2 * height * FaceMarginShare - beside).Tall(lines);
        return button;
    }

    /// <summary>A button that shows a price in coins; its first label is the amount.</summary>
    public static Node PriceButton(
        Action? onClick = null,
        float width = HalfButtonWidth,
        float height = ButtonHeight
    ) => Button("", onClick, Palette.Green, width, height, "hud/coin").Named("Buy");

    /// <summary>A button that plays an ad for a reward.</summary>
    public static Node AdButton(
        Action? onClick = null,
        string term = "Free",
        float width = HalfButtonWidth,
        float height = ButtonHeight
    ) => Button(term, onClick, Palette.Orange, width, height, "hud/ad").Named("Watch Ad");

    /// <summary>A square button with a picture and no caption.</summary>
    public static Node IconButton(
        string name,
        string? sprite,
        Action? onClick = null,
        Swatch? swatch = null,
        float size = 124
    )
    {
        Node node = Button("", onClick, swatch ?? Palette.Blue, size, size * 1.08f, sprite).Into(out KitButton button);
        button.Caption.Node.Active = false;
        button.Icon.Node.Sized(size * 0.68f).Active = true;
        return node.Named(name);
    }

    public static Node RoundButton(
        string name,
        string? sprite,
        Action? onClick = null,
        Swatch? swatch = null,
        float size = 124
    )
    {
        Node node = IconButton(name, sprite, onClick, swatch, size).Into(out KitButton button);
        button.Plate.Radius = Plate.Round;
        button.Reach = size * 0.12f;
        button.Icon.Node.Sized(size * 0.6f);
        return node.Tall(size + button.Plate.Lip);
    }

    public static Node CloseButton(Action? onClick, float size = 112) =>
        RoundButton("Close", "kit/cross", onClick, Palette.Red, size);

    public static Node InfoButton(Action? onClick, float size = 88) =>
        RoundButton("Info", "kit/info", onClick, size: size);

    public static Node BackButton(Action? onClick, float size = 116) =>
        IconButton("Back", "kit/back", onClick, size: size);

    /// <summary>The small green plus beside a counter.</summary>
    public static Node PlusButton(string name, Action? onClick, float size = 76) =>
        RoundButton(name, "kit/plus", onClick, Palette.Green, size);

    /// <summary>Bare lettering that can be pressed, for the quiet way out of a popup.</summary>
    public static Node Link(string term, Action? onClick = null, float size = 50)
    {
        Node caption = Heading(term, size);
        return Row([caption])
            .Named(term)
            .Padded(new(36, 22))
            .With(
                new Button(onClick),
                new GButtonPlus
                {
                    graphic = caption,
                    isShadowLike = false,
                    isScale = true,
                }
            );
    }

    /// <summary>Makes a button of any piece, which shrinks under a press; the button hugs it.</summary>
    public static Node Tappable(string name, Action? onClick, Node face) =>
        Row([face]).Named(name).With(new Button(onClick), new GButton { graphic = face });

    /// <summary>A round home-screen button with a chip below it, whose label shows a countdown or a count.</summary>
    public static Node EventButton(string name, string? sprite, Action? onClick = null, Swatch? swatch = null)
    {
        const float Width = 184;
        Node chip = Chip(height: 54).Wide(Width).Pinned(Align.Bottom).Into(out Label caption);
        caption.Node.AtMost(Width - 28);
        Node disc = Panel(swatch ?? Palette.Blue, 160, 168, Plate.Round, lip: 8).Pinned(Align.Top, 0, -6);
        return Tappable(name, onClick, Box(Width, 204, disc, Picture(sprite, 136).At(0, 24), chip));
    }
}
