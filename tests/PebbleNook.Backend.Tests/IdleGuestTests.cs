/*
 * Checks which anonymous accounts the upkeep removes and which it must keep. The tests make guests
 * through the API, move the clock by setting cloud.Now, run the upkeep by hand and then look
 * whether the account can still be found. When a guest is due for the check depends on a record of
 * its tokens' end, which two of the tests delete or rewrite to reach states that a plain sign-in
 * does not give. Put writes documents straight to the store for holdings that are simpler to plant
 * than to earn.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>Anonymous accounts that nobody can reach any more, which the upkeep takes once nothing of them is stored.</summary>
public sealed class IdleGuestTests
{
    /// <summary>Past the 60 days of a refresh token.</summary>
    static readonly TimeSpan TokensGone = TimeSpan.FromDays(61);

    /// <summary>
    /// The key stands for the installation that signs in. Tests that make several guests give each
    /// a key of its own.
    /// </summary>
    static async Task<(string Uid, string Token, string Refresh)> Anonymous(TestCloud cloud, string key)
    {
        JObject user = await cloud.Ok("/v1/auth/anonymous", new { }, key: key);
        return ((string)user["user"]!["uid"]!, (string)user["idToken"]!, (string)user["refreshToken"]!);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task One_with_nothing_stored_goes_once_its_tokens_expire_and_its_installation_gets_a_new_one(
        string kind
    )
    {
        using var cloud = new TestCloud(kind);
        const string Key = "installation-of-an-idle-guest";
        (string uid, _, string refresh) = await Anonymous(cloud, Key);

        // This is day 59, when the 60-day refresh token is still good, so the guest must stay
        // although nothing of it is stored.
        cloud.Now += TokensGone - TimeSpan.FromDays(2);
        await cloud.Core.Upkeep.Run();
        Assert.NotNull(await cloud.Core.Accounts.Find(uid));

        // The clock is set from the start and not moved on from day 59, which makes this day 61,
        // one day past the token's end.
        cloud.Now = TestCloud.Start + TokensGone;
        await cloud.Core.Upkeep.Run();
        Assert.Null(await cloud.Core.Accounts.Find(uid));
        Assert.NotNull(await cloud.Store.Get(Records.DeletedAccount(uid)));
        // The old refresh token must not bring the account back, and the same installation key
        // must then lead to a new uid, not the removed one.
        Assert.Equal(401, (await cloud.Call("/v1/auth/token", new { refreshToken = refresh }, key: Key)).Status);
        (string again, _, _) = await Anonymous(cloud, Key);
        Assert.NotEqual(uid, again);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task One_made_before_its_tokens_end_was_kept_goes_a_token_lifetime_after_one_of_them_expires(
        string kind
    )
    {
        using var cloud = new TestCloud(kind);
        (string uid, _, _) = await Anonymous(cloud, "installation-of-an-old-guest");
        // Without this record the upkeep cannot tell when the guest's tokens end, so it may not
        // take the guest at the first chance.
        await cloud.Store.Write(async writer =>
        {
            await writer.Delete(Records.GuestTokensOf(uid));
            return true;
        });

        // The run on day 61 keeps the guest, and so does the one on day 120; the run on day 122
        // takes it. Sixty days counted from the first run end on day 121, between the last two.
        cloud.Now = TestCloud.Start + TokensGone;
        await cloud.Core.Upkeep.Run();
        Assert.NotNull(await cloud.Core.Accounts.Find(uid));
        cloud.Now += TokensGone - TimeSpan.FromDays(2);
        await cloud.Core.Upkeep.Run();
        Assert.NotNull(await cloud.Core.Accounts.Find(uid));
        cloud.Now += TimeSpan.FromDays(2);
        await cloud.Core.Upkeep.Run();
        Assert.Null(await cloud.Core.Accounts.Find(uid));
    }

    /// <summary>
    /// Each entry gives one guest a single kind of holding and returns the uid that must survive.
    /// All of them are judged by one run, next to a guest with nothing, so a check that misses one
    /// kind of holding is reported by that kind's name.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task Every_one_that_has_anything_stored_or_a_token_still_good_is_kept_and_only_the_idle_one_goes(
        string kind
    )
    {
        using var cloud = new TestCloud(kind);
        // What each guest holds, made at the start, or a month later for the refresh.
        Dictionary<string, Func<string, string, string, string, Task<string>>> holdings = new()
        {
            ["its player's document"] = async (uid, token, _, _) =>
            {
                await cloud.Ok("/v1/db/merge", new { path = $"User/{uid}", data = new { cirrusUserId = uid } }, token);
                return uid;
            },
            ["a save"] = async (uid, token, _, _) =>
            {
                // The save lands in the same document as the entry above, but without the
                // cirrusUserId field, so the document must count whatever it holds.
                await cloud.Ok(
                    "/v1/db/merge",
                    new { path = $"User/{uid}", data = new { gameData = new { level = 3 } } },
                    token
                );
                return uid;
            },
            ["a team membership"] = async (uid, token, _, _) =>
            {
                await cloud.Ok("/v1/functions/createGuild", new { data = new { name = "Pebbles" } }, token);
                return uid;
            },
            ["a mail"] = async (uid, _, _, _) =>
            {
                // The mail's path does not name the guest; only the uid field in its data does, as
                // with the season's row below.
                await Put(cloud, "UserMail/mail-1", new { uid, title = "Welcome" });
                return uid;
            },
            ["a board row"] = async (uid, _, _, _) =>
            {
                await Put(cloud, "Leaderboard/levelLeaderboard0001", new { });
                // Here it is the other way round: the row names the guest only by the last part of
                // its path.
                await Put(cloud, $"Leaderboard/levelLeaderboard0001/Ranks/{uid}", new { score = 4 });
                return uid;
            },
            ["a season's row"] = async (uid, _, _, _) =>
            {
                await Put(cloud, "LeaderboardHistory/season-1", new { });
                await Put(cloud, "LeaderboardHistory/season-1/TopItems/1", new { uid, score = 4 });
                return uid;
            },
            ["a linked provider"] = async (uid, token, _, key) =>
            {
                JObject google = await AccountTests.Authorize(cloud, "google", 0);
                await cloud.Ok(
                    "/v1/auth/link",
                    new { provider = "google", idToken = (string)google["idToken"]! },
                    token,
                    key
                );
                return uid;
            },
            ["a name"] = async (uid, token, _, key) =>
            {
                await cloud.Ok("/v1/auth/profile", new { displayName = "Ann" }, token, key);
                return uid;
            },
            ["a refresh a month later"] = async (uid, _, refresh, key) =>
            {
                // The refresh on day 30 gives a token good until day 90, well past the run on day
                // 61.
                cloud.Now = TestCloud.Start.AddDays(30);
                await cloud.Ok("/v1/auth/token", new { refreshToken = refresh }, key: key);
                // The clock must go back, or the guests made after this one, the idle one among
                // them, would have tokens lasting until day 90 and the idle one would not go on
                // day 61.
                cloud.Now = TestCloud.Start;
                return uid;
            },
            ["a guest of a custom token, not an anonymous one"] = async (_, _, _, _) => (await cloud.Guest()).Uid,
        };
        Dictionary<string, string> kept = [];
        foreach ((string holding, var make) in holdings)
        {
            // The count grows by one with each pass, so the keys run installation-holding-0,
            // installation-holding-1 and so on, and no two entries share an installation.
            string key = $"installation-holding-{kept.Count}";
            (string uid, string token, string refresh) = await Anonymous(cloud, key);
            // The returned uid is stored, not the one made above, because the custom token's entry
            // ignores its anonymous guest and returns another.
            kept[holding] = await make(uid, token, refresh, key);
        }
        (string idle, _, _) = await Anonymous(cloud, "installation-of-an-idle-guest");

        cloud.Now = TestCloud.Start + TokensGone;
        await cloud.Core.Upkeep.Run();
        foreach ((string holding, string uid) in kept)
        {
            Assert.True(await cloud.Core.Accounts.Find(uid) is not null, $"The guest with {holding} went.");
            Assert.Null(await cloud.Store.Get(Records.DeletedAccount(uid)));
        }
        // This guest shows that the run did remove accounts at this time; without it, an upkeep
        // that did nothing would pass.
        Assert.Null(await cloud.Core.Accounts.Find(idle));
    }

    // No call lists a player in a team without writing the player's document, and only the account's removal deletes
    // that document; should a stored team list one anyway, the guest goes as an idle one and the team forgets it.
    [Theory, SqliteStore, PostgresStore]
    public async Task One_that_a_team_lists_without_its_document_goes_and_the_team_keeps_its_other_members(string kind)
    {
        using var cloud = new TestCloud(kind);
        (string uid, _, _) = await Anonymous(cloud, "installation-of-a-listed-guest");
        await Put(
            cloud,
            "UserGuild/team-1",
            new { members = new[] { new { uid, role = "admin" }, new { uid = "mate-1", role = "member" } } }
        );

        cloud.Now = TestCloud.Start + TokensGone;
        await cloud.Core.Upkeep.Run();
        Assert.Null(await cloud.Core.Accounts.Find(uid));
        // The removed guest was the team's only admin, so the member left behind must have been
        // raised to admin and not merely kept.
        JObject team = (await cloud.Store.Get("UserGuild/team-1"))!.Data;
        Assert.Equal(["mate-1"], team["members"]!.Select(member => (string)member["uid"]!));
        Assert.Equal("admin", (string)team["members"]![0]!["role"]!);
    }

    /// <summary>
    /// A guest whose one holding is a row of the last season's top list goes through every look of the check and
    /// stays: the documents that the check reads are the same at many teams and seasons as at one of each.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task The_check_of_a_guest_reads_as_many_documents_at_many_teams_and_seasons_as_at_one_of_each(
        string kind
    )
    {
        // The counts must be equal, not just small: a check that walked through the teams or
        // seasons would read more at 60 than at 1.
        int[] reads = [await ChecksReads(kind, 1), await ChecksReads(kind, 60)];
        Assert.Equal(reads[0], reads[1]);
    }

    /// <summary>
    /// Returns how many documents one check of one guest reads. Each call opens a cloud of its own,
    /// so the two sizes do not mix.
    /// </summary>
    static async Task<int> ChecksReads(string kind, int many)
    {
        using var cloud = new TestCloud(kind);
        (string uid, _, _) = await Anonymous(cloud, "installation-of-a-season-winner");
        // All these teams and rows belong to other players. With 60 of each, the names run from
        // 000 to 059, padded so that they sort in the order of their numbers.
        for (int n = 0; n < many; n++)
        {
            await Put(
                cloud,
                $"UserGuild/team-{n:D3}",
                new { members = new[] { new { uid = $"member-{n:D3}", role = "admin" } } }
            );
            await Put(cloud, $"LeaderboardHistory/season-{n:D3}", new { leaderboardId = "levelLeaderboard0001" });
            await Put(cloud, $"LeaderboardHistory/season-{n:D3}/TopItems/0000", new { uid = $"winner-{n:D3}" });
            await Put(cloud, $"LeaderboardHistory/season-{n:D3}/TopItems/0001", new { uid = $"second-{n:D3}" });
        }
        // The guest's only row comes after two others in the last season, season-000 or
        // season-059, so a search going season by season would meet it last.
        await Put(cloud, $"LeaderboardHistory/season-{many - 1:D3}/TopItems/0002", new { uid, value = 9 });

        var counting = new CountingStore(cloud.Store, "uid");
        var core = cloud.Open(counting);
        // The first run gets the other work due on day 61 out of the way, and Reset then drops its
        // reads, so only the check below is counted.
        cloud.Now = TestCloud.Start + TokensGone;
        await core.Upkeep.Run();
        counting.Reset();
        // The record of the tokens' end is due again, and the check alone runs.
        await Put(cloud, Records.GuestTokensOf(uid), new { ttl = Documents.Values.Timestamp(TestCloud.Start) });
        // The record's end lies 61 days back, so the guest is due again. The record was written to
        // the inner store, past the counter. A result of 0 with the account still there shows that
        // the check found the holding.
        Assert.Equal(0, await core.Upkeep.Expire());
        Assert.NotNull(await cloud.Core.Accounts.Find(uid));
        return counting.Read;
    }

    /// <summary>
    /// Writes past the API and its rules, so a test can store what no call would, such as a team
    /// listing a guest that has no document.
    /// </summary>
    static Task Put(TestCloud cloud, string path, object data) =>
        cloud.Store.Write(async writer =>
        {
            await writer.Put(path, JObject.FromObject(data));
            return true;
        });
}
