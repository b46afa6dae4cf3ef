using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using PebbleNook.Backend.Providers;

namespace PebbleNook.Server;

/// <summary>
/// The connections that each network holds open on this server, so that one network's thousands of callers, each
/// asking for an answer and never taking it, cannot hold the server's memory while others connect. A network is an
/// IPv4 address or an IPv6 /48, which holds its /56s and /64s: with one figure for every prefix the /48's count is
/// always the largest, so it alone decides. A caller's connection past its network's most is closed as it arrives,
/// before it is read or its TLS costs anything. Through a named proxy, whose connections carry many clients' calls,
/// each call counts under the client that the proxy forwards for as long as it runs, and one past the most is refused
/// with 429 before any of its work, as is each call past it that a connection carries beside others (HTTP/2). A
/// network's count is kept only while it holds something open, so the table holds no more entries than the
/// connections open. Every connection counts in the server's total as well (<see cref="ConnectionTotal"/>).
/// </summary>
public sealed class NetworkConnections(int max, IReadOnlyList<IPNetwork> proxies, ConnectionTotal total, ILogger log)
{
    /// <summary>
    /// A carrier's shared IPv4 address carries some hundreds of subscribers at once; a few hundred players there, each
    /// with a listener open and a call's connection beside it, stay well within it.
    /// </summary>
    public const int DefaultMax = 1000;

    /// <summary>The connection's item that tells the network that the connection itself is counted under.</summary>
    static readonly object Counted = new();

    readonly Lock _lock = new();
    readonly Dictionary<string, int> _open = [];
    readonly RareNotice _refused = new();

    public int Max => max;

    /// <summary>How many networks hold something open now.</summary>
    public int Networks
    {
        get
        {
            lock (_lock)
                return _open.Count;
        }
    }

    /// <summary>
    /// Counts a caller's connection under its network, or refuses it when its network holds its most, and then every
    /// connection in the server's total, or refuses it when the total does. A named proxy's connections, and those
    /// over a Unix socket, which tell no caller, are counted by their calls under their networks instead, and in the
    /// total as the proxy's or the socket's. The listener asks as it accepts (<see cref="AdmittingTransport"/>), so
    /// that no connection that is refused waits for its close with the server's files running out.
    /// </summary>
    /// <returns>False when it is refused, and must be closed.</returns>
    public bool Admit(ConnectionContext connection)
    {
        IPAddress? peer = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        string? network = peer is not null && !IsProxy(peer) ? NetworkOf(peer) : null;
        if (network is not null && !TryTake(network))
            return false;
        if (total.Take(connection, peer) is not { } place)
        {
            if (network is not null)
                Give(network);
            return false;
        }
        connection.Items[typeof(ConnectionTotal.Place)] = place;
        if (network is not null)
            connection.Items[Counted] = network;
        return true;
    }

    /// <summary>
    /// The web server's connection middleware: holds what the connection was counted under while it is open, counting
    /// it first where its listener did not; closes one that is refused at once, before it is read or its TLS costs
    /// anything.
    /// </summary>
    public async Task Hold(ConnectionContext connection, ConnectionDelegate next)
    {
        if (!connection.Items.ContainsKey(typeof(ConnectionTotal.Place)) && !Admit(connection))
            return;
        try
        {
            await next(connection).ConfigureAwait(false);
        }
        finally
        {
            total.Give((ConnectionTotal.Place)connection.Items[typeof(ConnectionTotal.Place)]!);
            if (connection.Items.TryGetValue(Counted, out object? network))
                Give((string)network!);
        }
    }

    /// <summary>
    /// Counts a call whose connection is not counted under the client that a proxy forwards (its peer once the
    /// forwarded header is believed), and each call of a counted connection that carries many at once (HTTP/2), whose
    /// hundred streams would otherwise each hold an answer; the network to give back once it ends, null when the
    /// connection alone counts it.
    /// </summary>
    /// <returns>False when that network holds its most.</returns>
    public bool TryTakeCall(HttpContext context, out string? network)
    {
        network = null;
        if (
            context.Features.Get<IConnectionItemsFeature>()?.Items.ContainsKey(Counted) == true
            && !HttpProtocol.IsHttp2(context.Request.Protocol)
            && !HttpProtocol.IsHttp3(context.Request.Protocol)
        )
            return true;
        string client = NetworkOf(context.Connection.RemoteIpAddress);
        if (!TryTake(client))
            return false;
        network = client;
        return true;
    }

    public void Give(string network)
    {
        lock (_lock)
        {
            int open = _open[network] - 1;
            if (open == 0)
                _open.Remove(network);
            else
                _open[network] = open;
        }
    }

    /// <summary>The network that a peer's connections count under: its IPv4 address, its IPv6 /48.</summary>
    public static string NetworkOf(IPAddress? peer) => NetworkPrefixes.Of(PeerNetwork.Of(peer))[0];

    bool TryTake(string network)
    {
        int? refused = null;
        lock (_lock)
        {
            int open = _open.GetValueOrDefault(network);
            if (open < max)
            {
                _open[network] = open + 1;
                return true;
            }
            refused = _refused.Count();
        }
        if (refused is { } count)
            log.LogWarning(
                "Connections are refused to networks (an IPv4 address, an IPv6 /48) that hold {Max} open ({Refused} "
                    + "since this was last said); where more players share one address, raise {Setting}.",
                max,
                count,
                ServerSettings.MaxNetworkConnectionsVariable
            );
        return false;
    }

    bool IsProxy(IPAddress peer)
    {
        IPAddress plain = peer.IsIPv4MappedToIPv6 ? peer.MapToIPv4() : peer;
        foreach (IPNetwork proxy in proxies)
            if (proxy.Contains(plain) || proxy.Contains(peer))
                return true;
        return false;
    }
}
