/*
 * Asks whether to wear the bought frame, flies it to its place, and shows a pack's contents in a
 * tooltip. An answer leads straight to the flight or, while the profile still has to be set up,
 * through that set-up first, with two fields holding the choice until it calls back. The flight is
 * a routine run on the manager, not on the popup, because the popup closes in the meantime. Its
 * completion callback can then open the popup again.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.ToolTip;
using PebbleNook.Events.Holiday.Banner;
using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Links;
using PebbleNook.Events.Holiday.Manager;

namespace PebbleNook.Events.Holiday.Popups;

// The frame question, the frame's flight, and the packs' tooltips.
partial class StateHolidayBlackFriday
{
    /// <summary>
    /// One test shapes the question: with a profile still to set up it shows the hint and both
    /// answers, "Yes" and "Later"; otherwise a single "Claim" remains.
    /// </summary>
    void OnOpenAskFramePopup()
    {
        // Cleared first, so that the next OnSetUpUI does not come back to this question.
        _isNeedAskChangeFrame = false;
        askChangeFramePanel.Active = true;
        askChangeFramePanel.Scale = 1;
        bool needsProfile = HolidayProfileLink.NeedToSetProfile();
        _askFrameTextList[0].Term = needsProfile ? "Try_new_frame" : "New_frame";
        _askFrameTextList[1].Node.Active = needsProfile;
        _askFrameBtnList[1].Active = needsProfile;
        _askFrameBtnList[0].Find<Label>()!.Term = needsProfile ? "Yes" : "Claim";
        Manager?.OnAnimPrepareSpawnFrame(framePosTrans, _activeEventType);
        PlayAnim([framePosTrans, .. _animAskFrameRectList], animZoomAskDuration);
    }

    public void OnTapYesChooseFrame()
    {
        // Read before the call below, which may open the profile set-up. In that case the popup
        // stays open until the set-up reports back.
        bool needsProfile = HolidayProfileLink.NeedToSetProfile();
        TryEquipBuyPackFrame(true);
        if (!needsProfile)
            CloseAskFrameThenContinueToFreeClaims();
    }

    /// <summary>
    /// Flies the frame at once when the profile is ready. Otherwise it stores the choice and
    /// listens before showing the set-up, so that an update cannot come before the listener is
    /// there.
    /// </summary>
    void TryEquipBuyPackFrame(bool equip)
    {
        if (!HolidayProfileLink.NeedToSetProfile())
        {
            Manager?.Run(C_FlyAndEquipFrame(0, equip, OpenAgain));
            return;
        }
        _waitFrameAnimAfterProfileSetup = true;
        _equipFrameAfterProfileSetup = equip;
        HolidayProfileLink.ListenProfileUpdated(OnProfileUpdatedForFrameAnim);
        HolidayProfileLink.ShowSetUpProfile(CancelFrameAnimAfterProfileSetup);
    }

    static void OpenAgain() => PopupManager.I.LoadPopup(PopupID.HolidayBlackFridayOffer);

    /// <summary>The profile was set up: the frame flies once the set-up has gone.</summary>
    public void OnProfileUpdatedForFrameAnim(bool success)
    {
        // An unsuccessful update leaves the flag and the listener in place, so a later successful
        // one still starts the flight.
        if (!_waitFrameAnimAfterProfileSetup || !success)
            return;
        _waitFrameAnimAfterProfileSetup = false;
        HolidayProfileLink.StopListeningProfileUpdated(OnProfileUpdatedForFrameAnim);
        Manager?.Run(C_PlayFrameAnimAfterSetupLoading(_equipFrameAfterProfileSetup));
    }

    IEnumerator C_PlayFrameAnimAfterSetupLoading(bool equip)
    {
        yield return Wait.Seconds(ProfileSettleSeconds);
        // -1 stands for no free pack to go on to, as after a question that was put off until home.
        int next = _askFrameOpenedFromPending ? -1 : _holidayBlackFridayStatus.FirstUnclaimed();
        CloseKeepingNext(next);
        yield return C_FlyAndEquipFrame(
            0,
            equip,
            () =>
            {
                // Tested when the flight has ended, so the popup reopens only if a free pack is
                // pending by then.
                if (Flags.PendingFreeClaimIndex >= 0)
                    OpenAgain();
            }
        );
    }

    /// <summary>
    /// Without a profile there is no flight: a postponed question just closes, and otherwise the
    /// first unclaimed pack is shown in the same popup. Clearing the flag makes a later profile
    /// update return at once.
    /// </summary>
    void CancelFrameAnimAfterProfileSetup()
    {
        _waitFrameAnimAfterProfileSetup = false;
        if (_askFrameOpenedFromPending)
        {
            CloseAskFrameThenContinueToFreeClaims();
            return;
        }
        Flags.PendingFreeClaimIndex = _holidayBlackFridayStatus.FirstUnclaimed();
        if (Flags.PendingFreeClaimIndex < 0)
            PopupManager.I.ClosePopup(ID, true, true);
        else
            ShowPendingFreeClaimUi();
    }

    /// <summary>
    /// The frame still flies, but with equip false, so its look is not applied to the player.
    /// </summary>
    public void OnTapChangeFrameLater()
    {
        Manager?.Run(C_FlyAndEquipFrame(0, false, OpenAgain));
        CloseAskFrameThenContinueToFreeClaims();
    }

    void CloseAskFrameThenContinueToFreeClaims()
    {
        if (_askFrameOpenedFromPending)
        {
            _askFrameOpenedFromPending = false;
            // Set here as well, because OnExitPopupClick leaves the index alone while
            // SuppressClearPendingFreeClaim is set.
            Flags.PendingFreeClaimIndex = -1;
            OnExitPopupClick();
            return;
        }
        CloseKeepingNext(_holidayBlackFridayStatus.FirstUnclaimed());
    }

    IEnumerator C_FlyAndEquipFrame(float delay, bool equip, Action onComplete)
    {
        // The popup is closed while the frame flies, and opens again after it.
        ScreenShield.I.EnableEventShield();
        // A missing frame ends this inner routine early, yet the two steps below still run, so the
        // event shield does not stay up.
        yield return C_FlyFrame(delay, equip);
        HolidayOfferManager.HoldingHomeQueue(onComplete);
        ScreenShield.I.DisableEventShield();
    }

    IEnumerator C_FlyFrame(float delay, bool equip)
    {
        yield return Wait.Seconds(delay);
        // The first frame entry of the buy list wins; a missing config and a list without a frame
        // both give null.
        string? code = _rewardConfig
            ?.buy.FirstOrDefault(entry => HolidayOfferManager.IsFrameReward(entry.RewardName))
            ?.RewardName;
        if (code is null)
        {
            DebugLogger.LogError("HolidayBlackFriday: missing Frame reward in buy pack TextAsset");
            yield break;
        }
        bool bounced = false;
        Manager?.OnPlayFrameFlyAnim(
            () =>
            {
                if (!equip)
                    return;
                Manager?.ApplyEquippedFrameVisual(code);
                HolidayProfileLink.UpdateProfileFrame(code);
            },
            () => bounced = true
        );
        // The manager is tested too, since the bounce callback might never come once it has gone,
        // and the wait would not end.
        yield return Wait.Until(() => bounced || Manager is null);
        yield return Wait.Seconds(AfterBounce);
    }

    /// <summary>What a pack holds, but for its coins, lives and frame, which the board shows.</summary>
    public void OnHandleShowRewardTooltip(int packIndex)
    {
        if (packIndex < 0 || packIndex >= chestRect.Length)
        {
            DebugLogger.LogError("Invalid chestRect packIndex: " + packIndex);
            return;
        }
        // Names are matched by substring, so "HeartTime" is dropped by "Heart".
        List<RewardData> shown =
        [
            .. GetRewardListByPackIndex(packIndex)
                .Where(reward =>
                    !reward.RewardName.Contains("Frame")
                    && !reward.RewardName.Contains("Coin")
                    && !reward.RewardName.Contains("Heart")
                ),
        ];
        GameEventToolTip.Instance.Show(
            GameEventToolTipPosition.None,
            chestRect[packIndex].Position,
            shown,
            1,
            false,
            null
        );
    }
}
