/*
 * Asks for confirmation before a running level is abandoned, and walks through the losses one tap
 * at a time. OnEnter resets the walk; each tap on the quit button then shows the crown stage, if
 * one applies, or the next stage of _warnings, and when none is left calls Quit. Quit takes the
 * life, records the failure and leaves the level after the interstitial step. Closing the popup
 * instead costs nothing and returns to the level.
 */
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>Asks before a level is left for home, which loses it, showing what goes with it.</summary>
public sealed class StateQuit : GamePopup, ISuperThunderClient
{
    const string QuitSound = "PopUp_Quit_Level_1";

    PopupFrame _frame = null!;
    LossWarnings _warnings = null!;
    KitButton buttonQuit = null!;
    Button buttonClose = null!;
    /// <summary>
    /// 0 until the crown stage has been shown, then 1, which keeps that stage from coming up twice
    /// in one visit.
    /// </summary>
    int quitClickCount;
    SuperThunderControl? _superThunderControl;

    /// <summary>Invoked last on every entry, for the features that hang something on this popup.</summary>
    public Action? AtEndOnEnterCallback { get; set; }

    public void SetSuperThunder(SuperThunderControl control) => _superThunderControl = control;

    /// <summary>
    /// The close button is made by the frame and not by Layout itself, so it is fetched here, where
    /// _frame must already be filled.
    /// </summary>
    public override void Init()
    {
        base.Init();
        buttonClose = _frame.CloseButton;
    }

    /// <summary>
    /// Both buttons are switched on again because closing or quitting leaves them off. The title is
    /// written after the callback, so a title set inside the callback would be overwritten.
    /// </summary>
    public override void OnEnter(bool isAnim, bool isSlide)
    {
        AudioSystem.playEffect(QuitSound, 0.7f);
        quitClickCount = 0;
        buttonClose.Interactable = buttonQuit.Interactable = true;
        _warnings.ShowLostItems();
        _warnings.ResetLastStages();
        _warnings.TurnOnWarnings();
        _warnings.LostMultiplyTag.Show();
        base.OnEnter(isAnim, isSlide);
        AtEndOnEnterCallback?.Invoke();
        _frame.Title.Term = "Quit Level?";
    }

    /// <summary>The crown-rush stage when there is a crown level to lose, then the loss.</summary>
    public void OnQuitClicked()
    {
        // With a crown level at stake, the first tap shows the crown and the second goes on to
        // ShowNextLastStage; the first tap for which that returns false quits. Without one, the
        // count stays 0 and the taps go straight to the later stages.
        if (quitClickCount == 0 && LoseCrownRushPanel.HasCrownAtStake())
        {
            AudioSystem.playEffect(QuitSound, 0.7f);
            quitClickCount++;
            _warnings.ShowLostCrown(LossWarnings.IsSuperThunderFull(_superThunderControl));
            _frame.Title.Term = "Are You Sure?";
        }
        else if (_warnings.ShowNextLastStage())
        {
            AudioSystem.playEffect(QuitSound, 0.7f);
        }
        else
        {
            Quit();
        }
    }

    public void OnCloseClicked()
    {
        buttonClose.Interactable = buttonQuit.Interactable = false;
        PopupManager.I.ClosePopup(PopupID.Quit, true, true);
    }

    /// <summary>
    /// Both buttons go off first, so that a second tap cannot take another life while the
    /// interstitial step is pending.
    /// </summary>
    void Quit()
    {
        buttonClose.Interactable = buttonQuit.Interactable = false;
        GameManager game = GameManager.I;
        LevelLoss.TrackEnd("quit");
        LevelLoss.TrackFail("quit");

        // Read once, before the life is taken, so that the deduction and the tracking agree on
        // whether lives were unlimited.
        bool unlimited = Heart.isUnlimitHeartTime();
        if (!unlimited)
            Heart.IncreaseHeart(-1);
        HeartTrackingHelper.TrackQuit(1, GameEventLog.GetTrackingLevelByMode(), unlimited);
        game.OnFailLevel();
        GameData.FirstTryFail();
        // Leaving is handed over as a callback, and CloseAllPopups is passed on to OnQuitGameplay
        // as a delegate, not called here.
        LevelLoss.AfterInterstitial("inter_quit", () => game.OnQuitGameplay(PopupManager.I.CloseAllPopups));
    }

    /// <summary>
    /// Filling _warnings, buttonQuit and _frame here is what lets Init and OnEnter use them without
    /// null checks.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
                "Quit Level?",
                OnCloseClicked,
                [
                    Kit.Picture("flow/door", 230),
                    LossWarnings.Create().Into(out _warnings),
                    Kit.Button("Quit", OnQuitClicked, Palette.Red, Kit.CardWidth).Into(out buttonQuit),
                ]
            )
            .Into(out _frame);
}
