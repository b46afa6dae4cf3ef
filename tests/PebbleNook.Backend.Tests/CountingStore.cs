using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// A store that counts the documents that the cloud reads from it, in and out of transactions, and those of them that
/// hold a field of a given name, such as a password's hash.
/// </summary>
public sealed class CountingStore(IDocumentStore inner, string watchedField) : IDocumentStore
{
    int _read;
    int _watched;

    /// <summary>The documents read since the last <see cref="Reset"/>.</summary>
    public int Read => _read;

    /// <summary>Those of them that hold the watched field.</summary>
    public int Watched => _watched;

    public void Reset()
    {
        Interlocked.Exchange(ref _read, 0);
        Interlocked.Exchange(ref _watched, 0);
    }

    public event Action<string, string?>? Changed
    {
        add => inner.Changed += value;
        remove => inner.Changed -= value;
    }

    public async Task<StoredDocument?> Get(string path) => Count(await inner.Get(path));

    public async Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null) =>
        CountAll(await inner.List(collection, where));

    public async Task<IReadOnlyList<StoredDocument>> ListExpired(DateTime due, ExpiryPlace? after, int most) =>
        CountAll(await inner.ListExpired(due, after, most));

    public Task<T> Write<T>(Func<IStoreWriter, Task<T>> work) => inner.Write(writer => work(new Writer(this, writer)));

    public void Dispose() => inner.Dispose();

    StoredDocument? Count(StoredDocument? document)
    {
        if (document is null)
            return null;
        Interlocked.Increment(ref _read);
        if (document.Data[watchedField] is not null)
            Interlocked.Increment(ref _watched);
        return document;
    }

    IReadOnlyList<StoredDocument> CountAll(IReadOnlyList<StoredDocument> documents)
    {
        foreach (StoredDocument document in documents)
            Count(document);
        return documents;
    }

    sealed class Writer(CountingStore counts, IStoreWriter inner) : IStoreWriter
    {
        public async Task<StoredDocument?> Get(string path) => counts.Count(await inner.Get(path));

        public async Task<IReadOnlyList<StoredDocument?>> GetAll(IReadOnlyList<string> paths)
        {
            IReadOnlyList<StoredDocument?> documents = await inner.GetAll(paths);
            foreach (StoredDocument? document in documents)
                counts.Count(document);
            return documents;
        }

        public async Task<(StoredDocument? Document, StoredDocument? Named)> GetNamed(
            string path,
            string field,
            string collection
        )
        {
            (StoredDocument? document, StoredDocument? named) = await inner.GetNamed(path, field, collection);
            return (counts.Count(document), counts.Count(named));
        }

        public async Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null) =>
            counts.CountAll(await inner.List(collection, where));

        public Task Put(string path, JObject data, string? text = null) => inner.Put(path, data, text);

        public Task PutText(string path, string text) => inner.PutText(path, text);

        public Task Delete(string path) => inner.Delete(path);

        public Task DeleteAll(IReadOnlyList<string> paths) => inner.DeleteAll(paths);

        public void Tell(string path) => inner.Tell(path);

        public Task Answered(string key, string answer, string made, string? uid, DateTime at) =>
            inner.Answered(key, answer, made, uid, at);

        public Task<RecordedAnswer?> AnswerOf(string key) => inner.AnswerOf(key);

        public Task<int> ForgetAnswers(DateTime before) => inner.ForgetAnswers(before);

        public Task ForgetAnswersOf(string uid) => inner.ForgetAnswersOf(uid);

        public void MayLoseOnCrash() => inner.MayLoseOnCrash();
    }
}
