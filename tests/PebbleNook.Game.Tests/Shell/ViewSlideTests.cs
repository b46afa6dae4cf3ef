/*
 * Follows a slide between two tabs that are not neighbours, looking at which views are enabled
 * halfway and at the end.
 */
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Shell.Sound;
using PebbleNook.Shell.Views;

namespace PebbleNook.Game.Tests.Shell;

public sealed class ViewSlideTests : LevelTest
{
    static ViewManager Views => ViewManager.I;

    [Fact]
    public void A_far_tab_slides_past_the_ones_between_and_only_it_stays_shown()
    {
        Boot();
        Stage.Invoke(() => Views.ChangeToView(ViewID.Shop, ViewManager.SlideSeconds));
        // The first change has to settle, or its views would mix with those of the slide under
        // test.
        Seconds(1);

        Stage.Invoke(() => Views.ChangeToView(ViewID.Guild, ViewManager.SlideSeconds));
        Seconds(ViewManager.SlideSeconds / 2);

        Assert.All(
            [ViewID.Shop, ViewID.LeaderBoard, ViewID.Home, ViewID.Guild],
            id => Assert.True(Views.IsViewEnabled(id))
        );
        // Mail lies beyond the target, so the slide has no reason to enable it.
        Assert.False(Views.IsViewEnabled(ViewID.Mail));
        Assert.Contains(Root.FindAll<Voice>(), voice => voice.IsPlaying && voice.Clip!.Name == "slide_1");

        // One and a half slide times have now passed, so the views in between must be off again.
        Seconds(ViewManager.SlideSeconds);
        Assert.Equal(
            [ViewID.Guild],
            Enum.GetValues<ViewID>().Where(id => id != ViewID.Game && Views.IsViewEnabled(id))
        );
    }
}
