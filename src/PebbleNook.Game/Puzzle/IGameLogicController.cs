namespace PebbleNook.Puzzle;

/// <summary>What the running level offers to the board's game elements.</summary>
public interface IGameLogicController
{
    float GetScreenRightLimit();
    float GetScreenLeftLimit();
    void ShowTapToContinue(Action? callback);
    void ShowWarningSign(float time, Action callback);
    void PauseWarningSign();
    void ResumeWarningSign();
    void SpawnJunkObjectsFromPoint(int pairCount, Vector3 spawnPoint, ISpawnJunkCallbackReceiver? receiver);
    void PauseGame(int id);
    void ResumeGame(int id);
    void DisableGameplayInteraction();
    void EnableGameplayInteraction();
    void DisableButton(BoosterType booster, int id);
    void EnableButton(BoosterType booster, int id);
    Camera GetCamera();
    Node GetGameRoot();
    Vector3 GetWarningSignPosition();

    /// <summary>The lower edge of the goal cards' row on the screen, which a highlight on the board keeps clear of.</summary>
    float GetGoalCardsBottom();
    void SubscribeToStateListener(Action<GamePlayState, GamePlayState> listener);
    void UnSubscribeToStateListener(Action<GamePlayState, GamePlayState> listener);
    void PauseSpawnJunkObjectsFromPoint();
    void ResumeSpawnJunkObjectsFromPoint();
    void StopSpawnJunkObjectsFromPoint();
}
