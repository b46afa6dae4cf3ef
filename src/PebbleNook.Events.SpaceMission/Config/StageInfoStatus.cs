namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>Where the player stands in the mission: the stage shown, the stage raced, the step and the place.</summary>
public sealed class StageInfoStatus
{
    public const int Unknown = -1;

    /// <summary>Counts on past the last configured stage while the mission loops.</summary>
    public int currentStageDisplay = Unknown;

    /// <summary>The 1-based stage record being raced.</summary>
    public int currentStageConfig = Unknown;
    public int currentStep = Unknown;

    /// <summary>1 for first; 0 after a reset.</summary>
    public int currentRank = Unknown;
}
