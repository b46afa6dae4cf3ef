using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// On a server an installation's proofs go a life after their newest use, which a sign-in and the account's choosing
/// renew; the game's own cloud keeps its player's. What a flood of tries leaves goes at the sign-ins' window's pace.
/// </summary>
public sealed class ProofLifeTests
{
    const string Password = "pebbles and stones";
    const string Ann = "ann@mail.example";
    const string Bob = "bob@mail.example";

    static readonly TimeSpan Life = ProviderDirectory.DefaultProofLife;

    static HostPolicy Server => HostPolicy.Server(standInProviders: true, standInPayment: false);

    [Theory, SqliteStore, PostgresStore]
    public async Task A_servers_proof_ends_a_life_after_its_newest_use_which_the_choosing_renews_once_a_day(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        string owner = NewKey(),
            other = NewKey();
        string ann = await Make(cloud, Ann, owner);
        Assert.Equal(200, (await cloud.Call(SignIn, new { email = Ann, password = Password }, key: other)).Status);
        Assert.Equal(TestCloud.Start + Life, await Expiry(cloud, other));

        // Chosen within a day of its proof, nothing is written; a hundred days on, its life starts again.
        cloud.Now = TestCloud.Start.AddHours(12);
        Assert.Equal(200, await Authorize(cloud, ann, other));
        Assert.Equal(TestCloud.Start + Life, await Expiry(cloud, other));
        cloud.Now = TestCloud.Start.AddDays(100);
        Assert.Equal(200, await Authorize(cloud, ann, other));
        Assert.Equal(cloud.Now + Life, await Expiry(cloud, other));
        string bob = await Make(cloud, Bob, owner);

        // Past its life the owner's proof of the first account is read as none, and its next write leaves it out.
        cloud.Now = TestCloud.Start + Life + TimeSpan.FromMinutes(1);
        Assert.Equal(403, await Authorize(cloud, ann, owner));
        Assert.Equal(200, (await cloud.Call(SignIn, new { email = Bob, password = Password }, key: owner)).Status);
        StoredDocument proofs = (await cloud.Store.Get(ProofOf(owner)))!;
        Assert.Equal([$"google:{bob}"], proofs.Data["proved"]!.ToObject<string[]>()!);
        Assert.Equal(cloud.Now + Life, await Expiry(cloud, owner));

        // The other device, unused since its renewal, is read as none a life after it, and goes with the upkeep.
        cloud.Now = TestCloud.Start.AddDays(100) + Life;
        Assert.Equal(403, await Authorize(cloud, ann, other));
        await cloud.Core.Upkeep.Expire();
        Assert.Null(await cloud.Store.Get(ProofOf(other)));
        Assert.NotNull(await cloud.Store.Get(ProofOf(owner)));
    }

    [Fact]
    public async Task The_games_own_cloud_keeps_its_players_proofs()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        string owner = NewKey();
        string ann = await Make(cloud, Ann, owner);

        cloud.Now = TestCloud.Start.AddYears(3);
        await cloud.Core.Upkeep.Run();
        Assert.Equal(200, await Authorize(cloud, ann, owner));
        Assert.Null((await cloud.Store.Get(ProofOf(owner)))!.Data[Records.Expiry]);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Proofs_stored_before_take_their_newest_time_plus_the_life_never_before_the_first_start_plus_it(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        string old = NewKey(),
            late = NewKey();
        string ann = await Make(cloud, Ann, old);
        long start = Records.Milliseconds(TestCloud.Start);
        // As a server of before wrote them: a proof of long ago, one that such a server wrote after this one's first
        // start, and more than a batch of proofs kept without a time.
        await cloud.Store.Write(async writer =>
        {
            await writer.Put(ProofOf(old), Before(ann, start - (long)TimeSpan.FromDays(300).TotalMilliseconds));
            await writer.Put(ProofOf(late), Before(ann, start + (long)TimeSpan.FromDays(5).TotalMilliseconds));
            for (int n = 0; n < ProviderDirectory.ProofsBatch; n++)
                await writer.Put(
                    Records.ProviderProof($"undated-{n:D4}"),
                    new JObject { ["proved"] = new JArray($"google:{ann}"), ["made"] = 0 }
                );
            return true;
        });

        cloud.Now = TestCloud.Start.AddDays(6);
        await cloud.Core.Upkeep.Run();
        Assert.Equal(TestCloud.Start + Life, await Expiry(cloud, old));
        Assert.Equal(TestCloud.Start.AddDays(5) + Life, await Expiry(cloud, late));
        IReadOnlyList<StoredDocument> all = await cloud.Store.List(Records.ProviderProofs);
        Assert.Equal(ProviderDirectory.ProofsBatch + 2, all.Count);
        Assert.All(all, proof => Assert.NotNull(proof.Data[Records.Expiry]));
        Assert.Equal(true, (bool?)(await cloud.Store.Get(Records.Setting("proofLives")))!.Data["dated"]);
        // The proof of long ago still lets its installation choose the account, as it did before.
        Assert.Equal(200, await Authorize(cloud, ann, old));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Expired_failure_records_go_within_the_windows_pace_and_the_hours_work_stays_hourly(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        await cloud.Core.Upkeep.RunIfDue();
        cloud.Now = TestCloud.Start.AddMinutes(1);
        // A try at an address that nobody has, from a fresh installation: both leave their record.
        Assert.Equal(
            403,
            (await cloud.Call(SignIn, new { email = "nobody@mail.example", password = Password }, key: NewKey())).Status
        );
        Assert.Equal(2, (await cloud.Store.List(Records.FailedSignIns)).Count);

        cloud.Now = TestCloud.Start.AddMinutes(10);
        await cloud.Core.Upkeep.RunIfDue();
        Assert.Equal(2, (await cloud.Store.List(Records.FailedSignIns)).Count);
        cloud.Now = TestCloud.Start + TimeSpan.FromMinutes(1) + SignInLimits.DefaultWindow + TimeSpan.FromSeconds(1);
        await cloud.Core.Upkeep.RunIfDue();
        Assert.Empty(await cloud.Store.List(Records.FailedSignIns));
        Assert.Equal("2026-03-10T12", (string?)(await cloud.Store.Get(Records.Setting("upkeep")))!.Data["hour"]);
    }

    const string SignIn = "/v1/providers/google/sign-in";

    static async Task<string> Make(TestCloud cloud, string email, string key) =>
        (string)
            (await cloud.Ok("/v1/providers/google/accounts", new { email, password = Password }, key: key))["account"]![
                "uid"
            ]!;

    static async Task<int> Authorize(TestCloud cloud, string uid, string key) =>
        (await cloud.Call("/v1/providers/google/authorize", new { uid }, key: key)).Status;

    static JObject Before(string uid, long provedAt) =>
        new()
        {
            ["proved"] = new JArray($"google:{uid}"),
            ["made"] = 1,
            ["provedAt"] = new JObject { [$"google:{uid}"] = provedAt },
        };

    static async Task<DateTime?> Expiry(TestCloud cloud, string key) =>
        Values.IsTimestamp((await cloud.Store.Get(ProofOf(key)))?.Data[Records.Expiry], out DateTime at) ? at : null;

    static string ProofOf(string key) => Records.ProviderProof(TokenSigner.Hash(key));

    static string NewKey() => "installation-" + Guid.NewGuid().ToString("N");
}
