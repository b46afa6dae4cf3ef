namespace PebbleNook.Backend.Documents;

/// <summary>What a listener holds, let go of together and once; what is added after that is let go of at once.</summary>
sealed class Holdings : IDisposable
{
    readonly Lock _lock = new();
    readonly List<IDisposable> _held = [];
    bool _gone;

    public void Add(IDisposable held)
    {
        lock (_lock)
            if (!_gone)
            {
                _held.Add(held);
                return;
            }
        held.Dispose();
    }

    public void Dispose()
    {
        IDisposable[] held;
        lock (_lock)
        {
            if (_gone)
                return;
            _gone = true;
            held = [.. _held];
            _held.Clear();
        }
        foreach (IDisposable one in held)
            one.Dispose();
    }
}
