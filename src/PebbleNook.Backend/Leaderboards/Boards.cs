using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Functions;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Leaderboards;

/// <summary>
/// The leaderboards: the rows that players and teams push, their ranking (value, then who got there first, then id),
/// and the seasons of seasonal boards, which close once at their turn into a history entry with its top rows and a
/// reward mail to each rewarded place.
/// </summary>
public sealed partial class Boards
{
    public const string Collection = "Leaderboard";
    public const string RanksName = "Ranks";
    public const string HistoryCollection = "LeaderboardHistory";
    public const string TopItemsName = "TopItems";
    public const string MailCollection = "UserMail";

    public const string Push = "pushLeaderboardData";
    public const string TopRanks = "getTopRanks";
    public const string AroundPlayers = "getAroundPlayers";
    public const string Rank = "getRank";

    public const string AllCountries = "all";
    public const int MaxMoreInfoBytes = 4 * 1024;
    public const int MaxAroundCount = 100;
    public const string RewardTitle = "Season Rewards";

    static readonly TimeSpan DefaultExpiry = TimeSpan.FromDays(30);
    static readonly TimeSpan MaxExpiry = TimeSpan.FromDays(90);

    const string ReachedAt = "reachedAt";
    const string SeasonEnd = "seasonEnd";
    const string OnProcessing = "onProcessing";
    const string ProcessingSince = "processingSince";

    readonly CloudContext _cloud;

    public Boards(CloudContext cloud, CloudFunctions functions, BoardTable table)
    {
        _cloud = cloud;
        Table = table;
        var rules = new BoardRules();
        cloud.Rules.Add(Collection, rules);
        cloud.Rules.Add($"{Collection}/*/{RanksName}", rules);
        cloud.Rules.Add(HistoryCollection, rules);
        cloud.Rules.Add($"{HistoryCollection}/*/{TopItemsName}", rules);
        functions.Add(Push, PushRow);
        functions.Add(TopRanks, GetTop);
        functions.Add(AroundPlayers, GetAround);
        functions.Add(Rank, GetRank);
    }

    public BoardTable Table { get; }

    public static string InfoPath(string boardId) => $"{Collection}/{boardId}";

    public static string RanksOf(string boardId) => $"{Collection}/{boardId}/{RanksName}";

    /// <summary>Writes each board's document from the table, keeping the season in progress; a seasonal board gets its first turn.</summary>
    public async Task Install()
    {
        DateTime now = _cloud.Clock.Now;
        foreach (BoardDefinition board in Table.Boards)
        {
            StoredDocument? stored = await _cloud.Store.Get(InfoPath(board.Id)).ConfigureAwait(false);
            if (stored is not null && IsCurrent(board, stored.Data))
                continue;
            await _cloud
                .Store.Write(async writer =>
                {
                    JObject info = (await writer.Get(InfoPath(board.Id)))?.Data ?? [];
                    foreach (JProperty field in board.Info().Properties())
                        info[field.Name] = field.Value;
                    if (board.IsSeasonal && info[SeasonEnd] is null)
                    {
                        info[SeasonEnd] = Values.Timestamp(SeasonClock.EndAfter(now, board.LifeCycle, Table.ZoneHours));
                        info[OnProcessing] = false;
                    }
                    await writer.Put(InfoPath(board.Id), info);
                    return true;
                })
                .ConfigureAwait(false);
        }
    }

    static bool IsCurrent(BoardDefinition board, JObject info) =>
        board.Info().Properties().All(field => info[field.Name] is { } v && JToken.DeepEquals(v, field.Value))
        && (!board.IsSeasonal || info[SeasonEnd] is not null);

    BoardDefinition Board(FunctionCall call) =>
        call.Data["leaderboardId"] is JValue { Value: string id } && Table.ById.TryGetValue(id, out var board)
            ? board
            : throw ApiException.NotFound("There is no such leaderboard.");

    static string SignedIn(FunctionCall call) => call.Caller.Uid ?? throw ApiException.Unauthenticated();

    async Task<JToken> PushRow(FunctionCall call)
    {
        string uid = SignedIn(call);
        BoardDefinition board = Board(call);
        long value =
            call.Data["value"] is JValue { Type: JTokenType.Integer } v
            && (long)v is >= int.MinValue and <= int.MaxValue
                ? (long)v
                : throw ApiException.Invalid("\"value\" is a 32-bit whole number.");
        TimeSpan expiry = call.Data["expireTime"] switch
        {
            null or { Type: JTokenType.Null } => DefaultExpiry,
            JValue { Type: JTokenType.Integer } seconds when (long)seconds > 0 => TimeSpan.FromSeconds(
                Math.Min((long)seconds, (long)MaxExpiry.TotalSeconds)
            ),
            _ => throw ApiException.Invalid("\"expireTime\" is a positive number of seconds."),
        };
        await CloseDueSeasons(board).ConfigureAwait(false);
        bool isGuild = call.Data["isGuild"] is JValue { Value: true };
        DateTime now = _cloud.Clock.Now;
        // The player and its team are read in the write's own transaction, which holds them until it ends: a team
        // row's count is the team's at the write, never one that a leave, a join or a kick has changed meanwhile.
        long stored = await _cloud
            .Store.Write(async writer =>
            {
                (StoredDocument? userDocument, StoredDocument? teamDocument) = await writer.GetNamed(
                    $"{UserRules.Collection}/{uid}",
                    UserRules.Guild,
                    GuildFunctions.Collection
                );
                JObject user = userDocument?.Data ?? [];
                string? teamId = GuildFunctions.TeamOf(user);
                JObject? team = teamId is null ? null : teamDocument?.Data;
                string? country = Text(user["country"]);
                JObject fields;
                string owner;
                if (isGuild)
                {
                    owner = teamId ?? throw ApiException.Precondition("Only a member of a team pushes its row.");
                    fields = new JObject
                    {
                        ["isGuild"] = true,
                        // The team's own count, as its name and badge are the team's: whatever a member sends is not.
                        ["countMember"] = MemberCount(team),
                        ["displayName"] = Text(team?["name"]),
                        ["badgeId"] = Text(team?["badgeId"]),
                    };
                    country = Text(team?["country"]) ?? country;
                }
                else
                {
                    owner = uid;
                    fields = new JObject
                    {
                        ["displayName"] = Text(user["displayName"]),
                        ["moreInfo"] = MoreInfo(call.Data["moreInfo"], user, teamId, team),
                    };
                }
                return await PutRow(writer, board, owner, value, country, fields, now, now + expiry);
            })
            .ConfigureAwait(false);
        return new JObject { ["success"] = true, ["value"] = stored };
    }

    /// <summary>
    /// The pushed profile fields, with the caller's own name and team in place of what it sent: a row names only its
    /// owner and the team the owner is in, or none.
    /// </summary>
    static JObject MoreInfo(JToken? pushed, JObject user, string? teamId, JObject? team)
    {
        if (pushed is not null and not { Type: JTokenType.Null } && !Values.IsMap(pushed))
            throw ApiException.Invalid("\"moreInfo\" is a map.");
        var info = pushed is JObject map ? (JObject)map.DeepClone() : [];
        if (Encoding.UTF8.GetByteCount(Values.Write(info)) > MaxMoreInfoBytes)
            throw ApiException.TooLarge($"\"moreInfo\" holds at most {MaxMoreInfoBytes / 1024} KiB.");
        info["displayName"] = Text(user["displayName"]);
        if (teamId is not null && Text(info["guildID"]) == teamId)
        {
            info["guildName"] = Text(team?["name"]);
            info["guildBadgeID"] = Text(team?["badgeId"]);
        }
        else
        {
            info["guildID"] = null;
            info["guildName"] = null;
            info["guildBadgeID"] = null;
        }
        return info;
    }

    /// <summary>
    /// Combines a pushed value into its owner's row by the board's aggregation and keeps it until the expiry; the time
    /// the row reached its value changes only with the value. Answers the stored value. The first row of an owner
    /// that has none yet, such as a new member of the population, is written without reading it.
    /// </summary>
    public async Task<long> PutRow(
        IStoreWriter writer,
        BoardDefinition board,
        string owner,
        long value,
        string? country,
        JObject fields,
        DateTime now,
        DateTime expiry,
        bool first = false
    )
    {
        string path = $"{RanksOf(board.Id)}/{owner}";
        JObject? before = first ? null : (await writer.Get(path))?.Data;
        long? old = before is not null && IsLive(before, now) ? (long?)before["value"] : null;
        long combined = Aggregations.Combine(board.Aggregation, old, value);
        JToken reached = old == combined ? before![ReachedAt]!.DeepClone() : Values.Timestamp(now);
        await writer.Put(path, Row(board, owner, combined, country, fields, reached, expiry));
        return combined;
    }

    /// <summary>
    /// Sets a team's member count on each of its live rows, keeping their value, when it was reached and their expiry:
    /// run in the transaction of every change to the team's members, so that a row counts the team as it is, not as it
    /// was at its last push. A team's rows that have expired, or none, are left as they are.
    /// </summary>
    public async Task CountMembers(IStoreWriter writer, string teamId, JObject team)
    {
        int count = MemberCount(team);
        DateTime now = _cloud.Clock.Now;
        foreach (StoredDocument? row in await writer.GetAll([.. Table.Boards.Select(b => $"{RanksOf(b.Id)}/{teamId}")]))
        {
            if (row is null || row.Data["isGuild"] is not JValue { Value: true } || !IsLive(row.Data, now))
                continue;
            if (row.Data["countMember"] is JValue { Type: JTokenType.Integer } held && (long)held == count)
                continue;
            row.Data["countMember"] = count;
            await writer.Put(row.Path, row.Data);
        }
    }

    static int MemberCount(JObject? team) => (team?[GuildFunctions.Members] as JArray)?.Count ?? 1;

    static JObject Row(
        BoardDefinition board,
        string owner,
        long value,
        string? country,
        JObject fields,
        JToken reachedAt,
        DateTime expiry
    )
    {
        var row = new JObject
        {
            ["uid"] = owner,
            ["leaderboardId"] = board.Id,
            ["value"] = value,
            ["filterValue"] = country,
        };
        foreach (JProperty field in fields.Properties())
            row[field.Name] = field.Value.DeepClone();
        row[ReachedAt] = reachedAt;
        row[Population.Upkeep.TtlField] = Values.Timestamp(expiry);
        return row;
    }

    static bool IsLive(JObject row, DateTime now) =>
        !Values.IsTimestamp(row[Population.Upkeep.TtlField], out DateTime ttl) || ttl > now;

    static string? Text(JToken? token) => token is JValue { Value: string { Length: > 0 } text } ? text : null;
}
