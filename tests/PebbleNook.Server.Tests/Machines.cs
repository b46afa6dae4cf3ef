using System.Net;
using System.Net.Sockets;

namespace PebbleNook.Server.Tests;

/// <summary>Connections from one local address of the loopback, as another machine's would come.</summary>
static class Machines
{
    public static async Task<Socket> Connect(string machine, EndPoint server, CancellationToken stop = default)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Parse(machine), 0));
            await socket.ConnectAsync(server, stop);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>A client's handler whose every connection comes from the machine's address.</summary>
    public static SocketsHttpHandler Handler(string machine) =>
        new()
        {
            ConnectCallback = async (context, stop) =>
                new NetworkStream(await Connect(machine, context.DnsEndPoint, stop), ownsSocket: true),
        };
}
