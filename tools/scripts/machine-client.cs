// The benches' calls as a game on a machine of its own sends them, compiled into each driver that names this file:
// a client whose connections come from one loopback address, standing for a machine; a call with an installation's
// key; and the password's key that the game makes from the salt call's answer.
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace PebbleNook.Benches;

static class MachineClient
{
    /// <summary>A client of the server at the URL whose connections, at most that many, all come from one address.</summary>
    public static HttpClient From(Uri url, string machine, int connections, TimeSpan timeout) =>
        new(
            new SocketsHttpHandler
            {
                MaxConnectionsPerServer = connections,
                ConnectCallback = async (context, stop) =>
                {
                    var address = IPAddress.Parse(machine);
                    var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
                    {
                        NoDelay = true,
                    };
                    try
                    {
                        socket.Bind(new IPEndPoint(address, 0));
                        await socket.ConnectAsync(context.DnsEndPoint, stop);
                        return new NetworkStream(socket, ownsSocket: true);
                    }
                    catch
                    {
                        socket.Dispose();
                        throw;
                    }
                },
            }
        )
        {
            BaseAddress = url,
            Timeout = timeout,
        };

    public static HttpRequestMessage Post(string path, object body, string key)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Installation-Key", key);
        return request;
    }

    public static string NewKey() => "installation-of-the-bench-" + Guid.NewGuid().ToString("N");

    /// <summary>The password's key as the game makes it, from the salt call's answer.</summary>
    public static string KeyOf(string password, JsonElement salt) =>
        Convert.ToBase64String(
            System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2(
                password,
                Convert.FromBase64String(salt.GetProperty("salt").GetString()!),
                salt.GetProperty("rounds").GetInt32(),
                System.Security.Cryptography.HashAlgorithmName.SHA256,
                32
            )
        );
}
