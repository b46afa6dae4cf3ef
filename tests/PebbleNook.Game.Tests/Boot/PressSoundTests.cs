using PebbleNook.Game.Tests.Puzzle;

namespace PebbleNook.Game.Tests.Boot;

public sealed class PressSoundTests : LevelTest
{
    [Fact]
    public void A_button_of_the_running_game_clicks_as_it_is_pressed()
    {
        Boot();
        Vector2 settings = Root.FindNamed("Settings")!.ScreenRect().Center;

        InputQueue.Current.Press(settings);
        Frames();

        IEnumerable<string> heard = Root.FindAll<Voice>()
            .Where(voice => voice.IsPlaying)
            .Select(voice => voice.Clip!.Name);
        Assert.Contains("Button3", heard);
        InputQueue.Current.Release(settings);
        Frames();
    }
}
