using PebbleNook.Boot;

namespace PebbleNook.Playtest.Bench;

/// <summary>The level that is measured, and the way into it.</summary>
static class BenchLevel
{
    // TODO(levels): store the "level" of a 150-object level here, and add "play" to the way in.
    public static LaunchOptions Options { get; } = new() { Stage = new StageOptions { Seed = 1 } };

    public static IReadOnlyList<string> WayIn { get; } = ["wait 10"];
}
