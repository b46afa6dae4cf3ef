using System.Collections;
using PebbleNook.Puzzle;

namespace PebbleNook.Ads;

/// <summary>
/// Decides, when the player comes back to the game, whether a splash ad runs before play goes on, and resumes play
/// whether or not one ran.
/// </summary>
public sealed class SplashAdCallback : Component
{
    public const string CallbackObjectName = "SplashAdCallback";
    public const string Reason = "SplashAd";

    bool pendingSplashAdOnActive;
    bool isWaitingForBelvoraSplashDecision;

    static SplashAdCallback? instance
    {
        get => SingletonSlot<SplashAdCallback>.Value;
        set => SingletonSlot<SplashAdCallback>.Value = value;
    }

    /// <summary>Asked by the level controller when the game comes back, after it has cleared its suspend marks.</summary>
    public static void ShowSplashAd()
    {
        if (instance is not { } gate)
        {
            GetGameManager()?.ResumeFromSplashAd();
            return;
        }
        if (gate.TrySkipSplashAdForBelvoraPaidOrder())
            return;
        if (WebShopReturn.ShouldWaitForPaidOrder)
        {
            if (!gate.isWaitingForBelvoraSplashDecision)
                gate.Run(gate.C_WaitThenShowSplashAdAfterBelvoraReturn());
            return;
        }
        gate.ShowSplashAdInternal();
    }

    public static GameManager? GetGameManager() =>
        GameManager.IsInstanceValid() ? GameManager.I : Stage.Current.Root.Find<GameManager>(includeInactive: true);

    /// <summary>The device's message that the game went to the background.</summary>
    public void DidEnterBackground(string message)
    {
        pendingSplashAdOnActive = true;
        GetGameManager()?.PauseFromSplashAd();
    }

    /// <summary>The device's message that the game is in front again.</summary>
    public void DidBecomeActive(string message)
    {
        if (!pendingSplashAdOnActive)
            return;
        pendingSplashAdOnActive = false;
        ShowSplashAd();
    }

    public bool TrySkipSplashAdForBelvoraPaidOrder()
    {
        if (!WebShopReturn.ConsumeSkipNextSplashAd())
            return false;
        GameEventLog.sessionFlag = true;
        GetGameManager()?.ResumeFromSplashAd();
        return true;
    }

    public void WaitThenShowSplashAdAfterBelvoraReturn()
    {
        if (!isWaitingForBelvoraSplashDecision)
            Run(C_WaitThenShowSplashAdAfterBelvoraReturn());
    }

    public bool CanShowSplashAd() =>
        GetGameManager() is not null
        && AdsManager.instance is { } ads
        && StateManager.instance is { } screens
        && CirrusRemoteConfigMgr.showSplashAd
        && !ads.IsAdsRemoved
        && !ads.IsRewardShowing
        && ads.CanShowAdFromInterBannerLogic()
        && screens.CanShowInterGeneral()
        && GameEventLog.sessionFlag;

    public void ShowSplashAdInternal()
    {
        if (!CanShowSplashAd())
        {
            GameEventLog.sessionFlag = true;
            GetGameManager()?.ResumeFromSplashAd();
            return;
        }
        AdsManager.I.ShowInterstitial(
            shown =>
            {
                if (shown)
                {
                    TrackingManager.I.TrackEvent("inter_splash");
                    AdViewCounter.Count();
                }
                GetGameManager()?.ResumeFromSplashAd();
            },
            Reason,
            showLoading: false
        );
    }

    protected override void OnWake()
    {
        if (instance is { } other && other != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
        Node.Name = CallbackObjectName;
    }

    IEnumerator C_WaitThenShowSplashAdAfterBelvoraReturn()
    {
        isWaitingForBelvoraSplashDecision = true;
        float deadline = Time.RealTime + WebShopReturn.WaitSeconds;
        while (Time.RealTime < deadline)
        {
            if (TrySkipSplashAdForBelvoraPaidOrder())
            {
                isWaitingForBelvoraSplashDecision = false;
                yield break;
            }
            yield return null;
        }
        isWaitingForBelvoraSplashDecision = false;
        WebShopReturn.StopWaiting();
        ShowSplashAdInternal();
    }

    /// <summary>
    /// The web shop's answers to the gate: a paid order spares the player the next splash ad; the game never waits
    /// for an order on its return.
    /// </summary>
    static class WebShopReturn
    {
        public const float WaitSeconds = 0;

        public static bool ShouldWaitForPaidOrder => false;

        public static bool ConsumeSkipNextSplashAd() =>
            Stage
                .Current.Root.Find<Shop.WebHub.BelvoraWebHubIntegration>(includeInactive: true)
                ?.ConsumeSkipNextSplashAd()
            ?? false;

        public static void StopWaiting() { }
    }
}
