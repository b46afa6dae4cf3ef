using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Database;

namespace PebbleNook.Social.Client;

partial class StratumManager
{
    /// <summary>
    /// Gathers writes into chunks of at most <see cref="MaxBatchSize"/>, each committed whole; chunks are committed in
    /// the order they were filled and are not atomic together. A builder is filled, committed once, and dropped.
    /// </summary>
    public sealed class Batch
    {
        public const int MaxBatchSize = 400;

        public List<BatchChunk> BatchList { get; } = [];

        /// <summary>The chunk that takes the next write; a new one after every <see cref="MaxBatchSize"/>.</summary>
        public BatchChunk CurrentBatch
        {
            get
            {
                if (BatchList.Count == 0 || BatchList[^1].Count > MaxBatchSize - 1)
                    BatchList.Add(new BatchChunk());
                return BatchList[^1];
            }
        }

        public static Batch Create() => new();

        /// <summary>Replaces the document, or makes it.</summary>
        public Batch Set(string collection, string document, IReadOnlyDictionary<string, object?> data) =>
            Add(new StratumWrite(StratumWriteKind.Set, $"{collection}/{document}", data));

        /// <summary>Changes fields of a document that exists.</summary>
        public Batch Update(string collection, string document, IReadOnlyDictionary<string, object?> data) =>
            Add(new StratumWrite(StratumWriteKind.Update, $"{collection}/{document}", data));

        public Batch Delete(string collection, string document) =>
            Add(new StratumWrite(StratumWriteKind.Delete, $"{collection}/{document}"));

        public void Commit(Action<StratumQueryResult>? callback) => I.CommitBatches(BatchList, callback);

        Batch Add(StratumWrite write)
        {
            BatchChunk chunk = CurrentBatch;
            chunk.Write.Add(write);
            chunk.Count++;
            return this;
        }
    }
}
