namespace PebbleNook.Engine.Drawing;

/// <summary>What is known of the machine's power. What is not known is 0 or empty.</summary>
/// <param name="ShaderLevel">The graphics driver's version, as 45 for 4.5.</param>
public readonly record struct DeviceFacts(
    string GraphicsName,
    int ShaderLevel,
    int MemoryMb,
    int Processors,
    Vector2 ScreenSize
)
{
    /// <summary>Set by the host once it has a graphics context.</summary>
    [OutlivesStage("The graphics of the device, read once from the window.")]
    public static (string Name, int ShaderLevel) Graphics { get; set; } = ("", 0);

    public static DeviceFacts OfThisMachine() =>
        new(
            Graphics.Name,
            Graphics.ShaderLevel,
            (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
            Environment.ProcessorCount,
            Screen.Size
        );
}
