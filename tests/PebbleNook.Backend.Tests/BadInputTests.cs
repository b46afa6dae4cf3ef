using Newtonsoft.Json.Linq;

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
        };

    [Theory, MemberData(nameof(Calls))]
    public Task Is_refused_as_an_invalid_argument_on_sqlite(string path, string body) =>
        Refused(StoreKind.Sqlite, path, body);

    [PostgresTheory, MemberData(nameof(Calls))]
    public Task Is_refused_as_an_invalid_argument_on_postgres(string path, string body) =>
        Refused(StoreKind.Postgres, path, body);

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
