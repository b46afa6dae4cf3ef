/*
 * Checks that a write sent twice under one request id is made once and answered twice with the
 * same text. The tests send through Send, which calls the API of a TestCloud directly with a
 * chosen id, and then read the store to see what was really written. They cover what counts as the
 * same write, whose id it is, how long an answer is kept, and two hosts racing on one store.
 * Nearly all run against both SQLite and PostgreSQL, and those that write to Notes first register
 * open rules for it.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Npgsql;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// A write whose answer was lost after its commit comes again with the same request id, and must not be made twice.
/// </summary>
public sealed class RepeatedRequestTests
{
    /// <summary>
    /// The rules are added for this collection by each test that uses it, on the cloud that the
    /// test made, so nothing carries over to the next test.
    /// </summary>
    const string Notes = "Notes";

    /// <summary>A write, what another write then changes, and what must still hold once the first is sent again.</summary>
    public sealed record Case(string Name, string Route, Func<string, object> Body, Func<string, object> Later);

    /// <summary>
    /// Body builds the write that is sent twice, and Later the merge made between the two sends.
    /// Every Later leaves n at 2, so one check after the repeat serves all the cases.
    /// </summary>
    static readonly Case[] Cases =
    [
        new(
            "merge",
            "/v1/db/merge",
            path => new { path, data = new { n = 1 } },
            path => new { path, data = new { n = 2 } }
        ),
        new(
            "commit",
            "/v1/db/commit",
            path => new
            {
                writes = new[]
                {
                    new
                    {
                        op = "set",
                        path,
                        data = (object)new { n = 1 },
                    },
                },
            },
            path => new { path, data = new { n = 2 } }
        ),
        // The document is made again after the delete: a repeat of the delete must leave it.
        new("delete", "/v1/db/delete", path => new { path }, path => new { path, data = new { n = 2 } }),
    ];

    [Theory, SqliteStore, PostgresStore]
    public async Task A_write_sent_again_with_its_id_answers_its_first_answer_and_changes_nothing(string store)
    {
        using var cloud = new TestCloud(store);
        (string token, _) = await cloud.Guest();
        cloud.Core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        // For the merge, n goes from 0 to 1 by the first send and to 2 by the later write; a
        // repeat that was carried out would put it back to 1. For the delete, a repeat that was
        // carried out would leave no document to read.
        foreach (Case write in Cases)
        {
            string path = $"{Notes}/{write.Name}";
            await cloud.Ok("/v1/db/merge", new { path, data = new { n = 0 } }, token);
            // Each case needs an id of its own, since all are sent by one user from one
            // installation, where an id stands for one write.
            string id = "request-" + write.Name;
            (int status, JObject first) = await Send(cloud, write.Route, write.Body(path), token, id);
            Assert.Equal(200, status);
            await cloud.Ok("/v1/db/merge", write.Later(path), token);

            (status, JObject again) = await Send(cloud, write.Route, write.Body(path), token, id);

            // The whole text of the answer is compared, so the repeat must tell of the state after
            // the first send, although the document has changed since.
            Assert.Equal((200, first.ToString()), (status, again.ToString()));
            Assert.Equal(2L, (long)(await cloud.Store.Get(path))!.Data["n"]!);
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task An_add_sent_again_makes_one_document_also_when_it_comes_again_as_the_queue_sends_it(string store)
    {
        using var cloud = new TestCloud(store);
        (string token, _) = await cloud.Guest();
        cloud.Core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        // The path of an added document is not given by the caller, so a second add that was
        // carried out would show as another path in the answer and as a second document in the
        // list.
        var add = new { collection = Notes, data = new { line = "hello" } };

        (_, JObject first) = await Send(cloud, "/v1/db/add", add, token, "chat-line-1");
        (_, JObject again) = await Send(cloud, "/v1/db/add", add, token, "chat-line-1");
        // The queue sends an add that had no answer as a set under an id of the device's own.
        var queued = new
        {
            writes = new[]
            {
                new
                {
                    // This set names a path that the first add did not use. It must still be
                    // answered with the document of that add, and nothing may be made at
                    // madeOnTheDevice.
                    op = "set",
                    path = $"{Notes}/madeOnTheDevice",
                    data = add.data,
                },
            },
        };
        (int status, JObject asQueued) = await Send(cloud, "/v1/db/commit", queued, token, "chat-line-1");

        Assert.Equal(200, status);
        Assert.Equal(first.ToString(), again.ToString());
        Assert.Equal(first.ToString(), asQueued.ToString());
        Assert.Single(await cloud.Store.List(Notes));
    }

    /// <summary>A write sent under the id of an earlier one, and whether it makes what that one made.</summary>
    public sealed record Reuse(string Name, string Route, object Body, bool Same);

    /// <summary>
    /// Each entry is sent after the same first merge of a = "A", b.x = 1 and b.y = 2. The order of
    /// the fields and 2.0 in place of 2 do not make another write, but a changed value, an added
    /// field, another path or another kind of write does.
    /// </summary>
    static readonly Reuse[] Reuses =
    [
        new(
            "the same merge, spelt otherwise",
            "/v1/db/merge",
            Merge(new { b = new { y = 2.0, x = 1 }, a = "A" }),
            true
        ),
        new("another value", "/v1/db/merge", Merge(new { a = "A", b = new { x = 1, y = 3 } }), false),
        new(
            "a field more",
            "/v1/db/merge",
            Merge(
                new
                {
                    a = "A",
                    b = new { x = 1, y = 2 },
                    c = 0,
                }
            ),
            false
        ),
        new("another path", "/v1/db/merge", new { path = $"{Notes}/other", data = new { a = "A" } }, false),
        new("a delete", "/v1/db/delete", new { path = $"{Notes}/reused" }, false),
        new("a commit of an update", "/v1/db/commit", Writes("update", $"{Notes}/reused", new { a = "A" }), false),
        new("an add", "/v1/db/add", new { collection = Notes, data = new { a = "A" } }, false),
    ];

    /// <summary>
    /// The path is fixed, so entries built with this differ from the first merge in their data
    /// alone.
    /// </summary>
    static object Merge(object data) => new { path = $"{Notes}/reused", data };

    /// <summary>
    /// Builds the body of a commit that holds a single write; op is "set" or "update" in the calls
    /// here.
    /// </summary>
    static object Writes(string op, string path, object data) =>
        new
        {
            writes = new[]
            {
                new
                {
                    op,
                    path,
                    data,
                },
            },
        };

    [Theory, SqliteStore, PostgresStore]
    public async Task An_id_sent_again_with_another_write_is_refused_and_with_the_same_one_answers_as_before(
        string store
    )
    {
        using var cloud = new TestCloud(store);
        (string token, _) = await cloud.Guest();
        cloud.Core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        foreach (Reuse reuse in Reuses)
        {
            // An id with a space is refused with 400, which would hide the 409 looked for here, so
            // the name is turned into one without spaces: "a field more" gives
            // "reused-a-field-more".
            string id = "reused-" + reuse.Name.Replace(' ', '-').Replace(",", "");
            (_, JObject first) = await Send(
                cloud,
                "/v1/db/merge",
                Merge(new { a = "A", b = new { x = 1, y = 2 } }),
                token,
                id
            );

            (int status, JObject again) = await Send(cloud, reuse.Route, reuse.Body, token, id);

            // The same write must give both the status 200 and the first answer's text, any other
            // write 409. The message names the entry, since one loop runs them all.
            Assert.True(
                reuse.Same ? status == 200 && again.ToString() == first.ToString() : status == 409,
                $"{reuse.Name}: {status} {again}"
            );
            // A delete that was carried out under the used id would leave no document here,
            // whatever status it answered.
            Assert.Equal("A", (string?)(await cloud.Store.Get($"{Notes}/reused"))!.Data["a"]);
        }
        // The entry for another path must have written nothing there, besides being refused.
        Assert.Null(await cloud.Store.Get($"{Notes}/other"));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_commit_reuses_an_id_only_for_the_same_writes_and_the_queue_only_the_add_it_stands_for(
        string store
    )
    {
        using var cloud = new TestCloud(store);
        (string token, _) = await cloud.Guest();
        cloud.Core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        // This and sameTime below spell one instant in two ways, with milliseconds and an offset
        // or with a plain Z. The repeat is accepted, so times are compared by their value and not
        // by their text.
        var stamp = new Dictionary<string, string> { ["$time"] = "2026-03-10T12:00:00.000+00:00" };
        object set = Writes("set", $"{Notes}/made", new { at = stamp, n = 1 });
        Assert.Equal(200, (await Send(cloud, "/v1/db/commit", set, token, "set-1")).Status);

        var sameTime = new Dictionary<string, string> { ["$time"] = "2026-03-10T12:00:00Z" };
        Assert.Equal(
            200,
            (
                await Send(
                    cloud,
                    "/v1/db/commit",
                    Writes("set", $"{Notes}/made", new { n = 1, at = sameTime }),
                    token,
                    "set-1"
                )
            ).Status
        );
        // The same set at another id is another document, not the add that a queue sends as a set.
        Assert.Equal(
            409,
            (
                await Send(
                    cloud,
                    "/v1/db/commit",
                    Writes("set", $"{Notes}/elsewhere", new { at = stamp, n = 1 }),
                    token,
                    "set-1"
                )
            ).Status
        );
        // An add of other data, or into another collection, is not the one that its queue sent again.
        var add = new { collection = Notes, data = new { line = "hi" } };
        // This records an add under its own id. A commit of a set may answer for it only with the
        // same data in the same collection, so both sends that follow get 409.
        Assert.Equal(200, (await Send(cloud, "/v1/db/add", add, token, "add-1")).Status);
        Assert.Equal(
            409,
            (
                await Send(
                    cloud,
                    "/v1/db/commit",
                    Writes("set", $"{Notes}/device", new { line = "hello" }),
                    token,
                    "add-1"
                )
            ).Status
        );
        Assert.Equal(
            409,
            (
                await Send(cloud, "/v1/db/commit", Writes("set", "Other/device", new { line = "hi" }), token, "add-1")
            ).Status
        );
        // The two documents are Notes/made and the one that the add made; the refused sets left
        // nothing at elsewhere or device.
        Assert.Equal(2, (await cloud.Store.List(Notes)).Count);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_deleted_accounts_ids_answer_nothing_of_it_once_its_installation_takes_its_uid_again(
        string store
    )
    {
        using var cloud = new TestCloud(store);
        // The installation's key ties the test together: it is passed to each sign-in and request,
        // so that the second account comes from the same installation as the first.
        const string device = "installation-of-a-player-who-deletes";
        (string token, string uid) = await cloud.Guest(key: device);
        // The coins are the mark of the old account. They are stored before the save whose answer
        // is recorded, and that save does not name them.
        await cloud.Ok(
            "/v1/db/merge",
            new { path = $"User/{uid}", data = new { gameData = new { coins = 4000 } } },
            token,
            device
        );
        var save = new { path = $"User/{uid}", data = new { gameData = new { level = 12 } } };
        (_, JObject first) = await Send(cloud, "/v1/db/merge", save, token, "save-1", device);
        // A merge answers with the whole document, so the recorded answer holds the old account's
        // coins even though the save sent only a level. Replaying it after the deletion would hand
        // them to the new account.
        Assert.Equal(4000L, (long)first["document"]!["data"]!["gameData"]!["coins"]!);
        await cloud.Ok("/v1/functions/deleteAccount", new { data = new { } }, token, device);

        (token, _) = await cloud.Guest(uid, device);
        // The new account's first save, as the game's queue names its writes: the same id may come again.
        (int status, JObject again) = await Send(cloud, "/v1/db/merge", save, token, "save-1", device);

        // The write is made anew for the new account, and answered as made.
        Assert.Equal(200, status);
        // Both halves are needed: the level in the store shows that the save was made again, and
        // the missing coins show that the answer is not the one recorded for the deleted account.
        Assert.Equal(12L, (long?)(await cloud.Store.Get($"User/{uid}"))?.Data["gameData"]?["level"]);
        Assert.Null(again["document"]!["data"]!["gameData"]!["coins"]);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task An_id_counts_only_for_its_installation_and_user_and_only_once_its_write_is_made(string store)
    {
        using var cloud = new TestCloud(store);
        cloud.Core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        (string ann, _) = await cloud.Guest(key: TestCloud.Key);
        (string ben, _) = await cloud.Guest(key: TestCloud.Key + "-ben");
        // One body and one id are used for all three adds, so only the user or the installation
        // can tell them apart.
        var add = new { collection = Notes, data = new { line = "hi" } };

        (_, JObject anns) = await Send(cloud, "/v1/db/add", add, ann, "same-id");
        (_, JObject bens) = await Send(cloud, "/v1/db/add", add, ben, "same-id", TestCloud.Key + "-ben");
        // The same user from another installation, such as a second data folder, is another client.
        (_, JObject elsewhere) = await Send(cloud, "/v1/db/add", add, ann, "same-id", TestCloud.Key + "-two");
        // Three different paths mean that no add was answered with the document of another one.
        Assert.Equal(
            3,
            new[] { anns, bens, elsewhere }.Select(answer => (string?)answer["document"]!["path"]).Distinct().Count()
        );

        // A refused write is not recorded: sent again once it can be made, it is made.
        var update = new
        {
            writes = new[]
            {
                new
                {
                    op = "update",
                    path = $"{Notes}/later",
                    data = new { n = 1 },
                },
            },
        };
        // An update needs a document to be there, and Notes/later is missing, so this is refused
        // with 412. Once the merge below has made it, the same id must carry the update out and
        // not repeat the refusal.
        Assert.Equal(412, (await Send(cloud, "/v1/db/commit", update, ann, "update-1")).Status);
        await cloud.Ok("/v1/db/merge", new { path = $"{Notes}/later", data = new { n = 0 } }, ann);
        Assert.Equal(200, (await Send(cloud, "/v1/db/commit", update, ann, "update-1")).Status);
        Assert.Equal(1L, (long)(await cloud.Store.Get($"{Notes}/later"))!.Data["n"]!);

        // An id that is empty, holds a space or a slash, or is 129 characters long is refused
        // before anything is written.
        foreach (string bad in (string[])["", "with space", "path/part", new string('x', 129)])
            Assert.Equal(400, (await Send(cloud, "/v1/db/add", add, ann, bad)).Status);
        // Three adds and Notes/later make four; an add made under one of the bad ids would raise
        // the count.
        Assert.Equal(4, (await cloud.Store.List(Notes)).Count);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Two_hosts_of_one_store_given_the_same_write_at_once_make_it_once(string store)
    {
        using var cloud = new TestCloud(store);
        CloudCore other = cloud.AnotherHost();
        (string token, _) = await cloud.Guest();
        // Each host has rules of its own, so both need the collection opened or half of the sends
        // would not be judged alike.
        foreach (CloudCore core in (CloudCore[])[cloud.Core, other])
            core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        // The eight sends below share one id and run in parallel, the even ones through the first
        // host and the odd ones through the other. A guard inside one host would not be enough;
        // the repeat has to be caught in the store that both use.
        var add = new { collection = Notes, data = new { line = "once" } };

        (int Status, JObject Body)[] answers = await Task.WhenAll(
            Enumerable
                .Range(0, 8)
                .Select(i =>
                    Task.Run(() =>
                        Send(cloud, "/v1/db/add", add, token, "at-once", core: i % 2 == 0 ? cloud.Core : other)
                    )
                )
        );

        Assert.All(answers, answer => Assert.Equal(200, answer.Status));
        // The sends that lost the race must wait for or find the winner's answer and return that
        // same text, not merely succeed.
        Assert.Single(answers.Select(answer => answer.Body.ToString()).Distinct());
        Assert.Single(await cloud.Store.List(Notes));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_upkeep_forgets_the_answers_after_a_day(string store)
    {
        using var cloud = new TestCloud(store);
        cloud.Core.Cloud.Rules.Add(Notes, new DocumentTests.OpenRules());
        var add = new { collection = Notes, data = new { line = "hi" } };
        // The installation's guest, signed in again for a token of the hour.
        async Task<int> AddAt(int hours)
        {
            // The clock is moved before the upkeep runs, because the upkeep judges the age of an
            // answer by it. The sign-in comes last, as a token from an earlier step would have
            // expired.
            cloud.Now = TestCloud.Start.AddHours(hours);
            await cloud.Core.Upkeep.Run();
            JObject guest = await cloud.Ok("/v1/auth/anonymous", new { });
            Assert.Equal(200, (await Send(cloud, "/v1/db/add", add, (string)guest["idToken"]!, "daily")).Status);
            return (await cloud.Store.List(Notes)).Count;
        }

        // The calls run in this order, each on the store that the last one left. At 23 hours the
        // answer is still kept and the add is not made again; at 25 hours it is forgotten, so the
        // same id makes a second document.
        int[] counts = [await AddAt(0), await AddAt(23), await AddAt(25)];
        Assert.Equal([1, 1, 2], counts);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_store_from_before_keeps_its_answers_which_go_by_age_and_records_the_user_of_new_ones(
        string kind
    )
    {
        // The table is made by hand, before the store opens the database, so that opening has to
        // cope with a table holding only these three columns and a row already in it.
        const string Old = "CREATE TABLE requests (key TEXT PRIMARY KEY, answer TEXT NOT NULL, at BIGINT NOT NULL)";
        const string Row = "INSERT INTO requests (key, answer, at) VALUES ('old', '{\"n\":1}', 0)";
        IDocumentStore store;
        Action remove;
        if (kind == StoreKind.Sqlite)
        {
            string folder = Directory.CreateTempSubdirectory("cloud-test-").FullName;
            using (var db = new SqliteConnection($"Data Source={Path.Combine(folder, SqliteDocumentStore.FileName)}"))
            {
                db.Open();
                using var make = new SqliteCommand($"{Old}; {Row}", db);
                make.ExecuteNonQuery();
            }
            // Disposing a pooled connection may leave the file open in the pool; clearing the
            // pools lets go of it before the store opens the same file.
            SqliteConnection.ClearAllPools();
            (store, remove) = StoreKind.Create(kind, folder);
        }
        else
        {
            string database = StoreKind.CreateDatabase();
            using (var db = new NpgsqlConnection(StoreKind.ConnectionTo(database)))
            {
                db.Open();
                using var make = new NpgsqlCommand($"{Old}; {Row}", db);
                make.ExecuteNonQuery();
            }
            (store, remove) = (StoreKind.Connect(database), () => StoreKind.DropDatabase(database));
        }
        try
        {
            // The old row's answer is still found under its key, and the second part of the record
            // is null because the old table had nothing to fill it with.
            Assert.Equal(new RecordedAnswer("{\"n\":1}", null), await store.Write(writer => writer.AnswerOf("old")));
            await store.Write(async writer =>
            {
                await writer.Answered("new", "{}", "made", "uid-1", TestCloud.Start);
                return true;
            });
            await store.Write(async writer =>
            {
                // This takes the answers of one user. The old row has no user and must stay, which
                // the count of 1 further down confirms.
                await writer.ForgetAnswersOf("uid-1");
                return true;
            });
            Assert.Null(await store.Write(writer => writer.AnswerOf("new")));
            // The old row's time is 0, long before the start of the test's clock, so age alone
            // removes it.
            Assert.Equal(1, await store.Write(writer => writer.ForgetAnswers(TestCloud.Start)));
        }
        finally
        {
            // The store is closed before its folder or database is removed, since open connections
            // can block the removal.
            store.Dispose();
            remove();
        }
    }

    /// <summary>
    /// Unlike the cloud's Ok, this returns the status for the test to judge, so refusals can be
    /// checked too. Key and core have defaults, and a test passes them only to act as another
    /// installation or through another host.
    /// </summary>
    static async Task<(int Status, JObject Body)> Send(
        TestCloud cloud,
        string route,
        object body,
        string token,
        string requestId,
        string key = TestCloud.Key,
        CloudCore? core = null
    )
    {
        byte[] bytes = Encoding.UTF8.GetBytes(JObject.FromObject(body).ToString());
        CloudAnswer answer = await (core ?? cloud.Core).Api.Handle(
            new CloudRequest("POST", route, "", token, key, bytes) { RequestId = requestId }
        );
        // Read as the game reads it: the answer's text, which may hold parts that were text already.
        return (answer.Status, answer.Json is null ? [] : Values.Parse(Values.Write(answer.Json)) as JObject ?? []);
    }
}
