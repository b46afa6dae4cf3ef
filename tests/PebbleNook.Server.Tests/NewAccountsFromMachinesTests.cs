/*
 * Checks the hourly caps on new accounts over real connections, for a caller known by its own
 * loopback address, by an IPv6 prefix told by a proxy, and by a unix socket. Each test fills a cap
 * exactly, then expects the next account to be refused; the first two also expect a caller outside
 * the capped network to be served. Guest and GuestRequest make the calls, each with a new
 * installation key, so that the calls have nothing but their network in common. The servers,
 * clients and timing checks come from helpers shared with the other server tests, and a Postgres
 * database is needed.
 */
using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Tests;

namespace PebbleNook.Server.Tests;

/// <summary>
/// A stranger's machine that makes account after account with fresh installation keys, each machine a local address
/// of the loopback network: past the hour's cap its every kind of new account is refused, and another machine's made.
/// </summary>
public sealed class NewAccountsFromMachinesTests
{
    /// <summary>
    /// Two addresses of the loopback network, which the server sees as two machines although one
    /// process calls from both.
    /// </summary>
    const string Flooder = "127.0.0.2";
    const string Neighbour = "127.0.0.3";

    [PostgresFact]
    public Task A_machine_past_its_hours_new_accounts_is_refused_while_another_makes_its_own() =>
        GuessingFromMachinesTests.OnAServer(async server =>
        {
            using HttpClient flooder = GuessingFromMachinesTests.From(server, Flooder),
                neighbour = GuessingFromMachinesTests.From(server, Neighbour);
            // Started before the first call, so the server's window cannot have begun earlier than
            // the watch; WaitsOutTheWindow needs that to tell the least wait to expect.
            var making = Stopwatch.StartNew();
            // As many calls as the cap allows, sent at once: the last place within the cap must
            // still be given, even when the calls race for it.
            HttpStatusCode[] made = await Task.WhenAll(
                Enumerable.Range(0, NetworkAccounts.DefaultMaxPerHour).Select(_ => Guest(flooder))
            );
            Assert.All(made, status => Assert.Equal(HttpStatusCode.OK, status));

            using (HttpResponseMessage refused = await flooder.SendAsync(GuestRequest()))
            {
                Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
                ServerTests.WaitsOutTheWindow(refused, NetworkAccounts.Window, making);
            }
            // No account of this kind has been made from the address, so a refusal here shows that
            // it draws on the same count as the guests.
            using (
                HttpResponseMessage account = await flooder.SendAsync(
                    ServerTests.Request(
                        "/v1/providers/google/accounts",
                        new { password = "pebbles and stones" },
                        key: NewKey()
                    )
                )
            )
                Assert.Equal(HttpStatusCode.TooManyRequests, account.StatusCode);
            Assert.Equal(HttpStatusCode.OK, await Guest(neighbour));
        });

    /// <summary>
    /// Each case fills the cap of one prefix length, and then checks that the refusal, the logged
    /// line and the variable named in it belong to that length.
    /// </summary>
    [PostgresTheory]
    [InlineData(48)]
    [InlineData(32)]
    public async Task The_64s_of_one_routed_prefix_behind_a_proxy_make_its_caps_worth_while_another_makes_its_own(
        int bits
    )
    {
        // The expected log line below spells this number out as "made 3", so the two must change
        // together.
        const int cap = 3;
        // For a /48, n = 2 gives 2001:db8:48:200::1, which shares the /48 with n = 0 but neither
        // its /64 nor its /56. The other caller, 2001:db8:49::1, is in the same /32 but another
        // /48, so it must still be served.
        const string proxy = "127.0.0.2";
        // Each from a /64 of its own, of other /56s (and, for a /32, of other /48s), as a host with a routed prefix calls.
        (string[] made, string refused, string other, string variable) = bits switch
        {
            48 => (
                Enumerable.Range(0, cap).Select(n => $"2001:db8:48:{n * 0x100:x}::1").ToArray(),
                "2001:db8:48:ff01::1",
                "2001:db8:49::1",
                ServerSettings.MaxNetworkAccountsPerHour48Variable
            ),
            _ => (
                Enumerable.Range(0, cap).Select(n => $"2001:db8:{n + 1:x}:{n * 0x100:x}::1").ToArray(),
                "2001:db8:ff01::1",
                "2001:db9::1",
                ServerSettings.MaxNetworkAccountsPerHour32Variable
            ),
        };
        string database = StoreKind.CreateDatabase();
        try
        {
            var settings = new ServerSettings(
                StoreKind.ConnectionTo(database),
                "http://127.0.0.1:0",
                new PopulationSettings(0, 1)
            )
            {
                TrustedProxies = [IPNetwork.Parse(proxy + "/32")],
            };
            // Lowers the one cap that is tested and leaves the others as the settings have them,
            // so three accounts come nowhere near a second cap.
            await using WebApplication server = await ServerTests.Start(
                database,
                bits == 48
                    ? settings with
                    {
                        MaxNetworkAccountsPerHour48 = cap,
                    }
                    : settings with
                    {
                        MaxNetworkAccountsPerHour32 = cap,
                    }
            );
            var logged = new LoggedLines();
            // Added before the first call, as the provider holds just the lines logged after it
            // joins.
            server.Services.GetRequiredService<ILoggerFactory>().AddProvider(logged);
            using HttpClient client = GuessingFromMachinesTests.From(server, proxy);
            foreach (string address in made)
                Assert.Equal(HttpStatusCode.OK, await Guest(client, address));

            using (HttpResponseMessage answer = await client.SendAsync(GuestRequest(refused)))
            {
                Assert.Equal(HttpStatusCode.TooManyRequests, answer.StatusCode);
                Assert.NotNull(answer.Headers.RetryAfter?.Delta);
                JToken error = JObject.Parse(await answer.Content.ReadAsStringAsync())["error"]!;
                Assert.Equal(NetworkAccounts.RefusalReason, (string?)error["reason"]);
                // The prefix length in the message tells which cap refused; the status alone would
                // be the same for a narrower one.
                Assert.Contains($"/{bits} has made", (string?)error["message"]);
            }
            Assert.Equal(HttpStatusCode.OK, await Guest(client, other));
            // The operator must learn from the log both which prefixes are full and which variable
            // sets their cap.
            Assert.Contains(
                logged.Lines,
                line => line.Contains($"IPv6 /{bits}s that made 3 within the hour") && line.Contains(variable)
            );
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    /// <summary>
    /// Callers on a unix socket have no address to be told apart by, so four calls with four
    /// installation keys share a cap of three.
    /// </summary>
    [PostgresFact]
    public Task On_a_unix_socket_every_callers_new_accounts_count_as_one_networks()
    {
        const int cap = 3;
        return GuessingFromMachinesTests.OnASocket(
            settings => settings with { MaxNetworkAccountsPerHour = cap },
            _ => { },
            async caller =>
            {
                HttpStatusCode[] made =
                [
                    .. await Task.WhenAll(Enumerable.Range(0, cap + 1).Select(_ => Guest(caller))),
                ];
                // The calls race, so which of the four is refused is open; the counts alone are
                // checked.
                Assert.Equal(cap, made.Count(status => status == HttpStatusCode.OK));
                Assert.Equal(
                    HttpStatusCode.TooManyRequests,
                    Assert.Single(made, status => status != HttpStatusCode.OK)
                );
            }
        );
    }

    static async Task<HttpStatusCode> Guest(HttpClient client, string? forwardedFor = null)
    {
        using HttpResponseMessage answer = await client.SendAsync(GuestRequest(forwardedFor));
        return answer.StatusCode;
    }

    /// <summary>
    /// Without forwardedFor no header is sent, and the caller is known by its connection alone.
    /// </summary>
    static HttpRequestMessage GuestRequest(string? forwardedFor = null)
    {
        HttpRequestMessage request = ServerTests.Request("/v1/auth/anonymous", new { }, key: NewKey());
        if (forwardedFor is not null)
            request.Headers.Add("X-Forwarded-For", forwardedFor);
        return request;
    }

    /// <summary>
    /// A new Guid for each call keeps any count by installation at one, so it cannot be what
    /// refuses.
    /// </summary>
    static string NewKey() => "installation-of-a-machine-" + Guid.NewGuid().ToString("N");
}
