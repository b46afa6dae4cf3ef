namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>A record kept as JSON under one preference key. One that cannot be read starts again as new.</summary>
class PreferenceRecord<T>(string key)
    where T : class, new()
{
    T? _data;

    public T Data => _data ?? Load();

    public T Load() => _data = Json.ReadOrDefault<T>(Prefs.GetText(key)) ?? new T();

    public void Save()
    {
        Prefs.SetText(key, Json.Write(Data));
        Prefs.Flush();
    }

    public void Reset()
    {
        _data = new T();
        Prefs.Delete(key);
        Prefs.Flush();
    }
}
