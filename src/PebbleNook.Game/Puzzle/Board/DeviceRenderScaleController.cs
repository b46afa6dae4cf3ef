namespace PebbleNook.Puzzle.Board;

/// <summary>Sorts the device into a performance tier, and draws the toys at a lower resolution on a slow one.</summary>
public static class DeviceRenderScaleController
{
    public const float StandardRenderScale = 1;
    public const float LowRenderScale = 0.7f;

    const int LowTierScoreThreshold = 2;
    const long HighPixelCount = 2_300_000;

    static readonly string[] LowGpuHints =
    [
        "mali-t720",
        "mali-t760",
        "mali-t820",
        "mali-t830",
        "mali-t860",
        "mali-t880",
        "mali-g31",
        "mali-g51",
        "mali-g52",
        "mali-g57mc2",
        "powervrge8",
        "adreno3",
        "adreno4",
        "adreno505",
        "adreno506",
        "adreno508",
        "adreno509",
        "adreno510",
        "adreno512",
        "adreno610",
        "adreno612",
        "adreno613",
        "adreno615",
        "adreno616",
    ];

    static readonly (string Label, int Points, Func<DeviceFacts, bool> Applies)[] Rules =
    [
        ("low-gpu", 2, device => IsLowGpu(device.GraphicsName)),
        ("ram<=3.5GB", 2, device => device.MemoryMb is >= 1 and <= 3584),
        ("ram<=4.5GB", 1, device => device.MemoryMb is > 3584 and <= 4608),
        ("cpu<=4", 1, device => device.Processors is >= 1 and <= 4),
        ("shader<45", 1, device => device.ShaderLevel is >= 1 and <= 44),
        ("high-resolution", 1, device => (long)device.ScreenSize.X * (long)device.ScreenSize.Y >= HighPixelCount),
    ];

    /// <summary>How much drawing a device can be asked for.</summary>
    public enum PerformanceTier
    {
        Standard,
        Low,
    }

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public PerformanceTier CurrentTier;
        public float CurrentRenderScale = StandardRenderScale;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static ref PerformanceTier CurrentTier => ref Staged.CurrentTier;

    [NamedStatic]
    public static ref float CurrentRenderScale => ref Staged.CurrentRenderScale;

    public static void Apply()
    {
        CurrentTier = AssessDevice(DeviceFacts.OfThisMachine()).Tier;
        CurrentRenderScale = CurrentTier == PerformanceTier.Low ? LowRenderScale : StandardRenderScale;
        ModelScene.Current.RenderScale = CurrentRenderScale;
    }

    public static DeviceAssessment AssessDevice(DeviceFacts device)
    {
        var scored = Array.FindAll(Rules, rule => rule.Applies(device));
        var score = scored.Sum(rule => rule.Points);
        return new DeviceAssessment(
            score >= LowTierScoreThreshold ? PerformanceTier.Low : PerformanceTier.Standard,
            score,
            scored.Length == 0 ? "none" : string.Join(',', scored.Select(rule => rule.Label))
        );
    }

    public static bool IsLowGpu(string gpuName) =>
        LowGpuHints.Any(gpuName.ToLowerInvariant().Replace("(tm)", "").Replace(" ", "").Contains);

    /// <summary>A device's tier, with its points and the labels of the rules that gave them.</summary>
    public readonly record struct DeviceAssessment(PerformanceTier Tier, int Score, string Reasons);
}
