namespace PebbleNook.Server;

/// <summary>
/// A warning that the host hears at most once in ten minutes, however often its cause comes, with how often it came
/// since it was last heard.
/// </summary>
sealed class RareNotice
{
    static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    DateTime? _told;
    int _since;

    /// <summary>
    /// Counts one more of its cause; the count since the last notice when one is due now, else null. The caller holds
    /// the lock of what it counts, and says the notice outside it.
    /// </summary>
    public int? Count()
    {
        _since++;
        DateTime now = DateTime.UtcNow;
        if (_told is { } told && now - told < Interval && now >= told)
            return null;
        int since = _since;
        (_told, _since) = (now, 0);
        return since;
    }
}
