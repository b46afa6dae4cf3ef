namespace PebbleNook.Backend.Api;

/// <summary>A call of the API as either host hands it over.</summary>
/// <param name="Path">The path as it was sent, escaped, such as "/v1/db/get".</param>
/// <param name="Query">The query without its "?", or empty.</param>
/// <param name="Bearer">The token of an "Authorization: Bearer" header.</param>
/// <param name="InstallationKey">The "X-Installation-Key" header.</param>
/// <param name="Body">The body, which a host may lend for the call alone and use again once it is answered.</param>
public sealed record CloudRequest(
    string Method,
    string Path,
    string Query,
    string? Bearer,
    string? InstallationKey,
    ReadOnlyMemory<byte> Body
)
{
    /// <summary>The "X-Request-Id" header: the client's id of a write that it may send again; null for none.</summary>
    public string? RequestId { get; init; }

    /// <summary>
    /// The network that sent the call, as the host counts the tries of one machine; null for a call that came over
    /// none, as the game's own calls in its process.
    /// </summary>
    public string? Network { get; init; }

    public const string InstallationKeyHeader = "X-Installation-Key";

    /// <summary>The header of a write's own id, which its client keeps when it sends the write again.</summary>
    public const string RequestIdHeader = "X-Request-Id";

    /// <summary>The most that a body may hold.</summary>
    public const int MaxBodyBytes = 1024 * 1024;
}
