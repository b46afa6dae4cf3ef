namespace PebbleNook.Shell.States;

/// <summary>Holds the <see cref="GamePlayState"/> and tells of its changes.</summary>
[NamedStatic]
public static class GamePlayStateManager
{
    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action<GamePlayState, GamePlayState>? OnChangeGamePlayState;
        public GamePlayState CurrentGamePlayState;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised with the old and the new state, equal or not, while the old one is still current.</summary>
    public static event Action<GamePlayState, GamePlayState>? OnChangeGamePlayState
    {
        add => Staged.OnChangeGamePlayState += value;
        remove => Staged.OnChangeGamePlayState -= value;
    }

    public static GamePlayState CurrentGamePlayState => Staged.CurrentGamePlayState;

    public static void ChangeGamePlayState(GamePlayState state)
    {
        Staged.OnChangeGamePlayState?.Invoke(CurrentGamePlayState, state);
        Staged.CurrentGamePlayState = state;
    }

    public static void ChangeGamePlayStateWithoutNotify(GamePlayState state) => Staged.CurrentGamePlayState = state;

    public static void Subscribe(Action<GamePlayState, GamePlayState> listener) => OnChangeGamePlayState += listener;

    public static void Unsubscribe(Action<GamePlayState, GamePlayState> listener) => OnChangeGamePlayState -= listener;
}
