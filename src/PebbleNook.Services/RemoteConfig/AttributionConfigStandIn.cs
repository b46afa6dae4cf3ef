using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.RemoteConfig;

/// <summary>
/// Serves the "@attribution" values to every install alike, and agrees with the cloud on any key that has none.
/// </summary>
[ServiceName("attribution-config")]
public sealed class AttributionConfigStandIn : StandIn, IAttributionConfig
{
    // This service alone serves it: a value in the cloud must have no effect.
    const string OwnKey = "AdBreak";

    Dictionary<string, string> _values = [];

    public event Action<bool>? Refetched;

    static IRemoteConfig Cloud => Service.Get<IRemoteConfig>();

    public void NotifyCloudInitialized(bool isInitialized)
    {
        if (isInitialized)
            Answer("fetch", null, () => _values = RemoteConfigStandIn.ReadServed().Attribution)
                .Then(fetch => Refetched?.Invoke(fetch.Succeeded));
    }

    public void SetConversionData(IReadOnlyDictionary<string, object> conversionData) =>
        Record("conversion data", conversionData);

    public string GetText(string key) => _values.GetValueOrDefault(key) ?? (key == OwnKey ? "" : Cloud.GetText(key));

    public bool GetBool(string key) => RemoteText.AsBool(_values.GetValueOrDefault(key)) ?? Cloud.GetBool(key);

    public long GetLong(string key) => RemoteText.AsLong(_values.GetValueOrDefault(key)) ?? Cloud.GetLong(key);
}
