using System.Net;
using System.Net.Sockets;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The prefixes that a network of the sign-ins lies in, widest first. An IPv6 /64 lies in its /56 and its /48, as a
/// home is often routed a /56 and a site a /48, so that one routed prefix takes the turns of one network and not of
/// the hundreds of /64s that it holds. Any other network is a prefix of its own.
/// </summary>
public static class NetworkPrefixes
{
    const string SubnetSuffix = "/64";
    static readonly int[] RoutedBits = [48, 56];

    public static IReadOnlyList<string> Of(string network) => Of(network, RoutedBits);

    /// <summary>The prefixes of these lengths, widest first, that an IPv6 /64 lies in, and itself; any other network alone.</summary>
    public static IReadOnlyList<string> Of(string network, IReadOnlyList<int> routedBits)
    {
        if (
            !network.EndsWith(SubnetSuffix, StringComparison.Ordinal)
            || !IPAddress.TryParse(network.AsSpan(0, network.Length - SubnetSuffix.Length), out IPAddress? subnet)
            || subnet.AddressFamily != AddressFamily.InterNetworkV6
        )
            return [network];
        List<string> prefixes = [];
        foreach (int bits in routedBits)
        {
            byte[] bytes = subnet.GetAddressBytes();
            Array.Clear(bytes, bits / 8, bytes.Length - bits / 8);
            prefixes.Add($"{new IPAddress(bytes)}/{bits}");
        }
        prefixes.Add(network);
        return prefixes;
    }
}
