using System.Threading.Channels;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// The listeners that wait for a change, by what they listen to: the store tells this once, and a change wakes only
/// the listeners of its document, and of the queries of its collection those whose key its document holds or whose
/// last answer held it, however many listen elsewhere. A document's change is one delivery to all its listeners, run
/// off the thread that told the change, and never two at once for one document: changes told while one runs are
/// delivered together by one more.
/// </summary>
sealed class ListenerWakes
{
    readonly IDocumentStore _store;
    readonly Lock _lock = new();

    // Each list is replaced whole, so that a change wakes its listeners outside the lock.
    readonly Dictionary<string, Listened> _documents = new(StringComparer.Ordinal);
    readonly Dictionary<string, QueryListener[]> _queries = new(StringComparer.Ordinal);

    public ListenerWakes(IDocumentStore store)
    {
        _store = store;
        store.Changed += Wake;
    }

    /// <summary>
    /// Delivers each change of the document to the listener, with the document's other listeners; until disposed.
    /// </summary>
    /// <param name="deliver">What delivers a change to the listeners that the document has at that moment.</param>
    public IDisposable Add(string document, DocumentListener listener, Func<string, DocumentListener[], Task> deliver)
    {
        lock (_lock)
        {
            if (!_documents.TryGetValue(document, out Listened? listened))
                _documents[document] = listened = new Listened(document, deliver);
            listened.Listeners = [.. listened.Listeners, listener];
        }
        return new Leaving(() =>
        {
            lock (_lock)
            {
                Listened listened = _documents[document];
                listened.Listeners = [.. listened.Listeners.Where(other => other != listener)];
                if (listened.Listeners.Length == 0)
                    _documents.Remove(document);
            }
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

    static void Remove(Dictionary<string, QueryListener[]> lists, string key, QueryListener item)
    {
        QueryListener[] rest = [.. lists[key].Where(other => other != item)];
        if (rest.Length == 0)
            lists.Remove(key);
        else
            lists[key] = rest;
    }

    void Wake(string collection, string? path)
    {
        QueryListener[] queries;
        lock (_lock)
        {
            queries = _queries.GetValueOrDefault(collection, []);
            if (path is not null)
            {
                if (_documents.TryGetValue(path, out Listened? listened))
                    Deliver(listened);
            }
            // A note of a whole collection wakes every listened document of it.
            else if (_documents.Count > 0)
                foreach (Listened listened in _documents.Values)
                    if (DocumentPath.CollectionOf(listened.Path) == collection)
                        Deliver(listened);
        }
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

    // Under the lock: starts a delivery unless one runs, which then runs once more.
    void Deliver(Listened listened)
    {
        if (listened.Delivering)
        {
            listened.Again = true;
            return;
        }
        listened.Delivering = true;
        ThreadPool.UnsafeQueueUserWorkItem(
            static state => _ = state.Wakes.Delivering(state.Listened),
            (Wakes: this, Listened: listened),
            preferLocal: false
        );
    }

    async Task Delivering(Listened listened)
    {
        while (true)
        {
            DocumentListener[] listeners;
            lock (_lock)
            {
                listened.Again = false;
                listeners = listened.Listeners;
            }
            try
            {
                await listened.Deliver(listened.Path, listeners).ConfigureAwait(false);
            }
            catch (Exception fault)
            {
                // A delivery that failed as a whole ends its listeners, as a failed read ends one.
                foreach (DocumentListener listener in listeners)
                    listener.Feed.End(fault);
            }
            lock (_lock)
                if (!listened.Again)
                {
                    listened.Delivering = false;
                    return;
                }
        }
    }

    sealed class Listened(string path, Func<string, DocumentListener[], Task> deliver)
    {
        public string Path { get; } = path;
        public Func<string, DocumentListener[], Task> Deliver { get; } = deliver;
        public DocumentListener[] Listeners { get; set; } = [];
        public bool Delivering { get; set; }
        public bool Again { get; set; }
    }

    internal sealed class Leaving(Action leave) : IDisposable
    {
        int _left;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _left, 1) == 0)
                leave();
        }
    }
}

/// <summary>One listener of a document: who listens, and where its lines go.</summary>
sealed record DocumentListener(Access.Caller Caller, LineFeed Feed);
