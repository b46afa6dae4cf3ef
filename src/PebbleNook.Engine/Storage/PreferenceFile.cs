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

    /// <summary>Whether the last read found copies on disk and none of them could be read.</summary>
    public bool Lost { get; private set; }

    /// <summary>The first copy that reads; one that does not is kept aside first, since the next write replaces it.</summary>
    public Dictionary<string, object> Read()
    {
        string[] present = [.. _copies.Where(File.Exists)];
        Lost = present.Length > 0;
        for (int i = 0; i < present.Length; i++)
        {
            if (Json.ReadOrDefault<Content>(File.ReadAllText(present[i])) is { } content)
            {
                Lost = false;
                return content.Values();
            }
            DamagedFile.KeepAside(
                present[i],
                "The preferences",
                i + 1 < present.Length ? "their other copy is read instead" : "the game starts without them"
            );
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
