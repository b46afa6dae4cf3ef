/*
 * Seeds a fresh test cloud with documents that name a player, deletes the player's account, and
 * then reads the store directly to see what went, what was only edited and what stayed. The first
 * two tests go on to ask for the id again, to show which installation may take it. The last one
 * runs the removal through a counting store, once among few documents of others and once among
 * many, and compares the reads. The seeding goes straight to the store, past the API, so the
 * documents can take whatever shape a case needs.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Store;
using PebbleNook.Backend.WebHub;

namespace PebbleNook.Backend.Tests;

/// <summary>A deleted account leaves nothing of its own behind, and its id goes back only to its installations.</summary>
public sealed class DeletedAccountTests
{
    const string Device = "installation-of-the-deleting-player";
    const string Other = "installation-of-another-player-0001";

    /// <summary>
    /// Pairs each way of deleting with each store. The SQLite rows are there on every machine; the
    /// Postgres rows only when a server is named or CI is "true", so that on CI a missing server
    /// does not quietly drop them. That gives two rows or four.
    /// </summary>
    public static TheoryData<string, string> Ways()
    {
        var ways = new TheoryData<string, string>();
        foreach (string way in (string[])["deleteAccount", "operator"])
        {
            ways.Add(StoreKind.Sqlite, way);
            if (StoreKind.PostgresServer is not null || Environment.GetEnvironmentVariable("CI") == "true")
                ways.Add(StoreKind.Postgres, way);
        }
        return ways;
    }

    [Theory, MemberData(nameof(Ways))]
    public async Task Deletion_removes_what_the_account_left_and_its_id_is_refused_to_other_installations(
        string store,
        string way
    )
    {
        using var cloud = new TestCloud(store);
        (string token, string uid) = await cloud.Guest(key: Device);
        (_, string mate) = await cloud.Guest(key: Other);
        // The id is taken from the server's own table rather than written here, so the seeded rows
        // belong to a board that it has.
        string board = cloud.Core.Boards.Table.Boards[0].Id;
        // The entries tie the player to documents in different ways: as the owner (uid), as a
        // sender, inviter or kicker (by), inside a list, or only in the path. The mate appears in
        // several of the same collections, so a removal that took too much would show as well.
        var left = new Dictionary<string, object>
        {
            [$"User/{uid}"] = new { guild = "team1", cirrusUserId = uid },
            ["UserGuild/team1"] = new
            {
                members = new[] { new { uid, role = "admin" }, new { uid = mate, role = "member" } },
                privateData = new { memberCount = 2 },
            },
            ["UserGuild/team2"] = new
            {
                members = new[] { new { uid = mate } },
                privateData = new { blackList = new[] { uid } },
            },
            ["UserMail/to-it"] = new
            {
                uid,
                sender = "",
                GiftMails = new[] { new { nameGift = "coin", countGift = 5000 } },
            },
            ["UserMail/from-it"] = new { uid = mate, sender = uid },
            ["UserChat/its-line"] = new
            {
                channel = "team1",
                sender = uid,
                typeChat = "donate_live",
            },
            ["UserChat/mates-request"] = new
            {
                channel = "team1",
                sender = mate,
                idMemberDonate = new[] { uid, "x" },
            },
            [$"GuildApplication/team3_{uid}"] = new { uid, guildId = "team3" },
            [$"GuildInvitation/team4_{uid}"] = new { uid, guildId = "team4" },
            [$"GuildInvitation/team1_{mate}"] = new
            {
                uid = mate,
                guildId = "team1",
                inviteBy = uid,
            },
            [$"$guildKicks/{uid}"] = new { by = mate },
            [$"$guildKicks/{mate}"] = new { by = uid },
            [$"$guildDepartures/{uid}"] = new { guildId = "team0" },
            [$"{Boards.RanksOf(board)}/{uid}"] = new { uid, value = 10 },
            [$"{Boards.RanksOf(board)}/{mate}"] = new { uid = mate, value = 5 },
            ["LeaderboardHistory/season1"] = new { leaderboardId = board },
            ["LeaderboardHistory/season1/TopItems/0000"] = new { uid, value = 10 },
            ["LeaderboardHistory/season1/TopItems/0001"] = new { uid = mate, value = 5 },
            ["UserBelvora/popup1"] = new { event_data = new { player_id = uid }, title = "Spring Sale" },
        };
        HubProduct product = HubCatalogue.Load(TestCloud.ContentRoot).Products[0];
        // One transaction writes the whole scene; the true that it returns only gives Write the
        // result that its signature asks for.
        await cloud.Store.Write(async writer =>
        {
            foreach ((string path, object data) in left)
                await writer.Put(path, JObject.FromObject(data));
            // The order is built by the server's own code and not by hand, so its fields are the
            // ones that the removal has to recognise.
            await writer.Put("UserBelvora/order1", HubSite.Order(product, uid, "order1", TestCloud.Start));
            return true;
        });

        // Both ways must meet the same checks below. The operator names the account by its id
        // alone, while the player's call carries the token and the installation's key.
        if (way == "operator")
            await cloud.Core.Operator.Run(["delete-account", uid]);
        else
            await cloud.Ok("/v1/functions/deleteAccount", new { data = new { } }, token, Device);

        // These go entirely. The kick stored at the mate's path is among them, because its "by"
        // names the deleted player.
        string[] gone =
        [
            $"User/{uid}",
            "UserMail/to-it",
            "UserChat/its-line",
            $"GuildApplication/team3_{uid}",
            $"GuildInvitation/team4_{uid}",
            $"$guildKicks/{uid}",
            $"$guildKicks/{mate}",
            $"$guildDepartures/{uid}",
            $"{Boards.RanksOf(board)}/{uid}",
            "LeaderboardHistory/season1/TopItems/0000",
            "UserBelvora/popup1",
            "UserBelvora/order1",
        ];
        // Assert.True puts the path into the failure's message, so a failing run tells which
        // document was left.
        foreach (string path in gone)
            Assert.True(await cloud.Store.Get(path) is null, $"{path} is left");
        // A document shared with others stays and loses only the player: of the team's two members
        // the mate remains.
        Assert.Equal(
            [mate],
            ((JArray)(await cloud.Store.Get("UserGuild/team1"))!.Data["members"]!).Select(m => (string?)m["uid"])
        );
        // Mail and invitations that belong to the mate remain too; the field that named the player
        // is kept and set to an empty text.
        Assert.Equal("", (string?)(await cloud.Store.Get("UserMail/from-it"))!.Data["sender"]);
        Assert.Equal("", (string?)(await cloud.Store.Get($"GuildInvitation/team1_{mate}"))!.Data["inviteBy"]);
        // Of the two ids in the mate's request, the player's and "x", only the second is left.
        Assert.Equal(["x"], Texts((await cloud.Store.Get("UserChat/mates-request"))!.Data["idMemberDonate"]));
        // Texts answers an empty list for a missing field too, so this holds whether the list was
        // emptied or removed.
        Assert.Empty(Texts((await cloud.Store.Get("UserGuild/team2"))!.Data["privateData"]!["blackList"]));
        foreach (
            string kept in (string[])[$"{Boards.RanksOf(board)}/{mate}", "LeaderboardHistory/season1/TopItems/0001"]
        )
            Assert.NotNull(await cloud.Store.Get(kept));

        // Its id is no other installation's to take; its own takes it as a new, empty account.
        (int status, _) = await cloud.Call("/v1/functions/generateAccessToken", new { data = new { uid } }, key: Other);
        Assert.Equal(403, status);
        (string again, string same) = await cloud.Guest(uid, Device);
        Assert.Equal(uid, same);
        // Asked through the API with the new token, so the check sees what the returning player
        // would see.
        JObject mail = await cloud.Ok(
            "/v1/db/query",
            new
            {
                collection = "UserMail",
                steps = new[] { new { method = "whereEqualTo", value = new[] { "uid", uid } } },
            },
            again,
            Device
        );
        Assert.Empty((JArray)mail["documents"]!);
        // Signing in again must not bring the player's document back.
        Assert.Null(await cloud.Store.Get($"User/{uid}"));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task An_account_from_before_it_kept_its_installations_goes_back_to_those_that_signed_in_to_it(
        string store
    )
    {
        using var cloud = new TestCloud(store);
        const string uid = "anaccountofearlier01";
        await cloud.Store.Write(async writer =>
        {
            // The account's record is written without a word of its installations. The only link
            // is the installation's record, found by the hash of its key, whose uids list the
            // account. The deletion must honour that link for the last two calls to differ: 403
            // for the other key, success for this one.
            await writer.Put(Records.Account(uid), new JObject { ["uid"] = uid, ["kind"] = "custom" });
            await writer.Put(
                Records.Installation(Accounts.TokenSigner.Hash(Device)),
                new JObject { ["uids"] = new JArray(uid) }
            );
            return true;
        });
        await cloud.Core.Operator.Run(["delete-account", uid]);

        Assert.Equal(
            403,
            (await cloud.Call("/v1/functions/generateAccessToken", new { data = new { uid } }, key: Other)).Status
        );
        await cloud.Ok("/v1/functions/generateAccessToken", new { data = new { uid } }, key: Device);
    }

    /// <summary>
    /// A player in a team, blocked by another, with a row of a board and of a season's top list, among the teams,
    /// seasons and mail of others: its removal reads the same documents at many of those as at one of each, and still
    /// takes the player out of its team, the blocked list and its rows.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_removal_reads_as_many_documents_at_many_teams_and_seasons_as_at_one_of_each(string store)
    {
        // With 1 the scene has 4 documents of others and 5 around the player, with 60 it has 240
        // and 5. Equal counts mean that the reads do not grow with the teams, seasons and mail of
        // others.
        int[] reads = [await RemovalsReads(store, 1), await RemovalsReads(store, 60)];
        Assert.Equal(reads[0], reads[1]);
    }

    /// <summary>
    /// Builds the scene in a cloud of its own, removes the player and answers the reads counted
    /// meanwhile. At least one other is needed, since season-000 below holds both the player's row
    /// and a row that must stay.
    /// </summary>
    static async Task<int> RemovalsReads(string store, int others)
    {
        using var cloud = new TestCloud(store);
        (_, string uid) = await cloud.Guest(key: Device);
        string board = cloud.Core.Boards.Table.Boards[0].Id;
        await cloud.Store.Write(async writer =>
        {
            for (int n = 0; n < others; n++)
            {
                await writer.Put($"UserGuild/team-{n:D3}", Team($"member-{n:D3}", $"blocked-{n:D3}"));
                await writer.Put($"LeaderboardHistory/season-{n:D3}", new JObject { ["leaderboardId"] = board });
                await writer.Put(
                    $"LeaderboardHistory/season-{n:D3}/TopItems/0000",
                    new JObject { ["uid"] = $"winner-{n:D3}" }
                );
                await writer.Put($"UserMail/mail-{n:D3}", new JObject { ["uid"] = $"member-{n:D3}" });
            }
            // Team makes a single admin; the player joins as a second member, so that somebody is
            // left in the team afterwards.
            JObject own = Team("mate", "blocked");
            ((JArray)own["members"]!).Add(new JObject { ["uid"] = uid, ["role"] = "member" });
            await writer.Put("UserGuild/own", own);
            // This team names the player only in its blocked list, so it cannot be found through
            // its members.
            await writer.Put("UserGuild/blocker", Team("leader", uid));
            await writer.Put($"User/{uid}", new JObject { ["guild"] = "own" });
            await writer.Put("LeaderboardHistory/season-000/TopItems/0001", new JObject { ["uid"] = uid });
            await writer.Put($"{Boards.RanksOf(board)}/{uid}", new JObject { ["uid"] = uid, ["value"] = 3 });
            return true;
        });

        // Only the server opened here works through the counter: the seeding before and the checks
        // after use cloud.Store, so they add nothing to the count.
        var counting = new CountingStore(cloud.Store, "uid");
        Assert.True(await cloud.Open(counting).Functions.RemoveAccount(uid));

        JObject team = (await cloud.Store.Get("UserGuild/own"))!.Data;
        Assert.Equal(["mate"], team["members"]!.Select(member => (string?)member["uid"]));
        Assert.Empty(Texts((await cloud.Store.Get("UserGuild/blocker"))!.Data["privateData"]!["blackList"]));
        Assert.Null(await cloud.Store.Get("LeaderboardHistory/season-000/TopItems/0001"));
        Assert.Null(await cloud.Store.Get($"{Boards.RanksOf(board)}/{uid}"));
        // The winner's row of the same season stays, which shows that one row was taken and not
        // the whole list.
        Assert.NotNull(await cloud.Store.Get("LeaderboardHistory/season-000/TopItems/0000"));
        return counting.Read;
    }

    static JObject Team(string leader, string blocked) =>
        new()
        {
            ["members"] = new JArray(new JObject { ["uid"] = leader, ["role"] = "admin" }),
            ["privateData"] = new JObject { ["blackList"] = new JArray(blocked) },
        };

    /// <summary>
    /// Reads a JSON list as texts; null, a JSON null or a token of another kind counts as an empty
    /// list.
    /// </summary>
    static List<string?> Texts(JToken? list) => [.. (list as JArray ?? []).Select(entry => (string?)entry)];
}
