using Newtonsoft.Json.Linq;
using Npgsql;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Store;

/// <summary>
/// The store in a PostgreSQL database, which several servers may share: a commit notifies every server that listens
/// on the same database, so that each tells its own listeners.
/// </summary>
public sealed class PostgresDocumentStore : IDocumentStore
{
    const string Channel = "pebble_nook_changes";

    readonly NpgsqlDataSource _source;
    readonly CancellationTokenSource _stop = new();
    readonly Task _listening;

    public event Action<string, string?>? Changed;

    /// <summary>The connection string, for another store on the same database.</summary>
    public string Connection { get; }

    /// <exception cref="NpgsqlException">The database cannot be reached.</exception>
    public PostgresDocumentStore(string connection)
    {
        Connection = connection;
        _source = NpgsqlDataSource.Create(connection);
        using (NpgsqlConnection db = _source.OpenConnection())
        using (var setUp = new NpgsqlCommand("", db))
        {
            // Two servers that start together must not both make the table.
            setUp.CommandText = """
                SELECT pg_advisory_lock(7340001);
                CREATE TABLE IF NOT EXISTS documents (
                    path TEXT PRIMARY KEY, collection TEXT NOT NULL, data JSON NOT NULL);
                CREATE INDEX IF NOT EXISTS documents_collection ON documents (collection, path);
                SELECT pg_advisory_unlock(7340001);
                """;
            setUp.ExecuteNonQuery();
        }
        var ready = new TaskCompletionSource();
        _listening = Task.Run(() => Listen(ready));
        ready.Task.Wait();
    }

    public async Task<StoredDocument?> Get(string path)
    {
        await using NpgsqlConnection db = await _source.OpenConnectionAsync().ConfigureAwait(false);
        return await Get(db, null, path, locking: false).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null)
    {
        await using NpgsqlConnection db = await _source.OpenConnectionAsync().ConfigureAwait(false);
        return await List(db, null, collection, where).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<StoredDocument>> ListWithField(string field)
    {
        await using NpgsqlConnection db = await _source.OpenConnectionAsync().ConfigureAwait(false);
        await using var command = new NpgsqlCommand(
            "SELECT path, data::text FROM documents WHERE data -> @field IS NOT NULL ORDER BY path",
            db
        );
        command.Parameters.AddWithValue("field", field);
        return await Read(command).ConfigureAwait(false);
    }

    public async Task<T> Write<T>(Func<IStoreWriter, Task<T>> work)
    {
        await using NpgsqlConnection db = await _source.OpenConnectionAsync().ConfigureAwait(false);
        await using NpgsqlTransaction transaction = await db.BeginTransactionAsync().ConfigureAwait(false);
        var writer = new Writer(db, transaction);
        T result = await work(writer).ConfigureAwait(false);
        // The writes that wait, the notes of the changes and the commit's setting go to the database together.
        foreach ((string collection, string? path) in writer.Changed.Notes)
            writer.Pending.Add(
                Batched(
                    "SELECT pg_notify($1, $2)",
                    new NpgsqlParameter { Value = Channel },
                    new NpgsqlParameter { Value = ChangeSet.Encode(collection, path) }
                )
            );
        if (writer.Relaxed)
            writer.Pending.Add(new NpgsqlBatchCommand("SET LOCAL synchronous_commit TO OFF"));
        await writer.Flush().ConfigureAwait(false);
        await transaction.CommitAsync().ConfigureAwait(false);
        return result;
    }

    static NpgsqlBatchCommand Batched(string sql, params NpgsqlParameter[] parameters)
    {
        var command = new NpgsqlBatchCommand(sql);
        command.Parameters.AddRange(parameters);
        return command;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listening.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException) { }
        _source.Dispose();
    }

    // One connection a server waits for the notifications of every commit, its own included.
    async Task Listen(TaskCompletionSource ready)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                await using NpgsqlConnection db = await _source.OpenConnectionAsync(_stop.Token).ConfigureAwait(false);
                db.Notification += (_, note) =>
                {
                    (string collection, string? path) = ChangeSet.Decode(note.Payload);
                    Changed?.Invoke(collection, path);
                };
                await using (var listen = new NpgsqlCommand($"LISTEN {Channel}", db))
                    await listen.ExecuteNonQueryAsync(_stop.Token).ConfigureAwait(false);
                ready.TrySetResult();
                while (true)
                    await db.WaitAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                break;
            }
            catch (NpgsqlException)
            {
                ready.TrySetResult();
                // The database went away for a moment; listen again.
                await Task.Delay(TimeSpan.FromSeconds(1)).ConfigureAwait(false);
            }
        }
        ready.TrySetResult();
    }

    static async Task<StoredDocument?> Get(
        NpgsqlConnection db,
        NpgsqlTransaction? transaction,
        string path,
        bool locking
    )
    {
        // A lock on the path, also while it has no row, keeps two merges into a new document from losing one.
        await using var command = new NpgsqlCommand(
            (locking ? "SELECT pg_advisory_xact_lock(hashtextextended(@path, 0)) IS NULL, '';" : "")
                + " SELECT path, data::text FROM documents WHERE path = @path",
            db,
            transaction
        );
        command.Parameters.AddWithValue("path", path);
        return (await Read(command, skipFirst: locking).ConfigureAwait(false)).SingleOrDefault();
    }

    static async Task<IReadOnlyList<StoredDocument>> List(
        NpgsqlConnection db,
        NpgsqlTransaction? transaction,
        string collection,
        FieldEquals? where
    )
    {
        await using var command = new NpgsqlCommand("", db, transaction);
        command.CommandText = "SELECT path, data::text FROM documents WHERE collection = @collection";
        command.Parameters.AddWithValue("collection", collection);
        if (where is not null)
        {
            command.CommandText += " AND json_typeof(data #> @field) = 'string' AND data #>> @field = @value";
            command.Parameters.AddWithValue("field", where.Field.ToArray());
            command.Parameters.AddWithValue("value", where.Value);
        }
        command.CommandText += " ORDER BY path";
        return await Read(command).ConfigureAwait(false);
    }

    static async Task<IReadOnlyList<StoredDocument>> Read(NpgsqlCommand command, bool skipFirst = false)
    {
        var documents = new List<StoredDocument>();
        await using NpgsqlDataReader row = await command.ExecuteReaderAsync().ConfigureAwait(false);
        if (skipFirst)
            await row.NextResultAsync().ConfigureAwait(false);
        while (await row.ReadAsync().ConfigureAwait(false))
            documents.Add(new StoredDocument(row.GetString(0), Values.ReadStored(row.GetString(1))));
        return documents;
    }

    sealed class Writer(NpgsqlConnection db, NpgsqlTransaction transaction) : IStoreWriter
    {
        // What the transaction has read and holds locked: a second read of it costs no trip to the database. A write
        // forgets it, so that the next read sees the stored text again.
        readonly Dictionary<string, StoredDocument?> _read = [];

        public ChangeSet Changed { get; } = new();

        public bool Relaxed { get; private set; }

        /// <summary>Writes not yet sent: they go with the next read, delete or the commit, in one trip.</summary>
        public List<NpgsqlBatchCommand> Pending { get; } = [];

        public async Task<StoredDocument?> Get(string path)
        {
            if (_read.TryGetValue(path, out StoredDocument? known))
                return known;
            await Flush().ConfigureAwait(false);
            StoredDocument? found = await PostgresDocumentStore
                .Get(db, transaction, path, locking: true)
                .ConfigureAwait(false);
            _read[path] = found;
            return found;
        }

        public async Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null)
        {
            await Flush().ConfigureAwait(false);
            return await PostgresDocumentStore.List(db, transaction, collection, where).ConfigureAwait(false);
        }

        public Task Put(string path, JObject data)
        {
            Pending.Add(
                Batched(
                    """
                    INSERT INTO documents (path, collection, data) VALUES ($1, $2, $3::json)
                    ON CONFLICT (path) DO UPDATE SET data = excluded.data
                    """,
                    new NpgsqlParameter { Value = path },
                    new NpgsqlParameter { Value = DocumentPath.CollectionOf(path) },
                    new NpgsqlParameter { Value = Values.Write(data) }
                )
            );
            _read.Remove(path);
            Changed.Add(path);
            return Task.CompletedTask;
        }

        public async Task Delete(string path)
        {
            await Flush().ConfigureAwait(false);
            await using var command = new NpgsqlCommand("DELETE FROM documents WHERE path = @path", db, transaction);
            command.Parameters.AddWithValue("path", path);
            _read[path] = null;
            if (await command.ExecuteNonQueryAsync().ConfigureAwait(false) > 0)
                Changed.Add(path);
        }

        public void MayLoseOnCrash() => Relaxed = true;

        public async Task Flush()
        {
            if (Pending.Count == 0)
                return;
            await using var batch = new NpgsqlBatch(db, transaction);
            foreach (NpgsqlBatchCommand command in Pending)
                batch.BatchCommands.Add(command);
            Pending.Clear();
            await batch.ExecuteNonQueryAsync().ConfigureAwait(false);
        }
    }
}
