namespace PebbleNook.Puzzle.Elements;

/// <summary>Checks the elements that a level has been given.</summary>
public static class GameElementValidator
{
    public static bool Validate(IReadOnlyCollection<GameElement>? gameElements) => gameElements is { Count: > 0 };
}
