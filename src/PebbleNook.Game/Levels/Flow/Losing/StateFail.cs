using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Flow.CrownRush;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>The popup of a lost level: the same level again, with boosters chosen anew, or home.</summary>
public sealed partial class StateFail : GamePopup, IHardLevelClient, ISuperThunderClient
{
    const string RestartPlay = "inter_restart_play";
    const float RetryAgainDelay = 0.15f;

    // A lost level is said otherwise than a failed sign-in, which shares the English "Failed!".
    const string FailedTitle = "Level: Failed!";

    HardLevelController? _hardLevelController;
    Button _buttonClose = null!;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public string RestartFrom = "";
        public Action? OnRestartPress;
        public Action? OnStateExit;
        public Action? OnStateEnter;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Where the interstitial before a retry is reported; the losing popups set it, and an exit clears it.</summary>
    [NamedStatic]
    public static ref string RestartFrom => ref Staged.RestartFrom;

    /// <summary>Raised just before the level starts again.</summary>
    [NamedStatic]
    public static event Action? OnRestartPress
    {
        add => Staged.OnRestartPress += value;
        remove => Staged.OnRestartPress -= value;
    }

    [NamedStatic]
    public static event Action? OnStateExit
    {
        add => Staged.OnStateExit += value;
        remove => Staged.OnStateExit -= value;
    }

    [NamedStatic]
    public static event Action? OnStateEnter
    {
        add => Staged.OnStateEnter += value;
        remove => Staged.OnStateEnter -= value;
    }

    public override void Init()
    {
        base.Init();
        preBoosterPlacement.Init();
        _buttonClose = _frame.CloseButton;
    }

    public void SetHardLevelController(HardLevelController controller)
    {
        _hardLevelController = controller;
        UpdateMultiplier();
        controller.UpdateButtonsAndTags();
    }

    public void SetSuperThunder(SuperThunderControl control) => crownRushTab.Init(control);

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        SetButtonsInteractable(true);
        EventTrackingHelper.Instance.GetLocationID(out ItemIDSource source, out ItemIDSink sink);
        preBoosterPlacement.Show(source, sink);
        _multiplyPanelController.InitMultiplyRewardsPanel();
        _multiplyPanelController.HideRewardPanel();
        heartIcon.Sprite = Sprites.Get(Heart.isUnlimitHeartTime() ? "hud/heart-unlimited" : "hud/heart-broken");

        Staged.OnStateEnter?.Invoke();
        GameManager.I.OnChangeGameState(GamePlayState.Null);
        AudioSystem.playEffect("Fail_Popup_1", 1);
        canvasGroup.Alpha = 1;
        ChangeToTryAgain();
        GameData.FirstTryFail();
        UpdateMultiplier();
        ResizeUI(GameData.GetCurrentDisplayLevel() >= CirrusRemoteConfigMgr.LevelCRUFO);
        LevelLoss.TrackEnd("time_up");
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        RestartFrom = "";
    }

    public override void OnHidden()
    {
        base.OnHidden();
        Staged.OnStateExit?.Invoke();
        preBoosterPlacement.Hide();
    }

    public override void OnBecameRevealed()
    {
        base.OnBecameRevealed();
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.Coin, true);
    }

    public void OnRestartClicked()
    {
        SetButtonsInteractable(false);
        if (!Heart.isUnlimitHeartTime() && Heart.GetHeart() < 1)
        {
            PopupManager.I.LoadPopup(PopupID.Lives);
            this.SafeDelayedCall(RetryAgainDelay, () => SetButtonsInteractable(true));
            return;
        }
        if (RestartFrom == "")
            RestartFrom = RestartPlay;
        LevelLoss.AfterInterstitial(
            RestartFrom,
            () =>
            {
                Staged.OnRestartPress?.Invoke();
                GameManager.I.OnRestartLevel(PopupManager.I.CloseAllPopups);
            }
        );
    }

    public void OnHomeClicked()
    {
        SetButtonsInteractable(false);
        GameManager.I.OnQuitGameplay(PopupManager.I.CloseAllPopups);
    }

    public void OpenCrownRushInfo()
    {
        StateCrownRushDetails.SetOnPressPlayAction(OnRestartClicked);
        PopupManager.I.LoadPopup(PopupID.CrownRushDetails);
    }

    public void ChangeToTryAgain()
    {
        _frame.Title.Term = FailedTitle;
        buttonTryAgain.Caption.Term = "Try Again";
    }

    /// <summary>The title and button of a fresh try, once lives have been bought here.</summary>
    public void ChangeToNormal()
    {
        _frame.Title.Term = "Level {[LEVEL]}";
        _frame.Title.SetParameter("LEVEL", GameData.GetCurrentDisplayLevel());
        buttonTryAgain.Caption.Term = "Play";
    }

    /// <summary>Shows the crown-rush tab, drawn afresh, from the level on which crown rush starts.</summary>
    public void ResizeUI(bool crownRushEnable)
    {
        crownRushTab.Node.Active = crownRushEnable;
        if (crownRushEnable)
            crownRushTab.UpdateUI(isAnim: false, 0);
    }

    /// <summary>A retry's multiplier; a legend level has none, so its win is not multiplied.</summary>
    void UpdateMultiplier()
    {
        if (GameManager.I.GameplayMode == GameMode.Legend)
            _hardLevelController?.HideMultiplyLabel(false);
        else
            _hardLevelController?.UpdateMultiplyLabel(false);
    }

    void SetButtonsInteractable(bool on) => buttonTryAgain.Interactable = _buttonClose.Interactable = on;
}
