/*
 * Runs the level screen from its first frame through entering, pausing and leaving. C_Start
 * prepares the boosters, remembers where the panels rest, creates the play area and measures it,
 * and only then sets Initialized. OnEnter and OnExit show and hide the board and slide the panels
 * to and from those remembered anchors. While enabled, the screen also passes changes of the play
 * state on to the booster manager and the booster controller. The walls are fitted separately by
 * UpdateBoundsObject, which needs the play area to exist.
 */
using System.Collections;
using PebbleNook.Events.Framework;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Cards;
using PebbleNook.Puzzle.Timing;

namespace PebbleNook.Puzzle;

/// <summary>The screen on which a level is played: the play area and everything around it.</summary>
public sealed partial class StateGame : GameView<ViewID>
{
    const float SlideInDelay = 0.9f;
    const float SlideInSeconds = 1;
    const float SlideOutSeconds = 0.5f;

    (Vector2 Min, Vector2 Max) _textLevelAnchors;
    (Vector2 Min, Vector2 Max) _timeProgressAnchors;
    /// <summary>
    /// Collects the callbacks of all ShowTapToContinue calls until the prompt is hidden.
    /// </summary>
    Action? _onTapToContinue;
    bool _updateBounds;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnStateEnter;
        public Action? OnStateExit;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static event Action? OnStateEnter
    {
        add => Staged.OnStateEnter += value;
        remove => Staged.OnStateEnter -= value;
    }

    [NamedStatic]
    public static event Action? OnStateExit
    {
        add => Staged.OnStateExit += value;
        remove => Staged.OnStateExit -= value;
    }

    /// <summary>The play area is built and measured; the loading screen waits for it.</summary>
    public bool Initialized { get; private set; }

    /// <summary>
    /// Null until C_Start creates it, and not measured until Initialized is true.
    /// </summary>
    public PlayArea PlayArea { get; private set; } = null!;
    public MatchBoxController MatchBoxController => _matchBoxController;
    public CardController CardController => _cardController;
    public ClockController ClockController => _clock;
    public BoosterController BoosterController => _boosterController;
    public Node CardPlacement => _cardController.Node;
    public Node BoosterPlacement => _boosterController.Node;

    /// <summary>The screen-sized parent of the HUD, to which tutorials and effects add themselves.</summary>
    public Node CanvasRect => _canvasRect;

    /// <summary>The weekly challenge's display in a level, once that event has put one there.</summary>
    public GameEventNode? WeeklyChallengeGameEventNode { get; set; }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        Staged.OnStateEnter?.Invoke();
        ShowBoard(true);
        // The level displayed as 1 has no pause button.
        _trButton.Active = GameData.GetCurrentDisplayLevel() != 1;
        _textLevel.Text = Title();
        _imagePause.KillTweens();
        _imagePause.FadeTo(1, 0.3f).From(0);

        // Level 0 keeps the time panel off the screen. On other levels both panels come in
        // together: after 0.9 seconds and over one second when animated, otherwise at once with a
        // duration of 0.
        if (GameData.GetCurrentLevel() == 0)
            _transformTimeProgress.HideNoAnim(eDirection.Top, _timeProgressAnchors.Min, _timeProgressAnchors.Max);
        else if (isAnim)
            After(SlideInDelay, () => SlideIn(SlideInSeconds));
        else
            SlideIn(0);
        // Stays hidden until OnPlayGame calls ShowWeeklyChallenge.
        WeeklyChallengeGameEventNode?.OnHide();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        // Leaving must finish whatever a listener does.
        Log.Guard(Staged.OnStateExit);
        ShowBoard(false);
        _imagePause.KillTweens();
        _imagePause.Alpha = 0;
        // The board and the pause button's image are dealt with above in either case; only the
        // slides need an active node.
        if (!Node.ActiveInHierarchy)
            return;

        SlideOut(_transformTextLevel, eDirection.Left, _textLevelAnchors);
        // The counterpart of OnEnter, which does not bring the time panel in on level 0.
        if (GameManager.I.CurrentLevel != 0)
            SlideOut(_transformTimeProgress, eDirection.Top, _timeProgressAnchors);
    }

    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed()
    {
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, false);
        ViewManager.I.SetActiveBottom(false);
    }

    /// <summary>Fits the walls to the interface. Only the first call of a run acts.</summary>
    public void UpdateBoundsObject()
    {
        if (_updateBounds)
            return;
        _updateBounds = true;
        // Must come before PlaceWalls, because it moves the bottom mark from which that wall is
        // placed.
        MakeRoomForBanner();
        PlayArea.PlaceWalls(GameManager.I.CameraMain, _uiTopBoundary, _uiBotBoundary);
    }

    /// <summary>A won level takes no pause: its popups are on their way, and quitting would lose it.</summary>
    public void OnPauseClicked()
    {
        if (!CanPause || CardController.Animating || GameManager.I.IsComplete)
            return;
        PopupManager.I.LoadPopup(PopupID.Pause);
        GameManager.I.OnPause();
    }

    /// <summary>Pauses the level, unless it cannot be paused now.</summary>
    public bool OnPause()
    {
        if (!CanPause)
            return false;
        GameManager.I.OnPause();
        return true;
    }

    /// <summary>
    /// Callbacks add up: two calls before a tap make that one tap run both.
    /// </summary>
    public void ShowTapToContinue(Action? onTapCallback)
    {
        _tapToContinue.MoveToFront();
        _tapToContinue.Active = true;
        _onTapToContinue += onTapCallback;
    }

    /// <summary>
    /// Drops the waiting callbacks without running them.
    /// </summary>
    public void HideTapToContinue()
    {
        _tapToContinue.Active = false;
        _onTapToContinue = null;
    }

    /// <summary>Hides the board while a level is set up.</summary>
    public void StartBlackScreen()
    {
        // Ends an earlier fade first, so that two fades do not drive the same cover. The cover is
        // switched off about 1.4 seconds after the call: 0.5 of delay and 0.9 of fading.
        _blackScreenCover.KillTweens();
        _blackScreenCover.Enabled = true;
        _blackScreenCover
            .FadeTo(0, 0.9f)
            .From(1)
            .Delay(0.5f)
            .Ease(Ease.InCubic)
            .OnComplete(() => _blackScreenCover.Enabled = false);
    }

    /// <summary>Flies the extra-time booster's icon to the clock.</summary>
    public void OnUsePreboosterTime() => Run(C_FlyExtraTime());

    /// <summary>
    /// Gives the clock's landing effect without the icon's flight, then reports back at once.
    /// </summary>
    public void OnUseMiniBoosterTime(Action? callback)
    {
        LandExtraTime(volume: 1);
        callback?.Invoke();
    }

    protected override void OnEnable()
    {
        GamePlayStateManager.Subscribe(ForwardToBoosters);
        GameManager.OnPlayGame += ShowWeeklyChallenge;
    }

    protected override void OnDisable()
    {
        GamePlayStateManager.Unsubscribe(ForwardToBoosters);
        GameManager.OnPlayGame -= ShowWeeklyChallenge;
    }

    protected override void OnStart() => Run(C_Start());

    /// <summary>
    /// Pausing is refused while toys are still spawning and while disablePause is set.
    /// </summary>
    static bool CanPause => !GameManager.I.IsSpawning && !GameManager.disablePause;

    static string Title()
    {
        if (GameManager.I.GameplayMode != GameMode.Legend)
            return $"{Terms.Get("Level")} {GameData.GetCurrentDisplayLevel()}";
        // Days count from 0, and the level is the day's wins plus one: day 0 with two wins reads
        // "Day 1 - Level 3". Without Legend data the wins count as 0.
        var day = GameManager.I.CurrentLegendLevel.Day;
        return $"Day {day + 1} - Level {(GameManager.I.Legend?.WinsOfDay(day) ?? 0) + 1}";
    }

    static void SlideOut(Node panel, eDirection direction, (Vector2 Min, Vector2 Max) rest) =>
        panel.Hide(direction, rest.Min, rest.Max, ease: Ease.InCirc, duration: SlideOutSeconds);

    /// <summary>
    /// Order matters here. The anchors are read before any slide can change them, and the play area
    /// must exist before ShowBoard touches it. A frame passes before the measuring and another
    /// before Initialized lets the waiting code go on.
    /// </summary>
    IEnumerator C_Start()
    {
        _boosterController.Initialize();
        _textLevelAnchors = (_transformTextLevel.AnchorMin, _transformTextLevel.AnchorMax);
        _timeProgressAnchors = (_transformTimeProgress.AnchorMin, _transformTimeProgress.AnchorMax);
        PlayArea = new PlayArea(new StateSceneObjectsConfig(), Stage.Current.Root);
        ShowBoard(false);
        yield return null;
        PlayArea.Measure(GameManager.I.CameraMain);
        yield return null;
        Initialized = true;
    }

    /// <summary>
    /// Sets all four nodes to the same value in one chained assignment. PlayArea must have been
    /// created, so C_Start has to get that far before OnEnter or OnExit may run.
    /// </summary>
    void ShowBoard(bool isShown) =>
        PlayArea.Plane.Active =
            CardPlacement.Active =
            BoosterPlacement.Active =
            _matchBoxController.Node.Active =
                isShown;

    void SlideIn(float seconds)
    {
        _transformTextLevel.Show(
            eDirection.Left,
            _textLevelAnchors.Min,
            _textLevelAnchors.Max,
            ease: Ease.OutCirc,
            duration: seconds
        );
        _transformTimeProgress.Show(
            eDirection.Top,
            _timeProgressAnchors.Min,
            _timeProgressAnchors.Max,
            ease: Ease.OutCirc,
            duration: seconds
        );
    }

    void ShowWeeklyChallenge() => WeeklyChallengeGameEventNode?.OnShow();

    void OnTapToContinue()
    {
        // Taken before the prompt is hidden, since hiding clears the field. A callback can
        // therefore show the prompt again, and its new registration is kept.
        var callback = _onTapToContinue;
        HideTapToContinue();
        callback?.Invoke();
    }

    /// <summary>
    /// Reacts to the pair of states, so starting from Null and resuming from Pause are told apart
    /// although both lead to Play. Going to Null from any state ends the boosters; pairs that are
    /// not listed, such as Null to Pause, do nothing.
    /// </summary>
    void ForwardToBoosters(GamePlayState previous, GamePlayState current)
    {
        switch (previous, current)
        {
            case (GamePlayState.Null, GamePlayState.Play):
                BoosterManager.I.OnStart();
                _boosterController.OnStartGame();
                break;
            case (GamePlayState.Play, GamePlayState.Pause):
                BoosterManager.I.OnPause();
                _boosterController.OnPauseGame();
                break;
            case (GamePlayState.Pause, GamePlayState.Play):
                BoosterManager.I.OnResume();
                _boosterController.OnResumeGame();
                break;
            case (_, GamePlayState.Null):
                BoosterManager.I.OnEnd();
                _boosterController.OnEndGame();
                break;
        }
    }

    IEnumerator C_FlyExtraTime()
    {
        // The flight waits until spawning is over. The icon then grows for 0.3 seconds and shrinks
        // for 0.5 while it travels, so the sound at 0.6 falls within the flight and the landing
        // follows at about 0.8.
        yield return Wait.While(() => GameManager.I.IsSpawning);
        var icon = _preboosterTimeImage;
        (icon.Active, icon.AnchoredPosition, icon.Scale) = (true, Vector2.Zero, 0);
        this.Sequence()
            .Call(() => AudioSystem.playEffect("Obj_Event_2", 1))
            .Then(icon.ScaleTo(2, 0.3f).Ease(Ease.OutBack))
            .Then(icon.ScaleTo(0.1f, 0.5f).Ease(Ease.InSine))
            .With(icon.MoveAlong(Route.Smooth(_magicPos.Position, _clock.Node.Position), 0.5f).Ease(Ease.InSine))
            .At(0.6f, () => AudioSystem.playEffect("slide_1", 1))
            .OnComplete(() => LandExtraTime(volume: 0.7f));
    }

    void LandExtraTime(float volume)
    {
        _clock.Shine();
        AudioSystem.playEffect("Obj_event_3", volume);
        // Completes a punch that is still running, so that the new one starts from the clock's
        // resting scale and not from a swollen one.
        _clock.Node.KillTweens(complete: true);
        _clock.Node.PunchScale(0.2f, 0.3f);
        _preboosterTimeImage.Active = false;
    }
}
