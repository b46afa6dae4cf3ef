using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;
using PebbleNook.Backend.Tests;

namespace PebbleNook.Server.Tests;

/// <summary>
/// A stranger's machine that signs in to its own account from fresh installations, each machine a local address of the
/// loopback network: past its hour's cap of first proofs from its setting it is refused, the log names the setting,
/// and another machine signs in its own new device; what the server keeps of each proof has an end.
/// </summary>
public sealed class FirstProofsFromMachinesTests
{
    const string Flooder = "127.0.0.2";
    const string Neighbour = "127.0.0.3";
    const string Password = "pebbles and stones";
    const string Address = "stranger@mail.example";
    const int Cap = 2;

    [PostgresFact]
    public async Task A_machine_past_its_hours_first_proofs_is_refused_and_logged_while_another_signs_in_its_new_device()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            await using WebApplication server = await ServerTests.Start(
                database,
                new ServerSettings(StoreKind.ConnectionTo(database), "http://127.0.0.1:0", new PopulationSettings(0, 1))
                {
                    MaxNetworkFirstProofsPerHour = Cap,
                }
            );
            var logged = new LoggedLines();
            server.Services.GetRequiredService<ILoggerFactory>().AddProvider(logged);
            using HttpClient flooder = GuessingFromMachinesTests.From(server, Flooder),
                neighbour = GuessingFromMachinesTests.From(server, Neighbour);
            string maker = NewKey();
            Assert.Equal(HttpStatusCode.OK, await Send(flooder, "accounts", maker));
            string[] fresh = [NewKey(), NewKey()];
            foreach (string key in fresh)
                Assert.Equal(HttpStatusCode.OK, await Send(flooder, "sign-in", key));

            using (
                HttpResponseMessage refused = await flooder.SendAsync(
                    ServerTests.Request(
                        "/v1/providers/google/sign-in",
                        new { email = Address, password = Password },
                        key: NewKey()
                    )
                )
            )
            {
                Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
                Assert.NotNull(refused.Headers.RetryAfter?.Delta);
                JToken error = JObject.Parse(await refused.Content.ReadAsStringAsync())["error"]!;
                Assert.Equal(NetworkFirstProofs.RefusalReason, (string?)error["reason"]);
            }
            Assert.Equal(HttpStatusCode.OK, await Send(neighbour, "sign-in", NewKey()));
            Assert.Contains(
                logged.Lines,
                line =>
                    line.Contains("Sign-ins of new devices are refused to networks")
                    && line.Contains($"signed in {Cap} within the hour")
                    && line.Contains(ServerSettings.MaxNetworkFirstProofsPerHourVariable)
            );

            // Unlike the game's own cloud, the server keeps each proof until a life after its newest use.
            using var store = StoreKind.Connect(database);
            IReadOnlyList<StoredDocument> proofs = await store.List(Records.ProviderProofs);
            Assert.Equal(1 + Cap + 1, proofs.Count);
            Assert.All(proofs, proof => Assert.NotNull(proof.Data[Records.Expiry]));
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    [Fact]
    public void The_caps_of_first_proofs_come_from_their_settings_a_wider_prefixs_never_below_a_narrower_ones()
    {
        // A variable that no other test running meanwhile minds, as the environment is the process's.
        try
        {
            Environment.SetEnvironmentVariable(ServerSettings.MaxNetworkFirstProofsPerHour56Variable, "2000");
            ServerSettings settings = ServerSettings.From("Host=127.0.0.1", null, 0, 1);
            Assert.Equal(
                (NetworkHourCaps.DefaultMaxPerHour, 2000, 2000, NetworkHourCaps.DefaultMaxPer32PerHour),
                (
                    settings.MaxNetworkFirstProofsPerHour,
                    settings.MaxNetworkFirstProofsPerHour56,
                    settings.MaxNetworkFirstProofsPerHour48,
                    settings.MaxNetworkFirstProofsPerHour32
                )
            );
            Assert.Equal(NetworkHourCaps.DefaultMaxPer56PerHour, settings.MaxNetworkAccountsPerHour56);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ServerSettings.MaxNetworkFirstProofsPerHour56Variable, null);
        }
    }

    static async Task<HttpStatusCode> Send(HttpClient client, string route, string key)
    {
        using HttpResponseMessage answer = await client.SendAsync(
            ServerTests.Request($"/v1/providers/google/{route}", new { email = Address, password = Password }, key: key)
        );
        return answer.StatusCode;
    }

    static string NewKey() => "installation-" + Guid.NewGuid().ToString("N");
}
