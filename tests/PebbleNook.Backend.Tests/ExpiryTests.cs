/*
 * Exercises the upkeep's removal of documents whose ttl is due. The tests seed a store, run
 * Upkeep.Expire or the whole Upkeep.Run, and compare the counts, the documents left or the order
 * of events. Two delegating stores can stand between the server and its store: MeddlingStore
 * changes records between the listing and the deletion, and WatchedStore notes batches and claims
 * and lets the test move the clock. Both leave disposal to the cloud, whose own store serves the
 * checks afterwards. The last test opens a hand-made database that lacks two indexes and checks
 * that they appear.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Npgsql;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class ExpiryTests
{
    /// <summary>
    /// A template shared by the records that Fill writes. A JObject can be changed, so each record
    /// is a clone that gets its own ttl, and the template stays without one.
    /// </summary>
    static readonly JObject Failure = new() { ["tries"] = new JArray(1, 2, 3) };

    /// <summary>Writes records of the sign-ins' kind that expire at a moment, in one transaction.</summary>
    static Task Fill(IDocumentStore store, string prefix, int count, DateTime expiry) =>
        store.Write(async writer =>
        {
            for (int n = 0; n < count; n++)
            {
                var record = (JObject)Failure.DeepClone();
                record[Upkeep.TtlField] = Values.Timestamp(expiry);
                // Five digits make the order of the paths the order of the numbers: due-00002
                // comes before due-00010.
                await writer.Put($"{Records.FailedSignIns}/{prefix}-{n:D5}", record);
            }
            return true;
        });

    [Theory, SqliteStore, PostgresStore]
    public async Task A_backlog_goes_in_bounded_batches_with_the_minutes_help_and_the_next_hours_work_between_them(
        string kind
    )
    {
        using var cloud = new TestCloud(kind);
        // Three full batches and a rest of 100, so the sizes among the events show where each
        // batch ended.
        const int Backlog = 3 * Upkeep.ExpiryBatch + 100;
        await Fill(cloud.Store, "due", Backlog, TestCloud.Start.AddHours(-1));
        await Fill(cloud.Store, "later", 10, TestCloud.Start.AddDays(1));
        // Each batch takes a long while of the server's time: the minute turns at every one, the hour at the third.
        var store = new WatchedStore(cloud.Store, () => cloud.Now += TimeSpan.FromMinutes(25));
        // Three moves of the clock make 75 minutes, enough to reach another hour; the five lists
        // make 125, far short of the day after which the "later" records are due.
        await cloud.Open(store).Upkeep.Run();

        // After each full batch the minute's help comes before the next list, so a long backlog
        // does not hold it up. The batch of 100 is a short one, and no help stands between it and
        // the last, empty list.
        Assert.Equal(
            [
                $"expiry {Upkeep.ExpiryBatch}",
                "help",
                $"expiry {Upkeep.ExpiryBatch}",
                "help",
                $"expiry {Upkeep.ExpiryBatch}",
                "help",
                "hour",
                "expiry 100",
                // The new hour's round finds nothing left.
                "expiry 0",
            ],
            store.Events
        );
        Assert.Equal(10, (await cloud.Store.List(Records.FailedSignIns)).Count);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Two_hosts_that_expire_a_backlog_at_once_remove_each_record_once(string kind)
    {
        using var cloud = new TestCloud(kind);
        const int Backlog = 2 * Upkeep.ExpiryBatch + 50;
        await Fill(cloud.Store, "due", Backlog, TestCloud.Start.AddHours(-1));
        var other = cloud.AnotherHost();

        // Both hosts work on the same documents at once and may list the same ones. How they share
        // them out varies, so only the sum is checked: a record counted by both would lift it
        // above the backlog.
        int[] removed = await Task.WhenAll(cloud.Core.Upkeep.Expire(), other.Upkeep.Expire());
        Assert.Equal(Backlog, removed.Sum());
        Assert.Empty(await cloud.Store.List(Records.FailedSignIns));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Only_what_is_due_by_the_moment_goes_to_the_fraction_of_a_second(string kind)
    {
        using var cloud = new TestCloud(kind);
        // The moment itself counts as due, so three go: a second before, a tick (100 ns) before,
        // and the moment. The one half a second after would go too if only whole seconds were
        // compared. The text and the map with a second key are not timestamps, so they stay
        // although the date in them is a year past.
        DateTime now = TestCloud.Start;
        (string Id, JToken Ttl)[] records =
        [
            ("second-before", Values.Timestamp(now.AddSeconds(-1))),
            ("at-the-moment", Values.Timestamp(now)),
            ("a-tick-before", Values.Timestamp(now.AddTicks(-1))),
            ("half-a-second-after", Values.Timestamp(now.AddMilliseconds(500))),
            ("a-second-after", Values.Timestamp(now.AddSeconds(1))),
            ("a-year-before-but-text", "2025-03-10T12:00:00Z"),
            ("a-map-that-is-no-time", new JObject { ["$time"] = "2025-03-10T12:00:00Z", ["more"] = 1 }),
        ];
        await cloud.Store.Write(async writer =>
        {
            foreach ((string id, JToken ttl) in records)
                await writer.Put($"{Records.FailedSignIns}/{id}", new JObject { [Upkeep.TtlField] = ttl });
            return true;
        });

        Assert.Equal(3, await cloud.Core.Upkeep.Expire());
        // Sorted here by ordinal comparison, so the check does not depend on the order in which
        // the store lists.
        Assert.Equal(
            ["a-map-that-is-no-time", "a-second-after", "a-year-before-but-text", "half-a-second-after"],
            (await cloud.Store.List(Records.FailedSignIns)).Select(record => record.Id).Order(StringComparer.Ordinal)
        );
    }

    // The database tells each commit's documents once, after the commit: the writes' notes are heard before the expiry.
    [Theory, PostgresStore]
    public async Task The_documents_that_go_are_told_as_every_deletion_is(string kind)
    {
        using var cloud = new TestCloud(kind);
        string[] lines = ["UserChat/line-1", "UserChat/line-2"];
        var told = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        TaskCompletionSource heard = new();
        // The handler reads the variable "heard" at each call, so the assignment further down
        // points it at the new task. A note may come without a path, which is why null is ruled
        // out before the lookup.
        cloud.Store.Changed += (_, path) =>
        {
            if (path is not null && lines.Contains(path))
                told.AddOrUpdate(path, 1, (_, times) => times + 1);
            if (lines.All(line => told.GetValueOrDefault(line) >= 1))
                heard.TrySetResult();
        };
        await cloud.Store.Write(async writer =>
        {
            foreach (string line in lines)
                await writer.Put(line, new JObject { [Upkeep.TtlField] = Values.Timestamp(TestCloud.Start) });
            return true;
        });
        // The notes of the seeding have to arrive before the counts are cleared, or they would
        // pass for the expiry's. The guard bounds the wait, so a note that never comes fails the
        // test instead of hanging it.
        await heard.Task.WaitAsync(Waits.Guard);
        told.Clear();
        heard = new();

        // Both lines have the clock's present moment as their ttl, which is already due.
        Assert.Equal(2, await cloud.Core.Upkeep.Expire());
        await heard.Task.WaitAsync(Waits.Guard);
    }

    // What the expiry listed goes only while its ttl is still the one listed, which was due: a record that a writer
    // gave a new ttl since the list stays, one rewritten with the same goes, and one deleted meanwhile counts nothing.
    [Theory, SqliteStore, PostgresStore]
    public async Task A_record_given_a_new_ttl_after_the_list_stays_and_the_others_go_once(string kind)
    {
        using var cloud = new TestCloud(kind);
        DateTime due = TestCloud.Start.AddHours(-1);
        await Fill(cloud.Store, "due", 4, due);
        static string Path(int n) => $"{Records.FailedSignIns}/due-{n:D5}";
        var store = new MeddlingStore(
            cloud.Store,
            async writer =>
            {
                // By now the expiry has listed all four records. Record 0 gets a ttl of tomorrow,
                // 1 is rewritten with other data but the listed ttl, 2 is deleted, and 3 is left
                // alone.
                await writer.Put(
                    Path(0),
                    new JObject { [Upkeep.TtlField] = Values.Timestamp(TestCloud.Start.AddDays(1)) }
                );
                await writer.Put(Path(1), new JObject { ["tries"] = 9, [Upkeep.TtlField] = Values.Timestamp(due) });
                await writer.Delete(Path(2));
            }
        );

        // Records 1 and 3 are counted; 2 is not, as it was gone before the expiry came to delete
        // it.
        Assert.Equal(2, await cloud.Open(store).Upkeep.Expire());
        Assert.Equal([Path(0)], (await cloud.Store.List(Records.FailedSignIns)).Select(record => record.Path));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_store_made_before_the_expirys_and_the_players_indexes_gains_them_at_its_opening_and_keeps_every_document(
        string kind
    )
    {
        // One table, its index by collection and four documents, without documents_ttl and
        // documents_uid. Each document serves a check below: a ttl that is due, a plain save, a
        // mail with its owner, and a team that names one player as a member and another as
        // blocked.
        const string Old = """
            CREATE TABLE documents (path TEXT PRIMARY KEY, collection TEXT NOT NULL, data TEXT NOT NULL);
            CREATE INDEX documents_collection ON documents (collection);
            INSERT INTO documents VALUES
                ('$failedSignIns/old', '$failedSignIns', '{"ttl":{"$time":"2026-03-01T00:00:00Z"}}'),
                ('User/kept', 'User', '{"gameData":{"level":4}}'),
                ('UserMail/old', 'UserMail', '{"uid":"kept","title":"Welcome"}'),
                ('UserGuild/old', 'UserGuild', '{"members":[{"uid":"kept"}],"privateData":{"blackList":["gone"]}}');
            """;
        IDocumentStore store;
        Action remove;
        Func<DbConnection> connect;
        string countIndex;
        // Each branch writes these tables over a plain connection and only then opens the store,
        // whose opening has to add the indexes. It also settles how to connect, how to clean up
        // and where that database lists its indexes.
        if (kind == StoreKind.Sqlite)
        {
            string folder = Directory.CreateTempSubdirectory("cloud-test-").FullName;
            string file = $"Data Source={Path.Combine(folder, SqliteDocumentStore.FileName)}";
            connect = () => new SqliteConnection(file);
            Execute(connect, Old);
            // Closed connections stay in the provider's pool and keep the file open; clearing the
            // pools lets go of it before the store opens it.
            SqliteConnection.ClearAllPools();
            (store, remove) = StoreKind.Create(kind, folder);
            countIndex =
                "SELECT count(*) FROM sqlite_master WHERE type = 'index' AND name IN ('documents_ttl', 'documents_uid')";
        }
        else
        {
            string database = StoreKind.CreateDatabase();
            string connection = StoreKind.ConnectionTo(database);
            connect = () => new NpgsqlConnection(connection);
            // The same SQL serves both databases except for the type of the data column, which is
            // JSON here.
            Execute(connect, Old.Replace("data TEXT", "data JSON"));
            (store, remove) = (StoreKind.Connect(database), () => StoreKind.DropDatabase(database));
            countIndex = "SELECT count(*) FROM pg_indexes WHERE indexname IN ('documents_ttl', 'documents_uid')";
        }
        try
        {
            // count(*) comes back as a boxed long from either provider, so the expected value has
            // to be 2L: a boxed int 2 would not equal it.
            Assert.Equal(2L, Execute(connect, countIndex));
            // The documents were in the table before the indexes, so these lists have to find rows
            // that were there already and not only those written since.
            Assert.Equal(
                ["$failedSignIns/old"],
                (await store.ListExpired(TestCloud.Start, null, Upkeep.ExpiryBatch)).Select(found => found.Path)
            );
            Assert.Equal(4L, (long)(await store.Get("User/kept"))!.Data["gameData"]!["level"]!);
            Assert.Equal(
                ["UserMail/old"],
                (await store.Write(writer => writer.ListOwned("UserMail", "kept", 10))).Select(found => found.Path)
            );
            // A team is found by a member and by a blocked player alike.
            foreach (string listed in (string[])["kept", "gone"])
                Assert.Equal(
                    ["UserGuild/old"],
                    (await store.Write(writer => writer.ListTeamsNaming(listed, 10))).Select(found => found.Path)
                );
        }
        finally
        {
            // The store is closed first, so that the folder or the database is not removed under
            // its connections. This runs after a failed check too.
            store.Dispose();
            remove();
        }
    }

    /// <summary>Runs SQL on a connection of its own, straight to the database; answers its first value, if any.</summary>
    static object? Execute(Func<DbConnection> connect, string sql)
    {
        using DbConnection db = connect();
        db.Open();
        using DbCommand command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>A store whose first list of the expiry is followed by a writer's transaction of the test's.</summary>
    sealed class MeddlingStore(IDocumentStore inner, Func<IStoreWriter, Task> meddle) : DelegatingStore(inner)
    {
        /// <summary>
        /// Limits the meddling to the first list, since one run of the expiry may list again.
        /// </summary>
        bool _done;

        public override async Task<IReadOnlyList<StoredDocument>> ListExpired(
            DateTime due,
            ExpiryPlace? after,
            int most
        )
        {
            // The batch is read before the changes and handed on as it was, while the changes are
            // committed by the time the caller gets it. The expiry thus works from a list that the
            // store no longer matches.
            IReadOnlyList<StoredDocument> batch = await Inner.ListExpired(due, after, most);
            if (!_done)
            {
                _done = true;
                await Inner.Write(async writer =>
                {
                    await meddle(writer);
                    return true;
                });
            }
            return batch;
        }

        // The test's cloud disposes the store that it made.
        public override void Dispose() { }
    }

    /// <summary>
    /// A store that tells, in order, each batch that the expiry lists with its size, each minute's help and each
    /// hour's work, as the settings that they claim change; after each batch it runs a step, such as a clock's move.
    /// </summary>
    sealed class WatchedStore(IDocumentStore inner, Action afterBatch) : DelegatingStore(inner)
    {
        readonly List<string> _events = [];
        /// <summary>
        /// The claims last seen, null until the first transaction, which only sets what later ones
        /// are compared with and tells no event itself.
        /// </summary>
        string? _minute;
        string? _hour;

        public IReadOnlyList<string> Events => _events;

        public override async Task<IReadOnlyList<StoredDocument>> ListExpired(
            DateTime due,
            ExpiryPlace? after,
            int most
        )
        {
            IReadOnlyList<StoredDocument> batch = await Inner.ListExpired(due, after, most);
            // Noted before the step runs, so a move of the clock bears only on what comes after
            // this batch.
            _events.Add($"expiry {batch.Count}");
            afterBatch();
            return batch;
        }

        public override async Task<T> Write<T>(Func<IStoreWriter, Task<T>> work)
        {
            T result = await Inner.Write(work);
            // Read once the work has committed; when it throws, the exception leaves before this
            // and no event is told. A setting that does not exist yet reads as an empty text,
            // which keeps it apart from the null of "nothing seen so far".
            string minute = (string?)(await Inner.Get(Records.Setting("teamHelp")))?.Data["minute"] ?? "";
            string hour = (string?)(await Inner.Get(Records.Setting("upkeep")))?.Data["hour"] ?? "";
            // A transaction that changes both settings tells the help first and then the hour; one
            // that leaves them alone, such as the deletion of a batch, adds nothing.
            if (_minute is not null && minute != _minute)
                _events.Add("help");
            if (_hour is not null && hour != _hour)
                _events.Add("hour");
            (_minute, _hour) = (minute, hour);
            return result;
        }

        // The test's cloud disposes the store that it made.
        public override void Dispose() { }
    }
}
