using System.Collections;
using PebbleNook.Ads;
using PebbleNook.Home;
using PebbleNook.Home.Registrations;
using PebbleNook.Puzzle;
using PebbleNook.Shop;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Shell.States;

/// <summary>Switches between home and a level behind the load screen, and keeps the general interstitial timer.</summary>
public sealed class StateManager : SingletonComponent<StateManager>
{
    const float CoverFadeSeconds = 0.1f;
    const float IntoGameDelay = 0.15f;
    const float IntoHomeDelay = 0.45f;
    const float CoverLingerSeconds = 0.2f;
    const float CoverTimeout = 5;

    /// <summary>What the features offer the home screen, from before it is built.</summary>
    public HomeEntries HomeEntries { get; } = new();

    /// <summary>The popups behind which a level is paused but not over.</summary>
    static readonly PopupID[] LevelFlowPopups =
    [
        PopupID.Pause,
        PopupID.TimeUp,
        PopupID.Quit,
        PopupID.BuyBooster,
        PopupID.OutOfBox,
        PopupID.Restart,
        PopupID.Shop,
    ];

    static readonly PopupID[] WebHubPopups =
    [
        PopupID.BelvoraInGamePopup,
        PopupID.BelvoraGameHubLinks,
        PopupID.BelvoraPushAllUserPopup,
    ];

    public StateShop StateShop { get; set; } = null!;
    public StateGame StateGame { get; set; } = null!;
    public StateHome StateHome { get; set; } = null!;

    /// <summary>Seconds since the last interstitial reset.</summary>
    public float IntersGeneralTimeCounter { get; private set; }

    static PopupID? FrontPopup => PopupManager.I.CurrentFrontPopup?.ID;

    /// <param name="callback">Runs right after the switch, while the cover is still up.</param>
    public void TransitIntoStateGame(Action? callback = null) =>
        Transit(
            "TransitIntoStateGame",
            IntoGameDelay,
            ToStateGame + callback,
            () => ViewManager.IsInGameForTransition && GameManager.I.isStartLevelDone
        );

    /// <inheritdoc cref="TransitIntoStateGame"/>
    public void TransitIntoStateHome(Action? callback = null) =>
        Transit("TransitIntoStateHome", IntoHomeDelay, ToStateHome + callback, () => ViewManager.IsInHomeForTransition);

    public void ToStateGame()
    {
        CirrusAnalytics.LogEventOnCirrus("ToStateGame");
        if (!AdsManager.I.RegisterBannerAction(InstanceId, true))
            AdsManager.I.ShowBanner();
        ViewManager.I.ChangeToGameView();
        GameManager.I.OnChangeGameState(GamePlayState.Play);
        GameManager.I.Play();
    }

    public void ToStateHome()
    {
        CirrusAnalytics.LogEventOnCirrus("ToStateHome");
        if (!AdsManager.I.RemoveBannerAction(InstanceId))
            AdsManager.I.HideBanner();
        GameManager.I.OnChangeGameState(GamePlayState.Null);
        ViewManager.I.ChangeToHomeView();
    }

    public static IEnumerator WaitToHideLoading(Func<bool> condition, float duration, float fadeOut, float timeout)
    {
        for (float elapsed = 0; !condition() && elapsed < timeout; elapsed += Time.Delta)
            yield return null;
        yield return Wait.Seconds(duration);
        LoadScreen.I.Hide(fadeOut);
    }

    public bool CanShowInter() => true;

    public bool CanShowInterGeneral() => IntersGeneralTimeCounter > CirrusRemoteConfigMgr.timeBetween2IntersGeneral;

    public void ResetInterGeneralTimerCounter() => IntersGeneralTimeCounter = 0;

    /// <summary>Whether a level may go on by itself when the app comes back from an interruption.</summary>
    public bool IsAvailableToResumeGameplay() =>
        GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null
        && PopupManager.instance is not null
        && !(FrontPopup is { } front && (LevelFlowPopups.Contains(front) || WebHubPopups.Contains(front)));

    /// <summary>Whether leaving the app now would abandon a level.</summary>
    public bool CouldLoseProgress() =>
        GamePlayStateManager.CurrentGamePlayState switch
        {
            GamePlayState.Play => true,
            GamePlayState.Pause => PopupManager.instance is not null
                && (FrontPopup is not { } front || LevelFlowPopups.Contains(front)),
            _ => false,
        };

    protected override void OnUpdate() => IntersGeneralTimeCounter += Time.Delta;

    void Transit(string breadcrumb, float delay, Action change, Func<bool> isReady)
    {
        CirrusAnalytics.LogEventOnCirrus(breadcrumb);
        LoadScreen.I.Show(CoverFadeSeconds);
        this.SafeDelayedCall(
            delay,
            () =>
            {
                // The cover must come down even when the other side fails to start.
                Log.Guard(change);
                Run(WaitToHideLoading(isReady, CoverLingerSeconds, fadeOut: 0, CoverTimeout));
            }
        );
    }
}
