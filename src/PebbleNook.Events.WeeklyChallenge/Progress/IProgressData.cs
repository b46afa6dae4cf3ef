namespace PebbleNook.Events.WeeklyChallenge.Progress;

/// <summary>The read side of a progress record, so that any record can be written in the stored form.</summary>
public interface IProgressData
{
    int? GetConvertedCurrentCheckPointIndex();

    int GetConvertedCurrentProgress();

    int GetConvertedCurrentSeason();

    int GetConvertedChallengeConfigIndex();

    int GetConvertedTempObject();

    int GetConvertedTempLevel();

    int GetConvertedTempObjectCollectedInLevel();

    IReadOnlyList<CheckPointStatus> GetConvertedCheckPointStatuses();
}

/// <summary>The stored state of one checkpoint.</summary>
public readonly record struct CheckPointStatus(int Index, bool Available, bool Claimed);
