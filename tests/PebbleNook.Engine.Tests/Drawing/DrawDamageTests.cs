/*
 * Checks which pixel areas DrawDamage reports as changed between one frame and the next. Each test
 * builds frames in the one shared draw list and measures them in turn; a result always speaks of
 * the last frame against the one measured before it, so the order of the calls matters. The
 * builders Scene, Scattered and Dots restart the list, so a frame must be measured before the next
 * is built. Units are half as many as pixels, which doubles every number between a shape and its
 * expected area.
 */
namespace PebbleNook.Engine.Tests.Drawing;

/// <summary>A screen of 100 x 100 units drawn on 200 x 200 pixels.</summary>
public sealed class DrawDamageTests
{
    const int Pixels = 200;
    static readonly PixelArea Whole = new(0, 0, Pixels, Pixels);

    readonly DrawDamage _damage = new();
    readonly DrawList _list = new();
    readonly Texture _texture = new(2, 2);

    [Fact]
    public void TheFirstFrameIsWholeAndAnUnchangedOneIsNothing()
    {
        Measure(Scene(moved: 0));
        Assert.True(_damage.IsWhole);

        Measure(Scene(moved: 0));
        Assert.True(_damage.Areas.IsEmpty);

        // After Forget there is no earlier frame to compare with, so even an unchanged scene
        // counts as whole.
        _damage.Forget();
        Measure(Scene(moved: 0));
        Assert.True(_damage.IsWhole);
    }

    [Fact]
    public void AMovedShapeMarksWhereItWasAndIsButNotTheRestOfItsBatchNorWhatLiesBefore()
    {
        Measure(Scene(moved: 0));
        // The shape goes from x = 10 to 40 units, that is from pixel 20 to 80, and is 20 pixels
        // wide. The areas are sorted below because their order is no part of the rule.
        Measure(Scene(moved: 30));

        // The far shape shares the batch of the moved one, and is left alone.
        Assert.Equal(
            [new PixelArea(20, 20, 20, 20), new PixelArea(80, 20, 20, 20)],
            _damage.Areas.ToArray().OrderBy(area => area.X)
        );
        // The backdrop's batch comes before the changed one and is the same as before, so one
        // leading batch is unchanged.
        Assert.Equal(1, _damage.SameLead);
    }

    [Fact]
    public void ATextureWrittenMarksEveryShapeThatShowsIt()
    {
        Measure(Scene(moved: 0));
        // One texel is enough to mark the whole backdrop, 10 to 90 units or 20 to 180 pixels. As
        // the backdrop is the first batch, no leading batch stays the same.
        _texture.Write(new PixelArea(0, 0, 1, 1), [1, 2, 3, 4]);
        Measure(Scene(moved: 0));

        Assert.Equal([new PixelArea(20, 20, 160, 160)], _damage.Areas.ToArray());
        Assert.Equal(0, _damage.SameLead);
    }

    [Theory]
    [InlineData("mask")]
    [InlineData("batch")]
    [InlineData("background")]
    public void AChangeOfWhatEveryPixelDependsOnRedrawsTheWhole(string change)
    {
        Measure(Scene(moved: 0, inverse: change == "mask" ? false : null));
        // Just one thing differs from the first frame in each case: the mask turns from normal to
        // inverse, a pass is added at the end, or the background goes from black to white.
        Measure(
            Scene(
                moved: 0,
                inverse: change == "mask" ? true : null,
                extraBatch: change == "batch",
                background: change == "background" ? Color.White : Color.Black
            )
        );

        Assert.True(_damage.IsWhole);
    }

    [Fact]
    public void AreasNeverOverlapAndAreFewAndCoverEveryChange()
    {
        Measure(Scattered(offset: 0));
        Measure(Scattered(offset: 1));

        PixelArea[] areas = _damage.Areas.ToArray();
        // At least two, since the dots lie in two rows far apart and one area around them all
        // would redraw the empty middle.
        Assert.InRange(areas.Length, 2, DrawDamage.MostAreas);
        for (int i = 0; i < areas.Length; i++)
        for (int j = i + 1; j < areas.Length; j++)
            Assert.False(areas[i].Overlaps(areas[j]), $"{areas[i]} meets {areas[j]}");
        for (int i = 0; i < 6; i++)
        {
            foreach (int offset in (int[])[0, 1])
            {
                // The dot in pixels, at its old and new place: for i = 3 and offset 1 it starts at
                // (92, 152). It must lie wholly within a single area, not be pieced together from
                // several.
                var dot = new PixelArea(i * 30 + offset * 2, (i % 2) * 150 + offset * 2, 10, 10);
                Assert.Contains(areas, area => area.Intersect(dot) == dot);
            }
        }
    }

    [Fact]
    public void APassMarksItsAreaWhenItsPictureChangesOrItMoves()
    {
        var pass = new Pass { Area = new Rect(10, 10, 20, 20) };
        DrawList Frame()
        {
            _list.Begin(new Vector2(100), background: Color.Black);
            _list.Pass(pass);
            return _list;
        }

        // The last argument holds one number for each batch that tells its picture's state. The
        // pass has nothing else to show a change by, so going from 1 to 2 marks its area, 10 to 30
        // units or 20 to 60 pixels.
        _damage.Measure(Frame(), Pixels, Pixels, [1]);
        _damage.Measure(Frame(), Pixels, Pixels, [1]);
        Assert.True(_damage.Areas.IsEmpty);

        _damage.Measure(Frame(), Pixels, Pixels, [2]);
        Assert.Equal([new PixelArea(20, 20, 40, 40)], _damage.Areas.ToArray());

        // The old place ends at pixel 60 and the new one starts at 100, so they stay two areas.
        pass.Area = new Rect(50, 10, 20, 20);
        _damage.Measure(Frame(), Pixels, Pixels, [2]);
        Assert.Equal(2, _damage.Areas.Length);
    }

    [Fact]
    public void AFrameOfAFewShapesMoreThanAnyBeforeTakesNoMemoryWhileTheListHasRoomForThem()
    {
        // The list has grown for a busy frame once, as at a burst of sparkles, before the first frame is measured.
        Dots(400);
        // Made beforehand and used for all three frames, so that it does not count as memory taken
        // by the measuring.
        long[] pictures = new long[Dots(100).Batches.Length];
        _damage.Measure(Dots(100), Pixels, Pixels, pictures);
        _damage.Measure(Dots(100), Pixels, Pixels, pictures);

        // Built before the counter is read, so only Measure itself is held to zero.
        DrawList busier = Dots(101);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _damage.Measure(busier, Pixels, Pixels, pictures);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    DrawList Dots(int count)
    {
        _list.Begin(new Vector2(100), background: Color.Black);
        // Ninety dots to a row, rows ten units apart: dot 100 lies at (10, 10).
        for (int i = 0; i < count; i++)
            _list.Fill(new Rect(i % 90, i / 90 * 10, 1, 1), Color.White);
        return _list;
    }

    /// <summary>
    /// The picture numbers are the same in every frame, so only the list itself or its textures can
    /// cause damage.
    /// </summary>
    void Measure(DrawList list) => _damage.Measure(list, Pixels, Pixels, new long[list.Batches.Length]);

    /// <summary>A textured backdrop, then one batch with a far shape and one that moves to the right, maybe masked.</summary>
    DrawList Scene(float moved, bool? inverse = null, bool extraBatch = false, Color? background = null)
    {
        _list.Begin(new Vector2(100), background: background ?? Color.Black);
        _list.Picture(_texture.Whole, new Rect(10, 10, 80, 80), Color.White);
        if (inverse is { } isInverse)
        {
            // The mask covers the upper left quarter and applies to the two shapes after it until
            // it is popped; the backdrop is drawn before it and stays unmasked.
            _list.BeginMask();
            _list.Fill(new Rect(0, 0, 50, 50), Color.White);
            _list.ApplyMask(isInverse);
        }
        _list.Fill(new Rect(80, 80, 5, 5), Color.White);
        _list.Fill(new Rect(10 + moved, 10, 10, 10), Color.White);
        if (inverse is not null)
            _list.PopMask();
        if (extraBatch)
            _list.Pass(new Pass());
        return _list;
    }

    /// <summary>Six small shapes along the top and bottom edges, all of which move a little.</summary>
    DrawList Scattered(int offset)
    {
        _list.Begin(new Vector2(100), background: Color.Black);
        for (int i = 0; i < 6; i++)
            _list.Fill(new Rect(i * 15 + offset, (i % 2) * 75 + offset, 5, 5), Color.White);
        return _list;
    }

    sealed class Pass : IDrawPass
    {
        public Rect Area { get; set; }
    }
}
