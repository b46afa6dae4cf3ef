using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Hosting;

/// <summary>
/// The server's time: the clock that the host hands in, plus the operator's offset, which is kept in the store so that
/// every host of one store tells the same time.
/// </summary>
public sealed class CloudClock
{
    const string Name = "clock";
    const string OffsetField = "offsetSeconds";

    readonly Func<DateTime> _base;
    readonly IDocumentStore _store;
    TimeSpan? _offset;

    public CloudClock(Func<DateTime> baseClock, IDocumentStore store)
    {
        _base = baseClock;
        _store = store;
        store.Changed += (collection, _) =>
        {
            if (collection == Records.Settings)
                _offset = null;
        };
    }

    public DateTime Now => DateTime.SpecifyKind(_base(), DateTimeKind.Utc) + Offset;

    public TimeSpan Offset => _offset ??= ReadOffset();

    /// <summary>Moves the server's time by a span; answers the new time.</summary>
    public async Task<DateTime> Move(TimeSpan by)
    {
        await _store
            .Write<bool>(async writer =>
            {
                double seconds = (double?)(await writer.Get(Records.Setting(Name)))?.Data[OffsetField] ?? 0;
                await writer.Put(Records.Setting(Name), new JObject { [OffsetField] = seconds + by.TotalSeconds });
                return true;
            })
            .ConfigureAwait(false);
        _offset = null;
        return Now;
    }

    /// <summary>Sets the server's time to a moment, from which it goes on.</summary>
    public Task<DateTime> Set(DateTime moment) =>
        Move(DateTime.SpecifyKind(moment.ToUniversalTime(), DateTimeKind.Utc) - Now);

    TimeSpan ReadOffset()
    {
        StoredDocument? setting = _store.Get(Records.Setting(Name)).GetAwaiter().GetResult();
        return TimeSpan.FromSeconds((double?)setting?.Data[OffsetField] ?? 0);
    }
}
