namespace PebbleNook.Services.Cloud;

/// <summary>A moment as the document database keeps it.</summary>
public readonly record struct StratumTimestamp(DateTimeOffset Moment)
{
    /// <summary>Written into a field, it makes the server store its own time of the write.</summary>
    public static readonly object ServerTime = new();
}
