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
/// for "Another account"), the tokens that they sign, their profile pages and their pictures.
/// </summary>
public sealed class ProviderDirectory
{
    public const string SettingsFile = "settings/SocialServices/Login/Providers.json";

    /// <summary>The provider whose ID tokens are bound to a nonce.</summary>
    public const string NonceProvider = "apple";

    static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);
    const int MaxProviderUidLength = 128;

    readonly CloudContext _cloud;
    readonly Dictionary<string, ProviderInfo> _providers;

    public ProviderDirectory(CloudContext cloud, ProviderSettings settings)
    {
        _cloud = cloud;
        Settings = settings;
        _providers = settings.Providers.ToDictionary(provider => provider.Id, StringComparer.Ordinal);
    }

    public ProviderSettings Settings { get; }

    public static ProviderSettings ReadSettings(string contentFolder) =>
        JsonConvert.DeserializeObject<ProviderSettings>(File.ReadAllText(Path.Combine(contentFolder, SettingsFile)))
        ?? throw new InvalidDataException($"{SettingsFile} is empty.");

    /// <exception cref="ApiException">No provider has that id.</exception>
    public ProviderInfo Provider(string? id) =>
        id is not null && _providers.TryGetValue(id, out ProviderInfo? provider)
            ? provider
            : throw ApiException.NotFound($"There is no provider \"{id}\".");

    public async Task<IReadOnlyList<ProviderAccount>> Accounts(string providerId)
    {
        ProviderInfo provider = Provider(providerId);
        IReadOnlyList<StoredDocument> made = await _cloud
            .Store.List(Records.ProviderAccounts, new FieldEquals(["provider"], providerId))
            .ConfigureAwait(false);
        return [.. provider.Accounts, .. made.Select(record => record.Data.ToObject<ProviderAccount>()!)];
    }

    /// <summary>A new account of the provider, for a player who has none of those that it lists.</summary>
    public async Task<ProviderAccount> MakeAccount(string providerId)
    {
        ProviderInfo provider = Provider(providerId);
        int number = (await Accounts(providerId).ConfigureAwait(false)).Count + 1;
        string handle = DocumentPath.NewId()[..10];
        var account = new ProviderAccount
        {
            Uid = $"{provider.Id}-{handle}",
            Name = $"{provider.Caption} player {number}",
            Email = $"player-{handle}@mail.example",
        };
        var record = JObject.FromObject(account);
        record["provider"] = providerId;
        await _cloud
            .Store.Write(async writer =>
            {
                await writer.Put($"{Records.ProviderAccounts}/{providerId}:{account.Uid}", record);
                return true;
            })
            .ConfigureAwait(false);
        return account;
    }

    /// <summary>The provider's tokens for one of its accounts; the nonce provider's ID token carries the nonce.</summary>
    public async Task<JObject> Authorize(string providerId, string? uid, string? hashedNonce)
    {
        ProviderInfo provider = Provider(providerId);
        ProviderAccount account = await Find(providerId, uid).ConfigureAwait(false);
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

    async Task<ProviderAccount> Find(string providerId, string? uid) =>
        (await Accounts(providerId).ConfigureAwait(false)).FirstOrDefault(account => account.Uid == uid)
        ?? throw ApiException.NotFound("The provider has no such account.");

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

/// <summary>A provider's account as a cloud account holds it.</summary>
public sealed record ProviderIdentity(string ProviderId, string Uid, string Email);
