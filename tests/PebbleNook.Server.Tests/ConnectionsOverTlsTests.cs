using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Tests;
using PebbleNook.Tests;

namespace PebbleNook.Server.Tests;

/// <summary>
/// A server over TLS, whose connections may carry many calls at once. Its certificate comes from the environment, as
/// an operator's does, which every server built meanwhile would read: these run alone.
/// </summary>
[CollectionDefinition(nameof(ConnectionsOverTlsTests), DisableParallelization = true)]
[Collection(nameof(ConnectionsOverTlsTests))]
public sealed class ConnectionsOverTlsTests
{
    [PostgresFact]
    public Task A_connection_past_its_networks_most_is_closed_before_its_tls_begins() =>
        OverTls(
            cap: 1,
            async (server, own) =>
            {
                // The first holds the network's one place without a word of TLS; the next never gets a handshake.
                using var held = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                await held.ConnectAsync(IPAddress.Loopback, ServerTests.Address(server).Port);
                NetworkConnections connections = server.Services.GetRequiredService<NetworkConnections>();
                await Waits.Until(() => connections.Networks == 1, "The first connection counted");
                using HttpClient next = From(server, own, "127.0.0.1");
                HttpRequestException refused = await Assert.ThrowsAsync<HttpRequestException>(() =>
                    next.GetAsync("/v1/status").WaitAsync(Waits.Guard)
                );
                // Closed as it is accepted: the client sees it at its handshake, or as soon as its connect returns.
                Assert.Contains(
                    refused.HttpRequestError,
                    new[] { HttpRequestError.SecureConnectionError, HttpRequestError.ConnectionError }
                );
                using HttpClient other = From(server, own, "127.0.0.3");
                using HttpResponseMessage answer = await other.GetAsync("/v1/status");
                Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            }
        );

    [PostgresFact]
    public Task The_calls_that_one_http2_connection_carries_at_once_count_beside_it() =>
        OverTls(
            cap: 3,
            async (server, own) =>
            {
                // Each from a machine of its own, so that only the listeners' calls count on the first.
                using HttpClient client = From(server, own, "127.0.0.2"),
                    other = From(server, own, "127.0.0.3");
                // A message made by hand keeps HTTP/1.1 unless told otherwise.
                static HttpRequestMessage OverHttp2(HttpRequestMessage request)
                {
                    request.Version = HttpVersion.Version20;
                    request.VersionPolicy = HttpVersionPolicy.RequestVersionExact;
                    return request;
                }
                using HttpResponseMessage guest = await other.SendAsync(
                    ServerTests.Request("/v1/auth/anonymous", new { })
                );
                JObject user = JObject.Parse(await guest.Content.ReadAsStringAsync());
                HttpRequestMessage Listen() =>
                    OverHttp2(
                        ServerTests.Request(
                            "/v1/db/listen",
                            new { path = $"User/{(string)user["user"]!["uid"]!}" },
                            (string)user["idToken"]!
                        )
                    );

                // The connection and two listeners on it make three; a third listener on it is one too many.
                using HttpResponseMessage first =
                        await client.SendAsync(Listen(), HttpCompletionOption.ResponseHeadersRead),
                    second = await client.SendAsync(Listen(), HttpCompletionOption.ResponseHeadersRead),
                    third = await client.SendAsync(Listen(), HttpCompletionOption.ResponseHeadersRead);
                Assert.Equal(HttpVersion.Version20, first.Version);
                Assert.Equal(
                    (HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests),
                    (first.StatusCode, second.StatusCode, third.StatusCode)
                );
            }
        );

    /// <summary>A server at an https address with a certificate of its own, which its clients check.</summary>
    static async Task OverTls(int cap, Func<WebApplication, X509Certificate2, Task> test)
    {
        string folder = Directory.CreateTempSubdirectory("cloud-tls-").FullName;
        OwnCertificate.MakeOrKeep(folder, ["127.0.0.1"], DateTimeOffset.UtcNow);
        using X509Certificate2 own = X509CertificateLoader.LoadCertificateFromFile(Path.Combine(folder, "cert.pem"));
        (string Name, string Value)[] variables =
        [
            ("Kestrel__Certificates__Default__Path", Path.Combine(folder, "cert.pem")),
            ("Kestrel__Certificates__Default__KeyPath", Path.Combine(folder, "key.pem")),
        ];
        try
        {
            foreach (var (name, value) in variables)
                Environment.SetEnvironmentVariable(name, value);
            await ConnectionsFromMachinesTests.OnAServer(
                cap,
                proxies: [],
                (server, _) => test(server, own),
                "https://127.0.0.1:0"
            );
        }
        finally
        {
            foreach (var (name, _) in variables)
                Environment.SetEnvironmentVariable(name, null);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A client whose connections come from one local address, as another machine's would.</summary>
    static HttpClient From(WebApplication server, X509Certificate2 own, string machine)
    {
        SocketsHttpHandler handler = Machines.Handler(machine);
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
            certificate?.GetCertHashString() == own.GetCertHashString();
        return new HttpClient(handler) { BaseAddress = ServerTests.Address(server) };
    }
}
