/*
 * Checks that SwipeScript activates its panel only when a drag goes far enough to the right within
 * a few frames.
 */
using PebbleNook.Shop.Carousel;

namespace PebbleNook.Game.Tests.Shop;

public sealed class SwipeScriptTests : UiTest
{
    /// <summary>
    /// A dx of exactly 50 is still too short. The drag (40, 45) fails although it is about 60 long,
    /// so total length does not decide.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 3, true)]
    [InlineData(40, 45, 3, false)]
    [InlineData(60, 0, 6, false)]
    [InlineData(50, 0, 3, false)]
    [InlineData(-60, 0, 3, false)]
    [InlineData(20, 80, 3, false)]
    public void Only_a_quick_swipe_to_the_right_shows_the_panel(float dx, float dy, int frames, bool shown)
    {
        var panel = new Node("Panel") { Active = false };
        Stage.Invoke(() =>
            Ui.Add(
                new Node("Swipe")
                {
                    new SwipeScript { panel = panel },
                    panel,
                }
            )
        );
        Frames();
        var start = new Vector2(300, 900);

        Press(start);
        Frames(frames - 1);
        Send(queue => queue.Release(start + new Vector2(dx, dy)));
        Frames(2);

        Assert.Equal(shown, panel.Active);
    }
}
