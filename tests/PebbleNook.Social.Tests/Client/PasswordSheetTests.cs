/*
 * Drives the password sheet against a server that each test hosts for itself and checks the calls
 * that the server recorded. A test first calls Join, which starts the server and points the
 * client's cloud connection at it, then OpenSheet, which walks from the provider's sign-in through
 * the account prompt to the sheet, and then Send. The evidence is read afterwards from the
 * server's ProviderCalls, the sheet's Accepted and Refusal, and the journal kept for the provider.
 * Calls are checked by position, so an extra or missing request shifts the indexes that later
 * assertions use.
 */
using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;
using PebbleNook.Backend.Tests;
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.SignIn;
using PebbleNook.Services.StandIns;
using PebbleNook.Social.Tests.Community;

namespace PebbleNook.Social.Tests.Client;

/// <summary>
/// A provider's password sheet against a server: what it sends of the password, to a server of today and to one from
/// before the salt call, and what it refuses itself.
/// </summary>
public sealed class PasswordSheetTests : StageTest
{
    const string Password = "moss on the river stones";

    /// <summary>
    /// Null until Join runs. The test owns this server and Dispose releases only the last one
    /// joined, so call Join once in a test.
    /// </summary>
    OlderCloud? _server;

    public override void Dispose()
    {
        // The stage is disposed first, so the client is taken down while its server is still up.
        base.Dispose();
        _server?.Dispose();
    }

    /// <summary>
    /// With saltStatus left null the salt call is answered normally; a number makes it fail with
    /// that status. The before callback is handed to the server to fill its store, as MadeBefore
    /// does. The clock goes in as a lambda, so the server reads the stage's world time at each use
    /// and not once at the start.
    /// </summary>
    OlderCloud Join(string store = StoreKind.Sqlite, int? saltStatus = null, Func<IDocumentStore, Task>? before = null)
    {
        _server = new OlderCloud(store, () => Clock.WorldUtcNow, before) { SaltStatus = saltStatus };
        CloudConnection.Current.HostAt(null, _server.Address);
        return _server;
    }

    /// <summary>Opens the provider's sheet for another account, as the player does from its prompt.</summary>
    PasswordSheet OpenSheet()
    {
        // Each step waits for its view to be in front, because ChooseAnother and the sheet can
        // only be reached once the view before them has opened.
        Stage.Invoke(() => Service.Get<FacebookProvider>().SignIn());
        FramesUntil(() => OutsideViews.Front<AccountPrompt>() is not null, "The account prompt");
        Stage.Invoke(() => OutsideViews.Front<AccountPrompt>()!.ChooseAnother());
        FramesUntil(() => OutsideViews.Front<PasswordSheet>() is not null, "The password sheet");
        return OutsideViews.Front<PasswordSheet>()!;
    }

    /// <summary>Sends the sheet as the player does, and waits for the provider's answer.</summary>
    void Send(PasswordSheet sheet, string address, string password, bool create)
    {
        // The address and password are set in the same Invoke as the press, so no frame runs with
        // the sheet half filled in.
        Stage.Invoke(() =>
        {
            sheet.Address = address;
            sheet.Password = password;
            if (create)
                sheet.Create();
            else
                sheet.SignIn();
        });
        // The key is derived off the frame and the server answers in the wall's time.
        FramesUntil(() => !sheet.IsWaiting, "The provider's answer");
    }

    /// <summary>
    /// The index counts from zero over the recorded provider calls, salt calls included: after
    /// "salt", "accounts", "authorize" the account's body is at 1.
    /// </summary>
    static JToken Body(OlderCloud server, int call) => server.ProviderCalls[call].Body!;

    /// <summary>The salt and rounds that the cloud gives an address now.</summary>
    static async Task<(byte[] Salt, int Rounds)> SaltOf(OlderCloud server, string email)
    {
        (int status, JToken salt) = await server.PostAsync(
            "v1/providers/facebook/salt",
            new JObject { ["email"] = email }
        );
        Assert.Equal(200, status);
        return (Convert.FromBase64String((string)salt["salt"]!), (int)salt["rounds"]!);
    }

    /// <summary>
    /// Derives the expected key independently of the sheet, from the salt and rounds that the
    /// server gives now. It posts a salt request of its own, so tests compare Calls before they use
    /// it.
    /// </summary>
    static async Task<string> KeyOf(OlderCloud server, string email, string password = Password)
    {
        (byte[] salt, int rounds) = await SaltOf(server, email);
        return Convert.ToBase64String(Passwords.Key(password, salt, rounds));
    }

    /// <summary>The provider's journaled tries that sent the password as typed, or its key.</summary>
    static int Authorizations(bool asTyped) =>
        Service
            .JournalOf("Facebook")
            .Recent.Count(line => line["call"].AsText() == "authorize" && line["asTyped"].AsBool() == asTyped);

    static string[] Calls(OlderCloud server) => [.. server.ProviderCalls.Select(call => call.Call)];

    /// <summary>
    /// A derived key counts as the password here, since it signs in just as well. Calls without a
    /// body are passed over by the null checks.
    /// </summary>
    static bool SentPassword(OlderCloud server) =>
        server.ProviderCalls.Any(call => call.Body?["password"] is not null || call.Body?["key"] is not null);

    /// <summary>
    /// A 404 from the salt call is the one failing status after which the client goes on, sending
    /// the password under "password" and no "key". The test runs once for each kind of store.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public void AServerFromBeforeTheSaltCallIsSentThePasswordAsTyped(string store)
    {
        OlderCloud server = Join(store, saltStatus: 404);
        PasswordSheet making = OpenSheet();
        Send(making, " Ann@mail.example ", Password, create: true);
        Assert.True(making.Accepted, making.Refusal);

        PasswordSheet proving = OpenSheet();
        Send(proving, "ann@mail.example", Password, create: false);

        Assert.True(proving.Accepted, proving.Refusal);
        // Each sheet asks for the salt afresh and ends with an authorize call, so the first takes
        // positions 0 to 2 and the second 3 to 5. The sign-in body is therefore at 4.
        Assert.Equal(["salt", "accounts", "authorize", "salt", "sign-in", "authorize"], Calls(server));
        JToken made = server.ProviderCalls[1].Body!;
        Assert.Equal(
            ("Ann@mail.example", Password, null),
            ((string?)made["email"], (string?)made["password"], made["key"])
        );
        Assert.Equal(Password, (string?)server.ProviderCalls[4].Body!["password"]);
        Assert.Equal(2, Authorizations(asTyped: true));
    }

    /// <summary>
    /// These statuses must not be taken for an older server as a 404 is: falling back to the typed
    /// password on a passing failure would send it to a server that knows the salt call.
    /// </summary>
    [Theory]
    [InlineData(429, "Too many tries. Try again in 1\u00A0min.")]
    [InlineData(500, "The provider refused. Try again later.")]
    [InlineData(503, "The provider cannot be reached.")]
    public void ASaltCallThatIsNotAnsweredSendsNoPassword(int status, string refusal)
    {
        OlderCloud server = Join(saltStatus: status);
        PasswordSheet sheet = OpenSheet();

        Send(sheet, "ann@mail.example", Password, create: false);
        // The same sheet is sent again, which shows that a refusal leaves it usable and that
        // making an account stops at the same point as signing in.
        Send(sheet, "ann@mail.example", Password, create: true);

        Assert.Equal((false, refusal), (sheet.Accepted, sheet.Refusal));
        // One salt call for each Send, with neither going on to "sign-in" or "accounts".
        Assert.Equal(["salt", "salt"], Calls(server));
        Assert.False(SentPassword(server));
    }

    /// <summary>
    /// The cases are one above the highest count allowed, 2,147,483,648, which no longer fits an
    /// int, and zero. The parameter is a long so that the second can be sent at all; the client has
    /// to check the range before it narrows the number.
    /// </summary>
    [Theory]
    [InlineData(PasswordKey.MaxRounds + 1L)]
    [InlineData(int.MaxValue + 1L)]
    [InlineData(0)]
    public void ASaltCallThatAsksForAbsurdRoundsIsRefusedWithoutDerivingAKey(long rounds)
    {
        OlderCloud server = Join();
        // The salt call itself succeeds here, so the refusal comes from the client's check of the
        // rounds and not from a status.
        server.SaltRounds = rounds;
        PasswordSheet sheet = OpenSheet();

        // Send fails on a sheet that is still deriving, as it would for hours at a few billion rounds.
        Send(sheet, "ann@mail.example", Password, create: false);
        Send(sheet, "ann@mail.example", Password, create: true);

        Assert.Equal((false, "The provider refused. Try again later."), (sheet.Accepted, sheet.Refusal));
        Assert.Equal(["salt", "salt"], Calls(server));
        Assert.False(SentPassword(server));
    }

    [Fact]
    public void AHostThatPlaysNoProvidersIsSentNoPassword()
    {
        OlderCloud server = Join(saltStatus: 404);
        // The status is the same 404 that an older server gives, and only this reason tells the
        // two apart. Without the check on it, the client would fall back to sending the password
        // as typed.
        server.SaltReason = ProviderDirectory.NoProvidersReason;
        PasswordSheet sheet = OpenSheet();

        Send(sheet, "ann@mail.example", Password, create: false);

        Assert.False(sheet.Accepted);
        Assert.Equal(["salt"], Calls(server));
        Assert.False(SentPassword(server));
    }

    [Fact]
    public void AnOfflineGameSendsNothing()
    {
        OlderCloud server = Join();
        PasswordSheet sheet = OpenSheet();
        // Scripted once the sheet is open, so it is the sending that meets the offline provider
        // and not the way to the sheet.
        Service.Script("Facebook", StandIn.Offline);

        Send(sheet, "ann@mail.example", Password, create: false);

        Assert.Equal("The provider cannot be reached.", sheet.Refusal);
        Assert.Empty(server.ProviderCalls);
    }

    /// <summary>
    /// "short" has 5 characters and fails the length rule. "sUNSHINE1" has 9, so it passes that
    /// rule and is stopped by the one on common passwords.
    /// </summary>
    [Theory]
    [InlineData("short", "Give an address like name@mail.example and a password of 8 characters or more.")]
    [InlineData("sUNSHINE1", "That password is one of the most common, which are tried first. Choose another.")]
    public void ANewPasswordThatGuessersTryFirstIsRefusedBeforeAnyCall(string password, string refusal)
    {
        OlderCloud server = Join();
        PasswordSheet sheet = OpenSheet();

        // Sent with create set, since the rule is for new passwords. The sheet answers by itself,
        // so the wait in Send ends without any request.
        Send(sheet, "ann@mail.example", password, create: true);

        Assert.Equal(refusal, sheet.Refusal);
        Assert.Empty(server.ProviderCalls);
    }

    /// <summary>
    /// With the address left empty the salt request carries no email, the server answers with an
    /// address of its own making, and the client makes the account at that address with a key
    /// derived from the salt that came with it.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task ANewAccountWithNoAddressIsMadeAtTheOneThatTheSaltCallMadeUpWithThatAddresssKey(string store)
    {
        OlderCloud server = Join(store);
        PasswordSheet making = OpenSheet();
        Send(making, "", Password, create: true);
        Assert.True(making.Accepted, making.Refusal);
        // Position 1 is the "accounts" call, the first to carry the address that was made up. The
        // second sheet signs in with it to prove that the account is really kept there.
        string email = (string)Body(server, 1)["email"]!;

        PasswordSheet proving = OpenSheet();
        Send(proving, email, Password, create: false);

        Assert.True(proving.Accepted, proving.Refusal);
        Assert.Equal(["salt", "accounts", "authorize", "salt", "sign-in", "authorize"], Calls(server));
        Assert.Equal("{}", Body(server, 0).ToString(Newtonsoft.Json.Formatting.None));
        Assert.Matches("^player-[a-z0-9]+@mail.example$", email);
        string key = await KeyOf(server, email);
        // The whole body is compared, so a password sent beside the key would fail the test as
        // well. The same key at position 4 shows that the salt did not change between the two
        // sheets.
        Assert.Equal(new JObject { ["email"] = email, ["key"] = key }, Body(server, 1));
        Assert.Equal(new JObject { ["email"] = email, ["key"] = key }, Body(server, 4));
        Assert.Equal((2, 0), (Authorizations(asTyped: false), Authorizations(asTyped: true)));
        // Neither the password nor its key is in the log or the provider's journal.
        string[] written =
        [
            .. Logged.Select(entry => entry.Message + entry.Exception),
            .. Service.JournalOf("Facebook").Recent.Select(line => line.ToString()),
        ];
        // Guards the next assertion, which would pass on an empty list without proving anything.
        Assert.NotEmpty(written);
        Assert.DoesNotContain(written, line => line.Contains(Password) || line.Contains(key) || line.Contains(email));
    }

    /// <summary>
    /// The first sign-in proves the password with the key of the old salt and then sends "rekey"
    /// with the old and new keys together. The second finds the new salt in place and needs no
    /// rekey.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task AnAccountFromBeforeTakesItsAddresssSaltAtItsFirstSignInAndItsOldKeySignsInNoMore(string store)
    {
        OlderCloud server = Join(store, before: MadeBefore);
        PasswordSheet first = OpenSheet();
        Send(first, "ann@mail.example", Password, create: false);
        Assert.True(first.Accepted, first.Refusal);

        PasswordSheet second = OpenSheet();
        Send(second, "ann@mail.example", Password, create: false);

        Assert.True(second.Accepted, second.Refusal);
        Assert.Equal(["salt", "sign-in", "rekey", "authorize", "salt", "sign-in", "authorize"], Calls(server));
        // Read from the recorded call because MadeBefore draws a random salt, so the old key
        // differs from run to run. Positions 1 and 2 are the first sheet's sign-in and rekey, and
        // 5 is the second sheet's sign-in.
        string oldKey = (string)Body(server, 1)["key"]!;
        // The rekey has already happened by now, so the server gives the new salt and this derives
        // the new key.
        string newKey = await KeyOf(server, Ann);
        Assert.Equal(
            new JObject
            {
                ["email"] = Ann,
                ["key"] = oldKey,
                ["newKey"] = newKey,
            },
            Body(server, 2)
        );
        Assert.NotEqual(oldKey, newKey);
        Assert.Equal(newKey, (string)Body(server, 5)["key"]!);
        (int status, _) = await server.PostAsync(
            "v1/providers/facebook/sign-in",
            new JObject { ["email"] = Ann, ["key"] = oldKey }
        );
        // The old key is posted directly, past the sheet, to show that the server itself has
        // stopped taking it.
        Assert.Equal(403, status);
    }

    /// <summary>
    /// Shared by the account, its address record and the expected bodies, which have to agree for
    /// the sign-in to find the account.
    /// </summary>
    const string Ann = "ann@mail.example";

    /// <summary>Ann's account as a store from before kept it: a random salt of its own, and the key itself.</summary>
    static Task MadeBefore(IDocumentStore store) =>
        store.Write(async writer =>
        {
            byte[] salt = RandomNumberGenerator.GetBytes(Passwords.SaltBytes);
            // Four fields joined by '$': the scheme, the rounds, the salt and the key. The rounds
            // are written in the invariant culture so that the machine's settings cannot alter the
            // text.
            string kept = string.Join(
                '$',
                "pbkdf2-sha256",
                Passwords.Rounds.ToString(CultureInfo.InvariantCulture),
                Convert.ToBase64String(salt),
                Convert.ToBase64String(Passwords.Key(Password, salt, Passwords.Rounds))
            );
            await writer.Put(
                $"{Records.ProviderAccounts}/facebook:facebook-ann",
                new JObject
                {
                    ["uid"] = "facebook-ann",
                    ["name"] = "Ann",
                    ["email"] = Ann,
                    ["provider"] = "facebook",
                    ["password"] = kept,
                }
            );
            // The account is stored under its uid, so this second record is what leads from the
            // address to it. Both go in with one Write.
            await writer.Put(Records.ProviderAddress("facebook", Ann), new JObject { ["uid"] = "facebook-ann" });
            return true;
        });
}
