/*
 * Tests the leaderboard functions, from a push to the rewards of a closed season, through a
 * TestCloud that each test builds for the store named by its theory data. Players come from Named
 * and act through Call, Ok or Push; results are read back with functions such as getTopRanks, or
 * straight from the store where a test needs fields that no function returns. A row lives at
 * Leaderboard/{board}/Ranks/{id}, the id being a player's uid or, on the team board, the team's
 * id. Time passes when a test sets cloud.Now, and expiry and season turns are then carried out by
 * Upkeep.Run or CloseDueSeasons.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class LeaderboardTests
{
    const string Level = "levelLeaderboard0001";
    const string Team = "guildLeaderboard0001";
    const string Seasonal = "seasonalLeaderboard1";
    /// <summary>
    /// No test here pushes to this board, yet its quarters must still leave history, so a season
    /// closes into a record even when nobody scored.
    /// </summary>
    const string Quarterly = "tempSeasonalBoard001";

    sealed record Player(string Token, string Uid);

    /// <summary>
    /// Signs in a guest and gives it the name and country that its rows will carry. A team is set
    /// on the User document alone: no UserGuild document or member list comes with it, so tests
    /// that look at a team's name, badge or count must write that document too, or make the team
    /// with createGuild.
    /// </summary>
    static async Task<Player> Named(TestCloud cloud, string name, string country, string? team = null)
    {
        (string token, string uid) = await cloud.Guest();
        await cloud.Ok("/v1/db/merge", new { path = $"User/{uid}", data = new { displayName = name, country } }, token);
        if (team is not null)
            await cloud.Store.Write(async writer =>
            {
                // The document is read inside the same write and put back whole with one field
                // more, so the name and country merged above stay.
                JObject user = (await writer.Get($"User/{uid}"))!.Data;
                user["guild"] = team;
                await writer.Put($"User/{uid}", user);
                return true;
            });
        return new Player(token, uid);
    }

    /// <summary>
    /// Calls a function as the player and hands back the status unjudged, for tests that expect a
    /// refusal. The token kept in Player is not used, as tests move the clock by days or months.
    /// </summary>
    static async Task<(int Status, JToken Result)> Call(TestCloud cloud, Player player, string function, object data)
    {
        // A token of the test's present time, which may have moved past the sign-in's hour.
        string token = cloud.Core.Accounts.IdTokenFor(player.Uid);
        (int status, JObject body) = await cloud.Call($"/v1/functions/{function}", new { data }, token);
        // An answer without a result, such as an error, is returned whole, so that a failed
        // assertion in Ok can print what the server said.
        return (status, body["result"] ?? body);
    }

    /// <summary>
    /// Calls a function that must succeed: any status but 200 fails the test with the function's
    /// name and the answer.
    /// </summary>
    static async Task<JToken> Ok(TestCloud cloud, Player player, string function, object data)
    {
        (int status, JToken result) = await Call(cloud, player, function, data);
        Assert.True(status == 200, $"{function} answered {status}: {result}");
        return result;
    }

    /// <summary>
    /// Pushes a player's own score. It sends no isGuild, countMember or expireTime, so a test that
    /// needs one of these goes through Ok with its own data.
    /// </summary>
    static Task<JToken> Push(TestCloud cloud, Player player, string board, int value, object? moreInfo = null) =>
        Ok(
            cloud,
            player,
            "pushLeaderboardData",
            new
            {
                leaderboardId = board,
                value,
                moreInfo,
            }
        );

    /// <summary>
    /// Keeps the order of the rows, so comparing the result with a list checks the ranking as well
    /// as who is in it.
    /// </summary>
    static IEnumerable<string?> Uids(JToken rows) => rows.Select(row => (string?)row["uid"]);

    // Board, the values pushed in turn, and the value its row keeps.
    static readonly (string Board, int[] Pushes, long Kept)[] AggregationCases =
    [
        (Level, [5, 3, 8], 8),
        (Seasonal, [1, 5, 0], 6),
        (Team, [40, 30], 30),
    ];

    /// <summary>
    /// The cases share one cloud but not a board, and each has a new player, so every board ends
    /// with a single row. The seasonal board adds up, 1 + 5 + 0 = 6; the team board lets a later,
    /// lower push replace the value, 40 then 30 giving 30; the level board ends at 8 and not at the
    /// sum of 16.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_row_keeps_the_pushed_values_by_its_board_s_aggregation(string store)
    {
        using var cloud = new TestCloud(store);
        foreach ((string board, int[] pushes, long kept) in AggregationCases)
        {
            Player player = await Named(cloud, "Ann", "US", team: "team1");
            foreach (int value in pushes)
                await Ok(
                    cloud,
                    player,
                    "pushLeaderboardData",
                    board == Team
                        ? new
                        {
                            leaderboardId = board,
                            value,
                            isGuild = true,
                            countMember = 3,
                        }
                        : new
                        {
                            leaderboardId = board,
                            value,
                            isGuild = false,
                            countMember = 0,
                        }
                );
            JToken top = await Ok(cloud, player, "getTopRanks", new { leaderboardId = board, filterValue = "all" });
            JToken row = Assert.Single(top);
            Assert.Equal(kept, (long)row["value"]!);
            // A team's row is keyed by the team even though a player pushed it, while its
            // filterValue below is still the country of that player.
            Assert.Equal(board == Team ? "team1" : player.Uid, (string?)row["uid"]);
            Assert.Equal("US", (string?)row["filterValue"]);
            // Ranks count from zero, so the sole row is at 0.
            Assert.Equal(0, (int)row["currentRank"]!);
            // The indexer gives null only for a missing property, as a JSON null would be a token.
            // A push without expireTime must therefore leave no ttl in the row.
            Assert.Null(row["ttl"]);
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Rows_rank_by_value_then_by_who_got_there_first_and_within_a_country_when_filtered(string store)
    {
        using var cloud = new TestCloud(store);
        Player ann = await Named(cloud, "Ann", "US");
        Player bob = await Named(cloud, "Bob", "VN");
        Player cat = await Named(cloud, "Cat", "US");
        Player dan = await Named(cloud, "Dan", "US");
        await Push(cloud, bob, Level, 7);
        // Bob and Ann both have 7, and the minute between their pushes is what puts Bob ahead.
        // Pushed at the same instant, the two would have no earlier one to rank first.
        cloud.Now += TimeSpan.FromMinutes(1);
        await Push(cloud, ann, Level, 7);
        await Push(cloud, cat, Level, 9);
        await Push(cloud, dan, Level, 2);

        JToken world = await Ok(cloud, ann, "getTopRanks", new { leaderboardId = Level, filterValue = "all" });
        Assert.Equal([cat.Uid, bob.Uid, ann.Uid, dan.Uid], Uids(world));
        Assert.Equal([0, 1, 2, 3], world.Select(row => (int)row["currentRank"]!));
        JToken us = await Ok(cloud, ann, "getTopRanks", new { leaderboardId = Level, filterValue = "US" });
        Assert.Equal([cat.Uid, ann.Uid, dan.Uid], Uids(us));

        // Ann's rank depends on the view: Cat and Bob are ahead of her in the world, giving 2, but
        // Bob is in VN, so among US players only Cat is, giving 1.
        Assert.Equal(
            2,
            (int)(await Ok(cloud, ann, "getRank", new { leaderboardId = Level, filtered = false }))["currentRank"]!
        );
        Assert.Equal(
            1,
            (int)(await Ok(cloud, ann, "getRank", new { leaderboardId = Level, filtered = true }))["currentRank"]!
        );
        // With a uid in the data the rank is that player's and not the caller's: Ann asks and gets
        // Cat's 0.
        Assert.Equal(
            0,
            (int)
                (
                    await Ok(
                        cloud,
                        ann,
                        "getRank",
                        new
                        {
                            leaderboardId = Level,
                            filtered = false,
                            uid = cat.Uid,
                        }
                    )
                )["currentRank"]!
        );
        // Eve has never pushed. Having no row is answered with rank -1 and status 200, not with an
        // error.
        Player eve = await Named(cloud, "Eve", "US");
        Assert.Equal(
            -1,
            (int)(await Ok(cloud, eve, "getRank", new { leaderboardId = Level, filtered = false }))["currentRank"]!
        );
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Players_around_hold_the_caller_in_the_middle_or_else_the_last_ones(string store)
    {
        using var cloud = new TestCloud(store);
        var players = new List<Player>();
        // Values fall from 100 to 92, so a player's index is also the world rank. Players 0, 3 and
        // 6 are in VN and the other six in the US, which the country view below relies on.
        for (int i = 0; i < 9; i++)
        {
            Player player = await Named(cloud, $"P{i}", i % 3 == 0 ? "VN" : "US");
            await Push(cloud, player, Level, 100 - i);
            players.Add(player);
        }
        JToken around = (
            await Ok(
                cloud,
                players[4],
                "getAroundPlayers",
                new
                {
                    leaderboardId = Level,
                    count = 5,
                    filtered = false,
                }
            )
        )["aroundPlayers"]!;
        // Five rows around rank 4 are two above, the caller and two below: ranks 2 to 6.
        Assert.Equal(players.Skip(2).Take(5).Select(p => p.Uid), Uids(around));
        Assert.Equal([2, 3, 4, 5, 6], around.Select(row => (int)row["currentRank"]!));

        JToken top = (
            await Ok(
                cloud,
                players[0],
                "getAroundPlayers",
                new
                {
                    leaderboardId = Level,
                    count = 3,
                    filtered = false,
                }
            )
        )["aroundPlayers"]!;
        // Nobody stands above rank 0, so the window shifts down to ranks 0 to 2 and still holds
        // the three rows asked for, rather than shrinking.
        Assert.Equal(players.Take(3).Select(p => p.Uid), Uids(top));

        // The country view of a US player: US players only, ranked among themselves.
        JToken country = (
            await Ok(
                cloud,
                players[5],
                "getAroundPlayers",
                new
                {
                    leaderboardId = Level,
                    count = 3,
                    filtered = true,
                }
            )
        )["aroundPlayers"]!;
        // The US players in order are 1, 2, 4, 5, 7 and 8, with ranks 0 to 5 among themselves.
        // Player 5 is at 3 there, so three rows around it are ranks 2 to 4: players 4, 5 and 7.
        Assert.Equal([players[4].Uid, players[5].Uid, players[7].Uid], Uids(country));
        Assert.Equal([2, 3, 4], country.Select(row => (int)row["currentRank"]!));

        // A caller with no row has no middle to stand in, and gets the bottom of the board: the
        // last two of nine.
        Player stranger = await Named(cloud, "New", "US");
        JToken last = (
            await Ok(
                cloud,
                stranger,
                "getAroundPlayers",
                new
                {
                    leaderboardId = Level,
                    count = 2,
                    filtered = false,
                }
            )
        )["aroundPlayers"]!;
        Assert.Equal([players[7].Uid, players[8].Uid], Uids(last));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_row_names_only_its_caller_and_its_team_and_a_team_row_needs_a_team(string store)
    {
        using var cloud = new TestCloud(store);
        // Named sets only the user's side of the membership, so the team's name and badge, which
        // the row must take from here, are written first.
        await cloud.Store.Write(async writer =>
        {
            await writer.Put("UserGuild/team1", new JObject { ["name"] = "Otters", ["badgeId"] = "b2" });
            return true;
        });
        Player member = await Named(cloud, "Ann", "US", team: "team1");
        Player loner = await Named(cloud, "Bob", "US");
        // The push claims another player's name and a false team name. The row must take the first
        // from the User document and the second from UserGuild, add the badge that was not sent,
        // and keep the avatar as sent.
        await Push(
            cloud,
            member,
            Level,
            5,
            new
            {
                displayName = "Someone Else",
                guildID = "team1",
                guildName = "Fake",
                avatar = "PN_Profile_Avatar_3",
            }
        );
        // Bob belongs to no team but claims Ann's, and her name as well. His row must show his own
        // name and no team.
        await Push(
            cloud,
            loner,
            Level,
            4,
            new
            {
                displayName = "Ann",
                guildID = "team1",
                guildName = "Otters",
            }
        );
        JToken top = await Ok(cloud, member, "getTopRanks", new { leaderboardId = Level, filterValue = "all" });
        JToken mine = top[0]!["moreInfo"]!;
        Assert.Equal("Ann", (string?)mine["displayName"]);
        Assert.Equal("Ann", (string?)top[0]!["displayName"]);
        Assert.Equal("Otters", (string?)mine["guildName"]);
        Assert.Equal("b2", (string?)mine["guildBadgeID"]);
        Assert.Equal("PN_Profile_Avatar_3", (string?)mine["avatar"]);
        JToken theirs = top[1]!["moreInfo"]!;
        Assert.Equal("Bob", (string?)theirs["displayName"]);
        // The team fields must be present and hold a JSON null. Were they left out, the indexer
        // would give null and reading Type would throw.
        Assert.Equal(JTokenType.Null, theirs["guildID"]!.Type);
        Assert.Equal(JTokenType.Null, theirs["guildName"]!.Type);

        (int refused, _) = await Call(
            cloud,
            loner,
            "pushLeaderboardData",
            new
            {
                leaderboardId = Team,
                value = 3,
                isGuild = true,
            }
        );
        // The refusals from here on differ by status: 412 for a team push by a player without a
        // team, 413 for a moreInfo that is too large, 404 for a board that does not exist and 401
        // for a call without a token.
        Assert.Equal(412, refused);
        (int large, _) = await Call(
            cloud,
            loner,
            "pushLeaderboardData",
            new
            {
                leaderboardId = Level,
                value = 3,
                moreInfo = new { note = new string('x', 4200) },
            }
        );
        Assert.Equal(413, large);
        (int unknown, _) = await Call(cloud, loner, "pushLeaderboardData", new { leaderboardId = "nope", value = 3 });
        Assert.Equal(404, unknown);
        (int signedOut, _) = await cloud.Call(
            "/v1/functions/getTopRanks",
            new { data = new { leaderboardId = Level, filterValue = "all" } }
        );
        Assert.Equal(401, signedOut);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_team_row_counts_the_team_s_members_whatever_a_member_sends(string store)
    {
        using var cloud = new TestCloud(store);
        Player ann = await Named(cloud, "Ann", "US", team: "team1");
        Player bob = await Named(cloud, "Bob", "US", team: "team1");
        // The member list names two players, so the row must say 2 whatever count the pushes below
        // carry: 1000, 0 or none.
        await cloud.Store.Write(async writer =>
        {
            await writer.Put(
                "UserGuild/team1",
                JObject.FromObject(
                    new
                    {
                        name = "Otters",
                        badgeId = "b2",
                        members = new[] { new { uid = ann.Uid }, new { uid = bob.Uid } },
                    }
                )
            );
            return true;
        });
        // A count out of all reason, one that undersells the team, and none at all, as the demo's push sends.
        foreach (
            (Player member, object sent, int value) in new (Player, object, int)[]
            {
                (ann, 1000, 10),
                (bob, 0, 20),
                (ann, null!, 30),
            }
        )
        {
            // Built as a JObject so that countMember can be missing altogether in the last case,
            // which is not the same as sending it as null.
            var data = new JObject
            {
                ["leaderboardId"] = Team,
                ["value"] = value,
                ["isGuild"] = true,
            };
            if (sent is not null)
                data["countMember"] = JToken.FromObject(sent);
            await Ok(cloud, member, "pushLeaderboardData", data);
            // Ann and Bob push in turn, and a single row proves that both write to the team's one
            // row. The value changes with each case, which shows that the push was taken and only
            // its count set aside.
            JToken row = Assert.Single(
                await Ok(cloud, member, "getTopRanks", new { leaderboardId = Team, filterValue = "all" })
            );
            Assert.Equal(
                (2L, value, "Otters"),
                ((long)row["countMember"]!, (int)row["value"]!, (string?)row["displayName"])
            );
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_team_row_counts_the_members_again_at_every_change_and_keeps_the_rest(string store)
    {
        using var cloud = new TestCloud(store);
        Player[] players =
        [
            await Named(cloud, "Ann", "US"),
            await Named(cloud, "Bob", "US"),
            await Named(cloud, "Cat", "US"),
            await Named(cloud, "Dan", "US"),
            await Named(cloud, "Eve", "US"),
        ];
        (Player ann, Player bob, Player cat, Player dan, Player eve) = (
            players[0],
            players[1],
            players[2],
            players[3],
            players[4]
        );
        // The team is made through the function, so it has a real member list that joining,
        // leaving and kicking can change. Its id is also the id of its row.
        string team = (string)
            (await Ok(cloud, ann, "createGuild", new { name = "Otters", isPublic = true }))["guildId"]!;
        string path = $"Leaderboard/{Team}/Ranks/{team}";
        // A member's team push, as the game sends it: the count it knows, less itself while it leaves.
        Task<JToken> PushTeam(Player member, int countMember) =>
            Ok(
                cloud,
                member,
                "pushLeaderboardData",
                new
                {
                    leaderboardId = Team,
                    value = 40,
                    isGuild = true,
                    countMember,
                    expireTime = 86400,
                }
            );
        // Ann pushes while she is alone in the team. The four who join next push nothing, so the
        // row can reach five members only by being recounted as they join.
        await PushTeam(ann, 1);
        Task Join(Player player) => Ok(cloud, player, "sendGuildApplication", new { guildId = team });
        foreach (Player player in new[] { bob, cat, dan, eve })
            await Join(player);
        // Later than the push, so that a membership change that also renewed a time in the row
        // would show in the comparison below.
        cloud.Now += TimeSpan.FromMinutes(5);

        // The game's leave pushes first, the leaver still a member, and then leaves; the push may write the row anew.
        Func<Task> none = () => Task.CompletedTask;
        // The steps build on one another and cannot be reordered: from five members, the kick of
        // Eve leaves 4, Dan's deleted account 3, Cat's own team 2, Bob's leaving 1, and Eve's
        // return makes 2 again.
        foreach (
            (string change, Func<Task> first, Func<Task> made, int count) in new (string, Func<Task>, Func<Task>, int)[]
            {
                ("a kick", none, () => Ok(cloud, ann, "kickGuildMember", new { memberId = eve.Uid }), 4),
                ("a deleted account", none, () => Ok(cloud, dan, "deleteAccount", new { }), 3),
                ("a team made by a member", none, () => Ok(cloud, cat, "createGuild", new { name = "Voles" }), 2),
                ("a leave", () => PushTeam(bob, 2 - 1), () => Ok(cloud, bob, "leaveGuild", new { }), 1),
                ("a join", none, () => Join(eve), 2),
            }
        )
        {
            // This must run before the snapshot: a leaver's push may rewrite other fields, and
            // those changes are not to be blamed on the leaving itself.
            await first();
            JObject before = (await cloud.Store.Get(path))!.Data;
            await made();
            JObject after = (await cloud.Store.Get(path))!.Data;
            Assert.True((long?)after["countMember"] == count, $"after {change}: {after}");
            // With the count checked, the old one is put back, so that the deep comparison covers
            // the other fields alone. Json.NET clones a token that already has a parent, so the
            // snapshot stays whole.
            after["countMember"] = before["countMember"];
            Assert.True(JToken.DeepEquals(before, after), $"{change} changed more than the count: {after}");
        }

        // The last members to go leave the row as it was, as the team goes with them.
        await Ok(cloud, eve, "leaveGuild", new { });
        // Eve's leaving takes the count from 2 to 1. Ann is the last, and her leaving removes the
        // team, so the row is not brought down to 0 but keeps the 1.
        await Ok(cloud, ann, "leaveGuild", new { });
        Assert.Null(await cloud.Store.Get($"UserGuild/{team}"));
        Assert.Equal(1L, (long?)(await cloud.Store.Get(path))!.Data["countMember"]);
    }

    /// <summary>
    /// Expiry is given in seconds from the push: 86400 is one day for Ann. Bob asks for 365 days,
    /// which must be cut to at most 90.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_row_unpushed_for_its_expiry_is_gone_and_no_expiry_outlasts_90_days(string store)
    {
        using var cloud = new TestCloud(store);
        Player brief = await Named(cloud, "Ann", "US");
        Player long_ = await Named(cloud, "Bob", "US");
        await Ok(
            cloud,
            brief,
            "pushLeaderboardData",
            new
            {
                leaderboardId = Level,
                value = 5,
                expireTime = 86400,
            }
        );
        await Ok(
            cloud,
            long_,
            "pushLeaderboardData",
            new
            {
                leaderboardId = Level,
                value = 4,
                expireTime = 86400 * 365,
            }
        );
        // Two days on, Ann's row is past its day. The test runs no upkeep before it reads, so an
        // expired row must be missing from the ranks without waiting to be deleted.
        cloud.Now = TestCloud.Start.AddDays(2);
        JToken top = await Ok(cloud, long_, "getTopRanks", new { leaderboardId = Level, filterValue = "all" });
        Assert.Equal([long_.Uid], Uids(top));
        // A push after the expiry starts afresh rather than adding to the old value.
        await Ok(
            cloud,
            brief,
            "pushLeaderboardData",
            new
            {
                leaderboardId = Level,
                value = 1,
                expireTime = 86400,
            }
        );
        await cloud.Core.Upkeep.Run();
        // Day 91 is past Bob's cut expiry but far short of the 365 days he asked for, and also
        // past Ann's second push, which ran out on day 3. The store is listed directly to show
        // that upkeep has deleted the rows and not merely hidden them.
        cloud.Now = TestCloud.Start.AddDays(91);
        await cloud.Core.Upkeep.Run();
        Assert.Empty(await cloud.Store.List($"Leaderboard/{Level}/Ranks"));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Boards_are_read_by_signed_in_users_and_written_by_none(string store)
    {
        using var cloud = new TestCloud(store);
        Player player = await Named(cloud, "Ann", "US");
        // A board's settings are an ordinary document that a signed-in client may get. The merges
        // below are refused with 403 for the same player, on the board and on its history, and a
        // get without a token is refused with 401.
        JObject info = await cloud.Ok("/v1/db/get", new { path = $"Leaderboard/{Seasonal}" }, player.Token);
        Assert.Equal("sum", (string?)info["document"]!["data"]!["aggregation"]);
        Assert.Equal("monthly", (string?)info["document"]!["data"]!["seasonal"]!["lifeCycle"]);
        Assert.Equal(100, (int)info["document"]!["data"]!["seasonal"]!["historyTopCount"]!);
        (int write, _) = await cloud.Call(
            "/v1/db/merge",
            new { path = $"Leaderboard/{Seasonal}", data = new { onProcessing = true } },
            player.Token
        );
        Assert.Equal(403, write);
        (int history, _) = await cloud.Call(
            "/v1/db/merge",
            new { path = "LeaderboardHistory/h1", data = new { a = 1 } },
            player.Token
        );
        Assert.Equal(403, history);
        (int read, _) = await cloud.Call("/v1/db/get", new { path = $"Leaderboard/{Level}" });
        Assert.Equal(401, read);
    }

    /// <summary>
    /// Lists the closed seasons of all boards together, oldest first, so callers pick theirs by
    /// leaderboardId. The times are text of one fixed form, year first, so sorting them as strings
    /// puts them in order of time.
    /// </summary>
    static async Task<IReadOnlyList<StoredDocument>> Histories(TestCloud cloud) =>
        [.. (await cloud.Store.List("LeaderboardHistory")).OrderBy(h => (string?)h.Data["startTime"]!["$time"])];

    [Theory, SqliteStore, PostgresStore]
    public async Task A_season_closes_once_at_its_turn_into_history_mails_and_an_empty_board(string store)
    {
        using var cloud = new TestCloud(store);
        var players = new List<Player>();
        // Values run from 50 down to 39, so the players' order in the list is their final placing.
        for (int i = 0; i < 12; i++)
        {
            Player player = await Named(cloud, $"P{i}", "US");
            await Push(cloud, player, Seasonal, 50 - i, new { avatar = "PN_Profile_Avatar_2" });
            players.Add(player);
        }
        // UTC-8: the March season turns at 08:00 UTC on 1 April.
        cloud.Now = new DateTime(2026, 4, 1, 7, 59, 59, DateTimeKind.Utc);
        Assert.Equal(
            12,
            (await Ok(cloud, players[0], "getTopRanks", new { leaderboardId = Seasonal, filterValue = "all" })).Count()
        );
        cloud.Now = new DateTime(2026, 4, 1, 8, 0, 0, DateTimeKind.Utc);
        CloudCoreOnSameStore second = new(cloud);
        // Two servers close the same season at the same time. One history and one mail per player
        // must come of it, so the closing has to settle in the shared store which of them does the
        // work.
        await Task.WhenAll(second.Core.Boards.CloseDueSeasons(), cloud.Core.Boards.CloseDueSeasons());
        Assert.Empty(await Ok(cloud, players[0], "getTopRanks", new { leaderboardId = Seasonal, filterValue = "all" }));

        // The filter is needed because the quarterly board's season ends on 1 April as well and
        // leaves a history of its own.
        StoredDocument history = Assert.Single(
            await Histories(cloud),
            h => (string?)h.Data["leaderboardId"] == Seasonal
        );
        // startTime and endTime hold the board's local midnight written as if it were UTC, while
        // ttl, and seasonEnd further down, are true instants: local midnight at UTC-8 is 08:00
        // UTC. The history is kept for a year after the turn.
        Assert.Equal("2026-03-01T00:00:00Z", (string?)history.Data["startTime"]!["$time"]);
        Assert.Equal("2026-04-01T00:00:00Z", (string?)history.Data["endTime"]!["$time"]);
        Assert.Equal("2027-04-01T08:00:00Z", (string?)history.Data["ttl"]!["$time"]);
        Assert.Equal("monthly", (string?)history.Data["seasonal"]!["lifeCycle"]);
        // The ids of the top items sort into the order of the places, so that a reader needs no
        // separate rank to list them.
        var top = (await cloud.Store.List($"LeaderboardHistory/{history.Id}/TopItems")).OrderBy(d => d.Id).ToList();
        Assert.Equal(players.Select(p => p.Uid), top.Select(d => (string?)d.Data["uid"]));
        Assert.Equal("P0", (string?)top[0].Data["displayName"]);
        Assert.Equal("PN_Profile_Avatar_2", (string?)top[0].Data["moreInfo"]!["avatar"]);

        // Places 1 to 10 and 11 and 12 fall in four ranges; each place has one mail with its range's gifts.
        var mails = (await cloud.Store.List("UserMail")).ToDictionary(m => (string)m.Data["uid"]!);
        Assert.Equal(12, mails.Count);
        JObject first = mails[players[0].Uid].Data;
        Assert.Equal("Season Rewards", (string?)first["info"]!["title"]);
        Assert.Equal("system", (string?)first["info"]!["mailType"]);
        Assert.Equal(["coin", "frame|FrameGold", "HeartTime"], first["GiftMails"]!.Select(g => (string?)g["nameGift"]));
        Assert.Equal(1000, (int)first["GiftMails"]![0]!["countGift"]!);
        Assert.Equal(100, (int)mails[players[11].Uid].Data["GiftMails"]![0]!["countGift"]!);

        JObject info = (await cloud.Store.Get($"Leaderboard/{Seasonal}"))!.Data;
        // The flag must be down again once the season has closed, and the next end is already set
        // one month on.
        Assert.False((bool)info["onProcessing"]!);
        Assert.Equal("2026-05-01T08:00:00Z", (string?)info["seasonEnd"]!["$time"]);

        // A quarter and two months later: the missed seasons close in order, the quarterly one once.
        cloud.Now = new DateTime(2026, 7, 2, 0, 0, 0, DateTimeKind.Utc);
        // By now the seasons of April, May and June are over but not yet closed. With March they
        // must make four histories without a gap, and two for the quarterly board, the second
        // starting where the first ends.
        await Push(cloud, players[0], Seasonal, 1);
        await cloud.Core.Upkeep.Run();
        var seasons = (await Histories(cloud)).Where(h => (string?)h.Data["leaderboardId"] == Seasonal);
        Assert.Equal(
            ["2026-03-01T00:00:00Z", "2026-04-01T00:00:00Z", "2026-05-01T00:00:00Z", "2026-06-01T00:00:00Z"],
            seasons.Select(h => (string?)h.Data["startTime"]!["$time"])
        );
        var quarters = (await Histories(cloud)).Where(h => (string?)h.Data["leaderboardId"] == Quarterly);
        Assert.Equal(
            ["2026-01-01T00:00:00Z-2026-04-01T00:00:00Z", "2026-04-01T00:00:00Z-2026-07-01T00:00:00Z"],
            quarters.Select(h => $"{h.Data["startTime"]!["$time"]}-{h.Data["endTime"]!["$time"]}")
        );
    }

    /// <summary>A second cloud on the store of the first, as a second server on one database.</summary>
    sealed class CloudCoreOnSameStore(TestCloud cloud)
    {
        public Hosting.CloudCore Core { get; } = cloud.Open(cloud.Store);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_operator_closes_a_season_in_progress_and_calls_functions_as_a_user(string store)
    {
        using var cloud = new TestCloud(store);
        Player player = await Named(cloud, "Ann", "US");
        // The arguments are those of a command line: act as this user, call this function, with
        // its data as JSON text. In the raw string doubled braces insert a value and single ones
        // are part of the JSON.
        JToken pushed = await cloud.Core.Operator.Run([
            "as",
            player.Uid,
            "call",
            "pushLeaderboardData",
            $$"""{"leaderboardId": "{{Seasonal}}", "value": 3}""",
        ]);
        Assert.Equal(3, (long)pushed["result"]!["value"]!);
        // Closes the season before its end is due and answers with the ids of the histories made.
        // The record still starts on 1 March, the one row goes to TopItems and the board is left
        // empty. For the level board the same command throws.
        JToken closed = await cloud.Core.Operator.Run(["close-season", Seasonal]);
        string id = (string)closed["closed"]![0]!;
        StoredDocument history = (await cloud.Store.Get($"LeaderboardHistory/{id}"))!;
        Assert.Equal("2026-03-01T00:00:00Z", (string?)history.Data["startTime"]!["$time"]);
        Assert.Single(await cloud.Store.List($"LeaderboardHistory/{id}/TopItems"));
        Assert.Empty(await cloud.Store.List($"Leaderboard/{Seasonal}/Ranks"));
        await Assert.ThrowsAsync<ArgumentException>(() => cloud.Core.Operator.Run(["close-season", Level]));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_population_pushes_its_level_and_wins_with_names_and_looks_in_every_country(string store)
    {
        // The population has its rows as soon as the cloud is built, before any upkeep. Each of
        // the 300 has a level, but some may have no wins yet, hence the looser bound on the
        // seasonal rows.
        using var cloud = new TestCloud(store, population: 300);
        var level = await cloud.Store.List($"Leaderboard/{Level}/Ranks");
        var wins = await cloud.Store.List($"Leaderboard/{Seasonal}/Ranks");
        Assert.Equal(300, level.Count);
        Assert.True(wins.Count > 100, $"{wins.Count} rows of wins");
        Assert.All(level, row => Assert.StartsWith("PN_Profile_Avatar_", (string?)row.Data["moreInfo"]!["avatar"]));
        Assert.Contains(level, row => row.Data["moreInfo"]!["goldenName"] is not null);
        Assert.True(level.Select(row => (string?)row.Data["filterValue"]).Distinct().Count() > 50);

        string uid = level[0].Id;
        long before = (long)level[0].Data["value"]!;
        // A player without a row of wins counts as 0, so that the first wins later show up in full
        // in the difference.
        long seasonBefore = (long?)wins.FirstOrDefault(row => row.Id == uid)?.Data["value"] ?? 0;
        cloud.Now = TestCloud.Start.AddDays(10);
        await cloud.Core.Upkeep.Run();
        long after = (long)(await cloud.Store.Get($"Leaderboard/{Level}/Ranks/{uid}"))!.Data["value"]!;
        long seasonAfter = (long)(await cloud.Store.Get($"Leaderboard/{Seasonal}/Ranks/{uid}"))!.Data["value"]!;
        Assert.True(after > before);
        // Levels and wins must grow by the same amount: a level going from 40 to 47 needs 7 more
        // wins. This holds only while both readings fall in one season, as a turn empties the
        // seasonal board, so the ten days must not cross one.
        Assert.Equal(after - before, seasonAfter - seasonBefore);
        JObject profile = (JObject)(await cloud.Store.Get($"User/{uid}"))!.Data["profile"]!;
        // The profile must agree with the board, so whatever raises a level has to write both.
        Assert.Equal(after, (long)profile["level"]!);
        Assert.True((long)profile["stats"]!["FTW"]! > 0);
    }
}
