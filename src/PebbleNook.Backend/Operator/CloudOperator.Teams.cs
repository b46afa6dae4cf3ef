/*
 * Runs the verbs post, join, kick and leave as a given user, and holds the helpers Post,
 * TeamOfUser and NameOf that the help verbs share. Changes go through AsUser, while direct store
 * reads only look up teams and names. Join, kick and leave first call a guild function and follow
 * it with a chat notice or a mail only when it reports success; the caller gets the function's own
 * answer either way. Kick and leave look up the team before that call, since the follow-up needs
 * it.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Mail;

namespace PebbleNook.Backend.Operator;

partial class CloudOperator
{
    /// <summary>
    /// Seven days, for chat lines and notices; requests and offers pass their own shorter life to
    /// Post.
    /// </summary>
    static readonly TimeSpan NoticeLife = TimeSpan.FromHours(168);

    static bool IsTeamVerb(string verb) => verb is "post" or "join" or "kick" or "leave";

    /// <summary>A team verb, through the API as that user, so that every rule of a player holds.</summary>
    async Task<JToken> RunTeamVerb(string uid, IReadOnlyList<string> words)
    {
        switch (words)
        {
            // A bare "post" has no text to send, so it falls through to the default case and its
            // mistake message.
            case ["post", ..] when words.Count > 1:
                string team =
                    await TeamOfUser(uid).ConfigureAwait(false) ?? throw new ArgumentException($"{uid} is in no team.");
                return await Post(uid, team, string.Join(' ', words.Skip(1)), "normal").ConfigureAwait(false);
            case ["join", string id]:
                JToken joined = await AsUser(
                        uid,
                        $"/v1/functions/{GuildFunctions.SendApplication}",
                        Call(new JObject { ["guildId"] = id })
                    )
                    .ConfigureAwait(false);
                // Matches only a JSON true: a missing result, false or the string "true" skips the
                // follow-up.
                if (joined["result"]?["success"] is JValue { Value: true })
                {
                    // Read once and used twice, so the member entry and the notice carry the same
                    // name.
                    string name = await NameOf(uid).ConfigureAwait(false);
                    await AsUser(
                            uid,
                            $"/v1/functions/{GuildFunctions.UpdateMemberInfo}",
                            Call(new JObject { ["name"] = name })
                        )
                        .ConfigureAwait(false);
                    await Post(uid, id, name + " joined the team", "notification").ConfigureAwait(false);
                }
                // Returned on refusal as well, so the operator sees why; the answers of the two
                // follow-up calls are dropped.
                return joined;
            case ["kick", string member]:
                // A user in no team is not refused here: the name becomes "" and the guild
                // function still gets the call and gives its own answer.
                string? led = await TeamOfUser(uid).ConfigureAwait(false);
                string teamName = led is null
                    ? ""
                    : (string?)
                        (await core.Cloud.Store.Get(GuildFunctions.TeamPath(led)).ConfigureAwait(false))?.Data["name"]
                        ?? "";
                JToken kicked = await AsUser(
                        uid,
                        $"/v1/functions/{GuildFunctions.KickMember}",
                        Call(new JObject { ["memberId"] = member, ["addToBlackList"] = false })
                    )
                    .ConfigureAwait(false);
                // As the game's leader does, the removed member is told by mail.
                if (kicked["result"]?["success"] is JValue { Value: true })
                    await AsUser(
                            uid,
                            "/v1/db/add",
                            new JObject
                            {
                                ["collection"] = MailRules.Collection,
                                ["data"] = KickMail.Make(
                                    core.Cloud.ContentFolder,
                                    uid,
                                    await NameOf(uid).ConfigureAwait(false),
                                    member,
                                    teamName,
                                    core.Cloud.Clock.Now
                                ),
                            }
                        )
                        .ConfigureAwait(false);
                return kicked;
            case ["leave"]:
                // Read ahead of the leave, which can take away the link that TeamOfUser reads; the
                // farewell still needs the old team's id as its channel.
                string? old = await TeamOfUser(uid).ConfigureAwait(false);
                JToken left = await AsUser(uid, $"/v1/functions/{GuildFunctions.Leave}", Call([]))
                    .ConfigureAwait(false);
                // With no team found beforehand there is no channel to tell, so even a successful
                // leave posts nothing.
                if (old is not null && left["result"]?["success"] is JValue { Value: true })
                    await Post(uid, old, await NameOf(uid).ConfigureAwait(false) + " left the team", "notification")
                        .ConfigureAwait(false);
                return left;
            default:
                throw Mistaken(["as", uid, .. words]);
        }
    }

    /// <summary>
    /// Wraps a function's arguments under "data", the envelope of each guild function call here;
    /// the answers are read under "result".
    /// </summary>
    static JObject Call(JObject data) => new() { ["data"] = data };

    /// <param name="extra">More of "moreInfo", such as a request's "maxDonate".</param>
    async Task<JToken> Post(
        string uid,
        string team,
        string text,
        string type,
        JObject? extra = null,
        bool isPublic = false,
        TimeSpan? life = null
    )
    {
        // The display name goes in first and the extra fields are merged over it, so a request
        // ends up with both "displayName" and "maxDonate", and an extra of the same name would
        // win.
        var moreInfo = new JObject { ["displayName"] = await NameOf(uid).ConfigureAwait(false) };
        if (extra is not null)
            moreInfo.Merge(extra);
        // The creation and update times are sent as server-time markers, not as values, whereas
        // "ttl" is a moment worked out here from the server's clock, which the operator's clock
        // verb can move.
        var message = new JObject
        {
            [ChatRules.Channel] = team,
            [ChatRules.Sender] = uid,
            ["message"] = text,
            [ChatRules.TypeChat] = type,
            ["isPublic"] = isPublic,
            ["moreInfo"] = moreInfo,
            ["createdAt"] = new JObject { [Values.ServerTimeKey] = true },
            [ChatRules.UpdatedAt] = new JObject { [Values.ServerTimeKey] = true },
            ["ttl"] = Values.Timestamp(core.Cloud.Clock.Now + (life ?? NoticeLife)),
        };
        return await AsUser(
                uid,
                "/v1/db/add",
                new JObject { ["collection"] = ChatRules.Collection, ["data"] = message }
            )
            .ConfigureAwait(false);
    }

    /// <summary>
    /// Null stands for no team: post, ask and offer turn it into a refusal, kick and leave carry
    /// on.
    /// </summary>
    async Task<string?> TeamOfUser(string uid) =>
        GuildFunctions.TeamOf((await core.Cloud.Store.Get(GuildFunctions.UserPath(uid)).ConfigureAwait(false))?.Data);

    /// <summary>
    /// A missing user document or name gives "", so callers can join it to a text without a null
    /// check.
    /// </summary>
    async Task<string> NameOf(string uid) =>
        (string?)(await core.Cloud.Store.Get(GuildFunctions.UserPath(uid)).ConfigureAwait(false))?.Data["displayName"]
        ?? "";
}
