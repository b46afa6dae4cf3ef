using PebbleNook.Core;

namespace PebbleNook.Puzzle;

// TODO(puzzle)
public sealed class GameManager : SingletonComponent<GameManager>
{
    public GameMode gameMode;

    public bool isStartLevelDone => true;

    public void MainSetup(bool hasToClear) => GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Null);

    public void OnChangeGameState(GamePlayState state) => GamePlayStateManager.ChangeGamePlayState(state);

    public void Play() { }

    public new void OnResume() { }
}
