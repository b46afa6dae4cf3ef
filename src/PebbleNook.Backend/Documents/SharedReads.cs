using System.Collections.Concurrent;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// The reads of listened documents, shared: after a change, the first listener of a document to look reads it, and
/// the others of that change take the same read, however many of them wait. Listeners that the rules show the same
/// share the line that they send, too. A read is kept only while something uses it (a delivery, a listener's first
/// line): a document listened for hours is not held, with its lines, between its changes; one that the collector took
/// is read again.
/// </summary>
sealed class SharedReads
{
    readonly IDocumentStore _store;
    readonly ConcurrentDictionary<string, long> _changes = new();
    readonly ConcurrentDictionary<string, WeakReference<SharedRead>> _reads = new();
    readonly ConcurrentDictionary<string, int> _listeners = new();

    // Subscribed before any listener, so a change is counted before its listeners wake.
    public SharedReads(IDocumentStore store)
    {
        _store = store;
        store.Changed += (collection, path) =>
        {
            // Only what is listened to is counted, so that the counts do not grow with every document ever changed.
            if (path is null || _listeners.ContainsKey(path))
                _changes.AddOrUpdate(path ?? collection, 1, (_, n) => n + 1);
        };
    }

    public void Listen(string path) => _listeners.AddOrUpdate(path, 1, (_, n) => n + 1);

    public void Leave(string path)
    {
        if (_listeners.AddOrUpdate(path, 0, (_, n) => n - 1) > 0)
            return;
        _listeners.TryRemove(path, out _);
        _reads.TryRemove(path, out _);
        _changes.TryRemove(path, out _);
    }

    /// <summary>The document as of the last change told, read once for all who ask.</summary>
    public SharedRead Read(string path)
    {
        long changes =
            _changes.GetValueOrDefault(path) + _changes.GetValueOrDefault(DocumentPath.CollectionOf(path)) * (1L << 32);
        SharedRead? read = null;
        _reads.AddOrUpdate(
            path,
            _ => new WeakReference<SharedRead>(read = new SharedRead(changes, _store.Get(path))),
            (_, kept) =>
            {
                if (kept.TryGetTarget(out SharedRead? known) && known.Changes == changes && !known.Document.IsFaulted)
                    read = known;
                else
                    kept.SetTarget(read = new SharedRead(changes, _store.Get(path)));
                return kept;
            }
        );
        return read!;
    }
}

/// <summary>One read of a listened document, and the lines made of it, by who the rules judge reads them.</summary>
sealed class SharedRead(long changes, Task<StoredDocument?> document)
{
    public long Changes { get; } = changes;
    public Task<StoredDocument?> Document { get; } = document;
    public ConcurrentDictionary<string, byte[]> Lines { get; } = new(StringComparer.Ordinal);
}
