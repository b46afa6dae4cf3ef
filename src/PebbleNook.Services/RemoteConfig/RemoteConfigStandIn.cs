using System.Globalization;
using PebbleNook.Backend.RemoteConfig;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.RemoteConfig;

/// <summary>Fetches the embedded back-end's values. One that cannot be read as the type asked for gives the default.</summary>
[ServiceName("remote-config")]
public sealed class RemoteConfigStandIn : StandIn, IRemoteConfig
{
    Dictionary<string, string> _defaults = [];
    Dictionary<string, string> _active = [];

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        Record("set defaults", new { count = defaults.Count });
        _defaults = defaults.ToDictionary(
            entry => entry.Key,
            entry => Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? ""
        );
    }

    public Reply FetchAndActivate(TimeSpan timeout) =>
        Answer("fetch", null, () => _active = ReadServed().Cloud, (float)timeout.TotalSeconds);

    public string GetText(string key) => _active.GetValueOrDefault(key) ?? _defaults.GetValueOrDefault(key, "");

    public bool GetBool(string key) => Read(key, RemoteText.AsBool);

    public long GetLong(string key) => Read(key, RemoteText.AsLong);

    /// <summary>The files can be edited while the game runs; a broken one fails the fetch, as a broken server would.</summary>
    internal static RemoteValues ReadServed()
    {
        try
        {
            return EmbeddedBackend.Current.RemoteConfig.Read();
        }
        catch (RemoteConfigException broken)
        {
            Log.Error(broken.Message);
            throw new ServiceException(broken.Message);
        }
    }

    T Read<T>(string key, Func<string?, T?> parse)
        where T : struct => parse(_active.GetValueOrDefault(key)) ?? parse(_defaults.GetValueOrDefault(key)) ?? default;
}
