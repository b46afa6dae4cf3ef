/*
 * Registers the team functions with their access rules at construction, then serves each call
 * along one path: the caller and the fields are checked first, and the reads, checks and writes
 * follow inside a single Store.Write callback. Membership is stored twice, as an entry in the
 * team's member list and as the team's id in the player's own document, and OwnTeam accepts a
 * caller only when the two agree. AddMember and RemoveMember are where later changes to a member
 * list go through, since they keep both sides, the stored count and the leaderboard rows in step.
 * Callbacks read the player's document before the team's, an order that new code has to keep.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Functions;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Mail;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Guilds;

/// <summary>
/// The teams: their documents change only through these functions. Open teams take any player without a team while
/// they have room; closed ones collect applications. The creator leads ("admin") and alone kicks, edits and hands the
/// lead on; a leader who leaves passes it to the longest-standing member, and the last member to leave ends the team.
/// Every change to a team's members counts them again on the team's leaderboard rows, in the change's transaction.
/// The game itself checks the level that a team asks for.
/// </summary>
public sealed class GuildFunctions
{
    public const string Collection = TeamLists.Collection;
    /// <summary>
    /// A document here, as in Invitations, has the id "{team}_{player}", so there is at most one
    /// per pair: sending again replaces the earlier one, and the answering functions rebuild the
    /// same id to find it.
    /// </summary>
    public const string Applications = "GuildApplication";
    public const string Invitations = "GuildInvitation";

    public const string Create = "createGuild";
    public const string SendApplication = "sendGuildApplication";
    public const string ReplyApplication = "replyGuildApplication";
    public const string SendInvitation = "sendGuildInvitation";
    public const string ReplyInvitation = "replyGuildInvitation";
    public const string UpdateMemberRole = "updateGuildMemberRole";
    public const string UpdateMemberInfo = "updateGuildMemberInfo";
    public const string UpdateInfo = "updateGuildInfo";
    public const string UpdateSharedData = "updateGuildSharedData";
    public const string KickMember = "kickGuildMember";
    public const string Leave = "leaveGuild";

    /// <summary>
    /// The two values of an entry's "role". LedTeam compares with this one to decide who may act
    /// for the team.
    /// </summary>
    public const string Admin = "admin";
    public const string Member = "member";
    public const string Members = "members";
    public const string PrivateData = "privateData";
    /// <summary>
    /// A copy of the member list's length under privateData. Count refreshes it, so it goes stale
    /// if a list is changed without that call.
    /// </summary>
    public const string MemberCount = "memberCount";
    /// <summary>
    /// Sits under privateData as a list of player ids: Kick adds to it and AddMember refuses
    /// whoever is on it.
    /// </summary>
    const string BlackList = TeamLists.Blocked;

    /// <summary>Who left which team when: it lets the one who left tell the team's chat so, once.</summary>
    public const string Departures = "$guildDepartures";

    /// <summary>Whom a leader removed when: it lets the leader send the removed player word of it.</summary>
    public const string Kicks = "$guildKicks";

    readonly CloudContext _cloud;
    readonly Boards _boards;

    public GuildFunctions(
        CloudContext cloud,
        CloudFunctions functions,
        Boards boards,
        TeamLimits limits,
        DonationGifts requests
    )
    {
        _cloud = cloud;
        _boards = boards;
        Limits = limits;
        cloud.Rules.Add(Collection, new GuildRules());
        cloud.Rules.Add(Applications, new GuildRules());
        cloud.Rules.Add(Invitations, new GuildRules(addressed: true));
        cloud.Rules.Add(ChatRules.Collection, new ChatRules(cloud.Clock, requests));
        // CloudFunctions keeps one handler per name and a later Add replaces the earlier, so a
        // feature that registers one of these names after this constructor takes the function
        // over.
        functions.Add(Create, CreateTeam);
        functions.Add(SendApplication, Apply);
        functions.Add(ReplyApplication, AnswerApplication);
        functions.Add(SendInvitation, Invite);
        functions.Add(ReplyInvitation, AnswerInvitation);
        functions.Add(UpdateMemberRole, SetRole);
        functions.Add(UpdateMemberInfo, SetMemberInfo);
        functions.Add(UpdateInfo, SetInfo);
        functions.Add(UpdateSharedData, SetSharedData);
        functions.Add(KickMember, Kick);
        functions.Add(Leave, LeaveTeam);
        // An account that goes leaves its team first, so that the lead passes on and no member names it.
        functions.OnAccountDeleted(
            async (writer, uid) =>
            {
                // The index finds the teams that list it, its own and any that a stored document has kept listing
                // it in; each is read again under its hold before it is written, so that a join or a leave that went
                // in since the look is kept.
                foreach (StoredDocument listed in await writer.ListTeamsNaming(uid, int.MaxValue))
                    if (
                        MemberAt(listed.Data, uid) >= 0
                        && (await writer.Get(listed.Path))?.Data is { } team
                        && MemberAt(team, uid) >= 0
                    )
                        await RemoveMember(writer, listed.Path, team, uid, _cloud.Clock.Now, userGone: true);
            }
        );
    }

    public TeamLimits Limits { get; }

    public static string TeamPath(string id) => $"{Collection}/{id}";

    public static string UserPath(string uid) => $"{UserRules.Collection}/{uid}";

    /// <summary>The team that a player's document names, or null.</summary>
    public static string? TeamOf(JObject? user) =>
        user?[UserRules.Guild] is JValue { Value: string { Length: > 0 } id } ? id : null;

    /// <summary>Where a member stands in the list of a team's document, or -1.</summary>
    public static int MemberAt(JObject team, string uid)
    {
        // A team without a list holds nobody. A result of 0 or more therefore also proves that the
        // list is there and that the entry is an object, which is what lets callers index and cast
        // without checking again.
        if (team[Members] is not JArray members)
            return -1;
        for (int i = 0; i < members.Count; i++)
            if (members[i] is JObject entry && (string?)entry["uid"] == uid)
                return i;
        return -1;
    }

    /// <summary>Whether a leader removed the player from its team within that span.</summary>
    public static async Task<bool> WasKickedBy(
        IStoreWriter writer,
        string member,
        string leader,
        DateTime now,
        TimeSpan within
    ) =>
        (await writer.Get($"{Kicks}/{member}"))?.Data is { } kick
        && (string?)kick["by"] == leader
        && Values.IsTimestamp(kick["at"], out DateTime at)
        && now - at <= within;

    async Task<JToken> CreateTeam(FunctionCall call)
    {
        string uid = SignedIn(call);
        // The limit counts the text as sent, with its outer spaces, because Text runs before Trim.
        string name = Text(call.Data, "name", Limits.NameLimit, required: true).Trim();
        // "required" refuses only a missing or null name; "" and "   " pass it, and both are empty
        // by now.
        if (name.Length == 0)
            throw ApiException.Invalid("A team has a name.");
        string description = Text(call.Data, "description", TeamLimits.MaxDescription);
        string badge = Text(call.Data, "badgeId", TeamLimits.MaxShortText, fallback: "0");
        string level = LevelText(call.Data["levelRequire"]);
        string country = Text(call.Data, "country", TeamLimits.MaxShortText);
        // A team is open only when its maker says so; without the flag it takes applications.
        bool isPublic = call.Data["isPublic"] is JValue { Value: true };
        // The id and the moment are taken before the write, so that the answer can name the team
        // afterwards and the team, its first member and the departure from an earlier team bear
        // the same time.
        string id = DocumentPath.NewId();
        DateTime now = _cloud.Clock.Now;
        await _cloud
            .Store.Write(async writer =>
            {
                // A player without a stored document counts as one without a team; SetTeam creates
                // the document below.
                JObject user = (await writer.Get(UserPath(uid)))?.Data ?? [];
                // Unlike Apply, which refuses a player who has a team, creating one leaves the old
                // team first. That can pass its lead on, or delete it when the player was its last
                // member.
                await LeaveCurrent(writer, uid, user, now);
                var team = new JObject
                {
                    ["name"] = name,
                    ["description"] = description,
                    ["levelRequire"] = level,
                    ["badgeId"] = badge,
                    ["isPublic"] = isPublic,
                    ["country"] = country,
                    ["createdAt"] = Values.Timestamp(now),
                    [Members] = new JArray(NewMember(uid, Admin, now)),
                    [PrivateData] = new JObject { [MemberCount] = 1 },
                };
                await writer.Put(TeamPath(id), team);
                // Has to come after LeaveCurrent, which clears the same field: the other way round
                // the new leader's document would name no team.
                await SetTeam(writer, uid, id);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true, ["guildId"] = id };
    }

    /// <summary>
    /// Joins an open team that has room, for a player without a team; a closed team gets an application instead, and
    /// answers "success" false, for the player has not joined.
    /// </summary>
    async Task<JToken> Apply(FunctionCall call)
    {
        string uid = SignedIn(call);
        string id = Id(call.Data, "guildId");
        DateTime now = _cloud.Clock.Now;
        bool joined = await _cloud
            .Store.Write(async writer =>
            {
                JObject user = (await writer.Get(UserPath(uid)))?.Data ?? [];
                if (TeamOf(user) is not null)
                    throw ApiException.Precondition("The player is in a team already.");
                JObject team = await Team(writer, id);
                // Only a stored false leads to an application; a team whose flag is missing is
                // joined at once.
                if (team["isPublic"] is JValue { Value: false })
                {
                    // Room and the black list are not looked at yet. AddMember checks them if the
                    // leader accepts, by the state of the team at that time.
                    var application = new JObject
                    {
                        ["guildId"] = id,
                        ["uid"] = uid,
                        ["inviteBy"] = "",
                    };
                    await writer.Put($"{Applications}/{id}_{uid}", application);
                    return false;
                }
                await AddMember(writer, id, team, uid, now);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = joined };
    }

    /// <summary>
    /// The leader's answer to an application. The team comes from the leader's own document and not
    /// from the call, so a leader reaches only applications to the team it leads.
    /// </summary>
    async Task<JToken> AnswerApplication(FunctionCall call)
    {
        string uid = SignedIn(call);
        string member = Id(call.Data, "memberId");
        // Anything but a true, a missing flag too, is a refusal, and a refusal still uses the
        // application up.
        bool accept = call.Data["isAccept"] is JValue { Value: true };
        DateTime now = _cloud.Clock.Now;
        await _cloud
            .Store.Write(async writer =>
            {
                await HoldPlayers(writer, uid, member);
                (string id, JObject team) = await LedTeam(writer, uid);
                string path = $"{Applications}/{id}_{member}";
                if (await writer.Get(path) is null)
                    throw ApiException.NotFound("There is no such application.");
                await writer.Delete(path);
                if (accept)
                {
                    // The player may have joined or created another team since it applied.
                    // AddMember does not look at the player's document, so without this check the
                    // player would be listed in two teams.
                    if (TeamOf((await writer.Get(UserPath(member)))?.Data) is not null)
                        throw ApiException.Precondition("The player is in a team already.");
                    await AddMember(writer, id, team, member, now);
                }
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true };
    }

    /// <summary>
    /// Any member may invite, not the leader alone. The invitation keeps the fields that the client
    /// sent, with the three that identify it set by the server.
    /// </summary>
    async Task<JToken> Invite(FunctionCall call)
    {
        string uid = SignedIn(call);
        string invited = Id(call.Data, "uid");
        // A copy, so that the fields set below do not end up in the call's own data.
        JObject fields = Bounded(call.Data);
        await _cloud
            .Store.Write(async writer =>
            {
                string id =
                    TeamOf((await writer.Get(UserPath(uid)))?.Data)
                    ?? throw ApiException.Precondition("Only a member invites to its team.");
                // Set after the client's fields, so that a "guildId" or "inviteBy" in the call
                // cannot name another team or sender. AccountRemnants later finds a deleted
                // sender's invitations by "inviteBy".
                fields["uid"] = invited;
                fields["guildId"] = id;
                fields["inviteBy"] = uid;
                await writer.Put($"{Invitations}/{id}_{invited}", fields);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true };
    }

    /// <summary>
    /// The invited player's answer. The caller's own id is part of the path, so nobody can answer
    /// an invitation addressed to someone else.
    /// </summary>
    async Task<JToken> AnswerInvitation(FunctionCall call)
    {
        string uid = SignedIn(call);
        string id = Id(call.Data, "guildId");
        bool accept = call.Data["isAccept"] is JValue { Value: true };
        DateTime now = _cloud.Clock.Now;
        await _cloud
            .Store.Write(async writer =>
            {
                string path = $"{Invitations}/{id}_{uid}";
                if (await writer.Get(path) is null)
                    throw ApiException.NotFound("There is no such invitation.");
                // Removed for a yes and a no alike; a refusal consists of nothing more.
                await writer.Delete(path);
                if (!accept)
                    return true;
                if (TeamOf((await writer.Get(UserPath(uid)))?.Data) is not null)
                    throw ApiException.Precondition("The player is in a team already.");
                // "isPublic" is not consulted, so an invitation opens a closed team without an
                // application. A full team or a black list still refuses the player.
                await AddMember(writer, id, await Team(writer, id), uid, now);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true };
    }

    /// <summary>The leader hands the lead on with "admin"; a team always has one leader.</summary>
    async Task<JToken> SetRole(FunctionCall call)
    {
        string uid = SignedIn(call);
        string member = Id(call.Data, "memberId");
        string role = Text(call.Data, "role", TeamLimits.MaxShortText, required: true);
        if (role is not (Admin or Member))
            throw ApiException.Invalid("\"role\" is \"admin\" or \"member\".");
        await _cloud
            .Store.Write(async writer =>
            {
                (string id, JObject team) = await LedTeam(writer, uid);
                // Stays valid down to the write, since entries only change their role here and
                // none is added or removed.
                int at = MemberAt(team, member);
                if (at < 0)
                    throw ApiException.NotFound("The player is not in the team.");
                // The leader naming itself: "admin" changes nothing and succeeds without a write,
                // while "member" would leave the team without a leader.
                if (member == uid)
                {
                    if (role == Member)
                        throw ApiException.Precondition("The leader hands the lead to another member.");
                    return true;
                }
                // The old leader steps down in the same write that raises the new one. Without
                // this the team would have two, and both would pass LedTeam.
                if (role == Admin)
                    team[Members]![MemberAt(team, uid)]!["role"] = Member;
                team[Members]![at]!["role"] = role;
                await writer.Put(TeamPath(id), team);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true };
    }

    /// <summary>A member's own entry: its name, level, help count and shared profile; nothing else of it.</summary>
    async Task<JToken> SetMemberInfo(FunctionCall call)
    {
        string uid = SignedIn(call);
        // Collects only the fields that were sent, checked before the store is touched; one that
        // is absent keeps its stored value. A "name" sent as null is not absent: Text turns it
        // into "", which clears the name.
        var patch = new JObject();
        if (call.Data["name"] is not null)
            patch["name"] = Text(call.Data, "name", TeamLimits.MaxMemberName);
        // With "help", 3 and 3.0 are both stored as 3, while 3.5, -1, "3" and null are refused.
        foreach ((string field, long max) in MemberNumbers)
            if (call.Data[field] is { } value)
                patch[field] =
                    WholeNumber(value) is long n && n >= 0 && n <= max
                        ? n
                        : throw ApiException.Invalid($"\"{field}\" is a whole number from 0 to {max}.");
        if (call.Data["moreInfo"] is { } info)
            patch["moreInfo"] =
                Values.IsMap(info) && Bytes(info) <= TeamLimits.MaxInfoBytes
                    ? info.DeepClone()
                    : throw ApiException.Invalid($"\"moreInfo\" is a map of at most {TeamLimits.MaxInfoBytes} bytes.");
        await _cloud
            .Store.Write(async writer =>
            {
                (string id, JObject team) = await OwnTeam(writer, uid);
                // OwnTeam has found the caller in the list, so the index is not -1 and the entry
                // is an object.
                var entry = (JObject)team[Members]![MemberAt(team, uid)]!;
                // The patch can hold only the fields gathered above, so a member cannot change its
                // "uid", "role" or "joinedAt" this way.
                foreach (JProperty field in patch.Properties())
                    entry[field.Name] = field.Value;
                await writer.Put(TeamPath(id), team);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true };
    }

    /// <summary>
    /// The leader's edit of the badge, the description and the asked level; other fields in the
    /// call are ignored. Absent fields stay as they are, but one sent as null is stored as its
    /// default: "" for the two texts, "0" for the level.
    /// </summary>
    async Task<JToken> SetInfo(FunctionCall call)
    {
        string uid = SignedIn(call);
        var patch = new JObject();
        if (call.Data["badgeId"] is not null)
            patch["badgeId"] = Text(call.Data, "badgeId", TeamLimits.MaxShortText);
        if (call.Data["description"] is not null)
            patch["description"] = Text(call.Data, "description", TeamLimits.MaxDescription);
        if (call.Data["levelRequire"] is { } level)
            patch["levelRequire"] = LevelText(level);
        await _cloud
            .Store.Write(async writer =>
            {
                (string id, JObject team) = await LedTeam(writer, uid);
                foreach (JProperty field in patch.Properties())
                    team[field.Name] = field.Value;
                await writer.Put(TeamPath(id), team);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true };
    }

    /// <summary>
    /// Replaces the team's shared data with everything the leader sent. It does not merge, so a key
    /// left out of the call is gone afterwards.
    /// </summary>
    async Task<JToken> SetSharedData(FunctionCall call)
    {
        string uid = SignedIn(call);
        JObject shared = Bounded(call.Data);
        await _cloud
            .Store.Write(async writer =>
            {
                (string id, JObject team) = await LedTeam(writer, uid);
                team["sharedData"] = shared;
                await writer.Put(TeamPath(id), team);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true };
    }

    /// <summary>
    /// Removes another member on the leader's word, with a black-list entry if asked. The record it
    /// leaves is one of Kicks, not of Departures, which only LeaveCurrent writes.
    /// </summary>
    async Task<JToken> Kick(FunctionCall call)
    {
        string uid = SignedIn(call);
        string member = Id(call.Data, "memberId");
        bool block = call.Data["addToBlackList"] is JValue { Value: true };
        // With the leader ruled out here, the leader's entry outlives the removal, so a kick
        // neither empties the team nor passes its lead on.
        if (member == uid)
            throw ApiException.Precondition("A leader leaves; it does not remove itself.");
        DateTime now = _cloud.Clock.Now;
        await _cloud
            .Store.Write(async writer =>
            {
                await HoldPlayers(writer, uid, member);
                (string id, JObject team) = await LedTeam(writer, uid);
                if (MemberAt(team, member) < 0)
                    throw ApiException.NotFound("The player is not in the team.");
                // Done before RemoveMember, which writes the team's document: the black list is
                // saved by that write and has none of its own.
                if (block)
                {
                    var list = team[PrivateData]![BlackList] as JArray ?? [];
                    // Keeps an id from being listed twice when a player was blocked before.
                    if (!list.Any(entry => (string?)entry == member))
                        list.Add(member);
                    team[PrivateData]![BlackList] = list;
                }
                await RemoveMember(writer, TeamPath(id), team, member, now, userGone: false);
                // Keyed by the removed player, so a later kick from any team replaces this one.
                // WasKickedBy reads "by" and "at" from it.
                await writer.Put(
                    $"{Kicks}/{member}",
                    new JObject
                    {
                        ["guildId"] = id,
                        ["by"] = uid,
                        ["at"] = Values.Timestamp(now),
                    }
                );
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true, ["memberId"] = member };
    }

    async Task<JToken> LeaveTeam(FunctionCall call)
    {
        string uid = SignedIn(call);
        DateTime now = _cloud.Clock.Now;
        await _cloud
            .Store.Write(async writer =>
            {
                JObject user = (await writer.Get(UserPath(uid)))?.Data ?? [];
                // LeaveCurrent passes over a player without a team in silence, which suits
                // CreateTeam; a player who asks to leave gets an error instead.
                if (TeamOf(user) is null)
                    throw ApiException.Precondition("The player is in no team.");
                await LeaveCurrent(writer, uid, user, now);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true };
    }

    /// <summary>Takes a player out of the team its document names, when it is in one.</summary>
    async Task LeaveCurrent(IStoreWriter writer, string uid, JObject user, DateTime now)
    {
        if (TeamOf(user) is not { } id)
            return;
        // The player's document can name a team that is gone or no longer lists the player. Then
        // there is no entry to remove, and clearing the field is enough.
        if ((await writer.Get(TeamPath(id)))?.Data is { } team && MemberAt(team, uid) >= 0)
            await RemoveMember(writer, TeamPath(id), team, uid, now, userGone: false);
        else
            await SetTeam(writer, uid, "");
        // Written on either path above, but not for a player who named no team. It replaces the
        // player's earlier departure, so "posted" starts at false again each time.
        await writer.Put(
            $"{Departures}/{uid}",
            new JObject
            {
                ["guildId"] = id,
                ["at"] = Values.Timestamp(now),
                ["posted"] = false,
            }
        );
    }

    /// <summary>
    /// The one way into an existing team, for open joins, accepted applications and accepted
    /// invitations. The caller must already have checked that the player is in no team; this method
    /// checks only the team's side. A player who is listed already is left as is.
    /// </summary>
    async Task AddMember(IStoreWriter writer, string id, JObject team, string uid, DateTime now)
    {
        var members = team[Members] as JArray ?? [];
        if (MemberAt(team, uid) >= 0)
            return;
        // With a MaxMember of 30, a team of 29 takes the player and a team of 30 refuses.
        if (members.Count >= Limits.MaxMember)
            throw ApiException.Precondition("The team is full.");
        if (team[PrivateData]?[BlackList] is JArray blocked && blocked.Any(entry => (string?)entry == uid))
            throw ApiException.Denied("The team does not take the player.");
        // Added before the list is assigned below, because Newtonsoft.Json copies a token that
        // already has a parent: an entry added to this variable afterwards could miss the team's
        // document.
        members.Add(NewMember(uid, Member, now));
        team[Members] = members;
        // Reads the list from the team, so it has to follow the assignment, and it has to precede
        // the Put for the new count to be saved.
        Count(team);
        await writer.Put(TeamPath(id), team);
        await _boards.CountMembers(writer, id, team);
        await SetTeam(writer, uid, id);
    }

    /// <summary>
    /// The way out of a team for a leave, a kick and an account's deletion. The caller must have
    /// found the player with MemberAt in this same document, as an index of -1 would throw below.
    /// </summary>
    async Task RemoveMember(IStoreWriter writer, string path, JObject team, string uid, DateTime now, bool userGone)
    {
        var members = (JArray)team[Members]!;
        int at = MemberAt(team, uid);
        // Read before the removal, after which the index points at another member or past the end.
        bool wasLeader = (string?)members[at]["role"] == Admin;
        members.RemoveAt(at);
        // On an account's deletion the player's document keeps naming the team: AccountRemnants
        // runs after this step and reads the team from there to find the chat lines that the
        // player answered. The document itself is deleted last.
        if (!userGone)
            await SetTeam(writer, uid, "");
        // An empty team is deleted, not stored, so the steps below have at least one member to
        // work with and First cannot fail.
        if (members.Count == 0)
        {
            await writer.Delete(path);
            return;
        }
        // The earliest "joinedAt" wins: if B joined on day 3 and C on day 1, C leads. An entry
        // without a readable time counts as joined now and so falls behind the others, and a tie
        // goes to whoever stands first in the list, as OrderBy is stable.
        if (wasLeader && !members.Any(entry => (string?)entry["role"] == Admin))
            members
                .OfType<JObject>()
                .OrderBy(entry => Values.IsTimestamp(entry["joinedAt"], out DateTime joined) ? joined : now)
                .First()["role"] = Admin;
        Count(team);
        await writer.Put(path, team);
        await _boards.CountMembers(writer, DocumentPath.IdOf(path), team);
    }

    /// <summary>
    /// Sets the stored count from the list, which must be present. A missing privateData is
    /// created, and an existing one keeps its other fields, the black list among them.
    /// </summary>
    static void Count(JObject team)
    {
        if (team[PrivateData] is not JObject data)
            team[PrivateData] = data = [];
        data[MemberCount] = ((JArray)team[Members]!).Count;
    }

    /// <summary>
    /// The fields that the rest depends on: MemberAt finds by "uid", LedTeam tests "role", and
    /// "joinedAt" decides who inherits the lead. A player who leaves and returns gets a new time,
    /// and so loses its old rank in that order.
    /// </summary>
    static JObject NewMember(string uid, string role, DateTime now) =>
        new()
        {
            ["uid"] = uid,
            ["role"] = role,
            ["joinedAt"] = Values.Timestamp(now),
        };

    /// <summary>
    /// Writes the player's side of a membership; an empty id means no team, as TeamOf reads it. The
    /// document is read again here, not taken from the caller, so that its other fields are kept as
    /// they now stand.
    /// </summary>
    static async Task SetTeam(IStoreWriter writer, string uid, string id)
    {
        JObject user = (await writer.Get(UserPath(uid)))?.Data ?? [];
        user[UserRules.Guild] = id;
        await writer.Put(UserPath(uid), user);
    }

    /// <summary>
    /// Holds the leader's and the other player's documents before the team's, the order in which a player's own
    /// leave, join and push hold its document and then its team, so that none of them waits for another in a ring.
    /// </summary>
    static Task HoldPlayers(IStoreWriter writer, string leader, string other) =>
        writer.GetAll([UserPath(leader), UserPath(other)]);

    static async Task<JObject> Team(IStoreWriter writer, string id) =>
        (await writer.Get(TeamPath(id)))?.Data ?? throw ApiException.NotFound("There is no such team.");

    /// <summary>The caller's team, when its document names one that holds it.</summary>
    static async Task<(string Id, JObject Team)> OwnTeam(IStoreWriter writer, string uid)
    {
        // Both sides must agree: the document names a team, the team exists, and it lists the
        // player. Any gap gives the same error as having no team.
        if (
            TeamOf((await writer.Get(UserPath(uid)))?.Data) is { } id
            && (await writer.Get(TeamPath(id)))?.Data is { } team
            && MemberAt(team, uid) >= 0
        )
            return (id, team);
        throw ApiException.Precondition("The player is in no team.");
    }

    /// <summary>
    /// OwnTeam with the leader's role on top. A player in no team gets its precondition error, a
    /// plain member is denied.
    /// </summary>
    static async Task<(string Id, JObject Team)> LedTeam(IStoreWriter writer, string uid)
    {
        (string id, JObject team) = await OwnTeam(writer, uid);
        return (string?)team[Members]![MemberAt(team, uid)]!["role"] == Admin
            ? (id, team)
            : throw ApiException.Denied("Only the team's leader may do that.");
    }

    static string SignedIn(FunctionCall call) => call.Caller.Uid ?? throw ApiException.Unauthenticated();

    /// <summary>
    /// The ids checked here become parts of document paths, so a value that is not an id must be
    /// stopped before a path is built from it.
    /// </summary>
    static string Id(JObject data, string field) =>
        data[field] is JValue { Value: string id } && DocumentPath.IsId(id)
            ? id
            : throw ApiException.Invalid($"\"{field}\" is an id.");

    /// <summary>
    /// An optional field that is missing or null gives the fallback; a required one falls through
    /// to the error. Text that is too long is refused, not cut, and a number is not turned into
    /// text.
    /// </summary>
    static string Text(JObject data, string field, int max, bool required = false, string fallback = "") =>
        data[field] switch
        {
            null or { Type: JTokenType.Null } when !required => fallback,
            JValue { Value: string text } when text.Length <= max => text,
            _ => throw ApiException.Invalid($"\"{field}\" is a text of at most {max} characters."),
        };

    /// <summary>The level a team asks for, kept as the text of a whole number, as the game reads it.</summary>
    static string LevelText(JToken? value)
    {
        // NumberStyles.None takes digits alone: "12" gives 12 and "007" gives 7, while "", " 7",
        // "+7" and "-7" are refused. A number with a point, such as 7.0, is refused too, unlike in
        // WholeNumber.
        long? level = value switch
        {
            null or { Type: JTokenType.Null } => 0,
            JValue { Type: JTokenType.Integer } n => (long)n,
            JValue { Value: string text }
                when long.TryParse(
                    text,
                    System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture,
                    out long n
                ) => n,
            _ => null,
        };
        // A null level fails the range pattern as well, so unreadable input and numbers out of
        // range end in the same error. Writing the number anew stores "007" as "7".
        return level is >= 0 and <= TeamLimits.MaxLevel
            ? level.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : throw ApiException.Invalid($"\"levelRequire\" is a whole number from 0 to {TeamLimits.MaxLevel}.");
    }

    /// <summary>
    /// The numeric fields a member may set, each with its highest value; the lower bound of 0 is in
    /// SetMemberInfo. A field added here becomes writable by every member for its own entry.
    /// </summary>
    static readonly (string Field, long Max)[] MemberNumbers =
    [
        ("level", TeamLimits.MaxLevel),
        ("help", int.MaxValue),
        ("helpAt", long.MaxValue),
    ];

    /// <summary>A whole number, also when written with a point, as the game writes its help count.</summary>
    static long? WholeNumber(JToken value) =>
        value switch
        {
            JValue { Type: JTokenType.Integer } n => (long)n,
            JValue { Type: JTokenType.Float } f when Math.Floor((double)f) == (double)f && Math.Abs((double)f) < 9e15 =>
                (long)(double)f,
            _ => null,
        };

    /// <summary>
    /// Measures the written form in UTF-8 bytes, so field names, quotes and braces count toward a
    /// limit too.
    /// </summary>
    static int Bytes(JToken value) => Encoding.UTF8.GetByteCount(Values.Write(value));

    /// <summary>
    /// Checks the whole of the call's data, fields that the caller overwrites later included, and
    /// only then copies it.
    /// </summary>
    static JObject Bounded(JObject data) =>
        Bytes(data) <= TeamLimits.MaxInfoBytes
            ? (JObject)data.DeepClone()
            : throw ApiException.TooLarge($"The fields hold at most {TeamLimits.MaxInfoBytes} bytes.");
}
