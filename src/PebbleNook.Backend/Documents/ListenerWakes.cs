using System.Threading.Channels;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// The listeners that wait for a change, by what they listen to: the store tells this once, and a change wakes only
/// the listeners of its document, and of the queries of its collection those whose key its document holds or whose
/// last answer held it, however many listen elsewhere.
/// </summary>
sealed class ListenerWakes
{
    readonly IDocumentStore _store;
    readonly Lock _lock = new();

    // Each list is replaced whole, so that a change wakes its listeners outside the lock.
    readonly Dictionary<string, ChannelWriter<bool>[]> _documents = new(StringComparer.Ordinal);
    readonly Dictionary<string, QueryListener[]> _queries = new(StringComparer.Ordinal);

    public ListenerWakes(IDocumentStore store)
    {
        _store = store;
        store.Changed += Wake;
    }

    /// <summary>Wakes the listener at each change of the document; until disposed.</summary>
    public IDisposable Add(string document, ChannelWriter<bool> listener)
    {
        lock (_lock)
            _documents[document] = [.. _documents.GetValueOrDefault(document, []), listener];
        return new Leaving(() =>
        {
            lock (_lock)
                Remove(_documents, document, listener);
        });
    }

    /// <summary>
    /// Wakes the listener of a query at each change of a document of the collection that holds the key's value in
    /// the key's field, or that its last answer held (see <see cref="QueryListener.Holding"/>); until disposed.
    /// </summary>
    public QueryListener Add(string collection, string[] keyField, string key, ChannelWriter<bool> listener)
    {
        QueryListener added = null!;
        added = new QueryListener(
            keyField,
            key,
            listener,
            () =>
            {
                lock (_lock)
                    Remove(_queries, collection, added);
            }
        );
        lock (_lock)
            _queries[collection] = [.. _queries.GetValueOrDefault(collection, []), added];
        return added;
    }

    static void Remove<T>(Dictionary<string, T[]> lists, string key, T item)
        where T : class
    {
        T[] rest = [.. lists[key].Where(other => other != item)];
        if (rest.Length == 0)
            lists.Remove(key);
        else
            lists[key] = rest;
    }

    void Wake(string collection, string? path)
    {
        QueryListener[] queries;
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
        foreach (ChannelWriter<bool> listener in documents)
            listener.TryWrite(true);
        if (queries.Length == 0)
            return;
        if (path is null)
        {
            foreach (QueryListener query in queries)
                query.Wake();
            return;
        }
        // A document that leaves an answer, by a delete or a change of its key, wakes the listeners that held it.
        foreach (QueryListener query in queries)
            query.Heard(path);
        _ = WakeByKey(path, queries);
    }

    // The changed document is read once, for all the listeners of its collection.
    async Task WakeByKey(string path, QueryListener[] queries)
    {
        JObject? data;
        try
        {
            data = (await _store.Get(path).ConfigureAwait(false))?.Data;
        }
        catch (Exception)
        {
            // Unread, the change might concern any of them.
            foreach (QueryListener query in queries)
                query.Wake();
            return;
        }
        if (data is null)
            return;
        foreach (QueryListener query in queries)
            if (
                Values.At(data, query.KeyField) is JValue { Type: JTokenType.String, Value: string key }
                && key == query.Key
            )
                query.Wake();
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
