namespace PebbleNook.Services.Cloud;

/// <summary>
/// The cloud answered a call with an error: its code, such as "permission-denied", and its message. No answer, and a
/// host that cannot serve for a moment, are the cloud out of reach, not a refusal.
/// </summary>
public sealed class CloudException(string code, string message, int status)
    : ServiceException(
        message,
        status is 0 or CloudConnection.UnavailableStatus ? ServiceFailure.Offline : ServiceFailure.Refused
    )
{
    public string Code => code;

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int Status => status;

    /// <summary>For a call refused for coming too often, how long until it may come again; null otherwise.</summary>
    public TimeSpan? RetryAfter { get; init; }

    /// <summary>Which refusal of its code this is, where the cloud tells them apart; null from an older cloud.</summary>
    public string? Reason { get; init; }
}
