using PebbleNook.Services;
using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Database;

/// <summary>How one operation of the gateway ended; a failure carries <see cref="Success"/> false and its error, if any.</summary>
public sealed record StratumQueryResult
{
    public bool Success { get; init; }

    /// <summary>Why the back-end refused or failed the operation, for what the player must be told; none on success.</summary>
    public ServiceException? Error { get; init; }

    /// <summary>The document made or written.</summary>
    public DocumentReference? DocReference { get; init; }

    /// <summary>The document read, or as it is after a write; none for one that does not exist.</summary>
    public StratumDocument? DocSnapshot { get; init; }

    public IReadOnlyList<StratumDocument>? Query { get; init; }

    /// <summary>The number of documents counted.</summary>
    public long? AggregateSnapshot { get; init; }

    public static readonly StratumQueryResult Failed = new();
}
