namespace PebbleNook.Events.PersonalWinStreak.Ladder;

/// <summary>A stretch of the ladder with places for some checkpoints, bottom first; the top one holds the top checkpoint.</summary>
public sealed class PersonalWinStreakCheckpointsSection : Component
{
    readonly List<PersonalWinStreakCheckpoint> _checkpointsList = [];

    public required IReadOnlyList<Node> positionToSpawnCheckPoint { get; init; }

    public bool isTop { get; init; }

    public static Node Template(float height, int places, bool isTop = false)
    {
        Node[] anchors =
        [
            .. Enumerable
                .Range(0, places)
                .Select(i => new Node("Place").At(Align.Bottom, 0, height * (i + 1) / places)),
        ];
        return Kit.Box(0, height, anchors)
            .Named(isTop ? "TopSection" : "Section")
            .With(new PersonalWinStreakCheckpointsSection { positionToSpawnCheckPoint = anchors, isTop = isTop });
    }

    public int GetCheckPointAmountInSection() => positionToSpawnCheckPoint.Count;

    /// <summary>One checkpoint on each of its places, in their order.</summary>
    public void InitCheckPointSection()
    {
        _checkpointsList.Clear();
        foreach (Node anchor in positionToSpawnCheckPoint)
        {
            Node made = Themed(
                isTop ? PersonalWinStreakCheckpoint.TopTemplateName : PersonalWinStreakCheckpoint.TemplateName
            );
            anchor.Add(made);
            _checkpointsList.Add(made.Require<PersonalWinStreakCheckpoint>());
        }
    }

    public IReadOnlyList<PersonalWinStreakCheckpoint> GetCheckPointsList() => _checkpointsList;

    /// <exception cref="InvalidOperationException">The theme has no such template.</exception>
    public static Node Themed(string name) =>
        PersonalWinStreakDataManager.I?.GetVariantTemplate(name)
        ?? throw new InvalidOperationException($"The win streak's theme has no template {name}.");
}
