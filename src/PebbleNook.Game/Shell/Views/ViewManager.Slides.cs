/*
 * Moves the bar views sideways when another tab is chosen. A tab's click enters at SetCurrentItem,
 * while the game's own calls come through ChangeToView, which adds the input shield and the enter
 * event. SlideUI then makes the new button current, works out each view's resting place from it
 * and starts the tweens, and a routine switches off the other views and calls their hooks when the
 * slide is over. SetUpBar must have run first, since the slides rely on the indexes and places
 * that it hands out.
 */
using System.Collections;
using PebbleNook.Home;

namespace PebbleNook.Shell.Views;

// The bar views lie one screen width apart and slide together.
partial class ViewManager
{
    public const float SlideSeconds = 0.5f;
    const float HighlightSeconds = 0.15f;

    ViewButton _currentButton = null!;
    Routine? _routineCallOnHiddenAndShownWhenDoneSlide;

    static bool IsOutsideLevel => GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null;

    public ViewID GetCurrentViewID() => _currentButton.Content.ID;

    /// <summary>Selects a bar view for the game, with input shielded while it slides in.</summary>
    public void ChangeToView(ViewID id, float duration)
    {
        CirrusAnalytics.LogEventOnCirrus($"ChangeToView ViewID: {id}");
        if (GetCurrentViewID() == id)
            return;
        ScreenShield.I.EnableShield(Node);
        // The game view has no tab, so asking for it finds no button: nothing slides, and the
        // shield just stays up for the duration.
        if (Array.Find(viewButtons, button => button.Content.ID == id) is { } button)
        {
            SetCurrentItem(button, duration);
            onEnterViewEvent?.Invoke(button.Content.Node.Name);
        }
        Run(C_InvokeAfterDelay(duration, () => ScreenShield.I.DisableShield(Node)));
    }

    public void SlideToHome(float duration)
    {
        // While a level is on, _currentButton still names the last tab, so the view's id alone
        // cannot tell whether the bar views are in use.
        if (IsOutsideLevel && GetCurrentViewID() != ViewID.Home)
            ChangeToView(ViewID.Home, MathF.Max(duration, 0));
    }

    public void SlideToShop(float duration)
    {
        if (!IsOutsideLevel || GetCurrentViewID() == ViewID.Shop)
            return;
        TrackingManager.I.TrackEvent("coin_tap");
        GameEventLog.TrackIAPShow("multiple", null, GameEventLog.ScreenID.Shop);
        ChangeToView(ViewID.Shop, MathF.Max(duration, 0));
    }

    public void OnPressCloseChangeToHomeView()
    {
        if (!PopupManager.I.IsPopupActive(PopupID.Settings))
            ChangeToView(ViewID.Home, SlideSeconds);
    }

    public void SetCurrentItem(ViewButton viewButton, float duration)
    {
        // Stands before the check for the same tab, so that tapping the leaderboard tab again
        // still reports the click.
        if (viewButton.Content.ID == ViewID.LeaderBoard)
            StateManager.I.StateHome.OnLeaderboardClicked();
        if (viewButton == _currentButton)
            return;
        // The old button must be reset before SlideUI, which replaces _currentButton.
        _currentButton.ChangeButtonState(isClicked: false);
        viewButton.ChangeButtonState(isClicked: true);
        PlayNavigationButtonEffect(viewButton);
        AudioSystem.playEffect("slide_1", 1);
        SlideUI(viewButton, duration);
    }

    public void ShowViews(bool value, bool unTouchCurrentView)
    {
        foreach (ViewButton button in viewButtons)
        {
            if (!unTouchCurrentView || button != _currentButton)
                button.Content.Canvas.Enabled = value;
        }
    }

    static IEnumerator C_InvokeAfterDelay(float delay, Action action)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        action();
    }

    void SetUpBar()
    {
        // InitData comes first: it notes where each icon rests before ChangeButtonState moves it,
        // and gives the indexes without which every view's offset would be 0.
        foreach ((int index, ViewButton button) in viewButtons.Index())
            button.InitData(index);
        SetDefault();
        UpdateViewOffsets();
        foreach (ViewButton button in viewButtons)
            button.Content.Node.AnchoredPosition = button.OrgRectAnchoredPos;
    }

    void SetDefault()
    {
        foreach (ViewButton button in viewButtons)
            button.ChangeButtonState(button == defaultButton);
        defaultButton.Content.Canvas.Enabled = true;
        PlayNavigationButtonEffect(defaultButton);
    }

    /// <summary>Notes where each view rests while the current one is on screen.</summary>
    void UpdateViewOffsets()
    {
        // Offsets count in screen widths from the current tab. With a width of 1000 and Home
        // (index 2) current, Shop rests at -2000 and Mail at 2000; once Shop is current, Mail
        // rests at 4000.
        foreach (ViewButton button in viewButtons)
            button.SetOrgAnchoredPos(
                Node.Width * (button.Index - _currentButton.Index),
                button.Content.Node.AnchoredPosition.Y
            );
    }

    void PlayNavigationButtonEffect(ViewButton viewButton)
    {
        selectionEffect.KillTweens();
        // Keeping the world pose leaves the highlight where it was seen, so that it glides from
        // the old tab to the new one instead of jumping.
        selectionEffect.SetParent(viewButton.Node, keepWorldPose: true);
        selectionEffect.MoveToBack();
        selectionEffect.SlideTo(Vector2.Zero, HighlightSeconds);
    }

    void SlideUI(ViewButton next, float duration)
    {
        if (duration > 0)
        {
            // The views strictly between the two are switched on, as they cross the screen. From
            // Shop (0) to Mail (4) these are 1, 2 and 3; between neighbours the range is empty.
            // Both indexes must differ, or the range would start after its end and throw, which
            // SetCurrentItem's early return prevents.
            int left = Math.Min(_currentButton.Index, next.Index);
            int right = Math.Max(_currentButton.Index, next.Index);
            foreach (ViewButton passed in viewButtons[(left + 1)..right])
                passed.Content.Canvas.Enabled = true;
        }
        _currentButton.Content.OnExit(isAnim: true, isSlide: true);
        // UpdateViewOffsets measures from _currentButton, so this must come after the old view's
        // OnExit and before the offsets are renewed.
        _currentButton = next;
        next.Content.Canvas.Enabled = true;
        UpdateViewOffsets();
        MoveViews(duration);
        // A slide begun during another one replaces its ending, so the hooks run once, for the tab
        // chosen last.
        _routineCallOnHiddenAndShownWhenDoneSlide?.Stop();
        _routineCallOnHiddenAndShownWhenDoneSlide = Run(C_CallOnHiddenAndShownWhenDoneSlide(duration));
        next.Content.OnEnter(isAnim: true, isSlide: true);
    }

    void MoveViews(float duration)
    {
        foreach (ViewButton button in viewButtons)
        {
            button.Content.Node.KillTweens();
            button.Content.Node.SlideXTo(button.OrgRectAnchoredPos.X, duration).Ease(Ease.OutSine);
        }
    }

    IEnumerator C_CallOnHiddenAndShownWhenDoneSlide(float duration)
    {
        yield return Wait.Seconds(duration);
        ShowViews(false, unTouchCurrentView: true);
        // Every bar view but the current one gets the hidden hooks after each slide, even if it
        // was not on screen before, so those hooks must bear being called repeatedly.
        foreach (ViewButton button in viewButtons)
        {
            if (button == _currentButton)
            {
                button.Content.OnShown();
                button.Content.OnBecameRevealed();
            }
            else
            {
                button.Content.OnHidden();
                button.Content.OnBecameEclipsed();
            }
        }
    }
}
