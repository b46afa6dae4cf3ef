namespace PebbleNook.Shell.States;

/// <summary>Holds the <see cref="GamePlayState"/> and tells of its changes.</summary>
public static class GamePlayStateManager
{
    /// <summary>Raised with the old and the new state, equal or not, while the old one is still current.</summary>
    public static event Action<GamePlayState, GamePlayState>? OnChangeGamePlayState;

    public static GamePlayState CurrentGamePlayState { get; private set; }

    public static void ChangeGamePlayState(GamePlayState state)
    {
        OnChangeGamePlayState?.Invoke(CurrentGamePlayState, state);
        CurrentGamePlayState = state;
    }

    public static void ChangeGamePlayStateWithoutNotify(GamePlayState state) => CurrentGamePlayState = state;

    public static void Subscribe(Action<GamePlayState, GamePlayState> listener) => OnChangeGamePlayState += listener;

    public static void Unsubscribe(Action<GamePlayState, GamePlayState> listener) => OnChangeGamePlayState -= listener;
}
