namespace PebbleNook.Server;

/// <summary>
/// The runtime's collector as the count of held bytes sees it: how many collections have begun, the newest full one
/// that has ended, and a full collection asked for.
/// </summary>
public class Collector
{
    /// <summary>The runtime's own, whose collection asked for runs beside the calls.</summary>
    public static readonly Collector Runtime = new(blocking: false);

    /// <summary>The runtime's own, whose collection asked for has ended by the time it answers: for tests.</summary>
    public static readonly Collector AtOnce = new(blocking: true);

    readonly bool _blocking;

    protected Collector(bool blocking) => _blocking = blocking;

    /// <summary>Whether a collection asked for has ended once <see cref="Ask"/> returns.</summary>
    public virtual bool CollectsAtOnce => _blocking;

    /// <summary>The collections begun so far: one that begins later has a greater index.</summary>
    public virtual long Begun => GC.CollectionCount(0);

    /// <summary>The index of the newest full collection that has ended, which has freed the large objects let go before it.</summary>
    public virtual long LastFullEnded =>
        Math.Max(GC.GetGCMemoryInfo(GCKind.Background).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);

    /// <summary>Asks for a full collection, beside the calls unless this collector collects at once.</summary>
    public virtual void Ask()
    {
        if (_blocking)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        else
            ThreadPool.UnsafeQueueUserWorkItem(
                static _ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false),
                null
            );
    }
}
