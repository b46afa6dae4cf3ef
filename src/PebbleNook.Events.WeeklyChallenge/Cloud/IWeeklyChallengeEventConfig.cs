namespace PebbleNook.Events.WeeklyChallenge.Cloud;

/// <summary>A configuration of the earlier weekly challenge, as its conversion reads it.</summary>
public interface IWeeklyChallengeEventConfig
{
    List<int>? GetObjects();

    List<CheckPointData> GetCheckPoints();

    int GetIndexInList();

    string? GetStartDate();

    string? GetEndDate();

    bool GetEnable();

    EventLoopConfig? GetLoop();
}
