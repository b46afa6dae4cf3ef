using PebbleNook.Levels.Tutorials.Widgets;

namespace PebbleNook.Game.Tests.Puzzle.Elements;

/// <summary>The first saucer that a player meets, on level 51, is explained with a spotlight on it.</summary>
public sealed class UfoLessonTests : LevelTest
{
    [Fact]
    public void The_spotlight_on_the_saucer_leaves_the_goal_cards_out_of_its_light()
    {
        Enter(displayLevel: 51);
        // The first step points at the warning sign and waits for a tap.
        Until(() => Saying("coming"), seconds: 20);
        Seconds(1);
        Stage.Invoke(() =>
            Root.FindAll<Button>()
                .Single(button => button.Node.Name == "TapToContinue" && button.Node.ActiveInHierarchy)
                .Click()
        );
        Until(() => Saying("Clutter"), seconds: 20);
        Seconds(1.5f);

        TutorialHighlightHelper spot = Shown();
        Rect lit = spot
            .Node.FindNamed("spot")!
            .WorldRect.Grow(TutorialHighlightHelper.SoftEdge * spot.Node.LocalScale.X);
        Assert.True(lit.Top <= Level.CardController.Node.WorldRect.Y + 0.5f, $"{lit} reaches the cards");
    }

    bool Saying(string words) =>
        Root.FindAll<Label>().Any(label => label.Node.ActiveInHierarchy && label.Text.Contains(words));

    TutorialHighlightHelper Shown() => Root.FindAll<TutorialHighlightHelper>().Single(h => h.Node.ActiveInHierarchy);
}
