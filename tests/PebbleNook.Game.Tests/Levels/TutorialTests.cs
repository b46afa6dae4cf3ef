using PebbleNook.Boot;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Shell.Views;

namespace PebbleNook.Game.Tests.Levels;

public sealed class TutorialTests : LevelTest
{
    static bool LessonShows => Stage.Current.Root.FindAll<TextBubble>().Any(bubble => bubble.Node.ActiveInHierarchy);

    [Fact]
    public void Leaving_the_first_level_before_its_lesson_leaves_no_lesson_behind_and_a_replay_teaches_again()
    {
        Stage.Invoke(() => Root.Add(MainScene.Build()));
        Until(() => Level.isStartLevelDone);

        Stage.Invoke(() => Level.TransitIntoHome());
        Until(() => ViewManager.I.IsInHomeView);
        Seconds(2);
        Assert.False(LessonShows);

        Stage.Invoke(() => Level.TransitIntoGame());
        Until(() => LessonShows, seconds: 10);
    }
}
