/*
 * Keeps a stage's newest rank, step and win state and draws them on its home button.
 * PreUpdateUserRankData stores the values, and OnDoneFXUpdateUserRankBtn draws them and marks the
 * step as shown. When drawing is left to the button's effect, TriggerUpdateUserRankBtn starts that
 * effect with the difference between the two steps. Closing the mission popup also draws whatever
 * is still waiting.
 */
using System.Globalization;

namespace PebbleNook.Events.SpaceMission.Screens;

/// <summary>What a stage's home button says: the player's rank, the countdown or "OPEN", and its marks.</summary>
public sealed partial class HomeBtnTextShow : Component
{
    public const string textOpen = "OPEN";

    int _prevStep;
    int _currStep;
    /// <summary>
    /// -1 means no rank yet: the text is empty and the join mark may show. The badge itself needs a
    /// rank above 0.
    /// </summary>
    int _currRank = -1;
    bool _isUserWin;

    public Label userRank = null!;
    public Image timeBarBgImg = null!;
    public Sprite? timeUIBarOpen;
    public Sprite? timeUIBarNormal;
    public Node timeGSXObj = null!;
    public Label openGSX = null!;
    public HomeBtnLockState? lockState;
    public Node unclaimedButton = null!;
    public Node joinNotification = null!;

    /// <summary>A change of step waits for the button's own effect to show it.</summary>
    public bool isIgnoreDefaultFx = true;

    /// <summary>Starts that effect with the step's increase.</summary>
    public Action<int>? triggerFXUpdateHomeBtnStep;

    /// <summary>The tap that opens the mission.</summary>
    public Action? onTap;

    public int ShownStep => _prevStep;

    /// <summary>
    /// The event is static and would keep a destroyed button referenced, so OnDestroy must remove
    /// the same handler.
    /// </summary>
    protected override void OnStart() => SpaceMissionManager.OnCloseSpaceMissionPopup += OnDoneFXUpdateUserRankBtn;

    protected override void OnDestroy() => SpaceMissionManager.OnCloseSpaceMissionPopup -= OnDoneFXUpdateUserRankBtn;

    public void Tap() => onTap?.Invoke();

    public void PreUpdateUserRankData(int userRankNum, int currentStep, bool hasInitBtnValue, bool isUserWin)
    {
        // Draws the earlier values first, so a step still waiting counts as shown and the next
        // increase covers only the new change.
        OnDoneFXUpdateUserRankBtn();
        _isUserWin = isUserWin;
        _currStep = currentStep;
        _currRank = userRankNum;
        // The first values are drawn at once, as there is no earlier step to animate from.
        if (!hasInitBtnValue)
        {
            _prevStep = currentStep;
            OnDoneFXUpdateUserRankBtn();
        }
        else if (!isIgnoreDefaultFx)
            OnDoneFXUpdateUserRankBtn();
    }

    public void OnDoneFXUpdateUserRankBtn()
    {
        userRank.Text = _currRank == -1 ? "" : _currRank.ToString(CultureInfo.InvariantCulture);
        userRank.Node.Parent?.Active = _currRank > 0 && !_isUserWin;
        _prevStep = _currStep;
        if (_isUserWin)
        {
            timeBarBgImg.Sprite = timeUIBarOpen;
            timeGSXObj.Active = false;
            openGSX.ShowTerm(textOpen);
            openGSX.Node.Active = true;
            joinNotification.Active = false;
            unclaimedButton.Active = true;
        }
        else
        {
            timeBarBgImg.Sprite = timeUIBarNormal;
            openGSX.Node.Active = false;
            timeGSXObj.Active = true;
            // Only a player without a rank sees the join mark, and not on a locked button. A
            // missing lockState counts as unlocked, since null != true holds.
            joinNotification.Active = _currRank == -1 && lockState?.IsLocked != true;
            unclaimedButton.Active = false;
        }
    }

    /// <summary>Starts the step effect when the shown step is behind.</summary>
    public void TriggerUpdateUserRankBtn()
    {
        // With step 3 shown and 5 stored, the effect receives 2. The shown step does not change
        // here; it catches up in OnDoneFXUpdateUserRankBtn.
        if (_prevStep != _currStep)
            triggerFXUpdateHomeBtnStep?.Invoke(_currStep - _prevStep);
    }

    /// <summary>
    /// Without a connection even a winner's button goes back to the time label; once it returns,
    /// the winner gets "OPEN" again. The marks are not touched.
    /// </summary>
    public void ShowNoInternet(bool isNoInternet)
    {
        if (!isNoInternet && _isUserWin)
        {
            timeBarBgImg.Sprite = timeUIBarOpen;
            openGSX.ShowTerm(textOpen);
            openGSX.Node.Active = true;
            timeGSXObj.Active = false;
            return;
        }
        openGSX.Node.Active = false;
        timeGSXObj.Active = true;
    }

    public void ShowUnclaimedButton() => unclaimedButton.Active = true;

    public void HideUnclaimedButton() => unclaimedButton.Active = false;

    public void ShowLockedUI(int levelUnlock)
    {
        unclaimedButton.Active = false;
        joinNotification.Active = false;
        lockState?.ShowLockedUI(levelUnlock);
    }

    public void ShowUnlockUI() => lockState?.ShowUnlockUI();
}
