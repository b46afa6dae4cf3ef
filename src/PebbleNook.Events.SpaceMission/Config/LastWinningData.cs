namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>Whether the current stage has its winner, and at which minute after the stage's start.</summary>
public sealed record LastWinningData
{
    public bool hasWinner;
    public double totalPassMinHasWinner;
}
