namespace PebbleNook.Puzzle.Objects;

/// <summary>The size of the toys on the board, as the remote "ObjectSize" option chooses it.</summary>
public static class ObjectScaleFactor
{
    public const float DefaultScaleFactor = 1.25f;

    public static float ScaleFactor { get; private set; } = DefaultScaleFactor;

    public static void Init(int option) =>
        ScaleFactor = option switch
        {
            1 => 1.35f,
            2 => 1.45f,
            _ => DefaultScaleFactor,
        };
}
