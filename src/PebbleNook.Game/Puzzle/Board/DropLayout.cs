namespace PebbleNook.Puzzle.Board;

/// <summary>Where toys are let go over the board, so that they tumble in layer after layer.</summary>
/// <param name="Left">With the other three, the range in which the middle of a toy may start.</param>
public readonly record struct DropLayout(float Left, float Right, float Bottom, float Top)
{
    const int Rows = 6;
    const int Columns = 5;
    const float HighestLayer = 10;
    const float HeightScatter = 0.4f;

    /// <summary>The first level's nine toys; the tutorial points at the first three.</summary>
    public static IReadOnlyList<Vector3> Beginner { get; } =
    [
        new(-2, 0.45f, 11),
        new(0, 0.45f, 10.7f),
        new(3, 0.45f, 10.9f),
        new(-2.2f, 0.45f, 8),
        new(0.5f, 0.45f, 8.1f),
        new(2.7f, 0.45f, 8.2f),
        new(-1.8f, 0.45f, 7.5f),
        new(2.8f, 0.45f, 7.6f),
        new(-0.4f, 0.45f, 7.55f),
    ];

    /// <summary>A random start for the toy that is next in line.</summary>
    /// <param name="specifyHeight">When positive, the height of every layer.</param>
    public (Vector3 Position, Vector3 Euler) Draw(int place, float specifyHeight)
    {
        var perLayer = (Top > Bottom ? Rows : 1) * (Right > Left ? Columns : 1);
        var height = specifyHeight > 0 ? specifyHeight : MathF.Min(3 + 2 * (place / perLayer), HighestLayer);
        return (
            new Vector3(
                Within(Left, Right),
                height + Chance.Level.Range(-HeightScatter, HeightScatter),
                Within(Bottom, Top)
            ),
            RandomEuler()
        );
    }

    public static Vector3 RandomEuler() =>
        new(Chance.Level.Range(0f, 360f), Chance.Level.Range(0f, 360f), Chance.Level.Range(0f, 360f));

    /// <summary>On a board too small for its margins the limits cross, and the range shrinks to its middle.</summary>
    static float Within(float min, float max) => min < max ? Chance.Level.Range(min, max) : (min + max) / 2;
}
