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
    public const string Settings = "$settings";

    public static string Account(string uid) => $"{Accounts}/{uid}";

    public static string Identity(string providerId, string providerUid) => $"{Identities}/{providerId}:{providerUid}";

    public static string Installation(string keyHash) => $"{Installations}/{keyHash}";

    public static string Setting(string name) => $"{Settings}/{name}";

    /// <summary>A moment as the stores keep the time of a request's answer: milliseconds since the Unix epoch.</summary>
    public static long Milliseconds(DateTime at) => (at - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
}
