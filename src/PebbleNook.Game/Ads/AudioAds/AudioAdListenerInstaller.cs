/*
 * Connects the audio-ad hooks to live game state and passes icon requests on to the audio-ad
 * manager. Install has to run before the hooks are needed, since an unset hook makes its callers
 * fall back to defaults.
 */
using PebbleNook.Puzzle;
using PebbleNook.Services.Attribution;
using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Ads.AudioAds;

/// <summary>Binds the audio-ad layer's hooks to the game's data and services, and asks for the icon during play.</summary>
public static class AudioAdListenerInstaller
{
    public static void Install()
    {
        AudioAdListener.GetCurrentLevel = GameData.GetCurrentDisplayLevel;
        AudioAdListener.GetInGameCurrencyAmount = GameData.GetGem;
        AudioAdListener.IsAdsRemoved = () => AdsManager.I.IsAdsRemoved;
        // Answers with empty text until the remote fetch has finished, which the settings reader
        // turns into its defaults.
        AudioAdListener.OnFetchRemoteConfig = key =>
            CirrusRemoteConfigMgr.IsFinish ? Service.Get<IRemoteConfig>().GetText(key) : "";
        AudioAdListener.Analytics.OnTrackCirrus = CirrusAnalytics.Track;
        AudioAdListener.Analytics.OnTrackMeridian = (name, values) =>
        {
            // Events sent before Meridian has initialised successfully are dropped, not queued.
            if (Stage.Current.Root.Find<MeridianAnalytics>() is { InitSuccess: true })
                Service.Get<IAttributionService>().SendEvent(name, values);
        };
        AudioAdListener.Session.IsSessionFlagEnabled = () => GameEventLog.sessionFlag;
        AudioAdListener.Session.SetSessionFlagEnabled = flag => GameEventLog.sessionFlag = flag;
    }

    /// <param name="force">Has no effect.</param>
    public static void CheckAndShowAudioAds(string location, bool force)
    {
        if (AdsManager.I.IsAdsRemoved)
            return;
        // The callback's value tells whether the ad was played to completion, not merely shown: an
        // ad closed early gives false and leaves the interstitial counter running.
        AudioAdManager.ShowIconAd(
            shown =>
            {
                AudioAdUtilities.Log($"Show callback: {shown}");
                if (shown)
                    GameManager.I.ResetInterTimeCounter();
            },
            location == "Play" ? "play" : ""
        );
    }
}
