using System.Net;
using Microsoft.AspNetCore.Builder;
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
            HttpStatusCode[] made = await Task.WhenAll(
                Enumerable.Range(0, NetworkAccounts.DefaultMaxPerHour).Select(_ => Guest(flooder))
            );
            Assert.All(made, status => Assert.Equal(HttpStatusCode.OK, status));

            using (HttpResponseMessage refused = await flooder.SendAsync(GuestRequest()))
            {
                Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
                Assert.InRange(
                    refused.Headers.RetryAfter?.Delta ?? TimeSpan.Zero,
                    NetworkAccounts.Window - TimeSpan.FromMinutes(5),
                    NetworkAccounts.Window
                );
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

    static async Task<HttpStatusCode> Guest(HttpClient client)
    {
        using HttpResponseMessage answer = await client.SendAsync(GuestRequest());
        return answer.StatusCode;
    }

    static HttpRequestMessage GuestRequest() => ServerTests.Request("/v1/auth/anonymous", new { }, key: NewKey());

    static string NewKey() => "installation-of-a-machine-" + Guid.NewGuid().ToString("N");
}
