namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>One rung of the remote ladder: its number, the objects it asks for and its reward.</summary>
public sealed class CheckPointData
{
    public int name;
    public int mission;
    public int reward;
    public string? type;
}
