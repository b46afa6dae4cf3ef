/*
 * Tests who may read and write which documents and fields through the database calls of a cloud
 * that runs inside the test. One test walks a table of callers and operations, others check that
 * filters, counts, orders and cursors reveal nothing hidden from the caller, and the last covers
 * the id fields of a player's own document. Each test makes its own TestCloud and guests, so no
 * data passes between them. Documents are seeded through the API where its rules allow it and
 * straight into the store where they do not.
 */
using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class AccessTests
{
    /// <summary>
    /// These names key both Expected and the token table and head the failure lines. A caller in
    /// Expected without a token throws in the loop, and one with a token but no row in Expected is
    /// never tried.
    /// </summary>
    const string Self = "itself";
    const string Other = "another user";
    const string SignedOut = "signed out";
    const string Stale = "stale token";
    const string Forged = "forged token";
    const string HugeExpiry = "token expiring beyond 64 bits";

    /// <summary>
    /// The loop reads this array and a row of Expected by the same index, so a new operation needs
    /// a status at the same place in every row, and an arm in Run, which sends unknown names to
    /// Listen.
    /// </summary>
    static readonly string[] Operations = ["get", "query", "count", "merge", "delete", "listen", "commit"];

    // What each caller gets for each operation on one player's "User" document, in the order of the operations.
    static readonly Dictionary<string, int[]> Expected = new()
    {
        [Self] = [200, 200, 200, 200, 403, 200, 200],
        [Other] = [200, 200, 200, 403, 403, 200, 403],
        [SignedOut] = [401, 401, 401, 401, 401, 401, 401],
        [Stale] = [401, 401, 401, 401, 401, 401, 401],
        [Forged] = [401, 401, 401, 401, 401, 401, 401],
        [HugeExpiry] = [401, 401, 401, 401, 401, 401, 401],
    };

    /// <summary>
    /// All callers share one cloud and run one after another, so each operation must leave the
    /// document fit for the next. The refused deletes keep it alive, and the merges and commits
    /// leave its level and coins as they were.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task Every_caller_gets_what_the_rules_of_User_allow_for_every_operation(string store)
    {
        using var cloud = new TestCloud(store);
        (string owner, string uid) = await cloud.Guest();
        (string other, _) = await cloud.Guest();
        string path = $"User/{uid}";
        // The level is what other players may see and the coins are what they may not, so the two
        // together show whether an answer was cut down.
        await cloud.Ok("/v1/db/merge", new { path, data = new { gameData = new { level = 5, coins = 99 } } }, owner);
        DateTime now = cloud.Now;
        // Each bad token is wrong in one respect only, so a 401 can be put down to that. Stale has
        // the right key but ended a second ago, Forged has good claims and an hour left but a
        // random key, and HugeExpiry has a true signature over a number that no 64-bit integer
        // holds.
        var tokens = new Dictionary<string, string?>
        {
            [Self] = owner,
            [Other] = other,
            [SignedOut] = null,
            [Stale] = cloud.Core.Cloud.Keys.Users.Sign(
                new JObject { ["typ"] = "id", ["uid"] = uid },
                now - TimeSpan.FromSeconds(1)
            ),
            [Forged] = new TokenSigner(RandomNumberGenerator.GetBytes(32)).Sign(
                new JObject { ["typ"] = "id", ["uid"] = uid },
                now.AddHours(1)
            ),
            [HugeExpiry] = await SignedByHand(
                cloud,
                $$"""{"typ": "id", "uid": "{{uid}}", "exp": 123456789012345678901234567890}"""
            ),
        };

        // Mismatches are gathered instead of asserted one by one, so a single run shows every
        // wrong cell of the table.
        var failures = new List<string>();
        foreach ((string caller, int[] statuses) in Expected)
            for (int i = 0; i < Operations.Length; i++)
            {
                (int status, JObject answer) = await Run(cloud, Operations[i], path, tokens[caller]);
                if (status != statuses[i])
                    failures.Add($"{caller} {Operations[i]}: {status}, not {statuses[i]} ({answer})");
                else if (caller == Other && Operations[i] is "get" or "query" or "listen")
                {
                    // A get answers with one document, while query and listen answer with a list
                    // that may hold others too. Single throws if the player's document is missing
                    // or comes twice.
                    JToken data =
                        Operations[i] == "get"
                            ? answer["document"]!["data"]!
                            : answer["documents"]!.Single(d => (string?)d["id"] == uid)["data"]!;
                    // The map must equal {"level": 5} exactly, so a visible coins field fails the
                    // test even though the status was right.
                    if (!JToken.DeepEquals(data["gameData"], new JObject { ["level"] = 5 }))
                        failures.Add($"{caller} {Operations[i]} saw {data["gameData"]}");
                }
            }
        Assert.Empty(failures);
        // Read from the store itself, past the rules: the coins are still there, so they were only
        // left out of the answers, and the owner's merge of a level alone did not wipe its
        // sibling.
        Assert.Equal(99L, (long)(await cloud.Store.Get(path))!.Data["gameData"]!["coins"]!);
    }

    // What another player's query, count and cursor find, where V is a player whose cloud save is hidden but for its
    // level, O the caller, and the mails mv1 and mv2 are V's, mo1 to mo3 O's. An answer is the ids found, "#N" a
    // count, or "unknown": the same refusal as a cursor of an id that no document has.
    public static TheoryData<string, string, string, string> Reads =>
        new()
        {
            { "O", "query", """{"collection": "User", "steps": [["WhereGreaterThan", ["gameData.coin", 50]]]}""", "" },
            { "V", "query", """{"collection": "User", "steps": [["WhereGreaterThan", ["gameData.coin", 50]]]}""", "V" },
            { "O", "count", """{"collection": "User", "steps": [["whereEqualTo", ["gameData.coin", 99]]]}""", "#0" },
            // A text equality, which the store applies to what it holds before anything is shown.
            { "O", "count", """{"collection": "User", "steps": [["whereEqualTo", ["gameData.note", "n1"]]]}""", "#0" },
            { "O", "query", """{"collection": "User", "steps": [["orderBy", "gameData.coin"]]}""", "O" },
            {
                "O",
                "query",
                """{"collection": "User", "steps": [["WhereGreaterThan", ["gameData.level", 0]]]}""",
                "O V"
            },
            {
                "O",
                "query",
                """{"collection": "User", "steps": [["whereEqualTo", ["facebookUserId", "fb-v"]]]}""",
                "V"
            },
            {
                "O",
                "query",
                """{"collection": "UserMail", "steps": [["orderBy", "createdAt"], ["limit", 2]]}""",
                "mo1 mo2"
            },
            { "O", "count", """{"collection": "UserMail", "steps": []}""", "#3" },
            {
                "O",
                "query",
                """{"collection": "UserMail", "steps": [["orderBy", "createdAt"], ["startAfter", "mv1"]]}""",
                "unknown"
            },
            {
                "O",
                "query",
                """{"collection": "UserMail", "steps": [["orderBy", "secret"], ["startAfter", "mv2"]]}""",
                "unknown"
            },
            {
                "O",
                "query",
                """{"collection": "UserMail", "steps": [["whereEqualTo", ["uid", "O"]], ["orderByDescending", "createdAt"], ["startAfter", "mo3"], ["limit", 1]]}""",
                "mo2"
            },
            {
                "O",
                "query",
                """{"collection": "User", "steps": [["orderBy", "gameData.coin"], ["startAfter", "V"]]}""",
                "400"
            },
        };

    /// <summary>
    /// The rows of Reads name no store, so each store has its own method, and both hand over to
    /// Reads_as_shown.
    /// </summary>
    [Theory, MemberData(nameof(Reads))]
    public Task A_query_sees_only_what_its_caller_may_read_on_sqlite(
        string who,
        string call,
        string body,
        string found
    ) => Reads_as_shown(StoreKind.Sqlite, who, call, body, found);

    [PostgresTheory, MemberData(nameof(Reads))]
    public Task A_query_sees_only_what_its_caller_may_read_on_postgres(
        string who,
        string call,
        string body,
        string found
    ) => Reads_as_shown(StoreKind.Postgres, who, call, body, found);

    /// <summary>
    /// Seeds the two players and five mails, puts real ids in place of the letters, sends the call
    /// as the chosen player and reads the expected text by its form: unknown, 400, a count after #,
    /// or ids parted by spaces.
    /// </summary>
    static async Task Reads_as_shown(string store, string who, string call, string body, string found)
    {
        using var cloud = new TestCloud(store);
        (string victimToken, string victim) = await cloud.Guest();
        (string otherToken, string other) = await cloud.Guest();
        // The store is written directly because the API would refuse some of this, such as a
        // facebookUserId that the player has not linked.
        await cloud.Store.Write(async writer =>
        {
            await writer.Put(
                $"User/{victim}",
                JObject.Parse("""{"facebookUserId": "fb-v", "gameData": {"level": 5, "coin": 99, "note": "n1"}}""")
            );
            // The numbers make the rows decisive. For a coin above 50 only the victim's 99
            // matches, so the other player must find nothing, while a level above 0 matches both 5
            // and 7 and finds both.
            await writer.Put($"User/{other}", JObject.Parse("""{"gameData": {"level": 7, "coin": 1}}"""));
            (string Id, string To, int At)[] mails =
            [
                ("mv1", victim, 1),
                ("mv2", victim, 2),
                ("mo1", other, 3),
                ("mo2", other, 4),
                ("mo3", other, 5),
            ];
            // The victim's mails are the oldest. Ordered by createdAt with a limit of 2, the other
            // player must get mo1 and mo2; a limit applied before the unreadable mails are dropped
            // would spend itself on mv1 and mv2.
            foreach ((string id, string to, int at) in mails)
                await writer.Put($"UserMail/{id}", new JObject { ["uid"] = to, ["createdAt"] = at });
            return true;
        });
        // The quotes are part of what is replaced, so only a whole JSON string "V" or "O" becomes
        // a user id and names that merely contain the letter stay as they are.
        string Named(string text) => text.Replace("\"V\"", $"\"{victim}\"").Replace("\"O\"", $"\"{other}\"");
        JObject request = JObject.Parse(Named(body));
        // The rows write a step as a short pair, and the API takes an object: ["limit", 2] becomes
        // {"method": "limit", "value": 2}.
        request["steps"] = new JArray(
            ((JArray)request["steps"]!).Select(step => new JObject { ["method"] = step[0], ["value"] = step[1] })
        );
        string token = who == "V" ? victimToken : otherToken;

        (int status, JObject answer) = await cloud.Call($"/v1/db/{call}", request.ToString(), token);

        if (found == "unknown")
        {
            // Repeats the request with a cursor id that no document has. It overwrites the value
            // of the last step, so a row that expects unknown must end in startAfter and be a
            // query.
            request["steps"]!.Last!["value"] = "nosuchdocument";
            (int unknownStatus, JObject unknown) = await cloud.Call("/v1/db/query", request.ToString(), token);
            // Status and whole body must match, otherwise the wording of the refusal would tell
            // the caller that a mail it may not read exists.
            Assert.Equal((400, unknownStatus, unknown.ToString()), (status, status, answer.ToString()));
        }
        else if (found == "400")
            Assert.Equal(400, status);
        else if (found.StartsWith('#'))
            Assert.Equal(
                (200, long.Parse(found[1..], System.Globalization.CultureInfo.InvariantCulture)),
                (status, (long)answer["count"]!)
            );
        else
        {
            // Assert.True is used for its message, which shows the answer when the call fails.
            Assert.True(status == 200, $"{status}: {answer}");
            // An expected text of "" gives no ids at all, because empty pieces are dropped, and so
            // demands an empty answer.
            string[] ids =
            [
                .. found
                    .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(id =>
                        id switch
                        {
                            "V" => victim,
                            "O" => other,
                            _ => id,
                        }
                    ),
            ];
            // Both sides are sorted, so this compares which documents came and not their order.
            Assert.Equal(ids.Order(), answer["documents"]!.Select(document => (string)document["id"]!).Order());
            // Finding the victim's document does not open it: anyone else must see the level alone
            // in its save.
            foreach (JToken document in answer["documents"]!)
                if ((string?)document["id"] == victim && who != "V")
                    Assert.True(JToken.DeepEquals(new JObject { ["level"] = 5 }, document["data"]!["gameData"]));
        }
    }

    // Pairs of values for a filter on another player's whole cloud save, which differ only in what its hidden part
    // would decide: coins below and above the stored ones, and the stored map itself against another.
    static readonly (string Method, JObject Probe, JObject Other)[] WholeSaveProbes =
    [
        .. new[] { "WhereGreaterThan", "WhereGreaterThanOrEqualTo", "WhereLessThan", "WhereLessThanOrEqualTo" }.Select(
            method => (method, Save(coins: 4000), Save(coins: 5000))
        ),
        ("whereEqualTo", Save(), Save(coins: 4322)),
        ("WhereNotEqualTo", Save(), Save(coins: 4322)),
    ];

    /// <summary>
    /// The stored save uses the default of 4321 coins, which lies between the probes' 4000 and 5000
    /// and one below 4322. Level and text are the same in stored map and probes, so only the hidden
    /// coins can decide a comparison.
    /// </summary>
    static JObject Save(int coins = 4321) =>
        new()
        {
            ["level"] = 12,
            ["coins"] = coins,
            ["text"] = "saved-by-hand",
        };

    /// <summary>
    /// The stranger must get the same answer to both probes of a pair, whatever that answer is. The
    /// owner's check at the end keeps this from passing by accident: 4321 is above 4000 but not
    /// above 5000, so the owner's counts must differ, which proves that the filter does compare
    /// whole maps.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_hidden_save_decides_no_comparison_of_the_whole_map_for_another_player(string store)
    {
        using var cloud = new TestCloud(store);
        (string ownerToken, string owner) = await cloud.Guest();
        (string stranger, _) = await cloud.Guest();
        // The owner's id goes into cirrusUserId so that the queries below can be narrowed to this
        // one document.
        await cloud.Ok(
            "/v1/db/merge",
            new { path = $"User/{owner}", data = new { cirrusUserId = owner, gameData = Save() } },
            ownerToken
        );

        // Turns an answer into text that can be compared: # and the number for a count, otherwise
        // the data of the documents as compact JSON. Comparing the data also catches a difference
        // in what is shown, not just in how many are found.
        async Task<string> Answer(string token, string call, string method, JObject value, bool ordered)
        {
            var steps = new JArray(
                JObject.FromObject(new { method = "whereEqualTo", value = new[] { "cirrusUserId", owner } }),
                new JObject { ["method"] = method, ["value"] = new JArray("gameData", value) }
            );
            // Ordering by the filtered field is tried as well, since a hidden value could decide
            // an answer through the order too.
            if (ordered)
                steps.Add(new JObject { ["method"] = "orderBy", ["value"] = "gameData" });
            JObject answer = await cloud.Ok($"/v1/db/{call}", new { collection = "User", steps }, token);
            return call == "count"
                ? $"#{answer["count"]}"
                : string.Join(
                    ' ',
                    answer["documents"]!.Select(document => document["data"]!.ToString(Formatting.None))
                );
        }

        var failures = new List<string>();
        // Six pairs, two calls and both settings of the order make 24 comparisons.
        foreach ((string method, JObject probe, JObject other) in WholeSaveProbes)
        foreach (string call in new[] { "query", "count" })
        foreach (bool ordered in new[] { false, true })
        {
            string first = await Answer(stranger, call, method, probe, ordered);
            string second = await Answer(stranger, call, method, other, ordered);
            if (first != second)
                failures.Add($"{call} {method}{(ordered ? " ordered" : "")}: {first} against {second}");
        }
        Assert.Empty(failures);
        // Its owner sees the save whole, so the same probes tell the two apart.
        Assert.NotEqual(
            await Answer(ownerToken, "count", "WhereGreaterThan", Save(coins: 4000), ordered: true),
            await Answer(ownerToken, "count", "WhereGreaterThan", Save(coins: 5000), ordered: true)
        );
    }

    /// <summary>A token of claims that the cloud would never sign, signed with the cloud's own key.</summary>
    static async Task<string> SignedByHand(TestCloud cloud, string claims)
    {
        // The cloud's own key is taken from its settings record, so the signature holds and only
        // the claims can cause the refusal. Sign cannot make this token, because it takes the
        // expiry as a DateTime, which has no room for such a number.
        JObject keys = (await cloud.Store.Get(Records.Setting("keys")))!.Data;
        string body = TokenSigner.Base64Url(System.Text.Encoding.UTF8.GetBytes(claims));
        // The hash covers the encoded text before the dot, not the raw claims, so the body must be
        // encoded first and sent unchanged.
        byte[] hash = HMACSHA256.HashData(
            Convert.FromBase64String((string)keys["users"]!),
            System.Text.Encoding.ASCII.GetBytes(body)
        );
        return body + "." + TokenSigner.Base64Url(hash);
    }

    /// <summary>
    /// Sends one operation of the table and returns its status and JSON. The merge writes level 5
    /// again and the commit adds only a note, so repeated runs do not disturb the values that the
    /// test compares.
    /// </summary>
    static async Task<(int, JObject)> Run(TestCloud cloud, string operation, string path, string? token)
    {
        // The filter uses the level, which other players may see, so the owner's document with
        // level 5 is found for them too.
        object query = new
        {
            collection = "User",
            steps = new[] { new { method = "WhereGreaterThan", value = new object[] { "gameData.level", 0 } } },
        };
        string call = $"/v1/db/{operation}";
        return operation switch
        {
            "get" or "delete" => await cloud.Call(call, new { path }, token),
            "query" or "count" => await cloud.Call(call, query, token),
            "merge" => await cloud.Call(
                call,
                new { path, data = new { gameData = new { level = 5 }, seen = true } },
                token
            ),
            "commit" => await cloud.Call(
                call,
                new
                {
                    writes = new[]
                    {
                        new
                        {
                            op = "update",
                            path,
                            data = new { note = "x" },
                        },
                    },
                },
                token
            ),
            _ => await Listen(cloud, path, token),
        };
    }

    /// <summary>
    /// Calls the API's handler directly, because a granted listen answers with a stream of lines
    /// instead of one JSON body.
    /// </summary>
    static async Task<(int, JObject)> Listen(TestCloud cloud, string path, string? token)
    {
        using var stop = new CancellationTokenSource();
        var body = System.Text.Encoding.UTF8.GetBytes(new JObject { ["path"] = path }.ToString());
        CloudAnswer answer = await cloud.Core.Api.Handle(
            new CloudRequest("POST", "/v1/db/listen", "", token, TestCloud.Key, body),
            stop.Token
        );
        // A refused listen has no lines, and its reason is in the JSON, as with the other
        // operations.
        if (answer.Lines is null)
            return (answer.Status, (JObject)answer.Json!);
        // Only the first line is needed, the one with the documents as they stand. The stream is
        // then cancelled before the enumerator is disposed on return, so that it does not wait for
        // further changes.
        await using var lines = answer.Lines.GetAsyncEnumerator();
        await lines.MoveNextAsync();
        JObject first = JObject.Parse(System.Text.Encoding.UTF8.GetString(lines.Current));
        await stop.CancelAsync();
        return (answer.Status, first);
    }

    /// <summary>
    /// SELF becomes the caller's user id. An id field takes the caller's own id, or that of the
    /// provider account linked in the test; no Facebook account is linked there, so that id is
    /// refused. A guild can be removed by the player but not set.
    /// </summary>
    public static TheoryData<string, int> OwnFields =>
        new()
        {
            { """{"cirrusUserId": "SELF"}""", 200 },
            { """{"guestUserId": "SELF"}""", 200 },
            { """{"cirrusUserId": "someone-else"}""", 403 },
            { """{"facebookUserId": "100004217730551"}""", 403 },
            // A provider account reads as linked only when its own field can be written (the fault of a sign-in
            // that never wrote it).
            { """{"googleUserId": "113857204916538274011"}""", 200 },
            { """{"googleUserId": {"$delete": true}}""", 200 },
            { """{"guild": "g1"}""", 403 },
            { """{"guild": {"$delete": true}}""", 200 },
        };

    [Theory, MemberData(nameof(OwnFields))]
    public async Task Id_fields_take_only_the_callers_own_ids_and_the_team_is_the_servers(string data, int status)
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        (string token, string uid) = await cloud.Guest();
        // The Google account must be linked before the merge, since the row that writes
        // googleUserId expects 200 only for an account the caller holds.
        JObject google = await AccountTests.Authorize(cloud, "google", 0);
        await cloud.Ok("/v1/auth/link", new { provider = "google", idToken = (string)google["idToken"]! }, token);
        JObject fields = JObject.Parse(data.Replace("SELF", uid));
        Assert.Equal(
            status,
            (await cloud.Call("/v1/db/merge", new { path = $"User/{uid}", data = fields }, token)).Status
        );
    }
}
