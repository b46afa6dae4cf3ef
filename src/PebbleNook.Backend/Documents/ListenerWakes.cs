using System.Threading.Channels;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// The listeners that wait for a change, by what they listen to: the store tells this once, and a change wakes only
/// the listeners of its document and the queries of its collection, however many listen elsewhere.
/// </summary>
sealed class ListenerWakes
{
    readonly Lock _lock = new();

    // Each list is replaced whole, so that a change wakes its listeners outside the lock.
    readonly Dictionary<string, ChannelWriter<bool>[]> _documents = new(StringComparer.Ordinal);
    readonly Dictionary<string, ChannelWriter<bool>[]> _queries = new(StringComparer.Ordinal);

    public ListenerWakes(IDocumentStore store) => store.Changed += Wake;

    /// <summary>Wakes the listener at each change of the document, or of the collection for a query; until disposed.</summary>
    public IDisposable Add(string? document, string collection, ChannelWriter<bool> listener)
    {
        (Dictionary<string, ChannelWriter<bool>[]> lists, string key) = document is null
            ? (_queries, collection)
            : (_documents, document);
        lock (_lock)
            lists[key] = [.. lists.GetValueOrDefault(key, []), listener];
        return new Leaving(() =>
        {
            lock (_lock)
            {
                ChannelWriter<bool>[] rest = [.. lists[key].Where(other => other != listener)];
                if (rest.Length == 0)
                    lists.Remove(key);
                else
                    lists[key] = rest;
            }
        });
    }

    void Wake(string collection, string? path)
    {
        ChannelWriter<bool>[] queries;
        ChannelWriter<bool>[] documents;
        lock (_lock)
        {
            queries = _queries.GetValueOrDefault(collection, []);
            // A note of a whole collection wakes every listened document of it.
            documents =
                path is not null ? _documents.GetValueOrDefault(path, [])
                : _documents.Count == 0 ? []
                :
                [
                    .. _documents
                        .Where(entry => DocumentPath.CollectionOf(entry.Key) == collection)
                        .SelectMany(entry => entry.Value),
                ];
        }
        foreach (ChannelWriter<bool> listener in queries)
            listener.TryWrite(true);
        foreach (ChannelWriter<bool> listener in documents)
            listener.TryWrite(true);
    }

    sealed class Leaving(Action leave) : IDisposable
    {
        int _left;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _left, 1) == 0)
                leave();
        }
    }
}
