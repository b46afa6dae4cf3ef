/*
 * Checks how pauses, the level clock and the win or loss of a level act on each other. The tests
 * enter a level, pause it directly, by counted holds or by the pause button, and let time pass
 * with Seconds or Until. They then read the clock, the state of play and the open popups. Calls
 * that open popups or change the level's course are mostly run through Stage.Invoke.
 */
using PebbleNook.Puzzle.Objects;
using PebbleNook.Puzzle.Timing;
using PebbleNook.Shell;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;

namespace PebbleNook.Game.Tests.Puzzle;

public class PauseAndClockTests : LevelTest
{
    public PauseAndClockTests() => Enter();

    static ClockController Timer => Level.ClockController;
    static Label Display => Timer.ClockBox.Find<Label>()!;

    [Fact]
    public void A_pause_holds_bodies_and_clock_and_lets_them_go_on_as_they_were()
    {
        DragableObject toy = OnBoard(Duck);
        toy.Node.Position = new Vector3(0, 20, 5);
        Seconds(0.3f);

        Level.OnPause();
        var held = (toy.Node.Position, Timer.RemainTime);
        Seconds(2);
        Assert.Equal(held, (toy.Node.Position, Timer.RemainTime));

        Level.OnResume();
        // Read before any time passes after the resume, so this speed can only be the one the toy
        // had when it was paused.
        Assert.True(toy.Rig.Velocity.Y < -5);
        Seconds(1);
        Assert.Equal(held.RemainTime - 1, Timer.RemainTime, 0.05f);
    }

    [Fact]
    public void A_counted_pause_lasts_until_every_hold_is_released()
    {
        // Hold 1 is taken twice and released once, so it still keeps the level paused. Releasing
        // 3, which was not taken, must not count against it.
        Array.ForEach([1, 1, 2], Level.PauseGame);
        Array.ForEach([1, 2, 3], Level.ResumeGame);
        Assert.False(Level.TakesPicks || Level.StateGame.OnPause());

        Level.ResumeGame(1);
        Assert.True(Level.TakesPicks);
    }

    [Fact]
    public void A_hold_left_over_from_the_last_level_does_not_keep_the_next_one_paused()
    {
        Level.PauseGame(1);
        Stage.Invoke(() => Level.OnRestartLevel());
        Until(() => Level.isStartLevelDone);

        // Hold 2 is taken and released in full, so only a hold 1 that outlived the restart could
        // still block picks.
        Level.PauseGame(2);
        Level.ResumeGame(2);

        Assert.True(Level.TakesPicks);
    }

    // Something else that lets go of the screen, such as a reward's flight ending, must not open the way to a pause
    // whose quit would lose the level that has just been won.
    [Fact]
    public void A_won_level_takes_no_pause_before_its_popup()
    {
        Send(0.3f, Apple, Apple, Apple, Duck, Duck, Duck, Duck, Duck, Duck);
        Until(() => Level.IsComplete, seconds: 3);
        Stage.Invoke(() => ScreenShield.I.DisableShield(null));

        Stage.Invoke(Level.StateGame.OnPauseClicked);
        Seconds(1);

        Assert.DoesNotContain(PopupID.Pause, PopupManager.I.ActivePopups.Select(popup => popup.ID));
    }

    [Fact]
    public void A_pause_asked_for_as_the_last_triple_goes_closes_for_the_win()
    {
        // Three Apples and five Ducks leave the goals one Duck short, so the pause can still open
        // before the last toy is sent.
        Send(0.3f, Apple, Apple, Apple, Duck, Duck, Duck, Duck, Duck);
        Seconds(2);
        Stage.Invoke(Level.StateGame.OnPauseClicked);
        Seconds(0.5f);
        Assert.Contains(PopupID.Pause, PopupManager.I.ActivePopups.Select(popup => popup.ID));
        // As when a booster's last toys were still on their way.
        Send(0, Duck);

        Until(() => Level.IsComplete && PopupManager.I.IsPopupActive(PopupID.WinLevel), seconds: 5);
        Seconds(1);

        Assert.DoesNotContain(PopupID.Pause, PopupManager.I.ActivePopups.Select(popup => popup.ID));
    }

    [Fact]
    public void Added_time_is_there_at_once_is_counted_up_to_and_ends_the_warning()
    {
        // After 0.7 s the clock stands near 26.2 and warns by its colour. Adding 10 makes it 36.2
        // at once while the label still reads 00:26; 1.1 s later about 35.1 is left and the label
        // has caught up.
        Timer.RemainTime = 26.9f;
        Seconds(0.7f);
        Assert.NotEqual(Color.White, Display.Color);

        Timer.AddTime(10);
        Assert.Equal(("00:26", 36), (Display.Text, (int)Timer.RemainTime));

        Seconds(1.1f);
        Assert.Equal(("00:35", Color.White), (Display.Text, Display.Color));
    }

    [Fact]
    public void A_second_freeze_starts_the_ten_seconds_afresh()
    {
        float before = Timer.RemainTime;
        Timer.StartFreezeWithEfx();
        Seconds(6);
        Timer.StartFreezeWithEfx();
        // The second freeze runs from second 6 to 16, and 17 seconds pass in all, so the clock
        // loses one. It would lose seven if the second freeze were ignored, and none if the two
        // were added up.
        Seconds(11);

        Assert.Equal(before - 1, Timer.RemainTime, 0.05f);
    }

    [Fact]
    public void A_last_card_that_goes_after_the_time_is_up_wins_only_when_play_is_continued()
    {
        Send(0.4f, [Apple, Apple, Apple, .. Enumerable.Repeat(Duck, 6)]);
        // The time runs out while the last toys are still on their way, so the finished goals must
        // not win by themselves.
        Timer.RemainTime = 0.1f;
        Seconds(3);
        Assert.Equal((true, false, GamePlayState.Pause), (Timer.IsTimeUp, Level.IsComplete, PlayState));

        Stage.Invoke(() => Level.IncreaseTime(60, isClearBox: false));

        Assert.True(Level.IsComplete && Level.IsTimeUpContinue);
    }
}
