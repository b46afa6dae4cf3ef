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

    /// <summary>For a listener: each item is written as one line, until the caller goes.</summary>
    public IAsyncEnumerable<JObject>? Lines { get; init; }

    public static CloudAnswer Of(JToken json) => new() { Json = json };

    public static CloudAnswer Error(ApiException error) =>
        new()
        {
            Status = error.Status,
            Json = new JObject
            {
                ["error"] = new JObject { ["code"] = error.Code, ["message"] = error.Message },
            },
        };
}
