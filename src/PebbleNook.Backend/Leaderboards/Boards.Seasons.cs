using System.Globalization;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Leaderboards;

// The close of a seasonal board's season: once, even on two servers, into a history entry and the reward mails.
partial class Boards
{
    static readonly TimeSpan HistoryLife = TimeSpan.FromDays(365);
    static readonly TimeSpan MailLife = TimeSpan.FromDays(30);

    /// <summary>A close that has not finished by then is taken over: its host must have gone.</summary>
    static readonly TimeSpan StaleClose = TimeSpan.FromMinutes(5);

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
