/*
 * Opens the ad break popup over a running level and reads its label as time passes, with the level
 * paused in between to show that the countdown stands still.
 */
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;

namespace PebbleNook.Game.Tests.Shell;

public sealed class AdBreakTests : LevelTest
{
    public AdBreakTests() => Enter();

    string Shown => Root.FindNamed("TimerPanel")!.Find<Label>()!.Text;

    [Fact]
    public void The_countdown_runs_on_play_time_alone_and_then_goes()
    {
        Stage.Invoke(() => PopupManager.I.LoadPopup(PopupID.AdBreak));
        Seconds(0.3f + 0.6f);
        Assert.Equal("Take a break in 2", Shown);

        Level.OnPause();
        // Counted as play time, these three seconds would take the popup from 0.9 s to 3.9 s, when
        // it is already closed.
        Seconds(3);
        Assert.Equal("Take a break in 2", Shown);

        Level.OnResume();
        Seconds(1);
        Assert.Equal("Take a break in 1", Shown);
        Seconds(1);
        Assert.Equal("Take a break", Shown);
        Seconds(1);
        Assert.False(PopupManager.I.IsPopupActive(PopupID.AdBreak));
        Assert.Equal(GamePlayState.Play, PlayState);
    }
}
