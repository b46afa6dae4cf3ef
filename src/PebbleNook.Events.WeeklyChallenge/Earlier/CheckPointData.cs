namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>One checkpoint of an earlier configuration: the objects it needs and its reward.</summary>
public sealed class CheckPointData
{
    public int name;
    public int mission;
    public int reward;

    /// <summary>The reward's abbreviated name.</summary>
    public string? type;
}
