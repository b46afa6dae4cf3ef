/*
 * Records shapes in a draw list, renders it through a hidden window's GL context and compares
 * single pixels with the expected colours. Most tests fill _list directly and end in AssertPixels,
 * which captures the list without clearing it, so a second call draws the same commands again. The
 * hole tests compose a stage into the list instead. Points are given with y upward from the
 * bottom.
 */
using PebbleNook.Desktop.Graphics;
using PebbleNook.Desktop.Platform;

namespace PebbleNook.Desktop.Tests;

/// <summary>Draws on a black screen of 100 x 100 and reads the pixels back.</summary>
public sealed class FlatDrawingTests : StageTest
{
    static readonly Rect All = new(0, 0, 100, 100);
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Green = new(0, 1, 0);
    static readonly Color Blue = new(0, 0, 1);

    readonly GameWindow _window = GameWindow.OpenHidden();
    readonly FrameRenderer _renderer;
    readonly DrawList _list = new();

    public FlatDrawingTests()
    {
        _renderer = new FrameRenderer(_window.Gl);
        _list.Begin(All.Size, background: Color.Black);
    }

    public override void Dispose()
    {
        // The renderer goes first because it works with the window's GL context.
        _renderer.Dispose();
        _window.Dispose();
        base.Dispose();
    }

    [LinuxFact]
    public void ATextureIsUprightAndFollowsItsChanges()
    {
        Texture texture = Rows(Red, Blue);
        _list.Picture(texture.Whole, All, Color.White);
        AssertPixels((50, 95, Red), (50, 5, Blue));

        // Row 1 is the lower one, as rows are stored from the top. Nothing is recorded again, so
        // the change has to show through the command already in the list.
        texture.Write(new PixelArea(0, 1, 1, 1), BitConverter.GetBytes(Green.ToRgba32()));
        AssertPixels((50, 95, Red), (50, 5, Green));
    }

    [LinuxFact]
    public void APictureThatCanBeMadeAgainIsMadeAgainWhenItIsDrawnAfterItsCopyIsDropped()
    {
        // More frames than the renderer keeps an undrawn texture for.
        const int IdleFrames = 1801;
        // Counts the calls of the factory, which shows when the texture's pixels are asked for
        // again.
        var made = 0;
        byte[] pixels = [.. new[] { Red, Blue }.SelectMany(color => BitConverter.GetBytes(color.ToRgba32()))];
        var texture = new Texture(
            1,
            2,
            () =>
            {
                made++;
                return new MemoryStream(pixels);
            }
        );
        _list.Picture(texture.Whole, All, Color.White);
        AssertPixels((50, 95, Red), (50, 5, Blue));
        Assert.Equal(1, made);

        // A separate empty list passes the idle frames, so _list still holds its picture for the
        // last check.
        var empty = new DrawList();
        empty.Begin(All.Size, background: Color.Black);
        for (var frame = 0; frame < IdleFrames; frame++)
            _renderer.Capture(empty);
        AssertPixels((50, 95, Red), (50, 5, Blue));
        Assert.Equal(2, made);
    }

    [LinuxFact]
    public void SmallShapesShareADrawCallAndKeepTheirOwnTextures()
    {
        // Red comes twice, yet Rows makes a new texture each time: five textures and one fill must
        // fit in two draw calls.
        Color[] colors = [Red, Green, Blue, Color.White, Red];
        _list.Fill(new Rect(0, 50, 10, 10), Green);
        for (int i = 0; i < colors.Length; i++)
            _list.Picture(Rows(colors[i]).Whole, new Rect(i * 10, 0, 10, 10), Color.White);

        AssertPixels([(5, 55, Green), .. colors.Select((color, i) => (i * 10 + 5, 5, color))]);
        Assert.Equal(2, _renderer.DrawCalls);
    }

    [LinuxFact]
    public void EachPaintInABatchKeepsToItsOwnShape()
    {
        // One column of 20 for each paint, all over blue. Half red gives (0.5, 0, 0.5), and
        // additive red gives (1, 0, 1). Grey turns green into its brightness, 0.59. The shine is
        // centred on pixel 70, and pixel 62 lies 8 away, beyond its 5. In the last column alpha
        // runs from 0 at height 5 to 1 at 15: pixel 9 has about 0.45, above the field's 0.25, and
        // pixel 5 about 0.05.
        Rect Column(int index) => new(index * 20, 0, 20, 20);
        _list.Fill(new Rect(0, 0, 100, 100), Blue);
        _list.Fill(Column(0), Red.WithAlpha(0.5f));
        _list.Fill(Column(1), Red, new Paint { Additive = true });
        _list.Fill(Column(2), Green, new Paint { Grey = 1 });
        _list.Fill(Column(3), Red, new Paint { Shine = new Shine(new Vector2(70.5f, 0), Vector2.UnitX, 5, 1) });
        _list.Picture(Rows(Color.White, Color.Clear).Whole, Column(4), Green, Paint.Field(0.25f));

        AssertPixels(
            (10, 10, new Color(0.5f, 0, 0.5f)),
            (30, 10, new Color(1, 0, 1)),
            (50, 10, new Color(0.59f, 0.59f, 0.59f)),
            (70, 10, Color.White),
            (62, 10, Red),
            (90, 9, Green),
            (90, 5, Blue)
        );
    }

    [LinuxFact]
    public void ClipsNestAndFadeOverTheirSoftness()
    {
        _list.PushClip(new Rect(0, 0, 100, 50));
        // Softness fades inward from the left edge at 19.5: the centre of pixel 29 is 10 of 20 in,
        // so half red. At (50, 75) the inner clip would allow red, but the outer one still cuts
        // it.
        _list.PushClip(new Rect(19.5f, 0, 80, 100), softness: new Vector2(20, 0));
        _list.Fill(All, Red);
        _list.PopClip();
        _list.PopClip();
        // Lies above the outer clip, so it appears only if both pops have taken effect.
        _list.Fill(new Rect(0, 90, 10, 10), Green);

        AssertPixels(
            (10, 25, Color.Black),
            (29, 25, new Color(0.5f, 0, 0)),
            (50, 25, Red),
            (50, 75, Color.Black),
            (5, 95, Green)
        );
    }

    [LinuxFact]
    public void MasksNestInvertAndLeaveNothingBehind()
    {
        // The first mask keeps the upper half and the second cuts out the left half, which leaves
        // red in the upper right quarter alone.
        Mask(Rows(Color.White, Color.Clear).Whole, All, inverse: false);
        Mask(TextureRegion.White, new Rect(0, 0, 50, 100), inverse: true);
        _list.Fill(All, Red);
        _list.PopMask();
        _list.PopMask();
        // Both earlier masks would hide this corner, so green here shows that they are gone.
        Mask(TextureRegion.White, new Rect(0, 0, 10, 10), inverse: false);
        _list.Fill(All, Green);
        _list.PopMask();

        AssertPixels((75, 75, Red), (25, 75, Color.Black), (75, 25, Color.Black), (5, 5, Green));
    }

    /// <summary>A square hole of 200 in a white layer, whose edge closes in over 40 beyond the outline.</summary>
    [LinuxFact]
    public void AFeatheredHoleStaysClearWithinItsOutlineAndDarkensOutward()
    {
        // Centred on (540, 960), the hole's outline ends at x 640 and y 1060. Five pixels beyond
        // it the level is 0.2, at 25 it is 0.6 and at 35 it is 0.8; x 700 is past the edge.
        DrawHole(new(200, 200), Vector2.One);

        AssertPixels(
            (540, 960, Color.Black),
            (635, 960, Color.Black),
            (645, 960, Grey(0.2f)),
            (665, 960, Grey(0.6f)),
            (540, 1095, Grey(0.8f)),
            (700, 960, Color.White),
            (540, 500, Color.White)
        );
    }

    /// <summary>A hole stretched to 150 by 200 keeps an edge of 40 on every side, not one stretched with it.</summary>
    [LinuxFact]
    public void AStretchedHoleKeepsAnEvenEdge()
    {
        // The outline ends at x 615 and y 1060. Equal distances must give equal levels on both
        // axes: 0.2 at 620 and 1065, 0.8 at 650 and 1095.
        DrawHole(new(100, 100), new(1.5f, 2));

        AssertPixels(
            (610, 960, Color.Black),
            (620, 960, Grey(0.2f)),
            (650, 960, Grey(0.8f)),
            (660, 960, Color.White),
            (540, 1065, Grey(0.2f)),
            (540, 1095, Grey(0.8f)),
            (540, 1105, Color.White)
        );
    }

    /// <summary>
    /// Puts a white layer with an inverse mask on the stage and composes it into _list, so the
    /// capture afterwards has the stage's coordinates and not the 100 by 100 of the other tests.
    /// </summary>
    void DrawHole(Vector2 size, Vector2 scale)
    {
        Node hole = new Node("Hole") { Size = size }.With(new Image());
        Node layer = new Node("Layer") { Size = new(1080, 1920) }.With(
            new Image { Color = Color.White },
            hole,
            new SpriteMask
            {
                Shape = hole,
                Inverse = true,
                Feather = 40,
            }
        );
        Stage.Invoke(() => Root.Add(new Node("Ui") { new Canvas(), layer }));
        Frames();
        (layer.Position, hole.Position, hole.LocalScale) = (new(540, 960, 0), new(540, 960, 0), new(scale, 1));
        // Black is what shows through the hole, so a pixel's grey level tells how much of the
        // white layer is left there.
        DrawLayers.Current.Background = Color.Black;
        DrawLayers.Current.Compose(_list, 1);
    }

    [LinuxFact]
    public void ANineSliceKeepsItsBorderThin()
    {
        // Eight rows over a sprite of 16 make each row 2 high, so the border of 4 holds two rows.
        // Plain stretching would paint the top quarter red and y 80 with it; a kept border leaves
        // red only in the top 4.
        Texture stripes = Rows(Red, Red, Green, Green, Green, Green, Blue, Blue);
        var sprite = new Sprite("stripes", new Vector2(16), () => stripes.Whole, new Border(4));
        _list.NineSlice(sprite, All, Color.White);

        AssertPixels((50, 98, Red), (50, 80, Green), (50, 20, Green), (50, 1, Blue));
    }

    static Color Grey(float level) => new(level, level, level);

    /// <summary>
    /// Makes a texture one pixel wide with one row for each colour, the first at the top.
    /// </summary>
    static Texture Rows(params Color[] topFirst) =>
        new(1, topFirst.Length, [.. topFirst.SelectMany(color => BitConverter.GetBytes(color.ToRgba32()))]);

    /// <summary>
    /// Limits what is drawn next to the shape, or to its outside when inverse, until the caller's
    /// matching PopMask.
    /// </summary>
    void Mask(TextureRegion shape, Rect area, bool inverse)
    {
        _list.BeginMask();
        _list.Picture(shape, area, Color.White);
        _list.ApplyMask(inverse);
    }

    void AssertPixels(params (int X, int Y, Color Expected)[] points)
    {
        Texture picture = _renderer.Capture(_list);
        foreach ((int x, int y, Color expected) in points)
        {
            // Rows are stored from the top, so y is turned over: y 95 of 100 reads row 4.
            ReadOnlySpan<byte> pixel = picture.Pixels[picture.OffsetOf(x, picture.Height - 1 - y)..];
            Vector4 found = new Vector4(pixel[0], pixel[1], pixel[2], pixel[3]) / byte.MaxValue;
            // The distance covers alpha as well, and 0.02 allows about 5 steps of 255 for
            // rounding.
            Assert.True(
                Vector4.Distance(found, expected.ToVector()) < 0.02f,
                $"({x}, {y}) is {found}, not {expected}."
            );
        }
    }
}
