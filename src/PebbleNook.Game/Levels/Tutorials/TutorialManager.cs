using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Levels.Tutorials;

// TODO(levels)
/// <summary>Runs the tutorials of a level.</summary>
public sealed class TutorialManager : SingletonComponent<TutorialManager>
{
    public bool IsStartTutorial { get; set; }

    public void SetTutorialLevel(int level) { }

    public void StartBeginnerTutorial(List<DragableObject> objects) { }

    public void StartClockTutorial(List<DragableObject> objects) { }

    public void KillTutorialHand() { }

    public void CheckWeeklyTutorial(bool isShown, string text) { }
}
