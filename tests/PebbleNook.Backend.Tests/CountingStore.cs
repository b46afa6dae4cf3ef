/*
 * Counts documents read so that a test can tell how much a call costs the store. Reads are passed
 * to the inner store and their results go through Count or CountAll, which return them unchanged.
 * Write hands the work a Writer that reports to the same two counters, so reads inside a
 * transaction are added to those outside it. A test calls Reset, runs the call, then looks at Read
 * and Watched.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// A store that counts the documents that the cloud reads from it, in and out of transactions, and those of them that
/// hold a field of a given name, such as a password's hash.
/// </summary>
public sealed class CountingStore(IDocumentStore inner, string watchedField) : DelegatingStore(inner)
{
    /// <summary>
    /// Both counters are changed through Interlocked, because calls that run at the same time may
    /// share this store.
    /// </summary>
    int _read;
    int _watched;

    /// <summary>The documents read since the last <see cref="Reset"/>.</summary>
    public int Read => _read;

    /// <summary>Those of them that hold the watched field.</summary>
    public int Watched => _watched;

    /// <summary>
    /// The two counters are cleared one after the other and not as one step, so reset them while no
    /// reads are under way.
    /// </summary>
    public void Reset()
    {
        Interlocked.Exchange(ref _read, 0);
        Interlocked.Exchange(ref _watched, 0);
    }

    public override async Task<StoredDocument?> Get(string path) => Count(await Inner.Get(path));

    public override async Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null) =>
        CountAll(await Inner.List(collection, where));

    public override async Task<IReadOnlyList<StoredDocument>> ListExpired(DateTime due, ExpiryPlace? after, int most) =>
        CountAll(await Inner.ListExpired(due, after, most));

    /// <summary>
    /// The work sees the wrapped writer in place of the inner one. Without it, reads in
    /// transactions would go uncounted.
    /// </summary>
    public override Task<T> Write<T>(Func<IStoreWriter, Task<T>> work) =>
        Inner.Write(writer => work(new Writer(this, writer)));

    /// <summary>
    /// A document that is not there counts as no read, and null is passed on so that the caller
    /// still sees it missing.
    /// </summary>
    StoredDocument? Count(StoredDocument? document)
    {
        if (document is null)
            return null;
        Interlocked.Increment(ref _read);
        // Looks at top-level fields only. A field that holds a JSON null still counts, since the
        // indexer gives a token for it and null just for a missing name.
        if (document.Data[watchedField] is not null)
            Interlocked.Increment(ref _watched);
        return document;
    }

    IReadOnlyList<StoredDocument> CountAll(IReadOnlyList<StoredDocument> documents)
    {
        foreach (StoredDocument document in documents)
            Count(document);
        return documents;
    }

    sealed class Writer(CountingStore counts, IStoreWriter inner) : DelegatingWriter(inner)
    {
        public override async Task<StoredDocument?> Get(string path) => counts.Count(await Inner.Get(path));

        /// <summary>
        /// Asking for three paths of which one is missing adds 2, as the list holds null in that
        /// place.
        /// </summary>
        public override async Task<IReadOnlyList<StoredDocument?>> GetAll(IReadOnlyList<string> paths)
        {
            IReadOnlyList<StoredDocument?> documents = await Inner.GetAll(paths);
            foreach (StoredDocument? document in documents)
                counts.Count(document);
            return documents;
        }

        public override async Task<(StoredDocument? Document, StoredDocument? Named)> GetNamed(
            string path,
            string field,
            string collection
        )
        {
            (StoredDocument? document, StoredDocument? named) = await Inner.GetNamed(path, field, collection);
            // One call may add two reads. If both results are the same document, it is counted
            // twice.
            return (counts.Count(document), counts.Count(named));
        }

        public override async Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null) =>
            counts.CountAll(await Inner.List(collection, where));

        public override async Task<IReadOnlyList<StoredDocument>> ListOwned(string pattern, string uid, int most) =>
            counts.CountAll(await Inner.ListOwned(pattern, uid, most));

        public override async Task<IReadOnlyList<StoredDocument>> ListTeamsNaming(string uid, int most) =>
            counts.CountAll(await Inner.ListTeamsNaming(uid, most));
    }
}
