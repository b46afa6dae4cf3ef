namespace PebbleNook.Social.Account.Settings;

/// <summary>A map of a fixed capacity that forgets the key it took first when a new one comes in full.</summary>
public sealed class LimitationDictionary<TKey, TValue>
    where TKey : notnull
{
    readonly int _capacity;
    Dictionary<TKey, TValue> _dictionary = [];
    Queue<TKey> _keys = new();

    public LimitationDictionary(int capacity) => _capacity = Math.Max(1, capacity);

    public int Count => _dictionary.Count;

    /// <summary>Callers test for the key first; setting one that is present keeps its place in line.</summary>
    public TValue this[TKey key]
    {
        get => _dictionary[key];
        set => Add(key, value);
    }

    public void Add(TKey key, TValue value)
    {
        if (_dictionary.ContainsKey(key))
        {
            _dictionary[key] = value;
            return;
        }
        if (_dictionary.Count >= _capacity)
            _dictionary.Remove(_keys.Dequeue());
        _dictionary[key] = value;
        _keys.Enqueue(key);
    }

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    public void Clear() => (_dictionary, _keys) = ([], new());
}
