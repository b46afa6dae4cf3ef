/*
 * Checks what passing time does to accounts, documents and the population of a TestCloud, and what
 * the operator's commands show and change. Tests write through the request paths with a user's
 * token, then read the result straight from the store, so both ends are covered. Time moves in two
 * ways: by setting cloud.Now, followed here by Upkeep.Run, or by the operator's clock command,
 * after which the expiry has already run. Theories repeat on SQLite and PostgreSQL.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class UpkeepTests
{
    /// <summary>
    /// Builds the merge request of a first sign-in, whose ttl falls 30 days after the start.
    /// Without a provider the account is its own guest, so guestUserId repeats the uid; with one,
    /// googleUserId holds the provider's id instead, and that is what separates the two accounts in
    /// the expiry test.
    /// </summary>
    static object SignInFields(string uid, string? provider = null)
    {
        var fields = new JObject
        {
            ["cirrusUserId"] = uid,
            ["ttl"] = Values.Timestamp(TestCloud.Start.AddDays(30)),
            ["profile"] = new JObject { ["joinedTime"] = Values.Timestamp(TestCloud.Start) },
        };
        if (provider is null)
            fields["guestUserId"] = uid;
        else
            fields["googleUserId"] = provider;
        return new { path = $"User/{uid}", data = fields };
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Expiry_takes_an_empty_account_and_only_drops_the_ttl_of_one_that_a_provider_holds(string store)
    {
        using var cloud = new TestCloud(store);
        (string guest, string guestUid) = await cloud.Guest();
        await cloud.Ok("/v1/db/merge", SignInFields(guestUid), guest);
        // A provider account's first sign-in finds no document, so it gets the ttl of an empty account.
        JObject google = await AccountTests.Authorize(cloud, "google", 1);
        JObject player = await cloud.Ok(
            "/v1/auth/credential",
            new { provider = "google", idToken = (string)google["idToken"]! }
        );
        string playerUid = (string)player["user"]!["uid"]!;
        await cloud.Ok("/v1/db/merge", SignInFields(playerUid, (string)google["uid"]!), (string)player["idToken"]!);

        // Day 29 is one day short of the ttl, so this run must leave the guest's document alone.
        cloud.Now = TestCloud.Start.AddDays(29);
        await cloud.Core.Upkeep.Run();
        Assert.NotNull(await cloud.Store.Get($"User/{guestUid}"));

        // Day 31 is past the ttl of both accounts. The guest loses its document and its account
        // together.
        cloud.Now = TestCloud.Start.AddDays(31);
        await cloud.Core.Upkeep.Run();
        Assert.Null(await cloud.Store.Get($"User/{guestUid}"));
        Assert.Null(await cloud.Core.Accounts.Find(guestUid));
        // The provider's account keeps its document and the other fields; only the ttl goes, so a
        // later run has no date to act on.
        JObject kept = (await cloud.Store.Get($"User/{playerUid}"))!.Data;
        Assert.Null(kept["ttl"]);
        Assert.Equal(playerUid, (string?)kept["cirrusUserId"]);
        Assert.NotNull(await cloud.Core.Accounts.Find(playerUid));
    }

    [Fact]
    public async Task Moving_the_clock_runs_the_expiry()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        (string guest, string uid) = await cloud.Guest();
        await cloud.Ok("/v1/db/merge", SignInFields(uid), guest);
        // The start is 10 March at noon and March has 31 days, so 31 days on is 10 April. No call
        // to Upkeep.Run follows: the command itself has to bring the expiry about.
        JToken time = await cloud.Core.Operator.Run(["clock", "+31d"]);
        Assert.Equal("2026-04-10T12:00:00Z", (string?)time["time"]!["$time"]);
        Assert.Null(await cloud.Store.Get($"User/{uid}"));
        // The command also takes an absolute time, even one earlier than the present clock.
        JToken set = await cloud.Core.Operator.Run(["clock", "2026-03-10T12:00:00Z"]);
        Assert.Equal("2026-03-10T12:00:00Z", (string?)set["time"]!["$time"]);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_population_is_the_same_on_every_new_store_and_its_levels_rise_with_the_clock(string store)
    {
        // Two separate stores with the same seed, so equal members can only come from the seed and
        // not from shared data.
        using var first = new TestCloud(store, population: 50, seed: 1);
        using var second = new TestCloud(store, population: 50, seed: 1);
        JArray members = (JArray)await first.Core.Operator.Run(["members", "3"]);
        JArray again = (JArray)await second.Core.Operator.Run(["members", "3"]);
        Assert.Equal(3, members.Count);
        Assert.True(JToken.DeepEquals(members, again), $"{members} differs from {again}");
        Assert.Equal(50, (await first.Store.List("User")).Count);
        // Split without arguments cuts at white space, so a member's country must equal a whole
        // word of the table.
        var countries = File.ReadAllText(Path.Combine(TestCloud.ContentRoot, "tables/GameEvents/BotCountries.txt"))
            .Split();
        Assert.All(members, member => Assert.Contains((string)member["country"]!, countries));
        Assert.Equal(3, members.Select(member => (string?)member["displayName"]).Distinct().Count());

        await first.Core.Operator.Run(["clock", "+10d"]);
        JArray later = (JArray)await first.Core.Operator.Run(["members", "3"]);
        // Rows are compared by position, so this relies on the command listing the members in the
        // same order before and after the ten days.
        for (int i = 0; i < 3; i++)
            Assert.True(
                (long)later[i]["level"]! > (long)members[i]["level"]!,
                $"{later[i]} did not rise from {members[i]}"
            );

        // Another seed has to change something in the first three members, or the equality above
        // would prove nothing.
        using var other = new TestCloud(store, population: 50, seed: 2);
        Assert.False(JToken.DeepEquals(members, await other.Core.Operator.Run(["members", "3"])));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Members_rows_on_the_player_boards_name_their_team_before_and_after_they_rise(string store)
    {
        using var cloud = new TestCloud(store, population: 100);
        // Reads teams, board and users afresh on each call, so the second call sees what the clock
        // has changed. A row's id is also the id of its user, and a user's guild is the id of a
        // UserGuild document.
        async Task AssertRowsNameTeams()
        {
            Dictionary<string, JObject> teams = (await cloud.Store.List("UserGuild")).ToDictionary(
                team => team.Id,
                team => team.Data
            );
            int inTeams = 0;
            foreach (StoredDocument row in await cloud.Store.List("Leaderboard/levelLeaderboard0001/Ranks"))
            {
                JObject user = (await cloud.Store.Get($"User/{row.Id}"))!.Data;
                JToken info = row.Data["moreInfo"]!;
                string? team = (string?)user["guild"];
                Assert.Equal(team, (string?)info["guildID"]);
                // A member without a team must have neither id nor name in the row; for the others
                // the name must match the team's own document.
                Assert.Equal(team is null ? null : (string?)teams[team]["name"], (string?)info["guildName"]);
                inTeams += team is null ? 0 : 1;
            }
            // Without this floor the loop would also pass on an empty board, or on one where
            // nobody has a team.
            Assert.True(inTeams >= 20, $"only {inTeams} rows of members in teams");
        }

        await AssertRowsNameTeams();
        await cloud.Core.Operator.Run(["clock", "+10d"]);
        await AssertRowsNameTeams();
    }

    [Fact]
    public async Task The_operator_shows_documents_and_acts_as_a_user_through_the_rules()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        (string token, string uid) = await cloud.Guest();
        (_, string other) = await cloud.Guest();
        await cloud.Ok(
            "/v1/db/merge",
            new { path = $"User/{uid}", data = new { gameData = new { level = 3, coins = 7 } } },
            token
        );

        JToken shown = await cloud.Core.Operator.Run(["show", $"User/{uid}"]);
        Assert.Equal(7L, (long)shown["data"]!["gameData"]!["coins"]!);
        // Acting as another user goes through the rules: the document still comes back, but
        // without the coins that the operator's own view shows.
        JToken asOther = await cloud.Core.Operator.Run(["as", other, "show", $"User/{uid}"]);
        Assert.Null(asOther["document"]!["data"]!["gameData"]!["coins"]);
        // The JSON arrives as two arguments, as a shell would split it at the space, and the
        // command has to join them into one object before the rules can refuse it.
        JToken refused = await cloud.Core.Operator.Run(["as", other, "merge", $"User/{uid}", """{"x":""", "1}"]);
        Assert.Equal("permission-denied", (string?)refused["error"]!["code"]);
        // The owner may write the same document, and the merge must reach the store.
        await cloud.Core.Operator.Run(["as", uid, "merge", $"User/{uid}", """{"more_info": {"key": "v"}}"""]);
        Assert.Equal("v", (string?)(await cloud.Store.Get($"User/{uid}"))!.Data["more_info"]!["key"]);

        await cloud.Core.Operator.Run(["put", $"UserMail/{uid}", """{"rows":""", "[1, 2]}"]);
        Assert.Equal(2, ((JArray)(await cloud.Store.Get($"UserMail/{uid}"))!.Data["rows"]!).Count);
        // A path without a document id is rejected, and so is a body that is an array and not an
        // object.
        await Assert.ThrowsAsync<ArgumentException>(() => cloud.Core.Operator.Run(["put", "UserMail", "{}"]));
        await Assert.ThrowsAsync<ArgumentException>(() => cloud.Core.Operator.Run(["put", $"UserMail/{uid}", "[1]"]));

        // Deleting the account takes its User document along; showing a document that is gone
        // gives a JSON null and no exception.
        Assert.True((bool)(await cloud.Core.Operator.Run(["delete-account", uid]))["deleted"]!);
        Assert.Equal(JTokenType.Null, (await cloud.Core.Operator.Run(["show", $"User/{uid}"])).Type);
        await Assert.ThrowsAsync<ArgumentException>(() => cloud.Core.Operator.Run(["clock", "soon"]));
    }
}
