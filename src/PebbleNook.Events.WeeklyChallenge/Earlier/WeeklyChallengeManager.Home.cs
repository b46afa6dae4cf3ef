/*
 * Drives the weekly challenge on the home screen, from the look of its buttons to the close of a
 * season. StartAnimation begins a chain of collected objects, bar and claim, in which the two
 * Routing methods pick the next step and OnDoneClaimReward either loops to the next reward or ends
 * it. OnEndChallenge and OnEndInterval raise pending flags, and CheckAndHandleEndEvent acts on
 * them once no chain is running and the home screen is shown. One repeating routine refreshes the
 * buttons there and stops when the player leaves.
 */
using System.Collections;
using PebbleNook.Events.WeeklyChallenge.Views;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

// The home screen: the buttons' looks, the chain of the home animation with the bar, the popups that open by themselves,
// and the end of a season, which waits for the home screen and the end of the chain.
partial class WeeklyChallengeManager
{
    const float EndRoutineWait = 1;
    const float ConnectivityInterval = 5;
    const float ResumeWait = 1;

    public void GenerateCheckPointUI()
    {
        if (_isValid)
            checkPointManager.GenerateUI(GetCheckPointSkin(), IsSpecialDecorate(), checkPointTemplate);
    }

    /// <summary>
    /// Fills the bars from the first unclaimed checkpoint. Once none is left, the bars keep what
    /// they last showed.
    /// </summary>
    public void InitWeeklyProgress()
    {
        if (checkPointManager.GetFirstNotClaimedCheckPoint() is not { } first)
            return;
        foreach (WeeklyProgress bar in weeklyProgresses)
            bar.InitData(first.Progress, first.Reward, GetObjectIcon());
    }

    /// <summary>
    /// Shows the next checkpoint at zero, for instance 0 of 20, so that the fill after a claim
    /// starts from an empty bar even when progress has carried over.
    /// </summary>
    public void SetEmptyWeeklyProgress()
    {
        if (checkPointManager.GetFirstNotClaimedCheckPoint() is not { } first)
            return;
        foreach (WeeklyProgress bar in weeklyProgresses)
            bar.InitData(new CheckPointProgress(0, first.TargetValue), first.Reward, GetObjectIcon());
    }

    /// <summary>
    /// Gives the bars the value to move to without playing anything. The value is null when no
    /// checkpoint is left to claim.
    /// </summary>
    public void SetupWeeklyProgressAnimationData()
    {
        if (!_isValid)
            return;
        CheckPointProgress? next = checkPointManager.GetFirstNotClaimedCheckPoint()?.Progress;
        foreach (WeeklyProgress bar in weeklyProgresses)
            bar.SetupAnimationData(next);
    }

    public void SetupHomeRewardAnimatorData()
    {
        if (!_isValid)
            return;
        CheckPoint? first = checkPointManager.GetFirstNotClaimedCheckPoint();
        // The reward that follows is found by its place in the ladder, so with nothing left to
        // claim both rewards are passed as null.
        CheckPoint? next = first is null ? null : checkPointManager.GetCheckPointByIndex(first.Index + 1);
        homeRewardAnimator.SetupAnimationData(GetObjectIcon(), first?.Reward, next?.Reward);
    }

    /// <summary>The button's look: locked below the start level, offline, or its ladder's completion.</summary>
    public void UpdateHomeUI()
    {
        if (weeklyButton is { } button)
        {
            button.SetPicture(GetObjectIcon());
            bool online = IsOnline;
            bool during = DuringChallenge();
            // The order of the cases matters: without a valid, running challenge the button is
            // hidden whatever the level, and the level lock is tested before completion and
            // connection.
            if (!_isValid || !during)
                button.Hide();
            else if (DisplayedLevel < startLevel)
            {
                button.Show();
                if (online)
                    button.ShowUnavailableUI(() =>
                        HomeButton.FillUnlockText(HomeButton.DefaultTextLevelToUnlock, startLevel)
                    );
                else
                    button.ShowUnavailableUI(WeeklyConstants.NoInternet);
            }
            else if (IsComplete() && checkPointManager.GetFirstNotClaimedCheckPoint() is null)
            {
                // A full ladder isn't enough to get here. While a reached checkpoint is still
                // unclaimed, the last case applies and the button stays available when online.
                button.Show();
                button.ShowUnavailableUI(WeeklyConstants.EventCompleted);
            }
            else
            {
                button.Show();
                if (online)
                    button.ShowAvailableUI();
                else
                    button.ShowOfflineUI();
            }
        }
        TryActivateOfferButton();
    }

    public void TryActivateOfferButton()
    {
        if (offerButton is not { } button)
            return;
        // Either pending flag hides the offer at once, even before the ended season's state has
        // been reset. A theme that lacks one of the three pictures hides it too.
        bool show =
            _isValid
            && !_endChallengeEventPending
            && !_endIntervalPending
            && DisplayedLevel >= startOfferLevel
            && DuringChallenge()
            && GetOfferButtonIcon() is not null
            && GetOfferButtonBackground() is not null
            && GetOfferButtonTimeBackground() is not null;
        if (show)
            button.InitData(GetOfferButtonIcon());
        button.Node.Active = show;
    }

    public void ShowOfflineUIHome() => weeklyButton?.ShowOfflineUI();

    public bool CheckIfAnimationPending()
    {
        if (!_isValid)
            return false;
        // EnterHomeScreen raises _enterHomeCount on leaving as well as on entering: the first
        // entry gives 1, leaving 2 and the return 3. Collected objects therefore play on a return,
        // while the first entry only looks for a reward that is already waiting.
        bool collected = homeRewardAnimator.ObjectCollectIncreased() && _enterHomeCount > 1;
        bool ready =
            checkPointManager.GetFirstNotClaimedCheckPoint() is { ReadyToBeClaimed: true } && _enterHomeCount == 1;
        return collected || ready;
    }

    public void StartAnimation()
    {
        SetupWeeklyProgressAnimationData();
        SetupHomeRewardAnimatorData();
        if (homeRewardAnimator.ObjectCollectIncreased() && _enterHomeCount > 1)
        {
            HoldTouch(true);
            _animating = true;
            homeRewardAnimator.PlayAnimation(HomeRewardAnimator.StepShowObjectCollected);
        }
        else if (checkPointManager.GetFirstNotClaimedCheckPoint() is { ReadyToBeClaimed: true } && _enterHomeCount == 1)
        {
            HoldTouch(true);
            _animating = true;
            // The reward was ready before this entry, so there is no growth to show. The bars are
            // set to 1 of 1 and the progress step is reported as done without being played, which
            // lets the chain go on from there.
            foreach (WeeklyProgress bar in weeklyProgresses)
                bar.SetupAnimationData(new CheckPointProgress(1, 1));
            weeklyButton?.HomeWeeklyProgress.OnDoneAnimation(WeeklyProgress.StepAnimProgressBar);
        }
    }

    void RoutingHomeRewardAnimatorAnim(int step)
    {
        switch (step)
        {
            case HomeRewardAnimator.StepShowObjectCollected:
                weeklyButton?.HomeWeeklyProgress.PlayAnimation(WeeklyProgress.StepAnimProgressBar);
                break;
            case HomeRewardAnimator.StepShowClaim:
                // Touch is given back for the claim while _animating stays true, so a season end
                // that arrives meanwhile still waits for the chain.
                HoldTouch(false);
                break;
            case HomeRewardAnimator.StepShowNewReward:
                // The bars must be emptied before their new target is set and played; otherwise
                // the fill would not start from zero.
                SetEmptyWeeklyProgress();
                SetupWeeklyProgressAnimationData();
                SetupHomeRewardAnimatorData();
                weeklyButton?.HomeWeeklyProgress.PlayAnimation(WeeklyProgress.StepAnimProgressBar);
                break;
        }
    }

    void RoutingWeeklyProgressAnim(bool isTransition)
    {
        if (isTransition)
        {
            // Index counts from 0, so with five checkpoints the last has Index 4, and 4 + 1
            // matches the total. This has to be read before the claim, which changes the first
            // unclaimed checkpoint.
            if (
                checkPointManager.GetFirstNotClaimedCheckPoint() is { } first
                && first.Index + 1 == checkPointManager.GetTotalCheckPointCount()
            )
                congratulate = true;
            homeRewardAnimator.PlayAnimation(HomeRewardAnimator.StepShowClaim);
            return;
        }
        // The bar came to rest without completing a checkpoint, so the chain is over. If an end
        // was waiting, it is handled now and the old season's bars and ladder are not drawn again.
        HoldTouch(false);
        _animating = false;
        if (CheckAndHandleEndEvent())
            return;
        InitWeeklyProgress();
        GenerateCheckPointUI();
    }

    /// <summary>
    /// Marks the checkpoint claimed before the booster is granted, and saves the ladder last so
    /// that the stored copy includes the claim. OnDoneClaimReward later relies on the mark to find
    /// the next reward.
    /// </summary>
    void OnClaimReward(WeeklyReward reward)
    {
        checkPointManager.GetFirstNotClaimedCheckPoint()?.OnClaimedReward();
        BoosterDataHandler.I.ClaimReward(reward);
        WeeklyChallengeActionImplement.NotifyGetReward?.Invoke();
        SaveLadder();
    }

    /// <summary>Once the claimed reward has reached its counter: the next reward, or the end of the chain.</summary>
    public void OnDoneClaimReward()
    {
        // A claim made outside the chain has no next step to play.
        if (!_animating)
            return;
        if (checkPointManager.GetFirstNotClaimedCheckPoint() is not null)
        {
            HoldTouch(true);
            homeRewardAnimator.PlayAnimation(HomeRewardAnimator.StepShowNewReward);
            return;
        }
        homeRewardAnimator.OnClaimAtEventEnd();
        _animating = false;
        HoldTouch(false);
        // CheckAndHandleEndEvent refreshes the buttons itself when it handles an end, so the
        // refresh here is for the other case.
        if (!CheckAndHandleEndEvent())
            UpdateHomeUI();
    }

    public void CheatIncreaseObject()
    {
        if (!_isValid || DisplayedLevel < startLevel || _animating)
            return;
        // StartAnimation plays collected objects only above a count of 1, so on the first entry
        // this step from 1 to 2 lets the added objects show.
        _enterHomeCount++;
        IncreaseProgress(5, 0);
        SetupWeeklyProgressAnimationData();
        SetupHomeRewardAnimatorData();
        StartAnimation();
    }

    /// <summary>
    /// Starts at most one thing per call, in the order animation, notification, offer. True tells
    /// the caller that the turn is taken.
    /// </summary>
    public bool CheckAutoShowOrStartAnimation()
    {
        if (CheckIfAnimationPending())
        {
            StartAnimation();
            return true;
        }
        return AutoShowPopupNotification() || AutoShowWeeklyOffer();
    }

    bool CanAutoShow(int fromLevel) =>
        _isValid
        && !IsComplete()
        && DuringChallenge()
        && WeeklyChallengeActionImplement.GetCurrentLevel is not null
        && DisplayedLevel >= fromLevel;

    public bool AutoShowPopupNotification()
    {
        if (!CanAutoShow(startLevel))
            return false;
        string once = WeeklyChallengeStoredPrefs.GetAutoShowNotificationStartLevelPref();
        if (Staged.DeepLinkShowNotification && _enterHomeCount == 1)
        {
            // A link's popup also uses up the one-time showing below, so the player doesn't get
            // both.
            Prefs.SetInt(once, 1);
            OnOpenPopupWeeklyNotification(null);
            Staged.DeepLinkShowNotification = false;
            return true;
        }
        if (!Prefs.Has(once))
        {
            Prefs.SetInt(once, 1);
            OnOpenPopupWeeklyNotification(null);
            return true;
        }
        // After the one-time showing, the popup needs the host's consent and the first entry. The
        // host is asked first, even when the count then rules the popup out.
        if (
            host.MeetConditionToExecuteNextEvent(WeeklyChallengeStoredPrefs.GetAutoShowNotificationPref())
            && _enterHomeCount == 1
        )
        {
            OnOpenPopupWeeklyNotification(null);
            return true;
        }
        return false;
    }

    public bool AutoShowWeeklyOffer()
    {
        if (!CanAutoShow(startOfferLevel))
            return false;
        string key = WeeklyChallengeStoredPrefs.GetAutoShowWeeklyOfferPref();
        if (!Prefs.Has(key))
        {
            Prefs.SetInt(key, 1);
            WeeklyChallengeActionImplement.OnAutoShowPopupWeeklyOffer?.Invoke();
            OnOpenPopupWeeklyOffer(null);
            return true;
        }
        // Later showings need the host's consent, and either the first entry or no earlier showing
        // through this branch.
        if (host.MeetConditionToExecuteNextEvent(key) && (_enterHomeCount == 1 || _weeklyOfferShownCount == 0))
        {
            WeeklyChallengeActionImplement.OnAutoShowPopupWeeklyOffer?.Invoke();
            OnOpenPopupWeeklyOffer(null);
            _weeklyOfferShownCount = 1;
            return true;
        }
        return false;
    }

    public void OnOpenPopupWeeklyChallenge(Action? openPopup)
    {
        if (!DuringChallenge() || popupWeeklyChallenge is not { } popup)
            return;
        if (GetWeeklyChallengeTitle() is not { } title || GetPopupWeeklyChallengeTitleBackground() is not { } clock)
            return;
        popup.InitUI(
            title,
            GetPopupWeeklyChallengeTextureColor(),
            GetPopupWeeklyChallengeBackground(),
            GetPopupWeeklyChallengeCloseButtonColor(),
            clock,
            GetPopupWeeklyChallengeSubBackgroundColor(),
            GetPopupWeeklyChallengeDecoration(),
            IsSpecialDecorate(),
            GetPopupWeeklyChallengeTimeBoxColor()
        );
        // The ladder is built before the popup opens, because centring the scroll view below needs
        // the current checkpoint in place.
        GenerateCheckPointUI();
        popup.Open();
        checkPointManager.CenterScrollViewToCurrentCheckPoint();
        openPopup?.Invoke();
    }

    public void OnOpenPopupWeeklyNotification(Action? openPopup)
    {
        if (!DuringChallenge() || popupWeeklyNotification is not { } popup)
            return;
        // A missing description becomes empty text, but without title, decoration or texture the
        // popup stays closed and openPopup isn't called.
        if (
            GetPopupWeeklyNotificationTitle() is not { } title
            || GetPopupWeeklyNotificationDecoration() is not { } decoration
            || GetPopupWeeklyNotificationBackgroundTexture() is not { } texture
        )
            return;
        popup.InitUI(
            GetPopupWeeklyNotificationDescription() ?? "",
            title,
            GetWeeklyChallengeThemeColor(),
            texture,
            decoration,
            GetPopupWeeklyNotificationEffect(),
            GetPopupWeeklyNotificationCloseButtonColor(),
            GetPopupWeeklyNotificationInnerBackgroundColor()
        );
        popup.Open();
        openPopup?.Invoke();
    }

    public void OnOpenPopupWeeklyOffer(Action? openPopup)
    {
        if (!DuringChallenge() || popupWeeklyOffer is not { } popup || Theme is null)
            return;
        popup.InitUI(
            GetPopupWeeklyOfferCloseButtonColor(),
            GetPopupWeeklyOfferUI(),
            GetPopupWeeklyOfferBackground(),
            GetPopupWeeklyOfferButtonImage()
        );
        popup.Open();
        openPopup?.Invoke();
    }

    /// <summary>
    /// Listeners hear of the end at once, but the reset may have to wait. The flag keeps it until
    /// the chain finishes or the player enters the home screen.
    /// </summary>
    public void OnEndChallenge()
    {
        _endChallengeEventPending = true;
        _endChallengeListeners?.Invoke();
        if (!_animating && _inHomeScreen)
            CheckAndHandleEndEvent();
    }

    public void OnEndInterval()
    {
        _endIntervalPending = true;
        if (!_animating && _inHomeScreen)
            CheckAndHandleEndEvent();
    }

    /// <summary>
    /// Returns true as soon as the end routine has been started, not when the new state is ready.
    /// With nothing pending it puts the refresh routine back, if the home screen is shown, and
    /// returns false.
    /// </summary>
    public bool CheckAndHandleEndEvent()
    {
        StopUpdateConnectivity();
        if (!_endChallengeEventPending && !_endIntervalPending)
        {
            if (_inHomeScreen)
                UpdateConnectivityStatus();
            return false;
        }
        HoldTouch(true);
        // Runs while the flags are still set, which is what takes the offer button away.
        UpdateHomeUI();
        OnEndEvent();
        HoldTouch(false);
        return true;
    }

    public void OnEndEvent() => Run(C_EndEvent());

    IEnumerator C_EndEvent()
    {
        ResetState();
        yield return Wait.Seconds(EndRoutineWait);
        ForceUpdate();
        // CheckAndHandleEndEvent stopped the refresh, so it is started again here, provided the
        // update produced a valid challenge.
        if (_isInitialized && _isValid)
            UpdateConnectivityStatus();
    }

    /// <summary>
    /// Starting twice is harmless, as a routine already held in the field is kept.
    /// </summary>
    public void UpdateConnectivityStatus() => _updateConnectivityStatus ??= Run(C_UpdateConnectivity());

    IEnumerator C_UpdateConnectivity()
    {
        while (true)
        {
            if (_inHomeScreen && _isValid && DuringChallenge())
                UpdateHomeUI();
            yield return Wait.Seconds(ConnectivityInterval);
        }
    }

    public void StopUpdateConnectivity()
    {
        // Without clearing the field, UpdateConnectivityStatus would take the stopped routine for
        // a running one and start nothing.
        _updateConnectivityStatus?.Stop();
        _updateConnectivityStatus = null;
    }

    public void EnterHomeScreen(bool value)
    {
        _inHomeScreen = value;
        _enterHomeCount++;
        OnEnterHomeScreen(value);
    }

    public void OnEnterHomeScreen(bool value)
    {
        // A waiting animation goes first; the chain checks for a pending end itself when it
        // finishes.
        if (value && !CheckIfAnimationPending())
            CheckAndHandleEndEvent();
        if (value && _isValid)
            UpdateConnectivityStatus();
        else
            StopUpdateConnectivity();
    }

    protected override void OnSuspend()
    {
        _appPause = true;
        // A suspend within the resume wait cancels that wait, so _appPause can't be cleared while
        // the app is in the background.
        _waitToSetAppResume?.Stop();
        _waitToSetAppResume = null;
        if (!_inHomeScreen || !DuringChallenge() || DisplayedLevel < startLevel)
            return;
        if (!_endChallengeEventPending && !_endIntervalPending)
            StopUpdateConnectivity();
        if (!IsComplete())
            ShowOfflineUIHome();
    }

    protected override void OnResume() => _waitToSetAppResume = Run(C_WaitToSetAppResume());

    IEnumerator C_WaitToSetAppResume()
    {
        yield return Wait.Seconds(ResumeWait);
        _appPause = false;
        // The state is tested after the wait, since the challenge may have ended or the player
        // left the home screen meanwhile.
        if (
            _inHomeScreen
            && !_endChallengeEventPending
            && !_endIntervalPending
            && DisplayedLevel >= startLevel
            && DuringChallenge()
            && !IsComplete()
        )
        {
            UpdateHomeUI();
            UpdateConnectivityStatus();
        }
        _waitToSetAppResume = null;
    }

    static void HoldTouch(bool hold) => WeeklyChallengeActionImplement.OnTogglePreventTouch?.Invoke(hold);
}
