/*
 * Runs the pre-level popup from its wiring to the start of the level. Init hooks up the booster
 * buttons, and the two setters take in the hard-level and super-thunder controllers, without which
 * the popup still works. Each OnEnter sets the showing up afresh: boosters, crown rush tab,
 * buttons, mode and banners. OnShown then picks a tutorial, or lifts the shield if none is due.
 * Play locks the buttons and starts the game from inside the transition's callback, while OnHidden
 * clears what the showing left behind.
 */
using PebbleNook.Events.LegendQuest;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Flow.CrownRush;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Social.Account;

namespace PebbleNook.Levels.Flow.PreLevel;

/// <summary>
/// The popup before a level: its number in the colours of its difficulty, the boosters to take into it, the crown rush
/// and the multiplier of a hard level, and on some levels a tutorial.
/// </summary>
public sealed partial class StatePreBooster
    : GamePopup,
        IHardLevelClient,
        ISuperThunderClient,
        IDeleteAccountDataListener
{
    /// <summary>
    /// Null until SetHardLevelController runs; SetupUIMode then leaves the multiplier label alone.
    /// </summary>
    HardLevelController? _hardLevelController;
    SuperThunderControl? _superThunderControl;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnStateEnter;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised on every entry.</summary>
    [NamedStatic]
    public static event Action? OnStateEnter
    {
        // Handlers live in the current stage's state, so one must be removed in the stage that
        // added it.
        add => Staged.OnStateEnter += value;
        remove => Staged.OnStateEnter -= value;
    }

    public override void Init()
    {
        base.Init();
        tapToContinueHardLevel.Active = false;
        preBoosterPlacement.Init();
        foreach (PreBoosterButton button in preBoosterPlacement.Buttons)
            button.AddSelectListener(CheckToTurnOffTutorial);
        closeButton = _frame.CloseButton;
    }

    /// <summary>
    /// Needs Layout to have run, since it hands over the popup's own nodes. They are registered
    /// before the update calls, so that those find them.
    /// </summary>
    public void SetHardLevelController(HardLevelController controller)
    {
        _hardLevelController = controller;
        controller.AddHardTagPreImage(hardTag);
        controller.AddPrePlayButton(playButton);
        controller.AddPreBackgroundPanel(_frame.Plate);
        controller.AddPreInnerBackgroundPanel(_frame.Ribbon);
        controller.SetMultiplyTags(true, tagObject);
        controller.UpdateMultiplyLabel(true);
        controller.UpdateButtonsAndTags();
    }

    public void SetSuperThunder(SuperThunderControl control)
    {
        _superThunderControl = control;
        crownRushTab.Init(control);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // CheckToTurnOffTutorial reacts only to the first booster tap while this is false. Left
        // true from an earlier showing, it would keep a tap from ending a new unlock lesson.
        _tapHideTutorial = false;
        // False as well when no control was set. Each button is told either way, so a mark from an
        // earlier showing is cleared once the progress is no longer full.
        bool isThunderFull = _superThunderControl is { IsActive: true } && GameData.IsSuperThunderProgressFull();
        foreach (PreBoosterButton button in preBoosterPlacement.Buttons)
            button.ShowSuperThunder(isThunderFull && button.GetBoosterType() == BoosterType.Lightning);
        // Locks follow the level: a booster with unlock level 8 is locked on 7, free and
        // preselected on 8, and ordinary from 9 on.
        preBoosterPlacement.Show(ItemIDSource.PrePlay, ItemIDSink.PrePlay);

        int level = GameData.GetCurrentDisplayLevel();
        crownRushTab.UpdateUI(isAnim, DurationIn);
        // If LevelCRUFO were 10, level 9 would show the locked look, level 10 would set the
        // progress to 1, and level 11 would keep what UpdateUI just drew.
        if (level < CirrusRemoteConfigMgr.LevelCRUFO)
        {
            crownRushTab.UpdateLockedUI();
        }
        else if (level == CirrusRemoteConfigMgr.LevelCRUFO)
        {
            GameData.SetCrownRushProgress(1);
            // Repeated because the first call ran before the progress was written.
            crownRushTab.UpdateUI(isAnim, DurationIn);
        }

        // Undoes the lock that OnPlayClicked put on both buttons, or a popup entered again could
        // be neither played nor closed.
        playButton.Interactable = closeButton.Interactable = true;
        Staged.OnStateEnter?.Invoke();
        canvasGroup.Alpha = 1;
        SetupUIMode();
        _banners.ShowFirst();
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        // Also clears the lesson's flag, so a delayed follow-up that still runs returns before it
        // shows the hand and bubble.
        EndUnlockLesson();
        preBoosterPlacement.Hide();
    }

    /// <summary>Goes into the level; the chosen boosters are applied, and paid for, as it starts.</summary>
    public void OnPlayClicked()
    {
        // Read once, so the callback closes popups for the mode that was tapped, even if the mode
        // changes during the transition. Other modes return before anything is locked.
        GameMode mode = GameManager.I.GameplayMode;
        if (mode is not (GameMode.Normal or GameMode.Legend))
            return;
        CirrusAnalytics.LogEventOnCirrus("OnPlayClicked Booster");
        // Keeps a second tap here from starting another transition, or closing the popup, while
        // this one runs.
        playButton.Interactable = closeButton.Interactable = false;
        GameManager.I.TransitIntoGame(() =>
        {
            if (mode == GameMode.Legend)
                PopupManager.I.ClosePopup(PopupID.LegendChallenge, true, true);
            PopupManager.I.ClosePopup(PopupID.PreBooster, true, true);
            PopupManager.I.ClosePopup(PopupID.CrownRushDetails, true, true);
            GameManager.I.PlayGameFromPreBooster();
        });
    }

    public void OnCloseClicked() => PopupManager.I.ClosePopup(PopupID.PreBooster, true, true);

    public void OpenCrownRushInfo()
    {
        // Set before the popup loads, so that playing from the details takes the same path as Play
        // here; that path closes the details too.
        StateCrownRushDetails.SetOnPressPlayAction(OnPlayClicked);
        PopupManager.I.LoadPopup(PopupID.CrownRushDetails);
    }

    public void ShowMultiplyRewardPanel() => multiplyRewardsPanel.ShowRewardPanel();

    /// <summary>Dresses the popup in a legend quest's theme.</summary>
    public void SetLegendPrebooster(ThemeData theme, string title, string tag)
    {
        hardTag.Show(theme.PreTagSprite, tag, theme.PreTagIcon, theme.LegendModeFontMaterial);
        _frame.Plate.Swatch = theme.PreBackgroundSprite;
        _frame.Ribbon.Swatch = theme.PreInnerBackgroundSprite;
        playButton.Swatch = theme.ButtonSprite;
        // Lasts through later legend entries, because SetupUIMode rewrites the title only in
        // normal mode.
        _frame.Title.Term = title;
        Kit.Outline(_frame.Title, theme.LegendModeFontMaterial);
    }

    public void OnDeleteAccountData()
    {
        foreach (PreBoosterButton button in preBoosterPlacement.Buttons)
            button.OnDeleteAccountData();
    }

    void SetupUIMode()
    {
        switch (GameManager.I.GameplayMode)
        {
            case GameMode.Normal:
                ChangeLevelTextByHardLevel();
                _hardLevelController?.UpdateMultiplyLabel(true);
                // Set up on each entry, then hidden: the panel opens only when ShowRewardPanel is
                // called, as by a tap on the multiplier tag.
                multiplyRewardsPanel.InitMultiplyRewardsPanel();
                multiplyRewardsPanel.HideRewardPanel();
                break;
            case GameMode.Legend:
                multiplyRewardsPanel.HideRewardPanel();
                _hardLevelController?.HideMultiplyLabel(true);
                break;
        }
    }

    /// <summary>"Level" and the number, in the colours of the level's difficulty.</summary>
    void ChangeLevelTextByHardLevel()
    {
        // Set again on each normal entry because SetLegendPrebooster may have put a quest's title
        // here. On level 12 the placeholder becomes 12.
        _frame.Title.Term = "Level {[LEVEL]}";
        _frame.Title.SetParameter("LEVEL", GameData.GetCurrentDisplayLevel());
        Kit.Outline(_frame.Title, DifficultyLook.Of(HardLevelController.GetLevelDifficulty()).Ribbon);
    }
}
