/*
 * Ties the audio icon to the game-play state. Enabling the component starts a wait for the network
 * and the remote config, after which the audio layer is initialised, and subscribes to state
 * changes. Those changes then show the icon after a delay or remove it.
 */
using System.Collections;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Puzzle;

namespace PebbleNook.Ads.AudioAds;

/// <summary>Decides when the audio-ad icon may appear: after a level starts, not on tutorial levels, not over popups.</summary>
public sealed class AudioAdsController : Component
{
    const float ShowDelay = 0.5f;
    const float PopupCheckDelay = 0.1f;

    /// <summary>
    /// The first level start only clears this flag; the icon can appear from the second one on.
    /// </summary>
    bool _isFirstSession = true;
    bool _isInitialized;
    Routine? _initialization;

    public void ShowAudioAdsIcon()
    {
        if (AdsManager.I.CanPermanentShowAd())
            AudioAdListenerInstaller.CheckAndShowAudioAds("Play", false);
    }

    public void RemoveAudioAdsIcon() => AudioAdManager.Instance?.RemoveIconAd();

    public bool IsAudioAdsIconPlaying() => AudioAdManager.Instance?.IsAdPlaying() ?? false;

    public void InitAudioAds() => AudioAdListener.StartInitialize();

    protected override void OnEnable()
    {
        if (!_isInitialized)
            _initialization = Run(C_Initialize());
        GamePlayStateManager.OnChangeGamePlayState += OnGamePlayStateChanged;
    }

    protected override void OnDisable()
    {
        // Disabling ends an unfinished wait, and the next OnEnable starts it again because
        // _isInitialized is still false.
        _initialization?.Stop();
        GamePlayStateManager.OnChangeGamePlayState -= OnGamePlayStateChanged;
    }

    IEnumerator C_Initialize()
    {
        while (!ConnectivityManager.Instance.IsConnected || !CirrusRemoteConfigMgr.IsFinish)
            yield return null;
        // Settings that have not been fetched are null and pass this test; only fetched settings
        // with enable false stop the initialisation.
        if (AudioAdRemoteConfigManager.RemoteConfigData is not { enable: false })
        {
            InitAudioAds();
            _isInitialized = true;
        }
    }

    void OnGamePlayStateChanged(GamePlayState previous, GamePlayState current)
    {
        if (previous == GamePlayState.Null && current == GamePlayState.Play)
        {
            if (_isFirstSession)
            {
                _isFirstSession = false;
                return;
            }
            if (_isInitialized)
                After(
                    ShowDelay,
                    () =>
                    {
                        // Tested when the delay ends, not when the level starts. A missing
                        // tutorial manager counts as no tutorial.
                        if (TutorialManager.instance?.IsLevelTutorial() != true)
                            ShowAudioAdsIcon();
                    }
                );
        }
        else if (previous == GamePlayState.Play && current == GamePlayState.Pause)
            After(
                PopupCheckDelay,
                () =>
                {
                    // The short delay gives a popup time to reach the front. The pause popup
                    // itself leaves the icon in place.
                    if (PopupManager.I.CurrentFrontPopup is { } front && front.ID != PopupID.Pause)
                        RemoveAudioAdsIcon();
                }
            );
        else if (current == GamePlayState.Null)
            RemoveAudioAdsIcon();
    }
}
