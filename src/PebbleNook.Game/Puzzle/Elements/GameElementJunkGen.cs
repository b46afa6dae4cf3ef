namespace PebbleNook.Puzzle.Elements;

/// <summary>The element that sends junk-dropping UFOs over the board, on a schedule of level-clock time.</summary>
/// <remarks>One prototype serves every level of the run; only its data, its template and the level's time change.</remarks>
public sealed class GameElementJunkGen : GameElement, IClockOwner
{
    const string HolderName = "JunkGen";
    const int NoHolder = -1;

    static readonly GameElementInfo JunkGenInfo = new(UseWarning: true, SpawnObjects: true, GoalCardControl: false);

    readonly ClockCounter _innerClock;
    int _holderId = NoHolder;
    int _spawnCount;

    public GameElementJunkGen(GameElementDataInstance? dataInstance = null)
        : base(JunkGenInfo, dataInstance) => _innerClock = new ClockCounter(this);

    /// <summary>The UFO's template, set by the level controller before every level.</summary>
    public Node? AnimateObjet { get; set; }

    GameElementJunkGenDataInstance Data =>
        DataInstance as GameElementJunkGenDataInstance
        ?? throw new InvalidOperationException("The junk generator has no data.");

    public float StartDelay => Data.StartDelay;
    public float SpawnInterval => Data.SpawnInterval;
    public int PairCount => Data.PairCount;
    public int TimeLimit => Data.TimeLimit;
    public int WarningCountDown => Data.WarningCountDown;
    public int SpawnCount => Data.SpawnCount;

    public int LevelDuration
    {
        get => Data.LevelDuration;
        set => Data.LevelDuration = value;
    }

    /// <summary>The time that the UFOs of a level share: what is left between the start delay and the time limit.</summary>
    float SharedTime => LevelDuration - StartDelay - TimeLimit;

    public override int GetCode() => (int)ElementID.CON01;

    public override GameElementDataInstance GetDataInstanceType() =>
        new GameElementJunkGenDataInstance(0, 0, 0, 0, 0, 0);

    public override bool WillShowTutorial() => !GameData.PlayedUFOTutorial();

    public override bool IsValid() => (SpawnCount != 0 || SpawnInterval != 0) && SharedTime > 0;

    public override void _Start()
    {
        GameData.SetLevelShowUFOTutorial(GameData.GetCurrentDisplayLevel());
        float period =
            SpawnCount >= 1 ? SharedTime / SpawnCount
            : SpawnInterval > 0 ? SpawnInterval
            : 0;
        _spawnCount = 0;
        _innerClock.Setup(period, period, StartDelay);
    }

    public override void _Update(float currentGameClockTime, float maxGameClockTime)
    {
        if (currentGameClockTime > TimeLimit)
            _innerClock.Count(currentGameClockTime, maxGameClockTime);
    }

    public override void StartComponent(
        IGameLogicController gameLogicController,
        GameElementController gameElementController
    )
    {
        _innerClock.ContinueCount();
        GameElementJunkGenComponent component;
        if (_holderId == NoHolder)
        {
            var holder = new Node(HolderName);
            component = holder.Add(new GameElementJunkGenComponent());
            gameLogicController.GetGameRoot().Add(holder);
            _holderId = holder.InstanceId;
            gameElementController.AddGameElementComponent(_holderId, holder);
        }
        else
        {
            component = gameElementController
                .GetGameElementComponent(_holderId)!
                .Require<GameElementJunkGenComponent>();
        }
        component.Setup(this, gameLogicController, AnimateObjet!, WarningCountDown);
    }

    /// <summary>Orders the next UFO, unless the level's count has been reached.</summary>
    public void EventOnDoneCount()
    {
        if (SpawnCount > 0 && _spawnCount >= SpawnCount)
            return;
        _spawnCount++;
        GameElementController?.CreateGameElementOrder(this);
    }
}
