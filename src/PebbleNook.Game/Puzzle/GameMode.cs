namespace PebbleNook.Puzzle;

/// <summary>Which list of levels is being played.</summary>
public enum GameMode
{
    Normal,
    Legend,
}
