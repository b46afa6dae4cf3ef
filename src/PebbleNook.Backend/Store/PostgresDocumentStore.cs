using System.Buffers;
using System.Data.Common;
using Newtonsoft.Json.Linq;
using Npgsql;
using NpgsqlTypes;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Store;

/// <summary>
/// The store in a PostgreSQL database, which several servers may share: a commit notifies every server that listens
/// on the same database, so that each tells its own listeners.
/// </summary>
public sealed class PostgresDocumentStore : IDocumentStore
{
    const string Channel = "pebble_nook_changes";
    const string RequestsTable = "requests";
    const int SaveBufferBytes = 64 * 1024;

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
        var builder = new NpgsqlDataSourceBuilder(connection);
        // The store sends a handful of statements over and over: the database parses and plans each once a
        // connection, unless the connection string says otherwise.
        if (!Names(connection, "Max Auto Prepare"))
            builder.ConnectionStringBuilder.MaxAutoPrepare = 32;
        // A cloud save of some tens of KiB goes out in one send and comes back in one read, rather than in pieces of
        // the driver's usual buffer of 8 KiB, each a system call of its own.
        if (!Names(connection, "Write Buffer Size"))
            builder.ConnectionStringBuilder.WriteBufferSize = SaveBufferBytes;
        if (!Names(connection, "Read Buffer Size"))
            builder.ConnectionStringBuilder.ReadBufferSize = SaveBufferBytes;
        // A transaction and the listening need a connection of their own, which multiplexing would share.
        builder.ConnectionStringBuilder.Multiplexing = false;
        // A connection comes back to the pool with nothing of its session set: the locks are the transaction's, its
        // settings are local and the listening keeps its own connection. Resetting it would cost the database a run
        // of statements at every transaction.
        if (!Names(connection, "No Reset On Close"))
            builder.ConnectionStringBuilder.NoResetOnClose = true;
        _source = builder.Build();
        try
        {
            SetUp();
        }
        catch
        {
            // A store that cannot open keeps no connection of its pool open to the database.
            _source.Dispose();
            throw;
        }
        var ready = new TaskCompletionSource();
        _listening = Task.Run(() => Listen(ready));
        ready.Task.Wait();
    }

    /// <summary>The settings of the store's connections, as the driver has them.</summary>
    internal string Settings => _source.ConnectionString;

    // Whether the connection string itself names a setting, in any of the driver's spellings of it: the driver's own
    // builder answers that it holds every setting that it knows, named or not.
    static bool Names(string connection, string keyword)
    {
        var named = new DbConnectionStringBuilder { ConnectionString = connection };
        return named.Keys.Cast<string>().Any(key => Bare(key) == Bare(keyword));
    }

    static string Bare(string keyword) => keyword.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();

    void SetUp()
    {
        using (NpgsqlConnection db = _source.OpenConnection())
        using (var setUp = new NpgsqlCommand("", db))
        {
            // Two servers that start together must not both make the table. The statements are one transaction,
            // whose end lets go of the lock even when one fails.
            setUp.CommandText = """
                SELECT pg_advisory_xact_lock(7340001);
                CREATE TABLE IF NOT EXISTS documents (
                    path TEXT PRIMARY KEY, collection TEXT NOT NULL, data JSON NOT NULL);
                CREATE INDEX IF NOT EXISTS documents_collection ON documents (collection, path);
                CREATE TABLE IF NOT EXISTS requests (
                    key TEXT PRIMARY KEY, answer TEXT NOT NULL, at BIGINT NOT NULL, uid TEXT, made TEXT);
                CREATE INDEX IF NOT EXISTS requests_at ON requests (at);
                """;
            setUp.ExecuteNonQuery();
            // The answers recorded before they kept their user and their write have neither, and go by age alone.
            // The table is changed only when it must be, since a change locks it against every server's writes.
            setUp.CommandText = """
                SELECT pg_advisory_xact_lock(7340001);
                DO $$ BEGIN
                    IF NOT EXISTS (
                        SELECT 1 FROM information_schema.columns
                        WHERE table_schema = current_schema() AND table_name = 'requests' AND column_name = 'uid')
                    THEN
                        ALTER TABLE requests ADD COLUMN uid TEXT, ADD COLUMN made TEXT;
                    END IF;
                END $$;
                CREATE INDEX IF NOT EXISTS requests_uid ON requests (uid);
                """;
            setUp.ExecuteNonQuery();
            // The expiry's index, which a database made before it gains here once; its building holds the writes of
            // every server of the database until it is done.
            setUp.CommandText = $"""
                SELECT pg_advisory_xact_lock(7340001);
                CREATE INDEX IF NOT EXISTS documents_ttl ON documents ({TtlText}, path)
                    WHERE (data -> 'ttl' ->> '$time') IS NOT NULL;
                """;
            setUp.ExecuteNonQuery();
            // The players' own documents by their "uid", which a database made before it gains here once too, as
            // the expiry's index.
            setUp.CommandText = $"""
                SELECT pg_advisory_xact_lock(7340001);
                CREATE INDEX IF NOT EXISTS documents_uid ON documents ({UidText}, path)
                    WHERE {UidText} IS NOT NULL {NotOwnRecord};
                """;
            setUp.ExecuteNonQuery();
            // The entries of the teams' lists, by a function of a team's document that the index holds, which a
            // database made before it gains here once too. The function's body stays as it is: an index built by
            // another body would answer wrongly.
            setUp.CommandText = $"""
                SELECT pg_advisory_xact_lock(7340001);
                CREATE OR REPLACE FUNCTION {TeamListsFunction}(data json) RETURNS text[]
                    LANGUAGE sql IMMUTABLE PARALLEL SAFE AS $body$
                    SELECT coalesce(array_agg(DISTINCT entry), ARRAY[]::text[]) FROM (
                        SELECT member ->> '{TeamLists.MemberUid}' AS entry
                            FROM json_array_elements(CASE WHEN json_typeof(data -> '{TeamLists.Members}') = 'array'
                                THEN data -> '{TeamLists.Members}' ELSE '[]' END) AS member
                            WHERE json_typeof(member -> '{TeamLists.MemberUid}') = 'string'
                        UNION ALL
                        SELECT blocked #>> {NoPath}
                            FROM json_array_elements(CASE WHEN json_typeof({BlockedList}) = 'array'
                                THEN {BlockedList} ELSE '[]' END) AS blocked
                            WHERE json_typeof(blocked) = 'string') AS listed
                    $body$;
                CREATE INDEX IF NOT EXISTS documents_team_lists ON documents USING gin ({TeamListsFunction}(data))
                    WHERE {TeamsOnly};
                """;
            setUp.ExecuteNonQuery();
        }
    }

    // The "uid" as the players' index holds it, and the cloud's own records, which it leaves out; a query uses the
    // index only where it says both the same.
    const string UidText = $"(data ->> '{OwnerField.Name}')";
    const string NotOwnRecord = "AND substr(collection, 1, 1) <> '$'";

    const string TeamListsFunction = "documents_team_lists";
    const string NoPath = "'{}'"; // a text's own value, as the path of no names
    const string BlockedList = $"data -> '{TeamLists.Private}' -> '{TeamLists.Blocked}'";

    // The teams, in a form that the collections' index cannot answer, so that a query that says it finds the teams
    // that name a player by the lists' index alone instead of walking every team, as the planner would without the
    // table's statistics.
    const string TeamsOnly = $"(collection || '') = '{TeamLists.Collection}'";

    const string TeamsNamingSql = $"""
        SELECT path, data::text FROM documents
        WHERE {TeamListsFunction}(data) @> ARRAY[$1::text] AND {TeamsOnly}
        ORDER BY path LIMIT $2
        """;

    const string OwnedSql = $"""
        SELECT path, data::text FROM documents
        WHERE {UidText} = $1 {NotOwnRecord} AND json_typeof(data -> '{OwnerField.Name}') = 'string'
            AND collection LIKE $2 AND length(collection) - length(replace(collection, '/', '')) = $3
        ORDER BY path LIMIT $4
        """;

    // The pattern's "*" as the database's wildcard; the names' "_", another of its wildcards, stands for itself.
    static string LikePattern(string pattern) =>
        pattern
            .Replace(@"\", @"\\", StringComparison.Ordinal)
            .Replace("%", @"\%", StringComparison.Ordinal)
            .Replace("_", @"\_", StringComparison.Ordinal)
            .Replace('*', '%');

    public async Task<StoredDocument?> Get(string path)
    {
        await using NpgsqlConnection db = await _source.OpenConnectionAsync().ConfigureAwait(false);
        return await Get(db, path).ConfigureAwait(false);
    }

    public async Task<(StoredDocument Document, bool Stored)> GetOrStandIn(string path, string standIn)
    {
        await using NpgsqlConnection db = await _source.OpenConnectionAsync().ConfigureAwait(false);
        await using var command = new NpgsqlCommand(GetOrStandInSql, db);
        command.Parameters.Add(new NpgsqlParameter { Value = path });
        command.Parameters.Add(new NpgsqlParameter { Value = standIn });
        await using NpgsqlDataReader row = await command.ExecuteReaderAsync().ConfigureAwait(false);
        await row.ReadAsync().ConfigureAwait(false);
        StoredDocument document = Document(row);
        return (document, row.GetBoolean(2));
    }

    // One row whether the document is stored or not, the stand-in's text in its stead.
    const string GetOrStandInSql = """
        SELECT COALESCE(d.path, $1), COALESCE(d.data::text, $2), d.path IS NOT NULL
        FROM (VALUES (1)) AS one LEFT JOIN documents d ON d.path = $1
        """;

    public async Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null)
    {
        await using NpgsqlConnection db = await _source.OpenConnectionAsync().ConfigureAwait(false);
        return await List(db, collection, where).ConfigureAwait(false);
    }

    // The ttl's text as the expiry's index holds it, in the order of its characters whatever the database's language:
    // a query uses the index only where it says the same. A test of the JSON's kind here would have the planner guess
    // that few rows pass, and sort every due row for a batch rather than walk the index.
    const string TtlText = """((data -> 'ttl' ->> '$time') COLLATE "C")""";

    public async Task<IReadOnlyList<StoredDocument>> ListExpired(DateTime due, ExpiryPlace? after, int most)
    {
        await using NpgsqlConnection db = await _source.OpenConnectionAsync().ConfigureAwait(false);
        await using var command = new NpgsqlCommand(
            $"""
            SELECT path, data::text FROM documents
            WHERE (data -> 'ttl' ->> '$time') IS NOT NULL AND {TtlText} <= $1
                {(after is null ? "" : $"AND {TtlText} >= $3 AND ({TtlText}, path) > ($3, $4)")}
            ORDER BY {TtlText}, path LIMIT $2
            """,
            db
        );
        command.Parameters.Add(new NpgsqlParameter { Value = ExpiryPlace.Bound(due) });
        command.Parameters.Add(new NpgsqlParameter { Value = most });
        if (after is not null)
        {
            command.Parameters.Add(new NpgsqlParameter { Value = after.Ttl });
            command.Parameters.Add(new NpgsqlParameter { Value = after.Path });
        }
        return await Read(command).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<StoredDocument>> ListPage(string collection, string? after, int most)
    {
        await using NpgsqlConnection db = await _source.OpenConnectionAsync().ConfigureAwait(false);
        await using var command = new NpgsqlCommand(
            $"""
            SELECT path, data::text FROM documents WHERE collection = $1 {(after is null ? "" : "AND path > $3")}
            ORDER BY path LIMIT $2
            """,
            db
        );
        command.Parameters.Add(new NpgsqlParameter { Value = collection });
        command.Parameters.Add(new NpgsqlParameter { Value = most });
        if (after is not null)
            command.Parameters.Add(new NpgsqlParameter { Value = after });
        return await Read(command).ConfigureAwait(false);
    }

    /// <summary>
    /// Runs the work in one transaction. One that the database ended to break a deadlock, which two writes that take
    /// the same locks in another order can meet, is run again, anew, after a short pause of a random length: the other
    /// write has mostly gone through meanwhile, but where several wait in a ring, the next round can meet another.
    /// </summary>
    public async Task<T> Write<T>(Func<IStoreWriter, Task<T>> work)
    {
        for (int round = 1; ; round++)
        {
            try
            {
                return await WriteOnce(work).ConfigureAwait(false);
            }
            catch (PostgresException deadlock)
                when (deadlock.SqlState == PostgresErrorCodes.DeadlockDetected && round < DeadlockRounds)
            {
                await Task.Delay(Random.Shared.Next(1, DeadlockPauseMilliseconds * round)).ConfigureAwait(false);
            }
        }
    }

    /// <summary>How many times a write meets a deadlock before its caller hears of it.</summary>
    const int DeadlockRounds = 6;

    const int DeadlockPauseMilliseconds = 20;

    async Task<T> WriteOnce<T>(Func<IStoreWriter, Task<T>> work)
    {
        await using NpgsqlConnection db = await _source.OpenConnectionAsync().ConfigureAwait(false);
        var writer = new Writer(db);
        try
        {
            T result = await work(writer).ConfigureAwait(false);
            await writer
                .Commit(
                    writer.Changed.IsEmpty
                        ? []
                        : writer.Changed.Notes.Select(note =>
                            Batched(
                                "SELECT pg_notify($1, $2)",
                                new NpgsqlParameter { Value = Channel },
                                new NpgsqlParameter { Value = ChangeSet.Encode(note.Collection, note.Path) }
                            )
                        )
                )
                .ConfigureAwait(false);
            // This host acts on its own records' changes before the write returns, not when the database's note comes
            // back: a removed account's tokens are refused from the next call on. Listeners hear of documents through
            // the database alone, once.
            if (!writer.Changed.IsEmpty)
                foreach ((string collection, string? path) in writer.Changed.Notes)
                    if (collection.StartsWith('$'))
                        Changed?.Invoke(collection, path);
            return result;
        }
        catch
        {
            await writer.Abandon().ConfigureAwait(false);
            throw;
        }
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

    static async Task<StoredDocument?> Get(NpgsqlConnection db, string path)
    {
        await using var command = new NpgsqlCommand(GetSql, db);
        command.Parameters.Add(new NpgsqlParameter { Value = path });
        return (await Read(command).ConfigureAwait(false)).SingleOrDefault();
    }

    const string GetSql = "SELECT path, data::text FROM documents WHERE path = $1";

    static async Task<IReadOnlyList<StoredDocument>> List(NpgsqlConnection db, string collection, FieldEquals? where)
    {
        await using var command = new NpgsqlCommand("", db);
        (command.CommandText, NpgsqlParameter[] parameters) = ListSql(collection, where);
        command.Parameters.AddRange(parameters);
        return await Read(command).ConfigureAwait(false);
    }

    static (string Sql, NpgsqlParameter[] Parameters) ListSql(string collection, FieldEquals? where) =>
        where is null
            ? (
                "SELECT path, data::text FROM documents WHERE collection = $1 ORDER BY path",
                [new NpgsqlParameter { Value = collection }]
            )
            : (
                """
                SELECT path, data::text FROM documents
                WHERE collection = $1 AND json_typeof(data #> $2) = 'string' AND data #>> $2 = $3 ORDER BY path
                """,
                [
                    new NpgsqlParameter { Value = collection },
                    new NpgsqlParameter { Value = where.Field.ToArray() },
                    new NpgsqlParameter { Value = where.Value },
                ]
            );

    static async Task<IReadOnlyList<StoredDocument>> Read(NpgsqlCommand command)
    {
        await using NpgsqlDataReader row = await command.ExecuteReaderAsync().ConfigureAwait(false);
        return await Rows(row).ConfigureAwait(false);
    }

    // The documents of every answer of path and text; the answers of the locks and the writes have other shapes.
    static async Task<IReadOnlyList<StoredDocument>> Rows(NpgsqlDataReader row)
    {
        var documents = new List<StoredDocument>();
        do
        {
            if (row.FieldCount != 2)
                continue;
            while (await row.ReadAsync().ConfigureAwait(false))
                documents.Add(Document(row));
        } while (await row.NextResultAsync().ConfigureAwait(false));
        return documents;
    }

    // The document of a row whose first columns are its path and its text.
    static StoredDocument Document(NpgsqlDataReader row)
    {
        // The text is read where it lies, once the path is out: reading another column ends its reader. Its bytes
        // are copied into a lent buffer and decoded as the parser takes them, rather than into a string of the whole
        // text first.
        string path = row.GetString(0);
        using Stream text = row.GetStream(1);
        int length = (int)text.Length;
        ReadCharges.Read(length);
        byte[] bytes = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            text.ReadExactly(bytes, 0, length);
            return new StoredDocument(path, Values.ReadStored(bytes.AsMemory(0, length)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>
    /// One transaction, sent in as few trips as it can: its beginning goes with its first read, its writes wait for
    /// the next read, delete or the commit, and the commit goes with the last writes.
    /// </summary>
    sealed class Writer(NpgsqlConnection db) : IStoreWriter
    {
        // What the transaction has read and holds locked: a second read of it costs no trip to the database.
        readonly Dictionary<string, StoredDocument?> _read = [];

        // The texts that it wrote of documents that it holds: a read of one after its write sees the text again.
        readonly Dictionary<string, string> _written = [];

        readonly List<NpgsqlBatchCommand> _pending = [];
        readonly Dictionary<string, string> _puts = [];
        bool _begun;
        bool _relaxed;

        public ChangeSet Changed { get; } = new();

        public async Task<StoredDocument?> Get(string path)
        {
            if (_written.Remove(path, out string? text))
                return _read[path] = new StoredDocument(path, Values.ReadStored(text));
            if (_read.TryGetValue(path, out StoredDocument? known))
                return known;
            // A lock on the path, also while it has no row, keeps two merges into a new document from losing one. The
            // read is a statement of its own, so that it sees what a writer that held the lock before committed.
            Flush();
            _pending.Add(
                Batched("SELECT pg_advisory_xact_lock(hashtextextended($1, 0))", new NpgsqlParameter { Value = path })
            );
            _pending.Add(Batched(GetSql, new NpgsqlParameter { Value = path }));
            StoredDocument? found = (await Send().ConfigureAwait(false)).SingleOrDefault();
            _read[path] = found;
            return found;
        }

        public async Task<(StoredDocument? Document, StoredDocument? Named)> GetNamed(
            string path,
            string field,
            string collection
        )
        {
            if (_read.ContainsKey(path) || _written.ContainsKey(path))
            {
                StoredDocument? known = await Get(path).ConfigureAwait(false);
                return (
                    known,
                    known?.Names(field, collection) is { } other ? await Get(other).ConfigureAwait(false) : null
                );
            }
            // The named document's lock and read follow in the same trip, each a statement after the one before, as a
            // second read would: the lock held on the first keeps its field as read.
            Flush();
            _pending.Add(
                Batched("SELECT pg_advisory_xact_lock(hashtextextended($1, 0))", new NpgsqlParameter { Value = path })
            );
            _pending.Add(Batched(GetSql, new NpgsqlParameter { Value = path }));
            _pending.Add(
                Batched(
                    """
                    SELECT pg_advisory_xact_lock(hashtextextended($2 || '/' || (data ->> $3), 0)) FROM documents
                    WHERE path = $1 AND json_typeof(data -> $3) = 'string'
                    """,
                    new NpgsqlParameter { Value = path },
                    new NpgsqlParameter { Value = collection },
                    new NpgsqlParameter { Value = field }
                )
            );
            _pending.Add(
                Batched(
                    """
                    SELECT named.path, named.data::text FROM documents AS naming, documents AS named
                    WHERE naming.path = $1 AND json_typeof(naming.data -> $3) = 'string'
                        AND named.path = $2 || '/' || (naming.data ->> $3)
                    """,
                    new NpgsqlParameter { Value = path },
                    new NpgsqlParameter { Value = collection },
                    new NpgsqlParameter { Value = field }
                )
            );
            IReadOnlyList<StoredDocument> rows = await Send().ConfigureAwait(false);
            StoredDocument? document = rows.FirstOrDefault(row => row.Path == path);
            _read[path] = document;
            if (document?.Names(field, collection) is not { } namedPath)
                return (document, null);
            if (_read.ContainsKey(namedPath) || _written.ContainsKey(namedPath))
                return (document, await Get(namedPath).ConfigureAwait(false));
            StoredDocument? named = rows.LastOrDefault(row => row.Path == namedPath);
            _read[namedPath] = named;
            return (document, named);
        }

        public async Task<IReadOnlyList<StoredDocument?>> GetAll(IReadOnlyList<string> paths)
        {
            // The locks in the order of their paths, so that two such reads never wait for each other; then one read of
            // all, after every lock.
            string[] unread =
            [
                .. paths
                    .Where(path => !_read.ContainsKey(path) && !_written.ContainsKey(path))
                    .Distinct()
                    .Order(StringComparer.Ordinal),
            ];
            if (unread.Length > 0)
            {
                Flush();
                foreach (string path in unread)
                    _pending.Add(
                        Batched(
                            "SELECT pg_advisory_xact_lock(hashtextextended($1, 0))",
                            new NpgsqlParameter { Value = path }
                        )
                    );
                _pending.Add(
                    Batched(
                        "SELECT path, data::text FROM documents WHERE path = ANY($1)",
                        new NpgsqlParameter { Value = unread }
                    )
                );
                var found = (await Send().ConfigureAwait(false)).ToDictionary(document => document.Path);
                foreach (string path in unread)
                    _read[path] = found.GetValueOrDefault(path);
            }
            var documents = new List<StoredDocument?>(paths.Count);
            foreach (string path in paths)
                documents.Add(await Get(path).ConfigureAwait(false));
            return documents;
        }

        public async Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null)
        {
            (string sql, NpgsqlParameter[] parameters) = ListSql(collection, where);
            Flush();
            _pending.Add(Batched(sql, parameters));
            return await Send().ConfigureAwait(false);
        }

        public async Task<IReadOnlyList<StoredDocument>> ListOwned(string pattern, string uid, int most)
        {
            Flush();
            _pending.Add(
                Batched(
                    OwnedSql,
                    new NpgsqlParameter { Value = uid },
                    new NpgsqlParameter { Value = LikePattern(pattern) },
                    new NpgsqlParameter { Value = OwnerField.Depth(pattern) },
                    new NpgsqlParameter { Value = most }
                )
            );
            return await Send().ConfigureAwait(false);
        }

        public async Task<IReadOnlyList<StoredDocument>> ListTeamsNaming(string uid, int most)
        {
            Flush();
            _pending.Add(
                Batched(TeamsNamingSql, new NpgsqlParameter { Value = uid }, new NpgsqlParameter { Value = most })
            );
            return await Send().ConfigureAwait(false);
        }

        public Task Put(string path, JObject data, string? text = null) => PutText(path, text ?? Values.Write(data));

        public Task PutText(string path, string text)
        {
            // Kept until the next statement of another kind: a run of writes goes as one statement, the last write of
            // a path winning.
            _puts[path] = text;
            if (_read.Remove(path))
                _written[path] = text;
            Changed.Add(path);
            return Task.CompletedTask;
        }

        // The writes of a run, as one statement of every row or, for one, the statement of one row.
        void Flush()
        {
            if (_puts.Count == 0)
                return;
            if (_puts.Count == 1)
            {
                (string path, string text) = _puts.Single();
                _pending.Add(
                    Batched(
                        """
                        INSERT INTO documents (path, collection, data) VALUES ($1, $2, $3::json)
                        ON CONFLICT (path) DO UPDATE SET data = excluded.data
                        """,
                        new NpgsqlParameter { Value = path },
                        new NpgsqlParameter { Value = DocumentPath.CollectionOf(path) },
                        new NpgsqlParameter { Value = text }
                    )
                );
            }
            else
                _pending.Add(
                    Batched(
                        """
                        INSERT INTO documents (path, collection, data)
                        SELECT path, collection, data::json FROM unnest($1::text[], $2::text[], $3::text[])
                            AS rows (path, collection, data)
                        ON CONFLICT (path) DO UPDATE SET data = excluded.data
                        """,
                        new NpgsqlParameter { Value = _puts.Keys.ToArray() },
                        new NpgsqlParameter { Value = _puts.Keys.Select(DocumentPath.CollectionOf).ToArray() },
                        new NpgsqlParameter { Value = _puts.Values.ToArray() }
                    )
                );
            _puts.Clear();
        }

        public async Task Delete(string path)
        {
            var delete = Batched("DELETE FROM documents WHERE path = $1", new NpgsqlParameter { Value = path });
            Flush();
            _pending.Add(delete);
            await Send().ConfigureAwait(false);
            _written.Remove(path);
            _read[path] = null;
            if (delete.RecordsAffected > 0)
                Changed.Add(path);
        }

        public async Task DeleteAll(IReadOnlyList<string> paths)
        {
            string[] all = [.. paths.Distinct()];
            if (all.Length == 0)
                return;
            Flush();
            _pending.Add(
                Batched(
                    "DELETE FROM documents WHERE path = ANY($1) RETURNING path, '{}'",
                    new NpgsqlParameter { Value = all }
                )
            );
            // The paths of the rows that went come back as documents of no fields.
            IReadOnlyList<StoredDocument> gone = await Send().ConfigureAwait(false);
            foreach (string path in all)
            {
                _written.Remove(path);
                _read[path] = null;
            }
            foreach (StoredDocument document in gone)
                Changed.Add(document.Path);
        }

        // The locks in the order of their paths, as GetAll takes them, and then one statement that deletes those whose
        // ttl is as listed: it runs after every lock, so that it sees what a writer that held one committed.
        public async Task<IReadOnlyList<string>> DeleteExpired(IReadOnlyList<ExpiryPlace> places)
        {
            ExpiryPlace[] all =
            [
                .. places.DistinctBy(place => place.Path).OrderBy(place => place.Path, StringComparer.Ordinal),
            ];
            if (all.Length == 0)
                return [];
            Flush();
            foreach (ExpiryPlace place in all)
                if (!_read.ContainsKey(place.Path) && !_written.ContainsKey(place.Path))
                    _pending.Add(
                        Batched(
                            "SELECT pg_advisory_xact_lock(hashtextextended($1, 0))",
                            new NpgsqlParameter { Value = place.Path }
                        )
                    );
            _pending.Add(
                Batched(
                    """
                    DELETE FROM documents USING unnest($1::text[], $2::text[]) AS listed (path, ttl)
                    WHERE documents.path = listed.path AND (documents.data -> 'ttl' ->> '$time') = listed.ttl
                    RETURNING documents.path, '{}'
                    """,
                    new NpgsqlParameter { Value = all.Select(place => place.Path).ToArray() },
                    new NpgsqlParameter { Value = all.Select(place => place.Ttl).ToArray() }
                )
            );
            // The paths of the rows that went come back as documents of no fields.
            IReadOnlyList<StoredDocument> gone = await Send().ConfigureAwait(false);
            foreach (StoredDocument document in gone)
            {
                _written.Remove(document.Path);
                _read[document.Path] = null;
                Changed.Add(document.Path);
            }
            return [.. gone.Select(document => document.Path)];
        }

        public void Tell(string path) => Changed.Tell(path);

        // Sent with the commit: one statement more in the same trip.
        public Task Answered(string key, string answer, string made, string? uid, DateTime at)
        {
            _pending.Add(
                Batched(
                    "INSERT INTO requests (key, answer, at, uid, made) VALUES ($1, $2, $3, $4, $5)",
                    new NpgsqlParameter { Value = key },
                    new NpgsqlParameter { Value = answer },
                    new NpgsqlParameter { Value = Records.Milliseconds(at) },
                    new NpgsqlParameter { Value = (object?)uid ?? DBNull.Value, NpgsqlDbType = NpgsqlDbType.Text },
                    new NpgsqlParameter { Value = made }
                )
            );
            return Task.CompletedTask;
        }

        public async Task<RecordedAnswer?> AnswerOf(string key)
        {
            Flush();
            // Read as a document would be, the digest in the place of its path: an answer is an object of JSON too.
            _pending.Add(
                Batched(
                    "SELECT coalesce(made, ''), answer FROM requests WHERE key = $1",
                    new NpgsqlParameter { Value = key }
                )
            );
            return (await Send().ConfigureAwait(false)).SingleOrDefault() is { } found
                ? new RecordedAnswer(Values.Write(found.Data), found.Path is { Length: > 0 } made ? made : null)
                : null;
        }

        public async Task ForgetAnswersOf(string uid)
        {
            Flush();
            _pending.Add(Batched("DELETE FROM requests WHERE uid = $1", new NpgsqlParameter { Value = uid }));
            await Send().ConfigureAwait(false);
        }

        public async Task<int> ForgetAnswers(DateTime before)
        {
            var forget = Batched(
                "DELETE FROM requests WHERE at < $1",
                new NpgsqlParameter { Value = Records.Milliseconds(before) }
            );
            Flush();
            _pending.Add(forget);
            await Send().ConfigureAwait(false);
            return forget.RecordsAffected;
        }

        public void MayLoseOnCrash() => _relaxed = true;

        /// <summary>
        /// Sends what waits and the commit, and after it the notes of the changes, in one trip. The notes go in a
        /// transaction of their own that need not wait for the disk: the database lets one transaction that notifies
        /// commit at a time, and a note inside a durable commit would hold every other writer's note until the disk
        /// has its change. A note lost in a crash of the database is lost with its listeners' connections.
        /// </summary>
        public async Task Commit(IEnumerable<NpgsqlBatchCommand> notes)
        {
            Flush();
            if (!_begun && _pending.Count == 0)
                return;
            if (_relaxed)
                _pending.Add(new NpgsqlBatchCommand("SET LOCAL synchronous_commit TO OFF"));
            _pending.Add(new NpgsqlBatchCommand("COMMIT"));
            List<NpgsqlBatchCommand> telling = [.. notes];
            if (telling.Count > 0)
            {
                telling.Insert(0, new NpgsqlBatchCommand("BEGIN"));
                telling.Insert(1, new NpgsqlBatchCommand("SET LOCAL synchronous_commit TO OFF"));
                telling.Add(new NpgsqlBatchCommand("COMMIT"));
                _pending.AddRange(telling);
            }
            try
            {
                await Send().ConfigureAwait(false);
            }
            catch (PostgresException failed) when (failed.BatchCommand is { } at && telling.Contains(at))
            {
                // The change is committed: a failed note is no failure of the write.
                await Abandon().ConfigureAwait(false);
            }
            _begun = false;
        }

        /// <summary>Ends a transaction that failed, so that its connection goes back to the pool clean.</summary>
        public async Task Abandon()
        {
            if (!_begun || db.FullState != System.Data.ConnectionState.Open)
                return;
            try
            {
                await using var rollback = new NpgsqlCommand("ROLLBACK", db);
                await rollback.ExecuteNonQueryAsync().ConfigureAwait(false);
            }
            catch (NpgsqlException) { }
        }

        // Sends what waits, begun with the transaction when it is the first trip; answers the documents read.
        async Task<IReadOnlyList<StoredDocument>> Send()
        {
            await using var batch = new NpgsqlBatch(db);
            if (!_begun)
                batch.BatchCommands.Add(new NpgsqlBatchCommand("BEGIN"));
            foreach (NpgsqlBatchCommand command in _pending)
                batch.BatchCommands.Add(command);
            _pending.Clear();
            _begun = true;
            try
            {
                await using NpgsqlDataReader row = await batch.ExecuteReaderAsync().ConfigureAwait(false);
                return await Rows(row).ConfigureAwait(false);
            }
            // The key of a request's answer that another transaction holds: this one is a repeat.
            catch (PostgresException taken)
                when (taken.SqlState == PostgresErrorCodes.UniqueViolation && taken.TableName == RequestsTable)
            {
                throw new RepeatedRequestException();
            }
        }
    }
}
