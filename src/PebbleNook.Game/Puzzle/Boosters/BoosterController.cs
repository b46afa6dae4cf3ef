namespace PebbleNook.Puzzle.Boosters;

// TODO(boosters)
/// <summary>The bar of booster buttons under the match box.</summary>
public sealed class BoosterController : Component
{
    public static event Action? OnShowTutorial
    {
        add { }
        remove { }
    }

    public static event Action? OnHideTutorial
    {
        add { }
        remove { }
    }

    public void Initialize() { }

    public void OnStartGame() { }

    public void OnPauseGame() { }

    public void OnResumeGame() { }

    public void OnEndGame() { }
}
