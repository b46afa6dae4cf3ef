using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Accounts;

/// <summary>
/// The new accounts of every kind that one network makes within an hour, so that one machine with fresh installation
/// keys cannot fill the store. The hour starts at the network's first new account after the last hour ended; its
/// count is one small record a network, taken in the transaction that makes the account, so that a refused or failed
/// making leaves nothing counted. The game's own calls in its process come over no network and are not counted.
/// </summary>
public sealed class NetworkAccounts(CloudContext cloud)
{
    /// <summary>Far above what a household or a class behind one address makes in an hour.</summary>
    public const int DefaultMaxPerHour = 100;

    public static readonly TimeSpan Window = TimeSpan.FromHours(1);

    /// <summary>How often at most the host hears that networks are refused, however many are.</summary>
    public static readonly TimeSpan NoticeInterval = TimeSpan.FromMinutes(10);

    const string SinceField = "since";
    const string CountField = "count";

    readonly Lock _notice = new();
    DateTime? _lastNotice;
    int _refusedSinceNotice;

    /// <summary>How many accounts one network may make within an hour; more are refused with 429.</summary>
    public int MaxPerHour { get; set; } = DefaultMaxPerHour;

    /// <summary>
    /// Raised with the number of refusals since it was last raised: at the first refusal, and then at most once a
    /// <see cref="NoticeInterval"/>, so that a host's log names the cap without a line for each refused call.
    /// </summary>
    public event Action<int>? Refusing;

    /// <summary>
    /// Refuses a network whose hour is full, from its one record, before a call does any work that costs; the count
    /// itself is taken by <see cref="Take"/> when the account is made.
    /// </summary>
    /// <exception cref="ApiException">The network has made its most within the hour.</exception>
    public async Task Check(string? network)
    {
        if (network is null)
            return;
        Count(await cloud.Store.Get(PathOf(network)).ConfigureAwait(false), cloud.Clock.Now);
    }

    /// <summary>Counts a new account of the network in the writer's transaction, which holds its record until it ends.</summary>
    /// <exception cref="ApiException">The network has made its most within the hour.</exception>
    public async Task Take(IStoreWriter writer, string? network)
    {
        if (network is null)
            return;
        string path = PathOf(network);
        // The clock is read once the record is held: read before, it could be older than the hour's start that a call
        // which held the record meanwhile wrote, and so start a new hour.
        StoredDocument? record = await writer.Get(path);
        DateTime now = cloud.Clock.Now;
        (long since, int count) = Count(record, now);
        await writer.Put(
            path,
            new JObject
            {
                [SinceField] = since,
                [CountField] = count + 1,
                [Upkeep.TtlField] = Values.Timestamp(DateTime.UnixEpoch.AddMilliseconds(since) + Window),
            }
        );
    }

    static string PathOf(string network) => $"{Records.NetworkAccounts}/{TokenSigner.Hash(network)}";

    /// <summary>The hour's start and count as of now, a new hour when the record's is over; refused when it is full.</summary>
    (long Since, int Count) Count(StoredDocument? record, DateTime now)
    {
        long at = Records.Milliseconds(now);
        long window = (long)Window.TotalMilliseconds;
        long since = record?.Data[SinceField] is JValue { Type: JTokenType.Integer } start ? (long)start : at;
        int count = record?.Data[CountField] is JValue { Type: JTokenType.Integer } made ? (int)made : 0;
        // An hour whose start lies ahead of this clock by less than an hour is the same hour, as another server's clock
        // may run a little ahead; by more, the clock was set back, and a new hour starts.
        if (since - window > at || since + window <= at)
            (since, count) = (at, 0);
        if (count >= MaxPerHour)
            throw Refusal(Math.Min(since + window - at, window), now);
        return (since, count);
    }

    ApiException Refusal(long waitMilliseconds, DateTime now)
    {
        Notice(now);
        long minutes = Math.Max(1, (waitMilliseconds + 59_999) / 60_000);
        return ApiException.Exhausted(
            $"This network has made {MaxPerHour} accounts within the hour; try again in {minutes} minutes.",
            (int)Math.Max(1, (waitMilliseconds + 999) / 1000)
        );
    }

    void Notice(DateTime now)
    {
        int refused;
        lock (_notice)
        {
            _refusedSinceNotice++;
            if (_lastNotice is { } last && now - last < NoticeInterval && now >= last)
                return;
            _lastNotice = now;
            refused = _refusedSinceNotice;
            _refusedSinceNotice = 0;
        }
        Refusing?.Invoke(refused);
    }
}
