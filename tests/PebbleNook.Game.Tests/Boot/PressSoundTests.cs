/*
 * Presses the settings button of the booted game and checks that the click sound and the vibration
 * follow the player's two settings. The sound is read from the voices now playing, the vibration
 * from the device journal.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Game.Tests.Boot;

public sealed class PressSoundTests : LevelTest
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_button_of_the_running_game_clicks_and_taps_as_it_is_pressed_while_the_player_allows(
        bool sound,
        bool vibrate
    )
    {
        Boot();
        GameData.SetIsSound(sound);
        GameData.SetIsViBrate(vibrate);
        Vector2 settings = Root.FindNamed("Settings")!.ScreenRect().Center;
        // Counted just before the press, so that taps from the boot do not matter.
        int taps = Journal.Of("device").Recent.Count;

        InputQueue.Current.Press(settings);
        Frames();

        // Read while the button is still held, which shows that the feedback belongs to the press
        // and not to the release.
        IEnumerable<string> heard = Root.FindAll<Voice>()
            .Where(voice => voice.IsPlaying)
            .Select(voice => voice.Clip!.Name);
        Assert.Equal(sound, heard.Contains("Button3"));
        Assert.Equal(vibrate ? 1 : 0, Journal.Of("device").Recent.Count - taps);
        InputQueue.Current.Release(settings);
        Frames();
    }
}
