using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// A stranger who guesses the password of a provider's account gets a few tries an address and an installation, and
/// then waits, whether an account has the address or not; a new account may not take a password that guessers try first.
/// </summary>
public sealed class PasswordGuessingTests
{
    const string Owner = "installation-of-the-owner-0001";
    const string Password = "pebbles and stones";
    const string SignIn = "/v1/providers/google/sign-in";
    const string Victim = "ann@mail.example";

    static readonly SignInLimits Limits = SignInLimits.Default;
    static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(10);

    // The least step of the test's clock, by which a wait is short of its end.
    static readonly TimeSpan Moment = TimeSpan.FromTicks(1);

    // Only a guard against a hang: the tests wait for the events themselves.
    static readonly TimeSpan Guard = Waits.Guard;

    static HostPolicy Server => HostPolicy.Server(standInProviders: true, standInPayment: false);

    [Theory, SqliteStore, PostgresStore]
    public async Task Guesses_at_an_address_wait_after_its_limit_from_any_installation_and_an_unknown_one_waits_alike(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        await cloud.Ok("/v1/providers/google/accounts", new { email = Victim, password = Password }, key: Owner);

        // Each guess comes from an installation of its own, as a stranger's fresh keys do.
        var waits = new List<(int Status, string? Code, string? Reason, int? Seconds)>();
        foreach (string address in new[] { Victim, "nobody.here@mail.example" })
        {
            for (int guess = 0; guess < Limits.FailuresPerAddress; guess++)
                Assert.Equal(403, (await Guess(cloud, address, $"guess number {guess}", Stranger())).Status);
            var (status, body) = await Guess(cloud, address, "one guess more", Stranger());
            waits.Add(
                (
                    status,
                    (string?)body["error"]?["code"],
                    (string?)body["error"]?["reason"],
                    (int?)body["error"]?["retryAfterSeconds"]
                )
            );
            // The right password waits as well: it is not even checked.
            Assert.Equal(429, (await Guess(cloud, address, Password, Stranger())).Status);
        }
        Assert.Equal(
            (429, "resource-exhausted", ExhaustedReasons.SignInFailures, (int)Limits.Window.TotalSeconds),
            waits[0]
        );
        Assert.Equal(waits[0], waits[1]);

        // The wait is never a lock: once the window has passed, the owner's password opens the account.
        cloud.Now += Limits.Window;
        Assert.Equal(200, (await Guess(cloud, Victim, Password, Stranger())).Status);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task One_installation_that_tries_many_addresses_waits_and_others_do_not(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        string stranger = Stranger();
        for (int address = 0; address < Limits.FailuresPerInstallation; address++)
            Assert.Equal(403, (await Guess(cloud, $"player-{address}@mail.example", Password, stranger)).Status);

        (int status, JObject body) = await Guess(cloud, "one.more@mail.example", Password, stranger);
        Assert.Equal((429, (int)Limits.Window.TotalSeconds), (status, (int?)body["error"]?["retryAfterSeconds"]));
        Assert.Equal(403, (await Guess(cloud, "one.more@mail.example", Password, Stranger())).Status);

        // Nothing of the guesses is kept once their window has passed.
        cloud.Now += Limits.Window;
        await cloud.Core.Upkeep.Expire();
        Assert.Empty(await cloud.Store.List(Records.FailedSignIns));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Guesses_sent_at_once_to_two_servers_get_no_more_tries_than_the_limit(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        await cloud.Ok("/v1/providers/google/accounts", new { email = Victim, password = Password }, key: Owner);
        var second = cloud.AnotherHost();

        const int Guessers = 32;
        var answers = await Task.WhenAll(
            Enumerable
                .Range(0, Guessers)
                .Select(n =>
                    Task.Run(() =>
                        cloud.Call(
                            SignIn,
                            new { email = Victim, password = $"guess number {n}" },
                            key: Stranger(),
                            core: n % 2 == 0 ? cloud.Core : second
                        )
                    )
                )
        );
        Assert.Equal(Limits.FailuresPerAddress, answers.Count(answer => answer.Status == 403));
        Assert.Equal(Guessers - Limits.FailuresPerAddress, answers.Count(answer => answer.Status == 429));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_owners_first_try_after_a_wrong_password_opens_the_account(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        JObject made = await cloud.Ok(
            "/v1/providers/google/accounts",
            new { email = Victim, password = Password },
            key: Owner
        );
        string device = Stranger();
        // A stranger has come close to the limit; the owner's mistyped try is the last failure that passes.
        for (int guess = 0; guess < Limits.FailuresPerAddress - 2; guess++)
            Assert.Equal(403, (await Guess(cloud, Victim, $"guess number {guess}", Stranger())).Status);

        Assert.Equal(403, (await Guess(cloud, Victim, "pebbles and stone", device)).Status);
        Assert.Equal(200, (await Guess(cloud, Victim, Password, device)).Status);
        await cloud.Ok("/v1/providers/google/authorize", new { uid = (string)made["account"]!["uid"]! }, key: device);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_new_account_may_not_take_a_common_password_in_any_case(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        foreach (string common in new[] { "sunshine1", "SunShine1", "PASSWORD123", "qwertyuiop", "iloveyou2" })
        {
            (int status, JObject body) = await cloud.Call(
                "/v1/providers/google/accounts",
                new { password = common },
                key: Owner
            );
            Assert.True(
                (status, (string?)body["error"]?["code"]) == (400, CommonPasswords.RefusalCode),
                $"\"{common}\" was answered {status}: {body}"
            );
        }
        Assert.True(CommonPasswords.Read(TestCloud.ContentRoot).Count >= 1000);
        await cloud.Ok("/v1/providers/google/accounts", new { password = Password }, key: Owner);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Every_hash_of_an_installation_counts_and_past_its_budget_it_is_refused_before_one(string store)
    {
        const string Network = "198.51.100.7";
        var limits = SignInLimits.Default with { HashesPerInstallation = 4 };
        using var cloud = new TestCloud(store, policy: Server with { SignInLimits = limits });
        // Making an account, a wrong password and right ones all cost a hash.
        await cloud.Ok(
            "/v1/providers/google/accounts",
            new { email = Victim, password = Password },
            key: Owner,
            network: Network
        );
        Assert.Equal(403, (await Guess(cloud, Victim, "not the password", Owner, Network)).Status);
        for (int right = 0; right < 2; right++)
            Assert.Equal(200, (await Guess(cloud, Victim, Password, Owner, Network)).Status);

        PasswordTurns turns = cloud.Core.Providers.Turns;
        using (HeldTurns.Take(turns, turns.Turns))
        {
            // Answered at once with every turn held: it never joined the line.
            var (status, body) = await Guess(cloud, Victim, Password, Owner, Network);
            Assert.Equal(
                (429, "resource-exhausted", ExhaustedReasons.InstallationBudget),
                (status, (string?)body["error"]?["code"], (string?)body["error"]?["reason"])
            );
            // The wait of its budget, until its first hash is out of the window: longer than a busy turn's.
            Assert.InRange(
                (int)body["error"]!["retryAfterSeconds"]!,
                LongestWait.TotalSeconds + 1,
                Limits.Window.TotalSeconds
            );
            Assert.Equal(
                429,
                (
                    await cloud.Call(
                        "/v1/providers/google/accounts",
                        new { password = Password },
                        key: Owner,
                        network: Network
                    )
                ).Status
            );
            Assert.Equal(0, turns.Waiting);
        }
        // Another installation of the network, and the game's own calls, which are counted nowhere, go on.
        Assert.Equal(200, (await Guess(cloud, Victim, Password, Stranger(), Network)).Status);
        Assert.Equal(200, (await Guess(cloud, Victim, Password, Owner, network: null)).Status);
    }

    [Fact]
    public async Task A_made_up_address_has_nothing_of_the_uid_that_every_player_reads()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite, policy: Server);
        JObject account = (JObject)
            (await cloud.Ok("/v1/providers/facebook/accounts", new { password = Password }, key: Owner))["account"]!;
        string handle = ((string)account["uid"]!)["facebook-".Length..];
        string email = (string)account["email"]!;
        Assert.Matches("^player-[^@]+@mail.example$", email);
        Assert.DoesNotContain(handle, email, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task Hashes_past_the_processs_turns_wait_and_are_told_to_come_again_when_none_comes()
    {
        var clock = new FakeTimeProvider();
        using var turns = new PasswordTurns(1, LongestWait, clock);
        using var started = new ManualResetEventSlim();
        using var hashing = new ManualResetEventSlim();
        Task<int> first = OnThreadOfItsOwn(() =>
            turns.Run(
                null,
                () =>
                {
                    started.Set();
                    return hashing.Wait(Guard) ? 1 : 0;
                }
            )
        );
        Assert.True(started.Wait(Guard));

        // The second waits the whole longest wait for the one turn, and not a moment less.
        Task<int> second = turns.Run(null, () => 2);
        clock.Advance(LongestWait - Moment);
        Assert.False(second.IsCompleted);
        clock.Advance(Moment);
        ApiException refused = await Assert.ThrowsAsync<ApiException>(() => second.WaitAsync(Guard));
        Assert.Equal((429, (int)LongestWait.TotalSeconds), (refused.Status, refused.RetryAfterSeconds));

        Task<int> next = turns.Run(null, () => 3);
        hashing.Set();
        Assert.Equal((1, 3), (await first.WaitAsync(Guard), await next.WaitAsync(Guard)));
    }

    [Fact]
    public async Task One_networks_hashes_hold_at_most_half_the_turns_and_others_run_beside_them()
    {
        Assert.Equal([1, 1, 1, 2, 2], new[] { 1, 2, 3, 4, 16 }.Select(PasswordTurns.PerNetwork));
        var clock = new FakeTimeProvider();
        using var turns = new PasswordTurns(4, LongestWait, clock);
        using var hashing = new ManualResetEventSlim();
        using var started = new CountdownEvent(2);
        Task<int>[] held =
        [
            .. Enumerable
                .Range(0, 2)
                .Select(n =>
                    OnThreadOfItsOwn(() =>
                        turns.Run(
                            "10.0.0.1",
                            () =>
                            {
                                started.Signal();
                                return hashing.Wait(Guard) ? n : -1;
                            }
                        )
                    )
                ),
        ];
        Assert.True(started.Wait(Guard));

        // The network's third waits, while another network and the game's own take turns left; past the longest
        // wait it is told to come again.
        Task<int> third = turns.Run("10.0.0.1", () => 2);
        Assert.Equal(3, await turns.Run("10.0.0.2", () => 3));
        Assert.Equal(4, await turns.Run(null, () => 4));
        clock.Advance(LongestWait - Moment);
        Assert.False(third.IsCompleted);
        clock.Advance(Moment);
        ApiException refused = await Assert.ThrowsAsync<ApiException>(() => third.WaitAsync(Guard));
        Assert.Equal((429, (int)LongestWait.TotalSeconds), (refused.Status, refused.RetryAfterSeconds));

        hashing.Set();
        Assert.Equal(new[] { 0, 1 }, await Task.WhenAll(held).WaitAsync(Guard));
        Assert.Equal(5, await turns.Run("10.0.0.1", () => 5));
    }

    [Fact]
    public async Task An_installation_past_its_budget_is_refused_before_it_joins_the_line_until_its_oldest_leaves_the_window()
    {
        var clock = new FakeTimeProvider();
        var limits = SignInLimits.Default with { HashesPerInstallation = 3 };
        using var turns = new PasswordTurns(1, LongestWait, clock, limits);
        Task<int> Try(string installation, CancellationToken dropped = default) =>
            turns.Run("10.0.0.1", installation, proven: false, () => Task.FromResult(1), dropped);

        await Try("mine");
        clock.Advance(TimeSpan.FromMinutes(1));
        Task<int>[] atOnce;
        using var drop = new CancellationTokenSource();
        using (HeldTurns.Take(turns, 1))
        {
            // Tries that wait count as they join, so that tries sent at once cannot pass the budget between them.
            atOnce = [Try("mine"), Try("mine", drop.Token)];
            ApiException refused = await Assert.ThrowsAsync<ApiException>(() => Try("mine"));
            Assert.Equal((429, 14 * 60), (refused.Status, refused.RetryAfterSeconds));
            Assert.Equal(2, turns.Waiting);
            // One that leaves the line is given back; another installation of the network is never held.
            drop.Cancel();
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => atOnce[1].WaitAsync(Guard));
            atOnce[1] = Try("mine");
            Task<int> other = Try("another");
            Assert.Equal(3, turns.Waiting);
            atOnce = [.. atOnce, other];
        }
        Assert.All(await Task.WhenAll(atOnce).WaitAsync(Guard), ran => Assert.Equal(1, ran));

        // The first try leaves the window 14 minutes on, and one more may come, but not two: the next waits until
        // those sent a minute after the first leave it too.
        clock.Advance(TimeSpan.FromMinutes(14) - Moment);
        await Assert.ThrowsAsync<ApiException>(() => Try("mine"));
        clock.Advance(Moment);
        Assert.Equal(1, await Try("mine"));
        ApiException again = await Assert.ThrowsAsync<ApiException>(() => Try("mine"));
        Assert.Equal(60, again.RetryAfterSeconds);
    }

    static Task<(int Status, JObject Body)> Guess(
        TestCloud cloud,
        string address,
        string password,
        string key,
        string? network = null
    ) => cloud.Call(SignIn, new { email = address, password }, key: key, network: network);

    /// <summary>Runs a body that blocks on a thread of its own, so that a busy pool cannot hold back its start.</summary>
    static Task<int> OnThreadOfItsOwn(Func<Task<int>> body) =>
        Task
            .Factory.StartNew(body, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
            .Unwrap();

    static string Stranger() => "installation-of-a-stranger-" + Guid.NewGuid().ToString("N");
}
