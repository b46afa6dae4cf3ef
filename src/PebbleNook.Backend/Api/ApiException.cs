namespace PebbleNook.Backend.Api;

/// <summary>A refused call: its HTTP status and the code and message that the caller is told.</summary>
public sealed class ApiException(int status, string code, string message) : Exception(message)
{
    public int Status { get; } = status;
    public string Code { get; } = code;

    /// <summary>For a call that came too often: how many seconds until it may come again.</summary>
    public int? RetryAfterSeconds { get; private init; }

    /// <summary>
    /// Which of the refusals of one status and code this is, for a caller that tells them apart, such as the new
    /// accounts' cap from too many tries; null where the code says enough.
    /// </summary>
    public string? Reason { get; private init; }

    public static ApiException Invalid(string message) => new(400, "invalid-argument", message);

    public static ApiException Unauthenticated(string message = "Sign in first.") =>
        new(401, "unauthenticated", message);

    public static ApiException Denied(string message = "The caller may not do that.") =>
        new(403, "permission-denied", message);

    public static ApiException NotFound(string message, string? reason = null) =>
        new(404, "not-found", message) { Reason = reason };

    /// <summary>A call whose request did not come in time.</summary>
    public static ApiException TimedOut(string message) => new(408, "deadline-exceeded", message);

    public static ApiException Conflict(string code, string message) => new(409, code, message);

    public static ApiException Precondition(string message) => new(412, "failed-precondition", message);

    public static ApiException TooLarge(string message) => new(413, "resource-exhausted", message);

    /// <summary>A call that came too often, with the wait until it may come again, and which limit it met.</summary>
    public static ApiException Exhausted(string message, int retryAfterSeconds, string? reason = null) =>
        new(429, "resource-exhausted", message) { RetryAfterSeconds = retryAfterSeconds, Reason = reason };

    /// <summary>A call that the host has no room to hold for now, with the wait after which some will have gone.</summary>
    public static ApiException Busy(string message, int retryAfterSeconds) =>
        new(503, "unavailable", message) { RetryAfterSeconds = retryAfterSeconds };

    public static ApiException Unavailable() =>
        new(503, "unavailable", "The cloud's database cannot be reached for a moment; try again soon.");
}
