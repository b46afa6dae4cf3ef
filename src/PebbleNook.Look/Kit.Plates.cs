namespace PebbleNook.Look;

partial class Kit
{
    /// <summary>The width of a card or list row that fills a popup.</summary>
    public const float CardWidth = 812;

    /// <summary>The room between a card's edge and the pieces on it.</summary>
    public const float CardMargin = 36;

    /// <summary>A raised slab with a lip, on which pieces are placed by hand.</summary>
    public static Node Panel(Swatch swatch, float width, float height, float radius = 48, float lip = 14) =>
        new Node("Panel")
        {
            new Plate(swatch)
            {
                Radius = radius,
                Lip = lip,
                CastsShadow = lip > 0,
            },
        }.Sized(width, height);

    /// <summary>A hollow, on which pieces are placed by hand: sand in a card, night in a frame.</summary>
    public static Node Well(float width, float height, Swatch? swatch = null, float radius = 36) =>
        new Node("Well")
        {
            new Plate(swatch ?? Palette.Sand)
            {
                Style = PlateStyle.Sunken,
                Radius = radius,
                EdgeWidth = 3,
            },
        }.Sized(width, height);

    /// <summary>A cream plate that is as tall as the column of pieces on it.</summary>
    public static Node Card(IEnumerable<SceneObject?> pieces, float width = CardWidth, Swatch? swatch = null) =>
        new Node("Card")
        {
            new Plate(swatch ?? Palette.Cream) { Radius = 54 },
            new ColumnLayout { Spacing = 22, Padding = new(CardMargin, 40) },
            Hug(),
        }
            .Wide(width)
            .With(pieces);

    /// <summary>One entry of a list, whose pieces run from the left; a growing piece takes the spare width.</summary>
    public static Node ListRow(
        IEnumerable<SceneObject?> pieces,
        float width = CardWidth,
        float height = 160,
        Swatch? swatch = null
    ) =>
        Panel(swatch ?? Palette.Cream, width, height, radius: 40, lip: 10)
            .Named("List Row")
            .With(
                new RowLayout
                {
                    Spacing = 22,
                    Padding = new(28, 18, 28, 8),
                    Alignment = Align.Left,
                }
            )
            .With(pieces);

    /// <summary>A title on a banner with folded ends, as wide as its lettering needs.</summary>
    public static Node Ribbon(string term, Swatch? swatch = null, float maxWidth = 660)
    {
        swatch ??= Palette.Violet;
        const float Height = 156;
        const float Margin = 60;
        Node Tail() => Picture("kit/ribbon-tail", 116, 110).Tinted(swatch.Bottom);
        Node plate = Panel(swatch, 0, 0, radius: 56, lip: 16).Stretched().Into(out Plate face);
        face.Style = PlateStyle.Glossy;
        return new Node("Ribbon")
        {
            new RowLayout { Padding = new(Margin, 16, Margin, 0) },
            new SizeFitter { Width = true, Min = new(maxWidth * 0.72f, 0) },
            Tail().At(Align.Left, 0, -8),
            Tail().Mirrored().At(Align.Right, 0, -8),
            plate,
            Title(term, swatch: swatch).AtMost(maxWidth - 2 * Margin),
        }.Tall(Height);
    }

    /// <summary>The band at the top of a full view, with its title.</summary>
    public static Node Header(string term, Swatch? swatch = null, float height = 190)
    {
        swatch ??= Palette.Blue;
        return new Node("Header")
        {
            new Blocker(),
            Panel(swatch, 0, 0, radius: 40, lip: 14).Stretched(left: -60, right: -60, top: -60),
            Title(term, swatch: swatch).AtMost(700).At(Align.Bottom, 0, 96),
        }.Docked(Align.Top, height);
    }

    /// <summary>A small pill with a caption, and an icon over its left end if one is named.</summary>
    public static Node Chip(string term = "", Swatch? swatch = null, float height = 64, string? icon = null)
    {
        swatch ??= Palette.Navy;
        float margin = height * 0.4f;
        return new Node("Chip")
        {
            new Plate(swatch) { Radius = Plate.Round, EdgeWidth = 4 },
            new RowLayout { Padding = new(icon is null ? margin : height * 1.1f, 0, margin, 0) },
            new SizeFitter { Width = true, Min = new(height, 0) },
            Heading(term, height * 0.56f, swatch),
        }
            .Tall(height)
            .With(icon is null ? null : Picture(icon, height * 1.25f).At(Align.Left, height * 0.42f, 2));
    }

    /// <summary>A countdown with a clock; its width is fixed so that it does not twitch as the digits change.</summary>
    public static Node TimerChip(float width = 270, float height = 64)
    {
        Node chip = Chip(height: height, icon: "hud/clock").Named("Timer").Wide(width).Into(out Label time);
        time.Node.AtMost(width - chip.Require<RowLayout>().Padding.Total.X);
        return chip;
    }

    /// <summary>A cream pill that shows how much of something the player has.</summary>
    public static Node Counter(string icon, float width = 330, float height = 88) =>
        Panel(Palette.Cream, width, height, Plate.Round, lip: 4)
            .Named("Counter")
            .With(
                Caption("", height * 0.52f).Stretched(left: height * 0.85f, right: height * 0.35f, bottom: 4),
                Picture(icon, height * 1.25f).At(Align.Left, height * 0.2f)
            );

    /// <summary>A red count for the corner of a button, growing with its text.</summary>
    public static Node Badge(string text = "", float size = 64, Swatch? swatch = null)
    {
        swatch ??= Palette.Red;
        return new Node("Badge")
        {
            new Plate(swatch with { Edge = Palette.White }) { Radius = Plate.Round, Style = PlateStyle.Flat },
            new RowLayout { Padding = new(size * 0.22f, 0) },
            new SizeFitter { Width = true, Min = new(size, 0) },
            Heading("", size * 0.58f, swatch).Showing(text),
        }.Tall(size);
    }

    /// <summary>A red dot that says there is something new.</summary>
    public static Node Dot(float size = 44) => Badge(size: size).Named("Dot");

    /// <summary>A progress bar; keep it with <c>Into(out UIProgressBar bar)</c>.</summary>
    public static Node Bar(float width, float height = 68, Swatch? swatch = null, string? reward = null)
    {
        var fill = new Plate(swatch ?? Palette.Orange)
        {
            Style = PlateStyle.Glossy,
            Radius = Plate.Round,
            EdgeWidth = 3,
            FillAmount = 0,
        };
        return Well(width, height, Palette.Night, Plate.Round)
            .Named("Bar")
            .Into(out Plate track)
            .With(
                Layer("Fill", fill).Stretched(height * 0.09f),
                Heading("", height * 0.58f).Stretched(new Padding(height / 2, 0)).Into(out Label text),
                Picture(reward, height * 1.7f).At(Align.Right, -height * 0.2f, 4).Into(out Image picture),
                new UIProgressBar
                {
                    Fill = fill,
                    Background = track,
                    Text = text,
                    Reward = picture,
                }
            );
    }

    /// <summary>A prize on a tile, with its amount over the bottom edge; keep it with <c>Into(out RewardTile tile)</c>.</summary>
    public static Node RewardTile(string? sprite = null, string amount = "", float size = 190, Swatch? swatch = null) =>
        Panel(swatch ?? Palette.Cream, size, size, radius: size * 0.22f, lip: size * 0.055f)
            .Named("Reward")
            .Into(out Plate plate)
            .With(
                Glow(size * 0.95f).At(0, size * 0.06f),
                Picture(sprite, size * 0.7f).At(0, size * 0.08f).Into(out Image icon),
                Heading("", size * 0.25f, swatch ?? Palette.Cream)
                    .Showing(amount)
                    .AtMost(size * 0.92f)
                    .At(Align.Bottom, 0, size * 0.19f)
                    .Into(out Label label),
                new RewardTile
                {
                    Plate = plate,
                    Icon = icon,
                    Amount = label,
                }
            );

    /// <summary>A speech bubble around a column of pieces, with its pivot at the tip of its tail.</summary>
    public static Node Tooltip(IEnumerable<SceneObject?> pieces, bool pointsUp = false)
    {
        const float TailHeight = 30;
        const float Overlap = 11;
        Vector2 side = pointsUp ? Align.Top : Align.Bottom;
        (float below, float above) = pointsUp ? (0f, TailHeight) : (TailHeight, 0f);
        Node bubble = Panel(Palette.Cream, 0, 0, radius: 38, lip: 0).Into(out Plate plate);
        (plate.CastsShadow, plate.Swatch) = (true, Palette.Cream with { Bottom = Palette.Cream.Top });
        return Column([bubble.Stretched(bottom: below, top: above), .. pieces], spacing: 12)
            .Named("Tooltip")
            .Padded(new(36, 24 + below, 36, 24 + above))
            .Pivoted(side)
            .With(
                Picture("kit/tooltip-tail")
                    .Named("Tail")
                    .Tilted(pointsUp ? 180 : 0)
                    .At(side, 0, (TailHeight + Overlap) / (pointsUp ? -2 : 2))
            );
    }

    public static Node Tooltip(string term, float width = 480, bool pointsUp = false) =>
        Tooltip([Body(term, 38, width)], pointsUp);
}
