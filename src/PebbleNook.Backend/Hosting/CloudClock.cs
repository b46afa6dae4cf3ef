using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Hosting;

/// <summary>
/// The server's time: the clock that the host hands in, plus the operator's offset, which is kept in the store so that
/// every host of one store tells the same time. The offset is read when the cloud opens and again, without holding up
/// anyone who asks the time meanwhile, whenever the store tells of a change to the settings.
/// </summary>
public sealed class CloudClock
{
    const string Name = "clock";
    const string OffsetField = "offsetSeconds";

    readonly Func<DateTime> _base;
    readonly IDocumentStore _store;
    long _offsetTicks;

    // Counts the reads and moves of the offset, so that a read that a later one overtook is not taken.
    long _reads;

    public CloudClock(Func<DateTime> baseClock, IDocumentStore store)
    {
        _base = baseClock;
        _store = store;
        store.Changed += (collection, path) =>
        {
            if (collection == Records.Settings)
                _ = Load();
        };
    }

    public DateTime Now => DateTime.SpecifyKind(_base(), DateTimeKind.Utc) + Offset;

    public TimeSpan Offset => TimeSpan.FromTicks(Volatile.Read(ref _offsetTicks));

    /// <summary>Reads the offset from the store; a read that fails leaves the one known, until the next change.</summary>
    public async Task Load()
    {
        long read = Interlocked.Increment(ref _reads);
        StoredDocument? setting;
        try
        {
            setting = await _store.Get(Records.Setting(Name)).ConfigureAwait(false);
        }
        catch (Exception) when (read > 1)
        {
            return;
        }
        Take(read, Seconds(setting));
    }

    /// <summary>Moves the server's time by a span; answers the new time.</summary>
    public async Task<DateTime> Move(TimeSpan by)
    {
        double moved = await _store
            .Write(async writer =>
            {
                double seconds = Seconds(await writer.Get(Records.Setting(Name))) + by.TotalSeconds;
                await writer.Put(Records.Setting(Name), new JObject { [OffsetField] = seconds });
                return seconds;
            })
            .ConfigureAwait(false);
        Take(Interlocked.Increment(ref _reads), moved);
        return Now;
    }

    /// <summary>Sets the server's time to a moment, from which it goes on.</summary>
    public Task<DateTime> Set(DateTime moment) =>
        Move(DateTime.SpecifyKind(moment.ToUniversalTime(), DateTimeKind.Utc) - Now);

    static double Seconds(StoredDocument? setting) => (double?)setting?.Data[OffsetField] ?? 0;

    void Take(long read, double seconds)
    {
        if (read == Volatile.Read(ref _reads))
            Volatile.Write(ref _offsetTicks, TimeSpan.FromSeconds(seconds).Ticks);
    }
}
