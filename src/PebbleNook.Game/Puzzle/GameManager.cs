using PebbleNook.Ads;
using PebbleNook.Ads.AudioAds;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Race;
using PebbleNook.Levels;
using PebbleNook.Levels.Moments;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Cards;
using PebbleNook.Puzzle.Objects;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Puzzle.Timing;

namespace PebbleNook.Puzzle;

/// <summary>Runs the level that is being played, from its start to its end, and alone changes the game-play state.</summary>
/// <remarks>
/// This file has the set-up, the transitions and the frame. The others each hold one concern: the start, spawning,
/// the board's registry, picking, pauses, game elements and the end.
/// </remarks>
public sealed partial class GameManager : SingletonComponent<GameManager>, IGameLogicController, ISuperThunderClient
{
    public const int MiniBoosterLightningIndex = int.MaxValue;
    public const int MiniBoosterTimeIndex = int.MaxValue - 1;

    [Names(AssetKind.Sound)]
    const string Music = "BGM_Gamplay_1";
    const float MusicVolume = 0.245f;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public bool disablePause;
        public Action? OnPlayGame;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>While set, the game screen refuses its pause button.</summary>
    [NamedStatic]
    public static ref bool disablePause => ref Staged.disablePause;

    /// <summary>The level start has finished. It stays false when the start fails.</summary>
    public bool isStartLevelDone;

    /// <summary>A level is saved, and the next start replays it.</summary>
    public bool hasUnfinishedLevel;

    bool _disableTouch = true;
    bool _isComplete;
    bool _isSpawning;
    bool _pauseFromTutorial;
    float _tanOfCameraAngle;
    SuperThunderControl? _superThunderControl;

    /// <summary>Raised each time a level starts playing.</summary>
    [NamedStatic]
    public static event Action? OnPlayGame
    {
        add => Staged.OnPlayGame += value;
        remove => Staged.OnPlayGame -= value;
    }

    public Camera CameraMain { get; init; } = null!;

    /// <summary>The game screen, which holds the cards and the clock.</summary>
    public StateGame StateGame { get; init; } = null!;

    public Node OnMatchParticle { get; init; } = null!;
    public Node OnEjectParticle { get; init; } = null!;
    public Node OnUndoParticle { get; init; } = null!;

    public CardController CardController => StateGame.CardController;
    public ClockController ClockController => StateGame.ClockController;
    public MatchBoxController MatchBoxController => StateGame.MatchBoxController;
    public PNThunderCollectIcon ThunderRaceIcon => MatchBoxController.ThunderRaceIcon;

    public GameMode GameplayMode { get; set; }
    public (int Day, int Index) CurrentLegendLevel { get; set; }

    /// <summary>What the features registered for the moments at which a level's result is handed on.</summary>
    public LevelMoments Moments { get; } = new();

    /// <summary>The legend quest's levels, which it offers at start-up; none without the quest.</summary>
    public ILegendLevels? Legend { get; set; }

    /// <summary>Counts from 0. The first level is a tutorial without a clock.</summary>
    public int CurrentLevel { get; private set; }

    public int CurrentDisplayLevel { get; private set; }

    /// <summary>While set, every booster is refused and the magnet does not hand input back.</summary>
    public bool IsPreventBooster { get; set; }

    /// <summary>Input and clock are off. Like the next two, setting it lets go of a held toy.</summary>
    public bool DisableTouch
    {
        get => _disableTouch;
        set => Hold(ref _disableTouch, value);
    }

    public bool IsComplete
    {
        get => _isComplete;
        set => Hold(ref _isComplete, value);
    }

    /// <summary>Toys are being spawned, or a counted pause holds the board.</summary>
    public bool IsSpawning
    {
        get => _isSpawning;
        set => Hold(ref _isSpawning, value);
    }

    /// <summary>The frame's step is running: the clock counts and a press on the pile picks.</summary>
    public bool TakesPicks => IsStepping && isStartLevelDone;

    bool IsStepping =>
        !_pauseFromTutorial && !_disableTouch && !_isComplete && !_isSpawning && PlayState == GamePlayState.Play;

    static GamePlayState PlayState => GamePlayStateManager.CurrentGamePlayState;

    public void SetSuperThunder(SuperThunderControl control) => _superThunderControl = control;

    internal SuperThunderControl? SuperThunder => _superThunderControl;

    /// <summary>How far along z something at this height appears from the spot under it.</summary>
    public float GetOffsetFromCamera(float height) => _tanOfCameraAngle * height;

    public void MainSetup(bool hasToClear)
    {
        if (hasToClear)
        {
            GameData.ClearSaveLevel();
            GameData.SetHasLogicPseudoRandom();
        }
        else if (GameData.HasSaveLevel())
        {
            hasUnfinishedLevel = true;
        }
        LevelManager.I.Init();
    }

    public void OnChangeGameState(GamePlayState state)
    {
        var previous = PlayState;
        GamePlayStateManager.ChangeGamePlayState(state);
        SwitchGameElements(previous, state);
        if (state == GamePlayState.Play && CirrusRemoteConfigMgr.musicOn)
        {
            AudioSystem.AddMusic(Music, InstanceId, MusicVolume);
            AudioSystem.ResumeMusic();
        }
        else if (state != GamePlayState.Null)
        {
            AudioSystem.PauseMusic();
        }
    }

    public void Play()
    {
        ClockController._Reset();
        Enabled = true;
        Run(C_StartOrGoHome());
        GameEventManager.I.OnPlayGame();
        Staged.OnPlayGame?.Invoke();
        AdsManager.I.AdLogicController?.ResetAdBreakTimer();
    }

    public void TransitIntoGame(Action? callback = null)
    {
        CirrusAnalytics.LogEventOnCirrus("TransitIntoGame");
        StateManager.I.TransitIntoStateGame(callback);
    }

    public void TransitIntoHome(Action? callback = null)
    {
        BoosterManager.I.ResetMagnetForLevelTransition();
        CirrusAnalytics.LogEventOnCirrus("TransitIntoHome");
        ResetBoardData(isRestartLevel: false);
        StateManager.I.TransitIntoStateHome(callback);
    }

    public void ContinueToNextLevel(Action? callback = null)
    {
        ResetBoardData(isRestartLevel: false);
        OnChangeGameState(GamePlayState.Null);
        TransitIntoGame(callback);
    }

    public void ResetInterTimeCounter() => StateManager.I.ResetInterGeneralTimerCounter();

    protected override void OnWake()
    {
        UID2Controller.Init();
        NativeEventTracking.Init();
    }

    protected override void OnStart()
    {
        AudioSystem.Init();
        AdsManager.I.RegisterSaveData();
        SaveGameManager.I.Load(true, true);
        Time.TargetFrameRate = 60;
        DeviceRenderScaleController.Apply();
        GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Null);

        var view = CameraMain.ScreenRay(Vector2.Zero).Direction;
        _tanOfCameraAngle = MathF.Abs(view.Z / view.Y);

        UID2Controller.TryToGetEmail(token =>
        {
            if (!string.IsNullOrEmpty(token))
                AudioAdManager.Instance?.SetUID2(token);
        });
    }

    protected override void OnEnable()
    {
        BoosterController.OnShowTutorial += OnShowBoosterTutorial;
        BoosterController.OnHideTutorial += OnHideBoosterTutorial;
    }

    protected override void OnDisable()
    {
        BoosterController.OnShowTutorial -= OnShowBoosterTutorial;
        BoosterController.OnHideTutorial -= OnHideBoosterTutorial;
    }

    protected override void OnUpdate()
    {
        if (_isComplete && !_pauseFromTutorial && !_disableTouch)
            Enabled = false;
        if (!IsStepping)
            return;

        // The pile can be there before the cards are, and a goal picked then would never be counted.
        if (isStartLevelDone)
            HandlePointer();
        if (CurrentLevel != 0)
        {
            ClockController._Update(Time.Delta);
            AdsManager.I.AdLogicController?._UpdateTimer(Time.Delta);
        }
        if (AllowsGameElements)
            _gameElementController?._Update(ClockController.RemainTime, ClockController.MAXTime);
    }

    void OnShowBoosterTutorial() => _pauseFromTutorial = true;

    void OnHideBoosterTutorial() => _pauseFromTutorial = false;

    void Hold(ref bool flag, bool value)
    {
        if (value)
            ReleaseHeldObject();
        flag = value;
    }
}
