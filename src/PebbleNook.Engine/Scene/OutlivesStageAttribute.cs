namespace PebbleNook.Engine.Scene;

/// <summary>
/// Marks static state that belongs to the process rather than to a stage, with the reason; all other static state
/// lives in the stage's own objects (StageLocal), and the build refuses it elsewhere.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Event)]
public sealed class OutlivesStageAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
