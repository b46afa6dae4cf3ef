using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// Making accounts as a stranger with machines of its own would: a call costs the same whatever the number of accounts
/// in the store, and one network makes a bounded number of accounts of every kind within an hour.
/// </summary>
public sealed class AccountMakingTests
{
    const string Owner = "installation-of-the-owner-0001";
    const string Password = "correct horse battery";
    const string Machine = "198.51.100.7";
    const string OtherMachine = "2001:db8:1:2::/64";

    static HostPolicy Server => HostPolicy.Server(standInProviders: true, standInPayment: false);

    /// <summary>The accounts that the content lists for each provider, which the made ones are numbered after.</summary>
    static int Listed(CloudCore core) => core.Providers.Provider("google").Accounts.Count;

    [Theory, SqliteStore, PostgresStore]
    public async Task A_made_and_a_refused_account_read_the_same_documents_at_20000_accounts_as_at_none(string store)
    {
        Cost none = await CostOfMaking(store, 0);
        Cost many = await CostOfMaking(store, 20_000);

        Assert.Equal((none.Made, none.Refused), (many.Made, many.Refused));
        Assert.Equal((0, 0), (many.HashesRead, none.HashesRead));
        // Numbered after the accounts already there, which keep their names.
        Assert.Equal(($"Player {none.Listed + 1}", $"Player {many.Listed + 20_001}"), (none.Name, many.Name));
        Assert.Equal("Seed 19999", many.Kept);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_games_own_host_lists_the_accounts_made_before_passwords_without_reading_a_hash(string store)
    {
        (IDocumentStore inner, Action remove) = StoreKind.Create(store);
        try
        {
            // Two from before accounts had passwords, between three of today's.
            await Seed(inner, 5, withPassword: n => n is not (1 or 3));
            var counting = new CountingStore(inner, "password");
            using CloudCore core = await Open(counting, HostPolicy.Embedded);

            counting.Reset();
            CloudAnswer answer = await core.Api.Handle(
                new("GET", "/v1/providers/google/accounts", "", null, "installation-of-a-stranger-01", default)
            );
            string[] uids = [.. ((JArray)answer.Json!["accounts"]!).Select(account => (string)account["uid"]!)];
            Assert.Equal(
                [.. core.Providers.Provider("google").Accounts.Select(account => account.Uid), SeedUid(1), SeedUid(3)],
                uids
            );
            Assert.Equal(0, counting.Watched);

            JObject made = Json(await Make(core, Owner, network: null));
            Assert.Equal($"Player {Listed(core) + 6}", (string)made["account"]!["name"]!);
        }
        finally
        {
            remove();
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_network_past_its_hour_is_refused_every_kind_of_account_and_leaves_nothing(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        NetworkAccounts cap = cloud.Core.NewAccounts;
        cap.MaxPerHour = 4;
        // Identities of the provider for the credential sign-ins, made by the game's own calls, which count nothing.
        string first = await Identity(cloud, network: null),
            second = await Identity(cloud, network: null);

        // One of each kind from the machine: a provider's account, its identity's first sign-in, a guest, a token's.
        Assert.Equal(200, (await Make(cloud.Core, NewKey(), Machine)).Status);
        Assert.Equal(200, (await Credential(cloud, first, NewKey(), Machine)).Status);
        Assert.Equal(200, (await Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), Machine)).Status);
        Assert.Equal(200, (await CustomToken(cloud, NewKey(), Machine)).Status);
        // An account that exists signs in again past the cap.
        Assert.Equal(200, (await Credential(cloud, first, NewKey(), Machine)).Status);

        int accounts = (await cloud.Store.List(Records.Accounts)).Count;
        int providers = (await cloud.Store.List(Records.ProviderAccounts)).Count;
        cloud.Now += TimeSpan.FromMinutes(20);
        CloudAnswer[] refused =
        [
            await Make(cloud.Core, NewKey(), Machine),
            await Credential(cloud, second, NewKey(), Machine),
            await Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), Machine),
            await CustomToken(cloud, NewKey(), Machine),
        ];
        Assert.All(
            refused,
            answer =>
                Assert.Equal(
                    (429, "resource-exhausted", (int?)40 * 60),
                    (answer.Status, (string?)answer.Json!["error"]!["code"], answer.RetryAfterSeconds)
                )
        );
        Assert.Equal(accounts, (await cloud.Store.List(Records.Accounts)).Count);
        Assert.Equal(providers, (await cloud.Store.List(Records.ProviderAccounts)).Count);

        // Another network, and the game's own calls, make theirs; the machine again once its hour is over.
        Assert.Equal(200, (await Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), OtherMachine)).Status);
        Assert.Equal(200, (await Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), network: null)).Status);
        cloud.Now += TimeSpan.FromMinutes(40);
        // One small record a network, and one for each of an IPv6 /64's /56, /48 and /32, which the upkeep removes
        // once its hour is over.
        Assert.Equal(1 + 4, (await cloud.Store.List(Records.NetworkAccounts)).Count);
        await cloud.Core.Upkeep.Expire();
        Assert.Equal(4, (await cloud.Store.List(Records.NetworkAccounts)).Count);
        Assert.Equal(200, (await Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), Machine)).Status);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_64s_of_one_routed_prefix_make_its_caps_worth_and_then_only_another_prefix_makes_one(
        string store
    )
    {
        // One host with a routed /48, calling from a fresh /64 each time; the network's own cap is never met.
        using var cloud = new TestCloud(store, policy: Server);
        NetworkAccounts cap = cloud.Core.NewAccounts;
        (cap.MaxPer56PerHour, cap.MaxPer48PerHour) = (2, 3);
        List<(NetworkCap, int)> notices = [];
        cap.Refusing += (full, refused) => notices.Add((full, refused));
        Task<CloudAnswer> Guest(string network) => Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), network);

        Assert.Equal(200, (await Guest("2001:db8:1:100::/64")).Status);
        Assert.Equal(200, (await Guest("2001:db8:1:1ff::/64")).Status);
        CloudAnswer full56 = await Guest("2001:db8:1:101::/64");
        // Refused by its /56, it counts nothing in its /48: another /56 of it makes the /48's third.
        cloud.Now += TimeSpan.FromMinutes(10);
        Assert.Equal(200, (await Guest("2001:db8:1:200::/64")).Status);
        CloudAnswer[] full48 =
        [
            await Guest("2001:db8:1:300::/64"),
            await Make(cloud.Core, NewKey(), "2001:db8:1:ff00::/64"),
        ];
        Assert.Equal(200, (await Guest("2001:db8:2:100::/64")).Status);

        foreach (
            (CloudAnswer answer, string prefix, int wait) in new[]
            {
                (full56, "/56", 60 * 60),
                (full48[0], "/48", 50 * 60),
                (full48[1], "/48", 50 * 60),
            }
        )
        {
            JToken error = answer.Json!["error"]!;
            Assert.Equal(
                (429, "resource-exhausted", NetworkAccounts.RefusalReason, (int?)wait),
                (answer.Status, (string?)error["code"], (string?)error["reason"], answer.RetryAfterSeconds)
            );
            Assert.Contains($"network's {prefix} has made", (string)error["message"]!);
        }
        Assert.Equal([(NetworkCap.Prefix56, 1), (NetworkCap.Prefix48, 1)], notices);
        // The /32 that holds both /48s, the /48, its two /56s that made accounts, their three /64s, and the other
        // /48's three records.
        Assert.Equal(1 + 1 + 2 + 3 + 3, (await cloud.Store.List(Records.NetworkAccounts)).Count);

        cloud.Now += TimeSpan.FromMinutes(50);
        Assert.Equal(200, (await Guest("2001:db8:1:101::/64")).Status);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_48s_of_one_32_make_its_caps_worth_and_then_only_another_32_makes_one(string store)
    {
        // One host with a carrier's /32, calling from a fresh /48 each time; no narrower cap is met.
        using var cloud = new TestCloud(store, policy: Server);
        NetworkAccounts cap = cloud.Core.NewAccounts;
        cap.MaxPer32PerHour = 3;
        List<(NetworkCap, int)> notices = [];
        cap.Refusing += (full, refused) => notices.Add((full, refused));
        Task<CloudAnswer> Guest(string network) => Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), network);

        Assert.Equal(200, (await Guest("2001:db8:1::/64")).Status);
        cloud.Now += TimeSpan.FromMinutes(10);
        Assert.Equal(200, (await Guest("2001:db8:2:100::/64")).Status);
        Assert.Equal(200, (await Guest("2001:db8:ffff:ff00::/64")).Status);
        CloudAnswer[] full32 = [await Guest("2001:db8:4::/64"), await Make(cloud.Core, NewKey(), "2001:db8:5::/64")];
        Assert.Equal(200, (await Guest("2001:db9:1::/64")).Status);

        Assert.All(
            full32,
            answer =>
            {
                JToken error = answer.Json!["error"]!;
                Assert.Equal(
                    (429, NetworkAccounts.RefusalReason, (int?)60 * 60),
                    (answer.Status, (string?)error["reason"], answer.RetryAfterSeconds + 10 * 60)
                );
                Assert.Contains("network's /32 has made 3", (string)error["message"]!);
            }
        );
        Assert.Equal([(NetworkCap.Prefix32, 1)], notices);
        // The /32 and its three /48s, /56s and /64s that made accounts, and the other /32's four records.
        Assert.Equal(1 + 3 * 3 + 4, (await cloud.Store.List(Records.NetworkAccounts)).Count);

        cloud.Now += TimeSpan.FromMinutes(50);
        Assert.Equal(200, (await Guest("2001:db8:4::/64")).Status);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Signing_in_and_unlinking_a_providers_identity_over_and_over_makes_accounts_up_to_the_cap(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        cloud.Core.NewAccounts.MaxPerHour = 3;
        string identity = await Identity(cloud, network: null);

        List<int> said = [];
        HashSet<string> made = [];
        for (int round = 0; round < 5; round++)
        {
            CloudAnswer signIn = await Credential(cloud, identity, Owner, Machine);
            said.Add(signIn.Status);
            if (signIn.Status != 200)
                continue;
            made.Add((string)Json(signIn)["user"]!["uid"]!);
            Assert.Equal(
                200,
                (
                    await Call(cloud, "/v1/auth/unlink", new { provider = "google" }, Owner, Machine, IdToken(signIn))
                ).Status
            );
        }
        Assert.Equal([200, 200, 200, 429, 429], said);
        Assert.Equal(3, made.Count);
    }

    [Theory]
    [InlineData(-1, 429)]
    [InlineData(-59 * 60, 429)]
    [InlineData(-61 * 60, 200)]
    public async Task A_clock_behind_the_hours_start_counts_in_that_hour_unless_it_was_set_back_past_it(
        int secondsBack,
        int status
    )
    {
        // A call that took the clock before it waited for the network's record, or another server whose clock runs a
        // little behind, sees an hour that began after its own now.
        using var cloud = new TestCloud(StoreKind.Sqlite, policy: Server);
        cloud.Core.NewAccounts.MaxPerHour = 2;
        for (int guest = 0; guest < 2; guest++)
            Assert.Equal(200, (await Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), Machine)).Status);
        cloud.Now += TimeSpan.FromSeconds(secondsBack);
        CloudAnswer answer = await Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), Machine);
        Assert.Equal(status, answer.Status);
        if (status == 429)
            Assert.InRange(answer.RetryAfterSeconds ?? 0, 1, (int)NetworkAccounts.Window.TotalSeconds);
    }

    [Fact]
    public async Task The_host_hears_of_refused_networks_at_the_first_and_then_once_in_a_while()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite, policy: Server);
        cloud.Core.NewAccounts.MaxPerHour = 1;
        List<int> notices = [];
        cloud.Core.NewAccounts.Refusing += (cap, refused) =>
        {
            Assert.Equal(NetworkCap.Network, cap);
            notices.Add(refused);
        };

        await Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), Machine);
        for (int refusal = 0; refusal < 3; refusal++)
            Assert.Equal(429, (await Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), Machine)).Status);
        Assert.Equal([1], notices);
        cloud.Now += NetworkAccounts.NoticeInterval;
        Assert.Equal(429, (await Call(cloud, "/v1/auth/anonymous", new { }, NewKey(), Machine)).Status);
        Assert.Equal([1, 3], notices);
    }

    [Fact]
    public async Task The_games_own_cloud_counts_none_of_its_accounts()
    {
        DateTime now = TestCloud.Start;
        using var backend = new CloudBackend(TestCloud.ContentRoot, () => now, new CloudOptions(Population: new(0)));
        (await backend.Core).NewAccounts.MaxPerHour = 1;
        using var http = new HttpClient(backend.CreateHandler())
        {
            BaseAddress = new Uri($"https://{CloudBackend.ApiHost}/"),
        };
        for (int guest = 0; guest < 3; guest++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/auth/anonymous")
            {
                Content = new StringContent("{}", Encoding.UTF8, "application/json"),
            };
            request.Headers.Add(CloudRequest.InstallationKeyHeader, NewKey());
            using HttpResponseMessage answer = await http.SendAsync(request);
            Assert.Equal(System.Net.HttpStatusCode.OK, answer.StatusCode);
        }
    }

    sealed record Cost(int Made, int Refused, int HashesRead, string Name, string? Kept, int Listed);

    /// <summary>
    /// The documents read by making an account, and by a refused one of an installation that has made its most, on a
    /// store that holds that many accounts already.
    /// </summary>
    static async Task<Cost> CostOfMaking(string kind, int existing)
    {
        (IDocumentStore inner, Action remove) = StoreKind.Create(kind);
        try
        {
            await Seed(inner, existing, withPassword: _ => true);
            var counting = new CountingStore(inner, "password");
            using CloudCore core = await Open(counting, Server with { AccountsPerInstallation = 1 });

            counting.Reset();
            CloudAnswer made = await Make(core, Owner, Machine);
            int madeRead = counting.Read,
                hashes = counting.Watched;
            counting.Reset();
            CloudAnswer refused = await Make(core, Owner, Machine);
            Assert.Equal((200, 413), (made.Status, refused.Status));
            StoredDocument? kept = await inner.Get($"{Records.ProviderAccounts}/google:{SeedUid(existing - 1)}");
            return new Cost(
                madeRead,
                counting.Read,
                hashes + counting.Watched,
                (string)Json(made)["account"]!["name"]!,
                (string?)kept?.Data["name"],
                Listed(core)
            );
        }
        finally
        {
            remove();
        }
    }

    /// <summary>Accounts of the provider written straight into the store, as many players' would have been made.</summary>
    static Task Seed(IDocumentStore store, int count, Func<int, bool> withPassword) =>
        store.Write(async writer =>
        {
            for (int n = 0; n < count; n++)
            {
                var record = new JObject
                {
                    ["uid"] = SeedUid(n),
                    ["name"] = $"Seed {n}",
                    ["email"] = $"seed-{n}@mail.example",
                    ["provider"] = "google",
                };
                if (withPassword(n))
                    record["password"] = "pbkdf2-sha256$600000$c2VlZA==$c2VlZA==";
                await writer.Put($"{Records.ProviderAccounts}/google:{SeedUid(n)}", record);
            }
            return true;
        });

    static string SeedUid(int n) => $"google-seed{n:D5}";

    static Task<CloudCore> Open(IDocumentStore store, HostPolicy policy) =>
        CloudCore.Open(
            store,
            () => TestCloud.Start,
            TestCloud.ContentRoot,
            new PopulationSettings(0, 1),
            policy: policy
        );

    static Task<CloudAnswer> Make(CloudCore core, string key, string? network) =>
        core.Api.Handle(Request("/v1/providers/google/accounts", new { password = Password }, key, network));

    /// <summary>A new account of the provider, made by an installation of its own: its provider ID token.</summary>
    static async Task<string> Identity(TestCloud cloud, string? network)
    {
        string key = NewKey();
        JObject made = Json(await Make(cloud.Core, key, network));
        CloudAnswer tokens = await cloud.Core.Api.Handle(
            Request("/v1/providers/google/authorize", new { uid = (string)made["account"]!["uid"]! }, key, network)
        );
        return (string)Json(tokens)["idToken"]!;
    }

    static Task<CloudAnswer> Credential(TestCloud cloud, string idToken, string key, string? network) =>
        Call(cloud, "/v1/auth/credential", new { provider = "google", idToken }, key, network);

    /// <summary>A custom token's sign-in for a new id, granted to the installation first.</summary>
    static async Task<CloudAnswer> CustomToken(TestCloud cloud, string key, string? network)
    {
        CloudAnswer grant = await Call(
            cloud,
            "/v1/functions/generateAccessToken",
            new { data = new { uid = Documents.DocumentPath.NewId() } },
            key,
            network
        );
        return await Call(
            cloud,
            "/v1/auth/custom",
            new { token = (string)Json(grant)["result"]!["accessToken"]! },
            key,
            network
        );
    }

    static Task<CloudAnswer> Call(
        TestCloud cloud,
        string path,
        object body,
        string key,
        string? network,
        string? bearer = null
    ) => cloud.Core.Api.Handle(Request(path, body, key, network, bearer));

    static CloudRequest Request(string path, object body, string key, string? network, string? bearer = null) =>
        new("POST", path, "", bearer, key, Encoding.UTF8.GetBytes(JObject.FromObject(body).ToString()))
        {
            Network = network,
        };

    static JObject Json(CloudAnswer answer)
    {
        Assert.True(answer.Status == 200, $"answered {answer.Status}: {answer.Json}");
        return Documents.Values.Parse(Documents.Values.Write(answer.Json!)) as JObject ?? [];
    }

    static string IdToken(CloudAnswer signIn) => (string)Json(signIn)["idToken"]!;

    static string NewKey() => "installation-" + Guid.NewGuid().ToString("N");
}
