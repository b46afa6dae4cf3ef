using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Functions;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Leaderboards;

/// <summary>
/// The leaderboards: the rows that players and teams push, their ranking (value, then who got there first, then id),
/// and the seasons of seasonal boards, which close once at their turn into a history entry with its top rows and a
/// reward mail to each rewarded place.
/// </summary>
public sealed class Boards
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
    static readonly TimeSpan HistoryLife = TimeSpan.FromDays(365);
    static readonly TimeSpan MailLife = TimeSpan.FromDays(30);

    /// <summary>A close that has not finished by then is taken over: its host must have gone.</summary>
    static readonly TimeSpan StaleClose = TimeSpan.FromMinutes(5);

    const int MaxTeamMembers = 1000;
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

        JObject user = (await _cloud.Store.Get($"{UserRules.Collection}/{uid}").ConfigureAwait(false))?.Data ?? [];
        string? teamId = user[UserRules.Guild] is JValue { Value: string { Length: > 0 } t } ? t : null;
        JObject? team = teamId is null
            ? null
            : (await _cloud.Store.Get($"UserGuild/{teamId}").ConfigureAwait(false))?.Data;
        string? country = Text(user["country"]);
        JObject fields;
        string owner;
        if (call.Data["isGuild"] is JValue { Value: true })
        {
            owner = teamId ?? throw ApiException.Precondition("Only a member of a team pushes its row.");
            int members =
                call.Data["countMember"] is JValue { Type: JTokenType.Integer } count
                && (long)count is >= 0 and <= MaxTeamMembers
                    ? (int)count
                    : 1;
            fields = new JObject
            {
                ["isGuild"] = true,
                ["countMember"] = members,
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
        DateTime now = _cloud.Clock.Now;
        long stored = await _cloud
            .Store.Write(writer => PutRow(writer, board, owner, value, country, fields, now, now + expiry))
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
    /// the row reached its value changes only with the value. Answers the stored value.
    /// </summary>
    public async Task<long> PutRow(
        IStoreWriter writer,
        BoardDefinition board,
        string owner,
        long value,
        string? country,
        JObject fields,
        DateTime now,
        DateTime expiry
    )
    {
        string path = $"{RanksOf(board.Id)}/{owner}";
        JObject? before = (await writer.Get(path))?.Data;
        long? old = before is not null && IsLive(before, now) ? (long?)before["value"] : null;
        long combined = Aggregations.Combine(board.Aggregation, old, value);
        var row = new JObject
        {
            ["uid"] = owner,
            ["leaderboardId"] = board.Id,
            ["value"] = combined,
            ["filterValue"] = country,
        };
        foreach (JProperty field in fields.Properties())
            row[field.Name] = field.Value.DeepClone();
        row[ReachedAt] = old == combined ? before![ReachedAt]!.DeepClone() : Values.Timestamp(now);
        row[Population.Upkeep.TtlField] = Values.Timestamp(expiry);
        await writer.Put(path, row);
        return combined;
    }

    static bool IsLive(JObject row, DateTime now) =>
        !Values.IsTimestamp(row[Population.Upkeep.TtlField], out DateTime ttl) || ttl > now;

    static string? Text(JToken? token) => token is JValue { Value: string { Length: > 0 } text } ? text : null;

    /// <summary>The live rows of a board, of one country when one is given, best first.</summary>
    public async Task<List<JObject>> Ranked(BoardDefinition board, string? country)
    {
        DateTime now = _cloud.Clock.Now;
        IReadOnlyList<StoredDocument> rows = await _cloud
            .Store.List(RanksOf(board.Id), country is null ? null : new FieldEquals(["filterValue"], country))
            .ConfigureAwait(false);
        return Sorted(board, rows, now);
    }

    static List<JObject> Sorted(BoardDefinition board, IEnumerable<StoredDocument> rows, DateTime now)
    {
        var live = rows.Select(row => row.Data).Where(row => IsLive(row, now)).ToList();
        live.Sort((a, b) => Order(board, a, b));
        return live;
    }

    static int Order(BoardDefinition board, JObject a, JObject b)
    {
        int byValue = ((long?)a["value"] ?? 0).CompareTo((long?)b["value"] ?? 0);
        if (byValue != 0)
            return board.IsDescending ? -byValue : byValue;
        Values.IsTimestamp(a[ReachedAt], out DateTime reachedA);
        Values.IsTimestamp(b[ReachedAt], out DateTime reachedB);
        int byTime = reachedA.CompareTo(reachedB);
        return byTime != 0 ? byTime : string.CompareOrdinal((string?)a["uid"], (string?)b["uid"]);
    }

    /// <summary>A row as callers see it: its fields without the cloud's own, and its place from 0.</summary>
    static JObject Shown(JObject row, int rank)
    {
        var shown = (JObject)row.DeepClone();
        shown.Remove(ReachedAt);
        shown.Remove(Population.Upkeep.TtlField);
        shown["currentRank"] = rank;
        return shown;
    }

    async Task<JToken> GetTop(FunctionCall call)
    {
        SignedIn(call);
        BoardDefinition board = Board(call);
        string? country = call.Data["filterValue"] switch
        {
            null or { Type: JTokenType.Null } => null,
            JValue { Value: AllCountries } => null,
            JValue { Value: string { Length: > 0 and <= DocumentPath.MaxIdLength } code } => code,
            _ => throw ApiException.Invalid("\"filterValue\" is a country's code or \"all\"."),
        };
        await CloseDueSeasons(board).ConfigureAwait(false);
        List<JObject> rows = await Ranked(board, country).ConfigureAwait(false);
        return new JArray(rows.Take(board.TopItemsLimit).Select(Shown));
    }

    /// <summary>Whose row a read is about, and the ranking it is placed in: the board's, or its owner's country's.</summary>
    async Task<(string Owner, List<JObject> Rows)> Place(FunctionCall call, BoardDefinition board)
    {
        string uid = SignedIn(call);
        string owner = call.Data["uid"] switch
        {
            null or { Type: JTokenType.Null } => uid,
            JValue { Value: string id } when DocumentPath.IsId(id) => id,
            _ => throw ApiException.Invalid("\"uid\" is a user's or a team's id."),
        };
        bool filtered = call.Data["filtered"] is JValue { Value: true };
        await CloseDueSeasons(board).ConfigureAwait(false);
        string? country = null;
        if (filtered)
        {
            JObject? row = (await _cloud.Store.Get($"{RanksOf(board.Id)}/{owner}").ConfigureAwait(false))?.Data;
            country = Text(row?["filterValue"]);
            if (row is null || !IsLive(row, _cloud.Clock.Now))
                country = Text(
                    (await _cloud.Store.Get($"{UserRules.Collection}/{uid}").ConfigureAwait(false))?.Data["country"]
                );
        }
        return (owner, filtered && country is null ? [] : await Ranked(board, country).ConfigureAwait(false));
    }

    async Task<JToken> GetAround(FunctionCall call)
    {
        BoardDefinition board = Board(call);
        int count =
            call.Data["count"] is JValue { Type: JTokenType.Integer } n && (long)n is >= 0 and <= MaxAroundCount
                ? (int)n
                : throw ApiException.Invalid($"\"count\" is 0 to {MaxAroundCount}.");
        (string owner, List<JObject> rows) = await Place(call, board).ConfigureAwait(false);
        int at = rows.FindIndex(row => (string?)row["uid"] == owner);
        int start = at < 0 ? rows.Count - count : at - count / 2;
        start = Math.Max(0, Math.Min(start, rows.Count - count));
        var around = new JArray();
        for (int i = start; i < Math.Min(rows.Count, start + count); i++)
            around.Add(Shown(rows[i], i));
        return new JObject { ["aroundPlayers"] = around };
    }

    async Task<JToken> GetRank(FunctionCall call)
    {
        BoardDefinition board = Board(call);
        (string owner, List<JObject> rows) = await Place(call, board).ConfigureAwait(false);
        int at = rows.FindIndex(row => (string?)row["uid"] == owner);
        return at < 0
            ? new JObject { ["currentRank"] = -1 }
            : new JObject { ["currentRank"] = at, ["value"] = rows[at]["value"]?.DeepClone() };
    }

    /// <summary>Closes every season of every seasonal board whose turn has passed.</summary>
    public async Task CloseDueSeasons()
    {
        foreach (BoardDefinition board in Table.Boards)
            await CloseDueSeasons(board).ConfigureAwait(false);
    }

    /// <summary>Closes, in order, each season of the board whose turn has passed; answers how many it closed.</summary>
    public async Task<int> CloseDueSeasons(BoardDefinition board)
    {
        if (!board.IsSeasonal)
            return 0;
        int closed = 0;
        while (true)
        {
            JObject? info = (await _cloud.Store.Get(InfoPath(board.Id)).ConfigureAwait(false))?.Data;
            if (!Values.IsTimestamp(info?[SeasonEnd], out DateTime end) || end > _cloud.Clock.Now)
                return closed;
            if (!await Close(board, end).ConfigureAwait(false))
                return closed;
            closed++;
        }
    }

    /// <summary>
    /// The operator's close: the seasons whose turn has passed, or else the season in progress at once. Answers the
    /// ids of the history entries made.
    /// </summary>
    public async Task<IReadOnlyList<string>> CloseNow(string boardId)
    {
        if (!Table.ById.TryGetValue(boardId, out BoardDefinition? board) || !board.IsSeasonal)
            throw new ArgumentException($"There is no seasonal leaderboard \"{boardId}\".");
        var made = new List<string>();
        JObject? info = (await _cloud.Store.Get(InfoPath(board.Id)).ConfigureAwait(false))?.Data;
        if (!Values.IsTimestamp(info?[SeasonEnd], out DateTime end))
            throw new ArgumentException($"\"{boardId}\" has no season in progress.");
        if (end > _cloud.Clock.Now)
        {
            if (await CloseOne(board, end, early: true).ConfigureAwait(false) is { } id)
                made.Add(id);
            return made;
        }
        while (
            Values.IsTimestamp(
                (await _cloud.Store.Get(InfoPath(board.Id)).ConfigureAwait(false))?.Data[SeasonEnd],
                out end
            )
            && end <= _cloud.Clock.Now
            && await CloseOne(board, end, early: false).ConfigureAwait(false) is { } closed
        )
            made.Add(closed);
        return made;
    }

    async Task<bool> Close(BoardDefinition board, DateTime end) => await CloseOne(board, end, early: false) is not null;

    /// <summary>
    /// Closes the season that ends at a turn, once, however many hosts try: the first claims it ("onProcessing"), then
    /// in one transaction the history entry, its top rows and the reward mails are written, the board is emptied and
    /// the next turn set. An early close (the operator's) ends the season now and starts the next one at once; it
    /// keeps the same turn. Answers the history entry's id, or null when another host has it.
    /// </summary>
    async Task<string?> CloseOne(BoardDefinition board, DateTime end, bool early)
    {
        string infoPath = InfoPath(board.Id);
        DateTime claimedAt = _cloud.Clock.Now;
        bool claimed = await _cloud
            .Store.Write(async writer =>
            {
                JObject? info = (await writer.Get(infoPath))?.Data;
                if (info is null || !Values.IsTimestamp(info[SeasonEnd], out DateTime stored) || stored != end)
                    return false;
                if (
                    info[OnProcessing] is JValue { Value: true }
                    && Values.IsTimestamp(info[ProcessingSince], out DateTime since)
                    && since + StaleClose > claimedAt
                )
                    return false;
                info[OnProcessing] = true;
                info[ProcessingSince] = Values.Timestamp(claimedAt);
                await writer.Put(infoPath, info);
                return true;
            })
            .ConfigureAwait(false);
        if (!claimed)
            return null;

        DateTime now = _cloud.Clock.Now;
        (DateTime labelStart, DateTime labelEnd) = SeasonClock.Label(end, board.LifeCycle, Table.ZoneHours);
        string historyId = string.Create(
            CultureInfo.InvariantCulture,
            $"{board.Id}_{(early ? now : end):yyyyMMddHHmmss}"
        );
        return await _cloud
            .Store.Write(async writer =>
            {
                JObject? info = (await writer.Get(infoPath))?.Data;
                if (
                    info is null
                    || !Values.IsTimestamp(info[SeasonEnd], out DateTime turn)
                    || turn != end
                    || !Values.IsTimestamp(info[ProcessingSince], out DateTime since)
                    || since != claimedAt
                )
                    return null;
                IReadOnlyList<StoredDocument> stored = await writer.List(RanksOf(board.Id));
                List<JObject> rows = Sorted(board, stored, now);
                JToken seasonal = info["seasonal"]?.DeepClone() ?? board.Seasonal?.DeepClone() ?? new JObject();
                DateTime ttl = now + HistoryLife;
                await writer.Put(
                    $"{HistoryCollection}/{historyId}",
                    new JObject
                    {
                        ["leaderboardId"] = board.Id,
                        ["type"] = BoardDefinition.SeasonalType,
                        ["seasonal"] = seasonal,
                        ["startTime"] = Values.Timestamp(labelStart),
                        ["endTime"] = Values.Timestamp(labelEnd),
                        [Population.Upkeep.TtlField] = Values.Timestamp(ttl),
                    }
                );
                JArray gifts = seasonal["giftConfig"] as JArray ?? [];
                int kept = Math.Min(rows.Count, board.HistoryTopCount);
                for (int place = 0; place < kept; place++)
                {
                    JObject top = Shown(rows[place], place);
                    top["displayName"] ??= top["moreInfo"]?["displayName"]?.DeepClone();
                    top["guildName"] ??= top["moreInfo"]?["guildName"]?.DeepClone();
                    top[Population.Upkeep.TtlField] = Values.Timestamp(ttl);
                    await writer.Put(
                        $"{HistoryCollection}/{historyId}/{TopItemsName}/{place.ToString("D4", CultureInfo.InvariantCulture)}",
                        top
                    );
                    if (top["isGuild"] is not JValue { Value: true } && GiftsOf(gifts, place) is { Count: > 0 } reward)
                        await writer.Put(
                            $"{MailCollection}/{DocumentPath.NewId()}",
                            RewardMail(top, reward, place, now)
                        );
                }
                foreach (StoredDocument row in stored)
                    await writer.Delete(row.Path);
                info[OnProcessing] = false;
                info.Remove(ProcessingSince);
                info[SeasonEnd] = Values.Timestamp(
                    early ? end : SeasonClock.EndAfter(end, board.LifeCycle, Table.ZoneHours)
                );
                await writer.Put(infoPath, info);
                return historyId;
            })
            .ConfigureAwait(false);
    }

    /// <summary>The gifts of the first reward range that holds a place from 0, or null.</summary>
    public static JArray? GiftsOf(JArray giftConfig, int place) =>
        giftConfig
            .OfType<JObject>()
            .FirstOrDefault(range => (int?)range["minRank"] <= place && place <= (int?)range["maxRank"])
            ?["gifts"] as JArray;

    static JObject RewardMail(JObject top, JArray gifts, int place, DateTime now) =>
        new()
        {
            ["uid"] = top["uid"]?.DeepClone(),
            ["sender"] = "",
            ["createdAt"] = Values.Timestamp(now),
            [Population.Upkeep.TtlField] = Values.Timestamp(now + MailLife),
            ["GiftMails"] = gifts.DeepClone(),
            ["info"] = new JObject
            {
                ["senderName"] = "",
                ["mailType"] = "system",
                ["title"] = RewardTitle,
                ["description"] = string.Create(
                    CultureInfo.InvariantCulture,
                    $"You finished the season in place {place + 1}!"
                ),
                ["content"] = string.Create(
                    CultureInfo.InvariantCulture,
                    $"Dear {{displayName}},\\nyou finished the season in place {place + 1}. Here are your rewards!"
                ),
                ["isRead"] = false,
            },
        };
}
