using Newtonsoft.Json.Linq;

namespace PebbleNook.Backend.Store;

/// <summary>
/// Where the cloud keeps everything: documents by path, in collections. The cloud's own records live in collections
/// whose names start with "$", which no path of the API can name.
/// </summary>
public interface IDocumentStore : IDisposable
{
    /// <summary>
    /// Raised with a collection's path, and the document's when one of a few changed, after a write has been committed
    /// by this process or any other on the same store, within a second. It may be raised from any thread, and more
    /// than once for one write. The cloud's own records are not told, but for its settings and those that a writer
    /// tells (<see cref="IStoreWriter.Tell"/>), which this process hears before the write returns.
    /// </summary>
    event Action<string, string?>? Changed;

    Task<StoredDocument?> Get(string path);

    /// <summary>
    /// The document at a path, or where none is stored there a stand-in's text in its place, read as the store reads a
    /// stored one, so that whether a document is there shows in the time of the read as little as it can: a store on
    /// a database answers a row of the same shape either way. The stored flag says which it was.
    /// </summary>
    async Task<(StoredDocument Document, bool Stored)> GetOrStandIn(string path, string standIn) =>
        await Get(path).ConfigureAwait(false) is { } stored
            ? (stored, true)
            : (new StoredDocument(path, Documents.Values.ReadStored(standIn)), false);

    /// <summary>The documents of a collection, those whose text field equals a value when one is given.</summary>
    Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null);

    /// <summary>
    /// Documents of any collection whose "ttl" is a timestamp due by a moment, in the order of the store's index on
    /// it (the ttl's text, then the path), after a place in that order (from the first when null), at most that many:
    /// the expiry reads them a batch at a time, however many there are. A few of the moment's own second that fall
    /// just after it may be among them, for the caller to pass over.
    /// </summary>
    Task<IReadOnlyList<StoredDocument>> ListExpired(DateTime due, ExpiryPlace? after, int most);

    /// <summary>
    /// The documents of a collection in the order of their paths, after a path (from the first when null), at most
    /// that many: a pass over a large collection reads it a batch at a time.
    /// </summary>
    Task<IReadOnlyList<StoredDocument>> ListPage(string collection, string? after, int most);

    /// <summary>
    /// Runs work in one transaction, all of it or none. The documents that it reads through the writer are locked
    /// against other writers until it ends.
    /// </summary>
    Task<T> Write<T>(Func<IStoreWriter, Task<T>> work);
}

/// <summary>A place in the order of the expiry's index: a document's ttl as its stored text, and its path.</summary>
public sealed record ExpiryPlace(string Ttl, string Path)
{
    /// <summary>The field whose timestamp the stores index.</summary>
    public const string Field = "ttl";

    /// <summary>Where a listed document stands, or null for one whose ttl holds no text.</summary>
    public static ExpiryPlace? Of(StoredDocument document) =>
        document.Data[Field] is JObject ttl
        && ttl[Documents.Values.TimeKey] is JValue { Type: JTokenType.String, Value: string text }
            ? new ExpiryPlace(text, document.Path)
            : null;

    /// <summary>
    /// A text past that of every timestamp due by the moment: the stores write a timestamp to the second, then a
    /// fraction or "Z", both of which sort before "~".
    /// </summary>
    public static string Bound(DateTime due) =>
        due.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)
        + "~";
}

/// <summary>The field of the player whose document it is, which the stores index for <see cref="IStoreWriter.ListOwned"/>.</summary>
public static class OwnerField
{
    public const string Name = "uid";

    /// <summary>
    /// The number of "/" in the paths of a pattern's collections: with it, a "*" that the stores match as any text
    /// stands for one id alone.
    /// </summary>
    public static int Depth(string pattern) => pattern.Count(c => c == '/');
}

/// <summary>
/// The teams' documents and their lists of players, which the stores index for <see cref="IStoreWriter.ListTeamsNaming"/>:
/// the "uid" of each entry of a team's "members" and each text of its private "blackList".
/// </summary>
public static class TeamLists
{
    public const string Collection = "UserGuild";
    public const string Members = "members";
    public const string MemberUid = "uid";
    public const string Private = "privateData";
    public const string Blocked = "blackList";
}

/// <summary>A field of text and the value that it must hold.</summary>
public sealed record FieldEquals(IReadOnlyList<string> Field, string Value);

/// <summary>The reads and writes of one transaction.</summary>
public interface IStoreWriter
{
    /// <summary>Reads a document and holds it until the transaction ends.</summary>
    Task<StoredDocument?> Get(string path);

    /// <summary>
    /// Reads and holds several documents, as <see cref="Get"/> does each, but in one go where the store can; answers
    /// them in the order asked, null for one that is missing.
    /// </summary>
    Task<IReadOnlyList<StoredDocument?>> GetAll(IReadOnlyList<string> paths);

    /// <summary>
    /// Reads and holds a document and then the document of a collection whose id its text field holds, as two
    /// <see cref="Get"/>s would, in one go where the store can; the second is null when the field names none or it
    /// is missing.
    /// </summary>
    Task<(StoredDocument? Document, StoredDocument? Named)> GetNamed(string path, string field, string collection);

    Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null);

    /// <summary>
    /// The documents whose text field "uid" names a player, in the collections of a pattern (the ids of parents as
    /// "*", as the rules name them, such as "LeaderboardHistory/*/TopItems"), in the order of their paths, at most that
    /// many. The stores find them by their index on that field, so that the cost follows the player's own documents,
    /// not the number of collections or their size. The cloud's own records ("$") are not in the index.
    /// </summary>
    Task<IReadOnlyList<StoredDocument>> ListOwned(string pattern, string uid, int most);

    /// <summary>
    /// The teams whose lists (<see cref="TeamLists"/>) name a player, in the order of their paths, at most that many.
    /// The stores find them by their index of those lists' entries, kept in the transaction of each write, so that
    /// the cost follows the teams that name the player, not the number of teams. The index may hold more than the
    /// lists do, never less: a caller checks the list that it means in each team found.
    /// </summary>
    Task<IReadOnlyList<StoredDocument>> ListTeamsNaming(string uid, int most);

    /// <summary>Writes a document; its text, when the caller has it already, spares writing the data again.</summary>
    Task Put(string path, JObject data, string? text = null);

    /// <summary>Writes a document from its text alone: the text of an object, as the cloud writes every value.</summary>
    Task PutText(string path, string text);

    Task Delete(string path);

    /// <summary>Deletes several documents, as <see cref="Delete"/> does each, in one go where the store can.</summary>
    Task DeleteAll(IReadOnlyList<string> paths);

    /// <summary>
    /// Deletes the listed documents whose ttl still holds the text of their place in the expiry's order, holding each
    /// as <see cref="Get"/> does but without reading it again, in one go where the store can; answers the paths that
    /// went. One that a writer has given another ttl since the list stays.
    /// </summary>
    Task<IReadOnlyList<string>> DeleteExpired(IReadOnlyList<ExpiryPlace> places);

    /// <summary>
    /// Has a change to one of the cloud's own records told to every host of the store once the transaction commits,
    /// as those records are not by themselves.
    /// </summary>
    void Tell(string path);

    /// <summary>
    /// Records the answer of a request that its client may send again, under a key of the client's, as part of the
    /// transaction, with the digest of what the write made and the user who sent it (null for none). A key that has an
    /// answer already fails the transaction with <see cref="RepeatedRequestException"/>, here or at its commit, so
    /// that a repeat changes nothing; two at once wait for each other.
    /// </summary>
    Task Answered(string key, string answer, string made, string? uid, DateTime at);

    /// <summary>The answer recorded under a key; null for none.</summary>
    Task<RecordedAnswer?> AnswerOf(string key);

    /// <summary>Forgets the answers recorded before a moment; answers how many went.</summary>
    Task<int> ForgetAnswers(DateTime before);

    /// <summary>Forgets every answer recorded for a user, as its account goes.</summary>
    Task ForgetAnswersOf(string uid);

    /// <summary>
    /// Says that the transaction writes only what the cloud can do without after a crash of its machine, such as the
    /// time of a known installation's sign-in and a fresh refresh token: its commit need not wait for the disk.
    /// </summary>
    void MayLoseOnCrash();
}
