namespace PebbleNook.Ads.Settings;

/// <summary>The settings of one ad network's adapter, read from "settings/Ads/" in the content.</summary>
public abstract class BaseAdapterConfig
{
    const string Folder = "settings/Ads/";

    /// <summary>Seconds before the default request loops first ask for a banner; the interstitial loop waits 2 more.</summary>
    public float AdsFirstDelayTime = 10;

    public float AdsRequestInterval = 30;

    /// <summary>The settings of that type from their file, or the defaults of a new one when there is none.</summary>
    public static T Load<T>()
        where T : BaseAdapterConfig, new() =>
        Json.ReadOrDefault<T>(ContentFolder.TryReadText(Folder + typeof(T).Name + ".json")) ?? new T();
}
