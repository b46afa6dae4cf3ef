namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>One stage: what its winner gets, who races it, and how many steps it takes.</summary>
public sealed class StageConfigDto
{
    public List<SpaceMissionReward> rewardList = [];

    /// <summary>The racers' profile numbers, in the order in which they stand on the track.</summary>
    public int[] aiPlayerList = [];
    public int numOfStepToFinish = 1;
}
