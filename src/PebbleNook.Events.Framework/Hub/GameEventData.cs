using PebbleNook.Events.Framework.Schedules;

namespace PebbleNook.Events.Framework.Hub;

/// <summary>One entry of the remote list: the key under which a configuration lies, and the event that it is for.</summary>
public sealed class GameEventData
{
    public string key = "";
    public string type = "";

    /// <summary>Null when the entry is incomplete, or its value is missing or unreadable.</summary>
    public T? FetchConfig<T>()
        where T : DefaultEventConfig
    {
        if (key is "" || type is "")
            return null;
        string value = GameEventManager.GetEventData(key);
        Log.Info($"FetchConfig:{key}, {value}");
        T? config = FieldJson.ReadOrDefault<T>(value);
        config?.Key = key;
        return config;
    }
}
