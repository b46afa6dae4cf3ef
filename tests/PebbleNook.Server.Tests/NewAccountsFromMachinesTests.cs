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
    const string Flooder = "127.0.0.2";
    const string Neighbour = "127.0.0.3";

    [PostgresFact]
    public Task A_machine_past_its_hours_new_accounts_is_refused_while_another_makes_its_own() =>
        GuessingFromMachinesTests.OnAServer(async server =>
        {
            using HttpClient flooder = GuessingFromMachinesTests.From(server, Flooder),
                neighbour = GuessingFromMachinesTests.From(server, Neighbour);
            var making = Stopwatch.StartNew();
            HttpStatusCode[] made = await Task.WhenAll(
                Enumerable.Range(0, NetworkAccounts.DefaultMaxPerHour).Select(_ => Guest(flooder))
            );
            Assert.All(made, status => Assert.Equal(HttpStatusCode.OK, status));

            using (HttpResponseMessage refused = await flooder.SendAsync(GuestRequest()))
            {
                Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
                ServerTests.WaitsOutTheWindow(refused, NetworkAccounts.Window, making);
            }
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

    [PostgresFact]
    public async Task The_64s_of_one_48_behind_a_proxy_make_its_caps_worth_while_another_48_makes_its_own()
    {
        const int cap = 3;
        const string proxy = "127.0.0.2";
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await ServerTests.Start(
                database,
                new ServerSettings(StoreKind.ConnectionTo(database), "http://127.0.0.1:0", new PopulationSettings(0, 1))
                {
                    TrustedProxies = [IPNetwork.Parse(proxy + "/32")],
                    MaxNetworkAccountsPerHour48 = cap,
                }
            );
            var logged = new LoggedLines();
            server.Services.GetRequiredService<ILoggerFactory>().AddProvider(logged);
            using HttpClient client = GuessingFromMachinesTests.From(server, proxy);
            // Each from a /64 of its own, and the /64s of other /56s, as a host with a routed /48 calls.
            for (int subnet = 0; subnet < cap; subnet++)
                Assert.Equal(HttpStatusCode.OK, await Guest(client, $"2001:db8:48:{subnet * 0x100:x}::1"));

            using (HttpResponseMessage refused = await client.SendAsync(GuestRequest("2001:db8:48:ff01::1")))
            {
                Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
                Assert.NotNull(refused.Headers.RetryAfter?.Delta);
                JToken error = JObject.Parse(await refused.Content.ReadAsStringAsync())["error"]!;
                Assert.Equal(NetworkAccounts.RefusalReason, (string?)error["reason"]);
            }
            Assert.Equal(HttpStatusCode.OK, await Guest(client, "2001:db8:49::1"));
            Assert.Contains(
                logged.Lines,
                line =>
                    line.Contains("IPv6 /48s that made 3 within the hour")
                    && line.Contains(ServerSettings.MaxNetworkAccountsPerHour48Variable)
            );
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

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

    static HttpRequestMessage GuestRequest(string? forwardedFor = null)
    {
        HttpRequestMessage request = ServerTests.Request("/v1/auth/anonymous", new { }, key: NewKey());
        if (forwardedFor is not null)
            request.Headers.Add("X-Forwarded-For", forwardedFor);
        return request;
    }

    static string NewKey() => "installation-of-a-machine-" + Guid.NewGuid().ToString("N");
}
