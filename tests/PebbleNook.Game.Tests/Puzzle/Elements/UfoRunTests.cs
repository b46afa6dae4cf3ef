/*
 * Leaves a level while its saucer flies and then starts another, to see that the saucer's run does
 * not outlive it. The constructor enters the level, the test waits for the flight, and the verdict
 * is read from the log.
 */
using PebbleNook.Puzzle.Elements;
using PebbleNook.Shell.States;
using PebbleNook.Shell.Views;

namespace PebbleNook.Game.Tests.Puzzle.Elements;

/// <summary>The shipped plan sends a UFO eight seconds into level 51; these leave the level in the middle of its run.</summary>
public sealed class UfoRunTests : LevelTest
{
    public UfoRunTests()
    {
        // Stored before the level is entered, so the saucer's lesson counts as seen.
        Prefs.SetInt("UFOTutorial", 1);
        Enter(displayLevel: 51);
    }

    Ufo? Flying => Root.FindAll<Ufo>().FirstOrDefault();

    [Fact]
    public void A_saucer_put_away_while_the_level_is_left_paused_lets_go_of_its_run()
    {
        Until(() => Flying is not null, seconds: 15);
        Seconds(1.4f);
        // Pausing first means the saucer is put away with its run on hold.
        Stage.Invoke(() => Level.OnChangeGameState(GamePlayState.Pause));
        Stage.Invoke(() => Level.TransitIntoHome());
        Until(() => ViewManager.I.IsInHomeView && PlayState == GamePlayState.Null);

        Begin(Fixture());
        Until(() => Level.isStartLevelDone);
        // Pause and play would wake a run that was still held, and its complaint would reach the
        // log within two frames.
        Stage.Invoke(() => Level.OnChangeGameState(GamePlayState.Pause));
        Stage.Invoke(() => Level.OnChangeGameState(GamePlayState.Play));
        Frames(2);

        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("cannot run a routine"));
    }
}
