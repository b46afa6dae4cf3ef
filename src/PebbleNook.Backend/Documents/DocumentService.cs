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

    /// <summary>The listeners that one account may hold open on a host by default, far more than the game opens.</summary>
    public const int DefaultMaxListenersPerAccount = 64;

    /// <summary>The listeners that one installation may hold open on a host by default: those of four full accounts.</summary>
    public const int DefaultMaxListenersPerInstallation = 256;

    /// <summary>
    /// The listeners that one document may hold by default from callers other than its own player, five for each
    /// member of a full team.
    /// </summary>
    public const int DefaultMaxListenersPerDocument = 256;

    // The shared reads hear of a change first, so that it is counted before its listeners wake.
    readonly SharedReads _shared = new(cloud.Store);
    readonly ListenerWakes _wakes = new(cloud.Store);
    readonly ListenerSlots _slots = new()
    {
        AccountCap = DefaultMaxListenersPerAccount,
        InstallationCap = DefaultMaxListenersPerInstallation,
        DocumentCap = DefaultMaxListenersPerDocument,
    };

    /// <summary>How many listeners one account may hold open on this host at once; more are refused with 413.</summary>
    public int MaxListenersPerAccount
    {
        get => _slots.AccountCap;
        set => _slots.AccountCap = value;
    }

    /// <summary>How many listeners the accounts of one installation may hold open on this host at once; more, 413.</summary>
    public int MaxListenersPerInstallation
    {
        get => _slots.InstallationCap;
        set => _slots.InstallationCap = value;
    }

    /// <summary>
    /// How many listeners one document may hold on this host at once from callers other than its own player (the
    /// one whose id it has); more are refused with 413.
    /// </summary>
    public int MaxListenersPerDocument
    {
        get => _slots.DocumentCap;
        set => _slots.DocumentCap = value;
    }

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
        return cloud.Rules.Finds(caller, path, document?.Data)
            ? Answer(document!, cloud.Rules.Shown(caller, path, document!.Data)!)
            : null;
    }

    /// <summary>Adds a document under a new id; answers the call's answer, the document as stored.</summary>
    /// <param name="request">The key of a request that its client may send again, or null; see <see cref="Once"/>.</param>
    public async Task<JObject> Add(Caller caller, string collection, JToken? data, string? request = null)
    {
        DocumentPath.Collection(collection);
        DateTime now = cloud.Clock.Now;
        JObject fields = Values.Prepare(data, now);
        string path = $"{collection}/{DocumentPath.NewId(now)}";
        return await Once(
                caller,
                request,
                () => WriteDigest.Add(collection, data),
                async writer =>
                {
                    Written stored = await Put(writer, caller, path, null, (JObject)Values.WithoutMarkers(fields));
                    return Answered(Answer(path, stored, stored.Data));
                }
            )
            .ConfigureAwait(false);
    }

    /// <summary>
    /// Merges deeply into a document, made when missing; answers the call's answer, the document as stored, its data
    /// as the text that was written when the caller sees it whole.
    /// </summary>
    /// <inheritdoc cref="Add"/>
    public async Task<JObject> Merge(Caller caller, string path, JToken? data, string? request = null)
    {
        DocumentPath.Document(path);
        JObject fields = Values.Prepare(data, cloud.Clock.Now);
        return await Once(
                caller,
                request,
                () => WriteDigest.Merge(path, data),
                async writer =>
                {
                    JObject? before = (await writer.Get(path))?.Data;
                    var after = (JObject?)before?.DeepClone() ?? [];
                    Values.Merge(after, fields);
                    Written stored = await Put(writer, caller, path, before, after);
                    Caller reader = await cloud.Rules.Reader(caller, DocumentPath.CollectionOf(path), writer.Get);
                    return Answered(Answer(path, stored, cloud.Rules.Shown(reader, path, stored.Data)));
                }
            )
            .ConfigureAwait(false);
    }

    /// <inheritdoc cref="Add"/>
    public async Task<JObject> Delete(Caller caller, string path, string? request = null)
    {
        DocumentPath.Document(path);
        return await Once(
                caller,
                request,
                () => WriteDigest.Delete(path),
                async writer =>
                {
                    JObject? before = (await writer.Get(path))?.Data;
                    cloud.Rules.CheckWrite(caller, path, before, null);
                    await writer.Delete(path);
                    return [];
                }
            )
            .ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<JObject>> Query(Caller caller, string collection, JToken? steps)
    {
        DocumentPath.Collection(collection);
        Query query = Documents.Query.Parse(steps);
        cloud.Rules.CheckQuery(caller, collection);
        return Answers(await Visible(caller, collection, query, capped: true).ConfigureAwait(false));
    }

    public async Task<long> Count(Caller caller, string collection, JToken? steps)
    {
        DocumentPath.Collection(collection);
        Query query = Documents.Query.Parse(steps);
        cloud.Rules.CheckQuery(caller, collection);
        return (await Visible(caller, collection, query, capped: false).ConfigureAwait(false)).Count;
    }

    /// <summary>Sets, updates and deletes, 1 to 400 of them, all or none; answers the call's answer.</summary>
    /// <inheritdoc cref="Add"/>
    public async Task<JObject> Commit(Caller caller, JToken? writes, string? request = null)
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
                    ? (op, path, fields, sent: fields is null ? null : write["data"])
                    : throw ApiException.Invalid($"\"{op}\" is not a write; it is set, update or delete.");
            })
            .ToList();
        return await Once(
                caller,
                request,
                () => WriteDigest.Commit([.. planned.Select(write => (write.op, write.path, write.sent))]),
                async writer =>
                {
                    foreach ((string op, string path, JObject? fields, _) in planned)
                    {
                        JObject? before = (await writer.Get(path))?.Data;
                        if (op == "delete")
                        {
                            cloud.Rules.CheckWrite(caller, path, before, null);
                            await writer.Delete(path);
                            continue;
                        }
                        // What the caller may not read is missing for an update too, so that a write tells no
                        // more of a path than a get does.
                        if (op == "update" && !await Finds(writer, caller, path, before))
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
                    return [];
                }
            )
            .ConfigureAwait(false);
    }

    async Task<bool> Finds(IStoreWriter writer, Caller caller, string path, JObject? data) =>
        cloud.Rules.Finds(await cloud.Rules.Reader(caller, DocumentPath.CollectionOf(path), writer.Get), path, data);

    /// <summary>
    /// Runs a write whose client may send it again when its answer is lost, such as a write of its queue: with a key,
    /// the answer is recorded in the write's own transaction with what the write made, and a repeat of the key that
    /// makes the same answers what the first got and changes nothing. Only a committed write is recorded; one
    /// refused, or not made, may be sent again as new.
    /// </summary>
    /// <param name="made">What the write makes, for a repeat to be compared with.</param>
    /// <param name="work">The write, which answers the call's whole answer, as a repeat answers it.</param>
    /// <exception cref="ApiException">The key was recorded for another write: 409.</exception>
    async Task<JObject> Once(
        Caller caller,
        string? request,
        Func<WriteDigest> made,
        Func<IStoreWriter, Task<JObject>> work
    )
    {
        if (request is null)
            return await cloud.Store.Write(work).ConfigureAwait(false);
        WriteDigest digest = made();
        try
        {
            return await cloud
                .Store.Write(async writer =>
                {
                    JObject answer = await work(writer);
                    await writer.Answered(request, Values.Write(answer), digest.Made, caller.Uid, cloud.Clock.Now);
                    return answer;
                })
                .ConfigureAwait(false);
        }
        // A repeat may also be refused by the rules now, as a delete of what the first removed: its first answer stands.
        catch (Exception repeat) when (repeat is RepeatedRequestException or ApiException)
        {
            RecordedAnswer? first = await cloud.Store.Write(writer => writer.AnswerOf(request)).ConfigureAwait(false);
            if (first is null)
                throw;
            // An answer recorded before writes were compared has nothing to be compared with, and stands.
            if (first.Made is { } recorded && !digest.Matches(recorded))
                throw ApiException.Conflict(
                    "already-exists",
                    "That request id was sent with another write, which the cloud has made."
                );
            return Values.ReadStored(first.Answer);
        }
    }

    /// <summary>
    /// Whole snapshots of what a query or a document shows the caller, each a line of JSON: one at once, and one after
    /// each change that alters it. Ends when the caller goes. The first is taken before this answers, so that a
    /// refused listener is refused here.
    /// </summary>
    /// <param name="installation">The installation that the caller calls from, whose listeners are counted too.</param>
    public async Task<LineFeed> Listen(Caller caller, string installation, JObject request, CancellationToken stop)
    {
        string? path = (string?)request["path"];
        string collection = path is null
            ? DocumentPath.Collection((string?)request["collection"])
            : DocumentPath.CollectionOf(DocumentPath.Document(path));
        Query? query = path is null ? Documents.Query.Parse(request["steps"]) : null;
        (string[] Field, string Key) key = query is null
            ? default
            : await cloud.Rules.CheckListen(caller, collection, query, cloud.Store.Get).ConfigureAwait(false);

        var held = new Holdings();
        var feed = new LineFeed(stop, held.Dispose);
        try
        {
            if (path is not null)
            {
                _shared.Listen(path);
                held.Add(new ListenerWakes.Leaving(() => _shared.Leave(path)));
                held.Add(_wakes.Add(path, new DocumentListener(caller, feed), Deliver));
                SharedRead read = _shared.Read(path);
                byte[] first = await Line(caller, path, read).ConfigureAwait(false);
                // Taken once the first snapshot shows that the caller may listen, so a refusal holds no slot.
                held.Add(_slots.Take(caller, installation, path));
                feed.Offer(first, read.Changes);
            }
            else
            {
                var changes = Channel.CreateBounded<bool>(
                    new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite }
                );
                QueryListener listener = _wakes.Add(collection, key.Field, key.Key, changes.Writer);
                held.Add(listener);
                byte[] first = await Snapshot(caller, collection, query!, listener).ConfigureAwait(false);
                held.Add(_slots.Take(caller, installation, null));
                feed.Offer(first, 0);
                _ = Follow(caller, collection, query!, listener, changes.Reader, feed);
            }
        }
        catch
        {
            feed.End(null);
            throw;
        }
        return feed;
    }

    // A query's listener reads its own answer again at each change that may alter it.
    async Task Follow(
        Caller caller,
        string collection,
        Query query,
        QueryListener listener,
        ChannelReader<bool> changes,
        LineFeed feed
    )
    {
        CancellationToken stop = feed.Stopping;
        try
        {
            for (long version = 1; ; version++)
            {
                await changes.ReadAsync(stop).ConfigureAwait(false);
                feed.Offer(await Snapshot(caller, collection, query, listener).ConfigureAwait(false), version);
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
        catch (Exception fault)
        {
            feed.End(fault);
        }
    }

    // One delivery of a change of a listened document: the document is read once for all its listeners, and a line is
    // made once for each caller whom the rules judge alike.
    async Task Deliver(string path, DocumentListener[] listeners)
    {
        SharedRead read = _shared.Read(path);
        Dictionary<string, Task<byte[]>> lines = new(StringComparer.Ordinal);
        foreach (DocumentListener listener in listeners)
        {
            if (listener.Feed.IsOver)
                continue;
            if (!lines.TryGetValue(listener.Caller.Key, out Task<byte[]>? line))
                lines[listener.Caller.Key] = line = Line(listener.Caller, path, read);
            try
            {
                listener.Feed.Offer(await line.ConfigureAwait(false), read.Changes);
            }
            catch (Exception fault)
            {
                listener.Feed.End(fault);
            }
        }
    }

    async Task<byte[]> Line(Caller caller, string path, SharedRead read)
    {
        // Looked up at each snapshot, so that a member who leaves stops reading with the next change.
        caller = await cloud
            .Rules.Reader(caller, DocumentPath.CollectionOf(path), cloud.Store.Get)
            .ConfigureAwait(false);
        StoredDocument? document = await read.Document.ConfigureAwait(false);
        // A document that the caller may not read is shown as missing, and the listener stays open for when it may.
        bool found = cloud.Rules.Finds(caller, path, document?.Data);
        // The line is made once for those whom the rules judge alike, of a copy, since what a caller is shown may be
        // the document itself.
        return read.Lines.GetOrAdd(
            caller.Key,
            _ =>
                Line(
                    new JObject
                    {
                        ["documents"] = found
                            ? new JArray(
                                Answer(document!, cloud.Rules.Shown(caller, path, (JObject)document!.Data.DeepClone())!)
                            )
                            : new JArray(),
                    }
                )
        );
    }

    async Task<byte[]> Snapshot(Caller caller, string collection, Query query, QueryListener listener)
    {
        caller = await cloud.Rules.Reader(caller, collection, cloud.Store.Get).ConfigureAwait(false);
        listener.Reading();
        IReadOnlyList<StoredDocument> answer = await Visible(caller, collection, query, capped: true, reader: true)
            .ConfigureAwait(false);
        listener.Holding(answer.Select(document => document.Path));
        return Line(new JObject { ["documents"] = new JArray(Answers(answer)) });
    }

    static byte[] Line(JObject snapshot) => Values.WriteLine(snapshot);

    /// <summary>
    /// The answer of a query as the caller sees it: every step runs on the documents that it may read, as it is shown
    /// them, so that a hidden field neither matches nor orders, a hidden document is not there (a cursor on one
    /// names no document, as an unknown id does) and the limit counts what it may read. The store first leaves out,
    /// by the query's first text equality, what could not match; no other step looks at a stored document, since a
    /// map with a hidden field compares otherwise than the map that the caller is shown.
    /// </summary>
    /// <param name="reader">Whether the caller is already the reader that the collection's rules judge.</param>
    async Task<IReadOnlyList<StoredDocument>> Visible(
        Caller caller,
        string collection,
        Query query,
        bool capped,
        bool reader = false
    )
    {
        if (!reader)
            caller = await cloud.Rules.Reader(caller, collection, cloud.Store.Get).ConfigureAwait(false);
        IReadOnlyList<StoredDocument> stored = await cloud
            .Store.List(collection, query.Narrowing)
            .ConfigureAwait(false);
        List<StoredDocument> shown = [];
        foreach (StoredDocument document in stored)
            if (ShownOf(caller, document) is { } visible)
                shown.Add(visible);
        StoredDocument? cursor = null;
        if (query.StartAfter is { } id && DocumentPath.IsId(id))
        {
            // The store's narrowing may have left the cursor out: it need not match, only be readable.
            string path = $"{collection}/{id}";
            StoredDocument? found =
                stored.FirstOrDefault(document => document.Path == path)
                ?? await cloud.Store.Get(path).ConfigureAwait(false);
            cursor = found is null ? null : ShownOf(caller, found);
        }
        return query.Run(shown, cursor, capped);
    }

    StoredDocument? ShownOf(Caller reader, StoredDocument document) =>
        cloud.Rules.Shown(reader, document.Path, document.Data) is { } shown
            ? new StoredDocument(document.Path, shown)
            : null;

    static List<JObject> Answers(IEnumerable<StoredDocument> shown) =>
        [.. shown.Select(document => Answer(document, document.Data))];

    static JObject Answered(JObject document) => new() { ["document"] = document };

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
