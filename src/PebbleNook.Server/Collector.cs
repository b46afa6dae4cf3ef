namespace PebbleNook.Server;

/// <summary>
/// The runtime's collector as the count of held bytes sees it: how many collections have begun, the newest full one
/// that has ended, and a full collection asked for.
/// </summary>
public class Collector
{
    /// <summary>The runtime's own, whose collection asked for runs beside the calls.</summary>
    public static readonly Collector Runtime = new();

    /// <summary>
    /// One that has freed what is given back by the time the count next looks: for a test whose bound counts only what
    /// is held, whatever the runtime's own collections do meanwhile.
    /// </summary>
    public static readonly Collector Immediate = new ImmediateCollector();

    /// <summary>Whether what was given back before <see cref="Ask"/> has been freed once it returns.</summary>
    public virtual bool CollectsAtOnce => false;

    /// <summary>The collections begun so far: one that begins later has a greater index.</summary>
    public virtual long Begun => GC.CollectionCount(0);

    /// <summary>The index of the newest full collection that has ended, which has freed the large objects let go before it.</summary>
    public virtual long LastFullEnded =>
        Math.Max(GC.GetGCMemoryInfo(GCKind.Background).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);

    /// <summary>Asks for a full collection, which runs beside the calls.</summary>
    public virtual void Ask() =>
        ThreadPool.UnsafeQueueUserWorkItem(
            static _ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false),
            null
        );

    sealed class ImmediateCollector : Collector
    {
        public override bool CollectsAtOnce => true;

        public override long LastFullEnded => long.MaxValue;

        public override void Ask() { }
    }
}
