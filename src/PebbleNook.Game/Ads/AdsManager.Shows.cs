using PebbleNook.Ads.AudioAds;
using PebbleNook.Puzzle;

namespace PebbleNook.Ads;

// The full-screen ads: the gates of an interstitial, the swap of a rewarded request for an interstitial that is
// expected to earn more, and the rewarded ad itself. Every request answers its callback exactly once.
partial class AdsManager
{
    public const string LoadingTerm = "LOADING...";

    /// <param name="callback">Hears true when an ad was shown and closed, false otherwise, once.</param>
    public void ShowInterstitial(Action<bool>? callback, string reason, bool showLoading = true) =>
        ShowInterstitial(callback, reason, showLoading, isSwap: false);

    void ShowInterstitial(Action<bool>? callback, string reason, bool showLoading, bool isSwap)
    {
        callback += OnInterstitialResult;
        bool dayAllows = adLogicController?.CanShowAdFromDayNoAdLogic() ?? false;
        bool levelAllows = adLogicController?.CanShowAdFromInterBannerLogic() ?? false;
        bool breakAllows = adLogicController?.CanShowAdBreak() ?? false;
        bool loadingUp = RestorePanel.instance is { IsStarted: true };
        bool gatePassed =
            !loadingUp
            && dayAllows
            && (levelAllows || breakAllows && reason == AdBreakReason)
            && StateManager.I.CanShowInter();
        if (!gatePassed)
        {
            if (!StateManager.I.CanShowInter())
                ReportRefusal("CanShowInter_false");
            if (IsAdsRemoved)
                ReportRefusal("IsAdsRemoved");
            if (loadingUp)
                ReportRefusal("LoadingIsStarted");
            if (!dayAllows || !levelAllows)
                ReportRefusal("DayNoAdLogic");
            AnswerLater(callback);
            return;
        }
        if (!IsInterstitialAvailabie)
        {
            ReportRefusal("InterNotAvailable");
            AnswerLater(callback);
            return;
        }
        LastLocationShowAds = reason;
        if (!showLoading)
        {
            AudioAdManager.OnApplicationPause(true);
            ShowInterstitial01(callback, reason, isSwap);
            return;
        }
        AfterLoadingPanel(() =>
        {
            AudioAdManager.OnApplicationPause(true);
            ShowInterstitial01(callback, reason, isSwap);
        });
    }

    /// <param name="callback">Hears true when the reward was earned, false otherwise, once.</param>
    public void ShowRewardVideo(Action<bool>? callback, string reason)
    {
        if (
            !CirrusRemoteConfigMgr.InterRvSwap
            || IsAdsRemoved
            || _adapter is { } skipper && skipper.ShouldSkipRewardToInterSwap()
        )
        {
            ShowRewardVideoFinal(callback, reason);
            return;
        }
        bool swapAllowed =
            CanSwapRewardToInter() && _adapter is not null && _adapter.IsInterstitialAvailableForRewardSwap();
        if (_adapter is null || !_adapter.IsRewardedVideoAvailable())
        {
            if (swapAllowed)
                SwapRewardToInter(callback, reason);
            else
                callback?.Invoke(false);
            return;
        }
        // The first highest figure wins, so the interstitial needs to earn strictly more.
        if (swapAllowed && _adapter.GetRevenueInterstitial() > _adapter.GetRevenueReward())
            SwapRewardToInter(callback, reason);
        else
            ShowRewardVideoFinal(callback, reason);
    }

    /// <summary>A rewarded ad, or an interstitial in its place, can be offered now.</summary>
    public bool IsRewardAvailable()
    {
        bool ready = _adapter is not null && _adapter.IsRewardedVideoAvailable();
        if (!CirrusRemoteConfigMgr.InterRvSwap || ready)
            return ready;
        return CanSwapRewardToInter() && _adapter is not null && _adapter.IsInterstitialAvailableForRewardSwap();
    }

    public bool CanSwapRewardToInter() =>
        adLogicController is { } rules
        && !IsAdsRemoved
        && rules.CanShowAdFromDayNoAdLogic()
        && rules.CanShowAdFromInterBannerLogic()
        && StateManager.I.CanShowInter();

    void SwapRewardToInter(Action<bool>? callback, string reason)
    {
        IsSwapRewardToInter = true;
        ShowInterstitial(
            shown =>
            {
                if (!shown)
                    IsSwapRewardToInter = false;
                callback?.Invoke(shown);
            },
            reason,
            showLoading: true,
            isSwap: true
        );
    }

    void ShowRewardVideoFinal(Action<bool>? callback, string reason)
    {
        IsSwapRewardToInter = false;
        // A reward still awaited from the ad before must reach its own caller before this show takes the callback.
        _adapter?.FinishRewardCloseWait();
        PauseGameAtBackground();
        if (_adapter is not { } adapter)
        {
            ResumeGame();
            callback?.Invoke(false);
            return;
        }
        AfterLoadingPanel(() =>
        {
            if (!adapter.ShowAdsReward(callback, reason))
            {
                callback?.Invoke(false);
                return;
            }
            LastLocationShowAds = reason;
            GameManager.I.ResetInterTimeCounter();
            adapter.AddRewardCallback(OnRewardAdsViewed);
        });
    }

    // The loading panel shows for a moment before a full-screen ad, so that the ad does not cut into play unannounced.
    void AfterLoadingPanel(Action then)
    {
        RestorePanel.I.Show(Terms.Get(LoadingTerm));
        After(
            LoadingSeconds,
            () =>
            {
                RestorePanel.I.InstantHide();
                then();
            },
            unscaled: true
        );
    }

    void ShowInterstitial01(Action<bool> callback, string reason, bool isSwap)
    {
        bool started =
            !IsAdsRemoved
            && _canShowInterBanner
            && _adapter is not null
            && _adapter.ShowAdsInterstitial(callback, reason);
        if (
            !started
            && reason == AdBreakReason
            && adLogicController is { } rules
            && rules.CanShowAdBreak()
            && !IsAdsRemoved
            && _adapter is not null
        )
            started = _adapter.ShowAdsInterstitial(callback, reason);
        if (started)
        {
            // A plain interstitial must not be reported as one that stands in for a rewarded ad.
            if (!isSwap)
                IsSwapRewardToInter = false;
            GameData.SetHasShownInterBefore();
            GameManager.I.ResetInterTimeCounter();
            PauseGameAtBackground();
            return;
        }
        if (!IsAdsRemoved)
            ReportRefusal("Adapter");
        callback(false);
        ResumeGame();
    }

    void OnInterstitialResult(bool shown)
    {
        if (!shown)
            return;
        adLogicController?.ResetAdBreakTimer();
        int count = Prefs.GetInt(ImpressionCountKey);
        Prefs.SetInt(ImpressionCountKey, count + 1);
        if (count == ImpressionMilestone - 1)
            TrackingManager.I.TrackEvent($"is_imp_{ImpressionMilestone}");
    }

    /// <summary>Reaches the file with the next save; only the remove-ads changes write it.</summary>
    void OnRewardAdsViewed(bool granted)
    {
        if (!granted || mSaveData is null)
            return;
        mSaveData.RewardAdsViewed++;
        DataChanged = true;
    }

    /// <summary>A refusal answers after two frames, so that no caller hears inside its own call.</summary>
    void AnswerLater(Action<bool> callback) =>
        After(
            2 * Time.UnscaledDelta,
            () =>
            {
                callback(false);
                ResumeGame();
            },
            unscaled: true
        );

    static void ReportRefusal(string reason) => TrackingManager.I.TrackShowInterFail(reason);
}
