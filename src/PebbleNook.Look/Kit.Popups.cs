namespace PebbleNook.Look;

partial class Kit
{
    public const float PopupWidth = 900;

    /// <summary>A dark layer over the whole screen that keeps presses from what is behind it.</summary>
    /// <remarks>Its sprite is itself a little clear, so the game shows through even at full alpha.</remarks>
    public static Node Shade() => Layer("Shade", new Image(Sprites.Get("kit/shade")) { BlocksPointer = true });

    /// <summary>
    /// A whole popup: the shade, and a frame that is as tall as the column of its body, under a title ribbon. The
    /// footer hangs below the frame. Its parts are in <see cref="PopupFrame"/>.
    /// </summary>
    public static Node Popup(
        string title,
        Action? onClose,
        IEnumerable<SceneObject?> body,
        IEnumerable<SceneObject?>? footer = null,
        Swatch? frame = null,
        Swatch? ribbon = null,
        float width = PopupWidth
    )
    {
        const float Lip = 24;
        var plate = new Plate(frame ?? Palette.Blue)
        {
            Radius = 84,
            EdgeWidth = 6,
            Lip = Lip,
            CastsShadow = true,
            BlocksPointer = true,
        };
        Node banner = Ribbon(title, ribbon, maxWidth: width - 290).At(Align.Top, 0, -4);
        Node close = CloseButton(onClose).At(Align.TopRight, -30, -26);
        close.Active = onClose is not null;
        Node box = Column(body, spacing: 36)
            .Named("Frame")
            .Padded(new(44, 48 + Lip, 44, 116))
            .Wide(width)
            .With(plate, banner, close, new ShrinkToFit(new(40, footer is null ? 100 : 160)))
            .With(
                footer is null ? null : Column(footer, 8).Named("Footer").Pivoted(Align.Top).At(Align.Bottom, 0, -28)
            );

        return Layer(
            "Popup",
            Shade().Into(out Image shade),
            Layer("Panel", box).Into(out Node panel),
            new PopupFrame
            {
                Shade = shade,
                Panel = panel,
                Plate = plate,
                Ribbon = banner.Find<Plate>()!,
                Title = banner.Find<Label>()!,
                CloseButton = close.Require<Button>(),
            }
        );
    }
}
