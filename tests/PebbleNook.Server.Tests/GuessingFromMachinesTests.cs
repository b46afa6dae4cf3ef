using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Tests;
using Xunit.Abstractions;

namespace PebbleNook.Server.Tests;

/// <summary>
/// Strangers who guess a player's password from machines of their own, each machine a local address of the loopback
/// network: one machine's failures stop that machine alone, many machines together stop at a ceiling, and one machine's
/// flood of tries holds up nobody else's sign-in.
/// </summary>
public sealed class GuessingFromMachinesTests(ITestOutputHelper output)
{
    const string Victim = "ann@mail.example";
    const string Password = "pebbles and stones";
    const string OwnersMachine = "127.0.0.3";
    const string StrangersMachine = "127.0.0.2";

    static readonly SignInLimits Limits = SignInLimits.Default;

    // The owner's try goes beside the flood's queue: fewer than one in this many of the flood's tries that wait when
    // it is sent are hashed before it is answered.
    const int OneIn = 4;

    [PostgresFact]
    public Task A_machines_failures_stop_its_own_tries_and_the_owner_on_another_gets_in_after_a_mistype() =>
        OnAServer(async server =>
        {
            using HttpClient owner = From(server, OwnersMachine),
                stranger = From(server, StrangersMachine);
            await MakeAccount(owner, Victim);
            for (int guess = 0; guess < Limits.FailuresPerAddress; guess++)
                Assert.Equal(HttpStatusCode.Forbidden, await Try(stranger, Victim, $"guess number {guess}"));
            Assert.Equal(HttpStatusCode.TooManyRequests, await Try(stranger, Victim, Password));

            string device = NewKey();
            Assert.Equal(HttpStatusCode.Forbidden, await Try(owner, Victim, "pebbles and stone", device));
            Assert.Equal(HttpStatusCode.OK, await Try(owner, Victim, Password, device));
            // The owner's coming forgives the owner's network, not the stranger's.
            Assert.Equal(HttpStatusCode.TooManyRequests, await Try(stranger, Victim, Password));
        });

    [PostgresFact]
    public Task Failures_from_many_machines_together_stop_at_the_ceiling_and_then_the_owner_waits_too() =>
        OnAServer(async server =>
        {
            using HttpClient owner = From(server, OwnersMachine);
            await MakeAccount(owner, Victim);
            int machines = Limits.FailuresPerAddressCeiling / Limits.FailuresPerAddress;
            HttpStatusCode[][] answers = await Task.WhenAll(
                Enumerable
                    .Range(1, machines)
                    .Select(async machine =>
                    {
                        using HttpClient guesser = From(server, $"127.0.1.{machine}");
                        var said = new HttpStatusCode[Limits.FailuresPerAddress];
                        for (int guess = 0; guess < said.Length; guess++)
                            said[guess] = await Try(guesser, Victim, $"guess {machine}.{guess}");
                        return said;
                    })
            );
            Assert.All(answers.SelectMany(said => said), status => Assert.Equal(HttpStatusCode.Forbidden, status));

            using HttpClient another = From(server, "127.0.2.1");
            Assert.Equal(HttpStatusCode.TooManyRequests, await Try(another, Victim, "one guess more"));
            using HttpResponseMessage waits = await owner.SendAsync(SignIn(Victim, Password, NewKey()));
            Assert.Equal(HttpStatusCode.TooManyRequests, waits.StatusCode);
            Assert.InRange(
                waits.Headers.RetryAfter?.Delta ?? TimeSpan.Zero,
                Limits.Window - TimeSpan.FromMinutes(1),
                Limits.Window
            );
        });

    [PostgresFact]
    public Task A_flood_from_one_machine_leaves_the_owners_sign_in_from_another_ahead_of_the_floods_waiting_tries() =>
        OnAServer(async server =>
        {
            using HttpClient owner = From(server, OwnersMachine),
                flooder = From(server, StrangersMachine);
            await MakeAccount(owner, Victim);

            // Each try at an address and from an installation of its own, so that no count stops it before its hash.
            const int Connections = 400;
            using var stop = new CancellationTokenSource();
            int sent = 0,
                answered = 0,
                hashed = 0;
            Task<List<HttpStatusCode>>[] flood =
            [
                .. Enumerable
                    .Range(0, Connections)
                    .Select(connection =>
                        Task.Run(async () =>
                        {
                            List<HttpStatusCode> said = [];
                            for (int n = 0; !stop.IsCancellationRequested; n++)
                            {
                                Interlocked.Increment(ref sent);
                                HttpStatusCode status = await Try(
                                    flooder,
                                    $"flood-{connection}-{n}@mail.example",
                                    "a wrong guess"
                                );
                                if (status == HttpStatusCode.Forbidden)
                                    Interlocked.Increment(ref hashed);
                                Interlocked.Increment(ref answered);
                                said.Add(status);
                            }
                            return said;
                        })
                    ),
            ];
            // The flood is on once every connection has a try out and the first of them has been hashed.
            await Waits.Until(
                () =>
                    Volatile.Read(ref sent) - Volatile.Read(ref answered) >= Connections
                    && Volatile.Read(ref hashed) > 0,
                "The flood"
            );

            int waiting = Volatile.Read(ref sent) - Volatile.Read(ref answered),
                hashedBefore = Volatile.Read(ref hashed);
            var clock = Stopwatch.StartNew();
            HttpStatusCode answer = await Try(owner, Victim, Password);
            TimeSpan took = clock.Elapsed;
            int hashedMeanwhile = Volatile.Read(ref hashed) - hashedBefore;
            stop.Cancel();
            List<HttpStatusCode> flooded = [.. (await Task.WhenAll(flood)).SelectMany(said => said)];
            output.WriteLine(
                $"The owner's sign-in took {took.TotalMilliseconds:0} ms under {Connections} connections, while "
                    + $"{hashedMeanwhile} of the flood's {waiting} waiting tries were hashed; "
                    + $"the flood's {flooded.Count} tries: {string.Join(", ", flooded.CountBy(s => (int)s).OrderBy(p => p.Key).Select(p => $"{p.Value} × {p.Key}"))}."
            );

            Assert.Equal(HttpStatusCode.OK, answer);
            // Behind the flood's queue the owner would wait for the hashes of most of the tries already waiting; beside
            // it, for a few at most, however fast the machine.
            Assert.True(
                hashedMeanwhile < waiting / OneIn,
                $"{hashedMeanwhile} of the flood's {waiting} waiting tries were hashed before the owner's."
            );
            Assert.All(
                flooded,
                status => Assert.Contains(status, new[] { HttpStatusCode.Forbidden, HttpStatusCode.TooManyRequests })
            );
        });

    [PostgresFact]
    public Task Friends_behind_one_address_make_their_accounts_and_sign_in_at_once_each_after_a_mistype() =>
        OnAServer(async server =>
        {
            using HttpClient home = From(server, StrangersMachine);
            string[] friends = [.. new[] { "ann", "bo", "cai", "dee", "eli" }.Select(name => $"{name}@mail.example")];
            await Task.WhenAll(friends.Select(friend => MakeAccount(home, friend)));

            HttpStatusCode[][] answers = await Task.WhenAll(
                friends.Select(async friend =>
                {
                    string device = NewKey();
                    return new[]
                    {
                        await Try(home, friend, "not my password", device),
                        await Try(home, friend, Password, device),
                    };
                })
            );
            Assert.All(answers, said => Assert.Equal([HttpStatusCode.Forbidden, HttpStatusCode.OK], said));
        });

    [PostgresFact]
    public Task Behind_a_named_proxy_the_forwarded_address_counts_and_from_anyone_else_the_header_is_not_believed() =>
        OnAServer(
            async server =>
            {
                using HttpClient proxy = From(server, StrangersMachine),
                    other = From(server, "127.0.0.4");
                await MakeAccount(proxy, Victim);
                for (int guess = 0; guess < Limits.FailuresPerAddress; guess++)
                    Assert.Equal(
                        HttpStatusCode.Forbidden,
                        await Try(proxy, Victim, $"guess number {guess}", forwardedFor: "198.51.100.7")
                    );
                Assert.Equal(
                    HttpStatusCode.TooManyRequests,
                    await Try(proxy, Victim, Password, forwardedFor: "198.51.100.7")
                );
                Assert.Equal(HttpStatusCode.OK, await Try(proxy, Victim, Password, forwardedFor: "198.51.100.8"));

                // A machine that no setting names is counted as itself, whatever it says it forwards.
                for (int guess = 0; guess < Limits.FailuresPerAddress; guess++)
                    Assert.Equal(
                        HttpStatusCode.Forbidden,
                        await Try(other, Victim, $"guess number {guess}", forwardedFor: $"203.0.113.{guess + 1}")
                    );
                Assert.Equal(
                    HttpStatusCode.TooManyRequests,
                    await Try(other, Victim, Password, forwardedFor: "203.0.113.99")
                );
            },
            [IPNetwork.Parse(StrangersMachine + "/32")]
        );

    [Theory]
    [InlineData("198.51.100.7", "198.51.100.7")]
    [InlineData("::ffff:198.51.100.7", "198.51.100.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    [InlineData("::1", "::/64")]
    public void A_peer_counts_as_its_ipv4_address_or_its_ipv6_64(string peer, string network) =>
        Assert.Equal(network, PeerNetwork.Of(IPAddress.Parse(peer)));

    /// <summary>Runs a test against a server of its own, on a database made for it, behind the proxies given.</summary>
    static async Task OnAServer(Func<WebApplication, Task> test, IReadOnlyList<IPNetwork>? proxies = null)
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await ServerTests.Start(
                database,
                new ServerSettings(StoreKind.ConnectionTo(database), "http://127.0.0.1:0", new PopulationSettings(0, 1))
                {
                    TrustedProxies = proxies ?? [],
                }
            );
            await test(server);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    /// <summary>A client whose connections come from one local address, as another machine's would.</summary>
    static HttpClient From(WebApplication server, string machine)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, stop) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
                {
                    NoDelay = true,
                };
                try
                {
                    socket.Bind(new IPEndPoint(IPAddress.Parse(machine), 0));
                    await socket.ConnectAsync(context.DnsEndPoint, stop);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = ServerTests.Address(server) };
    }

    static async Task MakeAccount(HttpClient client, string email)
    {
        using HttpResponseMessage made = await client.SendAsync(
            ServerTests.Request("/v1/providers/google/accounts", new { email, password = Password }, key: NewKey())
        );
        Assert.Equal(HttpStatusCode.OK, made.StatusCode);
    }

    static async Task<HttpStatusCode> Try(
        HttpClient client,
        string email,
        string password,
        string? key = null,
        string? forwardedFor = null
    )
    {
        using HttpRequestMessage request = SignIn(email, password, key ?? NewKey());
        if (forwardedFor is not null)
            request.Headers.Add("X-Forwarded-For", forwardedFor);
        using HttpResponseMessage answer = await client.SendAsync(request);
        return answer.StatusCode;
    }

    static HttpRequestMessage SignIn(string email, string password, string key) =>
        ServerTests.Request("/v1/providers/google/sign-in", new { email, password }, key: key);

    static string NewKey() => "installation-of-a-machine-" + Guid.NewGuid().ToString("N");
}
