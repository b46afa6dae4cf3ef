/*
 * Checks that a renderer which redraws only the changes still gives the right picture, and that it
 * really saves draw calls. Frame records the whole scene in _list, and Draw renders it onto the
 * one target that keeps its picture between frames. The first test compares that with a capture of
 * the same list, the second counts draw calls. Each result depends on the frames before it, so the
 * order of calls matters.
 */
using PebbleNook.Desktop.Graphics;
using PebbleNook.Desktop.Platform;

namespace PebbleNook.Desktop.Tests;

/// <summary>Frames drawn again and again from one list, each over the picture of the one before.</summary>
public sealed class KeptFrameTests : StageTest
{
    const int Side = 96;
    static readonly Vector2 Screen = new(Side);

    readonly GameWindow _window = GameWindow.OpenHidden();
    readonly FrameRenderer _renderer;
    readonly RenderTarget _target;
    readonly DrawList _list = new();
    /// <summary>
    /// One red pixel above one blue, stretched over the whole screen as the backdrop.
    /// </summary>
    readonly Texture _stripes = new(1, 2, [255, 0, 0, 255, 0, 0, 255, 255]);

    public KeptFrameTests()
    {
        _renderer = new FrameRenderer(_window.Gl);
        _target = new RenderTarget(_window.Gl, Side, Side);
    }

    public override void Dispose()
    {
        // Target and renderer both use the window's GL context, so the window goes last.
        _target.Dispose();
        _renderer.Dispose();
        _window.Dispose();
        base.Dispose();
    }

    [LinuxFact]
    public void EachFrameIsThePictureThatDrawingItAfreshGives()
    {
        Vector2 dot = new(33, 41),
            hole = new(47, 22);
        (string Change, Vector2? Dot, Vector2? Hole, bool Extra, byte? Green)[] frames =
        [
            ("nothing", null, null, false, null),
            ("a shape moves", dot, null, false, null),
            ("a texture is written", dot, null, false, 255),
            ("a mask moves", dot, hole, false, null),
            ("the mask moves on", dot, hole + Vector2.One, false, null),
            ("the mask moves back", dot, hole, false, null),
            ("all at once", new Vector2(2, 3), new Vector2(10, 50), false, 90),
            ("a shape comes", dot, hole, true, null),
        ];
        // Fills the target once, so that every entry below is drawn over an earlier picture.
        Frame();
        Draw();
        foreach ((string change, Vector2? movedDot, Vector2? movedHole, bool extra, byte? green) in frames)
        {
            // Changes the texture's upper pixel while the recorded command stays the same, so the
            // renderer has to notice the write itself.
            if (green is { } value)
                _stripes.Write(new PixelArea(0, 0, 1, 1), [0, value, 0, 255]);
            Frame(movedDot, movedHole, extra);
            byte[] kept = Draw();
            byte[] afresh = [.. _renderer.Capture(_list).Pixels];
            Assert.True(kept.SequenceEqual(afresh), $"After {change}, the kept frame differs.");
        }
    }

    [LinuxFact]
    public void OnlyWhatChangedIsDrawnAgain()
    {
        Frame();
        Draw();
        // The cost of a full first frame, which later counts are measured against.
        int whole = _renderer.DrawCalls;

        // The list is recorded anew with the same content, so equality must be found in what it
        // holds, and nothing is drawn.
        Frame();
        Draw();
        Assert.Equal(0, _renderer.DrawCalls);

        // The dot lies in the backdrop and in its own batch, but clear of the masked and the soft shapes.
        Frame(dot: new Vector2(6, 80));
        Draw();
        Assert.InRange(_renderer.DrawCalls, 2, whole - 2);

        // Once the backdrop has stayed the same for two frames, a picture of it stands in for it.
        Frame(dot: new Vector2(6, 70));
        Draw();
        Frame(dot: new Vector2(6, 60));
        Draw();
        Assert.Equal(1, _renderer.DrawCalls);
    }

    byte[] Draw()
    {
        _renderer.Render(_list, _target.Surface);
        return [.. _target.Read().Pixels];
    }

    /// <summary>A striped backdrop, a dot, a masked field with a hole, a soft clip and an additive glow.</summary>
    void Frame(Vector2? dot = null, Vector2? hole = null, bool extra = false)
    {
        _list.Begin(Screen, background: Color.Black);
        _list.Picture(_stripes.Whole, new Rect(0, 0, Side, Side), Color.White);
        _list.Fill(new Rect(dot ?? new Vector2(30, 40), new Vector2(9)), new Color(1, 1, 0, 0.5f));

        _list.BeginMask();
        // The mask is inverse, so this square of 12 is where the dark field below is left out.
        _list.Fill(new Rect(hole ?? new Vector2(40, 20), new Vector2(12)), Color.White);
        _list.ApplyMask(inverse: true);
        _list.Fill(new Rect(30, 10, 40, 30), new Color(0, 0, 0, 0.6f));
        _list.PopMask();

        _list.PushClip(new Rect(50, 50, 40, 40), softness: new Vector2(7));
        _list.Fill(
            new Rect(45, 45, 50, 50),
            new Color(0.2f, 0.9f, 0.4f, 0.8f),
            new Paint { Shine = new Shine(new Vector2(70, 0), Vector2.UnitX, 6, 0.7f) }
        );
        _list.PopClip();
        _list.Fill(new Rect(60, 20, 20, 20), new Color(0.5f, 0.2f, 0.1f), new Paint { Additive = true });
        // Comes last, so the commands before it keep their places in the list.
        if (extra)
            _list.Fill(new Rect(5, 60, 10, 10), Color.White);
    }
}
