using System.Threading.Channels;

namespace PebbleNook.Backend.Documents;

/// <summary>One listener of a query, with the key that its query filters by and the documents of its last answer.</summary>
sealed class QueryListener(string[] keyField, string key, ChannelWriter<bool> listener, Action leave) : IDisposable
{
    readonly Lock _lock = new();
    HashSet<string> _held = new(StringComparer.Ordinal);
    HashSet<string>? _heardWhileReading;
    int _left;

    public string[] KeyField { get; } = keyField;
    public string Key { get; } = key;

    public void Wake() => listener.TryWrite(true);

    /// <summary>Says that an answer is being read: the changes heard until <see cref="Holding"/> are kept.</summary>
    public void Reading()
    {
        lock (_lock)
            _heardWhileReading = new HashSet<string>(StringComparer.Ordinal);
    }

    /// <summary>The documents of the answer just read; one of them that changed while it was read wakes at once.</summary>
    public void Holding(IEnumerable<string> paths)
    {
        bool missed;
        lock (_lock)
        {
            _held = new HashSet<string>(paths, StringComparer.Ordinal);
            missed = _heardWhileReading is { } heard && heard.Overlaps(_held);
            _heardWhileReading = null;
        }
        if (missed)
            Wake();
    }

    public void Heard(string path)
    {
        bool held;
        lock (_lock)
        {
            _heardWhileReading?.Add(path);
            held = _held.Contains(path);
        }
        if (held)
            Wake();
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _left, 1) == 0)
            leave();
    }
}
