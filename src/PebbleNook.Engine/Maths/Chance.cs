namespace PebbleNook.Engine.Maths;

/// <summary>
/// Every random draw of a run, from the stage's one seed. A running level draws from a stream of its own
/// (<see cref="Level"/>), started afresh for each level from the seed and the number of levels started, so that
/// what the screens around it draw, and for how many frames, does not change its pile.
/// </summary>
public static class Chance
{
    /// <summary>Mixes the seed with a level's number among those started, so that neighbouring levels differ.</summary>
    const int LevelStreamStride = 0x2545F491;

    static Streams Current => Stage.Current.System<Streams>();

    static Draws Main => Current.Main ??= new Draws(Stage.Current.Random);

    /// <summary>The running level's stream; before the first level, that of the level to come.</summary>
    public static Draws Level => Current.Level ??= NewLevelStream();

    /// <summary>Starts the stream of a new level.</summary>
    public static void StartLevel()
    {
        Current.LevelsStarted++;
        Current.Level = NewLevelStream();
    }

    static Draws NewLevelStream() =>
        new(
            Stage.Current.Options.Seed is { } seed
                ? new Random(unchecked(seed + Current.LevelsStarted * LevelStreamStride))
                : new Random()
        );

    /// <summary>From 0 up to 1.</summary>
    public static float Value => Main.Value;

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>; an empty range gives min.</summary>
    public static int Range(int min, int max) => Main.Range(min, max);

    public static float Range(float min, float max) => Main.Range(min, max);

    public static T Pick<T>(IReadOnlyList<T> items) => Main.Pick(items);

    public static void Shuffle<T>(IList<T> items) => Main.Shuffle(items);

    public static Vector2 InsideUnitCircle() => Main.InsideUnitCircle();

    public static Vector3 OnUnitSphere() => Main.OnUnitSphere();

    public static Vector3 InsideUnitSphere() => Main.InsideUnitSphere();

    public static Quaternion Rotation() => Main.Rotation();

    public static Guid NewGuid() => Main.NewGuid();

    sealed class Streams : StageSystem
    {
        public Draws? Main;
        public Draws? Level;
        public int LevelsStarted;
    }
}
