using Newtonsoft.Json;

namespace PebbleNook.Engine.Storage;

/// <summary>The preferences on disk: two equal copies, each replaced whole, so that one is always readable.</summary>
sealed class PreferenceFile(string folder)
{
    readonly string[] _copies =
    [
        Path.Combine(folder, "preferences.json"),
        Path.Combine(folder, "preferences.backup.json"),
    ];

    public Dictionary<string, object> Read()
    {
        foreach (string path in _copies.Where(File.Exists))
        {
            if (Json.ReadOrDefault<Content>(File.ReadAllText(path)) is { } content)
                return content.Values();
            Log.Warning($"The preferences in {path} are damaged.");
        }
        return [];
    }

    public void Write(KeyValuePair<string, object>[] values)
    {
        var content = new Content(OfType<int>(values), OfType<float>(values), OfType<string>(values));
        string text = Json.Write(content, indented: true);
        foreach (string path in _copies)
            AtomicFile.Write(path, text);
    }

    static SortedDictionary<string, T> OfType<T>(KeyValuePair<string, object>[] values) =>
        new(values.Where(v => v.Value is T).ToDictionary(v => v.Key, v => (T)v.Value), StringComparer.Ordinal);

    [JsonObject(ItemRequired = Required.Always)]
    sealed record Content(
        IDictionary<string, int> Integers,
        IDictionary<string, float> Floats,
        IDictionary<string, string> Texts
    )
    {
        public Dictionary<string, object> Values()
        {
            Dictionary<string, object> values = [];
            Add(Integers);
            Add(Floats);
            Add(Texts);
            return values;

            void Add<T>(IDictionary<string, T> section)
            {
                foreach ((string key, T value) in section.Where(entry => entry.Value is not null))
                    values[key] = value!;
            }
        }
    }
}
