/*
 * Checks how accounts come to be, are signed in to, are joined to provider identities and are
 * removed. Nearly all of it goes through the cloud's routes: a test opens its own TestCloud, calls
 * a route, and feeds the tokens of one answer into the next call. Ok gives back the body where
 * success is expected, and Call gives the status too where a refusal is. The installation key
 * tells one device from another, and moving cloud.Now stands in for waiting. Authorize supplies
 * the provider tokens that the credential and link routes take.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class AccountTests
{
    /// <summary>
    /// The installation key alone decides which guest is answered, so two calls under the default
    /// key must agree and a call under another key must differ. Signing out breaks that tie, and
    /// the next call makes a new guest.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task An_installation_keeps_its_anonymous_user_until_it_signs_out(string store)
    {
        using var cloud = new TestCloud(store);
        JObject first = await cloud.Ok("/v1/auth/anonymous", new { });
        JObject again = await cloud.Ok("/v1/auth/anonymous", new { });
        JObject elsewhere = await cloud.Ok("/v1/auth/anonymous", new { }, key: "another-installation-key");
        Assert.Equal((string)first["user"]!["uid"]!, (string)again["user"]!["uid"]!);
        Assert.NotEqual((string)first["user"]!["uid"]!, (string)elsewhere["user"]!["uid"]!);
        Assert.Matches("^[a-z0-9]{20}$", (string)first["user"]!["uid"]!);

        // The tokens come from the second sign-in, although the guest was made by the first.
        // Signing out with them still has to part the installation from that guest.
        await cloud.Ok(
            "/v1/auth/signout",
            new { refreshToken = (string)again["refreshToken"]! },
            (string)again["idToken"]!
        );
        JObject after = await cloud.Ok("/v1/auth/anonymous", new { });
        Assert.NotEqual((string)first["user"]!["uid"]!, (string)after["user"]!["uid"]!);
        // Signing out must also end the refresh token, or a client that kept it could go on
        // getting tokens for the old guest.
        Assert.Equal(
            401,
            (await cloud.Call("/v1/auth/token", new { refreshToken = (string)again["refreshToken"]! })).Status
        );
    }

    /// <summary>
    /// Guests are made at minutes 0, 10 and 20 with a limit of 3, so a fourth at minute 20 is
    /// refused until the one of minute 0 is an hour old. The window slides: it does not restart on
    /// the clock's hour.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task An_installation_makes_so_many_guests_an_hour_and_still_signs_in_its_own(string store)
    {
        using var cloud = new TestCloud(store);
        cloud.Core.Accounts.MaxGuestsPerHour = 3;
        // The empty object only gives the variable a value before the loop. The first round skips
        // the sign-out, so its missing tokens are not read.
        JObject guest = [];
        for (int i = 0; i < 3; i++)
        {
            // Without the sign-out the route would answer the same guest again, and the
            // installation would have made one guest, not three.
            if (i > 0)
                await cloud.Ok(
                    "/v1/auth/signout",
                    new { refreshToken = (string)guest["refreshToken"]! },
                    (string)guest["idToken"]!
                );
            cloud.Now = TestCloud.Start.AddMinutes(10 * i);
            guest = await cloud.Ok("/v1/auth/anonymous", new { });
        }
        // The installation's guest signs in again as it is.
        JObject again = await cloud.Ok("/v1/auth/anonymous", new { });
        Assert.Equal((string)guest["user"]!["uid"]!, (string)again["user"]!["uid"]!);
        // The installation must have no guest of its own here, or the next call would sign that
        // one in and never meet the limit.
        await cloud.Ok(
            "/v1/auth/signout",
            new { refreshToken = (string)again["refreshToken"]! },
            (string)again["idToken"]!
        );

        (int status, JObject refused) = await cloud.Call("/v1/auth/anonymous", new { });
        // The reason is checked beside the code, so that a client can tell this limit from others
        // that answer with the same code.
        Assert.Equal(
            (429, "resource-exhausted", ExhaustedReasons.InstallationGuests),
            (status, (string?)refused["error"]?["code"], (string?)refused["error"]?["reason"])
        );
        // The wait is counted from the oldest guest in the window: made at minute 0, it leaves at
        // minute 60, and it is now minute 20, so 60 - 20 = 40 minutes.
        Assert.Contains("40 minutes", (string?)refused["error"]?["message"]);
        // The count is kept for each installation, so a device that has made no guests is served
        // while this one is refused.
        Assert.Equal(200, (await cloud.Call("/v1/auth/anonymous", new { }, key: "another-installation-key")).Status);
        // Its first guest of the hour leaves the window a moment after the hour.
        cloud.Now = TestCloud.Start.AddMinutes(59);
        // At minute 59 the guest of minute 0 still counts, so the three places are still taken.
        Assert.Equal(429, (await cloud.Call("/v1/auth/anonymous", new { })).Status);
        // One second past the hour the window holds the guests of minutes 10 and 20, which leaves
        // one place of the three.
        cloud.Now = TestCloud.Start.AddMinutes(60).AddSeconds(1);
        Assert.Equal(200, (await cloud.Call("/v1/auth/anonymous", new { })).Status);
    }

    /// <summary>
    /// One anonymous guest and two accounts made by custom tokens fill the limit of 3, so a third
    /// token that would make an account is refused. The clock stands at the start until the end of
    /// the test, which keeps them all in one window.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task An_account_that_a_custom_token_makes_counts_among_the_installation_s_guests(string store)
    {
        using var cloud = new TestCloud(store);
        cloud.Core.Accounts.MaxGuestsPerHour = 3;
        // Asks for a custom token for the given id. It goes through Ok, because granting has to
        // succeed even for an installation that has used up its guests.
        async Task<string> Grant(string uid, string key = TestCloud.Key) =>
            (string)
                (await cloud.Ok("/v1/functions/generateAccessToken", new { data = new { uid } }, key: key))["result"]![
                    "accessToken"
                ]!;
        // Goes through Call and not Ok, since some of these sign-ins are meant to be refused and
        // the status is what the test looks at.
        Task<(int Status, JObject Body)> SignIn(string token, string key = TestCloud.Key) =>
            cloud.Call("/v1/auth/custom", new { token }, key: key);

        // Grants count nothing: the installation may hold more of them than it may make guests.
        string[] uids = [.. Enumerable.Range(0, 4).Select(_ => DocumentPath.NewId())];
        // The lambda is needed because Grant has an optional parameter and cannot be passed to
        // Select as it stands. WhenAll keeps the order, so grants[i] belongs to uids[i].
        string[] grants = [.. await Task.WhenAll(uids.Select(uid => Grant(uid)))];
        await cloud.Ok("/v1/auth/anonymous", new { });
        // These ids have no account yet, so each sign-in makes one. With the anonymous guest that
        // is 1 + 2 = 3, the whole limit.
        for (int i = 0; i < 2; i++)
            Assert.Equal(200, (await SignIn(grants[i])).Status);

        (int status, JObject refused) = await SignIn(grants[2]);
        Assert.Equal((429, "resource-exhausted"), (status, (string?)refused["error"]?["code"]));
        // A refused sign-in must leave nothing behind: an account made before the limit was
        // checked would show here.
        Assert.Null(await cloud.Core.Accounts.Find(uids[2]));
        // Signing in to an account that is there makes none; another installation has its own hour.
        Assert.Equal(200, (await SignIn(await Grant(uids[0]))).Status);
        // The fourth id has no account yet, so this sign-in does make one, and it passes because
        // it is counted against the other key.
        const string Other = "installation-key-of-another-device";
        Assert.Equal(200, (await SignIn(await Grant(uids[3], Other), Other)).Status);
        // Everything made at the start is now more than an hour old. A new token is asked for,
        // because a grant from the start would be far past the five minutes at which the next test
        // finds one refused.
        cloud.Now = TestCloud.Start.AddHours(1).AddSeconds(1);
        Assert.Equal(200, (await SignIn(await Grant(uids[2]))).Status);
    }

    /// <summary>
    /// A grant is tied to the id, to the installation that asked for it and to a short time, and is
    /// used up by its first good sign-in. The steps try each of these in turn.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_custom_token_is_good_once_and_only_for_a_free_id_or_the_installations_own(string store)
    {
        using var cloud = new TestCloud(store);
        (_, string uid) = await cloud.Guest(key: "installation-of-the-first-device");

        (int status, _) = await cloud.Call(
            "/v1/functions/generateAccessToken",
            new { data = new { uid } },
            key: "installation-of-another-device"
        );
        // The id belongs to a guest of the first device, so another device may not even get a
        // token for it. This is refused at the grant, before any sign-in.
        Assert.Equal(403, status);
        // An id with a slash is refused as malformed, since a slash parts the segments of a
        // document path such as User/{uid}.
        Assert.Equal(
            400,
            (await cloud.Call("/v1/functions/generateAccessToken", new { data = new { uid = "no/id" } })).Status
        );

        JObject grant = await cloud.Ok(
            "/v1/functions/generateAccessToken",
            new { data = new { uid } },
            key: "installation-of-the-first-device"
        );
        string token = (string)grant["result"]!["accessToken"]!;
        // The wrong device tries the token first, on purpose: the right device's success just
        // after shows that a refused try does not use the token up.
        Assert.Equal(
            401,
            (await cloud.Call("/v1/auth/custom", new { token }, key: "installation-of-another-device")).Status
        );
        JObject user = await cloud.Ok("/v1/auth/custom", new { token }, key: "installation-of-the-first-device");
        Assert.Equal(uid, (string)user["user"]!["uid"]!);
        // The same device with the same token is now refused, so the refusal can come only from
        // the token having been used.
        Assert.Equal(
            401,
            (await cloud.Call("/v1/auth/custom", new { token }, key: "installation-of-the-first-device")).Status
        );

        JObject late = await cloud.Ok(
            "/v1/functions/generateAccessToken",
            new { data = new { uid } },
            key: "installation-of-the-first-device"
        );
        // The token has not been used, so age is the one thing against it. The limit is exclusive:
        // at exactly five minutes it is already refused.
        cloud.Now += TimeSpan.FromMinutes(5);
        Assert.Equal(
            401,
            (
                await cloud.Call(
                    "/v1/auth/custom",
                    new { token = (string)late["result"]!["accessToken"]! },
                    key: "installation-of-the-first-device"
                )
            ).Status
        );
    }

    /// <summary>
    /// The first sign-in with a provider identity makes an account, and later ones from any device
    /// lead to that same account. A guest may link an identity that is free but not one that is
    /// taken, and unlinking frees it again.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_provider_identity_belongs_to_one_account(string store)
    {
        using var cloud = new TestCloud(store);
        JObject google = await Authorize(cloud, "google", 0);
        JObject first = await cloud.Ok(
            "/v1/auth/credential",
            new { provider = "google", idToken = (string)google["idToken"]! }
        );
        Assert.Equal("ava.novak@mail.example", (string)first["user"]!["email"]!);
        Assert.Equal("google", (string)first["user"]!["providers"]![0]!["providerId"]!);

        // A new provider token for the same provider account is used from another installation, so
        // the match must rest on the provider's id and not on the token or the device.
        JObject again = await cloud.Ok(
            "/v1/auth/credential",
            new { provider = "google", idToken = (string)(await Authorize(cloud, "google", 0))["idToken"]! },
            key: "second-installation-key"
        );
        Assert.Equal((string)first["user"]!["uid"]!, (string)again["user"]!["uid"]!);

        (string guest, _) = await cloud.Guest();
        (int status, JObject refusal) = await cloud.Call(
            "/v1/auth/link",
            new { provider = "google", idToken = (string)google["idToken"]! },
            guest
        );
        // The conflict must be told apart from a bad token: a client can answer 409 by offering to
        // sign in to the account that holds the identity.
        Assert.Equal((409, "credential-already-in-use"), (status, (string)refusal["error"]!["code"]!));
        JObject exists = await cloud.Ok(
            "/v1/functions/checkUserProvider",
            new { data = new { providerId = "google", providerUid = (string)google["uid"]! } },
            guest
        );
        Assert.True((bool)exists["result"]!["exist"]!);

        JObject linked = await cloud.Ok(
            "/v1/auth/link",
            new { provider = "facebook", idToken = (string)(await Authorize(cloud, "facebook", 1))["idToken"]! },
            guest
        );
        // The guest had no identities before, so the linked one is at index 0. The failed link to
        // Google must not have left an entry there.
        Assert.Equal("tomas.okafor@mail.example", (string)linked["user"]!["providers"]![0]!["email"]!);
        JObject unlinked = await cloud.Ok("/v1/auth/unlink", new { provider = "facebook" }, guest);
        Assert.Empty((JArray)unlinked["user"]!["providers"]!);
        // The id written out here has to be that of Facebook account 1, linked above. With any
        // other id the answer would be false whether or not unlinking worked.
        JObject free = await cloud.Ok(
            "/v1/functions/checkUserProvider",
            new { data = new { providerId = "facebook", providerUid = "100006931820447" } },
            guest
        );
        Assert.False((bool)free["result"]!["exist"]!);
    }

    /// <summary>
    /// The client sends the hashed nonce when it asks for the token and the raw one when it signs
    /// in, and the cloud compares the two. Apple's route refuses to start without a nonce.
    /// </summary>
    [Fact]
    public async Task The_nonce_providers_token_is_good_only_with_its_raw_nonce()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        string hashed = ProviderDirectory.HashNonce("raw-nonce-1");
        Assert.Equal(
            400,
            (await cloud.Call("/v1/providers/apple/authorize", new { uid = "001847.5c1e9a0b.2231" })).Status
        );
        JObject apple = await cloud.Ok(
            "/v1/providers/apple/authorize",
            new { uid = "001847.5c1e9a0b.2231", nonce = hashed }
        );
        string idToken = (string)apple["idToken"]!;
        // Both refused tries come before the good one, so the last call also shows that a failed
        // sign-in does not spend the token.
        Assert.Equal(
            401,
            (
                await cloud.Call(
                    "/v1/auth/credential",
                    new
                    {
                        provider = "apple",
                        idToken,
                        nonce = "another",
                    }
                )
            ).Status
        );
        // The nonce is right here but the provider named is not, so the token must be checked
        // against the provider it was made for.
        Assert.Equal(
            401,
            (
                await cloud.Call(
                    "/v1/auth/credential",
                    new
                    {
                        provider = "google",
                        idToken,
                        nonce = "raw-nonce-1",
                    }
                )
            ).Status
        );
        await cloud.Ok(
            "/v1/auth/credential",
            new
            {
                provider = "apple",
                idToken,
                nonce = "raw-nonce-1",
            }
        );
    }

    /// <summary>
    /// Deletion has to clear three things: the user's document, the link to the provider identity,
    /// and the hold on the id. Each is checked after the call, since a leftover would meet the
    /// player who comes back.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task Deleting_an_account_takes_its_document_and_identities_and_frees_its_id(string store)
    {
        using var cloud = new TestCloud(store);
        string key = "installation-of-a-deleting-player";
        (string token, string uid) = await cloud.Guest("device-id-1", key);
        // The document is written first, so that its absence after the deletion proves that it was
        // removed.
        await cloud.Ok("/v1/db/merge", new { path = $"User/{uid}", data = new { cirrusUserId = uid } }, token);
        await cloud.Ok(
            "/v1/auth/link",
            new { provider = "facebook", idToken = (string)(await Authorize(cloud, "facebook", 0))["idToken"]! },
            token,
            key
        );

        JObject done = await cloud.Ok("/v1/functions/deleteAccount", new { data = new { } }, token, key);
        Assert.True((bool)done["result"]!["success"]!);
        Assert.Null(await cloud.Store.Get($"User/{uid}"));
        // The token was issued before the deletion and has not run out, so it is refused because
        // its account is gone.
        Assert.Equal(401, (await cloud.Call("/v1/db/get", new { path = $"User/{uid}" }, token, key)).Status);

        (string fresh, string again) = await cloud.Guest("device-id-1", key);
        // The same device id and key lead to the same user id, which works only if the deletion
        // has freed it.
        Assert.Equal(uid, again);
        JObject exists = await cloud.Ok(
            "/v1/functions/checkUserProvider",
            new { data = new { providerId = "facebook", providerUid = "100004217730551" } },
            fresh,
            key
        );
        // The account has the old id again, so an identity that was left behind would now seem to
        // be linked to it.
        Assert.False((bool)exists["result"]!["exist"]!);
    }

    /// <summary>
    /// The route compares the address asked for with that of the signed-in account. The same
    /// address gets the same token each time, while another address, or a call with no one signed
    /// in, is refused with 403.
    /// </summary>
    [Fact]
    public async Task The_advertising_token_is_given_only_for_the_callers_own_address()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        JObject user = await cloud.Ok(
            "/v1/auth/credential",
            new { provider = "facebook", idToken = (string)(await Authorize(cloud, "facebook", 2))["idToken"]! }
        );
        string token = (string)user["idToken"]!;
        JObject answer = await cloud.Ok("/generate-token", new { email = "ines.marchetti@mail.example" }, token);
        Assert.True((bool)answer["success"]!);
        Assert.NotEmpty((string)answer["data"]!["advertising_token"]!);
        JObject same = await cloud.Ok("/generate-token", new { email = "ines.marchetti@mail.example" }, token);
        Assert.Equal((string?)answer["data"]!["advertising_token"], (string?)same["data"]!["advertising_token"]);
        Assert.Equal(
            403,
            (await cloud.Call("/generate-token", new { email = "mira.lindqvist@mail.example" }, token)).Status
        );
        Assert.Equal(403, (await cloud.Call("/generate-token", new { email = "ines.marchetti@mail.example" })).Status);
    }

    /// <summary>
    /// Calls the provider directory directly for profiles and through the API for pictures, so that
    /// the two ways to a picture can be compared.
    /// </summary>
    [Fact]
    public async Task A_provider_answers_its_accounts_profile_and_pictures()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        var accounts = await cloud.Core.Providers.Accounts("apple", TestCloud.Key);
        Assert.Equal(3, accounts.Count);
        // The third Apple account has a relayed address and the first a plain one. Changing the
        // order of the seeded accounts would break these two lines.
        Assert.True(cloud.Core.Providers.IsRelayed(accounts[2].Email));
        Assert.False(cloud.Core.Providers.IsRelayed(accounts[0].Email));
        JObject made = await cloud.Ok("/v1/providers/google/accounts", new { password = "a good password" });

        JObject tokens = await cloud.Ok(
            "/v1/providers/google/authorize",
            new { uid = (string)made["account"]!["uid"]! }
        );
        JObject me = cloud.Core.Providers.Me("google", (string)tokens["accessToken"]!, "id,email");
        // Comparing the names as a sequence checks both that no other field is answered and that
        // the order asked for is kept.
        Assert.Equal(new[] { "id", "email" }, me.Properties().Select(p => p.Name));
        // The ID token tells who signed in and does not open the profile, which takes the access
        // token.
        Assert.Throws<Api.ApiException>(() => cloud.Core.Providers.Me("google", (string)tokens["idToken"]!, null));

        // Another player's provider id goes into the path escaped, and comes out whole.
        string path = $"/v1/providers/facebook/{Uri.EscapeDataString("a/b?c")}/picture";
        Api.CloudAnswer picture = await cloud.Core.Api.Handle(
            new("GET", path, "width=64&height=32", null, null, default)
        );
        Assert.Equal("image/png", picture.ContentType);
        // These four bytes begin the signature of every PNG file, so the body is checked and not
        // just the content type.
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], picture.Bytes![..4]);
        // The direct call gets the plain id and the size as numbers. Equal bytes show that the
        // route unescaped the id and read 64 and 32 from the query.
        Assert.Equal(picture.Bytes, cloud.Core.Providers.PictureOf("facebook", "a/b?c", 64, 32));
    }

    /// <summary>
    /// Hosts keep the callers they have read, so a removal must reach what is kept. The host that
    /// makes the change refuses at once, while the other may take a moment to hear of it.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_removed_identity_or_account_is_refused_from_the_next_call_and_on_every_host(string store)
    {
        using var cloud = new TestCloud(store);
        Hosting.CloudCore second = cloud.AnotherHost();
        string key = "installation-of-a-player-on-two-hosts";
        (string token, string uid) = await cloud.Guest(key: key);
        JObject facebook = await Authorize(cloud, "facebook", 0);
        await cloud.Ok(
            "/v1/auth/link",
            new { provider = "facebook", idToken = (string)facebook["idToken"]! },
            token,
            key
        );
        var get = new { path = $"User/{uid}" };
        // Each host has read the caller, identity and all, before the changes.
        await cloud.Ok("/v1/db/get", get, token, key);
        // This read matters: without it the second host would have nothing kept and would refuse
        // later simply by reading the store afresh.
        Assert.Equal(200, (await cloud.Call("/v1/db/get", get, token, key, second)).Status);

        await cloud.Ok("/v1/auth/unlink", new { provider = "facebook" }, token, key);
        // A player may write a provider id into their own document while they hold that identity.
        // It was unlinked just above, so the same host must refuse it on this very next call.
        var ownId = new { path = $"User/{uid}", data = new { facebookUserId = "100004217730551" } };
        Assert.Equal(403, (await cloud.Call("/v1/db/merge", ownId, token, key)).Status);

        await cloud.Ok("/v1/functions/deleteAccount", new { data = new { } }, token, key);
        Assert.Equal(401, (await cloud.Call("/v1/db/get", get, token, key)).Status);
        // The second host learns of the deletion through the store, so its refusal is waited for
        // and not expected on the first try.
        await Waits.Until(
            async () => (await cloud.Call("/v1/db/get", get, token, key, second)).Status == 401,
            "The other host's refusal of the token"
        );
    }

    /// <summary>
    /// Guards against a race: a caller is read from the store, the account is then forgotten, and
    /// the old reading is put back. Keep takes the count of forgettings from before the read and
    /// drops the caller if it has changed.
    /// </summary>
    [Fact]
    public void A_caller_read_before_an_account_is_forgotten_is_not_kept()
    {
        using var store = new SqliteDocumentStore(null);
        var known = new KnownCallers(store);
        long before = known.Forgettings;
        known.Forget("another-account");
        // The account forgotten was another one, and the player is still not kept: one count
        // serves all accounts, at the cost of a needless read now and then.
        known.Keep("player", Access.Caller.User("player", []), before);
        Assert.Null(known.Find("player"));

        known.Keep("player", Access.Caller.User("player", []), known.Forgettings);
        Assert.NotNull(known.Find("player"));
        // Null names no account, and the player is forgotten all the same.
        known.Forget(null);
        Assert.Null(known.Find("player"));
    }

    /// <summary>
    /// Signs in at a provider as one of its seeded accounts, picked by its index, and returns the
    /// provider's tokens. It sends no nonce, so it does not serve for Apple, whose route requires
    /// one.
    /// </summary>
    internal static Task<JObject> Authorize(TestCloud cloud, string provider, int account) =>
        cloud.Ok(
            $"/v1/providers/{provider}/authorize",
            new { uid = cloud.Core.Providers.Provider(provider).Accounts[account].Uid }
        );
}
