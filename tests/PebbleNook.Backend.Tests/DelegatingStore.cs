/*
 * Passes the members of a store and of a transaction's writer on to an inner instance given at
 * construction, so that a test's subclass can override one member and leave the rest working.
 * Neither class holds any state but that inner instance. The two are wrapped separately: a
 * subclass of the store sees a transaction only as one call of Write, and has to wrap the writer
 * inside it to see the single reads and writes.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// A store that hands every call to another: the tests' stores derive from it and override only what they watch or
/// change, so that a member added to the store is forwarded here once.
/// </summary>
public abstract class DelegatingStore(IDocumentStore inner) : IDocumentStore
{
    /// <summary>
    /// Overrides reach the wrapped store through this; calling the overridden member on themselves
    /// would only run the override again.
    /// </summary>
    protected IDocumentStore Inner { get; } = inner;

    /// <summary>
    /// The wrapper keeps no subscribers of its own: handlers attach to the inner store, so they
    /// also hear a change made directly on it.
    /// </summary>
    public virtual event Action<string, string?>? Changed
    {
        add => Inner.Changed += value;
        remove => Inner.Changed -= value;
    }

    public virtual Task<StoredDocument?> Get(string path) => Inner.Get(path);

    public virtual Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null) =>
        Inner.List(collection, where);

    public virtual Task<IReadOnlyList<StoredDocument>> ListExpired(DateTime due, ExpiryPlace? after, int most) =>
        Inner.ListExpired(due, after, most);

    public virtual Task<IReadOnlyList<StoredDocument>> ListPage(string collection, string? after, int most) =>
        Inner.ListPage(collection, after, most);

    /// <summary>
    /// The inner store runs the work with its own writer, so what the work does goes past this
    /// class. A subclass that has to watch it passes on a lambda that wraps the writer in a
    /// DelegatingWriter.
    /// </summary>
    public virtual Task<T> Write<T>(Func<IStoreWriter, Task<T>> work) => Inner.Write(work);

    /// <summary>
    /// Ends the inner store along with the wrapper; a subclass around a store that someone else
    /// disposes overrides this with an empty body.
    /// </summary>
    public virtual void Dispose() => Inner.Dispose();
}

/// <summary>A transaction's writer that hands every call to another, as <see cref="DelegatingStore"/> does.</summary>
public abstract class DelegatingWriter(IStoreWriter inner) : IStoreWriter
{
    protected IStoreWriter Inner { get; } = inner;

    public virtual Task<StoredDocument?> Get(string path) => Inner.Get(path);

    public virtual Task<IReadOnlyList<StoredDocument?>> GetAll(IReadOnlyList<string> paths) => Inner.GetAll(paths);

    public virtual Task<(StoredDocument? Document, StoredDocument? Named)> GetNamed(
        string path,
        string field,
        string collection
    ) => Inner.GetNamed(path, field, collection);

    public virtual Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null) =>
        Inner.List(collection, where);

    public virtual Task<IReadOnlyList<StoredDocument>> ListOwned(string pattern, string uid, int most) =>
        Inner.ListOwned(pattern, uid, most);

    public virtual Task<IReadOnlyList<StoredDocument>> ListTeamsNaming(string uid, int most) =>
        Inner.ListTeamsNaming(uid, most);

    public virtual Task Put(string path, JObject data, string? text = null) => Inner.Put(path, data, text);

    public virtual Task PutText(string path, string text) => Inner.PutText(path, text);

    public virtual Task Delete(string path) => Inner.Delete(path);

    public virtual Task DeleteAll(IReadOnlyList<string> paths) => Inner.DeleteAll(paths);

    public virtual Task<IReadOnlyList<string>> DeleteExpired(IReadOnlyList<ExpiryPlace> places) =>
        Inner.DeleteExpired(places);

    public virtual void Tell(string path) => Inner.Tell(path);

    public virtual Task Answered(string key, string answer, string made, string? uid, DateTime at) =>
        Inner.Answered(key, answer, made, uid, at);

    public virtual Task<RecordedAnswer?> AnswerOf(string key) => Inner.AnswerOf(key);

    public virtual Task<int> ForgetAnswers(DateTime before) => Inner.ForgetAnswers(before);

    public virtual Task ForgetAnswersOf(string uid) => Inner.ForgetAnswersOf(uid);

    public virtual void MayLoseOnCrash() => Inner.MayLoseOnCrash();
}
