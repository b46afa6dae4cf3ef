namespace PebbleNook.Puzzle.Elements;

/// <summary>The registry of element kinds: one prototype each, shared by every level of the run.</summary>
public static class GameElementGenerator
{
    public static IReadOnlyList<GameElement> GameElements { get; } = [new GameElementJunkGen()];

    public static GameElement? GetGameElement(int id) =>
        GameElements.FirstOrDefault(element => element.GetCode() == id);

    public static GameElementDataInstance? GetDataInstanceType(int id) => GetGameElement(id)?.GetDataInstanceType();
}
