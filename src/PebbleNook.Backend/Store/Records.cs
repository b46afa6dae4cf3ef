namespace PebbleNook.Backend.Store;

/// <summary>The collections of the cloud's own records, which no path of the API can name.</summary>
public static class Records
{
    public const string Accounts = "$accounts";
    public const string Identities = "$identities";
    public const string Installations = "$installations";
    public const string RefreshTokens = "$refresh";
    public const string CustomTokens = "$custom";
    public const string ProviderAccounts = "$providers";

    /// <summary>
    /// For each provider, how many accounts have been made of it, which numbers the next one's name, and the keys of
    /// those made before accounts had a password.
    /// </summary>
    public const string ProviderMade = "$providerMade";

    /// <summary>The new accounts of one network within its hour, by a hash of the network.</summary>
    public const string NetworkAccounts = "$networkAccounts";

    /// <summary>The first proofs of the providers' accounts that one network made within its hour, by a hash of it.</summary>
    public const string NetworkFirstProofs = "$networkFirstProofs";

    /// <summary>The providers' made accounts by their address, which names a hash of it.</summary>
    public const string ProviderAddresses = "$providerAddresses";

    /// <summary>For each installation, the providers' accounts that it proved to own and how many it made.</summary>
    public const string ProviderProofs = "$providerProofs";

    /// <summary>The failed sign-ins to the providers' accounts of the last while, by address and by installation.</summary>
    public const string FailedSignIns = "$failedSignIns";

    /// <summary>The ids of deleted accounts, with the installations that signed in to them: only those may take one again.</summary>
    public const string DeletedAccounts = "$deleted";
    public const string Settings = "$settings";

    /// <summary>
    /// For each anonymous account, when the last of its refresh tokens expires, as its "ttl": the upkeep looks at the
    /// account then. A record that goes without that look costs nothing but the look.
    /// </summary>
    public const string GuestTokens = "$guestTokens";

    /// <summary>The field of a record's expiry, at which the upkeep removes it.</summary>
    public const string Expiry = ExpiryPlace.Field;

    public static string Account(string uid) => $"{Accounts}/{uid}";

    public static string Identity(string providerId, string providerUid) => $"{Identities}/{providerId}:{providerUid}";

    public static string Installation(string keyHash) => $"{Installations}/{keyHash}";

    public static string ProviderAddress(string providerId, string address) =>
        $"{ProviderAddresses}/{providerId}:{PebbleNook.Backend.Accounts.TokenSigner.Hash(address)}";

    public static string ProviderProof(string installation) => $"{ProviderProofs}/{installation}";

    public static string DeletedAccount(string uid) => $"{DeletedAccounts}/{uid}";

    public static string Setting(string name) => $"{Settings}/{name}";

    public static string GuestTokensOf(string uid) => $"{GuestTokens}/{uid}";

    /// <summary>A moment as the stores keep the time of a request's answer: milliseconds since the Unix epoch.</summary>
    public static long Milliseconds(DateTime at) => (at - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
}
