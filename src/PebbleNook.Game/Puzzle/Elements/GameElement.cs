namespace PebbleNook.Puzzle.Elements;

// TODO(boosters)
/// <summary>Something that happens on the board during a level.</summary>
public abstract class GameElement;
