/*
 * Draws one picture, ui.png, whose cells each show one UI feature in use, so that a change in
 * rendering or layout can be seen by eye. Samples pairs each caption with a node built by the
 * small helpers below it, and Write puts each node in a dark well above its caption, lays the
 * cells out as a grid on a fresh stage and shoots it.
 */
using PebbleNook.Look;

namespace PebbleNook.Playtest.Gallery;

/// <summary>Each way in which the engine draws, masks and lays out the UI, in a captioned cell of its own.</summary>
sealed class UiSheet : IGallerySheet
{
    /// <summary>
    /// Leaves a margin of 20 on each side of the 260 well when a picture is centred.
    /// </summary>
    const float Side = 220;

    public string Name => "ui";

    public void Write(Studio studio)
    {
        // The stage must hold the whole grid: six cells of 270 take 1620 of the 1800 in width, and
        // 24 samples make four rows of 320, 1280 of the 1440. A 25th sample starts a fifth row,
        // which needs 1600, so the height must grow with it.
        Node root = studio.NewStage(new(1800, 1440)).Root;
        // The samples are built at once, but the wells and captions only as the grid enumerates
        // this lazy query.
        IEnumerable<Node> cells = Samples()
            .Select(sample =>
                Kit.Column([Kit.Well(260, 260, Palette.Night).With(sample.Picture), Caption(sample.Name)], 4)
            );
        root.Add(Kit.Layer("Sheet", new Canvas(), Kit.Backdrop(Palette.Navy), Kit.Grid(6, new(270, 320), cells)));
        studio.Shoot("ui.png");
    }

    static Node Caption(string text) => Kit.Heading("", 30).Showing(text);

    /// <summary>
    /// The array's order is the order of the cells. Each call builds new nodes.
    /// </summary>
    static (string Name, Node Picture)[] Samples() =>
        [
            ("keep aspect", Heart().Sized(Side, 120)),
            ("stretched", Heart(image => image.KeepAspect = false).Sized(Side, 120)),
            ("nine slices", Slab().Sized(Side, 170)),
            ("slices, filled", Slab(image => image.FillAmount = 0.85f).Sized(Side, 170)),
            ("upward fill", Heart(image => (image.FillMode, image.FillAmount) = (FillMode.Upward, 0.6f))),
            ("radial fill", Heart(image => (image.FillMode, image.FillAmount) = (FillMode.Clockwise, 0.7f))),
            ("override", Heart(image => image.OverrideSprite = Sprites.Get("hud/coin"))),
            ("tint", Heart().Tinted(Palette.Blue.Top)),
            ("grey", Heart(image => image.Grey = 1)),
            ("shine", Heart(image => image.ShinePosition = 0.5f)),
            ("mirrored, tilted", Heart().Mirrored().Tilted(20)),
            ("turned about y", Turned(Heart(), 60)),
            ("group alpha", Kit.Row([Tile(Palette.Green), Tile(Palette.Red)]).Faded(0.4f)),
            ("padded clip", Kit.Box(Side, Side, new RectMask { Padding = 40 }, Heart())),
            ("soft clip", Kit.Box(Side, 150, new RectMask { Softness = new(0, 50) }, Heart())),
            ("sprite mask", Heart().With(new SpriteMask(), Tiles(Palette.Green, Palette.Orange))),
            ("hole", Kit.Box(Side, Side, Heart(), Holed())),
            (
                "sort order",
                Kit.Box(
                    Side,
                    Side,
                    Tile(Palette.Green).At(-20, 20).With(new Canvas { SortOrder = 1 }),
                    Tile(Palette.Red).At(10, -10)
                )
            ),
            ("hidden canvas", Kit.Row([Tile(Palette.Green), Tile(Palette.Red).With(new Canvas { Enabled = false })])),
            ("row, growing", Kit.Row([Tile(Palette.Green), Tile(Palette.Blue).Growing()], 8).Wide(Side)),
            ("column, filling", Kit.Column([Tile(Palette.Green), Tile(Palette.Blue).Filling()], 8).Wide(Side)),
            ("grid", Kit.Grid(3, new(64), Enumerable.Range(0, 7).Select(_ => Tile(Palette.Orange)), 8)),
            (
                "scroll view",
                Kit.Scroll(Enumerable.Range(0, 5).Select(_ => Tile(Palette.Teal).Wide(180)), 8).Sized(Side)
            ),
            ("pages", Kit.Pages([Tile(Palette.Pink).Sized(170), Tile(Palette.Violet).Sized(170)]).Sized(Side)),
        ];

    static Node Heart(Action<Image>? setUp = null) => SetUp(Kit.Picture("hud/heart", Side), setUp);

    static Node Slab(Action<Image>? setUp = null) => SetUp(Kit.Picture("kit/plate"), setUp);

    static Node Tile(Swatch swatch) => Kit.Panel(swatch, 72, 72, radius: 18, lip: 0);

    /// <summary>
    /// Two tiles of 130 side by side without a gap make 260 by 260, larger than the heart of 220
    /// that masks them, so the outline seen is the heart's and not the tiles' own.
    /// </summary>
    static Node Tiles(Swatch left, Swatch right) =>
        Kit.Row([Tile(left).Sized(130, 260), Tile(right).Sized(130, 260)], 0);

    /// <summary>
    /// Arguments are evaluated from left to right, so the coin's node is already in the out
    /// variable when the mask takes it as its shape. Swapping the two arguments would not compile.
    /// </summary>
    static Node Holed() =>
        Kit.Shade()
            .With(Kit.Picture("hud/coin", 130).Into(out Node hole), new SpriteMask { Shape = hole, Inverse = true });

    static Node SetUp(Node picture, Action<Image>? setUp)
    {
        // Without a callback the argument is not evaluated either, so the Image is looked up only
        // when there is something to set.
        setUp?.Invoke(picture.Require<Image>());
        return picture;
    }

    static Node Turned(Node node, float degrees)
    {
        // Sets all three angles, so x and z go back to zero whatever they were.
        node.LocalEuler = new(0, degrees, 0);
        return node;
    }
}
