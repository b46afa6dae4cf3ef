using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// The game makes the password's slow key with the salt that the cloud gives each address, and the cloud keeps a fast
/// hash of it: no such call costs a slow hash or waits for a turn, the salt tells nothing of who has an account, and
/// the accounts of a store from before, whose records kept the key itself, sign in by both ways once turned.
/// </summary>
public sealed class PasswordKeyTests
{
    const string Password = "pebbles and stones";
    const string Owner = "installation-of-the-owner-0001";
    const string Ann = "ann@mail.example";
    const string Machine = "127.0.0.2";

    static HostPolicy Server => HostPolicy.Server(standInProviders: true, standInPayment: false);

    static string Stranger() => "installation-" + Guid.NewGuid().ToString("N");

    [Theory, SqliteStore, PostgresStore]
    public async Task The_salt_of_an_address_is_the_same_unknown_known_or_made_between_from_the_same_reads(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        var reads = new ReadCollections(cloud.Store);
        CloudCore core = cloud.Open(reads);

        async Task<(JObject Salt, string[] Reads)> Salt(string email)
        {
            reads.Clear();
            JObject salt = await cloud.Ok(SaltCall, new { email }, key: Stranger(), core: core, network: Machine);
            return (salt, reads.Collections);
        }

        var unknown = await Salt(" Ann@Mail.EXAMPLE");
        await cloud.Ok(MakeCall, new { email = Ann, key = KeyOf(unknown.Salt) }, key: Owner, network: Machine);
        var known = await Salt("ANN@mail.example");
        var never = await Salt("nobody.here@mail.example");

        Assert.Equal(Ann, (string)unknown.Salt["email"]!);
        Assert.Equal(unknown.Salt.ToString(), known.Salt.ToString());
        Assert.Equal(Passwords.Rounds, (int)never.Salt["rounds"]!);
        Assert.Equal(Passwords.SaltBytes, Convert.FromBase64String((string)never.Salt["salt"]!).Length);
        Assert.NotEqual((string)known.Salt["salt"]!, (string)never.Salt["salt"]!);
        Assert.Equal(unknown.Reads, known.Reads);
        Assert.Equal(unknown.Reads, never.Reads);
        Assert.NotEmpty(unknown.Reads);

        // The account made with the key signs in by it, and by the password from an older game.
        Assert.Equal(200, (await SignIn(cloud, Ann, KeyOf(known.Salt))).Status);
        Assert.Equal(200, (await OldSignIn(cloud, Ann, Password)).Status);
        Assert.Equal(403, (await SignIn(cloud, Ann, KeyOf(known.Salt, "pebbles and stone"))).Status);
    }

    // An unknown address's reads come back as rows of a known one's shape; a stand-in is never taken for a record.
    [Theory, SqliteStore, PostgresStore]
    public async Task The_store_answers_a_stand_in_for_a_document_that_it_lacks_and_says_which(string store)
    {
        using var cloud = new TestCloud(store);
        const string StandIn = """{"uid":"-- \u00e9 \"q\"","n":1}""";
        var kept = new JObject { ["uid"] = "google-0123456789", ["n"] = 2 };
        await cloud.Store.Write(async writer =>
        {
            await writer.Put("c/kept", kept);
            // A record whose text is the stand-in's is still a record.
            await writer.Put("c/alike", JObject.Parse(StandIn));
            return true;
        });

        (string Path, bool Stored, string Data)[] cells =
        [
            ("c/kept", true, kept.ToString()),
            ("c/alike", true, JObject.Parse(StandIn).ToString()),
            ("c/none", false, JObject.Parse(StandIn).ToString()),
        ];
        foreach (var (path, stored, data) in cells)
        {
            var (document, found) = await cloud.Store.GetOrStandIn(path, StandIn);
            Assert.Equal((path, stored, data), (document.Path, found, document.Data.ToString()));
        }
        Assert.Equal("-- é \"q\"", (string?)(await cloud.Store.GetOrStandIn("c/none", StandIn)).Document.Data["uid"]);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_made_up_address_has_its_salt_before_its_key_and_its_account_a_players_number(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        JObject salt = await cloud.Ok(SaltCall, new { }, key: Owner, network: Machine);
        string email = (string)salt["email"]!;
        Assert.Matches("^player-[a-z0-9]{12}@mail.example$", email);
        Assert.NotEqual(email, (string)(await cloud.Ok(SaltCall, new { }, key: Owner))["email"]!);

        JObject made = await cloud.Ok(MakeCall, new { email, key = KeyOf(salt) }, key: Owner, network: Machine);
        Assert.StartsWith("Player ", (string)made["account"]!["name"]!);
        Assert.Equal(200, (await SignIn(cloud, email, KeyOf(salt))).Status);
        // The key was made with the address's salt: a key needs its address.
        Assert.Equal(400, (await cloud.Call(MakeCall, new { key = KeyOf(salt) }, key: Owner)).Status);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_malformed_key_or_both_forms_at_once_are_a_malformed_body(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        string good = Convert.ToBase64String(new byte[Passwords.KeyBytes]);
        (string Call, object Body)[] cells =
        [
            (SignInCall, new { email = Ann, key = "not base64!" }),
            (SignInCall, new { email = Ann, key = Convert.ToBase64String(new byte[31]) }),
            (SignInCall, new { email = Ann, key = Convert.ToBase64String(new byte[33]) }),
            (SignInCall, new { email = Ann, key = 12 }),
            (
                SignInCall,
                new
                {
                    email = Ann,
                    key = good,
                    password = Password,
                }
            ),
            (MakeCall, new { email = Ann, key = good + good }),
            (
                MakeCall,
                new
                {
                    email = Ann,
                    key = good,
                    password = Password,
                }
            ),
            (RekeyCall, new { email = Ann, key = good }),
            (RekeyCall, new { email = Ann, newKey = good }),
            (
                RekeyCall,
                new
                {
                    email = Ann,
                    password = Password,
                    newKey = good,
                }
            ),
        ];
        foreach (var (call, body) in cells)
        {
            (int status, JObject answer) = await cloud.Call(call, body, key: Stranger(), network: Machine);
            Assert.True(
                (status, (string?)answer["error"]?["code"]) == (400, "invalid-argument"),
                $"{call} {JObject.FromObject(body)}: {status} {answer}"
            );
        }
        // None was counted as a try, nor made anything.
        Assert.Empty(await cloud.Store.List(Records.FailedSignIns));
        Assert.Empty(await cloud.Store.List(Records.ProviderAccounts));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_keys_calls_take_no_turn_and_run_no_slow_hash_while_older_games_tries_fill_the_turns(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        PasswordTurns turns = cloud.Core.Providers.Turns;
        var started = new ConcurrentBag<string?>();
        turns.Started += started.Add;
        Task<(int Status, JObject Body)> waiting;
        using (HeldTurns.Take(turns, turns.Turns))
        {
            // An older game's try waits for a turn that the test holds.
            waiting = OldSignIn(cloud, Ann, Password, network: "127.0.0.3");
            await Waits.Until(() => turns.Waiting == 1, "The older game's try in the line");

            JObject salt = await cloud.Ok(SaltCall, new { email = Ann }, key: Owner, network: Machine);
            await cloud.Ok(MakeCall, new { email = Ann, key = KeyOf(salt) }, key: Owner, network: Machine);
            Assert.Equal(200, (await SignIn(cloud, Ann, KeyOf(salt))).Status);
            Assert.Equal(403, (await SignIn(cloud, Ann, KeyOf(salt, "a wrong one"))).Status);
            Assert.Equal(403, (await SignIn(cloud, "nobody.here@mail.example", KeyOf(salt))).Status);
            await cloud.Ok(
                RekeyCall,
                new
                {
                    email = Ann,
                    key = KeyOf(salt),
                    newKey = KeyOf(salt),
                },
                key: Owner,
                network: Machine
            );

            // Every one of them was answered while the turns were held, and none of them took one.
            Assert.DoesNotContain(started, network => network is not null);
        }
        // The older game's try, once a turn is free (or told to come again, had it waited its longest).
        Assert.Contains((await waiting).Status, new[] { 403, 429 });
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_installations_budget_and_the_failures_limits_count_the_tries_of_both_forms(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        var limits = SignInLimits.Default;
        JObject salt = await cloud.Ok(SaltCall, new { email = Ann }, key: Owner);
        await cloud.Ok(MakeCall, new { email = Ann, key = KeyOf(salt) }, key: Owner);

        // One network's wrong tries at one address, half by each form, stop the right key from that network.
        for (int guess = 0; guess < limits.FailuresPerAddress; guess++)
        {
            string wrong = $"guess number {guess}";
            var (status, _) =
                guess % 2 == 0
                    ? await OldSignIn(cloud, Ann, wrong, installation: Stranger())
                    : await SignIn(cloud, Ann, KeyOf(salt, wrong), installation: Stranger());
            Assert.Equal(403, status);
        }
        Assert.Equal(429, (await SignIn(cloud, Ann, KeyOf(salt), installation: Stranger())).Status);
        Assert.Equal(429, (await OldSignIn(cloud, Ann, Password, installation: Stranger())).Status);
        Assert.Equal(
            200,
            (await SignIn(cloud, Ann, KeyOf(salt), installation: Stranger(), network: "127.0.0.4")).Status
        );

        // One installation's tries, right ones of both forms, to its budget; the next is refused before any write.
        string installation = Stranger();
        for (int tries = 0; tries < limits.HashesPerInstallation; tries++)
        {
            var (status, _) =
                tries % 5 == 0
                    ? await OldSignIn(cloud, Ann, Password, installation: installation, network: "127.0.0.5")
                    : await SignIn(cloud, Ann, KeyOf(salt), installation: installation, network: "127.0.0.5");
            Assert.Equal(200, status);
        }
        string before = string.Join('\n', (await cloud.Store.List(Records.FailedSignIns)).Select(d => d.Data));
        foreach (
            var (status, body) in new[]
            {
                await SignIn(cloud, Ann, KeyOf(salt, "a wrong one"), installation: installation, network: "127.0.0.5"),
                await OldSignIn(cloud, Ann, Password, installation: installation, network: "127.0.0.5"),
                await cloud.Call(
                    MakeCall,
                    new { email = "bob@mail.example", key = KeyOf(salt) },
                    key: installation,
                    network: "127.0.0.5"
                ),
            }
        )
            Assert.Equal((429, "installation-budget"), (status, (string?)body["error"]?["reason"]));
        Assert.Equal(before, string.Join('\n', (await cloud.Store.List(Records.FailedSignIns)).Select(d => d.Data)));
    }

    /// <summary>
    /// Tries from a network, a /48's /64s and a /32's /48s, each its budget's worth; then one more from each, and
    /// another network's meanwhile.
    /// </summary>
    static readonly (string What, string[] Before, string Refused, string Another)[] PastBudgets =
    [
        ("an IPv4 address", ["127.0.0.2", "127.0.0.2", "127.0.0.2", "127.0.0.2"], "127.0.0.2", "127.0.0.3"),
        (
            "the /64s of one /48",
            ["2001:db8:48:1::/64", "2001:db8:48:2::/64", "2001:db8:48:101::/64", "2001:db8:48:3::/64"],
            "2001:db8:48:4::/64",
            "2001:db8:49:1::/64"
        ),
        (
            "the /48s of one /32",
            [.. Enumerable.Range(1, 6).Select(n => $"2001:db9:{n}::/64")],
            "2001:db9:7::/64",
            "2001:dba:1::/64"
        ),
    ];

    [Theory, SqliteStore, PostgresStore]
    public async Task A_network_past_its_budget_is_refused_right_keys_before_any_store_call_while_another_signs_in(
        string store
    )
    {
        var limits = SignInLimits.Default with { HashesPerNetwork = 4, HashesPer32 = 6 };
        using var cloud = new TestCloud(store, policy: Server with { SignInLimits = limits });
        var calls = new StoreCalls(cloud.Store);
        CloudCore core = cloud.Open(calls);
        var clock = (FakeTimeProvider)cloud.Policy.TurnsClock;
        JObject salt = await cloud.Ok(SaltCall, new { email = Ann }, key: Owner, core: core);
        JObject made = await cloud.Ok(MakeCall, new { email = Ann, key = KeyOf(salt) }, key: Owner, core: core);

        foreach (var (what, before, refused, another) in PastBudgets)
        {
            // A minute apart, by key, by password and a making: each counts.
            for (int n = 0; n < before.Length; n++)
            {
                var (status, body) = (n % 3) switch
                {
                    0 => await SignIn(cloud, Ann, KeyOf(salt), before[n], core, Stranger()),
                    1 => await OldSignIn(cloud, Ann, Password, Stranger(), before[n], core),
                    _ => await cloud.Call(
                        MakeCall,
                        new { email = $"{Guid.NewGuid():N}@mail.example", key = KeyOf(salt) },
                        key: Stranger(),
                        core: core,
                        network: before[n]
                    ),
                };
                Assert.True(status == 200, $"{what}: try {n} was answered {status}: {body}");
                clock.Advance(TimeSpan.FromMinutes(1));
            }

            calls.Reset();
            TimeSpan wait = limits.Window - TimeSpan.FromMinutes(before.Length);
            foreach (
                var (status, body) in new[]
                {
                    await SignIn(cloud, Ann, KeyOf(salt), refused, core, Stranger()),
                    await OldSignIn(cloud, Ann, Password, Stranger(), refused, core),
                    await cloud.Call(
                        MakeCall,
                        new { email = "bob@mail.example", key = KeyOf(salt) },
                        key: Stranger(),
                        core: core,
                        network: refused
                    ),
                }
            )
                // Its wait is until the first of them leaves the window.
                Assert.True(
                    (status, (string?)body["error"]?["reason"], (int?)body["error"]?["retryAfterSeconds"])
                        == (429, ExhaustedReasons.NetworkBudget, (int)wait.TotalSeconds),
                    $"{what}: answered {status}: {body}"
                );
            Assert.True(calls.Count == 0, $"{what}: the refused tries made calls of the store: {calls.Made}");
            // The installation that proved the account chooses it with no password, so the spent budget bars it not.
            Assert.Equal(
                (string?)made["account"]!["uid"],
                (string?)
                    (
                        await cloud.Ok(
                            "/v1/providers/google/authorize",
                            new { uid = (string?)made["account"]!["uid"] },
                            key: Owner,
                            core: core,
                            network: refused
                        )
                    )["uid"]
            );
            Assert.Equal(200, (await SignIn(cloud, Ann, KeyOf(salt), another, core, Stranger())).Status);
            Assert.Equal(200, (await OldSignIn(cloud, Ann, Password, Stranger(), another, core)).Status);

            clock.Advance(wait);
            Assert.Equal(200, (await SignIn(cloud, Ann, KeyOf(salt), refused, core, Stranger())).Status);
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_network_past_its_budget_of_salts_is_refused_before_any_store_call_while_another_is_answered(
        string store
    )
    {
        var limits = SignInLimits.Default with { SaltsPerNetwork = 4, SaltsPer32 = 6 };
        using var cloud = new TestCloud(store, policy: Server with { SignInLimits = limits });
        var calls = new StoreCalls(cloud.Store);
        CloudCore core = cloud.Open(calls);
        var clock = (FakeTimeProvider)cloud.Policy.TurnsClock;

        foreach (var (what, before, refused, another) in PastBudgets)
        {
            for (int n = 0; n < before.Length; n++)
            {
                var (status, body) = await cloud.Call(
                    SaltCall,
                    new { email = $"{Guid.NewGuid():N}@mail.example" },
                    key: Stranger(),
                    core: core,
                    network: before[n]
                );
                Assert.True(status == 200, $"{what}: salt {n} was answered {status}: {body}");
                clock.Advance(TimeSpan.FromMinutes(1));
            }

            calls.Reset();
            (int Status, JObject Body) past = await cloud.Call(
                SaltCall,
                new { email = Ann },
                key: Stranger(),
                core: core,
                network: refused
            );
            // Its wait is until the first of them leaves the window.
            Assert.Equal(
                (
                    429,
                    ExhaustedReasons.SaltBudget,
                    (int)(limits.Window - TimeSpan.FromMinutes(before.Length)).TotalSeconds
                ),
                (past.Status, (string?)past.Body["error"]?["reason"], (int?)past.Body["error"]?["retryAfterSeconds"])
            );
            Assert.True(calls.Count == 0, $"{what}: the refused salt made calls of the store: {calls.Made}");
            Assert.Equal(
                200,
                (await cloud.Call(SaltCall, new { email = Ann }, key: Stranger(), core: core, network: another)).Status
            );

            clock.Advance(limits.Window - TimeSpan.FromMinutes(before.Length));
            Assert.Equal(
                200,
                (await cloud.Call(SaltCall, new { email = Ann }, key: Stranger(), core: core, network: refused)).Status
            );
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Two_rekeyings_with_one_new_key_both_prove_the_account_and_count_no_failure(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        await MakeAsBefore(cloud, [Ann]);
        CloudCore host = cloud.AnotherHost();
        JObject old = await cloud.Ok(SaltCall, new { email = Ann }, core: host);
        // Three devices of the owner sign in by the key of the salt from before, and each is asked to re-key.
        string[] devices = [Stranger(), Stranger(), Stranger()];
        JObject? rekey = null;
        foreach (string device in devices)
        {
            var (status, signedIn) = await SignIn(cloud, Ann, KeyOf(old), core: host, installation: device);
            Assert.Equal(200, status);
            rekey = (JObject)signedIn["rekey"]!;
        }
        var body = new
        {
            email = Ann,
            key = KeyOf(old),
            newKey = KeyOf(rekey!),
        };

        // Two at once, and the third after both: each sends the same new key.
        (int Status, JObject Body)[] rekeyed =
        [
            .. await Task.WhenAll(
                devices[..2].Select(device => cloud.Call(RekeyCall, body, key: device, core: host, network: Machine))
            ),
            await cloud.Call(RekeyCall, body, key: devices[2], core: host, network: Machine),
        ];

        Assert.All(rekeyed, answer => Assert.Equal(200, answer.Status));
        Assert.Empty(await cloud.Store.List(Records.FailedSignIns));
        Assert.Equal(403, (await SignIn(cloud, Ann, KeyOf(old), core: host)).Status);
        Assert.Equal(200, (await SignIn(cloud, Ann, KeyOf(rekey!), core: host)).Status);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_rekeying_that_another_new_key_wins_between_its_check_and_its_write_is_wrong_and_counts_nothing(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        await MakeAsBefore(cloud, [Ann]);
        var hooked = new WriteHook(cloud.Store);
        CloudCore host = cloud.Open(hooked);
        JObject old = await cloud.Ok(SaltCall, new { email = Ann }, core: host);
        var (_, signedIn) = await SignIn(cloud, Ann, KeyOf(old), core: host);
        JObject rekey = (JObject)signedIn["rekey"]!;
        StoredDocument record = await AccountOf(cloud.Store, Ann);
        // Between the try's count and the re-keying's write, another re-keys it with a key of another password.
        string another = Passwords.Stored(
            Convert.FromBase64String(KeyOf(rekey, "a thief's one")),
            Convert.FromBase64String((string)rekey["salt"]!),
            Passwords.Rounds
        );
        hooked.BeforeSecondWrite = () =>
            cloud.Store.Write(async writer =>
            {
                record.Data["password"] = another;
                await writer.Put(record.Path, record.Data);
                return true;
            });

        var (status, _) = await cloud.Call(
            RekeyCall,
            new
            {
                email = Ann,
                key = KeyOf(old),
                newKey = KeyOf(rekey),
            },
            key: Owner,
            core: host,
            network: Machine
        );

        Assert.Equal(403, status);
        Assert.Null(hooked.BeforeSecondWrite);
        Assert.Equal(another, (string?)(await AccountOf(cloud.Store, Ann)).Data["password"]);
        Assert.Empty(await cloud.Store.List(Records.FailedSignIns));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_start_after_a_clean_turning_lists_no_accounts_and_a_sign_in_turns_a_form_of_old_met_later(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        string[] addresses = [Ann, "bob@mail.example"];
        await MakeAsBefore(cloud, addresses);
        var listed = new ListedCollections(cloud.Store);
        List<string> said = [];

        // The first start turns both and says so; the next finds none to turn and marks the store.
        cloud.Open(listed, say: said.Add);
        Assert.Collection(
            said,
            line => Assert.StartsWith("Turning 2 of 2 accounts' stored passwords", line),
            line => Assert.StartsWith("Turned 2 stored passwords in ", line)
        );
        cloud.Open(listed, say: said.Add);
        Assert.Equal(2, said.Count);
        Assert.Equal(2, listed.Collections.Count(collection => collection == Records.ProviderAccounts));
        listed.Clear();
        CloudCore later = cloud.Open(listed, say: said.Add);
        Assert.DoesNotContain(Records.ProviderAccounts, listed.Collections);
        Assert.Equal(2, said.Count);

        // An older server on the same database writes the form of old: its first sign-in turns it.
        StoredDocument record = await AccountOf(cloud.Store, Ann);
        string kept = KeptKeyOf((string)record.Data["password"]!);
        record.Data["password"] = kept;
        await cloud.Store.Write(async writer =>
        {
            await writer.Put(record.Path, record.Data);
            return true;
        });
        Assert.Equal(200, (await OldSignIn(cloud, Ann, Password, core: later)).Status);
        Assert.Equal(Passwords.Turned(kept), (string?)(await AccountOf(cloud.Store, Ann)).Data["password"]);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Two_hosts_of_one_store_give_the_same_salts_also_on_a_store_made_before_the_salts(string store)
    {
        using var cloud = new TestCloud(store, policy: Server);
        await ForgetTheSaltsSecret(cloud.Store);
        // Two hosts start at once on the store that has no secret yet; a third comes later.
        CloudCore[] hosts = await Task.WhenAll(Task.Run(cloud.AnotherHost), Task.Run(cloud.AnotherHost));
        CloudCore later = cloud.AnotherHost();
        string[] salts = await Task.WhenAll(
            new[] { hosts[0], hosts[1], later }.Select(async host =>
                (string)(await cloud.Ok(SaltCall, new { email = "Bob@mail.example" }, core: host))["salt"]!
            )
        );
        Assert.Single(salts.Distinct());
        // The keys that were there before are kept: the tokens that the first host signed still read.
        Assert.Equal(
            (string?)(await cloud.Store.Get(Records.Setting("keys")))!.Data["users"],
            (string?)(await ReadKeys(cloud.Store))["users"]
        );
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_accounts_of_a_store_from_before_are_turned_once_by_two_hosts_at_once_or_after_a_crash(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        string[] addresses = ["ann@mail.example", "bob@mail.example", "cy@mail.example"];
        await MakeAsBefore(cloud, addresses);
        string open = await MakeWithoutPassword(cloud.Store);
        // A start that crashed after its first turned record.
        StoredDocument first = await AccountOf(cloud.Store, addresses[0]);
        first.Data["password"] = Passwords.Turned((string)first.Data["password"]!);
        await cloud.Store.Write(async writer =>
        {
            await writer.Put(first.Path, first.Data);
            return true;
        });

        CloudCore[] hosts = await Task.WhenAll(Task.Run(cloud.AnotherHost), Task.Run(cloud.AnotherHost));
        foreach (string address in addresses)
            Assert.StartsWith("pbkdf2-sha256-key$", (string)(await AccountOf(cloud.Store, address)).Data["password"]!);
        // And once more, at the next start: nothing changes.
        string turned = await Passwords_(cloud.Store);
        cloud.AnotherHost();
        Assert.Equal(turned, await Passwords_(cloud.Store));
        Assert.Null((await cloud.Store.Get(open))!.Data["password"]);

        foreach (string address in addresses)
        {
            JObject salt = await cloud.Ok(SaltCall, new { email = address }, core: hosts[1]);
            Assert.Equal(200, (await SignIn(cloud, address, KeyOf(salt), core: hosts[0])).Status);
            Assert.Equal(200, (await OldSignIn(cloud, address, Password, core: hosts[1])).Status);
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task An_account_from_before_is_rekeyed_at_its_first_sign_in_and_its_old_value_signs_in_no_more(
        string store
    )
    {
        using var cloud = new TestCloud(store, policy: Server);
        // What a copy of the store from before holds: the key itself.
        string copied = (await MakeAsBefore(cloud, [Ann]))[0];
        CloudCore host = cloud.AnotherHost();

        JObject old = await cloud.Ok(SaltCall, new { email = Ann }, core: host);
        JObject fresh = await cloud.Ok(SaltCall, new { email = "nobody.here@mail.example" }, core: host);
        Assert.Equal(SaltIn(copied), (string)old["salt"]!);
        Assert.Equal(copied.Split('$')[3], KeyOf(old));

        // The thief's copy signs in only until the owner's first sign-in re-keys the account.
        var (status, signedIn) = await SignIn(cloud, Ann, copied.Split('$')[3], core: host);
        Assert.Equal(200, status);
        string newSalt = (string)signedIn["rekey"]!["salt"]!;
        Assert.NotEqual((string)old["salt"]!, newSalt);
        Assert.Equal(Passwords.Rounds, (int)signedIn["rekey"]!["rounds"]!);
        JObject newKeyed = new() { ["salt"] = newSalt, ["rounds"] = Passwords.Rounds };
        await cloud.Ok(
            RekeyCall,
            new
            {
                email = Ann,
                key = KeyOf(old),
                newKey = KeyOf(newKeyed),
            },
            key: Owner,
            core: host
        );

        Assert.Equal(403, (await SignIn(cloud, Ann, KeyOf(old), core: host)).Status);
        Assert.Equal(403, (await SignIn(cloud, Ann, copied.Split('$')[3], core: host)).Status);
        // A second re-keying with the old key, as a thief's racing the owner, finds it gone.
        Assert.Equal(
            403,
            (
                await cloud.Call(
                    RekeyCall,
                    new
                    {
                        email = Ann,
                        key = KeyOf(old),
                        newKey = KeyOf(old, "a thief's one"),
                    },
                    key: Stranger(),
                    core: host
                )
            ).Status
        );
        (status, signedIn) = await SignIn(cloud, Ann, KeyOf(newKeyed), core: host);
        Assert.Equal((200, null), (status, signedIn["rekey"]));
        Assert.Equal(200, (await OldSignIn(cloud, Ann, Password, core: host)).Status);
        JObject now = await cloud.Ok(SaltCall, new { email = Ann }, core: host);
        Assert.Equal(newSalt, (string)now["salt"]!);
        Assert.Equal(fresh.Properties().Select(p => p.Name), now.Properties().Select(p => p.Name));
    }

    const string SaltCall = "/v1/providers/google/salt";
    const string SignInCall = "/v1/providers/google/sign-in";
    const string MakeCall = "/v1/providers/google/accounts";
    const string RekeyCall = "/v1/providers/google/rekey";

    /// <summary>The password's key as the game makes it, with the salt and rounds of a salt call's answer.</summary>
    static string KeyOf(JObject salt, string password = Password) =>
        Convert.ToBase64String(
            Passwords.Key(password, Convert.FromBase64String((string)salt["salt"]!), (int)salt["rounds"]!)
        );

    static Task<(int Status, JObject Body)> SignIn(
        TestCloud cloud,
        string email,
        string key,
        string? network = Machine,
        CloudCore? core = null,
        string? installation = null
    ) => cloud.Call(SignInCall, new { email, key }, key: installation ?? Owner, core: core, network: network);

    static Task<(int Status, JObject Body)> OldSignIn(
        TestCloud cloud,
        string email,
        string password,
        string installation = Owner,
        string? network = Machine,
        CloudCore? core = null
    ) => cloud.Call(SignInCall, new { email, password }, key: installation, core: core, network: network);

    /// <summary>
    /// Accounts as the store held them before: each with its own random salt and the key itself; the store's keys
    /// without the salts' secret. Answers their stored forms.
    /// </summary>
    static async Task<List<string>> MakeAsBefore(TestCloud cloud, IEnumerable<string> addresses)
    {
        List<string> kept = [];
        foreach (string email in addresses)
        {
            await cloud.Ok(MakeCall, new { email, password = Password }, key: Owner);
            StoredDocument record = await AccountOf(cloud.Store, email);
            byte[] salt = RandomNumberGenerator.GetBytes(Passwords.SaltBytes);
            string old = string.Join(
                '$',
                "pbkdf2-sha256",
                Passwords.Rounds.ToString(CultureInfo.InvariantCulture),
                Convert.ToBase64String(salt),
                Convert.ToBase64String(Passwords.Key(Password, salt, Passwords.Rounds))
            );
            record.Data["password"] = old;
            await cloud.Store.Write(async writer =>
            {
                await writer.Put(record.Path, record.Data);
                return true;
            });
            kept.Add(old);
        }
        await ForgetTheSaltsSecret(cloud.Store);
        // Nor had a start found every password turned.
        await cloud.Store.Write(async writer =>
        {
            await writer.Delete(Records.Setting("passwordsTurned"));
            return true;
        });
        return kept;
    }

    /// <summary>The form of old of a stored password, as an older server writes it: the key of the password itself.</summary>
    static string KeptKeyOf(string stored)
    {
        string[] parts = stored.Split('$');
        byte[] salt = Convert.FromBase64String(parts[2]);
        int rounds = int.Parse(parts[1], CultureInfo.InvariantCulture);
        return string.Join(
            '$',
            "pbkdf2-sha256",
            parts[1],
            parts[2],
            Convert.ToBase64String(Passwords.Key(Password, salt, rounds))
        );
    }

    /// <summary>An account from before accounts had passwords; answers its path.</summary>
    static async Task<string> MakeWithoutPassword(IDocumentStore store)
    {
        string path = $"{Records.ProviderAccounts}/google:google-open";
        await store.Write(async writer =>
        {
            await writer.Put(
                path,
                new JObject
                {
                    ["uid"] = "google-open",
                    ["name"] = "Open",
                    ["email"] = "open@mail.example",
                    ["provider"] = "google",
                }
            );
            return true;
        });
        return path;
    }

    static async Task ForgetTheSaltsSecret(IDocumentStore store)
    {
        JObject keys = await ReadKeys(store);
        keys.Remove("passwordSalts");
        await store.Write(async writer =>
        {
            await writer.Put(Records.Setting("keys"), keys);
            return true;
        });
    }

    static async Task<JObject> ReadKeys(IDocumentStore store) => (await store.Get(Records.Setting("keys")))!.Data;

    static async Task<StoredDocument> AccountOf(IDocumentStore store, string email) =>
        (await store.List(Records.ProviderAccounts)).Single(record => (string?)record.Data["email"] == email);

    static async Task<string> Passwords_(IDocumentStore store) =>
        string.Join(
            '\n',
            (await store.List(Records.ProviderAccounts)).OrderBy(r => r.Path).Select(r => (string?)r.Data["password"])
        );

    static string SaltIn(string stored) => stored.Split('$')[2];

    /// <summary>A store that counts every call made of it: reads, lists and transactions.</summary>
    sealed class StoreCalls(IDocumentStore inner) : DelegatingStore(inner)
    {
        readonly System.Collections.Concurrent.ConcurrentQueue<string> _made = new();

        public int Count => _made.Count;

        /// <summary>What the calls were, a collection's or a path's read, a list or a transaction.</summary>
        public string Made => string.Join(", ", _made);

        public void Reset() => _made.Clear();

        // A host reads its clock's setting again whenever the store tells it of a setting's change, at any moment: those
        // reads are no call's.
        public override Task<StoredDocument?> Get(string path)
        {
            if (DocumentPath.CollectionOf(path) != Records.Settings)
                _made.Enqueue($"read {path}");
            return Inner.Get(path);
        }

        public override Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null)
        {
            _made.Enqueue($"list {collection}");
            return Inner.List(collection, where);
        }

        public override Task<T> Write<T>(Func<IStoreWriter, Task<T>> work)
        {
            _made.Enqueue("a transaction");
            return Inner.Write(work);
        }
    }

    /// <summary>A store that runs a step of its own before the second transaction from the moment it is given one.</summary>
    sealed class WriteHook(IDocumentStore inner) : DelegatingStore(inner)
    {
        Func<Task<bool>>? _step;
        int _writes;

        public Func<Task<bool>>? BeforeSecondWrite
        {
            get => _step;
            set
            {
                _writes = 0;
                _step = value;
            }
        }

        public override async Task<T> Write<T>(Func<IStoreWriter, Task<T>> work)
        {
            if (_step is { } step && ++_writes == 2)
            {
                _step = null;
                await step();
            }
            return await Inner.Write(work);
        }
    }

    /// <summary>A store that notes the collections that it lists, in their order.</summary>
    sealed class ListedCollections(IDocumentStore inner) : DelegatingStore(inner)
    {
        readonly ConcurrentQueue<string> _listed = new();

        public string[] Collections => [.. _listed];

        public void Clear() => _listed.Clear();

        public override Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null)
        {
            _listed.Enqueue(collection);
            return Inner.List(collection, where);
        }
    }

    /// <summary>A store that notes the collections of the documents read outside transactions, in their order.</summary>
    sealed class ReadCollections(IDocumentStore inner) : DelegatingStore(inner)
    {
        readonly ConcurrentQueue<string> _read = new();

        public string[] Collections => [.. _read];

        public void Clear() => _read.Clear();

        // A host reads its clock's setting again whenever the store tells it of a setting's change, at any moment: those
        // reads are no call's.
        public override Task<StoredDocument?> Get(string path)
        {
            if (DocumentPath.CollectionOf(path) != Records.Settings)
                _read.Enqueue(DocumentPath.CollectionOf(path));
            return Inner.Get(path);
        }
    }
}
