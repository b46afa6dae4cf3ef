namespace PebbleNook.Puzzle.Elements;

/// <summary>The registry of element kinds: one prototype each, shared by every level of the run.</summary>
public static class GameElementGenerator
{
    /// <summary>A prototype remembers the node that it made in its game, so each game has prototypes of its own.</summary>
    [NamedStatic]
    public static IReadOnlyList<GameElement> GameElements => StageLocal<Prototypes>.Value.All;

    public static GameElement? GetGameElement(int id) =>
        GameElements.FirstOrDefault(element => element.GetCode() == id);

    public static GameElementDataInstance? GetDataInstanceType(int id) => GetGameElement(id)?.GetDataInstanceType();

    sealed class Prototypes
    {
        public readonly GameElement[] All = [new GameElementJunkGen()];
    }
}
