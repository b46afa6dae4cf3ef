namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>A computer racer's profile, and once a stage is drawn, its table of steps round by round.</summary>
public sealed record AIConfigDto
{
    public int aiNum;

    /// <summary>The chance, from 0 to 1, of winning one round.</summary>
    public float winRate;

    /// <summary>The minutes that one round takes it.</summary>
    public double minCompletePerRound = 1;

    /// <summary>Carried with the record; nothing reads it.</summary>
    public float minCompleteBufferRandom;

    /// <summary>Entry i is the step after i rounds.</summary>
    public List<int> stepByTimeList = [];

    /// <summary>A copy with a table of its own, so that two stages never share one.</summary>
    public AIConfigDto WithOwnTable() => this with { stepByTimeList = [.. stepByTimeList] };
}
