using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Access;

/// <summary>The rules of every collection, found by its path with the ids of its parents replaced by "*".</summary>
public sealed class AccessRules
{
    readonly Dictionary<string, ICollectionRules> _rules = new(StringComparer.Ordinal)
    {
        [UserRules.Collection] = new UserRules(),
        [WebHub.PushedPopupRules.Collection] = new WebHub.PushedPopupRules(),
        // The teams' collections, chat included, are opened by the team functions with the cloud's clock.
    };

    /// <summary>Opens a collection to the callers that its rules let in; features add theirs at start.</summary>
    public void Add(string collectionPattern, ICollectionRules rules) => _rules[collectionPattern] = rules;

    /// <summary>The collections that have rules, which are those that the cloud serves, as patterns in order.</summary>
    public IEnumerable<string> Collections => _rules.Keys.Order(StringComparer.Ordinal);

    /// <summary>Whether a collection, given by its path, is one that the cloud serves.</summary>
    public bool Has(string collection) => For(collection) is not null;

    ICollectionRules? For(string collection) => _rules.GetValueOrDefault(DocumentPath.Pattern(collection));

    /// <summary>The caller as the collection's rules judge reads there; see <see cref="ICollectionRules.Reader"/>.</summary>
    public Task<Caller> Reader(Caller caller, string collection, Func<string, Task<StoredDocument?>> get) =>
        caller.IsServer || For(collection) is not { } rules ? Task.FromResult(caller) : rules.Reader(caller, get);

    /// <exception cref="ApiException">The caller may not read there.</exception>
    public void CheckQuery(Caller caller, string collection)
    {
        if (caller.IsServer)
            return;
        if (For(collection) is not { } rules || !rules.CanQuery(caller))
            throw Refusal(caller);
    }

    /// <summary>
    /// The field and value by which a listener of the collection is woken: its query filters by equality on the
    /// field that the rules name, to a value of the caller's own.
    /// </summary>
    /// <exception cref="ApiException">
    /// The collection takes no listener on a query, or the query does not filter by such a value.
    /// </exception>
    public async Task<(string[] Field, string Key)> CheckListen(
        Caller caller,
        string collection,
        Query query,
        Func<string, Task<StoredDocument?>> get
    )
    {
        CheckQuery(caller, collection);
        if (For(collection) is not { ListenKey: { } name } rules)
            throw ApiException.Invalid($"A listener on {collection} listens to one document, by its path.");
        string[] field = Values.FieldPath(name);
        if (query.EqualText(field) is not { } key)
            throw ApiException.Invalid($"A listener on {collection} filters \"{name}\" by \"whereEqualTo\".");
        if (!caller.IsServer && !rules.IsOwnKey(await rules.Reader(caller, get).ConfigureAwait(false), key))
            throw Refusal(caller);
        return (field, key);
    }

    /// <summary>The document as the caller may see it, or null when it may not.</summary>
    public JObject? Shown(Caller caller, string path, JObject data)
    {
        if (caller.IsServer)
            return data;
        ICollectionRules? rules = For(DocumentPath.CollectionOf(path));
        return rules is not null && rules.CanRead(caller, path, data) ? rules.Shown(caller, path, data) : null;
    }

    /// <summary>
    /// Whether a get or a listen of one document finds it for the caller. One that the caller may not read is not
    /// there for it, as a missing one is not, so that a path tells a stranger nothing of what others hold (who was
    /// invited to which team, say).
    /// </summary>
    /// <exception cref="ApiException">The caller may not read the collection at all.</exception>
    public bool Finds(Caller caller, string path, JObject? data)
    {
        if (caller.IsServer)
            return data is not null;
        if (For(DocumentPath.CollectionOf(path)) is not { } rules || !rules.CanQuery(caller))
            throw Refusal(caller);
        return data is not null && rules.CanRead(caller, path, data);
    }

    /// <exception cref="ApiException">The caller may not make that change.</exception>
    public void CheckWrite(Caller caller, string path, JObject? before, JObject? after)
    {
        if (caller.IsServer)
            return;
        if (For(DocumentPath.CollectionOf(path)) is not { } rules || !rules.CanWrite(caller, path, before, after))
            throw Refusal(caller);
    }

    /// <summary>What of a write that creates or changes a document is stored.</summary>
    /// <exception cref="ApiException">The caller may not make that change.</exception>
    public async Task<JObject> Admitted(Caller caller, string path, JObject? before, JObject after, IStoreWriter writer)
    {
        if (caller.IsServer)
            return after;
        if (For(DocumentPath.CollectionOf(path)) is not { } rules)
            throw Refusal(caller);
        return await rules.Admit(caller, path, before, after, writer).ConfigureAwait(false) ?? throw Refusal(caller);
    }

    static ApiException Refusal(Caller caller) =>
        caller.IsSignedIn ? ApiException.Denied() : ApiException.Unauthenticated();
}
