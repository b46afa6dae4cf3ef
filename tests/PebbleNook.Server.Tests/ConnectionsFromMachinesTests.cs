/*
 * Runs the server against a fresh database and opens connections to it from several loopback
 * addresses, to see which are served and which are closed. Most tests start it in the test's own
 * process through OnAServer, which sets the cap for a network, the total and the proxies; the last
 * starts it as a process of its own, under a limit on open files. Connect and Status turn every
 * way of being closed into an empty answer, so a test tells served from refused by the text alone.
 * The server notices closed sockets in its own time, so checks that depend on a freed place wait
 * for it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Tests;
using PebbleNook.Tests;

namespace PebbleNook.Server.Tests;

/// <summary>
/// A stranger's machine that opens connection after connection and never lets one go, each machine a local address of
/// the loopback network: past its network's most the next is closed as it comes, while another machine connects.
/// </summary>
public sealed class ConnectionsFromMachinesTests
{
    const string Flooder = "127.0.0.2";
    const string Neighbour = "127.0.0.3";

    [PostgresFact]
    public Task A_machine_past_its_connections_is_refused_the_next_while_another_connects() =>
        OnAServer(
            cap: 3,
            proxies: [],
            async (server, logged) =>
            {
                List<Socket> held = [];
                try
                {
                    for (int open = 0; open < 3; open++)
                    {
                        // The socket stays open after its answer and so keeps its place. Awaiting
                        // the status first makes sure that the server has counted this connection
                        // before the next one comes.
                        held.Add(await Connect(server, Flooder));
                        Assert.StartsWith("HTTP/1.1 200", await Status(held[^1]));
                    }
                    // The fourth connection, one past the cap of 3.
                    using (Socket refused = await Connect(server, Flooder))
                        Assert.Equal("", await Status(refused));
                    using (HttpClient neighbour = GuessingFromMachinesTests.From(server, Neighbour))
                    using (HttpResponseMessage answer = await neighbour.GetAsync("/v1/status"))
                        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
                    // The log has to tell an operator both the figure that was reached and the
                    // setting that changes it.
                    Assert.Contains(
                        logged.Lines,
                        line =>
                            line.Contains("that hold 3 open")
                            && line.Contains(ServerSettings.MaxNetworkConnectionsVariable)
                    );

                    // A connection that goes gives its place back, and once all have gone no count is kept.
                    held[0].Dispose();
                    // The server may not have seen the close yet, so the attempt is repeated until
                    // one is answered. Each try disposes its own socket, so that the tries do not
                    // fill the freed place themselves.
                    await Waits.Until(
                        async () =>
                        {
                            using Socket next = await Connect(server, Flooder);
                            return (await Status(next)).StartsWith("HTTP/1.1 200", StringComparison.Ordinal);
                        },
                        "A connection in the closed one's place"
                    );
                }
                finally
                {
                    // The first socket may be disposed already; disposing it again does nothing.
                    held.ForEach(socket => socket.Dispose());
                }
                NetworkConnections connections = server.Services.GetRequiredService<NetworkConnections>();
                // Has to come after the finally block, since the counts reach zero only when the
                // held sockets are gone.
                await Waits.Until(() => connections.Networks == 0, "Every network's count gone");
            }
        );

    /// <summary>
    /// With the flooder's address listed as a proxy, a call is counted for the client that
    /// X-Forwarded-For names, and the cap of 2 applies to that client's /48.
    /// </summary>
    [PostgresFact]
    public Task Behind_a_proxy_the_calls_of_one_48_past_its_most_are_refused_while_another_48s_are_answered() =>
        OnAServer(
            cap: 2,
            proxies: [IPNetwork.Parse(Flooder + "/32")],
            async (server, _) =>
            {
                // The proxy's own connections are not counted: it holds more than the cap, one for each listener.
                using HttpClient proxy = GuessingFromMachinesTests.From(server, Flooder);
                JObject user = JObject.Parse(
                    await (
                        await proxy.SendAsync(ServerTests.Request("/v1/auth/anonymous", new { }))
                    ).Content.ReadAsStringAsync()
                );
                string token = (string)user["idToken"]!;
                // Builds a new request for each call, because an HttpRequestMessage cannot be sent
                // twice. Only the forwarded address differs between them.
                HttpRequestMessage Listen(string client)
                {
                    HttpRequestMessage request = ServerTests.Request(
                        "/v1/db/listen",
                        new { path = $"User/{(string)user["user"]!["uid"]!}" },
                        token
                    );
                    request.Headers.Add("X-Forwarded-For", client);
                    return request;
                }
                // Two /64s of two /56s of one /48, each holding a listener open.
                using HttpResponseMessage first =
                        await proxy.SendAsync(Listen("2001:db8:48:1::1"), HttpCompletionOption.ResponseHeadersRead),
                    second =
                        await proxy.SendAsync(Listen("2001:db8:48:ff00::1"), HttpCompletionOption.ResponseHeadersRead);
                // ResponseHeadersRead hands back the answer while the listener's stream is still
                // open; waiting for the whole body would hang. Both addresses start with the 48
                // bits 2001:db8:48, so together they fill the cap of 2 for as long as the two
                // responses live.
                Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (first.StatusCode, second.StatusCode));

                using (
                    HttpResponseMessage refused = await proxy.SendAsync(
                        Listen("2001:db8:48:2::5"),
                        HttpCompletionOption.ResponseHeadersRead
                    )
                )
                {
                    // The connection belongs to the proxy and carries other clients' calls, so the
                    // refusal is an HTTP answer with a delay and a reason, not a closed
                    // connection.
                    Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
                    Assert.NotNull(refused.Headers.RetryAfter?.Delta);
                    JObject told = JObject.Parse(await refused.Content.ReadAsStringAsync());
                    Assert.Equal(ExhaustedReasons.NetworkConnections, (string?)told["error"]?["reason"]);
                }
                using HttpResponseMessage other = await proxy.SendAsync(
                    Listen("2001:db8:49::1"),
                    HttpCompletionOption.ResponseHeadersRead
                );
                // The third group is 49 instead of 48, so this client is in another /48 that holds
                // nothing yet, although the same proxy carries its call.
                Assert.Equal(HttpStatusCode.OK, other.StatusCode);
            }
        );

    /// <summary>
    /// The flooder takes two of the three places and the neighbour one. The newcomer's place must
    /// then come from the flooder, the largest network, and from its idle connection although the
    /// listener's is older.
    /// </summary>
    [PostgresFact]
    public Task At_the_total_a_newcomer_closes_the_largest_networks_idle_connection_and_not_its_listener() =>
        OnAServer(
            cap: NetworkConnections.DefaultMax,
            proxies: [],
            total: 3,
            async (server, logged) =>
            {
                ConnectionTotal connections = server.Services.GetRequiredService<ConnectionTotal>();
                JObject user;
                using (HttpClient maker = GuessingFromMachinesTests.From(server, "127.0.0.9"))
                    user = JObject.Parse(
                        await (
                            await maker.SendAsync(ServerTests.Request("/v1/auth/anonymous", new { }))
                        ).Content.ReadAsStringAsync()
                    );
                // Disposing the client closes its pooled connection. Until the server has seen
                // that, the maker would still fill one of the three places and upset the counts
                // below.
                await Waits.Until(() => connections.Open == 0, "The maker's connection gone");
                string token = (string)user["idToken"]!,
                    path = $"User/{(string)user["user"]!["uid"]!}";

                // The flooder's oldest connection holds a listener; its younger one and the neighbour's are idle.
                using HttpClient listening = GuessingFromMachinesTests.From(server, Flooder);
                using HttpResponseMessage stream = await listening.SendAsync(
                    ServerTests.Request("/v1/db/listen", new { path }, token),
                    HttpCompletionOption.ResponseHeadersRead
                );
                using var lines = new StreamReader(await stream.Content.ReadAsStreamAsync());
                // Reading the first line proves that the listener is running, and so that its
                // connection is busy, before the others arrive. The list is empty because nothing
                // has been written at the path yet.
                Assert.Equal("""{"documents":[]}""", await lines.ReadLineAsync().WaitAsync(Waits.Guard));
                using Socket idle = await Connect(server, Flooder),
                    neighbours = await Connect(server, Neighbour);
                // Once answered, both connections are open with no call running, which makes them
                // idle.
                Assert.StartsWith("HTTP/1.1 200", await Status(idle));
                Assert.StartsWith("HTTP/1.1 200", await Status(neighbours));

                using (Socket newcomer = await Connect(server, "127.0.0.4"))
                    Assert.StartsWith("HTTP/1.1 200", await Status(newcomer));
                // The first answer on this socket was read above, so an empty one now means that
                // the server closed it for the newcomer.
                Assert.Equal("", await Status(idle));
                Assert.Contains(
                    logged.Lines,
                    line => line.Contains("holds its most of 3") && line.Contains(ServerSettings.MaxConnectionsVariable)
                );

                // The listener still hears its document once there is room for the call that changes it.
                neighbours.Dispose();
                // The one that remains is the listener's. Without this wait the writer could
                // arrive while the total still looks full.
                await Waits.Until(() => connections.Open == 1, "The newcomer's and the neighbour's places given back");
                using (HttpClient writer = GuessingFromMachinesTests.From(server, Neighbour))
                using (
                    HttpResponseMessage merged = await writer.SendAsync(
                        ServerTests.Request("/v1/db/merge", new { path, data = new { displayName = "Ann" } }, token)
                    )
                )
                    Assert.Equal(HttpStatusCode.OK, merged.StatusCode);
                // The merge arrives as the next line of the stream opened before the newcomer
                // came, which shows that its connection lived through the whole exchange.
                Assert.Contains("Ann", await lines.ReadLineAsync().WaitAsync(Waits.Guard));
            }
        );

    /// <summary>
    /// The limit on open files belongs to a process, so the server is started through prlimit and
    /// not inside the test's own process, whose files it would restrict as well.
    /// </summary>
    [PostgresFact]
    public async Task Under_a_low_open_files_limit_many_networks_fill_the_total_and_the_server_stays_up_for_another()
    {
        const int OpenFiles = 1024;
        string[] flooders = ["127.0.0.4", "127.0.0.5", "127.0.0.6"];
        string database = StoreKind.CreateDatabase();
        using Process server = Process.Start(
            new ProcessStartInfo(
                "prlimit",
                [
                    $"--nofile={OpenFiles}:{OpenFiles}",
                    "dotnet",
                    Path.Combine(AppContext.BaseDirectory, "PebbleNook.Server.dll"),
                    "serve",
                    "--database",
                    StoreKind.ConnectionTo(database) + ";Maximum Pool Size=20",
                    "--urls",
                    "http://127.0.0.1:0",
                    "--population",
                    "0",
                ]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        // Kept outside the try so that the finally block can close whatever was opened, wherever
        // the test stops.
        List<Socket> held = [];
        try
        {
            (IPEndPoint address, int max) = await Started(server);
            // The total is worked out from the limit: 1,024 less 20 for the pool, 1 for its
            // notifications, 64 to spare and whatever is open at start. That last part varies, so
            // a range is checked, here 100 to 924.
            Assert.InRange(max, 100, OpenFiles - 100);

            // The networks fill the total in turn, each connection answered and then idle.
            for (int n = 0; n < max; n++)
            {
                // Going round the three addresses keeps their counts within one of each other: a
                // total of 900 would give 300 each. No network then stands out as the one to take
                // a place from.
                held.Add(await Connect(flooders[n % flooders.Length], address));
                Assert.StartsWith("HTTP/1.1 200", await Status(held[^1]));
            }
            // Each holds its share: more of theirs are closed as they come, however many, and the process stays up.
            Socket[] more = await Task.WhenAll(
                Enumerable.Range(0, 200).Select(n => Connect(flooders[n % flooders.Length], address))
            );
            try
            {
                // The 200 connects were started without waiting for one another, so the server
                // meets them as a burst.
                Assert.All(await Task.WhenAll(more.Select(Status)), answer => Assert.Equal("", answer));
            }
            finally
            {
                // These sockets are not in held, so they need a cleanup of their own.
                Array.ForEach(more, socket => socket.Dispose());
            }
            // A server that had died would give empty answers too; this tells a refusal from a
            // crash.
            Assert.False(server.HasExited);

            // Another network is served, in the place of one of theirs.
            using (Socket neighbour = await Connect(Neighbour, address))
                Assert.StartsWith("HTTP/1.1 200", await Status(neighbour));
            Assert.False(server.HasExited);

            // Once they go, every network is served again.
            held.ForEach(socket => socket.Dispose());
            held.Clear();
            foreach (string machine in flooders)
                await Waits.Until(
                    async () =>
                    {
                        using Socket again = await Connect(machine, address);
                        // The server has hundreds of closed sockets to notice, so a machine may be
                        // refused a few times before it is served.
                        return (await Status(again)).StartsWith("HTTP/1.1 200", StringComparison.Ordinal);
                    },
                    $"{machine} served again"
                );
            Assert.False(server.HasExited);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
            if (!server.HasExited)
                server.Kill();
            // Kill returns before the process has ended. Waiting here lets its database sessions
            // end before the database is dropped.
            await server.WaitForExitAsync();
            StoreKind.DropDatabase(database);
        }
    }

    /// <summary>The address that the server's start lines name, and the connections that they say it holds at most.</summary>
    static async Task<(IPEndPoint Address, int Max)> Started(Process server)
    {
        // The server is started on port 0, for which the system picks a free port, so the real
        // address is known only from its log. Lines are read until both facts have been seen, in
        // either order.
        IPEndPoint? address = null;
        int? max = null;
        // Drains the error stream from the start, since a full pipe would block the server.
        _ = server.StandardError.ReadToEndAsync();
        while (address is null || max is null)
        {
            // The guard applies to each line, so a server that falls silent fails the test instead
            // of hanging it. A null line means that the output has ended.
            string line =
                await server.StandardOutput.ReadLineAsync().WaitAsync(Waits.Guard)
                ?? throw new InvalidOperationException($"The server ended with {server.ExitCode} before it listened.");
            if (Regex.Match(line, @"The cloud listens at http://([0-9.]+):([0-9]+)") is { Success: true } listens)
                address = new IPEndPoint(IPAddress.Parse(listens.Groups[1].Value), int.Parse(listens.Groups[2].Value));
            // The figure is printed with separators, as in 1,024, which a plain int.Parse would
            // reject in this form.
            if (Regex.Match(line, @"It holds ([0-9,]+) connections open at once at most") is { Success: true } holds)
                max = int.Parse(holds.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        }
        // The rest of its log goes unread, and must not fill the pipe that it writes to.
        _ = server.StandardOutput.ReadToEndAsync();
        return (address, max.Value);
    }

    /// <summary>
    /// Leaves the total unset, for tests that are about the cap of a network only.
    /// </summary>
    internal static async Task OnAServer(
        int cap,
        IReadOnlyList<IPNetwork> proxies,
        Func<WebApplication, LoggedLines, Task> test,
        string urls = "http://127.0.0.1:0"
    ) => await OnAServer(cap, proxies, null, test, urls);

    static async Task OnAServer(
        int cap,
        IReadOnlyList<IPNetwork> proxies,
        int? total,
        Func<WebApplication, LoggedLines, Task> test,
        string urls = "http://127.0.0.1:0"
    )
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            // Declared inside the try, so the server is disposed before the finally block drops
            // its database.
            await using WebApplication server = await ServerTests.Start(
                database,
                new ServerSettings(StoreKind.ConnectionTo(database), urls, new PopulationSettings(0, 1))
                {
                    MaxNetworkConnections = cap,
                    MaxConnections = total,
                    TrustedProxies = proxies,
                }
            );
            var logged = new LoggedLines();
            // Added once the server has started, so lines that it wrote before this are not in
            // logged.
            server.Services.GetRequiredService<ILoggerFactory>().AddProvider(logged);
            await test(server, logged);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    static Task<Socket> Connect(WebApplication server, string machine)
    {
        Uri address = ServerTests.Address(server);
        return Connect(machine, new IPEndPoint(IPAddress.Parse(address.Host), address.Port));
    }

    /// <summary>
    /// A connection from the machine; one that the server closed as it came, even before the connect returned, is a
    /// socket left unconnected, which every call fails on.
    /// </summary>
    static async Task<Socket> Connect(string machine, IPEndPoint server)
    {
        try
        {
            return await Machines.Connect(machine, server);
        }
        catch (SocketException)
        {
            // Saves callers a special case: the send in Status fails on this socket with a
            // SocketException and gives the same empty answer as a connection closed later.
            return new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        }
    }

    /// <summary>The head of the server's answer to a status call on the connection; empty when it was closed.</summary>
    static async Task<string> Status(Socket socket)
    {
        byte[] buffer = new byte[1024];
        try
        {
            // The request does not ask to close, so under HTTP/1.1 the connection stays open after
            // the answer and goes on holding its place.
            await socket.SendAsync(Encoding.ASCII.GetBytes("GET /v1/status HTTP/1.1\r\nHost: cloud\r\n\r\n"));
            // One read is enough, as callers look only at the start of the answer. An orderly
            // close reads 0 bytes and gives an empty string. If the server neither answers nor
            // closes, the timeout is not caught below, so silence fails the test and is not taken
            // for a refusal.
            int read = await socket.ReceiveAsync(buffer, SocketFlags.None).WaitAsync(Waits.Guard);
            return Encoding.ASCII.GetString(buffer, 0, read);
        }
        catch (SocketException)
        {
            // A connection that was reset, or never made, counts as closed.
            return "";
        }
    }
}
