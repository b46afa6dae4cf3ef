using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Access;

/// <summary>
/// Who may do what in one collection, asked call by call. A collection without rules is closed to every caller but
/// the cloud itself.
/// </summary>
public interface ICollectionRules
{
    /// <summary>Whether the caller may read this document, by get, query, count or listen.</summary>
    bool CanRead(Caller caller, string path, JObject data);

    /// <summary>
    /// The caller as these rules judge a read, looked up once for a get, a query, a count or a listener's snapshot
    /// (the caller's team, say); by default the caller as it came.
    /// </summary>
    Task<Caller> Reader(Caller caller, Func<string, Task<StoredDocument?>> get) => Task.FromResult(caller);

    /// <summary>Whether the caller may run queries and counts on the collection at all.</summary>
    bool CanQuery(Caller caller);

    /// <summary>
    /// What of a readable document the caller is shown, which every step of a query, count or listen sees too. It may
    /// leave fields out, of the document or of a map within it, but never changes a text, so that a filter by a text
    /// that the store applies to the stored documents first keeps every document whose shown part could match.
    /// </summary>
    JObject Shown(Caller caller, string path, JObject data) => data;

    /// <summary>
    /// The field by which a listener on the collection filters by equality to a value of the caller's own (see
    /// <see cref="IsOwnKey"/>), so that a change wakes only the listeners of the value that its document holds there;
    /// null refuses every listener on the collection, though one document may still be listened to.
    /// </summary>
    string? ListenKey => null;

    /// <summary>Whether the caller, as <see cref="Reader"/> judged it, may listen to the documents of that key.</summary>
    bool IsOwnKey(Caller reader, string value) => reader.Uid == value;

    /// <summary>Whether the caller may turn the document from one state into another; null is no document.</summary>
    bool CanWrite(Caller caller, string path, JObject? before, JObject? after);

    /// <summary>
    /// The document that a write stores, which rules may narrow to what the caller may change, reading the store in
    /// the write's own transaction; null refuses it. By default, the write as it came when <see cref="CanWrite"/> lets it.
    /// </summary>
    Task<JObject?> Admit(Caller caller, string path, JObject? before, JObject after, IStoreWriter writer) =>
        Task.FromResult(CanWrite(caller, path, before, after) ? after : null);
}
