namespace PebbleNook.Look;

/// <summary>
/// The widgets of which every layout is made. Each call gives a loose node: place it with <see cref="Placement"/> and
/// keep what the code needs with <c>Into</c>. Captions are terms, and lettering shrinks to fit.
/// </summary>
/// <remarks>This part holds containers and pictures; the others lettering, plates, buttons, inputs and popups.</remarks>
public static partial class Kit
{
    public const float Spacing = 28;

    const float RaysDegreesPerSecond = 14;
    const float SpinnerDegreesPerSecond = 300;

    /// <summary>How high a showcased gift hops, beside its size.</summary>
    const float GiftHopShare = 0.12f;

    /// <summary>A node that covers its parent and only holds things together.</summary>
    public static Node Layer(string name, params IEnumerable<SceneObject?> pieces) =>
        new Node(name).Stretched().With(pieces);

    /// <summary>Room of a fixed size in which pieces are placed by hand; unplaced ones sit in its middle.</summary>
    public static Node Box(float width, float height, params IEnumerable<SceneObject?> pieces) =>
        new Node("Box").Sized(width, height).With(pieces);

    /// <summary>Pieces side by side; it hugs them until it is given a size.</summary>
    public static Node Row(IEnumerable<SceneObject?> pieces, float spacing = Spacing) =>
        new Node("Row")
        {
            new RowLayout { Spacing = spacing },
            Hug(),
        }.With(pieces);

    /// <summary>Pieces one below another; it hugs them until it is given a size.</summary>
    public static Node Column(IEnumerable<SceneObject?> pieces, float spacing = Spacing) =>
        new Node("Column")
        {
            new ColumnLayout { Spacing = spacing },
            Hug(),
        }.With(pieces);

    /// <summary>Pieces in cells of one size, with a short last row centred.</summary>
    public static Node Grid(int columns, Vector2 cell, IEnumerable<SceneObject?> pieces, float spacing = Spacing) =>
        new Node("Grid")
        {
            new GridLayout
            {
                Columns = columns,
                CellSize = cell,
                Spacing = new(spacing),
                AlignsLastLine = true,
            },
            Hug(),
        }.With(pieces);

    /// <summary>Empty room in a row or column.</summary>
    public static Node Gap(float length) => new Node("Gap").Sized(length);

    /// <summary>Takes the spare length of a row or column, pushing its neighbours apart.</summary>
    public static Node Spring() => new Node("Spring").Growing();

    /// <summary>A sprite fitted into a square; without a name it is blank until its image is given one.</summary>
    public static Node Picture([Names(AssetKind.Sprite)] string? sprite, float size) => Picture(sprite, size, size);

    public static Node Picture([Names(AssetKind.Sprite)] string? sprite, float width, float height) =>
        new Node(sprite?[(sprite.LastIndexOf('/') + 1)..] ?? "Picture")
        {
            new Image(sprite is null ? null : Sprites.Get(sprite)) { KeepAspect = true },
        }.Sized(width, height);

    /// <summary>A sprite at its own size, which stretches with its node.</summary>
    public static Node Picture([Names(AssetKind.Sprite)] string sprite)
    {
        Node picture = Picture(sprite, 0).Into(out Image image);
        image.KeepAspect = false;
        image.SetNativeSize();
        return picture;
    }

    /// <summary>A gradient behind a whole view, which keeps presses from what lies behind it.</summary>
    public static Node Backdrop(Swatch swatch) =>
        Layer(
            "Backdrop",
            new Image
            {
                Color = swatch.Top,
                BottomColor = swatch.Bottom,
                BlocksPointer = true,
            }
        );

    /// <summary>Slowly turning rays, to stand behind a prize.</summary>
    public static Node Rays(float size, Color? color = null) =>
        Picture("fx/rays", size).Tinted(color ?? Palette.Sunlight).With(new Rotater(-RaysDegreesPerSecond));

    public static Node Glow(float size, Color? color = null) =>
        Picture("fx/glow", size).Tinted(color ?? Palette.Sunlight);

    /// <summary>A picture before turning rays, taking only the picture's room; extras are placed by hand over it.</summary>
    public static Node Showcase(string? sprite, float size, params IEnumerable<SceneObject?> extras) =>
        Showcase(Picture(sprite, size), size).With(extras);

    /// <summary>A showcase of a gift that hops now and then.</summary>
    public static Node GiftShowcase(string sprite, float size) =>
        Showcase(Picture(sprite, size).With(new GiftBoxJumpAnimation(jumpDistance: size * GiftHopShare)), size);

    static Node Showcase(Node picture, float size) =>
        Box(size * 1.2f, size * 1.2f, Rays(size * 1.6f), picture, ShineBlinkEffect.Around(size * 0.5f))
            .Named("Showcase");

    /// <summary>The mark for waiting on a service.</summary>
    public static Node Spinner(float size = 120) =>
        Picture("kit/spinner", size).With(new Rotater(-SpinnerDegreesPerSecond));

    /// <summary>A line between the parts of a card.</summary>
    public static Node Divider(float width = 700) =>
        new Node("Divider") { new Image { Color = Palette.Sand.Edge.WithAlpha(0.6f) } }.Sized(width, 4);

    static SizeFitter Hug(bool width = true, bool height = true) => new() { Width = width, Height = height };
}
