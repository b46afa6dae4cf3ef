/*
 * Connects the mediation service's banner, interstitial and rewarded events to the adapter's state
 * and to the callbacks of whoever asked for an ad. Once the service has started,
 * SetUpStartedService calls the three Initialize methods, which subscribe first and then ask for
 * the first ad. After that the full-screen formats run in a loop: a load clears the retry state, a
 * failed load schedules a later retry, and a close or failed display answers the caller, resumes
 * the game and requests the next ad. A rewarded close answers through a short wait routine
 * instead, because the reward may be reported after the close.
 */
using System.Collections;
using PebbleNook.Ads.MultipleAdUnits;
using PebbleNook.Services.Mediation;

namespace PebbleNook.Ads.Adapters;

// What the adapter does with each event of the service. The handlers do not look at the unit id: an event of one of
// the multiple ad units is handled as one of the adapter's own units.
partial class SpindleAdapter
{
    /// <summary>Whether a rewarded ad has closed and its reward may still arrive.</summary>
    public bool IsWaitingForReward => spindleRewardCloseRoutine is { IsDone: false };

    /// <summary>Ends a running close wait at once, so that its caller hears before another show takes the callback.</summary>
    public void FinishRewardCloseWait()
    {
        // With no wait running there is nothing to answer, so AdsManager can call this before
        // every rewarded show.
        if (spindleRewardCloseRoutine is not { IsDone: false } wait)
            return;
        // The routine is stopped first because it would otherwise reach EndRewardCloseWait a
        // second time and answer the next show's callback with this ad's result.
        wait.Stop();
        EndRewardCloseWait();
    }

    /// <summary>
    /// A banner load is what gets reported as a show, and it sets the flag that
    /// AdsManager.C_ShowBanner polls. A failed load is only logged; no retry is scheduled here.
    /// </summary>
    void InitializeBannerAds()
    {
        MediationEvents banner = Mediation.Banner;
        banner.Loaded += (_, _) =>
            RunSpindleCallbackOnMainThread(() =>
            {
                TrackingManager.I.TrackAdsShow(AdsType.Banner);
                AdsManager.IsBannerReady = true;
            });
        banner.Clicked += (_, _) =>
            RunSpindleCallbackOnMainThread(() =>
            {
                GameEventLog.sessionFlag = true;
                TrackingManager.I.TrackAdsClick(AdsType.Banner);
            });
        banner.LoadFailed += (_, error) =>
            RunSpindleCallbackOnMainThread(() => DebugLogger.LogError("OnBannerLoadFailedEvent: " + error));
        // Created after the handlers are attached, so that the result of the first load is heard.
        CreateSpindleBannerAd();
    }

    void CreateSpindleBannerAd()
    {
        // The pattern rejects both null and an empty id, in which case no banner is created.
        if (bannerAdUnitId is not { Length: > 0 } unit)
            return;
        Mediation.CreateBanner(unit);
        Mediation.SetBannerBackgroundColor(unit, "#FFFFFF00");
        Mediation.SetBannerExtraParameter(unit, "adaptive_banner", "false");
    }

    void InitializeInterstitialAds()
    {
        MediationEvents inter = Mediation.Interstitial;
        inter.Loaded += (_, info) => RunSpindleCallbackOnMainThread(() => OnInterstitialLoaded(info));
        inter.LoadFailed += (unit, error) =>
            RunSpindleCallbackOnMainThread(() => OnInterstitialLoadFailed(unit, error));
        inter.Displayed += (_, _) =>
            RunSpindleCallbackOnMainThread(() => TrackingManager.I.TrackAdsShow(AdsType.Interstitial));
        inter.Clicked += (_, _) =>
            RunSpindleCallbackOnMainThread(() => TrackingManager.I.TrackAdsClick(AdsType.Interstitial));
        inter.Hidden += (_, _) => RunSpindleCallbackOnMainThread(OnInterstitialHidden);
        inter.DisplayFailed += (_, _, _) => RunSpindleCallbackOnMainThread(OnInterstitialDisplayFailed);
        // The first request comes last so that its result finds the handlers in place; later ones
        // come from those handlers.
        RequestInterstitialAds();
    }

    void InitializeRewardedAds()
    {
        MediationEvents rewarded = Mediation.Rewarded;
        rewarded.Loaded += (_, info) => RunSpindleCallbackOnMainThread(() => OnRewardedLoaded(info));
        rewarded.LoadFailed += (unit, error) => RunSpindleCallbackOnMainThread(() => OnRewardedLoadFailed(unit, error));
        rewarded.Displayed += (_, _) => RunSpindleCallbackOnMainThread(OnRewardedDisplayed);
        rewarded.Clicked += (_, _) =>
            RunSpindleCallbackOnMainThread(() => TrackingManager.I.TrackAdsClick(AdsType.RewardedVideo));
        rewarded.ReceivedReward += (_, _) => RunSpindleCallbackOnMainThread(OnRewardedReceivedReward);
        rewarded.Hidden += (_, _) => RunSpindleCallbackOnMainThread(OnRewardedHidden);
        rewarded.DisplayFailed += (_, _, _) => RunSpindleCallbackOnMainThread(OnRewardedDisplayFailed);
        RequestRewardAds();
    }

    void OnInterstitialLoaded(AdInfo info)
    {
        // Drops a retry or follow-up request still pending, since an ad is now ready. With the
        // counter back at 0, the next failure waits 2 s again.
        CancelCalls(RequestInterstitialAds);
        ResetMauCurrentAdFloorTier(AdFormat.Interstitial);
        retryAttempt = 0;
        adInterInfo = info;
    }

    void OnInterstitialLoadFailed(string unit, string error)
    {
        adInterInfo = null;
        // Counted before scheduling, so the first failure passes 1 to RetryDelay and waits 2 s,
        // the second 4 s.
        retryAttempt++;
        ResetMauCurrentAdFloorTier(AdFormat.Interstitial);
        ScheduleRetry(RequestInterstitialAds, retryAttempt);
    }

    /// <summary>
    /// The close is what answers the caller with true; ShowAdsInterstitial only reported that the
    /// show had started.
    /// </summary>
    void OnInterstitialHidden()
    {
        adInterInfo = null;
        mInterstitialEndCallback?.Invoke(true);
        TrackingManager.I.TrackAdsComplete(AdsType.Interstitial, mIntersReason);
        mInterstitialEndCallback = null;
        mInterstitialShowing = false;
        AdsManager.ResumeGame();
        RequestAgain(RequestInterstitialAds);
    }

    void OnInterstitialDisplayFailed()
    {
        mInterstitialEndCallback?.Invoke(false);
        AdsManager.ResumeGame();
        mInterstitialEndCallback = null;
        mInterstitialShowing = false;
        ResetMauCurrentAdFloorTier(AdFormat.Interstitial);
        RequestAgain(RequestInterstitialAds);
    }

    void OnRewardedLoaded(AdInfo info)
    {
        CancelCalls(RequestRewardAds);
        // Stored before listeners are told, so that one reading the revenue gets the figure of the
        // new ad.
        adRewardInfo = info;
        RaiseRewardAdsChanged(IsRewardedVideoAvailable());
        retryAttemptRW = 0;
        ResetMauCurrentAdFloorTier(AdFormat.Rewarded);
    }

    void OnRewardedLoadFailed(string unit, string error)
    {
        adRewardInfo = null;
        retryAttemptRW++;
        ScheduleRetry(RequestRewardAds, retryAttemptRW);
    }

    void OnRewardedDisplayed()
    {
        TrackingManager.I.TrackAdsShow(AdsType.RewardedVideo);
        // Each ad starts without a reward, so a grant left from an earlier one cannot pay out
        // here.
        spindleRewardGranted = false;
        mRewardedVideoShowing = true;
        // A rewarded ad raises the interstitial flag as well, so both must be lowered together
        // when it ends.
        mInterstitialShowing = true;
    }

    void OnRewardedReceivedReward()
    {
        // A reward counts only between the display and the end of the close wait; one reported at
        // another time is ignored.
        if (mRewardedVideoShowing || IsWaitingForReward)
            spindleRewardGranted = true;
    }

    /// <summary>
    /// Neither answers the caller nor resumes the game: both are left to EndRewardCloseWait, so the
    /// game stays as it is during the wait.
    /// </summary>
    void OnRewardedHidden()
    {
        adRewardInfo = null;
        RaiseRewardAdsChanged(IsRewardedVideoAvailable());
        ResetMauCurrentAdFloorTier(AdFormat.Rewarded);
        // An older wait is stopped so that two routines cannot both end and answer.
        spindleRewardCloseRoutine?.Stop();
        spindleRewardCloseRoutine = Run(C_WaitRewardBeforeCloseCallback());
    }

    void OnRewardedDisplayFailed()
    {
        adRewardInfo = null;
        RaiseRewardAdsChanged(IsRewardedVideoAvailable());
        ResetMauCurrentAdFloorTier(AdFormat.Rewarded);
        RequestAgain(RequestRewardAds);
        AdsManager.ResumeGame();
        Action<bool>? callback = mVideoRewardCallback;
        // Cleared before the call, so that a callback that sets a new one through another show
        // does not have it wiped here.
        mVideoRewardCallback = null;
        callback?.Invoke(false);
        spindleRewardGranted = false;
        spindleRewardCloseRoutine?.Stop();
        spindleRewardCloseRoutine = null;
        mRewardedVideoShowing = false;
        mInterstitialShowing = false;
    }

    /// <summary>A reward that the service reports up to 2 s of real time after the close still counts.</summary>
    IEnumerator C_WaitRewardBeforeCloseCallback()
    {
        // A reward that came before the close skips the loop, and the caller is answered without a
        // further frame. Otherwise the wait ends on the frame the reward arrives or once the 2 s
        // are used up.
        for (float left = RewardCloseWaitSeconds; !spindleRewardGranted && left > 0; left -= Time.UnscaledDelta)
            yield return null;
        EndRewardCloseWait();
    }

    /// <summary>
    /// The single end of a rewarded ad that was displayed, reached from the routine when it
    /// finishes or from FinishRewardCloseWait when a new show cuts it short.
    /// </summary>
    void EndRewardCloseWait()
    {
        AdsManager.ResumeGame();
        // Copied before the callback runs, so that the completion report below rests on the same
        // answer the caller heard.
        bool granted = spindleRewardGranted;
        Action<bool>? callback = mVideoRewardCallback;
        mVideoRewardCallback = null;
        callback?.Invoke(granted);
        mRewardedVideoShowing = false;
        mInterstitialShowing = false;
        if (granted)
            TrackingManager.I.TrackAdsComplete(AdsType.RewardedVideo, mRewardReason);
        spindleRewardCloseRoutine = null;
        spindleRewardGranted = false;
        RequestAgain(RequestRewardAds);
    }
}
