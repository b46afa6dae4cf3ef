/*
 * Sets up a tutorial bubble on the stage, lets frames pass so that it can be laid out, and then
 * measures it. The same size is given for a short text and a longer one, so only the text decides
 * whether the bubble grows.
 */
using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Tutorials.Widgets;

namespace PebbleNook.Game.Tests.Levels;

public sealed class TextBubbleTests : UiTest
{
    static readonly Vector2 LessonSize = new(600, 140);

    /// <remarks>The clock lesson's bubble and lettering, with its English text and its longer Spanish one.</remarks>
    [Theory]
    [InlineData("Complete all the goals before the <color=#E5A600>time</color> is up!", false)]
    [InlineData("¡Cumple todos los objetivos antes de que se acabe el <color=#E5A600>tiempo</color>!", true)]
    public void A_bubble_grows_only_as_much_as_its_text_needs_and_keeps_its_top_edge(string text, bool grows)
    {
        TextBubble bubble = null!;
        Stage.Invoke(() =>
        {
            bubble = Ui.Add(new Node("Bubble")).Add<TextBubble>();
            bubble.Setup(new(540, 960, 0), LessonSize, TextBubbleDirection.Bottom, text, 0, false, 1.5f);
            bubble.ChangeBubbleSettings(new(AutoSizeCap: new(37)));
        });
        // The size is read only after these frames, because the text is fitted after the set-up
        // call.
        Frames();

        Stage.Invoke(() =>
        {
            Assert.False(bubble.Content.Overflows);
            Assert.Equal(grows, bubble.Node.Size.Y > LessonSize.Y);
            // The position is the bubble's centre. If it grew by 40 and stayed in place, its top
            // would rise by 20, so the centre has to move down by half the growth.
            float top = bubble.Node.Position.Y + bubble.Node.Size.Y / 2;
            float topUngrown = 960 - TextBubble.PointyHeight - 100;
            Assert.Equal(topUngrown, top, 1);
        });
    }
}
