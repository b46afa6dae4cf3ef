using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Accounts;

/// <summary>
/// Something that one network may do at most so many times within an hour, so that one machine with fresh
/// installation keys cannot fill the store with its records. An IPv6 /64 is counted in its /56, its /48 and its /32
/// too, each under a cap of its own, as one host with a routed /48 can call from thousands of /64s, and one with a /32
/// from thousands of /48s. Each prefix's hour starts at its first count after its last hour ended; its count is one
/// small record, taken in the transaction that does what is counted, so that a refused or failed call leaves nothing
/// counted. The game's own calls in its process come over no network and are not counted.
/// </summary>
/// <param name="collection">The collection of the prefixes' records, by a hash of the prefix.</param>
/// <param name="reason">The error's reason in a refusal by any of these caps.</param>
/// <param name="done">What the refusal says a prefix has done, with "{0}" for its cap: "made {0} accounts".</param>
public abstract class NetworkHourCaps(CloudContext cloud, string collection, string reason, string done)
{
    /// <summary>Far above what a household or a class behind one address does in an hour.</summary>
    public const int DefaultMaxPerHour = 100;

    /// <summary>A home is often routed a /56: a few households' worth.</summary>
    public const int DefaultMaxPer56PerHour = 300;

    /// <summary>A site, as a school or a small provider's customer, is often routed a /48.</summary>
    public const int DefaultMaxPer48PerHour = 1000;

    /// <summary>
    /// A /32 is often a carrier's, whose subscribers' /64s all lie in it: a launch day's rush of one carrier's new
    /// players, ten times a site's.
    /// </summary>
    public const int DefaultMaxPer32PerHour = 10_000;

    public static readonly TimeSpan Window = TimeSpan.FromHours(1);

    /// <summary>How often at most the host hears that a cap refuses, however many networks it refuses.</summary>
    public static readonly TimeSpan NoticeInterval = TimeSpan.FromMinutes(10);

    const string SinceField = "since";
    const string CountField = "count";

    readonly Notices _notices = new();

    /// <summary>The error's reason in a refusal by any of these caps, which the game tells from too many tries.</summary>
    public string Reason { get; } = reason;

    /// <summary>How many times one network (an IPv4 address, an IPv6 /64) may do it within an hour; more get 429.</summary>
    public int MaxPerHour { get; set; } = DefaultMaxPerHour;

    /// <summary>How many times the /64s of one IPv6 /56 may do it together within an hour.</summary>
    public int MaxPer56PerHour { get; set; } = DefaultMaxPer56PerHour;

    /// <summary>How many times the /64s of one IPv6 /48 may do it together within an hour.</summary>
    public int MaxPer48PerHour { get; set; } = DefaultMaxPer48PerHour;

    /// <summary>How many times the /64s of one IPv6 /32 may do it together within an hour.</summary>
    public int MaxPer32PerHour { get; set; } = DefaultMaxPer32PerHour;

    /// <summary>
    /// Raised with the cap that refused and the number of its refusals since it was last raised for it: at the first
    /// refusal, and then at most once a <see cref="NoticeInterval"/>, so that a host's log names the cap without a
    /// line for each refused call.
    /// </summary>
    public event Action<NetworkCap, int>? Refusing;

    /// <summary>How many times one prefix under that cap may do it within an hour.</summary>
    public int MaxOf(NetworkCap cap) =>
        cap switch
        {
            NetworkCap.Prefix32 => MaxPer32PerHour,
            NetworkCap.Prefix48 => MaxPer48PerHour,
            NetworkCap.Prefix56 => MaxPer56PerHour,
            _ => MaxPerHour,
        };

    /// <summary>
    /// Refuses a network whose hour, or that of a prefix that holds it, is full, from one record of each, before a call
    /// does any work that costs; the count itself is taken by <see cref="Take"/> in the transaction that does it.
    /// </summary>
    /// <exception cref="ApiException">The network or a prefix that holds it has had its most within the hour.</exception>
    public async Task Check(string? network)
    {
        if (network is null)
            return;
        IReadOnlyList<(string Prefix, NetworkCap Cap)> prefixes = PrefixesOf(network);
        StoredDocument?[] records = await Task.WhenAll(
                prefixes.Select(prefix => cloud.Store.Get(PathOf(prefix.Prefix)))
            )
            .ConfigureAwait(false);
        Count(prefixes, records, cloud.Clock.Now);
    }

    /// <summary>
    /// Counts one more for the network, and for the prefixes that hold it, in the writer's transaction, which holds
    /// their records until it ends; widest first, the same order in every call, so that no two calls each hold a record
    /// that the other waits for.
    /// </summary>
    /// <exception cref="ApiException">The network or a prefix that holds it has had its most within the hour.</exception>
    public async Task Take(IStoreWriter writer, string? network)
    {
        if (network is null)
            return;
        IReadOnlyList<(string Prefix, NetworkCap Cap)> prefixes = PrefixesOf(network);
        var records = new StoredDocument?[prefixes.Count];
        for (int i = 0; i < prefixes.Count; i++)
            records[i] = await writer.Get(PathOf(prefixes[i].Prefix));
        // The clock is read once the records are held: read before, it could be older than the hour's start that a
        // call which held a record meanwhile wrote, and so start a new hour.
        DateTime now = cloud.Clock.Now;
        (long Since, int Count)[] hours = Count(prefixes, records, now);
        for (int i = 0; i < prefixes.Count; i++)
            await writer.Put(
                PathOf(prefixes[i].Prefix),
                new JObject
                {
                    [SinceField] = hours[i].Since,
                    [CountField] = hours[i].Count + 1,
                    [Upkeep.TtlField] = Values.Timestamp(DateTime.UnixEpoch.AddMilliseconds(hours[i].Since) + Window),
                }
            );
    }

    // The prefixes' lengths, widest first, each with its cap; a network's own comes last.
    static readonly int[] RoutedBits = [32, 48, 56];
    static readonly NetworkCap[] RoutedCaps = [NetworkCap.Prefix32, NetworkCap.Prefix48, NetworkCap.Prefix56];

    /// <summary>An IPv6 /64's /32, /48, /56 and itself; any other network alone, under the network's cap.</summary>
    static IReadOnlyList<(string Prefix, NetworkCap Cap)> PrefixesOf(string network)
    {
        IReadOnlyList<string> prefixes = NetworkPrefixes.Of(network, RoutedBits);
        return prefixes.Count == 1
            ? [(network, NetworkCap.Network)]
            : [.. prefixes.Select((prefix, i) => (prefix, i < RoutedCaps.Length ? RoutedCaps[i] : NetworkCap.Network))];
    }

    string PathOf(string prefix) => $"{collection}/{TokenSigner.Hash(prefix)}";

    /// <summary>
    /// Each prefix's hour start and count as of now, a new hour where its record's is over; refused with the longest
    /// wait when any is full.
    /// </summary>
    (long Since, int Count)[] Count(
        IReadOnlyList<(string Prefix, NetworkCap Cap)> prefixes,
        IReadOnlyList<StoredDocument?> records,
        DateTime now
    )
    {
        long at = Records.Milliseconds(now);
        long window = (long)Window.TotalMilliseconds;
        var hours = new (long Since, int Count)[prefixes.Count];
        (NetworkCap Cap, long Wait)? refused = null;
        for (int i = 0; i < prefixes.Count; i++)
        {
            StoredDocument? record = records[i];
            long since = record?.Data[SinceField] is JValue { Type: JTokenType.Integer } start ? (long)start : at;
            int count = record?.Data[CountField] is JValue { Type: JTokenType.Integer } made ? (int)made : 0;
            // An hour whose start lies ahead of this clock by less than an hour is the same hour, as another server's
            // clock may run a little ahead; by more, the clock was set back, and a new hour starts.
            if (since - window > at || since + window <= at)
                (since, count) = (at, 0);
            hours[i] = (since, count);
            long wait = Math.Min(since + window - at, window);
            if (count >= MaxOf(prefixes[i].Cap) && (refused is null || wait > refused.Value.Wait))
                refused = (prefixes[i].Cap, wait);
        }
        if (refused is { } full)
            throw Refusal(full.Cap, full.Wait, now);
        return hours;
    }

    ApiException Refusal(NetworkCap cap, long waitMilliseconds, DateTime now)
    {
        if (_notices.Count(cap, now) is { } refused)
            Refusing?.Invoke(cap, refused);
        long minutes = Math.Max(1, (waitMilliseconds + 59_999) / 60_000);
        string who = cap switch
        {
            NetworkCap.Prefix32 => "This network's /32",
            NetworkCap.Prefix48 => "This network's /48",
            NetworkCap.Prefix56 => "This network's /56",
            _ => "This network",
        };
        return ApiException.Exhausted(
            $"{who} has {string.Format(System.Globalization.CultureInfo.InvariantCulture, done, MaxOf(cap))} "
                + $"within the hour; try again in {minutes} minutes.",
            (int)Math.Max(1, (waitMilliseconds + 999) / 1000),
            Reason
        );
    }

    /// <summary>The refusals of each cap since the host last heard of it.</summary>
    sealed class Notices
    {
        readonly Lock _lock = new();
        readonly Dictionary<NetworkCap, (DateTime? Last, int Refused)> _caps = [];

        /// <summary>Counts a refusal; the refusals to tell the host of now, or null when it heard of the cap lately.</summary>
        public int? Count(NetworkCap cap, DateTime now)
        {
            lock (_lock)
            {
                (DateTime? last, int refused) = _caps.GetValueOrDefault(cap);
                refused++;
                if (last is { } heard && now - heard < NoticeInterval && now >= heard)
                {
                    _caps[cap] = (last, refused);
                    return null;
                }
                _caps[cap] = (now, 0);
                return refused;
            }
        }
    }
}

/// <summary>The caps of what one network does within an hour: a network's own, and those of the IPv6 prefixes that hold it.</summary>
public enum NetworkCap
{
    Network,
    Prefix56,
    Prefix48,
    Prefix32,
}
