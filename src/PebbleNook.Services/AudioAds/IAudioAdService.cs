namespace PebbleNook.Services.AudioAds;

/// <summary>The audio-ad service: a small icon in the game that plays a short spoken ad over the game's sound.</summary>
public interface IAudioAdService
{
    event Action<string>? Shown;
    event Action<string>? Clicked;
    event Action<string, string>? ShowFailed;
    event Action<string, AudioAdCloseReason>? Closed;
    event Action<string, AudioAdImpression>? Impression;
    event Action<string, bool>? AvailabilityChanged;

    bool IsInitialized { get; }

    Reply Initialize(string appKey);

    void CreateIconAd(string placement);

    bool IsAdAvailable(string placement);

    void ShowAd(string placement, AudioIconPosition position, float size);

    void RemoveAd(string placement);

    bool IsAdPlaying(string placement);

    void OnApplicationPause(bool paused);

    /// <summary>An identity of the player for the ad's buyers, under the domain of whoever issued it.</summary>
    void SetExtendedUserId(string domain, string token);
}
