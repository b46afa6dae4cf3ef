/*
 * Checks that a canvas scales its 1080 × 1920 reference to fit whole on a screen and gives spare
 * room to the longer side. Each case builds its own stage, since the screen size is set on
 * creation, and then compares the canvas in units with rectangles in pixels. A tap near the corner
 * shows that presses use the same scale as drawing.
 */
namespace PebbleNook.Engine.Tests.Ui;

public class ScreenFitTests
{
    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(1080, 2340, 1080, 2340)]
    [InlineData(1536, 2048, 1440, 1920)]
    [InlineData(720, 900, 1536, 1920)]
    public void The_reference_screen_fits_whole_and_the_spare_side_grows(
        int width,
        int height,
        int unitsWide,
        int unitsHigh
    )
    {
        using var stage = new Stage(new StageOptions { ScreenSize = new(width, height) });
        int clicks = 0;
        Node ui = stage.Root.Add(new Node("Ui") { new Canvas() });
        Node corner = ui.Add(
            new Node("Corner")
            {
                Size = new(200, 100),
                AnchorMin = Vector2.One,
                AnchorMax = Vector2.One,
                Pivot = Vector2.One,
            }.With(new Button(() => clicks++))
        );
        Node popup = ui.Add(new Node("Popup") { Size = new(1080, 1920) });
        stage.Tick(1 / 60f);

        // The tighter side decides. For 720 × 900 the factors are 0.667 and 0.469; with the
        // smaller one the height is 1920 units and the width grows to 720 / 0.46875 = 1536.
        float scale = MathF.Min(width / 1080f, height / 1920f);
        Assert.Equal(new Vector2(unitsWide, unitsHigh), ui.Size);
        // The button is anchored by its upper right corner, so its size in pixels is taken off the
        // screen's far edges.
        AssertNear(new Rect(width - 200 * scale, height - 100 * scale, 200 * scale, 100 * scale), corner.ScreenRect());
        Rect shown = popup.ScreenRect();
        Assert.True(shown.Min.X >= -0.01f && shown.Min.Y >= -0.01f, $"{shown} starts off the screen");
        Assert.True(shown.Max.X <= width + 0.01f && shown.Max.Y <= height + 0.01f, $"{shown} ends off the screen");

        // Five pixels in from the corner lies on the button at all the scales used. Press and
        // release get a frame each.
        InputQueue.Current.Press(new(width - 5, height - 5));
        stage.Tick(1 / 60f);
        InputQueue.Current.Release(new(width - 5, height - 5));
        stage.Tick(1 / 60f);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Compares within a hundredth of a pixel, because the scale is often a fraction that does not
    /// come out even.
    /// </summary>
    static void AssertNear(Rect expected, Rect actual)
    {
        Assert.Equal(expected.Min.X, actual.Min.X, 0.01f);
        Assert.Equal(expected.Min.Y, actual.Min.Y, 0.01f);
        Assert.Equal(expected.Max.X, actual.Max.X, 0.01f);
        Assert.Equal(expected.Max.Y, actual.Max.Y, 0.01f);
    }
}
