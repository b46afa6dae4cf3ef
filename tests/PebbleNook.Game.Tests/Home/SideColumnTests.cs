using PebbleNook.Home.Columns;
using PebbleNook.Look;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Shop;
using PebbleNook.Shop.Piggy;

namespace PebbleNook.Game.Tests.Home;

public class SideColumnTests : UiTest
{
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void AColumnScrollsAndPointsAtMoreButtonsFromFiveOn(int buttons, bool scrolls)
    {
        Node column = Column(buttons, playY: 200);
        Frames(6);
        Assert.Equal(scrolls, column.Find<ScrollView>()!.Enabled);
        Assert.False(column.FindNamed("More Above", includeInactive: true)!.Active);
        Assert.Equal(scrolls, column.FindNamed("More Below", includeInactive: true)!.Active);
    }

    [Theory]
    [InlineData(5, 200)]
    [InlineData(7, 1100)]
    public void NoColumnEverCoversThePlayButton(int buttons, float playY)
    {
        Node column = Column(buttons, playY);
        Frames(60);
        Rect play = Ui.FindNamed("Play")!.WorldRect;
        Assert.False(column.Find<ScrollView>()!.Viewport.WorldRect.Overlaps(play));
        Assert.True(column.Find<ScrollView>()!.Viewport.WorldRect.Height > 100);
    }

    /// <remarks>The offers' column keeps slots that an offer fills only while it is on: left empty, or holding its
    /// button hidden, such a slot is no button and takes no room.</remarks>
    [Fact]
    public void AColumnOfThreeButtonsAmongEmptySlotsShowsAllThreeWholeAndUnscrolledWithNoArrows()
    {
        Node[] buttons = [.. Enumerable.Range(0, 3).Select(i => Kit.EventButton($"Event{i}", "hud/gift"))];
        Node empty = new Node("Empty Slot").Sized(184, SideColumn.OfferHeight);
        Node off = Kit.Column([Kit.EventButton("Off", "hud/gift").Hidden()]).Named("Off Slot");
        Node column = Column([empty, buttons[0], off, buttons[1], buttons[2]], playY: 200);
        var scroll = column.Find<ScrollView>()!;
        Frames(60);

        Assert.False(scroll.Enabled);
        Assert.False(column.FindNamed("More Above", includeInactive: true)!.Active);
        Assert.False(column.FindNamed("More Below", includeInactive: true)!.Active);
        Rect seen = scroll.Viewport.ScreenRect();
        foreach (Node button in buttons)
        {
            Rect slot = button.ScreenRect();
            Assert.True(slot.Y >= seen.Y && slot.Top <= seen.Top, $"{button.Name} is not whole in sight");
        }
        // The first button rests at the column's top, as it does without the slots.
        Assert.Equal(seen.Top, buttons[0].ScreenRect().Top, 1);
    }

    /// <remarks>A button may let a badge or its chip reach a little into the gap around it; beside an arrow that must
    /// stay hidden too, or it reads as a stray piece under the arrow.</remarks>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2 })]
    [InlineData(0, new[] { 3, 4, 5 })]
    public void AColumnAtEitherEndShowsThreeButtonsWholeAndNothingOfTheOthers(float position, int[] whole)
    {
        const float Reach = 10;
        Node column = Column(buttons: 6, playY: 200);
        var scroll = column.Find<ScrollView>()!;
        var mask = scroll.Viewport.Require<RectMask>();
        Frames(60);
        Stage.Invoke(() => scroll.VerticalPosition = position);
        Frames(2);

        Rect seen = mask.Node.ScreenRect(mask.Padding);
        var shown = new List<int>();
        foreach ((Node button, int i) in scroll.Content.Children.Select((b, i) => (b, i)))
        {
            // The column may have shrunk to keep clear of the play button.
            Rect slot = button.ScreenRect();
            float scale = slot.Height / SideColumn.EventHeight;
            float fade = mask.Softness.Y * scale;
            if (slot.Y >= seen.Y + fade && slot.Top <= seen.Top - fade)
                shown.Add(i);
            else
                Assert.True(
                    slot.Top + Reach * scale <= seen.Y || slot.Y - Reach * scale >= seen.Top,
                    $"button {i} is cut"
                );
        }
        Assert.Equal(whole, shown);
    }

    [Theory]
    [InlineData(0, "0/300")]
    [InlineData(299, "299/300")]
    [InlineData(300, "300/600")]
    [InlineData(599, "599/600")]
    public void ThePiggyBankButtonCountsTowardTheLeastThatCanBeBoughtAndThenTowardTheMost(int saved, string text)
    {
        var (piggy, caption) = PiggyButton(saved);

        piggy.UpdateTextPiggy();

        Assert.Equal((text, Palette.White), (caption.Text, caption.Color));
    }

    [Fact]
    public void AFullPiggyBankSaysSoInYellow()
    {
        var (piggy, caption) = PiggyButton(saved: 600);

        piggy.UpdateTextPiggy();

        Assert.Equal(("Full", 1f, 235 / 255f), (caption.Term, caption.Color.R, caption.Color.G));
    }

    /// <remarks>An event that opens by level 30 shows its button, locked, from the start.</remarks>
    [Theory]
    [InlineData(60, false)]
    [InlineData(25, true)]
    public void AnEventButtonKeepsItsPlaceUntilItsUnlockLevelIsKnownAndThenFollowsItEvenWhileHidden(
        int unlockLevel,
        bool shown
    )
    {
        Prefs.SetInt("level", 9);
        var order = new ChangeOrderGEByLevel();
        Node button = new Node("SuperThunder") { new Node("Face") }.With(
            new ProvideLevelUnlock(GameEventWithLockState.SuperThunder)
        );
        Stage.Invoke(() => Ui.Add(new Node("Events") { order, button, new Node("Other") }));
        var control = new SuperThunderControl(null, null);
        try
        {
            Frames(3);
            Assert.Equal((true, 0), (button.Active, button.SiblingIndex));

            control.SetSuperThunderMetadata(new SuperThunderConfig(true, unlockLevel), null);
            Frames(2);

            Assert.Equal(shown, button.Active);
            if (shown)
                Assert.Equal(1, button.SiblingIndex);

            control.SetSuperThunderMetadata(new SuperThunderConfig(true, 5), null);
            Frames(2);
            Assert.Equal((true, 1), (button.Active, button.SiblingIndex));
        }
        finally
        {
            control.SetSuperThunderMetadata(null, null);
        }
    }

    (PiggyBankButton Piggy, Label Caption) PiggyButton(int saved)
    {
        PiggyBankController.SetProgressBarValue(saved);
        var caption = new Label();
        var piggy = new PiggyBankButton(caption);
        Stage.Invoke(() => Ui.Add(new Node("Piggy") { caption, piggy }));
        return (piggy, caption);
    }

    Node Column(int buttons, float playY) => Column(Stage, Ui, buttons, playY);

    Node Column(Node[] events, float playY) => Column(Stage, Ui, events, playY);

    internal static Node Column(Stage stage, Node ui, int buttons, float playY) =>
        Column(
            stage,
            ui,
            [.. Enumerable.Range(0, buttons).Select(i => Kit.EventButton($"Event{i}", "hud/gift"))],
            playY
        );

    static Node Column(Stage stage, Node ui, Node[] events, float playY)
    {
        Node plays = ui.Add(new Node("PlayButtons") { Kit.Button("Play", width: 1000).At(Align.Bottom, 0, playY) });
        Node column = SideColumn.Create(
            "Events",
            Align.TopRight,
            events,
            plays,
            new ChangeSiblingIndexByName(0),
            SideColumn.EventHeight
        );
        stage.Invoke(() => ui.Add(column.Pinned(Align.TopRight, 0, -380)));
        return column;
    }
}

/// <summary>A tall phone, whose columns reach down into the room that it has above the play button.</summary>
public sealed class TallSideColumnTests() : UiTest(new Vector2(1080, 2340))
{
    /// <summary>Where the home has its play button: this far above the bottom, which lies half a screen below the middle.</summary>
    const float PlayAboveMiddle = 400 - 2340 / 2;

    /// <summary>The most sand that may show between a column and the play button, less than a gap between buttons.</summary>
    const float MostSand = 100;

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void ATallPhonesColumnHoldsAButtonMoreBeforeItScrollsAndReachesDownToThePlayButtonWithoutCoveringIt(
        int buttons,
        bool scrolls
    )
    {
        Node column = SideColumnTests.Column(Stage, Ui, buttons, playY: PlayAboveMiddle);
        Frames(60);

        Assert.Equal(scrolls, column.Find<ScrollView>()!.Enabled);
        Rect play = Ui.FindNamed("Play")!.WorldRect;
        Rect seen = column.Find<ScrollView>()!.Viewport.WorldRect;
        Assert.False(seen.Overlaps(play));
        Assert.InRange(seen.Y - play.Top, 0, MostSand);
    }
}
