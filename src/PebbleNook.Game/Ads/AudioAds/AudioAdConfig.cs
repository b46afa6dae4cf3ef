using PebbleNook.Services.AudioAds;

namespace PebbleNook.Ads.AudioAds;

/// <summary>The audio-ad layer's settings: app key and placements per platform, and where the icon sits.</summary>
public sealed class AudioAdConfig
{
    const string File = "settings/Ads/AudioAdConfig.json";

    public PlatformKeys android = new();
    public PlatformKeys ios = new();
    public AudioIconPosition iconPosition = AudioIconPosition.Center;
    public float iconSize = 100;

    public static bool IsDevelopmentMode => false;

    public static AudioAdConfig Load() => Json.ReadOrDefault<AudioAdConfig>(ContentFolder.TryReadText(File)) ?? new();

    public string GetAppKey() => android.appKey;

    public string GetPlacementId() => android.productionPlacementId;

    /// <summary>One platform's keys.</summary>
    public sealed class PlatformKeys
    {
        public string appKey = "";
        public string developmentPlacementId = "";
        public string productionPlacementId = "";
    }
}

/// <summary>Build settings of the audio-ad layer.</summary>
public static class AudioAdBuildConfig
{
    /// <summary>The partners whose player identities the audio ads may carry.</summary>
    public static class UIDPartner
    {
        /// <summary>The domain of the advertising-token operator.</summary>
        public const string UID2 = "uidapi.com";
    }
}
