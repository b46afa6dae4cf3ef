namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>One season plan of the space mission: when it runs, from which level, and its stages and racers.</summary>
public sealed class SpaceMissionEventConfig : DefaultEventConfig
{
    /// <summary>The home button and the whole run of stages choose among this many arts.</summary>
    public const int MaxStages = 3;

    public const string DefaultRewardPrefix = "x";

    /// <summary>The level, as shown to the player, from which the mission is open.</summary>
    public int levelToShow;

    /// <summary>After the last stage the player keeps racing it again, instead of completing the mission.</summary>
    public bool loopEnable;
    public string? rewardPrefix;
    public List<StageConfigDto> stageConfig = [];
    public List<AIConfigDto> aiConfig = [];

    /// <summary>The remote key, which the stored copy must keep: without it a stored copy would read as a new record.</summary>
    public string? fetchedKey;

    public string RewardPrefix => string.IsNullOrEmpty(rewardPrefix) ? DefaultRewardPrefix : rewardPrefix;

    /// <summary>The stage record of a 1-based stage number, the last one standing in for any beyond it.</summary>
    public StageConfigDto? StageAt(int stageNumber) =>
        stageConfig.Count == 0 ? null : stageConfig[Math.Clamp(stageNumber, 1, stageConfig.Count) - 1];

    public AIConfigDto? Profile(int aiNum) => aiConfig.Find(profile => profile.aiNum == aiNum);

    /// <summary>Whether the record keeps the limits that the race depends on; logs the first one broken.</summary>
    public bool IsWithinLimits()
    {
        string? fault = stageConfig.Count switch
        {
            < 1 or > MaxStages => $"stageConfig needs 1 to {MaxStages} stages",
            _ => stageConfig
                .Select((stage, i) => StageFault(stage) is { } stageFault ? $"stage {i + 1}: {stageFault}" : null)
                .FirstOrDefault(found => found is not null),
        };
        fault ??= aiConfig.Find(profile => !(profile.minCompletePerRound > 0)) is { } slow
            ? $"racer {slow.aiNum}: minCompletePerRound must be above 0"
            : null;
        if (fault is not null)
            Log.Error($"Space Mission {Key}: {fault}.");
        return fault is null;
    }

    string? StageFault(StageConfigDto stage) =>
        stage switch
        {
            { numOfStepToFinish: < 1 } => "numOfStepToFinish must be at least 1",
            { aiPlayerList.Length: < 1 } => "aiPlayerList names no racer",
            _ when stage.aiPlayerList.Distinct().Count() != stage.aiPlayerList.Length => "a racer is named twice",
            _ when stage.aiPlayerList.Where(num => Profile(num) is null).Select(num => (int?)num).FirstOrDefault()
                    is { } missing => $"racer {missing} is not in aiConfig",
            _ => null,
        };
}
