/*
 * Spawns one visual effect at a time, lets the stage run for a set time or number of frames, and
 * compares the node's position, size, angle or text with values worked out beforehand. Several
 * tests interrupt an effect or start it twice, because the danger is in taking a half-moved state
 * for the resting one. The last three also cover canvases: effects under a hidden one stand still,
 * a shadow's copies are read from the composed draw list, and an updater hands effects over to
 * another canvas.
 */
using PebbleNook.Look.Flourishes;
using PebbleNook.Shell.EventWidgets;
using PebbleNook.Shell.Flourishes;
using PebbleNook.Shell.Flourishes.Hits;
using PebbleNook.Shell.Flourishes.Lights;
using PebbleNook.Shell.Flourishes.Loops;
using PebbleNook.Shell.Flourishes.Texts;

namespace PebbleNook.Game.Tests.Shell.Flourishes;

public class FlourishTests : StageTest
{
    [Fact]
    public void RapidBouncesKeepTheirTimingAndEndAtRest()
    {
        var bounce = Spawn(new RectTransformBounce());
        (bounce.Node.Height, bounce.Node.LocalPosition) = (100, new(0, 50, 0));
        bounce.BounceOnHit();
        Frames(3);
        // The second hit comes while the first still has the node displaced. It must keep 50 as
        // the resting height, or the node would settle lower after each hit.
        bounce.BounceOnHit();
        Frames(3);
        Assert.Equal(42.5f, bounce.Node.LocalPosition.Y, 0.01f);
        Frames(3);
        Assert.Equal((50, Vector3.One), (bounce.Node.LocalPosition.Y, bounce.Node.LocalScale));
    }

    /// <summary>
    /// The first text is already one step along. A change of 100 goes in steps of 4, up or down,
    /// while a change of 10 goes in steps of 1. With nothing to count, the number stays as it is
    /// and gets no thousands separator.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "x4m", "x100m")]
    [InlineData(100, 0, "x96m", "x0m")]
    [InlineData(990, 1000, "x991m", "x1,000m")]
    [InlineData(1000, 1000, "x1000m", "x1000m")]
    public void ANumberCountsInEvenSteps(int from, int to, string first, string last)
    {
        var label = Spawn(new Label());
        label.Node.Add(new NumberCounter()).UpdateText(from, to, "x", "m", isHaveScaleEffect: true);
        Assert.Equal(first, label.Text);
        Seconds(1.5f);
        Assert.Equal((last, 1), (label.Text, label.Node.Scale));
    }

    [Fact]
    public void ASecondWarningReplacesTheFirstWithoutDrifting()
    {
        TextWarningManager.I.ShowWarning("first", new(300, 400, 0), new(0, 100), 0, Root.Add(new Node()));
        Seconds(1);
        // The first warning sits under a foreign node; the second must reuse its label and bring
        // it back under the manager. Its place is worked out afresh as 400 + 100 = 500, not added
        // to where the first had got to.
        TextWarningManager.I.ShowWarning("second", new(300, 400, 0), new(0, 100), 0.3f);

        var label = Assert.Single(Root.FindAll<Label>());
        Assert.Equal(("second", new Vector3(300, 500, 0)), (label.Text, label.Node.Position));
        Assert.True(label.Node.IsWithin(TextWarningManager.I.Node));
        Seconds(2.1f);
        Assert.False(label.Node.Active);
    }

    [Fact]
    public void AWarningGivenAWidthKeepsWithinItOnAPlateAndTakesThePlaceOfTheOpenOne()
    {
        const float Width = 500;
        Node card = Root.Add(new Node());
        TextWarningManager.I.ShowWarning("open", new(300, 400, 0), new(0, 100), 0);
        TextWarningManager.I.ShowWarning(
            "Claim previous offer to unlock",
            new(300, 400, 0),
            new(0, 50),
            0,
            card,
            Width
        );
        Frames(1);

        // The earlier warning may still have a label, but only one may be active, so the filter
        // counts just those that can be seen.
        var label = Assert.Single(Root.FindAll<Label>(), label => label.Node.ActiveInHierarchy);
        Node plate = label.Node.Parent!;
        Assert.True(plate.IsWithin(card));
        // The plate stands at the given point plus its offset, 400 + 50, although it is parented
        // to the card.
        Assert.Equal(new Vector3(300, 450, 0), plate.Position);
        Seconds(0.4f);
        Assert.True(label.Node.WorldRect.Width <= Width && plate.WorldRect.Width <= Width);
        Assert.False(label.Overflows);
        // The plate fades with its text, so that it never shows alone.
        Assert.InRange(label.Alpha, 0.9f, 1);
        Assert.Equal(label.Alpha, plate.Require<Look.Widgets.Plate>().Alpha);
        Seconds(2);
        Assert.False(plate.Active);
    }

    [Fact]
    public void AHopThatIsSwitchedOffInMidAirLandsAtOnceAndStartsAgain()
    {
        var gift = Root.Add(
            new Node { LocalPosition = new(0, 30, 0) }.With(new GiftBoxJumpAnimation(jumpDistance: 40))
        );
        // The second round finds what the first left behind: from a rest of 30 a jump of 40 peaks
        // at 70, but a hop that began again from the air would go higher. Switching off must
        // restore 30 at once, as no animation runs on an inactive node.
        for (var round = 0; round < 2; round++)
        {
            gift.Active = true;
            Seconds(3.3f + 2.8f);
            Assert.Equal(70, gift.LocalPosition.Y, 0.1f);
            gift.Active = false;
            Seconds(1);
            Assert.Equal(30, gift.LocalPosition.Y);
        }
    }

    [Fact]
    public void TheAdBoxSpreadsItsPartsByItsOwnSize()
    {
        var (box, badge) = (new Node { Size = new(300, 200) }, new Node());
        Spawn(new AdBoxJumpAnimation(box, badge, new(), new(), new())).StartAnimation();
        Seconds(2.6f + 2.2f);
        // The offset follows from the box's 300 by 200: 15 is a twentieth of the width and 20 a
        // tenth of the height.
        Assert.InRange(Vector3.Distance(new(15, -20, 0), badge.LocalPosition), 0, 0.1f);
    }

    [Fact]
    public void LightsTurnAndTwinkleWhileTimeStandsStillButNotOnAHiddenCanvas()
    {
        var canvas = Spawn(new Canvas { Enabled = false });
        var light = canvas.Node.Add(
            new Node { Size = new(100) }.With(new Rotater(), new LightEffect(loopTime: 0.5f) { Duration = 5 })
        );
        Time.Scale = 0;
        Seconds(1);
        // The node was built 100 wide, so a width of 0 is the effect's doing, and the angle shows
        // that no turn was made behind the hidden canvas.
        Assert.Equal((0, 0), (light.Angle, light.Width));

        canvas.Enabled = true;
        // Time.Scale is still 0 here, so the turn of 50 degrees can only come from unscaled time.
        Seconds(1);
        Assert.Equal(50, light.Angle, 0.01f);
        Assert.True(light.Width > 0);
    }

    [Fact]
    public void ADropShadowLaysFaintShiftedCopiesUnderItsGraphic()
    {
        var shadow = new DropShadow { ShadowSpread = default, EffectDistance = new(10, 0) };
        Spawn(new Canvas()).Node.Add(new Node { Size = new(100) }.With(new Image(), shadow));
        var list = new DrawList();
        DrawLayers.Current.Compose(list, 1);

        // Four vertices make one quad, and the top byte of the tint is its alpha. Measured from
        // the image's left edge at 490, five copies with alpha 25 spread the distance of 10 in
        // steps of 2. The opaque image comes last, so it covers them.
        var corners = list
            .Vertices.ToArray()
            .Chunk(4)
            .Select(quad => ((int)MathF.Round(quad.Min(v => v.Position.X)) - 490, (int)(quad[0].Tint >> 24)));
        Assert.Equal([(0, 25), (2, 25), (4, 25), (6, 25), (8, 25), (0, 255)], corners);
    }

    [Fact]
    public void ACanvasReachesEachListedEffectAndSkipsTheRest()
    {
        var light = Spawn(new LightEffect());
        var turner = Spawn(new Rotater());
        // A node with neither effect on it: the updater has to pass over it without throwing and
        // still reach the turner listed after it.
        var plain = Root.Add(new Node("Plain"));
        light.Enabled = false;
        var other = Root.Add(new Node("Other") { new Canvas() });
        other.Require<Canvas>().Enabled = false;

        Root.Add(new Node("Updater") { new CanvasUpdater(light.Node, plain, turner.Node) })
            .Require<CanvasUpdater>()
            .UpdateCanvas(other.Require<Canvas>());
        float angle = turner.Node.Angle;
        Frames(3);

        // The light switches itself back on, and the turner stands still under its new, hidden canvas.
        Assert.True(light.Enabled);
        Assert.Equal(angle, turner.Node.Angle);
    }
}
