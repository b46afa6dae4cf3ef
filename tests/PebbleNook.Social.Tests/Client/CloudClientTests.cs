/*
 * Checks the parts of the cloud client that shape data before it is sent or kept: cache keys and
 * lifetimes, query steps, batches and document values. Nearly all of it runs on plain objects
 * without a sign-in, and the cache test moves the device's clock instead of waiting. The rules
 * differ for bad input: an unknown query method is skipped, while a known one with a value of the
 * wrong shape makes the whole query null.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Functions;

namespace PebbleNook.Social.Tests.Client;

public sealed class CloudClientTests : StageTest
{
    /// <summary>
    /// Attributes cannot hold a dictionary, so names and values come in turn in a flat array, and
    /// Chunk(2) pairs them again. Only the values enter the key: "w1" and false give
    /// "getRank#w1#False". A null value adds nothing, not even its separator, so the third case is
    /// "getRank#7".
    /// </summary>
    [Theory]
    [InlineData("getRank", null, "getRank")]
    [InlineData("getRank", new object?[] { "leaderboardId", "w1", "filtered", false }, "getRank#w1#False")]
    [InlineData("getRank", new object?[] { "a", null, "b", 7L }, "getRank#7")]
    public void ACallsKeyIsItsNameAndItsValuesInOrder(string name, object?[]? pairs, string key)
    {
        Dictionary<string, object?>? parameters = pairs
            ?.Chunk(2)
            .ToDictionary(pair => (string)pair[0]!, pair => pair[1]);
        Assert.Equal(key, CachingManager.GetCachingKey(name, parameters));
    }

    [Fact]
    public void ACachedResultIsFreshForItsLifetimeAndClearedByPrefix()
    {
        var cache = new CachingManager();
        object result = new();
        cache.Save("GUILD_LOAD_LIST#1", result);
        cache.Save("MAIL_FETCH", result);

        // The lifetime includes its last second: at 60 seconds the result is still fresh, and one
        // more second makes 61 and ends it.
        Clock.ShiftDevice(TimeSpan.FromSeconds(60));
        Assert.True(cache.InCaching("GUILD_LOAD_LIST#1"));
        Assert.Same(result, cache.Data!["GUILD_LOAD_LIST#1"].Data);
        Clock.ShiftDevice(TimeSpan.FromSeconds(1));
        Assert.False(cache.InCaching("GUILD_LOAD_LIST#1"));

        // Clear goes by the key's start and not by age: MAIL_FETCH is just as old and stays.
        cache.Clear("GUILD_LOAD");
        Assert.Equal(["MAIL_FETCH"], cache.Data!.Keys);
    }

    [Fact]
    public void AQueryKeepsItsStepsInOrderAndSkipsUnknownNames()
    {
        StratumQuery query = StratumManager.CreateQuery(
            "UserGuild",
            [
                new(StratumQueryMethod.EQUAL, new List<object?> { "guildId", "g1" }),
                new("WhereEqualTo", new List<object?> { "guildId", "g2" }),
                new("whereequalto", new List<object?> { "guildId", "g3" }),
                new(StratumQueryMethod.LIMIT, 1),
            ]
        )!;

        // Method names are matched with their case, so "WhereEqualTo" and "whereequalto" both fall
        // away. The int 1 of the limit comes out as the long 1L.
        Assert.Equal([new QueryStep("whereEqualTo", "guildId", "g1"), new QueryStep("limit", null, 1L)], query.Steps);
    }

    /// <summary>
    /// A limit needs a number, and an equality needs a list of field and value, not the field's
    /// name alone.
    /// </summary>
    [Theory]
    [InlineData(StratumQueryMethod.LIMIT, "ten")]
    [InlineData(StratumQueryMethod.EQUAL, "guildId")]
    [InlineData(StratumQueryMethod.START_AFTER, "u1")]
    public void AStepOfTheWrongShapeMakesNoQuery(string method, object value) =>
        Assert.Null(StratumManager.CreateQuery("User", [new(method, value)]));

    [Fact]
    public void ABatchIsCutIntoChunksOfFourHundred()
    {
        var batch = StratumManager.Batch.Create();
        for (int i = 0; i < 850; i++)
            batch.Delete("UserMail", $"m{i}");

        // 850 deletes make two full chunks and a rest of 50. Numbering starts at 0, so m399 ends
        // the first chunk and m400 opens the second.
        Assert.Equal([400, 400, 50], batch.BatchList.Select(chunk => chunk.Write.Count));
        Assert.Equal("UserMail/m400", batch.BatchList[1].Write[0].Path);
    }

    [Fact]
    public void DocumentValuesGoToTheCloudAndBackUnchanged()
    {
        var moment = new StratumTimestamp(new DateTimeOffset(2026, 4, 9, 12, 0, 0, TimeSpan.Zero));
        Dictionary<string, object?> fields = new()
        {
            ["big"] = 9_007_199_254_740_993L,
            ["ttl"] = moment,
            ["profile"] = new Dictionary<string, object?>
            {
                ["level"] = 12L,
                ["tags"] = new List<object?> { "a", true },
            },
        };

        string wire = CloudValues.ToWire(fields).ToString(Newtonsoft.Json.Formatting.None);
        // The values go through real text and the connection's own parser, so the parser's
        // handling of numbers and times is checked as well.
        var back = (Dictionary<string, object?>)CloudValues.FromWire(CloudConnection.Parse(wire))!;

        Assert.Contains("\"ttl\":{\"$time\":\"2026-04-09T12:00:00.0000000Z\"}", wire, StringComparison.Ordinal);
        Assert.Equal(9_007_199_254_740_993L, back["big"]);
        Assert.Equal(moment, back["ttl"]);
        Assert.Equal(12L, ((Dictionary<string, object?>)back["profile"]!)["level"]);
        Assert.Equal(
            """{"$delete":true}""",
            CloudValues.ToWire(StratumField.Delete).ToString(Newtonsoft.Json.Formatting.None)
        );
    }
}
