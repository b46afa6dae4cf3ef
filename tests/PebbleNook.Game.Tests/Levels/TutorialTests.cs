/*
 * Plays the built game through two lessons: the text bubble of the starting level and the hand
 * that points at a pickup. The bubble test adds the main scene itself and leaves the level early,
 * while the pickup test goes through Boot and the popup before the level. Both act inside
 * Stage.Invoke and then let frames pass until a condition holds.
 */
using PebbleNook.Boot;
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.PreLevel;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Tutorials.Widgets;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shell.Views;

namespace PebbleNook.Game.Tests.Levels;

public sealed class TutorialTests : LevelTest
{
    /// <summary>
    /// A bubble that exists but is hidden does not count as a lesson.
    /// </summary>
    static bool LessonShows => Stage.Current.Root.FindAll<TextBubble>().Any(bubble => bubble.Node.ActiveInHierarchy);

    [Fact]
    public void Leaving_the_first_level_before_its_lesson_leaves_no_lesson_behind_and_a_replay_teaches_again()
    {
        Stage.Invoke(() => Root.Add(MainScene.Build()));
        Until(() => Level.isStartLevelDone);

        Stage.Invoke(() => Level.TransitIntoHome());
        Until(() => ViewManager.I.IsInHomeView);
        // A lesson still scheduled by the level gets two seconds to turn up over the home view.
        Seconds(2);
        Assert.False(LessonShows);

        Stage.Invoke(() => Level.TransitIntoGame());
        Until(() => LessonShows, seconds: 10);
    }

    /// <remarks>The first pickup of the list lies at the bottom of the pile, where a press takes what lies over it.</remarks>
    [Theory]
    [InlineData(18)]
    [InlineData(19)]
    public void The_pickup_lesson_points_at_a_pickup_that_lies_on_top(int displayLevel)
    {
        // Both tutorial flags are stored before Boot, so the game starts with them set.
        Prefs.SetInt("hardLevelTutorial", 1);
        Prefs.SetInt("tagTutorial", 1);
        Boot(displayLevel);
        Stage.Invoke(() => StateManager.I.StateHome.OnPlayClicked());
        Until(() => PopupManager.I.CurrentFrontPopup is StatePreBooster);
        Seconds(1);
        Stage.Invoke(() => ((StatePreBooster)PopupManager.I.CurrentFrontPopup!).OnPlayClicked());
        // The hand is looked up while it may still be hidden, hence the inactive nodes; Single
        // fails if there were two.
        AutoFollowHand hand = Root.FindAll<AutoFollowHand>(includeInactive: true).Single();
        Until(() => hand.Node.ActiveInHierarchy, seconds: 20);

        Assert.True(hand.Target.IsMiniBooster);
        Assert.True(Level.IsOnTopAtItsMiddle(hand.Target));
    }
}
