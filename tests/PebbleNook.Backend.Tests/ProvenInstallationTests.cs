using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// Strangers' failures at an address up to its ceiling hold every installation but one that has proven the account
/// with its password of late: the owner's own signs in, and its coming gives the strangers no tries back.
/// </summary>
public sealed class ProvenInstallationTests
{
    const string Owner = "installation-of-the-owner-0001";
    const string Password = "pebbles and stones";
    const string SignIn = "/v1/providers/google/sign-in";
    const string Victim = "ann@mail.example";

    // A ceiling below one network's limit, as the tests' calls all come over the one network of the process.
    static readonly SignInLimits Limits = new() { FailuresPerAddress = 20, FailuresPerAddressCeiling = 5 };

    static HostPolicy Server =>
        HostPolicy.Server(standInProviders: true, standInPayment: false) with
        {
            SignInLimits = Limits,
        };

    [Theory, SqliteStore, PostgresStore]
    public async Task The_owners_proven_installation_signs_in_past_the_ceiling_and_leaves_it_as_it_was(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        await cloud.Ok("/v1/providers/google/accounts", new { email = Victim, password = Password }, key: Owner);
        for (int guess = 0; guess < Limits.FailuresPerAddressCeiling; guess++)
            Assert.Equal(403, (await Guess(cloud, $"guess {guess}", Stranger())).Status);
        Assert.Equal(429, (await Guess(cloud, Password, Stranger())).Status);

        // The owner's mistype is counted, but not towards the ceiling; its right password then opens the account.
        Assert.Equal(403, (await Guess(cloud, "pebbles and stone", Owner)).Status);
        Assert.Equal(200, (await Guess(cloud, Password, Owner)).Status);

        Assert.Equal(Limits.FailuresPerAddressCeiling, await Ceiling(cloud));
        Assert.Equal(429, (await Guess(cloud, Password, Stranger())).Status);
    }

    public static TheoryData<bool, int, int> Proofs =>
        new()
        {
            // Dated or not, days after the proof (or after the first start), and the answer.
            { true, 89, 200 },
            { true, 91, 429 },
            { false, 89, 200 },
            { false, 91, 429 },
        };

    [Theory, MemberData(nameof(Proofs))]
    public async Task A_proof_lets_its_installation_past_the_ceiling_for_90_days_one_without_a_time_from_the_first_start(
        bool dated,
        int days,
        int answer
    )
    {
        using var cloud = new TestCloud(StoreKind.Sqlite, policy: Server);
        await cloud.Ok("/v1/providers/google/accounts", new { email = Victim, password = Password }, key: Owner);
        if (!dated)
            await cloud.Store.Write(async writer =>
            {
                // As a proof was kept before proofs had a time.
                StoredDocument proofs = (await writer.Get(Records.ProviderProof(TokenSigner.Hash(Owner))))!;
                proofs.Data.Remove("provedAt");
                await writer.Put(Records.ProviderProof(TokenSigner.Hash(Owner)), proofs.Data);
                return true;
            });

        // A host that starts later takes the first start's moment for proofs without a time, not its own.
        cloud.Now = TestCloud.Start.AddDays(days);
        CloudCore later = cloud.AnotherHost();
        for (int guess = 0; guess < Limits.FailuresPerAddressCeiling; guess++)
            Assert.Equal(403, (await Guess(cloud, $"guess {guess}", Stranger(), later)).Status);
        Assert.Equal(answer, (await Guess(cloud, Password, Owner, later)).Status);
    }

    /// <summary>The failures at the address that count towards its ceiling.</summary>
    static async Task<int> Ceiling(TestCloud cloud)
    {
        IReadOnlyList<StoredDocument> records = await cloud.Store.List(Records.FailedSignIns);
        return records
            .Where(record => record.Path.Contains("/address:"))
            .Sum(record => ((JArray)record.Data["at"]!).Count);
    }

    static Task<(int Status, JObject Body)> Guess(
        TestCloud cloud,
        string password,
        string key,
        CloudCore? core = null
    ) => cloud.Call(SignIn, new { email = Victim, password }, key: key, core: core);

    static string Stranger() => "installation-of-a-stranger-" + Guid.NewGuid().ToString("N");
}
