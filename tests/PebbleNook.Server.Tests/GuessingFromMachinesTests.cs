using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;
using PebbleNook.Backend.Tests;
using Xunit.Abstractions;

namespace PebbleNook.Server.Tests;

/// <summary>
/// Strangers who guess a player's password from machines of their own, each machine a local address of the loopback
/// network: one machine's failures stop that machine alone, many machines together stop at a ceiling that the owner's
/// proven installation passes, and neither one machine's flood of tries nor many machines' hold up the owner's sign-in.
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
            await GuessUntilHeld(stranger);

            string device = NewKey();
            Assert.Equal(HttpStatusCode.Forbidden, await Try(owner, Victim, "pebbles and stone", device));
            Assert.Equal(HttpStatusCode.OK, await Try(owner, Victim, Password, device));
            // The owner's coming forgives the owner's network, not the stranger's.
            Assert.Equal(HttpStatusCode.TooManyRequests, await Try(stranger, Victim, Password));
        });

    [PostgresFact]
    public Task Failures_from_many_machines_stop_at_the_ceiling_for_all_but_the_owners_proven_installation() =>
        OnAServer(async server =>
        {
            using HttpClient owner = From(server, OwnersMachine);
            string proven = NewKey();
            await MakeAccount(owner, Victim, proven);
            int machines = Limits.FailuresPerAddressCeiling / Limits.FailuresPerAddress;
            var guessing = Stopwatch.StartNew();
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
            // The owner on a device that has not proven the account waits as a stranger does.
            using HttpResponseMessage waits = await owner.SendAsync(SignIn(Victim, Password, NewKey()));
            Assert.Equal(HttpStatusCode.TooManyRequests, waits.StatusCode);
            ServerTests.WaitsOutTheWindow(waits, Limits.Window, guessing);

            // The installation that made the account signs in at once from an address that it never used, and its
            // coming gives the strangers no tries back.
            using HttpClient ownerAway = From(server, "127.0.3.9"),
                stranger = From(server, "127.0.2.2");
            Assert.Equal(HttpStatusCode.OK, await Try(ownerAway, Victim, Password, proven));
            Assert.Equal(HttpStatusCode.TooManyRequests, await Try(stranger, Victim, "one guess more"));
        });

    [PostgresFact]
    public Task With_the_hashes_held_the_owners_try_and_a_clean_networks_come_before_every_queued_flooding_try() =>
        OnAServer(async server =>
        {
            PasswordTurns turns = server.Services.GetRequiredService<CloudCore>().Providers.Turns;
            using HttpClient owner = From(server, OwnersMachine);
            string proven = NewKey();
            await MakeAccount(owner, Victim, proven);
            const int Flooders = 5;
            const int TriesEach = 4;
            HttpClient[] flooders = [.. Enumerable.Range(1, Flooders).Select(n => From(server, $"127.0.1.{n}"))];
            // Each flooding machine has failed a try already, and so is no clean network.
            for (int n = 0; n < Flooders; n++)
                Assert.Equal(HttpStatusCode.Forbidden, await Try(flooders[n], $"first-{n}@mail.example", "a guess"));

            List<string> started = TurnsTaken(turns);
            using HttpClient ownerAway = From(server, "127.0.3.1"),
                clean = From(server, "127.0.4.1");
            Task<HttpStatusCode>[] flood;
            using (HeldTurns held = HeldTurns.Take(turns, turns.Turns))
            {
                flood = Flood(
                    flooders,
                    TriesEach,
                    (flooder, n, t) => Try(flooder, $"flood-{n}-{t}@mail.example", "a wrong guess")
                );
                await Until(() => turns.Waiting == flood.Length);
                Task<HttpStatusCode> ownersTry = Try(ownerAway, Victim, Password, proven);
                await Until(() => turns.Waiting == flood.Length + 1);
                // Making an account takes a hash's turn too.
                Task made = MakeAccount(clean, "bo@mail.example");
                await Until(() => turns.Waiting == flood.Length + 2);

                held.ReleaseOne();
                Assert.Equal(HttpStatusCode.OK, await ownersTry);
                await made;
            }
            Assert.All(await Task.WhenAll(flood), status => Assert.Equal(HttpStatusCode.Forbidden, status));
            foreach (HttpClient flooder in flooders)
                flooder.Dispose();
            lock (started)
                Assert.Equal(["127.0.3.1", "127.0.4.1"], started.Take(2));
        });

    [PostgresFact]
    public Task Strangers_right_passwords_from_their_proven_installations_leave_a_newcomer_the_next_few_turns() =>
        OnAServer(async server =>
        {
            PasswordTurns turns = server.Services.GetRequiredService<CloudCore>().Providers.Turns;
            // Each stranger's machine has made an account, and so proven it, from an installation of its own.
            const int Strangers = 4;
            const int TriesEach = HashBudgets.ProvenFirstPerInstallation + 1;
            HttpClient[] machines = [.. Enumerable.Range(1, Strangers).Select(n => From(server, $"127.0.1.{n}"))];
            string[] keys = [.. machines.Select(_ => NewKey())];
            for (int n = 0; n < Strangers; n++)
                await MakeAccount(machines[n], $"stranger-{n}@mail.example", keys[n]);

            List<string> started = TurnsTaken(turns);
            using HttpClient newcomer = From(server, "127.0.4.1"),
                newDevice = From(server, "127.0.4.2");
            Task<HttpStatusCode>[] flood;
            using (HeldTurns held = HeldTurns.Take(turns, turns.Turns))
            {
                flood = Flood(
                    machines,
                    TriesEach,
                    (machine, n, _) => Try(machine, $"stranger-{n}@mail.example", Password, keys[n])
                );
                await Until(() => turns.Waiting == flood.Length);
                Task made = MakeAccount(newcomer, "bo@mail.example");
                Task<HttpStatusCode> signedIn = Try(newDevice, "stranger-0@mail.example", Password);
                await Until(() => turns.Waiting == flood.Length + 2);

                held.ReleaseOne();
                await made;
                Assert.Equal(HttpStatusCode.OK, await signedIn);
            }
            Assert.All(await Task.WhenAll(flood), status => Assert.Equal(HttpStatusCode.OK, status));
            foreach (HttpClient machine in machines)
                machine.Dispose();
            lock (started)
            {
                Assert.InRange(started.IndexOf("127.0.4.1"), 0, 3);
                Assert.InRange(started.IndexOf("127.0.4.2"), 0, 3);
            }
        });

    [PostgresFact]
    public Task A_try_whose_client_goes_while_it_waits_for_its_turn_leaves_nothing_in_the_store() =>
        OnAServer(async server =>
        {
            CloudCore core = server.Services.GetRequiredService<CloudCore>();
            using HttpClient stranger = From(server, StrangersMachine);
            using (HeldTurns held = HeldTurns.Take(core.Providers.Turns, core.Providers.Turns.Turns))
            {
                using var gone = new CancellationTokenSource();
                Task<HttpStatusCode> dropped = Try(stranger, Victim, "a wrong guess", gone: gone.Token);
                await Until(() => core.Providers.Turns.Waiting == 1);
                gone.Cancel();
                await Assert.ThrowsAnyAsync<OperationCanceledException>(() => dropped);
                await Until(() => core.Providers.Turns.Waiting == 0);
            }
            Assert.Empty(await core.Cloud.Store.List(Records.FailedSignIns));
            // A try that does get its turn is counted, in the address's record and the installation's.
            Assert.Equal(HttpStatusCode.Forbidden, await Try(stranger, Victim, "a wrong guess"));
            Assert.Equal(2, (await core.Cloud.Store.List(Records.FailedSignIns)).Count);
        });

    [PostgresFact]
    public Task A_flood_from_one_machine_leaves_the_owners_sign_in_from_another_ahead_of_the_floods_waiting_tries() =>
        OnAWallClockServer(async server =>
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
                await GuessUntilHeld(proxy, "198.51.100.7");
                Assert.Equal(HttpStatusCode.OK, await Try(proxy, Victim, Password, forwardedFor: "198.51.100.8"));

                // A machine that no setting names is counted as itself, whatever it says it forwards.
                await GuessUntilHeld(other, "203.0.113.99", guess => $"203.0.113.{guess + 1}");
            },
            [IPNetwork.Parse(StrangersMachine + "/32")]
        );

    [PostgresTheory, InlineData(false, true), InlineData(true, true), InlineData(true, false)]
    public async Task On_a_unix_socket_every_caller_is_one_network_unless_a_setting_makes_its_peer_a_proxy(
        bool peerIsProxy,
        bool proxyNamed
    )
    {
        var logged = new LoggedLines();
        await OnASocket(
            settings =>
                settings with
                {
                    // A proxy named by its address is no reason to believe a socket's caller; with none named, the
                    // socket's proxy is still believed for its own entry alone, not for those that the caller sent it.
                    TrustedProxies = proxyNamed ? [IPNetwork.Parse("127.0.0.1/32")] : [],
                    SocketPeerIsProxy = peerIsProxy,
                },
            server => server.Services.GetRequiredService<ILoggerFactory>().AddProvider(logged),
            async proxy =>
            {
                await MakeAccount(proxy, Victim);
                await GuessUntilHeld(proxy, "198.51.100.7", _ => "203.0.113.9, 198.51.100.7");
                // The owner behind the same proxy, on a network of its own: held only where every caller is one.
                Assert.Equal(
                    peerIsProxy ? HttpStatusCode.OK : HttpStatusCode.TooManyRequests,
                    await Try(proxy, Victim, Password, forwardedFor: "198.51.100.7, 198.51.100.8")
                );
                string[] warned = [.. logged.Lines.Where(line => line.Contains("counts as one network"))];
                if (peerIsProxy)
                    Assert.Empty(warned);
                else
                    Assert.Contains(ServerSettings.SocketPeerIsProxyVariable, Assert.Single(warned));
            }
        );
    }

    /// <summary>
    /// Runs a test against a server of a database of its own that listens on a Unix socket in a folder of its own,
    /// through a client whose connections go to that socket.
    /// </summary>
    internal static async Task OnASocket(
        Func<ServerSettings, ServerSettings> configure,
        Action<WebApplication> beforeStart,
        Func<HttpClient, Task> test
    )
    {
        string folder = Directory.CreateTempSubdirectory("cloud-socket-").FullName;
        string socket = Path.Combine(folder, "cloud.sock");
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await CloudServer.Build(
                configure(
                    new ServerSettings(
                        StoreKind.ConnectionTo(database),
                        $"http://unix:{socket}",
                        new PopulationSettings(0, 1)
                    )
                )
            );
            beforeStart(server);
            await server.StartAsync();
            using HttpClient caller = OverSocket(socket);
            await test(caller);
        }
        finally
        {
            StoreKind.DropDatabase(database);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A client whose every connection goes to a Unix socket, as a proxy's on the same machine does.</summary>
    internal static HttpClient OverSocket(string socket)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (_, stop) =>
            {
                var client = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                try
                {
                    await client.ConnectAsync(new UnixDomainSocketEndPoint(socket), stop);
                    return new NetworkStream(client, ownsSocket: true);
                }
                catch
                {
                    client.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = new Uri("http://localhost") };
    }

    [Theory]
    [InlineData("198.51.100.7", "198.51.100.7")]
    [InlineData("::ffff:198.51.100.7", "198.51.100.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    [InlineData("::1", "::/64")]
    public void A_peer_counts_as_its_ipv4_address_or_its_ipv6_64(string peer, string network) =>
        Assert.Equal(network, PeerNetwork.Of(IPAddress.Parse(peer)));

    /// <summary>
    /// Runs a test on a server whose hashes' turns keep the system's clock: a flood's tries that wait past the longest
    /// wait are sent away, and so its line ends soon after it stops.
    /// </summary>
    static Task OnAWallClockServer(Func<WebApplication, Task> test) => OnAServer(test, wallClockTurns: true);

    /// <summary>Runs a test against a server of its own, on a database made for it, behind the proxies given.</summary>
    /// <param name="wallClockTurns">
    /// Whether the hashes' turns keep the system's clock, as a server's do, so that a try that waits past the longest
    /// wait is sent away; else they keep a clock of the test's that stands still, so that however slow the machine, a
    /// try waits for its turn as long as the tries ahead of it take and is never sent away.
    /// </param>
    internal static async Task OnAServer(
        Func<WebApplication, Task> test,
        IReadOnlyList<IPNetwork>? proxies = null,
        bool wallClockTurns = false
    )
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await ServerTests.Start(
                database,
                new ServerSettings(
                    StoreKind.ConnectionTo(database),
                    "http://127.0.0.1:0",
                    new PopulationSettings(0, 1),
                    ServerSettings.DefaultPolicy with
                    {
                        TurnsClock = wallClockTurns ? TimeProvider.System : new FakeTimeProvider(),
                    }
                )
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
    internal static HttpClient From(WebApplication server, string machine) =>
        new(Machines.Handler(machine)) { BaseAddress = ServerTests.Address(server) };

    /// <summary>Each machine's tries at once, the machine's index and the try's within its own given to each.</summary>
    static Task<HttpStatusCode>[] Flood(
        HttpClient[] machines,
        int triesEach,
        Func<HttpClient, int, int, Task<HttpStatusCode>> attempt
    ) => [.. machines.SelectMany((machine, n) => Enumerable.Range(0, triesEach).Select(t => attempt(machine, n, t)))];

    static async Task MakeAccount(HttpClient client, string email, string? key = null)
    {
        using HttpResponseMessage made = await client.SendAsync(
            ServerTests.Request(
                "/v1/providers/google/accounts",
                new { email, password = Password },
                key: key ?? NewKey()
            )
        );
        Assert.Equal(HttpStatusCode.OK, made.StatusCode);
    }

    /// <summary>
    /// Guesses the victim's password wrongly as often as one network may, each forwarded for the address given for its
    /// number (or for the password's try), and finds the right password then refused for a while.
    /// </summary>
    static async Task GuessUntilHeld(
        HttpClient client,
        string? forwardedFor = null,
        Func<int, string>? guessFrom = null
    )
    {
        for (int guess = 0; guess < Limits.FailuresPerAddress; guess++)
            Assert.Equal(
                HttpStatusCode.Forbidden,
                await Try(
                    client,
                    Victim,
                    $"guess number {guess}",
                    forwardedFor: guessFrom?.Invoke(guess) ?? forwardedFor
                )
            );
        Assert.Equal(HttpStatusCode.TooManyRequests, await Try(client, Victim, Password, forwardedFor: forwardedFor));
    }

    static async Task<HttpStatusCode> Try(
        HttpClient client,
        string email,
        string password,
        string? key = null,
        string? forwardedFor = null,
        CancellationToken gone = default
    )
    {
        using HttpRequestMessage request = SignIn(email, password, key ?? NewKey());
        if (forwardedFor is not null)
            request.Headers.Add("X-Forwarded-For", forwardedFor);
        using HttpResponseMessage answer = await client.SendAsync(request, gone);
        return answer.StatusCode;
    }

    /// <summary>The networks of the tries that take their turns from now on, in their order, but the game's own.</summary>
    static List<string> TurnsTaken(PasswordTurns turns)
    {
        var taken = new List<string>();
        turns.Started += network =>
        {
            if (network is not null)
                lock (taken)
                    taken.Add(network);
        };
        return taken;
    }

    /// <summary>Waits for a state of the server that the test's calls bring about; the bound only guards a hang.</summary>
    static Task Until(Func<bool> reached) => Waits.Until(reached, "The server's state awaited");

    static HttpRequestMessage SignIn(string email, string password, string key) =>
        ServerTests.Request("/v1/providers/google/sign-in", new { email, password }, key: key);

    static string NewKey() => "installation-of-a-machine-" + Guid.NewGuid().ToString("N");
}
