namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>The computer racers of the current stage with their drawn tables.</summary>
public sealed record AIDataTable
{
    public List<AIConfigDto> aiDataTableList = [];
    public bool hasWinnerInData;

    /// <summary>The highest round that the tables cover.</summary>
    public int highestStepInData;
}
