namespace PebbleNook.Backend.Api;

/// <summary>A refused call: its HTTP status and the code and message that the caller is told.</summary>
public sealed class ApiException(int status, string code, string message) : Exception(message)
{
    public int Status { get; } = status;
    public string Code { get; } = code;

    public static ApiException Invalid(string message) => new(400, "invalid-argument", message);

    public static ApiException Unauthenticated(string message = "Sign in first.") =>
        new(401, "unauthenticated", message);

    public static ApiException Denied(string message = "The caller may not do that.") =>
        new(403, "permission-denied", message);

    public static ApiException NotFound(string message) => new(404, "not-found", message);

    public static ApiException Conflict(string code, string message) => new(409, code, message);

    public static ApiException Precondition(string message) => new(412, "failed-precondition", message);

    public static ApiException TooLarge(string message) => new(413, "resource-exhausted", message);

    /// <summary>Too many calls of a kind within a while; the message says how long to wait.</summary>
    public static ApiException TooMany(string message) => new(429, "resource-exhausted", message);

    public static ApiException Unavailable() =>
        new(503, "unavailable", "The cloud's database cannot be reached for a moment; try again soon.");
}
