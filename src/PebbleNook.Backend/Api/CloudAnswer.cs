using Newtonsoft.Json.Linq;

namespace PebbleNook.Backend.Api;

/// <summary>What the API answers: a status and JSON, bytes of another type, or a stream of JSON lines.</summary>
public sealed class CloudAnswer
{
    public const string JsonType = "application/json";
    public const string StreamType = "application/x-ndjson";

    public int Status { get; init; } = 200;
    public JToken? Json { get; init; }
    public byte[]? Bytes { get; init; }
    public string ContentType { get; init; } = JsonType;

    /// <summary>For a refusal of a call that came too often, the seconds to wait, which hosts send as Retry-After.</summary>
    public int? RetryAfterSeconds { get; init; }

    /// <summary>
    /// For a listener: each line is one of JSON in UTF-8, its newline included, written as it is until the caller
    /// goes. Listeners may share one line: it is never changed.
    /// </summary>
    public Documents.LineFeed? Lines { get; init; }

    public static CloudAnswer Of(JToken json) => new() { Json = json };

    public static CloudAnswer Error(ApiException error)
    {
        var told = new JObject { ["code"] = error.Code, ["message"] = error.Message };
        if (error.RetryAfterSeconds is { } wait)
            told["retryAfterSeconds"] = wait;
        if (error.Reason is { } reason)
            told["reason"] = reason;
        return new()
        {
            Status = error.Status,
            Json = new JObject { ["error"] = told },
            RetryAfterSeconds = error.RetryAfterSeconds,
        };
    }
}
