using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class AccessTests
{
    const string Self = "itself";
    const string Other = "another user";
    const string SignedOut = "signed out";
    const string Stale = "stale token";
    const string Forged = "forged token";
    const string HugeExpiry = "token expiring beyond 64 bits";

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

    [Theory, SqliteStore, PostgresStore]
    public async Task Every_caller_gets_what_the_rules_of_User_allow_for_every_operation(string store)
    {
        using var cloud = new TestCloud(store);
        (string owner, string uid) = await cloud.Guest();
        (string other, _) = await cloud.Guest();
        string path = $"User/{uid}";
        await cloud.Ok("/v1/db/merge", new { path, data = new { gameData = new { level = 5, coins = 99 } } }, owner);
        DateTime now = cloud.Now;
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

        var failures = new List<string>();
        foreach ((string caller, int[] statuses) in Expected)
            for (int i = 0; i < Operations.Length; i++)
            {
                (int status, JObject answer) = await Run(cloud, Operations[i], path, tokens[caller]);
                if (status != statuses[i])
                    failures.Add($"{caller} {Operations[i]}: {status}, not {statuses[i]} ({answer})");
                else if (caller == Other && Operations[i] is "get" or "query" or "listen")
                {
                    JToken data =
                        Operations[i] == "get"
                            ? answer["document"]!["data"]!
                            : answer["documents"]!.Single(d => (string?)d["id"] == uid)["data"]!;
                    if (!JToken.DeepEquals(data["gameData"], new JObject { ["level"] = 5 }))
                        failures.Add($"{caller} {Operations[i]} saw {data["gameData"]}");
                }
            }
        Assert.Empty(failures);
        Assert.Equal(99L, (long)(await cloud.Store.Get(path))!.Data["gameData"]!["coins"]!);
    }

    /// <summary>A token of claims that the cloud would never sign, signed with the cloud's own key.</summary>
    static async Task<string> SignedByHand(TestCloud cloud, string claims)
    {
        JObject keys = (await cloud.Store.Get(Records.Setting("keys")))!.Data;
        string body = TokenSigner.Base64Url(System.Text.Encoding.UTF8.GetBytes(claims));
        byte[] hash = HMACSHA256.HashData(
            Convert.FromBase64String((string)keys["users"]!),
            System.Text.Encoding.ASCII.GetBytes(body)
        );
        return body + "." + TokenSigner.Base64Url(hash);
    }

    static async Task<(int, JObject)> Run(TestCloud cloud, string operation, string path, string? token)
    {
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
            _ => await Listen(cloud, token),
        };
    }

    static async Task<(int, JObject)> Listen(TestCloud cloud, string? token)
    {
        using var stop = new CancellationTokenSource();
        var body = System.Text.Encoding.UTF8.GetBytes("""{"collection": "User"}""");
        CloudAnswer answer = await cloud.Core.Api.Handle(
            new CloudRequest("POST", "/v1/db/listen", "", token, TestCloud.Key, body),
            stop.Token
        );
        if (answer.Lines is null)
            return (answer.Status, (JObject)answer.Json!);
        await using var lines = answer.Lines.GetAsyncEnumerator();
        await lines.MoveNextAsync();
        JObject first = JObject.Parse(System.Text.Encoding.UTF8.GetString(lines.Current));
        await stop.CancelAsync();
        return (answer.Status, first);
    }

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
        JObject google = await AccountTests.Authorize(cloud, "google", 0);
        await cloud.Ok("/v1/auth/link", new { provider = "google", idToken = (string)google["idToken"]! }, token);
        JObject fields = JObject.Parse(data.Replace("SELF", uid));
        Assert.Equal(
            status,
            (await cloud.Call("/v1/db/merge", new { path = $"User/{uid}", data = fields }, token)).Status
        );
    }
}
