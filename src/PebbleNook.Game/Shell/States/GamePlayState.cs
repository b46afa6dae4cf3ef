namespace PebbleNook.Shell.States;

/// <summary>Whether a level is running, held, or not open at all.</summary>
public enum GamePlayState
{
    Play = 0,
    Pause = 1,
    Null = 2,
}
