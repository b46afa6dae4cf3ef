using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.ConfigAnalytics.Remote;

/// <summary>
/// The remote values in force. While the game runs a key takes its first value and at most one different one, from
/// whichever source, so that the rules do not keep shifting under the player.
/// </summary>
sealed class CappedValues(IEnumerable<RemoteKey> keys)
{
    const int MaxChanges = 2;

    readonly Dictionary<string, Entry> _entries = keys.ToDictionary(key => key.Name, key => new Entry(key.Default));

    public T Get<T>(string key) => (T)_entries[key].Current;

    /// <summary>Puts a value in force without counting it as a change.</summary>
    public void Set(string key, object value) => _entries[key].Current = value;

    public void Take(string key, IRemoteValues source)
    {
        Entry entry = _entries[key];
        object served = entry.Default switch
        {
            bool => source.GetBool(key),
            float => (float)source.GetLong(key),
            int when source.GetLong(key) is >= int.MinValue and <= int.MaxValue and var number => (int)number,
            string => source.GetText(key),
            _ => entry.Default,
        };
        if (entry.Changes < MaxChanges && !served.Equals(entry.Taken))
        {
            entry.Taken = served;
            entry.Changes++;
        }
        entry.Current = entry.Taken!;
    }

    sealed class Entry(object initial)
    {
        public object Default { get; } = initial;
        public object Current { get; set; } = initial;
        public object? Taken { get; set; }
        public int Changes { get; set; }
    }
}
