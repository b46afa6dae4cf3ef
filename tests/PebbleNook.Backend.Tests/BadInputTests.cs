using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Tests;

/// <summary>Calls of the right shape with values of the wrong kind: each is refused as the caller's fault.</summary>
public sealed class BadInputTests
{
    // "PATH" stands for the caller's own document.
    public static TheoryData<string, string> Calls =>
        new()
        {
            { "/v1/db/get", """{"path": {"a": 1}}""" },
            { "/v1/db/merge", """{"path": ["PATH"], "data": {}}""" },
            { "/v1/db/commit", """{"writes": [5]}""" },
            { "/v1/db/merge", """{"path": "PATH", "data": {"name": "a\u0000b"}}""" },
            { "/v1/db/merge", """{"path": "PATH", "data": {"a\u0000b": 1}}""" },
            { "/v1/auth/profile", """{"displayName": "\u0000"}""" },
            {
                "/v1/db/query",
                """{"collection": "User", "steps": [{"method": "whereEqualTo", "value": ["a", "\u0000"]}]}"""
            },
            // Whole numbers beyond 64 bits, wherever a call takes a number.
            {
                "/v1/db/query",
                """{"collection": "User", "steps": [{"method": "limit", "value": 123456789012345678901234567890}]}"""
            },
            {
                "/v1/db/count",
                """{"collection": "User", "steps": [{"method": "WhereGreaterThan", "value": ["a", -123456789012345678901234567890]}]}"""
            },
            {
                "/v1/functions/createGuild",
                """{"data": {"name": "Big", "levelRequire": 123456789012345678901234567890}}"""
            },
            { "/v1/functions/updateGuildMemberInfo", """{"data": {"level": 123456789012345678901234567890}}""" },
            {
                "/v1/functions/pushLeaderboardData",
                """{"data": {"leaderboardId": "levelLeaderboard0001", "value": 123456789012345678901234567890}}"""
            },
            {
                "/v1/functions/pushLeaderboardData",
                """{"data": {"leaderboardId": "levelLeaderboard0001", "value": 1, "expireTime": 123456789012345678901234567890}}"""
            },
            {
                "/v1/functions/getAroundPlayers",
                """{"data": {"leaderboardId": "levelLeaderboard0001", "count": 123456789012345678901234567890}}"""
            },
        };

    /// <summary>
    /// A data attribute must supply all the arguments of a test, so the store cannot be added to
    /// the rows of Calls. That is why there is one method for each store.
    /// </summary>
    [Theory, MemberData(nameof(Calls))]
    public Task Is_refused_as_an_invalid_argument_on_sqlite(string path, string body) =>
        Refused(StoreKind.Sqlite, path, body);

    [PostgresTheory, MemberData(nameof(Calls))]
    public Task Is_refused_as_an_invalid_argument_on_postgres(string path, string body) =>
        Refused(StoreKind.Postgres, path, body);

    /// <summary>
    /// The caller learns just that something failed inside, while the Faulted event carries the
    /// route and the exception's own message to whoever runs the cloud.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_fault_of_the_cloud_is_told_with_the_route_that_met_it(string store)
    {
        using var cloud = new TestCloud(store);
        cloud.Core.Functions.Add("breaks", _ => throw new InvalidOperationException("broken on purpose"));
        var told = new List<string>();
        cloud.Core.Api.Faulted += (route, fault) => told.Add($"{route}: {fault.Message}");

        (int status, JObject answer) = await cloud.Call("/v1/functions/breaks", new { data = new { } });

        Assert.Equal(500, status);
        Assert.Equal("internal", (string?)answer["error"]?["code"]);
        // The list is read without waiting, so the event has to be raised before the answer is
        // returned, and just once.
        Assert.Equal(["POST /v1/functions/breaks: broken on purpose"], told);
    }

    [Fact]
    public async Task A_body_that_is_not_utf8_is_refused()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        (string token, string uid) = await cloud.Guest();
        // 0xC3 opens a two-byte character and must be followed by a byte from 0x80 to 0xBF, but
        // 0x28 is a plain bracket. The JSON around them is well formed, so the encoding is all
        // that can be refused.
        byte[] body =
        [
            .. Encoding.UTF8.GetBytes($$"""{"path": "User/{{uid}}", "data": {"name": "a"""),
            0xC3,
            0x28,
            .. "\"}}"u8,
        ];

        // The request is built by hand because the broken bytes have to arrive exactly as they
        // are.
        CloudAnswer answer = await cloud.Core.Api.Handle(
            new CloudRequest("POST", "/v1/db/merge", "", token, TestCloud.Key, body)
        );

        Assert.Equal(400, answer.Status);
        Assert.Equal("The body is not UTF-8.", (string?)answer.Json!["error"]!["message"]);
    }

    /// <summary>
    /// The guest's token is sent so that a refusal cannot be for want of signing in. Replace heeds
    /// case, so the "path" key stays, and ["PATH"] becomes an array holding the real path, still of
    /// the wrong kind.
    /// </summary>
    static async Task Refused(string store, string path, string body)
    {
        using var cloud = new TestCloud(store);
        (string token, string uid) = await cloud.Guest();

        (int status, JObject answer) = await cloud.Call(path, body.Replace("PATH", $"User/{uid}"), token);

        Assert.Equal(400, status);
        Assert.Equal("invalid-argument", (string?)answer["error"]?["code"]);
        Assert.False(string.IsNullOrEmpty((string?)answer["error"]?["message"]));
    }
}
