/*
 * Puts the document store's write transactions through real databases: each test makes a store or
 * database of its own, runs callbacks through Write, and then reads the store from outside the
 * transaction to see what was committed. Tests of connection settings, failed setup and deadlocks
 * need PostgreSQL; the others run once on each kind of store. The deadlock tests force an order of
 * events by pairing a TaskCompletionSource, which tells that a lock is held, with
 * UntilALockIsAwaited, which tells that the other side is blocked. Cleanup runs in finally blocks,
 * where the store is disposed before its folder or database is removed.
 */
using Newtonsoft.Json.Linq;
using Npgsql;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>One transaction's reads see its own writes, in their order, however the store sends them.</summary>
public sealed class StoreWriterTests
{
    // The store prepares its statements, leaves its connections unreset and sends a save in one piece, unless the
    // connection string says otherwise.
    [PostgresTheory]
    [InlineData("", 32, true)]
    [InlineData(";Max Auto Prepare=0", 0, true)]
    [InlineData(";no reset on close=false;MAX AUTO PREPARE=5", 5, false)]
    public void Its_connections_take_the_store_s_settings_unless_the_connection_string_names_them(
        string named,
        int prepared,
        bool unreset
    )
    {
        // An empty database is made here rather than through StoreKind.Create, because the test
        // must add to the connection string before the store sees it.
        string database = StoreKind.CreateDatabase();
        try
        {
            // The named text starts with a semicolon, so it joins the string as further keywords.
            // The third case spells them in other letter cases, which must count as naming them
            // all the same: 5 and false are expected, not the 32 and true of the first case. The
            // store is disposed when the try block ends, before the finally block drops the
            // database.
            using var store = new PostgresDocumentStore(StoreKind.ConnectionTo(database) + named);
            // Parsing the settings back compares values, whatever spelling or order the store's
            // string has.
            var settings = new NpgsqlConnectionStringBuilder(store.Settings);

            Assert.Equal(prepared, settings.MaxAutoPrepare);
            Assert.Equal(unreset, settings.NoResetOnClose);
            // No case names the write buffer, so the store's own 65536 bytes are expected in all
            // three.
            Assert.Equal(64 * 1024, settings.WriteBufferSize);
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    [PostgresFact]
    public void A_server_database_whose_setup_fails_is_left_with_no_connection_or_lock_of_it()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            // A table of the store's name without its columns: the setup's index cannot be made.
            Sql(database, "CREATE TABLE documents (path TEXT PRIMARY KEY)");
            // The exception comes out of the opening itself, so the caller gets no store to
            // dispose: the failed setup has to close its own connection.
            Assert.ThrowsAny<PostgresException>(() => StoreKind.Connect(database));

            // The count leaves out the connection that asks, by its backend pid. PostgreSQL's
            // count is a bigint, which arrives as a boxed long, hence 0L.
            Assert.Equal(
                0L,
                Sql(
                    database,
                    "SELECT count(*) FROM pg_stat_activity WHERE datname = current_database() AND pid <> pg_backend_pid()"
                )
            );
            // With the malformed table gone the setup can succeed, so a lock left behind is what
            // could still hold up the next opening.
            Sql(database, "DROP TABLE documents");
            // Opening a store blocks its thread, so it runs on another one, and the test can give
            // up after the guard time instead of hanging with it.
            Task<PostgresDocumentStore> opening = Task.Factory.StartNew(
                () => StoreKind.Connect(database),
                CancellationToken.None,
                TaskCreationOptions.LongRunning,
                TaskScheduler.Default
            );
            Assert.True(opening.Wait(Waits.Guard), "The next store waits for the failed one's lock.");
            opening.Result.Dispose();
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    [PostgresFact]
    public async Task Two_writes_that_take_the_same_locks_in_opposite_orders_both_go_through()
    {
        (IDocumentStore store, Action remove) = StoreKind.Create(StoreKind.Postgres);
        try
        {
            // The field "anon" of i/x holds "u", so GetNamed with the collection "a" leads from
            // i/x to a/u. The counter starts at 0.
            await store.Write(async writer =>
            {
                await writer.Put("i/x", new JObject { ["anon"] = "u" });
                await writer.Put("a/u", new JObject { ["n"] = 0 });
                return true;
            });
            var holding = new TaskCompletionSource();
            // Counts how often the second write's callback runs, as the store runs it again when
            // the database ends its transaction.
            int tries = 0;
            // One write holds the account and, once the other waits for it, asks for the installation that the other
            // holds: the database ends one of the two.
            Task second = store.Write(async writer =>
            {
                // Reading inside a write also holds the document until the commit. The value must
                // be read inside the callback, so that a rerun starts from what the other write
                // has committed.
                long n = (long)(await writer.Get("a/u"))!.Data["n"]!;
                // Only the first run sets up the deadlock. On a rerun SetResult would throw, being
                // already set, and there may be no other write left to wait for.
                if (Interlocked.Increment(ref tries) == 1)
                {
                    holding.SetResult();
                    await StoreKind.UntilALockIsAwaited(((PostgresDocumentStore)store).Connection);
                }
                // Closes the ring: the first write has i/x and waits for a/u, while this one has
                // a/u and now asks for i/x.
                await writer.Get("i/x");
                await writer.Put("a/u", new JObject { ["n"] = n + 1 });
                return true;
            });
            // The first write may start only once a/u is held; otherwise it could take both
            // documents at once and no deadlock would arise.
            await holding.Task;
            Task first = store.Write(async writer =>
            {
                (_, StoredDocument? account) = await writer.GetNamed("i/x", "anon", "a");
                await writer.Put("a/u", new JObject { ["n"] = (long)account!.Data["n"]! + 10 });
                return true;
            });

            // The guard turns writes that never end into a timeout failure.
            await Task.WhenAll(first, second).WaitAsync(Waits.Guard);
            // Both additions must survive in either order: 0 + 1 + 10 = 11. A rerun that used a
            // stale value would leave 1 or 10.
            Assert.Equal(11L, (long?)(await store.Get("a/u"))!.Data["n"]);
        }
        finally
        {
            store.Dispose();
            remove();
        }
    }

    [PostgresFact]
    public async Task A_write_that_meets_a_deadlock_round_after_round_still_goes_through()
    {
        (IDocumentStore store, Action remove) = StoreKind.Create(StoreKind.Postgres);
        try
        {
            string connection = ((PostgresDocumentStore)store).Connection;
            await store.Write(async writer =>
            {
                await writer.Put("a/u", new JObject { ["n"] = 0 });
                return true;
            });
            // How many rounds are made to deadlock; the round after them meets no new rival.
            const int Rings = 2;
            int rounds = 0;
            List<Task> others = [];
            // In each of its first rounds the write holds the account, and another holds the installation and then,
            // once this one waits for it, asks for the account: the database ends this one, which waited first.
            await store
                .Write(async writer =>
                {
                    // Read anew in each round, because the rival of the round before has added 10
                    // in the meantime.
                    long n = (long)(await writer.Get("a/u"))!.Data["n"]!;
                    if (Interlocked.Increment(ref rounds) <= Rings)
                    {
                        // Each round needs a signal of its own, as a completed one would let the
                        // write run ahead of its new rival.
                        var holding = new TaskCompletionSource();
                        // The rival is kept in the list and not awaited here: it needs a/u, which
                        // this write holds, so awaiting it inside the callback would never end.
                        others.Add(
                            store.Write(async other =>
                            {
                                await other.Get("i/x");
                                // TrySetResult, since the rival's callback may be run again too,
                                // and a second SetResult would throw.
                                holding.TrySetResult();
                                await StoreKind.UntilALockIsAwaited(connection);
                                long seen = (long)(await other.Get("a/u"))!.Data["n"]!;
                                await other.Put("a/u", new JObject { ["n"] = seen + 10 });
                                return true;
                            })
                        );
                        // Until the rival holds i/x, this write must not ask for it, or it would
                        // get the lock and the ring would not form.
                        await holding.Task;
                    }
                    await writer.Get("i/x");
                    await writer.Put("a/u", new JObject { ["n"] = n + 1 });
                    return true;
                })
                .WaitAsync(Waits.Guard);
            await Task.WhenAll(others).WaitAsync(Waits.Guard);

            // Two rounds ended by the database and one that commits make 3. Another count would
            // mean that the deadlocks fell otherwise than planned.
            Assert.Equal(Rings + 1, rounds);
            // Two rivals add 10 each and the write adds 1 once, however many rounds it took: 21.
            Assert.Equal(10L * Rings + 1, (long?)(await store.Get("a/u"))!.Data["n"]);
        }
        finally
        {
            store.Dispose();
            remove();
        }
    }

    /// <summary>
    /// Runs one statement past the store and returns the first column of its first row; a statement
    /// without rows, such as CREATE TABLE, gives null.
    /// </summary>
    static object? Sql(string database, string sql)
    {
        // A connection of no pool, so that it is not counted once it is closed.
        using var db = new NpgsqlConnection(
            new NpgsqlConnectionStringBuilder(StoreKind.ConnectionTo(database)) { Pooling = false }.ToString()
        );
        db.Open();
        using var command = new NpgsqlCommand(sql, db);
        return command.ExecuteScalar();
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_transaction_reads_what_it_wrote_and_deleted(string kind)
    {
        (IDocumentStore store, Action remove) = StoreKind.Create(kind);
        try
        {
            await store.Write(async writer =>
            {
                await writer.Put("c/a", new JObject { ["n"] = 1 });
                return true;
            });

            (long? first, long? second, int listed, bool gone) = await store.Write(async writer =>
            {
                long? before = (long?)(await writer.Get("c/a"))?.Data["n"];
                await writer.Put("c/a", new JObject { ["n"] = 2 });
                long? after = (long?)(await writer.Get("c/a"))?.Data["n"];
                await writer.Put("c/b", new JObject { ["n"] = 3 });
                // Two documents are expected: c/a, committed earlier and changed here, and c/b,
                // which exists only in this transaction.
                int count = (await writer.List("c")).Count;
                await writer.Delete("c/b");
                bool deleted = await writer.Get("c/b") is null;
                // Even with this call, the committed result must be visible to the reads that
                // follow the transaction.
                writer.MayLoseOnCrash();
                return (before, after, count, deleted);
            });

            Assert.Equal((1L, 2L, 2, true), (first, second, listed, gone));
            Assert.Equal(2L, (long?)(await store.Get("c/a"))?.Data["n"]);
            Assert.Null(await store.Get("c/b"));
        }
        finally
        {
            store.Dispose();
            remove();
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_read_with_the_document_it_names_sees_the_transactions_own_writes(string kind)
    {
        (IDocumentStore store, Action remove) = StoreKind.Create(kind);
        try
        {
            await store.Write(async writer =>
            {
                // Three kinds of reference: a text that names n/a, a number, and a text whose
                // document n/nobody does not exist.
                await writer.Put("k/names", new JObject { ["to"] = "a" });
                await writer.Put("k/number", new JObject { ["to"] = 7 });
                await writer.Put("k/gone", new JObject { ["to"] = "nobody" });
                await writer.Put("n/a", new JObject { ["n"] = 1 });
                return true;
            });

            var found = await store.Write(async writer =>
            {
                var named = await writer.GetNamed("k/names", "to", "n");
                // A reference that is no text or leads nowhere still returns the first document,
                // with Named null. If the first document is missing, both are null.
                var number = await writer.GetNamed("k/number", "to", "n");
                var gone = await writer.GetNamed("k/gone", "to", "n");
                var missing = await writer.GetNamed("k/missing", "to", "n");
                // The same reference is followed before and after this write, so a result kept
                // from the first read would show as 1 instead of 2.
                await writer.Put("n/a", new JObject { ["n"] = 2 });
                var again = await writer.GetNamed("k/names", "to", "n");
                return (
                    (long?)named.Named?.Data["n"],
                    number.Document is not null && number.Named is null,
                    gone.Document is not null && gone.Named is null,
                    missing.Document is null && missing.Named is null,
                    (long?)again.Named?.Data["n"],
                    (long?)(await writer.Get("n/a"))?.Data["n"]
                );
            });

            Assert.Equal((1L, true, true, true, 2L, 2L), found);
        }
        finally
        {
            store.Dispose();
            remove();
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_transaction_that_fails_after_its_writes_leaves_nothing(string kind)
    {
        (IDocumentStore store, Action remove) = StoreKind.Create(kind);
        try
        {
            // The type argument is written out because the callback only throws and gives the
            // compiler no result to infer. ThrowsAsync wants exactly this exception type, so the
            // store must not wrap it.
            await Assert.ThrowsAsync<InvalidOperationException>(() =>
                store.Write<bool>(async writer =>
                {
                    await writer.Put("c/a", new JObject { ["n"] = 1 });
                    // A read between the two writes, so that the rollback has to cover writes on
                    // both sides of it.
                    await writer.Get("c/other");
                    await writer.Put("c/b", new JObject { ["n"] = 2 });
                    throw new InvalidOperationException("stop");
                })
            );

            Assert.Empty(await store.List("c"));
            // The failed transaction's connection serves the next one clean.
            await store.Write(async writer =>
            {
                await writer.Put("c/c", new JObject { ["n"] = 3 });
                return true;
            });
            Assert.Equal(["c/c"], (await store.List("c")).Select(document => document.Path));
        }
        finally
        {
            store.Dispose();
            remove();
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Transactions_that_read_and_write_one_document_at_once_lose_none_of_its_writes(string kind)
    {
        (IDocumentStore store, Action remove) = StoreKind.Create(kind);
        try
        {
            const int Writers = 16;
            await Task.WhenAll(
                Enumerable
                    .Range(0, Writers)
                    .Select(_ =>
                        Task.Run(() =>
                            store.Write(async writer =>
                            {
                                // The first writer finds no document and counts from 0.
                                long n = (long?)(await writer.Get("c/n"))?.Data["n"] ?? 0;
                                await writer.Put("c/n", new JObject { ["n"] = n + 1 });
                                // Read again after its write: the document stays held until the commit.
                                long written = (long)(await writer.Get("c/n"))!.Data["n"]!;
                                // The number goes into the path, so two writers that reached the
                                // same number would share one log document.
                                await writer.Put("c/log-" + written, new JObject());
                                return true;
                            })
                        )
                    )
            );

            Assert.Equal((long)Writers, (long?)(await store.Get("c/n"))?.Data["n"]);
            // Sixteen logs, c/log-1 to c/log-16, and c/n itself make 17; a lost update would leave
            // fewer.
            Assert.Equal(Writers + 1, (await store.List("c")).Count);
        }
        finally
        {
            store.Dispose();
            remove();
        }
    }

    /// <summary>
    /// A player's documents by their "uid" in the collections of a pattern: each "*" one id, the names as they are
    /// written, the uid as text only, the cloud's own records never; in the order of their paths, at most as many as
    /// asked, the transaction's own writes among them.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task The_documents_of_a_player_are_found_by_its_uid_in_the_collections_of_a_pattern(string kind)
    {
        (IDocumentStore store, Action remove) = StoreKind.Create(kind);
        (string Path, JToken Uid)[] documents =
        [
            ("History/s2/Top/0001", "ann"),
            ("History/s1/Top/0007", "ann"),
            ("History/s1/Top/0003", "bob"),
            ("History/s1/Other/0001", "ann"),
            ("History/s1/Top/0009/Top/0001", "ann"),
            ("Histories/s1/Top/0001", "ann"),
            ("history/s1/top/0001", "ann"),
            ("History/s1/Top/0004", 7),
            ("Mail_box/m1", "ann"),
            ("MailXbox/m1", "ann"),
            ("$records/r1", "ann"),
        ];
        try
        {
            await store.Write(async writer =>
            {
                // The first four are committed beforehand and the other seven written in the
                // transaction that searches, so both sources must be searched.
                foreach ((string path, JToken uid) in documents.Take(4))
                    await writer.Put(path, new JObject { ["uid"] = uid });
                return true;
            });
            var found = await store.Write(async writer =>
            {
                foreach ((string path, JToken uid) in documents.Skip(4))
                    await writer.Put(path, new JObject { ["uid"] = uid });
                // The limit of 1 must give the s1 document although the s2 one was written first.
                // The "7" must not match the number 7 in 0004. The underscore in Mail_box would
                // match any character in an SQL LIKE, and so MailXbox too.
                return (
                    Top: await writer.ListOwned("History/*/Top", "ann", 10),
                    First: await writer.ListOwned("History/*/Top", "ann", 1),
                    Number: await writer.ListOwned("History/*/Top", "7", 10),
                    Mail: await writer.ListOwned("Mail_box", "ann", 10),
                    Records: await writer.ListOwned("$records", "ann", 10)
                );
            });

            Assert.Equal(["History/s1/Top/0007", "History/s2/Top/0001"], found.Top.Select(document => document.Path));
            Assert.Equal(["History/s1/Top/0007"], found.First.Select(document => document.Path));
            Assert.Empty(found.Number);
            Assert.Equal(["Mail_box/m1"], found.Mail.Select(document => document.Path));
            Assert.Empty(found.Records);
        }
        finally
        {
            store.Dispose();
            remove();
        }
    }

    /// <summary>
    /// The teams that name a player in their lists: as a member's "uid" or as a text of the private blocked list, not
    /// as a number, nor other documents with such lists; as the transaction's own writes, changes and deletions leave
    /// them; in the order of their paths, at most as many as asked. A team whose lists are of another shape is written
    /// and read as any other.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task The_teams_that_list_a_player_are_found_by_the_entries_of_their_lists(string kind)
    {
        (IDocumentStore store, Action remove) = StoreKind.Create(kind);
        // The parameters are plain objects so that a test can also pass a text where a list
        // belongs.
        static JObject Lists(object members, object blocked) =>
            JObject.FromObject(new { members, privateData = new { blackList = blocked } });
        var ann = new[] { new { uid = "ann" } };
        try
        {
            await store.Write(async writer =>
            {
                await writer.Put(
                    "UserGuild/a",
                    Lists(new[] { new { uid = "bob" }, new { uid = "ann" } }, new[] { "cat" })
                );
                await writer.Put("UserGuild/b", Lists(Array.Empty<object>(), new object[] { 7, "ann" }));
                await writer.Put("UserGuild/c", Lists("ann", "ann"));
                await writer.Put("UserGuild/d", Lists(ann, Array.Empty<string>()));
                await writer.Put("UserGuild/e", Lists(ann, Array.Empty<string>()));
                // Three documents with matching lists that are no teams: in another collection,
                // among the records, and below a team.
                await writer.Put("Others/a", Lists(ann, new[] { "ann" }));
                await writer.Put("$records/a", Lists(ann, new[] { "ann" }));
                await writer.Put("UserGuild/a/Notes/a", Lists(ann, new[] { "ann" }));
                return true;
            });
            var found = await store.Write(async writer =>
            {
                // Team d loses ann and gets bob in both lists, yet must be found once for bob.
                await writer.Put("UserGuild/d", Lists(new[] { new { uid = "bob" } }, new[] { "bob" }));
                await writer.Delete("UserGuild/e");
                await writer.Put("UserGuild/f", Lists(Array.Empty<object>(), new[] { "ann" }));
                return (
                    Ann: await writer.ListTeamsNaming("ann", 10),
                    First: await writer.ListTeamsNaming("ann", 1),
                    Bob: await writer.ListTeamsNaming("bob", 10),
                    Number: await writer.ListTeamsNaming("7", 10)
                );
            });

            // A text where a list belongs may be in the index, as the callers check the lists themselves.
            string[] named = [.. found.Ann.Select(document => document.Path).Where(path => path != "UserGuild/c")];
            Assert.Equal(["UserGuild/a", "UserGuild/b", "UserGuild/f"], named);
            Assert.Equal(["UserGuild/a"], found.First.Select(document => document.Path));
            Assert.Equal(["UserGuild/a", "UserGuild/d"], found.Bob.Select(document => document.Path));
            Assert.Empty(found.Number);
            Assert.Equal("ann", (string?)(await store.Get("UserGuild/c"))!.Data["members"]);
        }
        finally
        {
            store.Dispose();
            remove();
        }
    }
}
