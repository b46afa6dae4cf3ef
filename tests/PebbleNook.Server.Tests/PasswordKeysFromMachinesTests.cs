/*
 * Checks that a player who sends a key derived from the password is served while all the server's
 * turns for hashing passwords are taken. The test holds the turns itself, lets four strangers'
 * password tries queue behind them, and then runs the owner through salt, account, sign-in and
 * rekey. Once the turns are given back and the queued tries have ended, it searches the log for
 * the key and the password, and two collections of the store for the key. KeyOf does the client's
 * share of the work, from the salt and rounds that the server answers.
 */
using System.Net;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;
using PebbleNook.Backend.Tests;

namespace PebbleNook.Server.Tests;

/// <summary>
/// A game that sends the password's key gets in while strangers' machines fill every turn of the older games' hashes,
/// and neither the key nor the password is in the log or the store.
/// </summary>
public sealed class PasswordKeysFromMachinesTests
{
    const string Password = "pebbles and stones";
    const string Ann = "ann@mail.example";

    [PostgresFact]
    public Task The_owner_signs_in_by_key_while_strangers_machines_hold_every_turn_and_the_key_is_logged_nowhere() =>
        GuessingFromMachinesTests.OnAServer(async server =>
        {
            var logged = new LoggedLines();
            // Added before any call that carries the key or the password, since lines logged
            // earlier would not be held.
            server.Services.GetRequiredService<ILoggerFactory>().AddProvider(logged);
            CloudCore core = server.Services.GetRequiredService<CloudCore>();
            PasswordTurns turns = core.Providers.Turns;
            using HttpClient owner = GuessingFromMachinesTests.From(server, "127.0.0.9");
            string device = NewKey();
            string key;
            HttpClient[] strangers =
            [
                .. Enumerable.Range(2, 4).Select(n => GuessingFromMachinesTests.From(server, $"127.0.0.{n}")),
            ];
            Task<HttpResponseMessage>[] waiting;
            using (HeldTurns.Take(turns, turns.Turns))
            {
                // Older games' tries from four machines, each waiting for a turn that the test holds.
                waiting =
                [
                    .. strangers.Select(stranger =>
                        stranger.SendAsync(
                            ServerTests.Request(SignInCall, new { email = Ann, password = "a guess" }, key: NewKey())
                        )
                    ),
                ];
                // Until all four tries are in the line, the owner's calls would not show that they
                // pass it by.
                await Waits.Until(() => turns.Waiting == waiting.Length, "The strangers' tries in the line");

                // The salt is asked for in another letter case than the later calls use, and the
                // key drawn from it must still serve for them.
                JObject salt = await Post(owner, SaltCall, new { email = "Ann@Mail.Example" }, device);
                key = KeyOf(salt, Password);
                await Post(owner, MakeCall, new { email = Ann, key }, device);
                await Post(owner, SignInCall, new { email = Ann, key }, NewKey());
                // The new key equals the old one, so the key stays right for the tries below and
                // is the one text to search for afterwards.
                await Post(
                    owner,
                    RekeyCall,
                    new
                    {
                        email = Ann,
                        key,
                        newKey = key,
                    },
                    NewKey()
                );
                // Three tries to be refused: a well-formed key of another password, a key that is
                // no longer valid Base64, and a right key sent along with the password. The last
                // also puts the plain password in a call, which the log must not repeat.
                foreach (
                    object wrong in new object[]
                    {
                        new { email = Ann, key = KeyOf(salt, "a wrong one") },
                        new { email = Ann, key = key + "==" },
                        new
                        {
                            email = Ann,
                            key,
                            password = Password,
                        },
                    }
                )
                {
                    using HttpResponseMessage refused = await owner.SendAsync(
                        ServerTests.Request(SignInCall, wrong, key: NewKey())
                    );
                    // Either status will do, as a wrong key and a malformed call are refused for
                    // different reasons.
                    Assert.True(refused.StatusCode is HttpStatusCode.Forbidden or HttpStatusCode.BadRequest);
                }
                // All of it was answered while no turn was free: a call that needed one would still wait for it.
            }
            // Awaited after the using block has given the turns back; inside it these tries would
            // still be in the line and the wait would not end.
            foreach (HttpResponseMessage answer in await Task.WhenAll(waiting))
                answer.Dispose();
            foreach (HttpClient stranger in strangers)
                stranger.Dispose();
            // Searched once every call has been answered, and over lines of all levels, not just
            // the errors.
            Assert.DoesNotContain(logged.Lines, line => line.Contains(key) || line.Contains(Password));
            foreach (string collection in new[] { Records.ProviderAccounts, Records.FailedSignIns })
                Assert.DoesNotContain(
                    await core.Cloud.Store.List(collection),
                    document => document.Data.ToString().Contains(key, StringComparison.Ordinal)
                );
        });

    const string SaltCall = "/v1/providers/google/salt";
    const string SignInCall = "/v1/providers/google/sign-in";
    const string MakeCall = "/v1/providers/google/accounts";
    const string RekeyCall = "/v1/providers/google/rekey";

    /// <summary>
    /// PBKDF2 with SHA-256, with the salt and rounds as the server told them. Its 32 bytes make 44
    /// Base64 characters ending in one "=", which is why two more spoil the key above.
    /// </summary>
    static string KeyOf(JObject salt, string password) =>
        Convert.ToBase64String(
            Rfc2898DeriveBytes.Pbkdf2(
                password,
                Convert.FromBase64String((string)salt["salt"]!),
                (int)salt["rounds"]!,
                HashAlgorithmName.SHA256,
                32
            )
        );

    /// <summary>
    /// For calls that must succeed: the path, status and answer go into the failure's message, as
    /// the status alone would not say why.
    /// </summary>
    static async Task<JObject> Post(HttpClient client, string path, object body, string installation)
    {
        using HttpResponseMessage answer = await client.SendAsync(ServerTests.Request(path, body, key: installation));
        string text = await answer.Content.ReadAsStringAsync();
        Assert.True(answer.IsSuccessStatusCode, $"{path}: {(int)answer.StatusCode} {text}");
        return JObject.Parse(text);
    }

    static string NewKey() => "installation-of-a-machine-" + Guid.NewGuid().ToString("N");
}
