using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// A stranger signing in to its own account from fresh installations, each of which writes a proof: past its network's
/// hour of first proofs, every further try from a new installation is refused alike, right or wrong, known address or
/// not, before anything is written, while an installation that has proved the account still chooses it.
/// </summary>
public sealed class FirstProofTests
{
    const string Password = "pebbles and stones";
    const string Address = "ann@mail.example";
    const string Machine = "127.0.0.7";
    const string OtherMachine = "127.0.0.8";
    const int Cap = 2;

    static HostPolicy Server => HostPolicy.Server(standInProviders: true, standInPayment: false);

    [Theory, SqliteStore, PostgresStore]
    public async Task A_networks_first_proofs_past_its_cap_are_refused_before_any_write_while_a_proven_installation_chooses_its_account(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        cloud.Core.Providers.FirstProofs.MaxPerHour = Cap;
        List<(NetworkCap, int)> notices = [];
        cloud.Core.Providers.FirstProofs.Refusing += (cap, refused) => notices.Add((cap, refused));
        string maker = NewKey();
        JObject made = await cloud.Ok(
            "/v1/providers/google/accounts",
            new { email = Address, password = Password },
            key: maker,
            network: Machine
        );
        string uid = (string)made["account"]!["uid"]!;
        // The installation that made the account proved it then: its sign-in is no first proof.
        Assert.Equal(200, (await SignIn(cloud, Address, Password, maker, Machine)).Status);
        string[] fresh = [NewKey(), NewKey()];
        foreach (string key in fresh)
            Assert.Equal(200, (await SignIn(cloud, Address, Password, key, Machine)).Status);
        cloud.Now += TimeSpan.FromMinutes(20);
        int records = await Count(cloud, Records.FailedSignIns) + await Count(cloud, Records.ProviderProofs);

        // A right key, a wrong one and an address that nobody has: one refusal, with one wait, and nothing written.
        CloudAnswer[] refused =
        [
            await SignIn(cloud, Address, Password, NewKey(), Machine),
            await SignIn(cloud, Address, "not the password", NewKey(), Machine),
            await SignIn(cloud, "nobody@mail.example", Password, NewKey(), Machine),
        ];
        Assert.All(
            refused,
            answer =>
                Assert.Equal(
                    (429, NetworkFirstProofs.RefusalReason, (int?)40 * 60),
                    (answer.Status, (string?)answer.Json!["error"]!["reason"], answer.RetryAfterSeconds)
                )
        );
        Assert.Contains("This network has signed in 2 new devices", (string)refused[0].Json!["error"]!["message"]!);
        Assert.Equal(records, await Count(cloud, Records.FailedSignIns) + await Count(cloud, Records.ProviderProofs));
        Assert.Equal([(NetworkCap.Network, 1)], notices);

        // The proven installations sign in and choose the account; another network signs in a new one; the first
        // network again once its hour is over.
        Assert.Equal(200, (await SignIn(cloud, Address, Password, fresh[0], Machine)).Status);
        foreach (string key in (string[])[maker, .. fresh])
            Assert.Equal(
                200,
                (await Handle(cloud, "/v1/providers/google/authorize", new { uid }, key, Machine)).Status
            );
        Assert.Equal(200, (await SignIn(cloud, Address, Password, NewKey(), OtherMachine)).Status);
        Assert.Equal(2, await Count(cloud, Records.NetworkFirstProofs));
        cloud.Now += TimeSpan.FromMinutes(40);
        Assert.Equal(200, (await SignIn(cloud, Address, Password, NewKey(), Machine)).Status);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_right_key_that_another_first_proof_beat_to_the_last_place_is_refused_and_counts_no_failure(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        // A host that read the network's hour before another's first proof filled it, as two tries at once do.
        CloudCore host = cloud.Open(new BeforeTheOther(cloud.Store));
        host.Providers.FirstProofs.MaxPerHour = 1;
        await cloud.Ok("/v1/providers/google/accounts", new { email = Address, password = Password }, key: NewKey());
        Assert.Equal(200, (await SignIn(cloud, Address, Password, NewKey(), Machine, host)).Status);

        CloudAnswer beaten = await SignIn(cloud, Address, Password, NewKey(), Machine, host);
        Assert.Equal(
            (429, NetworkFirstProofs.RefusalReason),
            (beaten.Status, (string?)beaten.Json!["error"]!["reason"])
        );
        Assert.Empty(await cloud.Store.List(Records.FailedSignIns));
    }

    [Fact]
    public async Task The_games_own_calls_are_not_counted()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite, policy: Server);
        cloud.Core.Providers.FirstProofs.MaxPerHour = 1;
        await cloud.Ok("/v1/providers/google/accounts", new { email = Address, password = Password }, key: NewKey());
        for (int device = 0; device < 3; device++)
            Assert.Equal(200, (await SignIn(cloud, Address, Password, NewKey(), network: null)).Status);
        Assert.Equal(0, await Count(cloud, Records.NetworkFirstProofs));
    }

    static Task<CloudAnswer> SignIn(
        TestCloud cloud,
        string email,
        string password,
        string key,
        string? network,
        CloudCore? host = null
    ) => Handle(cloud, "/v1/providers/google/sign-in", new { email, password }, key, network, host);

    static Task<CloudAnswer> Handle(
        TestCloud cloud,
        string path,
        object body,
        string key,
        string? network,
        CloudCore? host = null
    ) =>
        (host ?? cloud.Core).Api.Handle(
            new CloudRequest("POST", path, "", null, key, Encoding.UTF8.GetBytes(JObject.FromObject(body).ToString()))
            {
                Network = network,
            }
        );

    static async Task<int> Count(TestCloud cloud, string collection) => (await cloud.Store.List(collection)).Count;

    /// <summary>A store whose reads outside a write see no network's hour of first proofs yet.</summary>
    sealed class BeforeTheOther(IDocumentStore store) : DelegatingStore(store)
    {
        public override Task<StoredDocument?> Get(string path) =>
            path.StartsWith(Records.NetworkFirstProofs + "/", StringComparison.Ordinal)
                ? Task.FromResult<StoredDocument?>(null)
                : Inner.Get(path);

        public override void Dispose() { }
    }

    static string NewKey() => "installation-" + Guid.NewGuid().ToString("N");
}
