namespace PebbleNook.Puzzle.Elements;

/// <summary>The junk generator's parameters; each value is kept at or above its minimum.</summary>
public sealed class GameElementJunkGenDataInstance : GameElementDataInstance
{
    const int PlanNumbers = 5;

    const float _minStartDelay = 5;
    const float _minSpawnInterval = 0;
    const int _minPairCount = 1;
    const int _minTimeLimit = 15;
    const int _minSpawnCount = 0;
    const int _minLevelDuration = 30;

    float _startDelay;
    float _spawnInterval;
    int _pairCount;
    int _timeLimit;
    int _spawnCount;
    int _levelDuration;

    /// <param name="startDelay">Level-clock seconds before the first UFO.</param>
    /// <param name="spawnInterval">Seconds between UFOs when no count is given.</param>
    /// <param name="pairCount">Groups of three junk toys that each UFO drops.</param>
    /// <param name="timeLimit">No UFO time is counted while this little or less is left on the clock.</param>
    /// <param name="warningCountDown">The warning sign's time.</param>
    /// <param name="spawnCount">UFOs in the level; 0 for one every interval.</param>
    public GameElementJunkGenDataInstance(
        float startDelay,
        float spawnInterval,
        int pairCount,
        int timeLimit,
        int warningCountDown,
        int spawnCount
    )
    {
        (StartDelay, SpawnInterval, PairCount, TimeLimit, SpawnCount) = (
            startDelay,
            spawnInterval,
            pairCount,
            timeLimit,
            spawnCount
        );
        WarningCountDown = warningCountDown;
    }

    public float StartDelay
    {
        get => _startDelay;
        set => _startDelay = MathF.Max(value, _minStartDelay);
    }

    public float SpawnInterval
    {
        get => _spawnInterval;
        set => _spawnInterval = MathF.Max(value, _minSpawnInterval);
    }

    public int PairCount
    {
        get => _pairCount;
        set => _pairCount = Math.Max(value, _minPairCount);
    }

    public int TimeLimit
    {
        get => _timeLimit;
        set => _timeLimit = Math.Max(value, _minTimeLimit);
    }

    public int SpawnCount
    {
        get => _spawnCount;
        set => _spawnCount = Math.Max(value, _minSpawnCount);
    }

    /// <summary>The level's clock time, set by the level controller; 0 until then.</summary>
    public int LevelDuration
    {
        get => _levelDuration;
        set => _levelDuration = Math.Max(value, _minLevelDuration);
    }

    public int WarningCountDown { get; }

    public override int GetCode() => (int)ElementID.CON01;

    /// <summary>Start delay, pair count, UFO count, interval and time limit; the counts are cut to whole numbers.</summary>
    public override bool SetDataList(IReadOnlyList<float> data)
    {
        if (data.Count != PlanNumbers)
            return false;
        StartDelay = data[0];
        PairCount = (int)data[1];
        SpawnCount = (int)data[2];
        SpawnInterval = MathF.Truncate(data[3]);
        TimeLimit = (int)data[4];
        return true;
    }
}
