namespace PebbleNook.Puzzle.Objects;

/// <summary>The size of the toys on the board, as the remote "ObjectSize" option chooses it.</summary>
[NamedStatic]
public static class ObjectScaleFactor
{
    public const float DefaultScaleFactor = 1.25f;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public float ScaleFactor = DefaultScaleFactor;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    public static float ScaleFactor => Staged.ScaleFactor;

    public static void Init(int option) =>
        Staged.ScaleFactor = option switch
        {
            1 => 1.35f,
            2 => 1.45f,
            _ => DefaultScaleFactor,
        };
}
