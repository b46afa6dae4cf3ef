namespace PebbleNook.Backend.Api;

/// <summary>A call of the API as either host hands it over.</summary>
/// <param name="Path">The path as it was sent, escaped, such as "/v1/db/get".</param>
/// <param name="Query">The query without its "?", or empty.</param>
/// <param name="Bearer">The token of an "Authorization: Bearer" header.</param>
/// <param name="InstallationKey">The "X-Installation-Key" header.</param>
public sealed record CloudRequest(
    string Method,
    string Path,
    string Query,
    string? Bearer,
    string? InstallationKey,
    byte[] Body
)
{
    public const string InstallationKeyHeader = "X-Installation-Key";

    /// <summary>The most that a body may hold.</summary>
    public const int MaxBodyBytes = 1024 * 1024;
}
