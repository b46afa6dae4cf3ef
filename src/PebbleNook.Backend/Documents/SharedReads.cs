using System.Collections.Concurrent;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// The reads of listened documents, shared: after a change, the first listener of a document to look reads it, and
/// the others of that change take the same read, however many of them wait. Listeners that the rules show the same
/// share the line that they send, too.
/// </summary>
sealed class SharedReads
{
    readonly IDocumentStore _store;
    readonly ConcurrentDictionary<string, long> _changes = new();
    readonly ConcurrentDictionary<string, SharedRead> _reads = new();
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
        return _reads.AddOrUpdate(
            path,
            _ => new SharedRead(changes, _store.Get(path)),
            (_, known) =>
                known.Changes == changes && !known.Document.IsFaulted
                    ? known
                    : new SharedRead(changes, _store.Get(path))
        );
    }
}

/// <summary>One read of a listened document, and the lines made of it, by who the rules judge reads them.</summary>
sealed class SharedRead(long changes, Task<StoredDocument?> document)
{
    public long Changes { get; } = changes;
    public Task<StoredDocument?> Document { get; } = document;
    public ConcurrentDictionary<string, byte[]> Lines { get; } = new(StringComparer.Ordinal);
}
