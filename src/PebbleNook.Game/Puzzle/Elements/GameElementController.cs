namespace PebbleNook.Puzzle.Elements;

// TODO(boosters)
/// <summary>Steps a level's game elements.</summary>
public sealed class GameElementController
{
    public GameElementController(IGameLogicController gameLogicController, List<GameElement>? activeElements) { }

    public bool Enabled { get; set; }

    public void SetGameElementList(List<GameElement>? activeElements) { }

    public bool WillShowTutorial() => false;

    public void StartGameElementLoop() { }

    public void PauseGameElementLoop() { }

    public void ResumeGameElementLoop() { }

    public void StopGameElementLoop() { }

    public void _Update(float currentGameClockTime, float maxGameClockTime) { }
}
