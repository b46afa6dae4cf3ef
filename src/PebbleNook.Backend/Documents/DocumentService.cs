using System.Runtime.CompilerServices;
using System.Text;
using System.Threading.Channels;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Documents;

/// <summary>The documents of the API: every call is checked against the rules of its collection, for its caller.</summary>
public sealed class DocumentService(CloudContext cloud)
{
    public const int MaxDocumentBytes = 256 * 1024;
    public const int MaxWrites = 400;

    // The shared reads hear of a change first, so that it is counted before its listeners wake.
    readonly SharedReads _shared = new(cloud.Store);
    readonly ListenerWakes _wakes = new(cloud.Store);

    public static JObject Answer(StoredDocument document, JObject shown) => Answer(document.Id, document.Path, shown);

    static JObject Answer(string id, string path, JToken shown) =>
        new()
        {
            ["id"] = id,
            ["path"] = path,
            ["data"] = shown,
        };

    // A write's answer shows what was stored: when the caller is shown the document whole, its text is the one just
    // written, not written again.
    static JObject Answer(string path, Written written, JObject? shown) =>
        Answer(
            DocumentPath.IdOf(path),
            path,
            ReferenceEquals(shown, written.Data) ? new JRaw(written.Text) : shown ?? []
        );

    public async Task<JObject?> Get(Caller caller, string path)
    {
        DocumentPath.Document(path);
        StoredDocument? document = await cloud.Store.Get(path).ConfigureAwait(false);
        caller = await cloud
            .Rules.Reader(caller, DocumentPath.CollectionOf(path), cloud.Store.Get)
            .ConfigureAwait(false);
        cloud.Rules.CheckRead(caller, path, document?.Data);
        return document is null ? null : Answer(document, cloud.Rules.Shown(caller, path, document.Data)!);
    }

    public async Task<JObject> Add(Caller caller, string collection, JToken? data)
    {
        DocumentPath.Collection(collection);
        DateTime now = cloud.Clock.Now;
        JObject fields = Values.Prepare(data, now);
        string path = $"{collection}/{DocumentPath.NewId(now)}";
        return await cloud
            .Store.Write(async writer =>
            {
                Written stored = await Put(writer, caller, path, null, (JObject)Values.WithoutMarkers(fields));
                return Answer(path, stored, stored.Data);
            })
            .ConfigureAwait(false);
    }

    /// <summary>
    /// Merges deeply into a document, made when missing; answers the document as stored, its data as the text that
    /// was written when the caller sees it whole.
    /// </summary>
    public async Task<JObject> Merge(Caller caller, string path, JToken? data)
    {
        DocumentPath.Document(path);
        JObject fields = Values.Prepare(data, cloud.Clock.Now);
        return await cloud
            .Store.Write(async writer =>
            {
                JObject? before = (await writer.Get(path))?.Data;
                var after = (JObject?)before?.DeepClone() ?? [];
                Values.Merge(after, fields);
                Written stored = await Put(writer, caller, path, before, after);
                Caller reader = await cloud.Rules.Reader(caller, DocumentPath.CollectionOf(path), writer.Get);
                return Answer(path, stored, cloud.Rules.Shown(reader, path, stored.Data));
            })
            .ConfigureAwait(false);
    }

    public async Task Delete(Caller caller, string path)
    {
        DocumentPath.Document(path);
        await cloud
            .Store.Write(async writer =>
            {
                JObject? before = (await writer.Get(path))?.Data;
                cloud.Rules.CheckWrite(caller, path, before, null);
                await writer.Delete(path);
                return true;
            })
            .ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<JObject>> Query(Caller caller, string collection, JToken? steps)
    {
        (Query query, IReadOnlyList<StoredDocument> documents, Caller reader) = await Read(caller, collection, steps)
            .ConfigureAwait(false);
        return Shown(reader, query.Run(documents));
    }

    public async Task<long> Count(Caller caller, string collection, JToken? steps)
    {
        (Query query, IReadOnlyList<StoredDocument> documents, Caller reader) = await Read(caller, collection, steps)
            .ConfigureAwait(false);
        return query
            .Run(documents, capped: false)
            .Count(document => cloud.Rules.Shown(reader, document.Path, document.Data) is not null);
    }

    /// <summary>Sets, updates and deletes, 1 to 400 of them, all or none.</summary>
    public async Task Commit(Caller caller, JToken? writes)
    {
        if (writes is not JArray list || list.Count is 0 or > MaxWrites)
            throw ApiException.Invalid($"A commit holds 1 to {MaxWrites} writes.");
        DateTime now = cloud.Clock.Now;
        var planned = list.Select(write =>
            {
                string op = (string?)write["op"] ?? "";
                string path = DocumentPath.Document((string?)write["path"]);
                JObject? fields = op == "delete" ? null : Values.Prepare(write["data"], now);
                return op is "set" or "update" or "delete"
                    ? (op, path, fields)
                    : throw ApiException.Invalid($"\"{op}\" is not a write; it is set, update or delete.");
            })
            .ToList();
        await cloud
            .Store.Write(async writer =>
            {
                foreach ((string op, string path, JObject? fields) in planned)
                {
                    JObject? before = (await writer.Get(path))?.Data;
                    if (op == "delete")
                    {
                        cloud.Rules.CheckWrite(caller, path, before, null);
                        await writer.Delete(path);
                        continue;
                    }
                    if (op == "update" && before is null)
                        throw ApiException.Precondition($"{path} does not exist to be updated.");
                    JObject after;
                    if (op == "set")
                        after = (JObject)Values.WithoutMarkers(fields!);
                    else
                    {
                        after = (JObject)before!.DeepClone();
                        Values.Merge(after, fields!);
                    }
                    await Put(writer, caller, path, before, after);
                }
                return true;
            })
            .ConfigureAwait(false);
    }

    /// <summary>
    /// Whole snapshots of what a query or a document shows the caller, each a line of JSON: one at once, and one after
    /// each change that alters it. Ends when the caller goes.
    /// </summary>
    public async IAsyncEnumerable<byte[]> Listen(
        Caller caller,
        JObject request,
        [EnumeratorCancellation] CancellationToken stop
    )
    {
        string? path = (string?)request["path"];
        string collection = path is null
            ? DocumentPath.Collection((string?)request["collection"])
            : DocumentPath.CollectionOf(DocumentPath.Document(path));
        Query? query = path is null ? Documents.Query.Parse(request["steps"]) : null;
        if (query is not null)
            cloud.Rules.CheckQuery(caller, collection);

        var changes = Channel.CreateBounded<bool>(
            new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite }
        );
        IDisposable waiting = _wakes.Add(path, collection, changes.Writer);
        if (path is not null)
            _shared.Listen(path);
        try
        {
            byte[]? last = null;
            while (!stop.IsCancellationRequested)
            {
                byte[] line = await Snapshot(caller, path, collection, query).ConfigureAwait(false);
                if (last is null || !(ReferenceEquals(line, last) || line.AsSpan().SequenceEqual(last)))
                {
                    last = line;
                    yield return line;
                }
                try
                {
                    await changes.Reader.ReadAsync(stop).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    yield break;
                }
            }
        }
        finally
        {
            waiting.Dispose();
            if (path is not null)
                _shared.Leave(path);
        }
    }

    async Task<byte[]> Snapshot(Caller caller, string? path, string collection, Query? query)
    {
        // Looked up at each snapshot, so that a member who leaves stops reading with the next change.
        caller = await cloud.Rules.Reader(caller, collection, cloud.Store.Get).ConfigureAwait(false);
        if (path is not null)
        {
            SharedRead read = _shared.Read(path);
            StoredDocument? document = await read.Document.ConfigureAwait(false);
            cloud.Rules.CheckRead(caller, path, document?.Data);
            // The read is shared with the document's other listeners: the line is made once for those whom the rules
            // judge alike, of a copy, since what a caller is shown may be the document itself.
            return read.Lines.GetOrAdd(
                caller.Key,
                _ =>
                    Line(
                        new JObject
                        {
                            ["documents"] = document is null
                                ? new JArray()
                                : new JArray(
                                    Answer(
                                        document,
                                        cloud.Rules.Shown(caller, path, (JObject)document.Data.DeepClone())!
                                    )
                                ),
                        }
                    )
            );
        }
        IReadOnlyList<StoredDocument> documents = await cloud
            .Store.List(collection, query!.Narrowing)
            .ConfigureAwait(false);
        return Line(new JObject { ["documents"] = new JArray(Shown(caller, query.Run(documents))) });
    }

    static byte[] Line(JObject snapshot) => Encoding.UTF8.GetBytes(Values.Write(snapshot) + "\n");

    async Task<(Query, IReadOnlyList<StoredDocument>, Caller)> Read(Caller caller, string collection, JToken? steps)
    {
        DocumentPath.Collection(collection);
        Query query = Documents.Query.Parse(steps);
        cloud.Rules.CheckQuery(caller, collection);
        IReadOnlyList<StoredDocument> documents = await cloud
            .Store.List(collection, query.Narrowing)
            .ConfigureAwait(false);
        return (query, documents, await cloud.Rules.Reader(caller, collection, cloud.Store.Get).ConfigureAwait(false));
    }

    List<JObject> Shown(Caller caller, IEnumerable<StoredDocument> documents) =>
        [
            .. documents
                .Select(document =>
                    cloud.Rules.Shown(caller, document.Path, document.Data) is { } shown
                        ? Answer(document, shown)
                        : null
                )
                .OfType<JObject>(),
        ];

    /// <summary>Stores what the rules admit of a write; answers it and its text.</summary>
    async Task<Written> Put(IStoreWriter writer, Caller caller, string path, JObject? before, JObject after)
    {
        JObject stored = await cloud.Rules.Admitted(caller, path, before, after, writer);
        // The limit is the stored document's; its text is written once.
        string text = Values.Write(stored);
        if (Encoding.UTF8.GetByteCount(text) > MaxDocumentBytes)
            throw ApiException.TooLarge($"A document holds at most {MaxDocumentBytes / 1024} KiB.");
        await writer.Put(path, stored, text);
        return new Written(stored, text);
    }

    readonly record struct Written(JObject Data, string Text);
}
