namespace PebbleNook.Events.PersonalWinStreak.Ladder;

/// <summary>
/// Builds the ladder's checkpoints from sections stacked in its content: the bottom one, middle ones as many as it
/// takes, and the top one. It builds exactly as many as the configuration has, whatever the sections hold.
/// </summary>
public sealed class PersonalWinStreakCheckpointsGenerator : Component
{
    /// <summary>The height of one checkpoint's stretch of the ladder.</summary>
    public const float Step = 460;

    /// <summary>The ground below the first checkpoint, where the avatar starts.</summary>
    public const float BaseHeight = 300;

    const float TopRoom = 420;

    readonly List<PersonalWinStreakCheckpointsSection> _middleSections = [];

    public required Node content { get; init; }

    public IReadOnlyList<PersonalWinStreakCheckpointsSection> middleSections => _middleSections;

    /// <summary>The content's height for a ladder of that many checkpoints.</summary>
    public static float ContentHeight(int checkpoints) => BaseHeight + checkpoints * Step + TopRoom;

    /// <summary>The checkpoints, bottom first, one for each configured one.</summary>
    public List<PersonalWinStreakCheckpoint> InitCheckPoints()
    {
        int count = PersonalWinStreakDataManager.I?.CheckPointList.Count ?? 0;
        content.Height = ContentHeight(count);
        List<PersonalWinStreakCheckpoint> all = [];
        for (int i = 0; i < count; i++)
        {
            bool top = i == count - 1;
            Node section = PersonalWinStreakCheckpointsSection
                .Template(Step, 1, isTop: top)
                .Pinned(Align.Bottom, 0, BaseHeight + i * Step);
            content.Add(section);
            var part = section.Require<PersonalWinStreakCheckpointsSection>();
            if (!top && i > 0)
                _middleSections.Add(part);
            part.InitCheckPointSection();
            all.AddRange(part.GetCheckPointsList());
        }
        return all;
    }
}
