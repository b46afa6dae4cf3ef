/*
 * Drives the provider routes of a test cloud over its API and checks which installation may list,
 * authorize or sign in to an account. The installation key sent with a call is what tells owner
 * from stranger, so the same request can give 200 for one key and 403 for the other. A test makes
 * an account under one key, then repeats calls under that key or another and compares statuses,
 * listed uids and tokens. State lives in the test's own cloud, so the order of calls within a test
 * matters, while the tests share only constants and the policy.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>The stand-in providers give an account's tokens only to an installation that has proved to own it.</summary>
public sealed class ProviderProofTests
{
    const string Owner = "installation-of-the-owner-0001";
    const string Stranger = "installation-of-a-stranger-0001";
    const string Password = "correct horse battery";

    static HostPolicy Server => HostPolicy.Server(standInProviders: true, standInPayment: false);

    [Theory, SqliteStore, PostgresStore]
    public async Task A_made_account_is_listed_and_authorized_only_for_its_owner_until_its_password_proves_it(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        JObject made = await cloud.Ok(
            "/v1/providers/google/accounts",
            new { email = "Ann@Mail.Example", password = Password },
            key: Owner
        );
        string uid = (string)made["account"]!["uid"]!;
        Assert.Equal("ann@mail.example", (string)made["account"]!["email"]!);
        // An account that the provider holds without anyone having made it here. The server must
        // refuse it to a stranger, whereas the game's own host hands it out.
        string builtIn = cloud.Core.Providers.Provider("google").Accounts[0].Uid;

        // Who may do what: the owner, a stranger, and a stranger after each proof that fails.
        (string Key, string Path, object Body, int Status)[] cells =
        [
            (Owner, "/v1/providers/google/authorize", new { uid }, 200),
            (Stranger, "/v1/providers/google/authorize", new { uid }, 403),
            (Stranger, "/v1/providers/google/authorize", new { uid = "google-unknown" }, 403),
            (Stranger, "/v1/providers/google/authorize", new { uid = "../x" }, 403),
            (Stranger, "/v1/providers/google/authorize", new { uid = builtIn }, 403),
            (
                Stranger,
                "/v1/providers/google/sign-in",
                new { email = "ann@mail.example", password = "wrong one!" },
                403
            ),
            (Stranger, "/v1/providers/google/sign-in", new { email = "bob@mail.example", password = Password }, 403),
            (Stranger, "/v1/providers/facebook/sign-in", new { email = "ann@mail.example", password = Password }, 403),
            (Stranger, "/v1/providers/google/authorize", new { uid }, 403),
            (Stranger, "/v1/providers/google/accounts", new { email = "ann@mail.example", password = Password }, 409),
            (Stranger, "/v1/providers/google/accounts", new { password = "short" }, 400),
            (Stranger, "/v1/providers/google/accounts", new { email = "no address", password = Password }, 400),
        ];
        // The cells run in order against one cloud. The second authorize of the uid comes after
        // three failed sign-ins (wrong password, unknown address, right password at another
        // provider) and must still give 403, so a failed try leaves no proof behind. The 409 shows
        // that knowing the password doesn't let an address be taken twice.
        foreach (var cell in cells)
            Assert.True(
                (await cloud.Call(cell.Path, cell.Body, key: cell.Key)).Status == cell.Status,
                $"{cell.Key} {cell.Path} {JObject.FromObject(cell.Body)} is not {cell.Status}"
            );
        // The refused calls must add nothing to the stranger's list. The owner's holds the made
        // account alone, so the built-in one isn't listed on a server either.
        Assert.Empty(await Listed(cloud, Stranger));
        Assert.Equal([uid], await Listed(cloud, Owner));

        // The password proves the account to the stranger's installation, which from then on needs it no more.
        await cloud.Ok(
            "/v1/providers/google/sign-in",
            new { email = " ANN@mail.example", password = Password },
            key: Stranger
        );
        // Authorize carries no password, so it can succeed only through the proof that the sign-in
        // stored. That sign-in's address had a leading space and capitals, and still found the
        // account.
        JObject tokens = await cloud.Ok("/v1/providers/google/authorize", new { uid }, key: Stranger);
        Assert.Equal([uid], await Listed(cloud, Stranger));
        JObject me = cloud.Core.Providers.Me("google", (string)tokens["accessToken"]!, "id,email");
        Assert.Equal(("ann@mail.example", uid), ((string?)me["email"], (string?)me["id"]));

        // The cloud keeps only a salted hash of it.
        StoredDocument record = Assert.Single(await cloud.Store.List(Records.ProviderAccounts));
        // Single also shows that the refused creations stored no second account.
        string kept = (string)record.Data["password"]!;
        Assert.DoesNotContain(Password, record.Data.ToString());
        Assert.StartsWith("pbkdf2-sha256-key$", kept);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_sign_out_leaves_the_providers_token_good_for_the_switch_that_follows(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        JObject made = await cloud.Ok("/v1/providers/facebook/accounts", new { password = Password }, key: Owner);
        JObject tokens = await cloud.Ok(
            "/v1/providers/facebook/authorize",
            new { uid = (string)made["account"]!["uid"]! },
            key: Owner
        );
        // Holds the provider's idToken, not the cloud's own idToken that the exchange returns. The
        // sign-out below uses the cloud's tokens.
        var credential = new { provider = "facebook", idToken = (string)tokens["idToken"]! };
        JObject first = await cloud.Ok("/v1/auth/credential", credential, key: Owner);
        await cloud.Ok(
            "/v1/auth/signout",
            new { refreshToken = (string)first["refreshToken"]! },
            (string)first["idToken"]!,
            Owner
        );
        // Exchanges the very same provider token a second time. It would fail if a sign-out
        // revoked that token or if a token were good for one exchange only.
        JObject again = await cloud.Ok("/v1/auth/credential", credential, key: Owner);
        Assert.Equal((string)first["user"]!["uid"]!, (string)again["user"]!["uid"]!);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task An_installation_makes_a_bounded_number_of_accounts(string store)
    {
        // The limit counts across providers: one google and one apple account reach 2, so a second
        // google account is refused though google holds just one. The stranger's count is
        // separate, so its first account still goes through.
        using var cloud = new TestCloud(store, policy: Server with { AccountsPerInstallation = 2 });
        await cloud.Ok("/v1/providers/google/accounts", new { password = Password }, key: Owner);
        await cloud.Ok("/v1/providers/apple/accounts", new { password = Password }, key: Owner);
        (int status, JObject refusal) = await cloud.Call(
            "/v1/providers/google/accounts",
            new { password = Password },
            key: Owner
        );
        Assert.Equal((413, "resource-exhausted"), (status, (string)refusal["error"]!["code"]!));
        await cloud.Ok("/v1/providers/google/accounts", new { password = Password }, key: Stranger);
    }

    [Fact]
    public async Task The_listed_accounts_are_open_on_the_games_own_host_and_the_stand_ins_can_be_switched_off()
    {
        // Without a policy argument the cloud runs as the game's own host, where a built-in
        // account needs no proof. An account made by a player stays out of other installations'
        // lists even there.
        using (var embedded = new TestCloud(StoreKind.Sqlite))
        {
            string builtIn = embedded.Core.Providers.Provider("facebook").Accounts[0].Uid;
            await embedded.Ok("/v1/providers/facebook/authorize", new { uid = builtIn }, key: Stranger);
            Assert.Contains(builtIn, await Listed(embedded, Stranger, "facebook"));
            JObject made = await embedded.Ok(
                "/v1/providers/facebook/accounts",
                new { password = Password },
                key: Owner
            );
            Assert.DoesNotContain((string)made["account"]!["uid"]!, await Listed(embedded, Stranger, "facebook"));
        }

        using var off = new TestCloud(StoreKind.Sqlite, policy: Server with { StandInProviders = false });
        Assert.Equal(404, (await off.Call("/v1/providers/google/accounts", new { password = Password })).Status);
        var (status, answer) = await off.Call("/v1/providers/google/salt", new { email = "ann@mail.example" });
        // A game tells this host from an older server with no salt call by the reason, and sends it no password.
        Assert.Equal((404, ProviderDirectory.NoProvidersReason), (status, (string?)answer["error"]?["reason"]));
        // Calls the API directly because Listed insists on a 200.
        Assert.Equal(
            404,
            (await off.Core.Api.Handle(new("GET", "/v1/providers/google/accounts", "", null, Owner, default))).Status
        );
        Assert.Equal(401, (await off.Call("/v1/auth/credential", new { provider = "google", idToken = "x" })).Status);
    }

    /// <summary>
    /// Returns the uids that the provider lists for this key. The status check keeps a refusal from
    /// passing as an empty list.
    /// </summary>
    static async Task<List<string>> Listed(TestCloud cloud, string key, string provider = "google")
    {
        var answer = await cloud.Core.Api.Handle(
            new("GET", $"/v1/providers/{provider}/accounts", "", null, key, default)
        );
        Assert.Equal(200, answer.Status);
        return [.. ((JArray)((JObject)answer.Json!)["accounts"]!).Select(account => (string)account["uid"]!)];
    }
}
