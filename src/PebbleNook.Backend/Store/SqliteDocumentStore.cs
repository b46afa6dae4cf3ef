using System.Data.Common;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Store;

/// <summary>
/// The store in a folder, one SQLite file that several processes of the machine may share: each commit leaves a row in
/// a table of changes, which every process reads a few times a second to tell its listeners.
/// </summary>
public sealed class SqliteDocumentStore : IDocumentStore
{
    public const string FileName = "cloud.db";

    static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(150);
    const int KeptChanges = 1000;

    readonly string _connection;
    readonly string? _temporaryFolder;
    readonly SemaphoreSlim _writer = new(1, 1);
    readonly Timer _poll;
    readonly Lock _pollLock = new();
    long _lastChange;
    int _writes;
    bool _disposed;

    public event Action<string, string?>? Changed;

    /// <summary>The SQLite file.</summary>
    public string File { get; }

    /// <param name="folder">The folder of the file; null for a temporary one that goes with the store.</param>
    public SqliteDocumentStore(string? folder)
    {
        if (folder is null)
            folder = _temporaryFolder = Directory.CreateTempSubdirectory("pebble-nook-cloud-").FullName;
        Directory.CreateDirectory(folder);
        File = Path.Combine(folder, FileName);
        _connection = new SqliteConnectionStringBuilder
        {
            DataSource = File,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using (SqliteConnection db = Open())
        {
            Execute(db, "PRAGMA journal_mode=WAL");
            using (var check = new SqliteCommand("PRAGMA quick_check", db))
                if (check.ExecuteScalar() as string != "ok")
                    throw new SqliteException("The cloud's file does not pass its check.", 11);
            Execute(
                db,
                """
                CREATE TABLE IF NOT EXISTS documents (
                    path TEXT PRIMARY KEY, collection TEXT NOT NULL, data TEXT NOT NULL);
                CREATE INDEX IF NOT EXISTS documents_collection ON documents (collection);
                CREATE TABLE IF NOT EXISTS changes (
                    seq INTEGER PRIMARY KEY AUTOINCREMENT, collection TEXT NOT NULL, path TEXT);
                CREATE TABLE IF NOT EXISTS requests (
                    key TEXT PRIMARY KEY, answer TEXT NOT NULL, at INTEGER NOT NULL, uid TEXT, made TEXT);
                CREATE INDEX IF NOT EXISTS requests_at ON requests (at);
                """
            );
            // The expiry's index, which a file made before it gains here once.
            Execute(
                db,
                $"CREATE INDEX IF NOT EXISTS documents_ttl ON documents ({TtlText}, path) WHERE {TtlText} IS NOT NULL"
            );
            // The players' own documents by their "uid", which a file made before it gains here once too.
            Execute(
                db,
                $"CREATE INDEX IF NOT EXISTS documents_uid ON documents ({UidText}, path) WHERE {UidText} IS NOT NULL {NotOwnRecord}"
            );
            AddPathsToChanges(db);
            AddUsersToRequests(db);
            AddTeamLists(db);
            using var last = new SqliteCommand("SELECT coalesce(max(seq), 0) FROM changes", db);
            _lastChange = (long)last.ExecuteScalar()!;
        }
        _poll = new Timer(_ => Poll(), null, PollInterval, PollInterval);
    }

    /// <summary>
    /// Opens the store of a folder; when its file is damaged (cut, emptied or filled with noise), keeps
    /// the file aside under another name and starts an empty store. Answers where the damaged file went, if it did.
    /// </summary>
    public static SqliteDocumentStore OpenOrStartAnew(string? folder, out string? keptAside)
    {
        keptAside = null;
        // An emptied file held a cloud that is gone as surely as a cut one's, though SQLite would take it for a new one.
        if (folder is not null && new FileInfo(Path.Combine(folder, FileName)) is { Exists: true, Length: 0 })
            return StartAnew(folder, out keptAside);
        try
        {
            return new SqliteDocumentStore(folder);
        }
        catch (SqliteException damaged) when (folder is not null && damaged.SqliteErrorCode is 11 or 26)
        {
            return StartAnew(folder, out keptAside);
        }
    }

    static SqliteDocumentStore StartAnew(string folder, out string keptAside)
    {
        SqliteConnection.ClearAllPools();
        string file = Path.Combine(folder, FileName);
        keptAside = $"{file}.damaged-{DateTime.UtcNow:yyyyMMddTHHmmss}";
        System.IO.File.Move(file, keptAside, overwrite: true);
        foreach (string suffix in (string[])["-wal", "-shm"])
            System.IO.File.Delete(file + suffix);
        return new SqliteDocumentStore(folder);
    }

    public Task<StoredDocument?> Get(string path)
    {
        using SqliteConnection db = Open();
        return Task.FromResult(Get(db, null, path));
    }

    public Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null)
    {
        using SqliteConnection db = Open();
        return Task.FromResult(List(db, null, collection, where));
    }

    // The ttl's text as the expiry's index holds it; a query uses the index only where it says the same. A place in
    // it is sought by the text alone, which the index can start at, and then by the path.
    const string TtlText = "json_extract(data, '$.ttl.\"$time\"')";

    // The "uid" as the players' index holds it, and the cloud's own records, which it leaves out; a query uses the
    // index only where it says both the same.
    const string UidText = $"json_extract(data, '$.{OwnerField.Name}')";
    const string NotOwnRecord = "AND substr(collection, 1, 1) <> '$'";

    // The pattern's "*" is the file's own wildcard, as ids hold none of its others; the "+" keeps the planner from
    // walking the collections' index from the pattern's first name, which holds every collection of that kind.
    const string OwnedSql = $"""
        SELECT path, data FROM documents
        WHERE {UidText} = @uid {NotOwnRecord} AND json_type(data, '$.{OwnerField.Name}') = 'text'
            AND +collection GLOB @pattern AND length(collection) - length(replace(collection, '/', '')) = @depth
        ORDER BY path LIMIT @most
        """;

    public Task<IReadOnlyList<StoredDocument>> ListExpired(DateTime due, ExpiryPlace? after, int most)
    {
        using SqliteConnection db = Open();
        using var command = new SqliteCommand(
            $"""
            SELECT path, data FROM documents
            WHERE {TtlText} IS NOT NULL AND {TtlText} <= @bound
                {(after is null ? "" : $"AND {TtlText} >= @ttl AND ({TtlText}, path) > (@ttl, @path)")}
            ORDER BY {TtlText}, path LIMIT @most
            """,
            db
        );
        command.Parameters.AddWithValue("@bound", ExpiryPlace.Bound(due));
        command.Parameters.AddWithValue("@most", most);
        if (after is not null)
        {
            command.Parameters.AddWithValue("@ttl", after.Ttl);
            command.Parameters.AddWithValue("@path", after.Path);
        }
        return Task.FromResult(Read(command));
    }

    public Task<IReadOnlyList<StoredDocument>> ListPage(string collection, string? after, int most)
    {
        using SqliteConnection db = Open();
        using var command = new SqliteCommand(
            $"""
            SELECT path, data FROM documents WHERE collection = @collection {(after is null ? "" : "AND path > @after")}
            ORDER BY path LIMIT @most
            """,
            db
        );
        command.Parameters.AddWithValue("@collection", collection);
        command.Parameters.AddWithValue("@most", most);
        if (after is not null)
            command.Parameters.AddWithValue("@after", after);
        return Task.FromResult(Read(command));
    }

    public async Task<T> Write<T>(Func<IStoreWriter, Task<T>> work)
    {
        await _writer.WaitAsync().ConfigureAwait(false);
        ChangeSet changed;
        T result;
        try
        {
            using SqliteConnection db = Open();
            using SqliteTransaction transaction = db.BeginTransaction(deferred: false);
            var writer = new Writer(db, transaction);
            result = await work(writer).ConfigureAwait(false);
            foreach ((string collection, string? path) in writer.Changed.Notes)
            {
                using var note = new SqliteCommand(
                    "INSERT INTO changes (collection, path) VALUES (@c, @p)",
                    db,
                    transaction
                );
                note.Parameters.AddWithValue("@c", collection);
                note.Parameters.AddWithValue("@p", (object?)path ?? DBNull.Value);
                note.ExecuteNonQuery();
            }
            if (!writer.Changed.IsEmpty && ++_writes % KeptChanges == 0)
                Execute(
                    db,
                    $"DELETE FROM changes WHERE seq < (SELECT max(seq) FROM changes) - {KeptChanges}",
                    transaction
                );
            transaction.Commit();
            changed = writer.Changed;
        }
        finally
        {
            _writer.Release();
        }
        foreach ((string collection, string? path) in changed.Notes)
            Changed?.Invoke(collection, path);
        return result;
    }

    public void Dispose()
    {
        lock (_pollLock)
        {
            _disposed = true;
            _poll.Dispose();
        }
        _writer.Dispose();
        SqliteConnection.ClearAllPools();
        if (_temporaryFolder is not null)
            try
            {
                Directory.Delete(_temporaryFolder, recursive: true);
            }
            catch (IOException) { }
    }

    // Changes made by other processes; this one's were told at once, and listeners take a second telling calmly.
    void Poll()
    {
        List<(string, string?)> notes = [];
        lock (_pollLock)
        {
            if (_disposed)
                return;
            try
            {
                using SqliteConnection db = Open();
                using var command = new SqliteCommand(
                    "SELECT seq, collection, path FROM changes WHERE seq > @last ORDER BY seq",
                    db
                );
                command.Parameters.AddWithValue("@last", _lastChange);
                using SqliteDataReader row = command.ExecuteReader();
                while (row.Read())
                {
                    _lastChange = row.GetInt64(0);
                    notes.Add((row.GetString(1), row.IsDBNull(2) ? null : row.GetString(2)));
                }
            }
            catch (SqliteException)
            {
                // Busy or being closed: the next poll reads the same rows.
                return;
            }
        }
        foreach ((string collection, string? path) in notes.Distinct())
            Changed?.Invoke(collection, path);
    }

    // A file made before the changes named their documents.
    static void AddPathsToChanges(SqliteConnection db)
    {
        using var columns = new SqliteCommand(
            "SELECT count(*) FROM pragma_table_info('changes') WHERE name = 'path'",
            db
        );
        if ((long)columns.ExecuteScalar()! == 0)
            Execute(db, "ALTER TABLE changes ADD COLUMN path TEXT");
    }

    // The entries of the teams' lists, which the file's own triggers keep in the transaction of each write, so that no
    // writer can miss them; a file made before them fills the table once from its teams, in the same transaction as
    // the table itself. The triggers pass over every other document at the cost of a comparison.
    static void AddTeamLists(SqliteConnection db)
    {
        using SqliteTransaction transaction = db.BeginTransaction(deferred: false);
        using var table = new SqliteCommand(
            "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'team_lists'",
            db,
            transaction
        );
        bool existed = (long)table.ExecuteScalar()! > 0;
        Execute(
            db,
            $"""
            CREATE TABLE IF NOT EXISTS team_lists (
                uid TEXT NOT NULL, path TEXT NOT NULL, PRIMARY KEY (uid, path)) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS team_lists_path ON team_lists (path);
            CREATE TRIGGER IF NOT EXISTS team_lists_put AFTER INSERT ON documents
                WHEN NEW.collection = '{TeamLists.Collection}' BEGIN
                {TeamListsInsert("NEW")};
            END;
            CREATE TRIGGER IF NOT EXISTS team_lists_change AFTER UPDATE OF data ON documents
                WHEN NEW.collection = '{TeamLists.Collection}' BEGIN
                DELETE FROM team_lists WHERE path = OLD.path;
                {TeamListsInsert("NEW")};
            END;
            CREATE TRIGGER IF NOT EXISTS team_lists_delete AFTER DELETE ON documents
                WHEN OLD.collection = '{TeamLists.Collection}' BEGIN
                DELETE FROM team_lists WHERE path = OLD.path;
            END;
            """,
            transaction
        );
        if (!existed)
            Execute(db, TeamListsInsert("team", "documents AS team, "), transaction);
        transaction.Commit();
    }

    // The entries of a team's lists (a trigger's row, or each stored team's). A text where a list belongs yields
    // itself: the index may hold more than the lists, as the callers check each list that they mean.
    static string TeamListsInsert(string row, string from = "") =>
        $"""
            INSERT OR IGNORE INTO team_lists (uid, path)
                SELECT entry.value, {row}.path
                    FROM {from}json_each({row}.data, '$.{TeamLists.Private}.{TeamLists.Blocked}') AS entry
                    WHERE {row}.collection = '{TeamLists.Collection}' AND entry.type = 'text'
                UNION SELECT json_extract(entry.value, '$.{TeamLists.MemberUid}'), {row}.path
                    FROM {from}json_each({row}.data, '$.{TeamLists.Members}') AS entry
                    WHERE {row}.collection = '{TeamLists.Collection}' AND entry.type = 'object'
                        AND json_type(entry.value, '$.{TeamLists.MemberUid}') = 'text'
            """;

    const string TeamsNamingSql = """
        SELECT documents.path, documents.data FROM team_lists JOIN documents ON documents.path = team_lists.path
        WHERE team_lists.uid = @uid ORDER BY team_lists.path LIMIT @most
        """;

    // The answers recorded before they kept their user and their write have neither, and go by age alone.
    static void AddUsersToRequests(SqliteConnection db)
    {
        using var columns = new SqliteCommand(
            "SELECT count(*) FROM pragma_table_info('requests') WHERE name = 'uid'",
            db
        );
        if ((long)columns.ExecuteScalar()! == 0)
            Execute(db, "ALTER TABLE requests ADD COLUMN uid TEXT; ALTER TABLE requests ADD COLUMN made TEXT");
        Execute(db, "CREATE INDEX IF NOT EXISTS requests_uid ON requests (uid)");
    }

    SqliteConnection Open()
    {
        var db = new SqliteConnection(_connection);
        db.Open();
        return db;
    }

    static void Execute(SqliteConnection db, string sql, SqliteTransaction? transaction = null)
    {
        using var command = new SqliteCommand(sql, db, transaction);
        command.ExecuteNonQuery();
    }

    const string GetSql = "SELECT path, data FROM documents WHERE path = @path";

    static StoredDocument? Get(SqliteConnection db, SqliteTransaction? transaction, string path)
    {
        using var command = new SqliteCommand(GetSql, db, transaction);
        command.Parameters.AddWithValue("@path", path);
        return Read(command).SingleOrDefault();
    }

    static IReadOnlyList<StoredDocument> List(
        SqliteConnection db,
        SqliteTransaction? transaction,
        string collection,
        FieldEquals? where
    )
    {
        using var command = new SqliteCommand("", db, transaction);
        command.CommandText = "SELECT path, data FROM documents WHERE collection = @collection";
        command.Parameters.AddWithValue("@collection", collection);
        if (where is not null)
        {
            command.CommandText += " AND json_type(data, @field) = 'text' AND json_extract(data, @field) = @value";
            command.Parameters.AddWithValue("@field", JsonPath(where.Field));
            command.Parameters.AddWithValue("@value", where.Value);
        }
        command.CommandText += " ORDER BY path";
        return Read(command);
    }

    // Names with quotes or dots could not be told apart in such a path; the callers' own filter still applies then.
    static string JsonPath(IReadOnlyList<string> field) =>
        field.All(DocumentPath.IsId) ? "$." + string.Join('.', field.Select(name => $"\"{name}\"")) : "$.\"\"";

    static IReadOnlyList<StoredDocument> Read(DbCommand command)
    {
        var documents = new List<StoredDocument>();
        using DbDataReader row = command.ExecuteReader();
        while (row.Read())
            documents.Add(new StoredDocument(row.GetString(0), Values.ReadStored(row.GetString(1))));
        return documents;
    }

    sealed class Writer(SqliteConnection db, SqliteTransaction transaction) : IStoreWriter
    {
        // Prepared once a transaction: a store's first opening writes and reads thousands of documents.
        SqliteCommand? _put;
        SqliteCommand? _get;

        public ChangeSet Changed { get; } = new();

        public Task<StoredDocument?> Get(string path)
        {
            if (_get is null)
            {
                _get = new SqliteCommand(GetSql, db, transaction);
                _get.Parameters.Add("@path", SqliteType.Text);
                _get.Prepare();
            }
            _get.Parameters["@path"].Value = path;
            return Task.FromResult(Read(_get).SingleOrDefault());
        }

        public async Task<(StoredDocument? Document, StoredDocument? Named)> GetNamed(
            string path,
            string field,
            string collection
        )
        {
            StoredDocument? document = await Get(path).ConfigureAwait(false);
            return (
                document,
                document?.Names(field, collection) is { } named ? await Get(named).ConfigureAwait(false) : null
            );
        }

        // A read here is a prepared statement in the file's own process: one at a time costs no more.
        public async Task<IReadOnlyList<StoredDocument?>> GetAll(IReadOnlyList<string> paths)
        {
            var documents = new List<StoredDocument?>(paths.Count);
            foreach (string path in paths)
                documents.Add(await Get(path).ConfigureAwait(false));
            return documents;
        }

        public Task<IReadOnlyList<StoredDocument>> List(string collection, FieldEquals? where = null) =>
            Task.FromResult(SqliteDocumentStore.List(db, transaction, collection, where));

        public Task<IReadOnlyList<StoredDocument>> ListOwned(string pattern, string uid, int most)
        {
            using var command = new SqliteCommand(OwnedSql, db, transaction);
            command.Parameters.AddWithValue("@uid", uid);
            command.Parameters.AddWithValue("@pattern", pattern);
            command.Parameters.AddWithValue("@depth", OwnerField.Depth(pattern));
            command.Parameters.AddWithValue("@most", most);
            return Task.FromResult(Read(command));
        }

        public Task<IReadOnlyList<StoredDocument>> ListTeamsNaming(string uid, int most)
        {
            using var command = new SqliteCommand(TeamsNamingSql, db, transaction);
            command.Parameters.AddWithValue("@uid", uid);
            command.Parameters.AddWithValue("@most", most);
            return Task.FromResult(Read(command));
        }

        public Task Put(string path, JObject data, string? text = null) => PutText(path, text ?? Values.Write(data));

        public Task PutText(string path, string text)
        {
            if (_put is null)
            {
                _put = new SqliteCommand(
                    """
                    INSERT INTO documents (path, collection, data) VALUES (@path, @collection, @data)
                    ON CONFLICT (path) DO UPDATE SET data = excluded.data
                    """,
                    db,
                    transaction
                );
                _put.Parameters.Add("@path", SqliteType.Text);
                _put.Parameters.Add("@collection", SqliteType.Text);
                _put.Parameters.Add("@data", SqliteType.Text);
                _put.Prepare();
            }
            _put.Parameters["@path"].Value = path;
            _put.Parameters["@collection"].Value = DocumentPath.CollectionOf(path);
            _put.Parameters["@data"].Value = text;
            _put.ExecuteNonQuery();
            Changed.Add(path);
            return Task.CompletedTask;
        }

        public Task Delete(string path)
        {
            using var command = new SqliteCommand("DELETE FROM documents WHERE path = @path", db, transaction);
            command.Parameters.AddWithValue("@path", path);
            if (command.ExecuteNonQuery() > 0)
                Changed.Add(path);
            return Task.CompletedTask;
        }

        // One at a time costs no more here, as for the reads.
        public async Task DeleteAll(IReadOnlyList<string> paths)
        {
            foreach (string path in paths)
                await Delete(path).ConfigureAwait(false);
        }

        public Task<IReadOnlyList<string>> DeleteExpired(IReadOnlyList<ExpiryPlace> places)
        {
            using var command = new SqliteCommand(
                $"DELETE FROM documents WHERE path = @path AND {TtlText} = @ttl",
                db,
                transaction
            );
            command.Parameters.Add("@path", SqliteType.Text);
            command.Parameters.Add("@ttl", SqliteType.Text);
            command.Prepare();
            List<string> gone = [];
            foreach (ExpiryPlace place in places)
            {
                command.Parameters["@path"].Value = place.Path;
                command.Parameters["@ttl"].Value = place.Ttl;
                if (command.ExecuteNonQuery() > 0)
                {
                    gone.Add(place.Path);
                    Changed.Add(place.Path);
                }
            }
            return Task.FromResult<IReadOnlyList<string>>(gone);
        }

        public void Tell(string path) => Changed.Tell(path);

        public Task Answered(string key, string answer, string made, string? uid, DateTime at)
        {
            using var command = new SqliteCommand(
                """
                INSERT INTO requests (key, answer, at, uid, made) VALUES (@key, @answer, @at, @uid, @made)
                ON CONFLICT (key) DO NOTHING
                """,
                db,
                transaction
            );
            command.Parameters.AddWithValue("@key", key);
            command.Parameters.AddWithValue("@answer", answer);
            command.Parameters.AddWithValue("@at", Records.Milliseconds(at));
            command.Parameters.AddWithValue("@uid", (object?)uid ?? DBNull.Value);
            command.Parameters.AddWithValue("@made", made);
            return command.ExecuteNonQuery() == 0 ? throw new RepeatedRequestException() : Task.CompletedTask;
        }

        public Task<RecordedAnswer?> AnswerOf(string key)
        {
            using var command = new SqliteCommand(
                "SELECT answer, made FROM requests WHERE key = @key",
                db,
                transaction
            );
            command.Parameters.AddWithValue("@key", key);
            using SqliteDataReader row = command.ExecuteReader();
            return Task.FromResult(
                row.Read() ? new RecordedAnswer(row.GetString(0), row.IsDBNull(1) ? null : row.GetString(1)) : null
            );
        }

        public Task ForgetAnswersOf(string uid)
        {
            using var command = new SqliteCommand("DELETE FROM requests WHERE uid = @uid", db, transaction);
            command.Parameters.AddWithValue("@uid", uid);
            command.ExecuteNonQuery();
            return Task.CompletedTask;
        }

        public Task<int> ForgetAnswers(DateTime before)
        {
            using var command = new SqliteCommand("DELETE FROM requests WHERE at < @before", db, transaction);
            command.Parameters.AddWithValue("@before", Records.Milliseconds(before));
            return Task.FromResult(command.ExecuteNonQuery());
        }

        // One process writes at a time here, and a commit is short already.
        public void MayLoseOnCrash() { }
    }
}
