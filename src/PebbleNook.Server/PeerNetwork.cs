using System.Net;
using System.Net.Sockets;

namespace PebbleNook.Server;

/// <summary>
/// The network of a call's peer, as the sign-ins count the tries of one machine: an IPv4 address is its own, an IPv4
/// address mapped into IPv6 is that IPv4 address, and any other IPv6 address is its /64, which one machine is often
/// given whole.
/// </summary>
public static class PeerNetwork
{
    const int SubnetBits = 64;

    /// <summary>
    /// The one network of every call with no peer address, as over a Unix socket with no proxy believed: such calls
    /// come from outside all the same, and share one network's limits rather than pass them as the game's own would.
    /// </summary>
    public const string NoAddress = "socket";

    /// <summary>The peer's network in its text form; <see cref="NoAddress"/> for a call with none.</summary>
    public static string Of(IPAddress? peer)
    {
        if (peer is null)
            return NoAddress;
        if (peer.IsIPv4MappedToIPv6)
            return peer.MapToIPv4().ToString();
        if (peer.AddressFamily != AddressFamily.InterNetworkV6)
            return peer.ToString();
        byte[] bytes = peer.GetAddressBytes();
        Array.Clear(bytes, SubnetBits / 8, bytes.Length - SubnetBits / 8);
        return $"{new IPAddress(bytes)}/{SubnetBits}";
    }
}
