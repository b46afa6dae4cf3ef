using PebbleNook.Levels.Moments;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>Asks before a level is played again from the start, which counts as a loss.</summary>
public sealed class StateRestart : GamePopup, ISuperThunderClient
{
    PopupFrame _frame = null!;
    LossWarnings _warnings = null!;
    PopupDependencyNotifier _companions = null!;
    WarningLostMultipleLabel lostMultipleLabel = null!;
    int restartClickCount;
    SuperThunderControl? _superThunderControl;

    /// <summary>Invoked last on every entry, for the features that hang something on this popup.</summary>
    public Action? AtEndOnEnterCallback { get; set; }

    public void SetSuperThunder(SuperThunderControl control) => _superThunderControl = control;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _companions.NotifyInit();
        _companions.NotifyOnEnter();
        lostMultipleLabel.Show();
        restartClickCount = 0;
        _warnings.ShowLostItems();
        _frame.Title.Term = "Restart Level?";
        base.OnEnter(isAnim, isSlide);
        AtEndOnEnterCallback?.Invoke();
    }

    /// <summary>With a crown level to lose, the first tap brings its warning to the front; then the restart.</summary>
    public void OnRestartClicked()
    {
        int level = GameEventLog.GetTrackingLevelByMode();
        if (restartClickCount < 1 && LoseCrownRushPanel.HasCrownAtStake())
        {
            restartClickCount++;
            _warnings.ShowLostCrown(LossWarnings.IsSuperThunderFull(_superThunderControl));
            _frame.Title.Term = "Are You Sure?";
            return;
        }

        bool unlimited = Heart.isUnlimitHeartTime();
        if (!unlimited)
            Heart.IncreaseHeart(-1);
        HeartTrackingHelper.TrackRestart(1, level, unlimited);

        // Unlike a quit, the level is still on the screen; but it is lost, and a later start must not count it again.
        GameData.SetLevelInProgress(false);
        GameData.ClearCrownRushProgress();
        GameData.FirstTryFail();
        GameData.IncreaseLoseStreak();
        GameData.ResetWinStreak();
        ViewManager.instance?.NotifyLevelLose();
        GameManager.I.Moments.TellLost(new LevelLost(LossCause.Restarted));
        PopupManager.I.LoadPopup(PopupID.Fail);
    }

    public void OnCloseClicked() => PopupManager.I.ClosePopup(PopupID.Restart, true, true);

    protected override Node Layout() =>
        Kit.Popup(
                "Restart Level?",
                OnCloseClicked,
                [
                    Kit.Picture("flow/restart", 230),
                    WarningLostMultipleLabel.Create().Into(out lostMultipleLabel),
                    LossWarnings.Create().Into(out _warnings),
                    Kit.Button("Restart", OnRestartClicked, Palette.Orange, Kit.CardWidth),
                ]
            )
            .Into(out _frame)
            .With(_companions = new PopupDependencyNotifier { callOnEnter = [_warnings] });
}
