using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// A write that waits for the cloud, in the form in which it goes: a merge, a set (a document made while the cloud was
/// out of reach, under an id of this device's), a delete, or a commit of several.
/// </summary>
sealed class PendingWrite
{
    public const string MergeOp = "merge";
    public const string SetOp = "set";
    public const string DeleteOp = "delete";
    public const string CommitOp = "commit";

    const string RequestIdKey = "requestId";

    PendingWrite(string op, string? path, JObject? data, JArray? writes, string? requestId = null)
    {
        (Op, Path, Data, Writes) = (op, path, data, writes);
        RequestId = requestId ?? DocumentPath.NewId();
    }

    public string Op { get; }

    /// <summary>
    /// The write's own id, sent with it each time and kept with it on disk: when an answer is lost after the cloud made
    /// the write, the cloud knows the write sent again and answers what it answered, without making it twice.
    /// </summary>
    public string RequestId { get; }

    /// <summary>The document written; null for a commit, which names its own.</summary>
    public string? Path { get; }

    /// <summary>The fields as they are sent, markers and all.</summary>
    public JObject? Data { get; }

    public JArray? Writes { get; }

    /// <summary>
    /// Settles the call that made it, while that call still waits: with the cloud's answer, its refusal, or neither
    /// when the write stays queued for a cloud out of reach. Not stored.
    /// </summary>
    public Action<JToken?, ServiceException?>? Waiter { get; set; }

    public static PendingWrite Merge(string path, JObject data) => new(MergeOp, path, data, null);

    public static PendingWrite Set(string path, JObject data) => new(SetOp, path, data, null);

    public static PendingWrite Delete(string path) => new(DeleteOp, path, null, null);

    public static PendingWrite Commit(JArray writes) => new(CommitOp, null, null, writes);

    /// <summary>Every document that it writes.</summary>
    public IEnumerable<string> Paths =>
        Path is { } path ? [path] : (Writes ?? []).Select(write => (string?)write["path"] ?? "");

    /// <summary>The route of the API that takes it, and the body.</summary>
    public (string Route, JObject Body) Request =>
        Op switch
        {
            MergeOp => ("v1/db/merge", new JObject { ["path"] = Path, ["data"] = Data }),
            DeleteOp => ("v1/db/delete", new JObject { ["path"] = Path }),
            // A set goes as a commit of one, since an add would give the document another id than this device's.
            SetOp => ("v1/db/commit", new JObject { ["writes"] = new JArray(WriteOf(SetOp, Path!, Data)) }),
            _ => ("v1/db/commit", new JObject { ["writes"] = Writes }),
        };

    /// <summary>
    /// Makes the write on documents that <paramref name="read"/> gives and <paramref name="write"/> takes, as the cloud
    /// would, its server times being <paramref name="now"/>. An update of a document that is not there is left out.
    /// </summary>
    /// <exception cref="PebbleNook.Backend.Api.ApiException">Fields that no document can hold.</exception>
    public void Apply(Func<string, JObject?> read, Action<string, JObject?> write, DateTime now)
    {
        if (Op == CommitOp)
        {
            foreach (JToken each in Writes ?? [])
                ApplyOne((string?)each["op"] ?? "", (string?)each["path"] ?? "", each["data"], read, write, now);
            return;
        }
        ApplyOne(Op == MergeOp ? "update-or-make" : Op, Path!, Data, read, write, now);
    }

    /// <exception cref="PebbleNook.Backend.Api.ApiException">Fields that no document can hold, or a bad path.</exception>
    public void Check()
    {
        foreach (string path in Paths)
            DocumentPath.Document(path);
        Apply(_ => null, (_, _) => { }, DateTime.UnixEpoch);
    }

    public JObject ToJson()
    {
        var json = new JObject { ["op"] = Op, [RequestIdKey] = RequestId };
        if (Path is not null)
            json["path"] = Path;
        if (Data is not null)
            json["data"] = Data;
        if (Writes is not null)
            json["writes"] = Writes;
        return json;
    }

    /// <summary>
    /// Null for what is not a write of this kind, as from a damaged file. A write queued without an id, by an older
    /// game, gets one now.
    /// </summary>
    public static PendingWrite? FromJson(JToken json)
    {
        string? id = json[RequestIdKey] is JValue { Value: string known } && DocumentPath.IsId(known) ? known : null;
        return (string?)json["op"] switch
        {
            MergeOp or SetOp when (string?)json["path"] is { } path && json["data"] is JObject data => new(
                (string)json["op"]!,
                path,
                data,
                null,
                id
            ),
            DeleteOp when (string?)json["path"] is { } path => new(DeleteOp, path, null, null, id),
            CommitOp when json["writes"] is JArray writes => new(CommitOp, null, null, writes, id),
            _ => null,
        };
    }

    public static JObject WriteOf(string op, string path, JToken? data) =>
        data is null
            ? new JObject { ["op"] = op, ["path"] = path }
            : new JObject
            {
                ["op"] = op,
                ["path"] = path,
                ["data"] = data,
            };

    static void ApplyOne(
        string op,
        string path,
        JToken? data,
        Func<string, JObject?> read,
        Action<string, JObject?> write,
        DateTime now
    )
    {
        if (op == DeleteOp)
        {
            write(path, null);
            return;
        }
        JObject fields = Values.Prepare(data, now);
        if (op == SetOp)
        {
            write(path, (JObject)Values.WithoutMarkers(fields));
            return;
        }
        JObject? before = read(path);
        if (before is null && op == "update")
            return;
        var after = (JObject?)before?.DeepClone() ?? [];
        Values.Merge(after, fields);
        write(path, after);
    }
}
