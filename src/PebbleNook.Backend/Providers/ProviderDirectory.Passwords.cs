using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Providers;

// The made accounts' passwords: the salt call, making an account, proving one by its key or an older game's password,
// re-keying, and turning the stored forms of before at a host's start.
public sealed partial class ProviderDirectory
{
    /// <summary>
    /// The salt and rounds with which the game makes the password's key of a provider's address, and the address in
    /// the provider's form; one is made up when none is given. Every address is answered alike and from the same
    /// reads: its salt comes from the store's secret, the provider and the address, but for an account made before,
    /// whose record keeps its own until it is re-keyed.
    /// </summary>
    /// <param name="network">The network that sent the call, whose salt calls are budgeted; null for the game's own.</param>
    /// <exception cref="ApiException">The address is not of the right form, or the network is past its budget.</exception>
    public async Task<JObject> Salt(string providerId, string? network, JObject body)
    {
        Provider(providerId);
        string email = GivenAddress(body) ?? MadeUpAddress();
        _salts.Charge(network);
        Found found = await Find(providerId, email).ConfigureAwait(false);
        (byte[] salt, int rounds, _) = SaltOf(providerId, email, found);
        return new JObject
        {
            ["email"] = email,
            ["salt"] = Convert.ToBase64String(salt),
            ["rounds"] = rounds,
        };
    }

    /// <summary>
    /// A new account of the provider, for a player who has none of those that it lists, with the password's key that
    /// proves it from another installation and the address that names it there; an older game sends the password
    /// itself, and may leave the address to be made up. The installation that makes it owns it at once.
    /// </summary>
    /// <param name="network">
    /// The network that sent the call, whose tries are budgeted and whose new accounts are counted; null for the
    /// game's own.
    /// </param>
    /// <exception cref="ApiException">
    /// The key, password or address is not of the right form, the password is one of the most common, the address is
    /// taken, the installation or the network has made its most, the installation or the network is past its budget of
    /// tries, or no turn for an older game's hash came in time.
    /// </exception>
    /// <param name="dropped">Ends the wait for an older game's hash's turn, as when the client goes.</param>
    public async Task<ProviderAccount> MakeAccount(
        string providerId,
        string installation,
        string? network,
        JObject body,
        CancellationToken dropped = default
    )
    {
        ProviderInfo provider = Provider(providerId);
        ApiException unfit = ApiException.Invalid(
            $"A new account has a password of {Passwords.MinLength} to {Passwords.MaxLength} characters."
        );
        Credential credential = Credential.Of(body) ?? throw unfit;
        if (credential.Password is { } typed)
        {
            if (!Passwords.IsAcceptable(typed))
                throw unfit;
            if (_common.Contains(typed))
                throw new ApiException(
                    400,
                    CommonPasswords.RefusalCode,
                    "That password is one of the most common, which are tried first: choose another."
                );
        }
        string handle = DocumentPath.NewId()[..10];
        string? chosen = GivenAddress(body);
        // The key was made with the address's salt, so the address comes first, from the salt call when made up.
        if (credential.Key is not null && chosen is null)
            throw ApiException.Invalid("A new account with a password's key names its address.");
        string email = chosen ?? MadeUpAddress();
        if (provider.Accounts.Any(listed => string.Equals(listed.Email, email, StringComparison.OrdinalIgnoreCase)))
            throw TakenAddress();
        // The budgets of tries before anything is read, and then the caps, each from one record read by its key, so
        // that a refused call costs no more than the checks of a made one whatever the number of accounts, and never
        // a hash. A key's try is charged now; an older game's as it joins the hashes' line.
        if (credential.Key is not null)
            _turns.Charge(network, installation);
        else
            _turns.Admit(network, installation);
        if (
            ReadProofs(await _cloud.Store.Get(Records.ProviderProof(installation)).ConfigureAwait(false)).Made
            >= _policy.AccountsPerInstallation
        )
            throw TooMany();
        await _newAccounts.Check(network).ConfigureAwait(false);
        byte[] salt = AddressSalt(providerId, email);
        string hash;
        if (credential.Key is { } key)
            hash = Passwords.Stored(key, salt, Passwords.Rounds);
        else
            // Hashed before the transaction: it is slow on purpose, and holds nothing of the store.
            hash = await _turns
                .Run(
                    network,
                    installation,
                    proven: false,
                    () =>
                        Task.FromResult(
                            Passwords.Stored(
                                Passwords.Key(credential.Password!, salt, Passwords.Rounds),
                                salt,
                                Passwords.Rounds
                            )
                        ),
                    dropped
                )
                .ConfigureAwait(false);
        return await _cloud
            .Store.Write(async writer =>
            {
                string proofsPath = Records.ProviderProof(installation);
                Proofs proofs = ReadProofs(await writer.Get(proofsPath));
                if (proofs.Made >= _policy.AccountsPerInstallation)
                    throw TooMany();
                await _newAccounts.Take(writer, network);
                string addressPath = Records.ProviderAddress(providerId, email);
                if (await writer.Get(addressPath) is not null)
                    throw TakenAddress();
                MadeAccounts made = await MadeAccounts.Hold(writer, providerId);
                made.Count++;
                var account = new ProviderAccount
                {
                    Uid = $"{provider.Id}-{handle}",
                    Name =
                        chosen is null || IsMadeUp(chosen)
                            ? string.Create(
                                CultureInfo.InvariantCulture,
                                $"Player {provider.Accounts.Count + made.Count}"
                            )
                            : NameIn(chosen),
                    Email = email,
                };
                var record = JObject.FromObject(account);
                record["provider"] = providerId;
                record[PasswordField] = hash;
                await writer.Put($"{Records.ProviderAccounts}/{providerId}:{account.Uid}", record);
                await writer.Put(addressPath, new JObject { ["uid"] = account.Uid });
                await writer.Put(MadeAccounts.PathOf(providerId), made.Write());
                proofs.Made++;
                proofs.Prove($"{providerId}:{account.Uid}", Records.Milliseconds(_cloud.Clock.Now));
                await writer.Put(proofsPath, proofs.Write());
                return account;
            })
            .ConfigureAwait(false);
    }

    /// <summary>
    /// Proves an account to an installation by its address and password's key (an older game's password); from then
    /// on the installation may choose it. An account whose record still keeps the salt that it was made with before
    /// addresses had their own is answered with the address's salt, for the game to re-key it.
    /// </summary>
    /// <param name="network">The network that sent the call; null for the game's own.</param>
    /// <param name="dropped">Ends the wait for an older game's hash's turn, as when the client goes.</param>
    /// <exception cref="ApiException">
    /// The key is not of the right form, the address or the password is wrong, the address, the network or the
    /// installation must wait or is past its budget of tries, the network has signed in its most new devices within
    /// the hour, or no turn for an older game's hash came in time.
    /// </exception>
    public Task<SignedIn> SignInToAccount(
        string providerId,
        string installation,
        string? network,
        JObject body,
        CancellationToken dropped = default
    ) => Prove(providerId, installation, network, body, newKey: null, dropped);

    /// <summary>
    /// Replaces the stored form of an account whose key proves right, as a sign-in does, by that of a new key made with
    /// the address's salt: the old key signs in no more.
    /// </summary>
    /// <exception cref="ApiException">As a sign-in's, or the call carries no key of the right form.</exception>
    public async Task<ProviderAccount> Rekey(string providerId, string installation, string? network, JObject body)
    {
        byte[] newKey = Passwords.ReadKey(body["newKey"], "newKey");
        if (body["password"] is not null)
            throw ApiException.Invalid("A key is replaced with the old key, not the password.");
        Passwords.ReadKey(body["key"], "key");
        return (
            await Prove(providerId, installation, network, body, newKey, CancellationToken.None).ConfigureAwait(false)
        ).Account;
    }

    async Task<SignedIn> Prove(
        string providerId,
        string installation,
        string? network,
        JObject body,
        byte[]? newKey,
        CancellationToken dropped
    )
    {
        Provider(providerId);
        Credential? credential = Credential.Of(body);
        ApiException wrong = ApiException.Denied("The address or the password is wrong.");
        if (
            body["email"] is not JValue { Value: string given }
            || Address(given) is not { } email
            || credential is null
        )
            throw wrong;
        // A try past its installation's or its network's budget reads nothing: a key's is charged here, an older
        // game's as it joins the hashes' line.
        if (credential.Key is not null)
            _turns.Charge(network, installation);
        else
            _turns.Admit(network, installation);
        Found found = await Find(providerId, email).ConfigureAwait(false);
        StoredDocument? record = found.Record;
        // Read whether the address is known or not, for the same reason as the check below.
        Proofs provedBefore = ReadProofs(
            await _cloud.Store.Get(Records.ProviderProof(installation)).ConfigureAwait(false)
        );
        bool proven =
            provedBefore.ProvenSince(
                $"{providerId}:{Read(found.Parsed).Uid}",
                Records.Milliseconds(_cloud.Clock.Now - ProofTrust),
                _undatedProofsAt
            ) && record is not null;
        // A proof new to the installation counts towards its network's hour, whose cap is checked before the compare,
        // for an unknown address as for a known one, so that a refusal tells nothing of the key or the address.
        if (!provedBefore.Proved.Contains($"{providerId}:{Read(found.Parsed).Uid}"))
            await FirstProofs.Check(network).ConfigureAwait(false);
        // An unknown address is compared as a known one is, so that the answer's time tells nothing.
        string stored = (string?)found.Parsed.Data[PasswordField] ?? Passwords.Unmatchable;
        (SignInTry counted, bool right) = credential.Key is { } key
            ? await CheckKey(providerId, email, network, installation, proven, key, newKey, stored)
                .ConfigureAwait(false)
            : await CheckPassword(
                    providerId,
                    email,
                    network,
                    installation,
                    proven,
                    credential.Password!,
                    stored,
                    dropped
                )
                .ConfigureAwait(false);
        if (!right || record is null)
        {
            _turns.Failed(network);
            throw wrong;
        }
        ProviderAccount account = Read(record);
        byte[] own = AddressSalt(providerId, email);
        Task<bool> proving = _cloud.Store.Write(async writer =>
        {
            if (newKey is not null || Passwords.Turned(stored) is not null)
            {
                StoredDocument? held = await writer.Get(record.Path);
                string? now = (string?)held?.Data[PasswordField];
                string? replaced;
                // A sign-in that meets the form of old, as an older server on the database still writes, turns it.
                if (newKey is null)
                    replaced = Passwords.Turned(now);
                // Replaced only while it still holds the key just checked.
                else if (Passwords.Matches(credential.Key!, now))
                    replaced = Passwords.Stored(newKey, own, Passwords.Rounds);
                // Of two re-keyings at once the second finds the first's: the same new key, as two devices of one
                // owner send, proves the account as well; another leaves this one wrong with nothing counted, as
                // its key was right when checked.
                else if (Passwords.Matches(newKey, now))
                    replaced = null;
                else
                {
                    await _failures.Forgive(writer, counted);
                    return false;
                }
                if (replaced is not null)
                {
                    held!.Data[PasswordField] = replaced;
                    await writer.Put(record.Path, held.Data);
                }
            }
            string proofsPath = Records.ProviderProof(installation);
            Proofs proofs = ReadProofs(await writer.Get(proofsPath));
            if (!proofs.Proved.Contains($"{providerId}:{account.Uid}"))
                await FirstProofs.Take(writer, network);
            proofs.Prove($"{providerId}:{account.Uid}", Records.Milliseconds(_cloud.Clock.Now));
            await writer.Put(proofsPath, proofs.Write());
            await _failures.Forgive(writer, counted);
            return true;
        });
        if (!await ForgivenWhenFull(proving, counted).ConfigureAwait(false))
            throw wrong;
        bool rekey = newKey is null && SaltOf(providerId, email, found).Rekey;
        return new SignedIn(account, rekey ? new NewSalt(own, Passwords.Rounds) : null);
    }

    /// <summary>
    /// The write of a right try's proof; one that another's first proof has beaten to its network's last place of the
    /// hour is refused with the others, and forgiven, as a right try is, in a write of its own. Answers whether the
    /// write proved the account.
    /// </summary>
    async Task<bool> ForgivenWhenFull(Task<bool> proving, SignInTry counted)
    {
        try
        {
            return await proving.ConfigureAwait(false);
        }
        catch (ApiException refused) when (refused.Reason == NetworkFirstProofs.RefusalReason)
        {
            await _cloud
                .Store.Write(async writer =>
                {
                    await _failures.Forgive(writer, counted);
                    return true;
                })
                .ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>
    /// A try with the game's key, charged to the budgets already: no turn and no slow hash. A re-keying is right by its
    /// new key too, once another device of the owner's has re-keyed the account with the same one.
    /// </summary>
    async Task<(SignInTry Counted, bool Right)> CheckKey(
        string providerId,
        string email,
        string? network,
        string installation,
        bool proven,
        byte[] key,
        byte[]? newKey,
        string stored
    )
    {
        SignInTry counted = await _failures
            .Begin(providerId, email, network, installation, proven)
            .ConfigureAwait(false);
        bool right = Passwords.Matches(key, stored) | (newKey is not null && Passwords.Matches(newKey, stored));
        return (counted, right);
    }

    /// <summary>An older game's try with the password: its key is made here, with the stored salt, in a turn.</summary>
    async Task<(SignInTry Counted, bool Right)> CheckPassword(
        string providerId,
        string email,
        string? network,
        string installation,
        bool proven,
        string password,
        string stored,
        CancellationToken dropped
    )
    {
        StoredPassword form = Passwords.Read(stored) ?? Passwords.Read(Passwords.Unmatchable)!;
        // Counted when the hash's turn comes, not before: a try that leaves the line, or is told to come again, has
        // left nothing in the store.
        return await _turns
            .Run(
                network,
                installation,
                proven,
                async () =>
                {
                    SignInTry counted = await _failures
                        .Begin(providerId, email, network, installation, proven)
                        .ConfigureAwait(false);
                    bool right =
                        password.Length is > 0 and <= Passwords.MaxLength
                        && Passwords.Matches(Passwords.Key(password, form.Salt, form.Rounds), stored);
                    return (counted, right);
                },
                dropped
            )
            .ConfigureAwait(false);
    }

    /// <summary>
    /// Turns the stored forms that keep the key itself into today's, each in a write that leaves it as it is if another
    /// host turned it first, so that two hosts at once, or a start after a crash halfway, turn none twice; accounts
    /// with no password stay as they are. A pass that finds none to turn marks the store, and the starts after it list
    /// nothing: a form of old that an older server writes later is turned at its sign-in.
    /// </summary>
    /// <param name="say">Told the count to turn as the turning begins, and the count and time as it ends.</param>
    async Task TurnKeptKeys(Action<string>? say)
    {
        string mark = Records.Setting(TurnedSetting);
        if (await _cloud.Store.Get(mark).ConfigureAwait(false) is not null)
            return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        IReadOnlyList<StoredDocument> accounts = await _cloud
            .Store.List(Records.ProviderAccounts)
            .ConfigureAwait(false);
        StoredDocument[] kept =
        [
            .. accounts.Where(account => Passwords.Turned((string?)account.Data[PasswordField]) is not null),
        ];
        if (kept.Length == 0)
        {
            await _cloud
                .Store.Write(async writer =>
                {
                    await writer.Put(mark, new JObject { ["at"] = Records.Milliseconds(_cloud.Clock.Now) });
                    return true;
                })
                .ConfigureAwait(false);
            return;
        }
        say?.Invoke(
            string.Create(
                CultureInfo.InvariantCulture,
                $"Turning {kept.Length:N0} of {accounts.Count:N0} accounts' stored passwords into today's form "
                    + $"(listed in {clock.Elapsed.TotalSeconds:0.0} s); the server serves once they are turned."
            )
        );
        foreach (StoredDocument account in kept)
            await _cloud
                .Store.Write(async writer =>
                {
                    if (
                        await writer.Get(account.Path) is { } held
                        && Passwords.Turned((string?)held.Data[PasswordField]) is { } turned
                    )
                    {
                        held.Data[PasswordField] = turned;
                        await writer.Put(account.Path, held.Data);
                    }
                    return true;
                })
                .ConfigureAwait(false);
        say?.Invoke(
            string.Create(
                CultureInfo.InvariantCulture,
                $"Turned {kept.Length:N0} stored passwords in {clock.Elapsed.TotalSeconds:0.0} s."
            )
        );
    }

    /// <summary>
    /// The record of the account with an address, read as two documents whether one has it or not: for an address
    /// that none has, the store answers stand-ins of the same shape in the records' stead, which are read and parsed
    /// as a known one's records are, and the second read's path is of a known one's length, so that neither the reads
    /// nor the work after them tell the two apart.
    /// </summary>
    async Task<Found> Find(string providerId, string email)
    {
        var (named, addressStored) = await _cloud
            .Store.GetOrStandIn(Records.ProviderAddress(providerId, email), StandInAddress)
            .ConfigureAwait(false);
        string path = $"{Records.ProviderAccounts}/{providerId}:{(string?)named.Data["uid"] ?? StandInUid}";
        var (record, stored) = await _cloud.Store.GetOrStandIn(path, StandInAccount).ConfigureAwait(false);
        return new Found(addressStored && stored ? record : null, record);
    }

    /// <summary>The account's record, or null for an address that none has; and what was parsed for it.</summary>
    /// <param name="Parsed">The record, or the stand-in parsed in its stead, whose password matches no key.</param>
    sealed record Found(StoredDocument? Record, StoredDocument Parsed);

    /// <summary>The uid of the stand-ins, which no account is made with: a provider's uids start with its id.</summary>
    static readonly string StandInUid = new('-', 17);

    /// <summary>The text of an address's record, as the store keeps one.</summary>
    static readonly string StandInAddress = new JObject { ["uid"] = StandInUid }.ToString(Formatting.None);

    /// <summary>The text of a made account's record, as the store keeps one, with a password that no key matches.</summary>
    static readonly string StandInAccount = new JObject
    {
        ["uid"] = StandInUid,
        ["name"] = "Player 1000",
        ["email"] = $"{MadeUpPrefix}{new string('0', MadeUpAddressLength)}{MadeUpDomain}",
        ["provider"] = "google",
        [PasswordField] = Passwords.Unmatchable,
    }.ToString(Formatting.None);

    /// <summary>
    /// The salt and rounds of an address's key: those of its record when it keeps a salt of its own from before, which
    /// asks for a re-keying, else the address's. An unknown address's stand-in is read and compared alike, and left.
    /// </summary>
    (byte[] Salt, int Rounds, bool Rekey) SaltOf(string providerId, string email, Found found)
    {
        byte[] own = AddressSalt(providerId, email);
        StoredPassword? form = Passwords.Read((string?)found.Parsed.Data[PasswordField]);
        bool rekey = form is not null && !form.Salt.AsSpan().SequenceEqual(own);
        return form is not null && found.Record is not null
            ? (form.Salt, form.Rounds, rekey)
            : (own, Passwords.Rounds, false);
    }

    /// <summary>An address's salt: a keyed hash of the store's secret with the provider and the address.</summary>
    byte[] AddressSalt(string providerId, string email) =>
        HMACSHA256.HashData(_cloud.Keys.PasswordSalts, Encoding.UTF8.GetBytes($"{providerId}\n{email}"))[
            ..Passwords.SaltBytes
        ];

    /// <summary>The address that a call gives, in the provider's form; null when it gives none.</summary>
    /// <exception cref="ApiException">It gives one that is not an address.</exception>
    static string? GivenAddress(JObject body) =>
        body["email"] switch
        {
            null or JValue { Type: JTokenType.Null } or JValue { Value: "" } => null,
            JValue { Value: string given } => Address(given) ?? throw ApiException.Invalid("That is not an address."),
            _ => throw ApiException.Invalid("That is not an address."),
        };

    // Made up from a draw of its own: the uid's handle is on the player's document, which every player reads.
    static string MadeUpAddress() => $"{MadeUpPrefix}{DocumentPath.NewId()[..MadeUpAddressLength]}{MadeUpDomain}";

    static bool IsMadeUp(string email) =>
        email.StartsWith(MadeUpPrefix, StringComparison.Ordinal)
        && email.EndsWith(MadeUpDomain, StringComparison.Ordinal)
        && email.Length == MadeUpPrefix.Length + MadeUpAddressLength + MadeUpDomain.Length;

    /// <summary>What a call proves a password with: the game's key, or an older game's password itself.</summary>
    sealed record Credential(byte[]? Key, string? Password)
    {
        /// <summary>The body's key or password; null when it has neither.</summary>
        /// <exception cref="ApiException">It has both, or a key of another form.</exception>
        public static Credential? Of(JObject body)
        {
            if (body["key"] is not null && body["password"] is not null)
                throw ApiException.Invalid("A call carries the password's key or the password, not both.");
            if (body["key"] is not null)
                return new Credential(Passwords.ReadKey(body["key"], "key"), null);
            return body["password"] is JValue { Value: string password } ? new Credential(null, password) : null;
        }
    }
}
