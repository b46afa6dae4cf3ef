namespace PebbleNook.Events.PersonalWinStreak.Progress;

/// <summary>Where the player stands on the ladder: the checkpoint, the wins inside it, the lives, and the chests.</summary>
public sealed class UserProgressData
{
    public int CheckPointIndex;
    public int ProgressInCheckPoint;
    public int Lives;

    /// <summary>Claimed chests in claim order, each once.</summary>
    public List<int> CheckPointHasClaimed = [];

    /// <summary>The highest checkpoint index reached; the chests of every lower one are earned.</summary>
    public int HighestCheckPointReach;

    public UserProgressData() { }

    public UserProgressData(int lives) => Lives = lives;

    public UserProgressData(UserProgressData other)
        : this(
            other.CheckPointIndex,
            other.ProgressInCheckPoint,
            other.Lives,
            other.CheckPointHasClaimed,
            other.HighestCheckPointReach
        ) { }

    public UserProgressData(
        int checkPointIndex,
        int progressInCheckPoint,
        int lives,
        IEnumerable<int> checkPointHasClaimed,
        int highestCheckPointReach
    )
    {
        CheckPointIndex = checkPointIndex;
        ProgressInCheckPoint = progressInCheckPoint;
        Lives = lives;
        CheckPointHasClaimed = [.. checkPointHasClaimed];
        HighestCheckPointReach = highestCheckPointReach;
    }

    public bool IsHaveProgress => CheckPointIndex != 0 || ProgressInCheckPoint != 0;

    public override string ToString() =>
        $"{CheckPointIndex};{ProgressInCheckPoint};[{string.Join(',', CheckPointHasClaimed)}];{Lives};{HighestCheckPointReach}";
}
