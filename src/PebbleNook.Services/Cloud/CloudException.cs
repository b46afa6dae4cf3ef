namespace PebbleNook.Services.Cloud;

/// <summary>The cloud answered a call with an error: its code, such as "permission-denied", and its message.</summary>
public sealed class CloudException(string code, string message, int status)
    : ServiceException(message, status == 0 ? ServiceFailure.Offline : ServiceFailure.Refused)
{
    public string Code => code;

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int Status => status;
}
