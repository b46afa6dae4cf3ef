/*
 * Checks the exact text of what signing in answers, stores and signs. One test signs an
 * installation in twice through the API of a TestCloud and compares the answer, the token's
 * claims, the account record and the refresh grant with text written out in full. The others need
 * no store: they compare the direct writers of an Account with the JSON trees they must match, and
 * a TokenSigner's tokens with their expected claims. Since strings are compared, the order of the
 * fields counts as much as their values.
 */
using System.Buffers.Text;
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>What a sign-in answers and keeps, to the character: the game and older servers read both.</summary>
public sealed class SignInRecordTests
{
    [Theory, SqliteStore, PostgresStore]
    public async Task A_known_installations_sign_in_answers_and_keeps_its_records_as_they_were(string store)
    {
        using var cloud = new TestCloud(store);
        JObject first = await cloud.Ok("/v1/auth/anonymous", new { });
        // Seven minutes are let pass so that createdAt and lastSignInAt differ; with one time for
        // both, a mix-up of the two would go unseen.
        cloud.Now = TestCloud.Start.AddMinutes(7);
        JObject again = await cloud.Ok("/v1/auth/anonymous", new { });

        // The uid is taken from the first sign-in and expected in the second, which shows that the
        // installation got its account back and not a new one.
        string uid = (string)first["user"]!["uid"]!;
        long created = AccountService.Milliseconds(TestCloud.Start);
        long signedIn = AccountService.Milliseconds(cloud.Now);
        string installation = TokenSigner.Hash(TestCloud.Key);
        Assert.Equal(
            $$"""{"user":{"uid":"{{uid}}","email":"","displayName":"","providers":[],"createdAt":{{created}},"lastSignInAt":{{signedIn}}},"idToken":"{{again["idToken"]}}","expiresIn":3600,"refreshToken":"{{again["refreshToken"]}}"}""",
            Values.Write(again)
        );

        // A token is two parts joined by a dot, and the first is its claims as Base64Url text,
        // readable without the key.
        string[] token = ((string)again["idToken"]!).Split('.');
        long expiry = TokenSigner.UnixSeconds(cloud.Now.AddHours(1));
        Assert.Equal(
            $$"""{"typ":"id","uid":"{{uid}}","exp":{{expiry}}}""",
            Encoding.UTF8.GetString(Base64Url.DecodeFromChars(token[0]))
        );
        Assert.Equal(uid, (string?)cloud.Core.Cloud.Keys.Users.Read((string)again["idToken"]!, cloud.Now)?["uid"]);
        // The expiry itself is already too late: a token good for an hour is refused at exactly
        // one hour.
        Assert.Null(cloud.Core.Cloud.Keys.Users.Read((string)again["idToken"]!, cloud.Now.AddHours(1)));

        // The stored record is the public fields in the same order, followed by the kind and the
        // installations, which the answer leaves out.
        Assert.Equal(
            $$"""{"uid":"{{uid}}","email":"","displayName":"","providers":[],"createdAt":{{created}},"lastSignInAt":{{signedIn}},"kind":"anonymous","installations":["{{installation}}"],"installationsKept":true}""",
            Values.Write((await cloud.Store.Get(Records.Account(uid)))!.Data)
        );
        // The grant is filed under the hash of the refresh token, so it has to be looked up by
        // hashing the token from the answer.
        string grant = $"{Records.RefreshTokens}/{TokenSigner.Hash((string)again["refreshToken"]!)}";
        string ttl = Values.FormatTime(cloud.Now.AddDays(60));
        Assert.Equal(
            $$$"""{"uid":"{{{uid}}}","installation":"{{{installation}}}","ttl":{"$time":"{{{ttl}}}"}}""",
            Values.Write((await cloud.Store.Get(grant))!.Data)
        );
        // The refresh token of the first sign-in stays good beside the second's.
        await cloud.Ok("/v1/auth/token", new { refreshToken = (string)first["refreshToken"]! });
    }

    /// <summary>
    /// The rows hold quotes, markup signs, an emoji and control characters, because a direct writer
    /// and a tree could escape these differently.
    /// </summary>
    public static TheoryData<string, string, string, string[], bool> Accounts =>
        new()
        {
            { "", "", "", [], true },
            { "a@b.c", "Pebble \"the\" <Nook> & co", "", ["one"], true },
            { "", "ünïcödé 😀 tab\t line\n \u0001", "p@q.r", ["one", "two"], false },
        };

    [Theory, MemberData(nameof(Accounts))]
    public void An_accounts_record_is_written_as_its_tree_is(
        string email,
        string name,
        string providerEmail,
        string[] installations,
        bool kept
    )
    {
        var account = new Account
        {
            Uid = "abcdefghij0123456789",
            Kind = Account.Provider,
            Email = email,
            DisplayName = name,
            CreatedAt = 1_700_000_000_000,
            LastSignInAt = long.MaxValue,
            Installations = [.. installations],
            InstallationsKept = kept,
        };
        // Only the last row has a provider's email and so gets providers; the others check the
        // empty list. The second provider has a quote in its id and an empty email.
        if (providerEmail.Length > 0)
            account.Providers.AddRange([new("google.com", "g-1", providerEmail), new("apple.com", "a\"1", "")]);
        Assert.Equal(Values.Write(account.Write()), account.WriteText());
        Assert.Equal(
            Values.Write(account.Public()),
            Values.Write(account, static (writer, a) => a.WritePublic(writer))
        );
        // Reading the record and writing it again must give the same text, so no field is lost on
        // the way.
        Assert.Equal(Values.Write(account.Write()), Values.Write(Account.Read(account.Write()).Write()));
    }

    [Fact]
    public void A_token_holds_its_claims_in_their_order_and_then_its_expiry()
    {
        var signer = new TokenSigner(new byte[32]);
        DateTime expiry = TestCloud.Start.AddHours(1);
        long seconds = TokenSigner.UnixSeconds(expiry);
        foreach (
            (JObject claims, string text) in new[]
            {
                (new JObject { ["typ"] = "id", ["uid"] = "u\"1" }, $$"""{"typ":"id","uid":"u\"1","exp":{{seconds}}}"""),
                // An expiry among the claims keeps its place and takes the token's.
                (new JObject { ["exp"] = 1, ["n"] = new JArray(1, "x") }, $$"""{"exp":{{seconds}},"n":[1,"x"]}"""),
            }
        )
        {
            string token = signer.Sign(claims, expiry);
            Assert.Equal(text, Encoding.UTF8.GetString(Base64Url.DecodeFromChars(token.Split('.')[0])));
            // The signature's 43 characters are what 32 bytes take in Base64Url without padding:
            // 256 bits at 6 to a character, rounded up.
            Assert.Matches("^[A-Za-z0-9_-]+\\.[A-Za-z0-9_-]{43}$", token);
            Assert.Equal(seconds, (long)signer.Read(token, TestCloud.Start)!["exp"]!);
            // Sign must put the expiry into the token without touching the caller's object: in the
            // second case its exp is still 1.
            Assert.False(claims.ContainsKey("exp") && (long)claims["exp"]! == seconds, "the claims were changed");
        }
    }
}
