using System.Net.Http;
using System.Net.Sockets;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// Says in one line of the log why the cloud's server cannot be reached: when the trouble begins, and again only when
/// its reason changes, since the game asks again and again while the server is away.
/// </summary>
public sealed class ServerReachNotice(Uri server)
{
    readonly Lock _lock = new();
    string? _said;

    /// <summary>The line to log for a failed call with that reason, or null when it was said already.</summary>
    public string? Failed(string reason)
    {
        lock (_lock)
        {
            if (_said == reason)
                return null;
            _said = reason;
        }
        return $"The cloud's server {server} cannot be reached: {reason}.";
    }

    /// <summary>The server answered: a later failure is new trouble, said again.</summary>
    public void Reached()
    {
        lock (_lock)
            _said = null;
    }

    /// <summary>Why a call could not reach the server, in words.</summary>
    /// <param name="certificateRefusal">Why the server's certificate was refused, if it was.</param>
    public static string Reason(HttpRequestException failure, string? certificateRefusal) =>
        failure.HttpRequestError switch
        {
            HttpRequestError.NameResolutionError => "name not found",
            HttpRequestError.SecureConnectionError => certificateRefusal is { } why
                ? $"certificate not trusted ({why})"
                : $"no secure connection ({Innermost(failure).Message.TrimEnd('.')})",
            _ => (Innermost(failure) as SocketException)?.SocketErrorCode switch
            {
                SocketError.ConnectionRefused => "connection refused",
                SocketError.TimedOut => NoAnswer,
                SocketError.HostUnreachable or SocketError.NetworkUnreachable => "no route to the server",
                _ => Innermost(failure).Message.TrimEnd('.'),
            },
        };

    /// <summary>The reason of a call that got no answer within the connection's time-out.</summary>
    public const string NoAnswer = "no answer in time";

    /// <summary>The reason of a server that is there but cannot serve for a moment.</summary>
    public const string CannotServe = "the server cannot serve for a moment (503)";

    static Exception Innermost(Exception failure) => failure.InnerException is { } inner ? Innermost(inner) : failure;
}
