/*
 * Exercises teams and their chat through the backend's own endpoints, each test on a fresh
 * TestCloud and nearly all of them on both SQLite and Postgres. A test makes players with
 * NewPlayer and a team with NewTeam, acts through Call, Ok or Post, then mostly reads the stored
 * documents with Doc, so what was written is checked as well as what was answered. A team lives in
 * places that have to agree: the members and member count in UserGuild, the guild link in each
 * member's User document, and the UserChat lines whose channel is the team's id. The clock stands
 * still unless a test moves cloud.Now, which is how cooldowns, seniority and equal timestamps are
 * staged.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class GuildTests
{
    /// <summary>
    /// Token is the one the guest sign-in gave. Call and Post get a token by Uid instead, so Token
    /// serves only some of the direct database calls.
    /// </summary>
    sealed record Player(string Token, string Uid);

    /// <summary>
    /// Signs in a guest and writes its profile with its own token, through the same merge endpoint
    /// that a game uses, so the User document exists before any team function runs.
    /// </summary>
    static async Task<Player> NewPlayer(TestCloud cloud)
    {
        (string token, string uid) = await cloud.Guest();
        await cloud.Ok(
            "/v1/db/merge",
            new { path = $"User/{uid}", data = new { displayName = "P", country = "US" } },
            token
        );
        return new Player(token, uid);
    }

    /// <summary>
    /// Calls a team function as the player and hands back the status unjudged, which lets a test
    /// expect a refusal. Without data it sends an empty object, as for "leaveGuild".
    /// </summary>
    static async Task<(int Status, JToken Result)> Call(
        TestCloud cloud,
        Player player,
        string function,
        object? data = null
    )
    {
        (int status, JObject body) = await cloud.Call(
            $"/v1/functions/{function}",
            new { data = data ?? new { } },
            cloud.Core.Accounts.IdTokenFor(player.Uid)
        );
        // A refusal carries no "result", so the whole body is returned and its error can still be
        // shown.
        return (status, body["result"] ?? body);
    }

    /// <summary>
    /// Does what Call does, but fails the test on any status other than 200, so it also suits steps
    /// that only prepare a scene.
    /// </summary>
    static async Task<JToken> Ok(TestCloud cloud, Player player, string function, object? data = null)
    {
        (int status, JToken result) = await Call(cloud, player, function, data);
        // The body goes into the failure message, since the status alone would not say which rule
        // refused the call.
        Assert.True(status == 200, $"{function} answered {status}: {result}");
        return result;
    }

    /// <summary>A new team; <paramref name="open"/> null sends no "isPublic" at all.</summary>
    static async Task<string> NewTeam(TestCloud cloud, Player leader, bool? open = true)
    {
        // The level goes over the wire as a string and is stored as one: later tests read
        // levelRequire back as text.
        var form = JObject.FromObject(
            new
            {
                name = "Pebbles",
                description = "hi",
                badgeId = "3",
                levelRequire = "21",
                country = "US",
            }
        );
        // False and null differ on the wire: false sends the field, null leaves it out. Both are
        // expected to make a closed team.
        if (open is { } isPublic)
            form["isPublic"] = isPublic;
        // The returned id is also the UserGuild document's id and the channel of the team's chat.
        return (string)(await Ok(cloud, leader, "createGuild", form))["guildId"]!;
    }

    /// <summary>
    /// A missing document reads as an empty object, so its fields come back null instead of
    /// throwing. A test that a document is gone has to ask the store itself.
    /// </summary>
    static async Task<JObject> Doc(TestCloud cloud, string path) => (await cloud.Store.Get(path))?.Data ?? [];

    /// <summary>
    /// Null means that the player has not been in a team yet; an empty string means that it was in
    /// one and is out of it.
    /// </summary>
    static async Task<string?> TeamOf(TestCloud cloud, Player player) =>
        (string?)(await Doc(cloud, $"User/{player.Uid}"))["guild"];

    /// <summary>
    /// Maps each member's uid to its role. ToDictionary throws on a repeated key, so a member
    /// listed twice fails the test here; the order of the members is not compared.
    /// </summary>
    static async Task<Dictionary<string, string>> Roles(TestCloud cloud, string team) =>
        ((JArray)(await Doc(cloud, $"UserGuild/{team}"))["members"]!).ToDictionary(
            m => (string)m["uid"]!,
            m => (string)m["role"]!
        );

    [Theory, SqliteStore, PostgresStore]
    public async Task An_open_team_takes_players_until_it_is_full(string store)
    {
        using var cloud = new TestCloud(store);
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        Assert.Equal(team, await TeamOf(cloud, leader));
        Assert.Equal("admin", (await Roles(cloud, team))[leader.Uid]);

        var joiners = new List<Player>();
        // Starts at 1 because the leader already holds a place: with a limit of 50, 49 joiners
        // fill the team.
        for (int i = 1; i < cloud.Core.Guilds.Limits.MaxMember; i++)
        {
            Player joiner = await NewPlayer(cloud);
            Assert.True((bool)(await Ok(cloud, joiner, "sendGuildApplication", new { guildId = team }))["success"]!);
            joiners.Add(joiner);
        }
        JObject stored = await Doc(cloud, $"UserGuild/{team}");
        // The count is stored beside the member list, so a join has to move both; this checks the
        // stored number against the limit.
        Assert.Equal(cloud.Core.Guilds.Limits.MaxMember, (int)stored["privateData"]!["memberCount"]!);

        (int full, _) = await Call(cloud, await NewPlayer(cloud), "sendGuildApplication", new { guildId = team });
        Assert.Equal(412, full);
        (int twice, _) = await Call(cloud, joiners[0], "sendGuildApplication", new { guildId = team });
        // A member's second application is refused with the same status as a newcomer's to a full
        // team, not quietly accepted as done.
        Assert.Equal(412, twice);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_closed_team_takes_an_application_and_says_the_player_has_not_joined(string store)
    {
        using var cloud = new TestCloud(store);
        // Closed by its maker, and closed for want of saying it is open.
        foreach (bool? open in new bool?[] { false, null })
        {
            // Each pass has its own leader, team and applicant, so the team from the first pass
            // plays no part in the second.
            Player leader = await NewPlayer(cloud);
            string team = await NewTeam(cloud, leader, open);
            Player applicant = await NewPlayer(cloud);
            // Ok has already required a 200: the application is taken, and only "success" tells
            // the game that the player is not in the team yet.
            Assert.False(
                (bool)(await Ok(cloud, applicant, "sendGuildApplication", new { guildId = team }))["success"]!
            );
            Assert.Null(await TeamOf(cloud, applicant));

            // The answer names the applicant but no team, and the applicant's link is written by
            // it, not by anything the applicant does.
            await Ok(cloud, leader, "replyGuildApplication", new { memberId = applicant.Uid, isAccept = true });
            Assert.Equal(team, await TeamOf(cloud, applicant));
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_lead_passes_to_the_longest_standing_member_and_the_last_to_leave_ends_the_team(string store)
    {
        using var cloud = new TestCloud(store);
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        Player first = await NewPlayer(cloud);
        Player second = await NewPlayer(cloud);
        await Ok(cloud, first, "sendGuildApplication", new { guildId = team });
        // Without this minute both members would have joined at the same moment, and nothing in
        // time would make the first the longer standing.
        cloud.Now += TimeSpan.FromMinutes(1);
        await Ok(cloud, second, "sendGuildApplication", new { guildId = team });

        (int refused, _) = await Call(
            cloud,
            second,
            "kickGuildMember",
            new { memberId = first.Uid, addToBlackList = false }
        );
        // A plain member may not kick, not even someone who joined before it. The same call made
        // by the new leader goes through further down.
        Assert.Equal(403, refused);

        await Ok(cloud, leader, "leaveGuild");
        // Leaving blanks the link and does not remove it, so code that asks whether a player has a
        // team must treat null and an empty string alike.
        Assert.Equal("", await TeamOf(cloud, leader));
        // Nobody named a successor: leaving alone raised the earlier joiner to "admin" and left
        // the other as it was.
        Assert.Equal(
            new Dictionary<string, string> { [first.Uid] = "admin", [second.Uid] = "member" },
            await Roles(cloud, team)
        );

        JToken kicked = await Ok(
            cloud,
            first,
            "kickGuildMember",
            new { memberId = second.Uid, addToBlackList = false }
        );
        Assert.Equal(second.Uid, (string?)kicked["memberId"]);
        Assert.Equal("", await TeamOf(cloud, second));

        await Ok(cloud, first, "leaveGuild");
        // Asks the store directly, because Doc would turn the missing team into an empty object
        // and hide the difference.
        Assert.Null(await cloud.Store.Get($"UserGuild/{team}"));
    }

    /// <summary>
    /// Two ways of limiting a write are shown: an edit of the team by a member is refused outright,
    /// while forbidden fields in a member's own entry are dropped and the rest is kept.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task Only_the_leader_edits_and_a_member_writes_only_its_own_entry(string store)
    {
        using var cloud = new TestCloud(store);
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        Player member = await NewPlayer(cloud);
        await Ok(cloud, member, "sendGuildApplication", new { guildId = team });

        (int refused, _) = await Call(cloud, member, "updateGuildInfo", new { description = "mine now" });
        Assert.Equal(403, refused);
        await Ok(
            cloud,
            leader,
            "updateGuildInfo",
            new
            {
                description = "ours",
                levelRequire = "30",
                badgeId = "5",
            }
        );

        // The role and the leader's uid are smuggled in among the allowed fields. The call still
        // answers 200, so only the stored entry can show that they had no effect.
        await Ok(
            cloud,
            member,
            "updateGuildMemberInfo",
            new
            {
                name = "Mo",
                level = 44,
                help = 2.0,
                role = "admin",
                uid = leader.Uid,
            }
        );
        JObject stored = await Doc(cloud, $"UserGuild/{team}");
        Assert.Equal(("ours", "30"), ((string)stored["description"]!, (string)stored["levelRequire"]!));
        // Single also guards the uid: had the sent one been taken, no entry would carry the
        // member's uid any more and this would throw.
        JToken entry = stored["members"]!.Single(m => (string?)m["uid"] == member.Uid);
        // Help was sent as 2.0 and is read as the whole number 2; the role is still "member"
        // although "admin" was sent.
        Assert.Equal(
            ("Mo", 44L, 2L, "member"),
            ((string)entry["name"]!, (long)entry["level"]!, (long)entry["help"]!, (string)entry["role"]!)
        );
        // The leader has not written its own entry, so a name here could only have come from the
        // member's call.
        Assert.Null(stored["members"]!.Single(m => (string?)m["uid"] == leader.Uid)["name"]);

        // The team and the player's link to it are the functions' alone.
        (int own, _) = await cloud.Call(
            "/v1/db/merge",
            new { path = $"UserGuild/{team}", data = new { name = "X" } },
            member.Token
        );
        // Membership gives no right to write the team document directly, even for a field as plain
        // as its name.
        Assert.Equal(403, own);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_player_in_a_simulated_team_keeps_the_level_that_its_game_writes_through_the_hourly_update(
        string store
    )
    {
        using var cloud = new TestCloud(store, population: 100);
        // Takes an open team, so the application joins at once, and one with fewer than 40
        // members, so there is room. First throws if the population made no such team.
        StoredDocument team = (await cloud.Store.List("UserGuild")).First(t =>
            (bool?)t.Data["isPublic"] == true && ((JArray)t.Data["members"]!).Count < 40
        );
        Player player = await NewPlayer(cloud);
        await Ok(cloud, player, "sendGuildApplication", new { guildId = team.Id });
        // The cloud save counts the levels passed: the game shows level 14 and writes that into its entry.
        await cloud.Ok(
            "/v1/db/merge",
            new { path = $"User/{player.Uid}", data = new { gameData = new { level = 13 } } },
            player.Token
        );
        await Ok(
            cloud,
            player,
            "updateGuildMemberInfo",
            new
            {
                name = "P",
                level = 14,
                help = 0,
            }
        );

        await cloud.Core.Teams.Update();

        JArray members = (JArray)(await Doc(cloud, $"UserGuild/{team.Id}"))["members"]!;
        // The save says 13 and the entry 14. An update that copied the save's number into a real
        // player's entry would set it back to 13.
        Assert.Equal(14L, (long)members.Single(m => (string?)m["uid"] == player.Uid)["level"]!);
        JToken mate = members.First(m => (string?)m["uid"] != player.Uid);
        JObject mateUser = await Doc(cloud, $"User/{(string)mate["uid"]!}");
        // A simulated mate's entry equals its save exactly, with no difference of one. The two
        // kinds of member therefore have to be told apart when levels are refreshed.
        Assert.Equal((long)mateUser["gameData"]!["level"]!, (long)mate["level"]!);
    }

    /// <summary>
    /// Deleting an account has the same effect on its team as leaving: the lead passes on and the
    /// count falls, so no entry is left pointing at an account that is gone.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_deleted_account_leaves_its_team_first(string store)
    {
        using var cloud = new TestCloud(store);
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        Player member = await NewPlayer(cloud);
        await Ok(cloud, member, "sendGuildApplication", new { guildId = team });

        await Ok(cloud, leader, "deleteAccount");
        Assert.Equal(new Dictionary<string, string> { [member.Uid] = "admin" }, await Roles(cloud, team));
        // Two members less the deleted one leaves 1. The count is checked apart from the list
        // because it is stored apart.
        Assert.Equal(1, (int)(await Doc(cloud, $"UserGuild/{team}"))["privateData"]!["memberCount"]!);
    }

    /// <summary>
    /// Runs on Postgres only, since it watches that database for a lock being awaited. It forces
    /// one order: the join reads the team, the deletion starts, the join writes, and the deletion
    /// has to work from what the join wrote.
    /// </summary>
    [PostgresFact]
    public async Task A_deleted_account_leaves_its_team_without_undoing_a_join_that_went_in_meanwhile()
    {
        using var cloud = new TestCloud(StoreKind.Postgres);
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        Player member = await NewPlayer(cloud);
        await Ok(cloud, member, "sendGuildApplication", new { guildId = team });

        // A join holds the team while the account goes, and goes in first.
        var holding = new TaskCompletionSource();
        // Carries the deletion's task to the join, which starts before that task exists.
        // Asynchronous continuations keep the rest of the join from running inside SetResult on
        // the test's own path.
        var deleting = new TaskCompletionSource<Task>(TaskCreationOptions.RunContinuationsAsynchronously);
        Task joining = cloud.Store.Write(async writer =>
        {
            JObject held = (await writer.Get($"UserGuild/{team}"))!.Data;
            holding.SetResult();
            // Goes on as soon as the deletion is waiting for a lock, or has ended without waiting
            // for one. Watching for the lock alone could hang if the deletion took none.
            await Task.WhenAny(
                await deleting.Task,
                StoreKind.UntilALockIsAwaited(((PostgresDocumentStore)cloud.Store).Connection)
            );
            ((JArray)held["members"]!).Add(new JObject { ["uid"] = "joiner", ["role"] = "member" });
            // Puts back the whole document as read before the wait, so a deletion written in
            // between would be overwritten here. One working from an older read would in turn lose
            // the joiner.
            await writer.Put($"UserGuild/{team}", held);
            return true;
        });
        // The deletion must not start before the join has read the team, or it could finish first
        // and there would be no race to test.
        await holding.Task;
        Task deleted = Ok(cloud, leader, "deleteAccount");
        deleting.SetResult(deleted);
        // The time limit turns a deadlock between the two writes into a failed test instead of a
        // run that does not end.
        await Task.WhenAll(joining, deleted).WaitAsync(Waits.Guard);

        // All three changes have survived: the leader is gone, the member leads, and the joiner is
        // still there.
        Assert.Equal(
            new Dictionary<string, string> { [member.Uid] = "admin", ["joiner"] = "member" },
            await Roles(cloud, team)
        );
    }

    /// <summary>
    /// Builds a chat line as a client would send it. The sender is only a field here, separate from
    /// the account that posts, so a test can try to write in another's name. The "$serverTime"
    /// markers leave both times to the server's clock.
    /// </summary>
    static object Message(
        Player sender,
        string channel,
        string type = "normal",
        object? donors = null,
        object? moreInfo = null
    ) =>
        new
        {
            channel,
            sender = sender.Uid,
            message = "hi",
            typeChat = type,
            isPublic = type != "normal",
            idMemberDonate = donors,
            moreInfo,
            createdAt = new JObject { ["$serverTime"] = true },
            updatedAt = new JObject { ["$serverTime"] = true },
        };

    /// <summary>
    /// Adds a chat line as the given player through the ordinary database endpoint, so the chat's
    /// rules are applied. A refused line has no document, and its id comes back as an empty string.
    /// </summary>
    static async Task<(int Status, string Id)> Post(TestCloud cloud, Player sender, object message)
    {
        (int status, JObject body) = await cloud.Call(
            "/v1/db/add",
            new { collection = "UserChat", data = message },
            cloud.Core.Accounts.IdTokenFor(sender.Uid)
        );
        return (status, (string?)body["document"]?["id"] ?? "");
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_member_posts_only_in_its_team_s_chat_under_its_own_name(string store)
    {
        using var cloud = new TestCloud(store);
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        Player outsider = await NewPlayer(cloud);

        Assert.Equal(200, (await Post(cloud, leader, Message(leader, team))).Status);
        Assert.Equal(403, (await Post(cloud, outsider, Message(outsider, team))).Status);
        // The outsider uses its own token but names the leader as sender. The leader's membership
        // must not be lent to whoever writes its uid.
        Assert.Equal(403, (await Post(cloud, outsider, Message(leader, team))).Status);
        // A request for help has to start without answerers: the leader is a member writing under
        // its own name, and is refused only for the donor it lists.
        Assert.Equal(
            403,
            (await Post(cloud, leader, Message(leader, team, "donate_live", donors: new[] { leader.Uid }))).Status
        );
    }

    /// <summary>A team of an asker, its leader, and one mate.</summary>
    static async Task<(Player Asker, Player Mate, string Team)> AskersTeam(TestCloud cloud)
    {
        Player asker = await NewPlayer(cloud);
        string team = await NewTeam(cloud, asker);
        Player mate = await NewPlayer(cloud);
        await Ok(cloud, mate, "sendGuildApplication", new { guildId = team });
        return (asker, mate, team);
    }

    /// <summary>
    /// Cooldowns run per player and per kind of request: 4 hours for "donate_live" and longer for
    /// "donate_coin", which is still closed at 4 hours and open at 24. Ordinary lines have none.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_member_asks_its_team_for_each_kind_of_help_once_in_its_cooldown(string store)
    {
        using var cloud = new TestCloud(store);
        (Player asker, Player mate, string team) = await AskersTeam(cloud);
        async Task<int> Ask(Player player, string type) =>
            (await Post(cloud, player, Message(player, team, type))).Status;

        Assert.Equal(200, await Ask(asker, "donate_live"));
        // Asked again back to back, as a second device or a tampered game would.
        for (int i = 0; i < 5; i++)
            Assert.Equal(429, await Ask(asker, "donate_live"));
        Assert.Equal(200, await Ask(asker, "donate_coin"));
        // The mate asks for the same kind at the same moment and gets through, so one member's
        // request does not use up the team's.
        Assert.Equal(200, await Ask(mate, "donate_live"));
        Assert.Equal(200, await Ask(asker, "normal"));
        Assert.Equal(200, await Ask(asker, "normal"));

        // Thirty seconds short of the cooldown, to check both that it still holds and how the
        // remaining wait is worded.
        cloud.Now = TestCloud.Start.AddHours(4).AddSeconds(-30);
        (int status, JObject refused) = await cloud.Call(
            "/v1/db/add",
            new { collection = "UserChat", data = Message(asker, team, "donate_live") },
            cloud.Core.Accounts.IdTokenFor(asker.Uid)
        );
        Assert.Equal(
            (429, "resource-exhausted", ExhaustedReasons.TeamAsks),
            (status, (string?)refused["error"]?["code"], (string?)refused["error"]?["reason"])
        );
        Assert.Contains("4 hours", (string?)refused["error"]?["message"]);
        // The 30 seconds left are rounded up to a whole minute, so the player is not told to wait
        // 0 minutes. The full stop pins the singular.
        Assert.Contains("1 minute.", (string?)refused["error"]?["message"]);
        // Exactly 4 hours after the first request is already late enough: the end of the cooldown
        // belongs to the open side.
        cloud.Now = TestCloud.Start.AddHours(4);
        Assert.Equal(200, await Ask(asker, "donate_live"));
        Assert.Equal(429, await Ask(asker, "donate_coin"));
        cloud.Now = TestCloud.Start.AddHours(24);
        Assert.Equal(200, await Ask(asker, "donate_coin"));

        IReadOnlyList<StoredDocument> asked = await cloud.Store.List(
            "UserChat",
            new FieldEquals(["sender"], asker.Uid)
        );
        // Two of each kind are the accepted ones only: lives at 0 and 4 hours, coins at 0 and 24,
        // and two ordinary lines. The refused requests left nothing in the chat.
        Assert.Equal(
            [("donate_coin", 2), ("donate_live", 2), ("normal", 2)],
            asked.GroupBy(line => (string)line.Data["typeChat"]!).Select(kind => (kind.Key, kind.Count())).Order()
        );
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Forgetting_a_players_asks_lets_its_next_of_each_kind_in_and_no_one_elses(string store)
    {
        using var cloud = new TestCloud(store);
        (Player asker, Player mate, string team) = await AskersTeam(cloud);
        async Task<int> Ask(Player player, string type) =>
            (await Post(cloud, player, Message(player, team, type))).Status;
        foreach (Player player in new[] { asker, mate })
        foreach (string type in new[] { "donate_live", "donate_coin" })
            Assert.Equal(200, await Ask(player, type));

        // Forgets by uid across both kinds at once. All four requests made above would otherwise
        // still be in their cooldown, as the clock has not moved.
        await ChatRules.ForgetAsks(cloud.Store, asker.Uid);

        Assert.Equal(200, await Ask(asker, "donate_live"));
        Assert.Equal(200, await Ask(asker, "donate_coin"));
        // The new request starts a cooldown of its own, so forgetting gives one more of each kind
        // and does not lift the limit.
        Assert.Equal(429, await Ask(asker, "donate_live"));
        Assert.Equal(429, await Ask(mate, "donate_live"));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Lines_posted_in_one_moment_read_back_in_the_order_they_were_sent(string store)
    {
        using var cloud = new TestCloud(store);
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        Player member = await NewPlayer(cloud);
        await Ok(cloud, member, "sendGuildApplication", new { guildId = team });
        // The test's clock stands still, so every line is stamped with the same time.
        List<string> sent = [];
        // The two senders take turns, so an order that grouped lines by sender would not match the
        // order sent.
        for (int i = 0; i < 8; i++)
        {
            Player sender = i % 2 == 0 ? leader : member;
            sent.Add((await Post(cloud, sender, Message(sender, team))).Id);
        }

        // Runs the query as a member of the team, filtered to its channel, and returns only the
        // ids in the order the server gave them.
        async Task<List<string>> Read(string order, string field) =>
            [
                .. (
                    await cloud.Ok(
                        "/v1/db/query",
                        new
                        {
                            collection = "UserChat",
                            steps = new JArray(
                                JObject.FromObject(new { method = "whereEqualTo", value = new[] { "channel", team } }),
                                JObject.FromObject(new { method = order, value = field })
                            ),
                        },
                        cloud.Core.Accounts.IdTokenFor(member.Uid)
                    )
                )["documents"]!.Select(document => (string)document["id"]!),
            ];

        // With all times equal, the ids alone decide, so this holds only if ids given later also
        // sort later.
        Assert.Equal(sent, await Read("orderBy", "createdAt"));
        // Newest first, as the chat follows its channel: equal times still go by id, so the order sent.
        Assert.Equal(sent, await Read("orderByDescending", "updatedAt"));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_chat_that_follows_its_newest_lines_keeps_the_newest_of_those_posted_in_one_moment(string store)
    {
        const int posted = 60;
        const int kept = 50;
        using var cloud = new TestCloud(store);
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        // The test's clock stands still: every line has the same time.
        List<string> sent = [];
        for (int i = 0; i < posted; i++)
            sent.Add((await Post(cloud, leader, Message(leader, team))).Id);

        // The explicit "$id" step is what keeps the newest lines. With equal times and only
        // "updatedAt" descending, ids go upwards, and a limit of 50 would keep the 50 oldest.
        JObject answer = await cloud.Ok(
            "/v1/db/query",
            new
            {
                collection = "UserChat",
                steps = JArray.Parse(
                    $$"""
                    [{"method": "whereEqualTo", "value": ["channel", "{{team}}"]},
                     {"method": "orderByDescending", "value": "updatedAt"},
                     {"method": "orderByDescending", "value": "$id"},
                     {"method": "limit", "value": {{kept}}}]
                    """
                ),
            },
            cloud.Core.Accounts.IdTokenFor(leader.Uid)
        );

        // Of 60 lines, those at positions 10 to 59 are expected, last one first. AsEnumerable
        // selects the Reverse that returns a sequence; the list's own one reverses in place and
        // returns nothing.
        Assert.Equal(
            sent[^kept..].AsEnumerable().Reverse(),
            answer["documents"]!.Select(document => (string)document["id"]!)
        );
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Only_the_team_s_members_read_its_chat(string store)
    {
        using var cloud = new TestCloud(store);
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        Player member = await NewPlayer(cloud);
        await Ok(cloud, member, "sendGuildApplication", new { guildId = team });
        Player outsider = await NewPlayer(cloud);
        // The outsider leads a team of its own, so it is kept out for not being in this team, not
        // for having none.
        await NewTeam(cloud, outsider);
        (_, string id) = await Post(cloud, leader, Message(leader, team));

        // Tries the three ways to learn of a line: by its path, by a query and by a count. Each
        // must answer 200 with nothing, since a refusal or a count of 1 would give the line away.
        async Task<(bool Got, int Listed, long Counted)> Reads(Player reader)
        {
            string token = cloud.Core.Accounts.IdTokenFor(reader.Uid);
            var steps = new JArray(
                JObject.FromObject(new { method = "whereEqualTo", value = new[] { "channel", team } })
            );
            JObject got = await cloud.Ok("/v1/db/get", new { path = $"UserChat/{id}" }, token);
            JObject listed = await cloud.Ok("/v1/db/query", new { collection = "UserChat", steps }, token);
            JObject counted = await cloud.Ok("/v1/db/count", new { collection = "UserChat", steps }, token);
            // A hidden document arrives as a JSON null, which is still a token object, so the type
            // is tested and not a null reference.
            return (got["document"] is JObject, ((JArray)listed["documents"]!).Count, (long)counted["count"]!);
        }

        Assert.Equal((true, 1, 1L), await Reads(member));
        Assert.Equal((false, 0, 0L), await Reads(outsider));
        await Ok(cloud, member, "leaveGuild");
        // The right to read follows present membership: the same line that the member saw a moment
        // ago is gone once it has left.
        Assert.Equal((false, 0, 0L), await Reads(member));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task An_unreadable_invitation_or_chat_line_answers_a_stranger_as_a_missing_one(string store)
    {
        using var cloud = new TestCloud(store);
        // Two slots are exactly what the stranger's two listeners take further down, so a third
        // shows whether listeners on unreadable documents are counted.
        cloud.Core.Documents.MaxListenersPerAccount = 2;
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        Player invited = await NewPlayer(cloud);
        await Ok(cloud, leader, "sendGuildInvitation", new { uid = invited.Uid });
        (_, string id) = await Post(cloud, leader, Message(leader, team));
        Player stranger = await NewPlayer(cloud);
        string token = cloud.Core.Accounts.IdTokenFor(stranger.Uid);
        string invitation = $"GuildInvitation/{team}_{invited.Uid}",
            line = $"UserChat/{id}";

        // First shows that the invitation exists and that its addressee can read it. Otherwise the
        // stranger's empty answer would prove nothing.
        Assert.IsType<JObject>(
            (await cloud.Ok("/v1/db/get", new { path = invitation }, cloud.Core.Accounts.IdTokenFor(invited.Uid)))[
                "document"
            ]
        );
        (int Status, JObject Body) missing = await cloud.Call(
            "/v1/db/get",
            new { path = "UserChat/nosuchline" },
            token
        );
        Assert.Equal((200, """{"document":null}"""), (missing.Status, missing.Body.ToString(Formatting.None)));
        // Tries to update a document as the stranger and gives only the status, to be compared
        // with the status for a document that does not exist.
        async Task<int> Update(string path) =>
            (
                await cloud.Call(
                    "/v1/db/commit",
                    new
                    {
                        writes = new[]
                        {
                            new
                            {
                                op = "update",
                                path,
                                data = new { seen = true },
                            },
                        },
                    },
                    token
                )
            ).Status;
        int updateOfMissing = await Update("UserChat/nosuchline");
        // Covers an invitation to someone else, a real chat line, and an invitation to the
        // stranger that was not sent. Reads and updates must give the same answers as for the
        // missing line.
        foreach (string path in new[] { invitation, line, $"GuildInvitation/{team}_{stranger.Uid}" })
        {
            (int status, JObject body) = await cloud.Call("/v1/db/get", new { path }, token);
            Assert.Equal((missing.Status, missing.Body.ToString()), (status, body.ToString()));
            // The path stands on both sides only so that a failure names the document it was
            // about.
            Assert.Equal((path, updateOfMissing), (path, await Update(path)));
        }

        // Its listeners stay open and see nothing, as on a missing document, and each holds a slot.
        await using IAsyncEnumerator<JObject> invitationLines = await ListenTests.Listen(
            cloud.Core,
            token,
            new { path = invitation }
        );
        await using IAsyncEnumerator<JObject> chatLines = await ListenTests.Listen(
            cloud.Core,
            token,
            new { path = line }
        );
        Assert.Empty((JArray)invitationLines.Current["documents"]!);
        Assert.Empty((JArray)chatLines.Current["documents"]!);
        (int over, _) = await cloud.Call("/v1/db/listen", new { path = "UserChat/nosuchline" }, token);
        // The third listener is over the cap of 2, although the first two show nothing: an
        // unreadable document costs a slot like any other.
        Assert.Equal(413, over);

        async Task Edit(string text) =>
            await cloud.Ok(
                "/v1/db/merge",
                new { path = line, data = new { message = text } },
                cloud.Core.Accounts.IdTokenFor(leader.Uid)
            );
        // A line's changes reach all its listeners in one delivery at a time: once the leader's listener has shown a
        // second edit, the delivery that carried the first one to the stranger's listener is over.
        await using IAsyncEnumerator<JObject> leaderLines = await ListenTests.Listen(
            cloud.Core,
            cloud.Core.Accounts.IdTokenFor(leader.Uid),
            new { path = line }
        );
        // Reads the leader's listener on until it shows the given text, which skips any earlier
        // states still queued. Each step is bounded by the guard, so a lost delivery fails the
        // test.
        async Task ShownToTheLeader(string text)
        {
            while ((string?)leaderLines.Current["documents"]![0]!["data"]!["message"] != text)
                Assert.True(await leaderLines.MoveNextAsync().AsTask().WaitAsync(Waits.Guard));
        }
        // Starts the stranger's read before the edits and keeps its task. An async enumerator
        // allows one pending move at a time, so this same task is awaited later, once the stranger
        // has joined.
        Task<bool> next = chatLines.MoveNextAsync().AsTask();
        await Edit("while a stranger");
        await ShownToTheLeader("while a stranger");
        await Edit("while a stranger still");
        await ShownToTheLeader("while a stranger still");
        Assert.False(next.IsCompleted, $"A stranger saw {(next.IsCompleted ? chatLines.Current : null)}");

        // The same listener shows the line once its caller may read it, and nothing again once it may not.
        await Ok(cloud, stranger, "sendGuildApplication", new { guildId = team });
        await Edit("to a member");
        // The read begun before the stranger joined ends only now, with the first edit made after
        // joining; the two earlier edits are not delivered late.
        Assert.True(await next.WaitAsync(Waits.Guard));
        Assert.Equal("to a member", (string?)chatLines.Current["documents"]![0]!["data"]!["message"]);
        await Ok(cloud, stranger, "leaveGuild");
        await Edit("after it left");
        // After leaving, the next edit does reach the listener, but as an empty list: the line
        // disappears from view and the new text is not shown.
        Assert.True(await chatLines.MoveNextAsync().AsTask().WaitAsync(Waits.Guard));
        Assert.Empty((JArray)chatLines.Current["documents"]!);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task One_who_has_just_left_may_say_so_once(string store)
    {
        using var cloud = new TestCloud(store);
        Player leader = await NewPlayer(cloud);
        string team = await NewTeam(cloud, leader);
        Player quick = await NewPlayer(cloud);
        // Two leavers are needed: one uses up its single notice, the other has posted nothing, so
        // its late refusal can come only from the time passed.
        Player slow = await NewPlayer(cloud);
        await Ok(cloud, quick, "sendGuildApplication", new { guildId = team });
        await Ok(cloud, slow, "sendGuildApplication", new { guildId = team });
        await Ok(cloud, quick, "leaveGuild");
        await Ok(cloud, slow, "leaveGuild");

        Assert.Equal(403, (await Post(cloud, quick, Message(quick, team))).Status);
        Assert.Equal(200, (await Post(cloud, quick, Message(quick, team, "notification"))).Status);
        // The first notice spends the permission even though no time has passed since leaving.
        Assert.Equal(403, (await Post(cloud, quick, Message(quick, team, "notification"))).Status);
        // At 61 seconds the allowance is over; a notice sent in the same moment as leaving was
        // accepted above.
        cloud.Now += TimeSpan.FromSeconds(61);
        Assert.Equal(403, (await Post(cloud, slow, Message(slow, team, "notification"))).Status);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Answerers_of_a_request_are_merged_one_by_one_up_to_its_cap(string store)
    {
        using var cloud = new TestCloud(store);
        Player asker = await NewPlayer(cloud);
        string team = await NewTeam(cloud, asker);
        var donors = new List<Player>();
        // Four donors for a request that allows three, so that the last one meets the cap.
        for (int i = 0; i < 4; i++)
        {
            Player donor = await NewPlayer(cloud);
            await Ok(cloud, donor, "sendGuildApplication", new { guildId = team });
            donors.Add(donor);
        }
        (_, string id) = await Post(cloud, asker, Message(asker, team, "donate_live", moreInfo: new { maxDonate = 3 }));
        string path = $"UserChat/{id}";
        JObject before = await Doc(cloud, path);

        // Each writes the whole message back as it last saw it, with only itself added, and tries more besides.
        cloud.Now += TimeSpan.FromMinutes(1);
        foreach (Player donor in donors)
        {
            (int status, JObject why) = await cloud.Call(
                "/v1/db/merge",
                new
                {
                    path,
                    data = new
                    {
                        idMemberDonate = new[] { donor.Uid, "someone-else" },
                        message = "changed",
                        sender = donor.Uid,
                    },
                },
                cloud.Core.Accounts.IdTokenFor(donor.Uid)
            );
            // The fourth donor gets a 200 as well: an answer past the cap is left out without
            // being refused, so the status does not tell a donor whether it was counted.
            Assert.True(status == 200, why.ToString());
        }
        JObject after = await Doc(cloud, path);
        // Each donor sent a list holding itself and "someone-else". What is stored is the first
        // three callers in the order they came, so the server adds the caller and takes neither
        // the sent list nor the invented name.
        Assert.Equal(donors.Take(3).Select(d => d.Uid), after["idMemberDonate"]!.Select(d => (string)d!));
        Assert.Equal(("hi", asker.Uid), ((string)after["message"]!, (string)after["sender"]!));
        Values.IsTimestamp(before["updatedAt"], out DateTime posted);
        Values.IsTimestamp(after["updatedAt"], out DateTime answered);
        // The donors sent no time, yet updatedAt has moved by the minute the clock was advanced.
        // Chats that follow their newest lines by that field thus see the answer.
        Assert.Equal(TimeSpan.FromMinutes(1), answered - posted);

        // The asker cannot clear its answerers either.
        await cloud.Call(
            "/v1/db/merge",
            new { path, data = new { idMemberDonate = Array.Empty<string>() } },
            asker.Token
        );
        Assert.Equal(3, ((JArray)(await Doc(cloud, path))["idMemberDonate"]!).Count);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_population_s_teams_hold_their_members_and_the_operator_plays_one_of_them(string store)
    {
        using var cloud = new TestCloud(store, population: 300);
        IReadOnlyList<Store.StoredDocument> teams = await cloud.Store.List("UserGuild");
        // Three hundred players fill some of the thirty teams they are allowed; no player is in two.
        Assert.InRange(teams.Count, 5, 30);
        // Entries counted with repeats equal the distinct uids, for example 290 and 290. A player
        // in two teams would make the first number larger.
        Assert.Equal(
            teams.Sum(team => ((JArray)team.Data["members"]!).Count),
            teams.SelectMany(team => team.Data["members"]!).Select(m => (string)m["uid"]!).Distinct().Count()
        );
        foreach (Store.StoredDocument team in teams)
        {
            var members = (JArray)team.Data["members"]!;
            // The simulated teams must satisfy the same rules as those made by players: a stored
            // count that matches the list, one leader, and a level requirement kept as text.
            Assert.Equal(members.Count, (int)team.Data["privateData"]!["memberCount"]!);
            Assert.InRange(members.Count, 2, 50);
            Assert.Single(members, m => (string?)m["role"] == "admin");
            Assert.True(int.Parse((string)team.Data["levelRequire"]!) is >= 21 and <= 40);
            string first = (string)members[0]["uid"]!;
            // Checks the link from the other side too: the first member's own document names this
            // team.
            Assert.Equal(team.Id, (string?)(await Doc(cloud, $"User/{first}"))["guild"]);
        }
        Assert.NotEmpty(await cloud.Store.List("UserChat"));

        // Needs a team with room, because the member is to join it again after being kicked.
        Store.StoredDocument open = teams.First(team => ((JArray)team.Data["members"]!).Count < 50);
        // The first entry is used as the leader and the second as a plain member; the kick below
        // works only if the first really leads.
        string leader = (string)open.Data["members"]![0]!["uid"]!;
        string member = (string)open.Data["members"]![1]!["uid"]!;
        // The words after "post" are separate arguments and are stored as one line, joined by a
        // space.
        await cloud.Core.Operator.Run(["as", member, "post", "hello", "there"]);
        await cloud.Core.Operator.Run(["as", leader, "kick", member]);
        Assert.Equal("", (string?)(await Doc(cloud, $"User/{member}"))["guild"]);
        await cloud.Core.Operator.Run(["as", member, "join", open.Id]);
        await cloud.Core.Operator.Run(["as", member, "leave"]);
        // Collects what the chat holds under the member's uid. The notices of joining and leaving
        // are expected here too, so they are stored with the member as sender and not only sent to
        // those watching.
        string[] said =
        [
            .. (await cloud.Store.List("UserChat"))
                .Where(message =>
                    (string?)message.Data["channel"] == open.Id && (string?)message.Data["sender"] == member
                )
                .Select(message => (string)message.Data["message"]!),
        ];
        // The notices begin with the display name, so it is read from the member's document and
        // not assumed.
        string name = (string)(await Doc(cloud, $"User/{member}"))["displayName"]!;
        Assert.Contains("hello there", said);
        Assert.Contains(name + " joined the team", said);
        Assert.Contains(name + " left the team", said);
    }
}
