namespace PebbleNook.Puzzle.Elements;

/// <summary>The kinds of board game element; the plan names them by these names.</summary>
public enum ElementID
{
    CON01 = 0,
}
