using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Hosting;

/// <summary>
/// The server's time: the clock that the host hands in, plus the operator's offset, which is kept in the store so that
/// every host of one store tells the same time. The offset is read when the cloud opens and again, without holding up
/// anyone who asks the time meanwhile, whenever the store tells of a change to the settings. The operator may also
/// stop the time at a moment, which every host then tells until it goes on from there, so that a rehearsal of what
/// happens near a limit's end does not hang on how fast the machine runs.
/// </summary>
public sealed class CloudClock
{
    const string Name = "clock";
    const string OffsetField = "offsetSeconds";
    const string StoppedField = "stoppedAt";

    readonly Func<DateTime> _base;
    readonly IDocumentStore _store;
    Setting _setting = new(0, null);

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

    public DateTime Now =>
        Volatile.Read(ref _setting) is var setting && setting.Stopped is { } stopped
            ? stopped
            : Running + TimeSpan.FromSeconds(setting.OffsetSeconds);

    /// <summary>Whether the operator has stopped the time.</summary>
    public bool IsStopped => Volatile.Read(ref _setting).Stopped is not null;

    DateTime Running => DateTime.SpecifyKind(_base(), DateTimeKind.Utc);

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
        Take(read, Of(setting));
    }

    /// <summary>Moves the server's time by a span, a stopped time too; answers the new time.</summary>
    public Task<DateTime> Move(TimeSpan by) =>
        Change(setting =>
            setting.Stopped is { } stopped
                ? setting with
                {
                    Stopped = stopped + by,
                }
                : setting with
                {
                    OffsetSeconds = setting.OffsetSeconds + by.TotalSeconds,
                }
        );

    /// <summary>Stops the server's time where it is, until <see cref="Go"/>; answers the time.</summary>
    public Task<DateTime> Stop() =>
        Change(setting =>
            setting.Stopped is null
                ? setting with
                {
                    Stopped = Running + TimeSpan.FromSeconds(setting.OffsetSeconds),
                }
                : setting
        );

    /// <summary>Lets a stopped time go on from where it stood; answers the time.</summary>
    public Task<DateTime> Go() =>
        Change(setting =>
            setting.Stopped is { } stopped ? new Setting((stopped - Running).TotalSeconds, null) : setting
        );

    /// <summary>Sets the server's time to a moment, from which it goes on unless stopped.</summary>
    public Task<DateTime> Set(DateTime moment) =>
        Move(DateTime.SpecifyKind(moment.ToUniversalTime(), DateTimeKind.Utc) - Now);

    async Task<DateTime> Change(Func<Setting, Setting> change)
    {
        Setting changed = await _store
            .Write(async writer =>
            {
                Setting next = change(Of(await writer.Get(Records.Setting(Name))));
                var data = new JObject { [OffsetField] = next.OffsetSeconds };
                if (next.Stopped is { } stopped)
                    data[StoppedField] = Records.Milliseconds(stopped);
                await writer.Put(Records.Setting(Name), data);
                // This host tells the time as the others read it from the store, to the millisecond.
                return Of(data);
            })
            .ConfigureAwait(false);
        Take(Interlocked.Increment(ref _reads), changed);
        return Now;
    }

    static Setting Of(StoredDocument? setting) => setting is null ? new(0, null) : Of(setting.Data);

    static Setting Of(JObject data) =>
        new(
            (double?)data[OffsetField] ?? 0,
            data[StoppedField] is JValue { Type: JTokenType.Integer } stopped
                ? DateTime.UnixEpoch.AddMilliseconds((long)stopped)
                : null
        );

    void Take(long read, Setting setting)
    {
        if (read == Volatile.Read(ref _reads))
            Volatile.Write(ref _setting, setting);
    }

    /// <summary>The offset from the host's clock, and the moment at which the time stands, if stopped.</summary>
    sealed record Setting(double OffsetSeconds, DateTime? Stopped);
}
