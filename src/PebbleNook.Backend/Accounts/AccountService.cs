using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Accounts;

/// <summary>
/// Accounts and sign-in: an installation's anonymous user, the users of custom tokens, provider identities, ID tokens
/// of an hour and refresh tokens that the cloud keeps only as hashes. Every new account is counted against the network
/// that asked for it (<see cref="NetworkAccounts"/>); the network of a call is null for the game's own calls.
/// </summary>
public sealed class AccountService(CloudContext cloud, ProviderDirectory providers, NetworkAccounts newAccounts)
{
    public static readonly TimeSpan IdTokenLifetime = TimeSpan.FromHours(1);
    public static readonly TimeSpan CustomTokenLifetime = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan RefreshTokenLifetime = TimeSpan.FromDays(60);
    const int MaxDisplayName = 100;
    const string DeletedInstallations = "installations";

    /// <summary>
    /// The guest accounts that one installation may make in an hour by default: each sign-out makes the next sign-in
    /// a new guest, and a player signs out a few times a day at most.
    /// </summary>
    public const int DefaultMaxGuestsPerHour = 60;

    static readonly TimeSpan GuestWindow = TimeSpan.FromHours(1);

    readonly KnownCallers _known = new(cloud.Store);

    /// <summary>
    /// How many guest accounts one installation may make within an hour, anonymous ones and those that a custom token
    /// makes alike; more are refused with 429.
    /// </summary>
    public int MaxGuestsPerHour { get; set; } = DefaultMaxGuestsPerHour;

    /// <summary>The caller of an ID token: null for none, refused for a token that is not good now.</summary>
    /// <exception cref="ApiException">The token is forged, expired or of an account that is gone.</exception>
    public async Task<Caller> CallerOf(string? idToken)
    {
        if (idToken is null)
            return Caller.SignedOut;
        JObject claims =
            cloud.Keys.Users.Read(idToken, cloud.Clock.Now)
            ?? throw ApiException.Unauthenticated("The ID token is not valid.");
        if ((string?)claims["typ"] != "id" || claims["uid"] is not JValue { Value: string uid })
            throw ApiException.Unauthenticated("The ID token is not valid.");
        if (_known.Find(uid) is { } known)
            return known;
        long forgettings = _known.Forgettings;
        Account account =
            await Find(uid).ConfigureAwait(false)
            ?? throw ApiException.Unauthenticated("The account of the ID token is gone.");
        var caller = Caller.User(uid, account.Providers.Select(identity => identity.Uid));
        _known.Keep(uid, caller, forgettings);
        return caller;
    }

    public async Task<Account?> Find(string uid) =>
        await cloud.Store.Get(Records.Account(uid)).ConfigureAwait(false) is { } record
            ? Account.Read(record.Data)
            : null;

    public async Task<IReadOnlyList<string>> UidsOf(string installation) =>
        Installation.Read(await cloud.Store.Get(Records.Installation(installation)).ConfigureAwait(false)).Uids;

    public Task<JToken> SignInAnonymously(string installation, string? network = null) =>
        SignIn(
            installation,
            async writer =>
            {
                // The installation and its anonymous user's account, in one go.
                string path = Records.Installation(installation);
                (StoredDocument? record, StoredDocument? anonymous) = await writer.GetNamed(
                    path,
                    Installation.AnonymousField,
                    Records.Accounts
                );
                Installation known = Installation.Read(record);
                if (known.Anonymous is not null && anonymous is not null)
                    return Account.Read(anonymous.Data);
                TakeGuest(known);
                await newAccounts.Take(writer, network);
                Account account = NewAccount(DocumentPath.NewId(), Account.Anonymous);
                known.Anonymous = account.Uid;
                await writer.Put(path, known.Write());
                return account;
            }
        );

    // Counts a new guest of the installation within the hour, refused when the hour holds as many as it may.
    void TakeGuest(Installation known)
    {
        long now = Milliseconds(cloud.Clock.Now);
        long window = (long)GuestWindow.TotalMilliseconds;
        known.Guests.RemoveAll(made => made <= now - window || made > now);
        if (known.Guests.Count >= MaxGuestsPerHour)
        {
            long wait = known.Guests.Min() + window - now;
            long minutes = Math.Max(1, (wait + 59_999) / 60_000);
            throw ApiException.Exhausted(
                $"This installation has made {MaxGuestsPerHour} guest accounts within the hour; "
                    + $"try again in {minutes} minutes.",
                (int)Math.Max(1, (wait + 999) / 1000),
                ExhaustedReasons.InstallationGuests
            );
        }
        known.Guests.Add(now);
    }

    /// <exception cref="ApiException">The token is unknown, used, expired or another installation's.</exception>
    public Task<JToken> SignInWithCustomToken(string installation, string? token, string? network = null) =>
        SignIn(
            installation,
            async writer =>
            {
                StoredDocument? held = await HoldInstallation(writer, installation);
                string path = $"{Records.CustomTokens}/{TokenSigner.Hash(token ?? "")}";
                StoredDocument? grant = await writer.Get(path);
                if (
                    grant is null
                    || (string?)grant.Data["installation"] != installation
                    || !Values.IsTimestamp(grant.Data["ttl"], out DateTime expiry)
                    || expiry <= cloud.Clock.Now
                )
                    throw new ApiException(401, "invalid-custom-token", "The token is not valid.");
                await writer.Delete(path);
                string uid = (string)grant.Data["uid"]!;
                if (await writer.Get(Records.Account(uid)) is { } record)
                    return Account.Read(record.Data);
                // A new account of a token is a guest of the installation as an anonymous one is, or a grant for each
                // fresh id would make guests past the hour's cap.
                Installation known = Installation.Read(held);
                TakeGuest(known);
                await newAccounts.Take(writer, network);
                await writer.Put(Records.Installation(installation), known.Write());
                return NewAccount(uid, Account.Custom);
            },
            // The token's use must outlast a crash: it is good once.
            onlyReads: false
        );

    /// <exception cref="ApiException">The provider's token is not valid.</exception>
    public Task<JToken> SignInWithCredential(string installation, JObject body, string? network = null)
    {
        ProviderIdentity identity = providers.Verify(
            (string?)body["provider"],
            (string?)body["idToken"],
            (string?)body["nonce"]
        );
        return SignIn(
            installation,
            async writer =>
            {
                await HoldInstallation(writer, installation);
                string binding = Records.Identity(identity.ProviderId, identity.Uid);
                if (
                    await writer.Get(binding) is { } bound
                    && await writer.Get(Records.Account((string)bound.Data["uid"]!)) is { } record
                )
                    return Account.Read(record.Data);
                // Counted as every new account is: an identity that unlink frees makes a new one at its next sign-in.
                await newAccounts.Take(writer, network);
                Account account = NewAccount(DocumentPath.NewId(), Account.Provider);
                account.Email = identity.Email;
                account.Providers.Add(identity);
                await writer.Put(binding, new JObject { ["uid"] = account.Uid });
                return account;
            }
        );
    }

    /// <summary>A grant of "generateAccessToken": for a free id, or one that this installation has signed in to.</summary>
    /// <exception cref="ApiException">The id is not valid, or another installation's account.</exception>
    public async Task<string> GrantCustomToken(string installation, string? uid)
    {
        if (!DocumentPath.IsId(uid))
            throw ApiException.Invalid("\"uid\" must be an id.");
        string token = TokenSigner.NewSecret();
        await cloud
            .Store.Write(async writer =>
            {
                Installation known = Installation.Read(await HoldInstallation(writer, installation));
                if (await writer.Get(Records.Account(uid!)) is not null && !known.Uids.Contains(uid!))
                    throw ApiException.Denied("That account was not signed in from this installation.");
                // A deleted account's id is taken again only by an installation that signed in to it.
                if (
                    await writer.Get(Records.DeletedAccount(uid!)) is { } deleted
                    && !(deleted.Data[DeletedInstallations]?.ToObject<List<string>>() ?? []).Contains(installation)
                )
                    throw ApiException.Denied("That id belonged to an account of another installation.");
                await writer.Put(
                    $"{Records.CustomTokens}/{TokenSigner.Hash(token)}",
                    new JObject
                    {
                        ["uid"] = uid,
                        ["installation"] = installation,
                        ["ttl"] = Values.Timestamp(cloud.Clock.Now + CustomTokenLifetime),
                    }
                );
                return true;
            })
            .ConfigureAwait(false);
        return token;
    }

    /// <exception cref="ApiException">The refresh token is not good, or its account is gone.</exception>
    public async Task<JToken> Refresh(string installation, string? refreshToken)
    {
        string path = $"{Records.RefreshTokens}/{TokenSigner.Hash(refreshToken ?? "")}";
        return await cloud
            .Store.Write(async writer =>
            {
                StoredDocument? grant = await writer.Get(path);
                if (grant is null || (string?)grant.Data["installation"] != installation)
                    throw new ApiException(401, "invalid-refresh-token", "The refresh token is not valid.");
                await writer.Delete(path);
                StoredDocument record =
                    await writer.Get(Records.Account((string)grant.Data["uid"]!))
                    ?? throw new ApiException(401, "invalid-refresh-token", "The account is gone.");
                return await Answer(writer, installation, Account.Read(record.Data));
            })
            .ConfigureAwait(false);
    }

    /// <exception cref="ApiException">Another account holds the identity, or the caller has one of that provider.</exception>
    public Task<JToken> Link(string installation, Caller caller, JObject body)
    {
        ProviderIdentity identity = providers.Verify(
            (string?)body["provider"],
            (string?)body["idToken"],
            (string?)body["nonce"]
        );
        return Change(
            installation,
            caller,
            async (writer, account) =>
            {
                string binding = Records.Identity(identity.ProviderId, identity.Uid);
                if (await writer.Get(binding) is { } bound && (string?)bound.Data["uid"] != account.Uid)
                    throw ApiException.Conflict("credential-already-in-use", "Another account holds that identity.");
                if (
                    account.Providers.Any(known => known.ProviderId == identity.ProviderId && known.Uid != identity.Uid)
                )
                    throw ApiException.Conflict(
                        "provider-already-linked",
                        "The account has an identity of that provider."
                    );
                if (!account.Providers.Contains(identity))
                    account.Providers.Add(identity);
                if (account.Email.Length == 0)
                    account.Email = identity.Email;
                await writer.Put(binding, new JObject { ["uid"] = account.Uid });
            }
        );
    }

    public Task<JToken> Unlink(string installation, Caller caller, string? providerId) =>
        Change(
            installation,
            caller,
            async (writer, account) =>
            {
                foreach (
                    ProviderIdentity identity in account
                        .Providers.Where(known => known.ProviderId == providerId)
                        .ToList()
                )
                {
                    account.Providers.Remove(identity);
                    await writer.Delete(Records.Identity(identity.ProviderId, identity.Uid));
                }
            }
        );

    public Task<JToken> SetDisplayName(string installation, Caller caller, JToken? name)
    {
        if (name is not JValue { Type: JTokenType.String, Value: string text } || text.Length > MaxDisplayName)
            throw ApiException.Invalid($"\"displayName\" is a text of at most {MaxDisplayName} characters.");
        return Change(
            installation,
            caller,
            (_, account) =>
            {
                account.DisplayName = text;
                return Task.CompletedTask;
            }
        );
    }

    /// <summary>Forgets the refresh token and the installation's anonymous user.</summary>
    public Task SignOut(string installation, Caller caller, string? refreshToken) =>
        cloud.Store.Write(async writer =>
        {
            string path = $"{Records.RefreshTokens}/{TokenSigner.Hash(refreshToken ?? "")}";
            if (await writer.Get(path) is { } grant && (string?)grant.Data["uid"] == caller.Uid)
                await writer.Delete(path);
            Installation known = Installation.Read(await writer.Get(Records.Installation(installation)));
            if (known.Anonymous == caller.Uid)
            {
                known.Anonymous = null;
                await writer.Put(Records.Installation(installation), known.Write());
            }
            return true;
        });

    /// <summary>
    /// Removes an account, its identities and its tokens, and keeps only a record of its id with the installations that
    /// signed in to it, so that no other installation takes the id; its documents are the caller's business.
    /// </summary>
    public async Task DeleteAccount(IStoreWriter writer, string uid)
    {
        if (await writer.Get(Records.Account(uid)) is not { } record)
            return;
        Account account = Account.Read(record.Data);
        foreach (ProviderIdentity identity in account.Providers)
            await writer.Delete(Records.Identity(identity.ProviderId, identity.Uid));
        await writer.Delete(Records.Account(uid));
        writer.Tell(Records.Account(uid));
        foreach (string tokens in (string[])[Records.RefreshTokens, Records.CustomTokens])
        foreach (StoredDocument grant in await writer.List(tokens, new FieldEquals(["uid"], uid)))
            await writer.Delete(grant.Path);

        StoredDocument? before = await writer.Get(Records.DeletedAccount(uid));
        List<string> all = before?.Data[DeletedInstallations]?.ToObject<List<string>>() ?? [];
        all.AddRange(account.Installations.Where(installation => !all.Contains(installation)));
        // An account from before it kept its installations is found in theirs.
        if (!account.InstallationsKept)
            foreach (StoredDocument known in await writer.List(Records.Installations))
                if (Installation.Read(known).Uids.Contains(uid) && !all.Contains(known.Id))
                    all.Add(known.Id);
        await writer.Put(Records.DeletedAccount(uid), new JObject { [DeletedInstallations] = new JArray(all) });
    }

    /// <summary>
    /// Takes the installation's record first, as an anonymous sign-in does before its account: the calls of one
    /// installation that hold both then take them in one order, and never each wait for the other.
    /// </summary>
    static Task<StoredDocument?> HoldInstallation(IStoreWriter writer, string installation) =>
        writer.Get(Records.Installation(installation));

    async Task<JToken> SignIn(string installation, Func<IStoreWriter, Task<Account>> find, bool onlyReads = true) =>
        await cloud
            .Store.Write(async writer =>
            {
                Account account = await find(writer);
                account.LastSignInAt = Milliseconds(cloud.Clock.Now);
                string record = Records.Installation(installation);
                Installation known = Installation.Read(await writer.Get(record));
                bool newToAccount = account.SignedInFrom(installation);
                if (!known.Uids.Contains(account.Uid))
                {
                    known.Uids.Add(account.Uid);
                    await writer.Put(record, known.Write());
                }
                else if (onlyReads && !newToAccount && await writer.Get(Records.Account(account.Uid)) is not null)
                    // Only the time of the sign-in and a refresh token change: after a crash the installation signs
                    // in again as before. A new account, or a new installation of one, waits for the disk. An account
                    // that exists was read already; a new one of a fresh id, which no other call can hold, is not.
                    writer.MayLoseOnCrash();
                return await Answer(writer, installation, account);
            })
            .ConfigureAwait(false);

    async Task<JToken> Change(string installation, Caller caller, Func<IStoreWriter, Account, Task> change) =>
        await cloud
            .Store.Write(async writer =>
            {
                StoredDocument record =
                    await writer.Get(Records.Account(caller.Uid ?? throw ApiException.Unauthenticated()))
                    ?? throw ApiException.Unauthenticated("The account is gone.");
                Account account = Account.Read(record.Data);
                List<ProviderIdentity> before = [.. account.Providers];
                await change(writer, account);
                // The identities are the caller's own ids, which every host must see changed from the next call on.
                if (!before.SequenceEqual(account.Providers))
                    writer.Tell(Records.Account(account.Uid));
                return await Answer(writer, installation, account);
            })
            .ConfigureAwait(false);

    // Stores the account as it now is and hands out fresh tokens for it.
    // The records are written as their texts straight away, as every sign-in writes both.
    async Task<JToken> Answer(IStoreWriter writer, string installation, Account account)
    {
        await writer.PutText(Records.Account(account.Uid), account.WriteText());
        DateTime now = cloud.Clock.Now;
        DateTime expiry = now + RefreshTokenLifetime;
        string refresh = TokenSigner.NewSecret();
        await writer.PutText(
            $"{Records.RefreshTokens}/{TokenSigner.Hash(refresh)}",
            RefreshGrant(account.Uid, installation, expiry)
        );
        // An anonymous account is reached by its refresh tokens alone: the upkeep looks at it when the last expires.
        if (account.Kind == Account.Anonymous)
            await writer.PutText(
                Records.GuestTokensOf(account.Uid),
                Values.Write(new JObject { [Records.Expiry] = Values.Timestamp(expiry) })
            );
        // The answer as its text, written once as it goes out.
        return new JRaw(
            Values.Write(
                (account, IdToken: IdTokenFor(account.Uid), refresh),
                static (writer, answer) =>
                {
                    writer.WriteStartObject();
                    writer.WritePropertyName("user");
                    answer.account.WritePublic(writer);
                    writer.WritePropertyName("idToken");
                    writer.WriteValue(answer.IdToken);
                    writer.WritePropertyName("expiresIn");
                    writer.WriteValue((long)IdTokenLifetime.TotalSeconds);
                    writer.WritePropertyName("refreshToken");
                    writer.WriteValue(answer.refresh);
                    writer.WriteEndObject();
                }
            )
        );
    }

    /// <summary>The record of a refresh token: its user, its installation and its expiry.</summary>
    internal static string RefreshGrant(string uid, string installation, DateTime expiry) =>
        Values.Write(
            (uid, installation, expiry),
            static (writer, grant) =>
            {
                writer.WriteStartObject();
                writer.WritePropertyName("uid");
                writer.WriteValue(grant.uid);
                writer.WritePropertyName("installation");
                writer.WriteValue(grant.installation);
                writer.WritePropertyName("ttl");
                writer.WriteStartObject();
                writer.WritePropertyName(Values.TimeKey);
                writer.WriteValue(Values.FormatTime(grant.expiry));
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
        );

    /// <summary>An ID token of the user for the operator's calls as that user.</summary>
    public string IdTokenFor(string uid) =>
        cloud.Keys.Users.Sign(new JObject { ["typ"] = "id", ["uid"] = uid }, cloud.Clock.Now + IdTokenLifetime);

    Account NewAccount(string uid, string kind)
    {
        long now = Milliseconds(cloud.Clock.Now);
        return new Account
        {
            Uid = uid,
            Kind = kind,
            CreatedAt = now,
            LastSignInAt = now,
            InstallationsKept = true,
        };
    }

    /// <summary>Makes an account that no installation signs in to, such as a member of the population.</summary>
    public Account NewAccountAt(string uid, DateTime created)
    {
        long at = Milliseconds(created);
        return new Account
        {
            Uid = uid,
            Kind = Account.Custom,
            CreatedAt = at,
            LastSignInAt = at,
            InstallationsKept = true,
        };
    }

    public static long Milliseconds(DateTime moment) =>
        new DateTimeOffset(DateTime.SpecifyKind(moment, DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    /// <summary>
    /// What the cloud keeps of one installation: the users signed in from it, its anonymous one, and when it made its
    /// guests of the last hour.
    /// </summary>
    sealed class Installation
    {
        public const string AnonymousField = "anonymous";
        const string GuestsField = "guests";

        public List<string> Uids = [];
        public string? Anonymous;

        /// <summary>The times of the guest accounts made, in milliseconds.</summary>
        public List<long> Guests = [];

        public static Installation Read(StoredDocument? record) =>
            record is null
                ? new Installation()
                : new Installation
                {
                    Uids = record.Data["uids"] is JArray uids ? [.. uids.Select(uid => (string)uid!)] : [],
                    Anonymous = (string?)record.Data[AnonymousField],
                    Guests = record.Data[GuestsField] is JArray made
                        ? [.. made.OfType<JValue>().Where(at => at.Type == JTokenType.Integer).Select(at => (long)at)]
                        : [],
                };

        public JObject Write()
        {
            var record = new JObject { ["uids"] = new JArray(Uids), [AnonymousField] = Anonymous };
            if (Guests.Count > 0)
                record[GuestsField] = new JArray(Guests);
            return record;
        }
    }
}
