namespace PebbleNook.Services.RemoteConfig;

/// <summary>The attribution service's own remote configuration, which may depend on where an install came from.</summary>
public interface IAttributionConfig : IRemoteValues
{
    /// <summary>Raised after its own fetch, with whether that succeeded.</summary>
    event Action<bool>? Refetched;

    void NotifyCloudInitialized(bool isInitialized);

    void SetConversionData(IReadOnlyDictionary<string, object> conversionData);
}
