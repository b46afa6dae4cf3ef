using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using PebbleNook.Backend.Providers;

namespace PebbleNook.Server;

/// <summary>
/// Every connection open on this server, directly, through a proxy or on a Unix socket, under one total. At the total
/// a newcomer is not simply refused, which would let twenty networks shut out every other: when its own network holds
/// less than its share (the total over the networks that hold something, its own among them), it takes the place of
/// a connection of the network that holds the most, idle first, oldest first, as long as that network holds more than
/// the newcomer's will. Only when none may be closed is it refused. A network here is an IPv4 address, an IPv6 /32
/// with its /48s within it (the /48 that holds the most in the /32 gives up its connection), or the Unix socket, whose
/// callers tell no address.
/// </summary>
public sealed class ConnectionTotal(int max, ILogger log)
{
    static readonly int[] Ipv6Levels = [32, 48];

    /// <summary>
    /// How many closed connections may be on their way out at once: each holds its file until it has gone, so past
    /// these a newcomer is refused rather than given another's place.
    /// </summary>
    const int MostClosing = 32;

    readonly Lock _lock = new();
    readonly Network _all = new("", null);
    readonly RareNotice _full = new();
    int _closing;
    int _gave,
        _refused;

    public int Max => max;

    /// <summary>How many connections are open and counted now.</summary>
    public int Open
    {
        get
        {
            lock (_lock)
                return _all.Count;
        }
    }

    /// <summary>
    /// A place for the connection from that peer (null for a Unix socket's), or null when it is refused and must be
    /// closed. Another network's connection may be closed for it.
    /// </summary>
    public Place? Take(ConnectionContext connection, IPAddress? peer)
    {
        string[] path = PathOf(peer);
        var place = new Place(connection);
        Place? closed = null;
        int? told;
        lock (_lock)
        {
            if (_all.Count + _closing < max)
            {
                Add(place, path);
                return place;
            }
            int own = _all.Children.GetValueOrDefault(path[0])?.Count ?? 0;
            int networks = _all.Children.Count + (own == 0 ? 1 : 0);
            // Its own network holds less than its share (own < max / networks), and the largest holds more than the
            // newcomer's will: a network of one gives its place to none, so that fresh networks do not take turns.
            if (
                _closing < MostClosing
                && (long)own * networks < max
                && _all.Largest.Min is { } most
                && most.Count > own + 1
                && Largest() is { } largest
            )
            {
                closed = largest;
                Remove(closed);
                closed.Closing = true;
                _closing++;
                Add(place, path);
                _gave++;
            }
            else
                _refused++;
            told = _full.Count();
        }
        if (told is not null)
            Tell();
        if (closed is null)
            return null;
        closed.Connection.Abort(new ConnectionAbortedException("Its place went to another network's connection."));
        return place;
    }

    /// <summary>Gives a place back once its connection has ended.</summary>
    public void Give(Place place)
    {
        lock (_lock)
        {
            if (place.Closing)
                _closing--;
            else
                Remove(place);
        }
    }

    /// <summary>The place of the connection that a call came on, when it has one; null otherwise.</summary>
    public static Place? Of(HttpContext context) =>
        context.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(typeof(Place), out object? place) == true
            ? place as Place
            : null;

    /// <summary>The networks that a peer's connection counts in, the widest first.</summary>
    static string[] PathOf(IPAddress? peer)
    {
        IReadOnlyList<string> prefixes = NetworkPrefixes.Of(PeerNetwork.Of(peer), Ipv6Levels);
        // An IPv6 /64 comes after its /32 and /48, and counts in them alone.
        return prefixes.Count == 1 ? [prefixes[0]] : [.. prefixes.Take(Ipv6Levels.Length)];
    }

    void Tell()
    {
        int gave,
            refused;
        lock (_lock)
            (gave, refused, _gave, _refused) = (_gave, _refused, 0, 0);
        log.LogWarning(
            "The server holds its most of {Max} connections: {Gave} newcomers took the place of a connection of the "
                + "network that held the most and {Refused} were refused since this was last said. Where the open "
                + "files and the memory allow more, raise {Setting}.",
            max,
            gave,
            refused,
            ServerSettings.MaxConnectionsVariable
        );
    }

    /// <summary>The network that holds the most, and within it its idle connection open longest, else its oldest.</summary>
    Place? Largest()
    {
        Network network = _all;
        while (network.Largest.Count > 0)
            network = network.Largest.Min!;
        if (network == _all)
            return null;
        foreach (Place place in network.Places)
            if (place.Idle)
                return place;
        return network.Places.First?.Value;
    }

    void Add(Place place, string[] path)
    {
        Network network = _all;
        network.Count++;
        foreach (string key in path)
        {
            if (!network.Children.TryGetValue(key, out Network? child))
                network.Children[key] = child = new Network(key, network);
            else
                network.Largest.Remove(child);
            child.Count++;
            network.Largest.Add(child);
            network = child;
        }
        place.Node = network.Places.AddLast(place);
        place.Leaf = network;
    }

    void Remove(Place place)
    {
        Network network = place.Leaf!;
        network.Places.Remove(place.Node!);
        for (; network.Parent is { } parent; network = parent)
        {
            parent.Largest.Remove(network);
            if (--network.Count == 0)
                parent.Children.Remove(network.Key);
            else
                parent.Largest.Add(network);
        }
        _all.Count--;
    }

    /// <summary>A connection counted in the total, and whether calls are running on it.</summary>
    public sealed class Place(ConnectionContext connection)
    {
        int _calls;

        public ConnectionContext Connection { get; } = connection;

        internal LinkedListNode<Place>? Node { get; set; }

        internal Network? Leaf { get; set; }

        /// <summary>Whether it was closed for a newcomer, whose place it no longer counts in.</summary>
        internal bool Closing { get; set; }

        public bool Idle => Volatile.Read(ref _calls) == 0;

        /// <summary>Marks a call running on the connection until the call ends.</summary>
        public Call Calling()
        {
            Interlocked.Increment(ref _calls);
            return new Call(this);
        }

        public readonly struct Call(Place place) : IDisposable
        {
            public void Dispose() => Interlocked.Decrement(ref place._calls);
        }
    }

    /// <summary>
    /// The connections of one network, and of each network within it, the one that holds the most first; a network
    /// with none within it keeps its connections in the order that they came.
    /// </summary>
    internal sealed class Network(string key, Network? parent)
    {
        public string Key { get; } = key;
        public Network? Parent { get; } = parent;
        public int Count { get; set; }
        public Dictionary<string, Network> Children { get; } = [];
        public SortedSet<Network> Largest { get; } = new(MostFirst.Instance);
        public LinkedList<Place> Places { get; } = new();
    }

    sealed class MostFirst : IComparer<Network>
    {
        public static readonly MostFirst Instance = new();

        public int Compare(Network? x, Network? y) =>
            x!.Count != y!.Count ? y.Count.CompareTo(x.Count) : string.CompareOrdinal(x.Key, y.Key);
    }
}
