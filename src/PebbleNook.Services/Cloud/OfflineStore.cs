using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Store;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// This device's copy of what one user read, listened to and wrote in the cloud: the documents as the cloud last gave
/// them, the queries that it answered, and the writes that wait for it, in their order. The writes are on disk before
/// their call returns; the documents follow within a moment, off the main thread.
/// </summary>
sealed class OfflineStore
{
    /// <summary>Beyond this many documents, those stored longest ago are forgotten, unless a write waits on them.</summary>
    public const int MaxDocuments = 5000;

    readonly string _documentsFile;
    readonly string _queueFile;

    // The documents are never changed in place, so that a copy of the map can be written out off the main thread.
    readonly Dictionary<string, (JObject? Data, long Stored)> _documents = [];
    readonly HashSet<string> _queries = [];
    readonly List<PendingWrite> _pending = [];
    long _stores;

    public OfflineStore(string folder, string userId)
    {
        _documentsFile = Path.Combine(folder, userId + ".documents.json");
        _queueFile = Path.Combine(folder, userId + ".queue.json");
        Load();
    }

    /// <summary>Whether the documents have changed since they were last written out.</summary>
    public bool IsDirty { get; private set; }

    public IReadOnlyList<PendingWrite> Pending => _pending;

    /// <summary>Takes a document as the cloud gave it: its fields as stored, or null when it does not exist.</summary>
    public void Remember(string path, JObject? data)
    {
        _documents[path] = (data, ++_stores);
        IsDirty = true;
        if (_documents.Count > MaxDocuments)
            Forget();
    }

    public void RememberAnswer(string queryKey)
    {
        if (_queries.Add(queryKey))
            IsDirty = true;
    }

    public bool HasAnswered(string queryKey) => _queries.Contains(queryKey);

    public bool HasPendingOn(string path) => _pending.Any(write => write.Paths.Contains(path));

    /// <summary>Queues a write, on disk at once.</summary>
    public void Enqueue(PendingWrite write)
    {
        _pending.Add(write);
        SaveQueue();
    }

    /// <summary>Takes a write off the queue, on disk at once.</summary>
    public void Dequeue(PendingWrite write)
    {
        _pending.Remove(write);
        SaveQueue();
    }

    /// <summary>Makes on the documents kept here a write that the cloud has made, its server times being now.</summary>
    public void Made(PendingWrite write, DateTime now) =>
        write.Apply(path => _documents.TryGetValue(path, out var stored) ? stored.Data : null, Remember, now);

    /// <summary>
    /// A document as this device sees it: the cloud's last version with the writes that wait made on it; null when
    /// nothing is known of it, Data null when it is known not to exist.
    /// </summary>
    public (JObject? Data, bool Known) View(string path, DateTime now)
    {
        (JObject? data, bool known) = _documents.TryGetValue(path, out var stored)
            ? (stored.Data, true)
            : (null, false);
        foreach (PendingWrite write in _pending.Where(write => write.Paths.Contains(path)))
        {
            known = true;
            write.Apply(_ => data, (written, after) => data = written == path ? after : data, now);
        }
        return (data, known);
    }

    /// <summary>The document as <see cref="View"/> sees it; null when nothing is known of it.</summary>
    public StratumDocument? Document(string path, DateTime now, bool fromCache = true) =>
        View(path, now) is { Known: true } view
            ? new StratumDocument(path, view.Data is null ? null : CloudValues.MapFromWire(view.Data), fromCache)
            : null;

    /// <summary>
    /// Runs a query on the documents of the collection that are known here; null when its steps cannot be run here,
    /// such as a cursor on a document that was never read.
    /// </summary>
    public IReadOnlyList<StratumDocument>? Run(string collection, JToken? steps, DateTime now)
    {
        IEnumerable<string> paths = _documents
            .Keys.Concat(_pending.SelectMany(write => write.Paths))
            .Where(path => path.LastIndexOf('/') is var cut and > 0 && path[..cut] == collection)
            .Distinct();
        List<StoredDocument> known = [];
        foreach (string path in paths)
            if (View(path, now).Data is { } data)
                known.Add(new StoredDocument(path, data));
        try
        {
            return
            [
                .. Query
                    .Parse(steps)
                    .Run(known)
                    .Select(found => new StratumDocument(
                        found.Path,
                        CloudValues.MapFromWire(found.Data),
                        fromCache: true
                    )),
            ];
        }
        catch (ApiException)
        {
            return null;
        }
    }

    /// <summary>What is to be written out, taken on the main thread; the text is made from it off it.</summary>
    public Func<string> SnapshotOfDocuments()
    {
        IsDirty = false;
        var documents = _documents.ToDictionary(entry => entry.Key, entry => entry.Value.Data);
        string[] queries = [.. _queries];
        string file = _documentsFile;
        return () =>
        {
            var json = new JObject
            {
                ["documents"] = new JObject(documents.Select(entry => new JProperty(entry.Key, entry.Value))),
                ["queries"] = new JArray(queries),
            };
            AtomicFile.Write(file, json.ToString(Formatting.None));
            return file;
        };
    }

    /// <summary>Forgets everything of this user, as for an account that is gone.</summary>
    public void Clear()
    {
        _documents.Clear();
        _queries.Clear();
        _pending.Clear();
        IsDirty = true;
        SaveQueue();
    }

    void SaveQueue()
    {
        try
        {
            AtomicFile.Write(
                _queueFile,
                new JObject { ["pending"] = new JArray(_pending.Select(write => write.ToJson())) }.ToString(
                    Formatting.None
                )
            );
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The writes stay queued in memory and go to disk with the next change.
            Log.Warning($"The writes that wait for the cloud could not be saved: {e.Message}");
        }
    }

    void Load()
    {
        if (Read(_documentsFile) is { } stored)
        {
            foreach ((string path, JToken? data) in stored["documents"] as JObject ?? [])
                _documents[path] = (data as JObject, ++_stores);
            foreach (JToken key in stored["queries"] as JArray ?? [])
                _queries.Add((string?)key ?? "");
        }
        if (Read(_queueFile) is { } queue)
            foreach (JToken write in queue["pending"] as JArray ?? [])
                if (PendingWrite.FromJson(write) is { } pending)
                    _pending.Add(pending);
    }

    static JObject? Read(string file)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            return CloudConnection.Parse(File.ReadAllText(file)) as JObject;
        }
        catch (Exception damaged) when (damaged is JsonException or IOException)
        {
            Log.Warning($"The cloud's copy in {file} cannot be read and is begun anew: {damaged.Message}");
            return null;
        }
    }

    void Forget()
    {
        HashSet<string> waiting = [.. _pending.SelectMany(write => write.Paths)];
        foreach (
            string path in _documents
                .Where(entry => !waiting.Contains(entry.Key))
                .OrderBy(entry => entry.Value.Stored)
                .Take(_documents.Count - MaxDocuments * 9 / 10)
                .Select(entry => entry.Key)
                .ToList()
        )
            _documents.Remove(path);
    }
}
