/*
 * Decides when the hints about special toys appear and when they go. While enabled it listens to
 * the game state, the booster manager and the match box: the end of the pre-boosters may start a
 * hint, and a collected mini booster or weekly object, or the Null state, ends it. Both kinds of
 * hint go through TurnOnMiniTut, which shows the panel and aims the following hand, and
 * TurnOffMiniTut, which hides them again.
 */
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Levels.Tutorials;

/// <summary>Runs the tutorials that belong to a level, and lends its widgets to every other tutorial.</summary>
/// <remarks>This part holds the hints about special toys, which block nothing.</remarks>
public sealed partial class TutorialManager(StateGame screen) : ComponentSingleton<TutorialManager>
{
    const int LastBeginnerLevel = 2;
    const int LightningLevel = 18;
    const int MiniClockLevel = 19;

    /// <summary>
    /// Needs no reset when the level changes: IsLevelTutorial compares it with the level displayed
    /// now, so a number from an earlier level no longer matches.
    /// </summary>
    int _tutorialLevel;

    public bool IsStartTutorial { get; set; }

    /// <summary>Notes the level, as shown, on which some tutorial runs.</summary>
    public void SetTutorialLevel(int level) => _tutorialLevel = level;

    public bool IsLevelTutorial() => _tutorialLevel == GameData.GetCurrentDisplayLevel();

    public void KillTutorialHand() => autoFollowHand.StopAnimation();

    /// <summary>The weekly challenge calls this as a level starts.</summary>
    public void CheckWeeklyTutorial(bool hasTutorial, string weeklyTutorialText)
    {
        if (!hasTutorial)
            return;
        TurnOnWeeklyTut();
        _tutorialLevel = GameData.GetCurrentDisplayLevel();
    }

    /// <summary>
    /// The events are static and outlive a disabled manager, so each handler added here needs its
    /// match in OnDisable. One left behind would run while the manager is off, and twice per event
    /// once it is enabled again.
    /// </summary>
    protected override void OnEnable()
    {
        GamePlayStateManager.Subscribe(ReactOnState);
        StateGame.OnStateEnter += OnEnterCheck;
        StateGame.OnStateExit += OnExitCheck;
        BoosterManager.DonePreBooster += CheckMiniTutorial;
        MatchBoxController.AddMiniBooster += TurnOffMiniTut;
        MatchBoxController.AddWeeklyObject += TurnOffWeeklyTut;
        MatchBoxController.AddObject += CheckToHideFirstStepOfBeginnerTutorial;
    }

    protected override void OnDisable()
    {
        GamePlayStateManager.Unsubscribe(ReactOnState);
        StateGame.OnStateEnter -= OnEnterCheck;
        StateGame.OnStateExit -= OnExitCheck;
        BoosterManager.DonePreBooster -= CheckMiniTutorial;
        MatchBoxController.AddMiniBooster -= TurnOffMiniTut;
        MatchBoxController.AddWeeklyObject -= TurnOffWeeklyTut;
        MatchBoxController.AddObject -= CheckToHideFirstStepOfBeginnerTutorial;
    }

    void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        if (current != GamePlayState.Null)
            return;
        TurnOffMiniTut();
        TurnOffBeginnerTutorials();
    }

    void OnEnterCheck()
    {
        // Levels up to 2 count as tutorial levels as soon as the state is entered. From level 3
        // on, the number is left alone and only the description is hidden.
        if (GameData.GetCurrentDisplayLevel() is <= LastBeginnerLevel and var level)
            _tutorialLevel = level;
        else
            HideDescription();
    }

    void CheckMiniTutorial()
    {
        string? description = GameData.GetCurrentDisplayLevel() switch
        {
            LightningLevel => "Gather Thunder Bolts to clear junk items!",
            MiniClockLevel => "Collect Mini-Clocks to extend time!",
            _ => null,
        };
        // On a level with no hint of its own the panel and the hand are left as they are.
        if (description is not null)
            TurnOnMiniTut(description, toy => toy.IsMiniBooster);
    }

    /// <summary>
    /// The panel is shown before a toy is sought, so when none matches the text stands alone and
    /// the hand is not started.
    /// </summary>
    void TurnOnMiniTut(string term, Predicate<DragableObject> isMeant)
    {
        descriptionBelowBox.Term = term;
        descriptionPanel.Active = true;
        descriptionPanel.MoveToFront();
        // One that the player can take where the hand points; else one buried under others rather than none.
        GameManager game = GameManager.I;
        if (
            (
                game.FindDragableObject(toy => isMeant(toy) && game.IsOnTopAtItsMiddle(toy))
                ?? game.FindDragableObject(isMeant)
            )
            is not { } toy
        )
            return;
        // The order matters. The routine reads the toy and the camera that Setup stores, and
        // activating the node runs the hand's OnEnable, which makes the picture transparent until
        // the routine shows it.
        autoFollowHand.Setup(toy, GameManager.I.CameraMain);
        autoFollowHand.Node.Active = true;
        autoFollowHand.StartAnimation();
    }

    void TurnOnWeeklyTut() => TurnOnMiniTut("Collect shiny special objects for rewards!", toy => toy.IsWeeklyObject);

    void TurnOffMiniTut()
    {
        HideDescription();
        KillTutorialHand();
    }

    /// <summary>
    /// The weekly hint uses the same panel and hand as the mini booster's, so the same call clears
    /// it.
    /// </summary>
    void TurnOffWeeklyTut() => TurnOffMiniTut();

    void OnExitCheck() => HideDescription();

    void HideDescription() => descriptionPanel.Active = false;
}
