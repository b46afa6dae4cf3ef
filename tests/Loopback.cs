using System.Net;
using System.Net.Sockets;

namespace PebbleNook.Tests;

/// <summary>This machine's own address, for the hosts that a test plays.</summary>
public static class Loopback
{
    /// <summary>A port that nothing listens on now, for a host that must be told its port before it starts.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
