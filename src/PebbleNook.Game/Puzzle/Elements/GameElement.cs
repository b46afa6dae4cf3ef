namespace PebbleNook.Puzzle.Elements;

/// <summary>An actor that joins a level on a schedule of level-clock time.</summary>
public abstract class GameElement(GameElementInfo info, GameElementDataInstance? dataInstance)
{
    public GameElementController? GameElementController { get; private set; }

    public GameElementInfo ElementInfo => info;

    /// <summary>The element's parameters for the current level, replaced for every level.</summary>
    public GameElementDataInstance? DataInstance { get; set; } = dataInstance;

    public abstract int GetCode();

    public abstract GameElementDataInstance GetDataInstanceType();

    public abstract bool WillShowTutorial();

    public abstract bool IsValid();

    public abstract void _Update(float currentGameClockTime, float maxGameClockTime);

    public abstract void _Start();

    public abstract void StartComponent(
        IGameLogicController gameLogicController,
        GameElementController gameElementController
    );

    public void SetElementController(GameElementController controller) => GameElementController = controller;
}
