/*
 * Calls the document API of a test cloud and checks its answers, and in places the store behind
 * them: merges and reads of one document, queries with their counts, a commit, and requests that
 * are refused. Fill seeds the Scores collection and opens it to callers with OpenRules; the query,
 * commit and refusal tests start from it and call with the token that it answers. The merge tests
 * write to the caller's own User document instead. Each test makes its own TestCloud, so nothing
 * carries over from one to the next.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Tests;

public sealed class DocumentTests
{
    [Theory, SqliteStore, PostgresStore]
    public async Task A_merge_is_deep_keeps_whole_numbers_and_answers_the_stored_document(string store)
    {
        using var cloud = new TestCloud(store);
        (string token, string uid) = await cloud.Guest();
        string path = $"User/{uid}";
        // 9007199254740993 is 2^53 + 1, the first whole number that a double cannot hold: had it
        // passed through one, it would come back as 9007199254740992.
        await cloud.Ok(
            "/v1/db/merge",
            new { path, data = new { gameData = new { coins = 9007199254740993L, keep = "a" }, gone = 1 } },
            token
        );

        // Names only some of the fields: coins is replaced, keep is not mentioned and so survives,
        // gone is removed by its $delete marker, and $serverTime turns into a $time stamp of the
        // server's clock.
        JObject answer = await cloud.Ok(
            "/v1/db/merge",
            new
            {
                path,
                data = JObject.Parse(
                    """{"gameData": {"coins": 5}, "gone": {"$delete": true}, "at": {"$serverTime": true}}"""
                ),
            },
            token
        );

        JToken data = answer["document"]!["data"]!;
        Assert.Equal(5L, (long)data["gameData"]!["coins"]!);
        Assert.Equal("a", (string?)data["gameData"]!["keep"]);
        Assert.Null(data["gone"]);
        Assert.Equal("2026-03-10T12:00:00Z", (string?)data["at"]!["$time"]);

        // Puts the large number back and reads it with a separate get, so that it is checked after
        // the store has held it and not only on its way in.
        await cloud.Ok(
            "/v1/db/merge",
            new { path, data = new { gameData = new { coins = 9007199254740993L } } },
            token
        );
        JObject read = await cloud.Ok("/v1/db/get", new { path }, token);
        Assert.Equal(9007199254740993L, (long)read["document"]!["data"]!["gameData"]!["coins"]!);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_merge_answers_the_very_text_that_a_get_then_reads(string store)
    {
        using var cloud = new TestCloud(store);
        (string token, string uid) = await cloud.Guest();
        string path = $"User/{uid}";
        // Gives the next merge a stored document to join, with a nested map and a real number that
        // both answers must write alike.
        await cloud.Ok("/v1/db/merge", new { path, data = new { gameData = new { level = 4 }, n = 1.5 } }, token);

        // Both answers go through the same writer, so a difference between the texts comes from
        // their content, such as the order of fields or the form of a number.
        string Text(CloudAnswer answer) => Values.Write(answer.Json!);
        byte[] Body(object body) => Encoding.UTF8.GetBytes(JObject.FromObject(body).ToString());
        // A save longer than the buffers that it is read and written through, of characters of every length in UTF-8.
        string save = "\"é\u0001🪨\\" + string.Concat(Enumerable.Repeat("aé€🪨", 6000));
        // The repeated part of the save is 1 + 2 + 3 + 4 = 10 bytes in UTF-8, so 6000 of them make
        // 60,000 bytes, and the end of a buffer can fall inside a character.
        string merged = Text(
            await cloud.Core.Api.Handle(
                new CloudRequest(
                    "POST",
                    "/v1/db/merge",
                    "",
                    token,
                    TestCloud.Key,
                    Body(new { path, data = new { gameData = new { save }, gone = 1 } })
                )
            )
        );
        string read = Text(
            await cloud.Core.Api.Handle(
                new CloudRequest("POST", "/v1/db/get", "", token, TestCloud.Key, Body(new { path }))
            )
        );

        Assert.Equal(read, merged);
        Assert.Contains("\"save\":\"\\\"é\\u0001🪨\\\\aé€🪨", merged);
        Assert.Equal(save, (string?)Values.Parse(merged)["document"]!["data"]!["gameData"]!["save"]);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_missing_document_reads_as_null(string store)
    {
        using var cloud = new TestCloud(store);
        (string token, _) = await cloud.Guest();
        JObject read = await cloud.Ok("/v1/db/get", new { path = "User/nobody" }, token);
        // The call succeeds and the answer still has its document field, holding a JSON null:
        // absence is told by that and not by an error status.
        Assert.Equal(JTokenType.Null, read["document"]!.Type);
    }

    // Six documents: "level" whole, real and text, and one without it.
    static async Task<string> Fill(TestCloud cloud)
    {
        (string token, _) = await cloud.Guest();
        // The rows stand out of the order of their ids, so an answer in the order of insertion
        // cannot pass for a sorted one. The null of e means that the document has no level field
        // at all, not a level of null.
        var rows = new (string Id, JToken? Level)[]
        {
            ("d", 3),
            ("a", 3),
            ("c", 1.5),
            ("b", "3"),
            ("e", null),
            ("f", 7),
        };
        await cloud.Store.Write(async writer =>
        {
            foreach ((string id, JToken? level) in rows)
                await writer.Put(
                    $"Scores/{id}",
                    level is null ? new JObject { ["name"] = id } : new JObject { ["level"] = level }
                );
            return true;
        });
        // The rows above went straight to the store, but the tests' calls meet the access rules;
        // these allow everything, so the tests see only how documents are handled.
        cloud.Core.Cloud.Rules.Add("Scores", new OpenRules());
        return token;
    }

    /// <summary>
    /// Steps as JSON, with the ids expected in order. By ascending level the rows stand c 1.5, a 3,
    /// d 3, f 7, b "3": text comes after numbers, and e is left out. startAfter takes a document's
    /// id, so starting after a gives d f b. Descending turns the levels around but leaves a before
    /// d in their tie, unless $id is ordered descending as well. "Not equal to 3" leaves c and f,
    /// as b is text and e has nothing to compare.
    /// </summary>
    public static TheoryData<string, string> Queries =>
        new()
        {
            // A missing field or one of another kind neither matches nor is ordered; ties go by id.
            { """[{"method":"WhereGreaterThanOrEqualTo","value":["level",2]}]""", "a d f" },
            { """[{"method":"orderByDescending","value":"level"}]""", "b f a d c" },
            {
                """[{"method":"orderByDescending","value":"level"},{"method":"orderByDescending","value":"$id"}]""",
                "b f d a c"
            },
            { """[{"method":"orderBy","value":"$id"},{"method":"startAfter","value":"c"}]""", "d e f" },
            { """[{"method":"whereEqualTo","value":["level",3]},{"method":"limit","value":1}]""", "a" },
            { """[{"method":"WhereNotEqualTo","value":["level",3]}]""", "c f" },
            { """[{"method":"orderBy","value":"level"},{"method":"startAfter","value":"a"}]""", "d f b" },
            { """[{"method":"whereEqualTo","value":["level","3"]}]""", "b" },
            { "[]", "a b c d e f" },
        };

    [Theory, MemberData(nameof(Queries))]
    public Task Queries_match_and_order_by_the_rules_on_sqlite(string steps, string ids) =>
        Query(StoreKind.Sqlite, steps, ids);

    [PostgresTheory, MemberData(nameof(Queries))]
    public Task Queries_match_and_order_by_the_rules_on_postgres(string steps, string ids) =>
        Query(StoreKind.Postgres, steps, ids);

    /// <summary>
    /// Runs the same steps as a query and as a count. The count heeds limit and startAfter too: the
    /// row with limit 1 must count 1, though a and d both match. The expected number comes from
    /// splitting the ids at spaces, so a row has to expect at least one document.
    /// </summary>
    static async Task Query(string store, string steps, string ids)
    {
        using var cloud = new TestCloud(store);
        string token = await Fill(cloud);
        JObject answer = await cloud.Ok(
            "/v1/db/query",
            new { collection = "Scores", steps = JArray.Parse(steps) },
            token
        );
        Assert.Equal(ids, string.Join(' ', answer["documents"]!.Select(d => (string)d["id"]!)));
        JObject count = await cloud.Ok(
            "/v1/db/count",
            new { collection = "Scores", steps = JArray.Parse(steps) },
            token
        );
        Assert.Equal(ids.Split(' ').Length, (long)count["count"]!);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_commit_is_all_or_none(string store)
    {
        using var cloud = new TestCloud(store);
        string token = await Fill(cloud);
        (int status, _) = await cloud.Call(
            "/v1/db/commit",
            new
            {
                writes = new object[]
                {
                    new
                    {
                        op = "set",
                        path = "Scores/new",
                        data = new { level = 1 },
                    },
                    new { op = "delete", path = "Scores/a" },
                    new
                    {
                        op = "update",
                        path = "Scores/missing",
                        data = new { level = 2 },
                    },
                },
            },
            token
        );
        // The set and the delete name nothing that stands in their way; the update of a missing
        // document fails the commit with 412, and neither of the two before it may take effect.
        Assert.Equal(412, status);
        Assert.Null(await cloud.Store.Get("Scores/new"));
        Assert.NotNull(await cloud.Store.Get("Scores/a"));
    }

    /// <summary>
    /// Address, body and expected status. 400 answers a path of 12 segments, a dot in a name, a
    /// path that stops at the collection, an unknown $ key, the number 2^64, 17 steps, a misspelt
    /// method, a limit of 1001 and 401 writes. 413 answers size: a field of 256 Ki characters and
    /// one of 1 Mi.
    /// </summary>
    public static TheoryData<string, object, int> Refusals =>
        new()
        {
            { "/v1/db/get", new { path = string.Join('/', Enumerable.Repeat("a", 12)) }, 400 },
            { "/v1/db/get", new { path = "Scores/a.b" }, 400 },
            { "/v1/db/get", new { path = "Scores" }, 400 },
            { "/v1/db/merge", new { path = "Scores/a", data = new { big = new string('x', 256 * 1024) } }, 413 },
            { "/v1/db/merge", new { path = "Scores/a", data = JObject.Parse("""{"$bad": 1}""") }, 400 },
            { "/v1/db/merge", new { path = "Scores/a", data = JObject.Parse("""{"n": 18446744073709551616}""") }, 400 },
            {
                "/v1/db/query",
                new { collection = "Scores", steps = Enumerable.Repeat(new { method = "limit", value = 1 }, 17) },
                400
            },
            {
                "/v1/db/query",
                new { collection = "Scores", steps = new[] { new { method = "wherEqualTo", value = 1 } } },
                400
            },
            {
                "/v1/db/query",
                new { collection = "Scores", steps = new[] { new { method = "limit", value = 1001 } } },
                400
            },
            { "/v1/db/commit", new { writes = Enumerable.Repeat(new { op = "delete", path = "Scores/a" }, 401) }, 400 },
            { "/v1/db/merge", new { path = "Scores/a", data = new { x = new string('x', 1024 * 1024) } }, 413 },
        };

    [Theory, MemberData(nameof(Refusals))]
    public async Task Calls_beyond_the_limits_are_refused(string path, object body, int status)
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        string token = await Fill(cloud);
        Assert.Equal(status, (await cloud.Call(path, body, token)).Status);
        // For the row with the big field this shows that nothing of it was stored; for the others,
        // that Scores/a is still there.
        Assert.Null((await cloud.Store.Get("Scores/a"))!.Data["big"]);
    }

    /// <summary>A collection that every caller may use.</summary>
    internal sealed class OpenRules : Access.ICollectionRules
    {
        /// <summary>
        /// Answers without looking at the caller, the path or the data, so a refusal in these tests
        /// comes from somewhere other than the collection's rules.
        /// </summary>
        public bool CanRead(Access.Caller caller, string path, JObject data) => true;

        public bool CanQuery(Access.Caller caller) => true;

        public bool CanWrite(Access.Caller caller, string path, JObject? before, JObject? after) => true;
    }
}
