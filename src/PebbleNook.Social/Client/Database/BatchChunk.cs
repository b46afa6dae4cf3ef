using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Database;

/// <summary>The writes of one commit, at most <see cref="StratumManager.Batch.MaxBatchSize"/>.</summary>
public sealed class BatchChunk
{
    public List<StratumWrite> Write { get; } = [];

    public int Count { get; set; }
}
