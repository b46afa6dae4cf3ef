/*
 * Tests the mails that players may send through the API, and the chat requests that such mails
 * answer. Helpers build the scene in order: NewPlayer makes accounts, Team puts them in one team,
 * Ask posts a request to its chat and Give sends a gift that names the request by id. Give returns
 * the bare status, as most tests are about which gifts are refused. What was really stored is then
 * read through the store or a query.
 */
using Newtonsoft.Json.Linq;

namespace PebbleNook.Backend.Tests;

/// <summary>The mails that players send one another: answers to a team mate's request, and a kicked member's notice.</summary>
public sealed class MailSendTests
{
    /// <summary>
    /// The uid names a player inside documents, and the token makes a call on that player's behalf.
    /// </summary>
    sealed record Player(string Uid, string Token);

    static async Task<Player> NewPlayer(TestCloud cloud)
    {
        (_, string uid) = await cloud.Guest();
        return new Player(uid, cloud.Core.Accounts.IdTokenFor(uid));
    }

    /// <summary>
    /// Calls a server function as the player. Its answer is dropped, so this suits steps that only
    /// have to succeed.
    /// </summary>
    static async Task Call(TestCloud cloud, Player player, string function, object data) =>
        await cloud.Ok($"/v1/functions/{function}", new { data }, player.Token);

    /// <summary>
    /// Creates a public team and has each member apply to it. No step accepts the applications: the
    /// tests rely on an application to a public team being enough to join. The leader must not yet
    /// have a team of their own.
    /// </summary>
    static async Task<string> Team(TestCloud cloud, Player leader, params Player[] members)
    {
        JObject made = await cloud.Ok(
            "/v1/functions/createGuild",
            new
            {
                data = new
                {
                    name = "Pebbles",
                    isPublic = true,
                    levelRequire = "1",
                },
            },
            leader.Token
        );
        string team = (string)made["result"]!["guildId"]!;
        foreach (Player member in members)
            await Call(cloud, member, "sendGuildApplication", new { guildId = team });
        return team;
    }

    /// <summary>
    /// Posts a request to the team's chat as the asker and returns its id. The type goes into
    /// typeChat, as in "donate_live", and cap is the number of donors that it will take.
    /// </summary>
    static async Task<string> Ask(TestCloud cloud, Player asker, string team, string type, int cap = 5)
    {
        JObject posted = await cloud.Ok(
            "/v1/db/add",
            new
            {
                collection = "UserChat",
                data = new
                {
                    channel = team,
                    sender = asker.Uid,
                    message = "asked for " + type + "s",
                    typeChat = "donate_" + type,
                    moreInfo = new { maxDonate = cap },
                },
            },
            asker.Token
        );
        return (string)posted["document"]!["id"]!;
    }

    /// <summary>
    /// Sends a gift mail from donor to asker and returns the status instead of asserting it. The
    /// type is the kind of request that the mail claims to answer and gift is what it carries, so a
    /// test can set them apart from the request. A null requestId makes a gift that answers no
    /// request.
    /// </summary>
    static async Task<int> Give(
        TestCloud cloud,
        Player donor,
        Player asker,
        string? requestId,
        string type = "live",
        string gift = "live",
        int count = 1
    ) =>
        (
            await cloud.Call(
                "/v1/db/add",
                new
                {
                    collection = "UserMail",
                    data = new
                    {
                        uid = asker.Uid,
                        sender = donor.Uid,
                        requestId,
                        GiftMails = new[] { new { nameGift = gift, countGift = count } },
                        info = new
                        {
                            senderName = "D",
                            mailType = "donate_" + type,
                            isRead = false,
                        },
                    },
                },
                donor.Token
            )
        ).Status;

    /// <summary>
    /// Reads the donors from the stored request itself. A request without the field has had no
    /// gifts and gives an empty list, but the request must exist.
    /// </summary>
    static async Task<List<string>> Donors(TestCloud cloud, string requestId) =>
        [
            .. ((await cloud.Store.Get($"UserChat/{requestId}"))!.Data["idMemberDonate"] as JArray ?? []).Select(id =>
                (string)id!
            ),
        ];

    [Theory, SqliteStore, PostgresStore]
    public async Task A_team_mate_s_gift_answers_an_open_request_once_and_counts_among_its_donors(string store)
    {
        using var cloud = new TestCloud(store);
        (Player asker, Player donor) = (await NewPlayer(cloud), await NewPlayer(cloud));
        string team = await Team(cloud, asker, donor);
        string request = await Ask(cloud, asker, team, "live");

        Assert.Equal(200, await Give(cloud, donor, asker, request));
        // The same gift a second time is refused, because this donor has already answered the
        // request.
        Assert.Equal(403, await Give(cloud, donor, asker, request));

        // Status codes alone wouldn't show a gift counted twice or a second mail stored, so the
        // donors and the asker's mails are both checked.
        Assert.Equal([donor.Uid], await Donors(cloud, request));
        JObject mails = await cloud.Ok(
            "/v1/db/query",
            new
            {
                collection = "UserMail",
                steps = new[] { new { method = "whereEqualTo", value = new object[] { "uid", asker.Uid } } },
            },
            asker.Token
        );
        Assert.Single((JArray)mails["documents"]!);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_gift_that_is_not_the_request_s_own_or_goes_outside_the_team_is_refused(string store)
    {
        using var cloud = new TestCloud(store);
        (Player asker, Player donor, Player stranger) = (
            await NewPlayer(cloud),
            await NewPlayer(cloud),
            await NewPlayer(cloud)
        );
        string team = await Team(cloud, asker, donor);
        // Two requests of different kinds are open, so a gift can be sent against the wrong one.
        string lives = await Ask(cloud, asker, team, "live");
        string coins = await Ask(cloud, asker, team, "coin");

        // Each refused gift differs from a good one in one respect: too many lives, coins for a
        // request for lives, too many coins, no request, a donor outside the team, and the asker
        // as donor.
        Assert.Equal(403, await Give(cloud, donor, asker, lives, count: 5));
        Assert.Equal(403, await Give(cloud, donor, asker, lives, type: "coin", gift: "coin", count: 20));
        Assert.Equal(403, await Give(cloud, donor, asker, coins, type: "coin", gift: "coin", count: 5000));
        Assert.Equal(403, await Give(cloud, donor, asker, null));
        Assert.Equal(403, await Give(cloud, stranger, asker, lives));
        Assert.Equal(403, await Give(cloud, asker, asker, lives));
        // The same donor giving 20 coins to the coin request is accepted, which shows that the
        // refusals above came from the gifts and not from the donor.
        Assert.Equal(200, await Give(cloud, donor, asker, coins, type: "coin", gift: "coin", count: 20));
        // A refused gift must leave no trace on the request, or it would use up one of its places.
        Assert.Empty(await Donors(cloud, lives));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_full_request_takes_no_more_gifts(string store)
    {
        using var cloud = new TestCloud(store);
        Player asker = await NewPlayer(cloud);
        Player[] mates = [await NewPlayer(cloud), await NewPlayer(cloud)];
        string team = await Team(cloud, asker, mates);
        // With a cap of 1, the first mate's gift fills the request. The second mate has given
        // nothing yet, so only the cap can refuse that gift.
        string request = await Ask(cloud, asker, team, "live", cap: 1);

        Assert.Equal(200, await Give(cloud, mates[0], asker, request));
        Assert.Equal(403, await Give(cloud, mates[1], asker, request));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_leader_tells_a_member_it_removed_within_ten_minutes_and_without_gifts(string store)
    {
        using var cloud = new TestCloud(store);
        (Player leader, Player member, Player other) = (
            await NewPlayer(cloud),
            await NewPlayer(cloud),
            await NewPlayer(cloud)
        );
        await Team(cloud, leader, member, other);
        // Only member is removed; other stays in the team, to show that a notice needs a real
        // removal.
        await Call(cloud, leader, "kickGuildMember", new { memberId = member.Uid, addToBlackList = false });
        // Sends the leader's kick notice to a player with the given gifts and returns the status.
        async Task<int> Notice(Player to, object[] gifts) =>
            (
                await cloud.Call(
                    "/v1/db/add",
                    new
                    {
                        collection = "UserMail",
                        data = new
                        {
                            uid = to.Uid,
                            sender = leader.Uid,
                            GiftMails = gifts,
                            info = new { mailType = "kick_member", title = "Announcement" },
                        },
                    },
                    leader.Token
                )
            ).Status;

        // The two refusals come first, while the removal is fresh, so that the time limit can't be
        // their cause: one notice carries a gift, the other goes to a player who is still a
        // member.
        Assert.Equal(403, await Notice(member, [new { nameGift = "coin", countGift = 100 }]));
        Assert.Equal(403, await Notice(other, []));
        Assert.Equal(200, await Notice(member, []));
        // Moves the test's clock one minute past the ten that are allowed, without waiting.
        cloud.Now += TimeSpan.FromMinutes(11);
        Assert.Equal(403, await Notice(member, []));
    }

    /// <summary>The author's rewrite of its own line, as a merge or as a commit's set or update of it.</summary>
    static Task<(int Status, JObject Body)> Rewrite(
        TestCloud cloud,
        Player author,
        string op,
        string id,
        object data
    ) =>
        op == "merge"
            ? cloud.Call("/v1/db/merge", new { path = $"UserChat/{id}", data }, author.Token)
            : cloud.Call(
                "/v1/db/commit",
                new
                {
                    writes = new[]
                    {
                        new
                        {
                            // The set and the update have the same shape and differ only in this
                            // value, so one body serves both.
                            op,
                            path = $"UserChat/{id}",
                            data,
                        },
                    },
                },
                author.Token
            );

    /// <summary>
    /// Gifts are judged by the request's stored kind and terms, so an author who could rewrite
    /// those could turn a plain line into a request or raise its cap. All three ways of writing are
    /// tried, each on a new line.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_line_s_author_rewrites_its_text_but_never_its_kind_nor_what_it_asks_for(string store)
    {
        using var cloud = new TestCloud(store);
        (Player asker, Player mate, Player other) = (
            await NewPlayer(cloud),
            await NewPlayer(cloud),
            await NewPlayer(cloud)
        );
        string team = await Team(cloud, asker, mate, other);
        // What a plain line would need in order to pass for a request for lives.
        var ask = new { typeChat = "donate_live", moreInfo = new { maxDonate = 5 } };
        foreach (string op in new[] { "merge", "set", "update" })
        {
            JObject posted = await cloud.Ok(
                "/v1/db/add",
                new
                {
                    collection = "UserChat",
                    data = new
                    {
                        channel = team,
                        sender = asker.Uid,
                        typeChat = "normal",
                        message = "hi",
                    },
                },
                asker.Token
            );
            string line = (string)posted["document"]!["id"]!;
            // A set gives the whole document, so it has to repeat the channel and the sender. A
            // merge or an update names only the fields that it changes.
            object data =
                op == "set"
                    ? new
                    {
                        channel = team,
                        sender = asker.Uid,
                        message = "hi again",
                        ask.typeChat,
                        ask.moreInfo,
                    }
                    : ask;

            (int status, JObject body) = await Rewrite(cloud, asker, op, line, data);

            // The rewrite is answered with success even though the kind and terms aren't taken
            // over, so the status says nothing about them and the stored line has to be checked.
            Assert.True(status == 200, $"{op}: {body}");
            Assert.Equal(403, await Give(cloud, mate, asker, line));
            JObject stored = (await cloud.Store.Get($"UserChat/{line}"))!.Data;
            // The kind is still the one first posted, and moreInfo, which the line never had, was
            // not added.
            Assert.Equal(("normal", false), ((string?)stored["typeChat"], stored.ContainsKey("moreInfo")));
        }

        // A real request written back as the game does, with its kind and terms as they came, keeps working; one that
        // asks for more answers than it did at first is held to its first cap.
        string request = await Ask(cloud, asker, team, "live", cap: 1);
        await Rewrite(
            cloud,
            asker,
            "update",
            request,
            new
            {
                message = "still need lives",
                typeChat = "donate_live",
                moreInfo = new { maxDonate = 1 },
            }
        );
        // Tries to raise the cap from 1 to 5. The gifts below show the result: the first is taken
        // and the second refused, which a cap of 5 would have allowed.
        await Rewrite(cloud, asker, "merge", request, new { moreInfo = new { maxDonate = 5 } });
        Assert.Equal(200, await Give(cloud, mate, asker, request));
        Assert.Equal(403, await Give(cloud, other, asker, request));
        // The new text was kept, so only the request's kind and terms are fixed, not the whole
        // line.
        Assert.Equal("still need lives", (string?)(await cloud.Store.Get($"UserChat/{request}"))!.Data["message"]);
    }
}
