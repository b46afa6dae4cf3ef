using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The four sign-in providers that the cloud plays: their accounts (three of each from the content, and those made
/// for "Another account"), the tokens that they sign, their profile pages and their pictures. As a real provider, it
/// gives an account's tokens only to an installation that has proved to own it: by making it, or by its password;
/// where the host opens them, the content's accounts are everyone's.
/// </summary>
public sealed partial class ProviderDirectory : IDisposable
{
    public const string SettingsFile = "settings/SocialServices/Login/Providers.json";

    /// <summary>The provider whose ID tokens are bound to a nonce.</summary>
    public const string NonceProvider = "apple";

    static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);
    const int MaxProviderUidLength = 128;
    const int MaxAddressLength = 128;
    const int MadeUpAddressLength = 12;
    const string MadeUpPrefix = "player-";
    const string MadeUpDomain = "@mail.example";

    /// <summary>The accounts that one installation's list remembers; the oldest go first.</summary>
    const int MaxProvedAccounts = 100;

    /// <summary>How long an installation's proof of an account with its password lets it past the ceiling.</summary>
    public static readonly TimeSpan ProofTrust = TimeSpan.FromDays(90);

    /// <summary>The setting that holds the moment from which proofs stored without a time count as made.</summary>
    const string UndatedProofsSetting = "undatedProofs";

    /// <summary>The setting that marks a store whose stored passwords a start found all in today's form.</summary>
    const string TurnedSetting = "passwordsTurned";

    const string PasswordField = "password";

    readonly CloudContext _cloud;
    readonly HostPolicy _policy;
    readonly Dictionary<string, ProviderInfo> _providers;
    readonly FailedSignIns _failures;
    readonly CommonPasswords _common;
    readonly PasswordTurns _turns;
    readonly SaltBudgets _salts;
    readonly NetworkAccounts _newAccounts;
    long _undatedProofsAt;
    long _livesFrom;

    public ProviderDirectory(
        CloudContext cloud,
        ProviderSettings settings,
        NetworkAccounts newAccounts,
        HostPolicy? policy = null
    )
    {
        _cloud = cloud;
        _newAccounts = newAccounts;
        _policy = policy ?? HostPolicy.Embedded;
        Settings = settings;
        _providers = settings.Providers.ToDictionary(provider => provider.Id, StringComparer.Ordinal);
        _failures = new FailedSignIns(cloud, _policy.SignInLimits);
        _turns = new PasswordTurns(PasswordTurns.DefaultTurns, time: _policy.TurnsClock, limits: _policy.SignInLimits);
        _salts = new SaltBudgets(_policy.SignInLimits, _policy.TurnsClock);
        _common = CommonPasswords.Read(cloud.ContentFolder);
        FirstProofs = new NetworkFirstProofs(cloud);
    }

    public ProviderSettings Settings { get; }

    /// <summary>The cap on the first proofs that one network's installations make within an hour.</summary>
    public NetworkFirstProofs FirstProofs { get; }

    /// <summary>The turns of this process's password hashes, which sign-ins and account making share.</summary>
    public PasswordTurns Turns => _turns;

    public void Dispose() => _turns.Dispose();

    /// <summary>
    /// What the store must hold before this host serves: the moment of undated proofs, on a server the moment from which
    /// proofs have a life, each provider's count of made accounts, and every stored password in today's form.
    /// </summary>
    /// <param name="say">Told what takes long, as the stored passwords' turning, as it begins and ends.</param>
    public async Task Install(Action<string>? say = null)
    {
        _undatedProofsAt = await FirstStart(UndatedProofsSetting).ConfigureAwait(false);
        if (_policy.ProofLife is not null)
            _livesFrom = await FirstStart(ProofLivesSetting).ConfigureAwait(false);
        await CountMadeAccounts().ConfigureAwait(false);
        await TurnKeptKeys(say).ConfigureAwait(false);
    }

    /// <summary>
    /// Reads, or at the first start that asks for it stores, a moment kept in a setting: the one from which proofs kept
    /// without a time count as made, as such proofs were stored before proofs had one, or the one from which proofs
    /// have a life.
    /// </summary>
    async Task<long> FirstStart(string setting)
    {
        long now = Records.Milliseconds(_cloud.Clock.Now);
        string path = Records.Setting(setting);
        // Read first: only the first start of all writes it.
        if ((long?)(await _cloud.Store.Get(path).ConfigureAwait(false))?.Data["at"] is { } known)
            return known;
        return await _cloud
            .Store.Write(async writer =>
            {
                if ((long?)(await writer.Get(path))?.Data["at"] is { } stored)
                    return stored;
                await writer.Put(path, new JObject { ["at"] = now });
                return now;
            })
            .ConfigureAwait(false);
    }

    public static ProviderSettings ReadSettings(string contentFolder) =>
        JsonConvert.DeserializeObject<ProviderSettings>(File.ReadAllText(Path.Combine(contentFolder, SettingsFile)))
        ?? throw new InvalidDataException($"{SettingsFile} is empty.");

    /// <summary>
    /// The reason of the 404 of a host that plays no providers, by which a game tells it from an older server that has
    /// no salt call, and so sends it no password.
    /// </summary>
    public const string NoProvidersReason = "no-providers";

    /// <exception cref="ApiException">No provider has that id, or the host plays none.</exception>
    public ProviderInfo Provider(string? id)
    {
        if (!_policy.StandInProviders)
            throw ApiException.NotFound("This cloud plays no sign-in providers.", NoProvidersReason);
        return id is not null && _providers.TryGetValue(id, out ProviderInfo? provider)
            ? provider
            : throw ApiException.NotFound($"There is no provider \"{id}\".");
    }

    /// <summary>
    /// Gives each provider the record of its made accounts, on a store that has none yet: the count of those already
    /// there, so that the next is numbered after them and they keep their names, and the keys of those with no
    /// password. Each count is read once, in the transaction that writes it.
    /// </summary>
    async Task CountMadeAccounts()
    {
        foreach (ProviderInfo provider in _providers.Values)
            if (await _cloud.Store.Get(MadeAccounts.PathOf(provider.Id)).ConfigureAwait(false) is null)
                await _cloud
                    .Store.Write(async writer =>
                    {
                        MadeAccounts made = await MadeAccounts.Hold(writer, provider.Id);
                        await writer.Put(MadeAccounts.PathOf(provider.Id), made.Write());
                        return true;
                    })
                    .ConfigureAwait(false);
    }

    /// <summary>
    /// The accounts that an installation may choose without a password: those that it made or proved, and, where the
    /// host opens them, the listed ones.
    /// </summary>
    public async Task<IReadOnlyList<ProviderAccount>> Accounts(string providerId, string installation)
    {
        ProviderInfo provider = Provider(providerId);
        List<ProviderAccount> shown = [];
        if (_policy.OpenListedAccounts)
        {
            shown.AddRange(provider.Accounts);
            // Those made before accounts had a password, by their keys: the others, and their hashes, are not read.
            MadeAccounts made = MadeAccounts.Read(
                await _cloud.Store.Get(MadeAccounts.PathOf(providerId)).ConfigureAwait(false)
            );
            foreach (string key in made.Open)
                if (await _cloud.Store.Get($"{Records.ProviderAccounts}/{key}").ConfigureAwait(false) is { } open)
                    shown.Add(Read(open));
        }
        Proofs proofs = ReadProofs(await _cloud.Store.Get(Records.ProviderProof(installation)).ConfigureAwait(false));
        foreach (string key in proofs.Proved.Where(key => key.StartsWith(providerId + ":", StringComparison.Ordinal)))
            if (
                await _cloud.Store.Get($"{Records.ProviderAccounts}/{key}").ConfigureAwait(false) is { } record
                && shown.All(account => account.Uid != Read(record).Uid)
            )
                shown.Add(Read(record));
        return shown;
    }

    /// <summary>The provider's tokens for one of its accounts; the nonce provider's ID token carries the nonce.</summary>
    /// <exception cref="ApiException">The installation has not proved that account, or the nonce is missing.</exception>
    public async Task<JObject> Authorize(string providerId, string installation, string? uid, string? hashedNonce)
    {
        ProviderInfo provider = Provider(providerId);
        ProviderAccount account =
            await Owned(provider, installation, uid).ConfigureAwait(false)
            ?? throw ApiException.Denied("This installation has not signed in to that account.");
        if (provider.Id == NonceProvider && string.IsNullOrEmpty(hashedNonce))
            throw ApiException.Invalid($"\"{NonceProvider}\" signs in with a nonce.");
        if (hashedNonce is { Length: > 128 })
            throw ApiException.Invalid("The nonce is too long.");
        DateTime expiry = _cloud.Clock.Now + TokenLifetime;
        var identity = new JObject
        {
            ["iss"] = provider.Id,
            ["sub"] = account.Uid,
            ["name"] = account.Name,
            ["email"] = account.Email,
        };
        var idClaims = (JObject)identity.DeepClone();
        idClaims["typ"] = "provider-id";
        if (!string.IsNullOrEmpty(hashedNonce))
            idClaims["nonce"] = hashedNonce;
        identity["typ"] = "provider-access";
        return new JObject
        {
            ["idToken"] = _cloud.Keys.Providers.Sign(idClaims, expiry),
            ["accessToken"] = _cloud.Keys.Providers.Sign(identity, expiry),
            ["uid"] = account.Uid,
            ["name"] = account.Name,
            ["email"] = account.Email,
        };
    }

    /// <summary>The identity that a provider's ID token proves, checked against the raw nonce where it is bound.</summary>
    /// <exception cref="ApiException">The token is not that provider's, has expired or does not fit the nonce.</exception>
    public ProviderIdentity Verify(string? providerId, string? idToken, string? rawNonce)
    {
        if (!_policy.StandInProviders)
            throw InvalidCredential();
        ProviderInfo provider = Provider(providerId);
        JObject claims = _cloud.Keys.Providers.Read(idToken, _cloud.Clock.Now) ?? throw InvalidCredential();
        if ((string?)claims["typ"] != "provider-id" || (string?)claims["iss"] != provider.Id)
            throw InvalidCredential();
        if (claims["nonce"] is JValue { Value: string nonce } && nonce != HashNonce(rawNonce ?? ""))
            throw InvalidCredential();
        if (provider.Id == NonceProvider && claims["nonce"] is null)
            throw InvalidCredential();
        return new ProviderIdentity(provider.Id, (string)claims["sub"]!, (string?)claims["email"] ?? "");
    }

    /// <summary>The profile fields that an access token may read: "id", "name" and "email".</summary>
    public JObject Me(string providerId, string? accessToken, string? fields)
    {
        ProviderInfo provider = Provider(providerId);
        JObject claims = _cloud.Keys.Providers.Read(accessToken, _cloud.Clock.Now) ?? throw InvalidCredential();
        if ((string?)claims["typ"] != "provider-access" || (string?)claims["iss"] != provider.Id)
            throw InvalidCredential();
        var profile = new JObject();
        foreach (string field in (string.IsNullOrEmpty(fields) ? "id,name" : fields).Split(','))
        {
            string name = field.Trim();
            JToken? value = name switch
            {
                "id" => claims["sub"],
                "name" => claims["name"],
                "email" => claims["email"],
                _ => null,
            };
            if (value is not null)
                profile[name] = value.DeepClone();
        }
        return profile;
    }

    public byte[] PictureOf(string providerId, string uid, int width, int height)
    {
        Provider(providerId);
        if (uid.Length is 0 or > MaxProviderUidLength)
            throw ApiException.Invalid("That is not an account of the provider.");
        return Picture.Of($"{providerId}:{uid}", width, height);
    }

    /// <summary>Whether an address is one that the nonce provider's relay hands out in place of a real one.</summary>
    public bool IsRelayed(string email) =>
        email.EndsWith("@" + Settings.RelayDomain, StringComparison.OrdinalIgnoreCase);

    public static string HashNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));

    /// <summary>The account of that uid when the installation may have its tokens: it proved it, or it is open.</summary>
    async Task<ProviderAccount?> Owned(ProviderInfo provider, string installation, string? uid)
    {
        if (uid is not { Length: > 0 and <= MaxProviderUidLength } || !uid.All(IsUidCharacter))
            return null;
        if (provider.Accounts.FirstOrDefault(listed => listed.Uid == uid) is { } builtIn)
            return _policy.OpenListedAccounts ? builtIn : null;
        string key = $"{provider.Id}:{uid}";
        if (await _cloud.Store.Get($"{Records.ProviderAccounts}/{key}").ConfigureAwait(false) is not { } record)
            return null;
        if (record.Data[PasswordField] is null)
            return _policy.OpenListedAccounts ? Read(record) : null;
        Proofs proofs = ReadProofs(await _cloud.Store.Get(Records.ProviderProof(installation)).ConfigureAwait(false));
        if (!proofs.Proved.Contains(key))
            return null;
        await Renew(installation, key, proofs).ConfigureAwait(false);
        return Read(record);
    }

    static bool IsUidCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.';

    /// <summary>An address in the form that the provider keeps, lower case, or null for what is not one.</summary>
    static string? Address(string given)
    {
        string address = given.Trim().ToLowerInvariant();
        int at = address.IndexOf('@', StringComparison.Ordinal);
        bool fits =
            address.Length <= MaxAddressLength
            && at > 0
            && at == address.LastIndexOf('@')
            && at < address.Length - 3
            && address[(at + 1)..].Contains('.', StringComparison.Ordinal)
            && address.All(c => char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '_' or '-' or '+');
        return fits ? address : null;
    }

    /// <summary>The person's name that an address suggests: "ann.lee@mail.example" is Ann Lee's.</summary>
    static string NameIn(string address)
    {
        IEnumerable<string> words = address[..address.IndexOf('@', StringComparison.Ordinal)]
            .Split(['.', '_', '-', '+'], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => char.ToUpperInvariant(word[0]) + word[1..]);
        string name = string.Join(' ', words);
        return name.Length > 0 ? name : address;
    }

    static ProviderAccount Read(StoredDocument record) =>
        new()
        {
            Uid = (string?)record.Data["uid"] ?? "",
            Name = (string?)record.Data["name"] ?? "",
            Email = (string?)record.Data["email"] ?? "",
        };

    ApiException TooMany() =>
        ApiException.TooLarge(
            $"An installation makes at most {_policy.AccountsPerInstallation} accounts of the providers."
        );

    static ApiException TakenAddress() =>
        ApiException.Conflict("already-exists", "An account of the provider has that address.");

    /// <summary>
    /// What the store keeps of one provider's made accounts: how many there are, which numbers the next one's name,
    /// and the keys of those made before accounts had a password, which the game's own host lists to everyone.
    /// </summary>
    sealed class MadeAccounts
    {
        const string CountField = "made";
        const string OpenField = "open";

        public int Count;
        public List<string> Open = [];

        public static string PathOf(string providerId) => $"{Records.ProviderMade}/{providerId}";

        public static MadeAccounts Read(StoredDocument? record) =>
            new()
            {
                Count = (int?)record?.Data[CountField] ?? 0,
                Open = record?.Data[OpenField]?.ToObject<List<string>>() ?? [],
            };

        /// <summary>
        /// The provider's record, held by the writer; on a store that has none, counted from the accounts there, the
        /// one read of them all, which comes once.
        /// </summary>
        public static async Task<MadeAccounts> Hold(IStoreWriter writer, string providerId)
        {
            if (await writer.Get(PathOf(providerId)) is { } record)
                return Read(record);
            IReadOnlyList<StoredDocument> made = await writer.List(
                Records.ProviderAccounts,
                new FieldEquals(["provider"], providerId)
            );
            return new MadeAccounts
            {
                Count = made.Count,
                Open = [.. made.Where(account => account.Data[PasswordField] is null).Select(account => account.Id)],
            };
        }

        public JObject Write() => new() { [CountField] = Count, [OpenField] = new JArray(Open) };
    }

    static ApiException InvalidCredential() => new(401, "invalid-credential", "The provider's token is not valid.");
}

/// <summary>The file of the providers that the cloud plays, which the game's prompts read too.</summary>
public sealed class ProviderSettings
{
    /// <summary>The domain of the addresses that the nonce provider relays.</summary>
    public string RelayDomain = "";
    public ProviderPrompt Prompt = new();
    public List<ProviderInfo> Providers = [];
}

/// <summary>The captions of a provider's prompt; "{0}" in the title is the provider's caption.</summary>
public sealed class ProviderPrompt
{
    public string Title = "";
    public string Another = "";
    public string Cancel = "";
}

/// <summary>One provider: its sign-in type's name, its id at the cloud, its caption and its listed accounts.</summary>
public sealed class ProviderInfo
{
    public string Type = "";
    public string Id = "";
    public string Caption = "";
    public List<ProviderAccount> Accounts = [];
}

/// <summary>An account of a provider.</summary>
public sealed class ProviderAccount
{
    [JsonProperty("uid")]
    public string Uid = "";

    [JsonProperty("name")]
    public string Name = "";

    [JsonProperty("email")]
    public string Email = "";
}

/// <summary>A proven account, and the address's salt and rounds when the game is to re-key it.</summary>
public sealed record SignedIn(ProviderAccount Account, NewSalt? Rekey);

/// <summary>The salt and rounds of the key that replaces an account's.</summary>
public sealed record NewSalt(byte[] Salt, int Rounds);

/// <summary>A provider's account as a cloud account holds it.</summary>
public sealed record ProviderIdentity(string ProviderId, string Uid, string Email);
