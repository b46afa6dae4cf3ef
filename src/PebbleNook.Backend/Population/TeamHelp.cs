using System.Globalization;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Mail;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Population;

/// <summary>
/// How the simulated players help their teams, once a minute: they answer their mates' requests for lives and coins,
/// the real players' too, all of a request's answers within ten minutes of it, each with the gift mail of its kind;
/// they claim their mates' gift offers; and now and then one asks for help or buys a team gift offer or a golden pass.
/// </summary>
public sealed class TeamHelp(CloudContext cloud, Members members)
{
    const string SettingName = "teamHelp";

    /// <summary>Requests older than this are left alone.</summary>
    static readonly TimeSpan LookBack = TimeSpan.FromHours(4);

    /// <summary>By then every answer that a request may take has come.</summary>
    public static readonly TimeSpan AnswerWithin = TimeSpan.FromMinutes(10);

    /// <summary>Claims of an offer stop here; an offer has no cap of its own.</summary>
    const int OfferClaims = 5;

    /// <summary>In an hour, one team in this many asks for help, and one in that many buys an offer.</summary>
    const int AskEvery = 6;
    const int BuyEvery = 24;

    const int MaxDonate = 5;
    static readonly TimeSpan RequestLife = TimeSpan.FromHours(4);
    static readonly TimeSpan OfferLife = TimeSpan.FromHours(24);

    /// <summary>What a mate may buy for the team: the three gift offers, and the golden pass of the mission pass.</summary>
    public static readonly string[] Offers =
    [
        "Gold_Team_Offer",
        "Silver_Team_Offer",
        "Bronze_Team_Offer",
        "Golden_Pass",
    ];
    static readonly string[] Requests = ["donate_live", "donate_coin"];

    /// <summary>Runs once for each server minute, whichever host of the store gets there first.</summary>
    public async Task RunIfDue()
    {
        string minute = cloud.Clock.Now.ToString("yyyy-MM-dd'T'HH:mm", CultureInfo.InvariantCulture);
        if (
            (string?)(await cloud.Store.Get(Records.Setting(SettingName)).ConfigureAwait(false))?.Data["minute"]
            == minute
        )
            return;
        bool due = await cloud
            .Store.Write(async writer =>
            {
                if ((string?)(await writer.Get(Records.Setting(SettingName)))?.Data["minute"] == minute)
                    return false;
                await writer.Put(Records.Setting(SettingName), new JObject { ["minute"] = minute });
                return true;
            })
            .ConfigureAwait(false);
        if (due)
            await Update().ConfigureAwait(false);
    }

    public async Task Update()
    {
        if (await members.Roster().ConfigureAwait(false) is not var (roster, _, _))
            return;
        var simulated = roster.ToDictionary(member => member.Uid, member => member.Name);
        DateTime now = cloud.Clock.Now;
        foreach (string type in Requests.Concat(Offers))
        {
            IReadOnlyList<StoredDocument> messages = await cloud
                .Store.List(ChatRules.Collection, new FieldEquals([ChatRules.TypeChat], type))
                .ConfigureAwait(false);
            foreach (StoredDocument message in messages)
                for (int due = Due(message, now, out int cap); due > 0; due--)
                    if (!await Answer(message.Path, simulated, cap, now).ConfigureAwait(false))
                        break;
        }
        await AskAndBuy(simulated, now).ConfigureAwait(false);
    }

    /// <summary>
    /// How many answers a message is owed now: each comes once its share of the ten minutes has passed, so a clock
    /// that jumps brings them all.
    /// </summary>
    static int Due(StoredDocument message, DateTime now, out int cap)
    {
        bool offer = Offers.Contains((string?)message.Data[ChatRules.TypeChat]);
        cap = offer ? OfferClaims : ChatRules.CapOf(message.Data);
        int answers = (message.Data[ChatRules.Donors] as JArray)?.Count ?? 0;
        if (
            cap <= 0
            || !Values.IsTimestamp(message.Data["createdAt"], out DateTime created)
            || now - created > LookBack
        )
            return 0;
        int owed = (int)Math.Min(cap, Math.Floor((now - created) / AnswerWithin * cap));
        return Math.Max(0, owed - answers);
    }

    /// <summary>One simulated mate that has not answered yet answers, in the message's own write.</summary>
    async Task<bool> Answer(string path, Dictionary<string, string> simulated, int cap, DateTime now) =>
        await cloud
            .Store.Write(async writer =>
            {
                if (
                    (await writer.Get(path))?.Data is not { } message
                    || (string?)message[ChatRules.Channel] is not { } team
                )
                    return false;
                string asker = (string?)message[ChatRules.Sender] ?? "";
                var donors = (message[ChatRules.Donors] as JArray ?? []).Select(id => (string?)id).ToHashSet();
                if (donors.Count >= cap || (await writer.Get(GuildFunctions.TeamPath(team)))?.Data is not { } guild)
                    return false;
                List<string> mates = [];
                foreach (JObject entry in (guild[GuildFunctions.Members] as JArray ?? []).OfType<JObject>())
                {
                    string uid = (string?)entry["uid"] ?? "";
                    if (
                        uid != asker
                        && !donors.Contains(uid)
                        && simulated.ContainsKey(uid)
                        && GuildFunctions.TeamOf((await writer.Get(GuildFunctions.UserPath(uid)))?.Data) == team
                    )
                        mates.Add(uid);
                }
                if (mates.Count == 0)
                    return false;
                string mate = mates[HashOf(path + donors.Count) % mates.Count];
                if (!ChatRules.AddDonor(message, mate))
                    return false;
                message[ChatRules.UpdatedAt] = Values.Timestamp(now);
                await writer.Put(path, message);
                string type = (string?)message[ChatRules.TypeChat] ?? "";
                if (type.StartsWith(MailRules.DonatePrefix, StringComparison.Ordinal))
                    await writer.Put(
                        $"{MailRules.Collection}/{DocumentPath.NewId()}",
                        DonationMail.Make(
                            cloud.ContentFolder,
                            mate,
                            simulated[mate],
                            asker,
                            DocumentPath.IdOf(path),
                            type[MailRules.DonatePrefix.Length..],
                            now
                        )
                    );
                return true;
            })
            .ConfigureAwait(false);

    /// <summary>Each hour, at a minute of its own, a team may hear a request or see an offer bought.</summary>
    async Task AskAndBuy(Dictionary<string, string> simulated, DateTime now)
    {
        IReadOnlyList<StoredDocument> teams = await cloud.Store.List(GuildFunctions.Collection).ConfigureAwait(false);
        string hour = now.ToString("yyyyMMddHH", CultureInfo.InvariantCulture);
        foreach (StoredDocument team in teams)
        {
            int hash = HashOf(team.Path + hour);
            if (hash % 60 != now.Minute)
                continue;
            bool ask = hash / 60 % AskEvery == 0;
            bool buy = hash / 60 / AskEvery % BuyEvery == 0;
            if (!ask && !buy)
                continue;
            List<string> mates =
            [
                .. (team.Data[GuildFunctions.Members] as JArray ?? [])
                    .Select(entry => (string?)entry["uid"] ?? "")
                    .Where(simulated.ContainsKey),
            ];
            if (mates.Count == 0)
                continue;
            string mate = mates[hash % mates.Count];
            string id = DocumentPath.IdOf(team.Path);
            await cloud
                .Store.Write(async writer =>
                {
                    if (ask)
                    {
                        string type = Requests[hash % Requests.Length];
                        await Post(
                            writer,
                            id,
                            mate,
                            simulated[mate],
                            "asked for " + type[MailRules.DonatePrefix.Length..] + "s",
                            type,
                            now,
                            RequestLife,
                            new JObject { ["maxDonate"] = MaxDonate }
                        );
                    }
                    if (buy)
                        await Post(
                            writer,
                            id,
                            mate,
                            simulated[mate],
                            "team offer",
                            Offers[hash % Offers.Length],
                            now,
                            OfferLife,
                            null
                        );
                    return true;
                })
                .ConfigureAwait(false);
        }
    }

    static Task Post(
        IStoreWriter writer,
        string team,
        string uid,
        string name,
        string text,
        string type,
        DateTime at,
        TimeSpan life,
        JObject? extra
    )
    {
        var moreInfo = new JObject { ["displayName"] = name };
        if (extra is not null)
            moreInfo.Merge(extra);
        return writer.Put(
            $"{ChatRules.Collection}/{DocumentPath.NewId(at)}",
            new JObject
            {
                [ChatRules.Channel] = team,
                [ChatRules.Sender] = uid,
                ["message"] = text,
                [ChatRules.TypeChat] = type,
                ["isPublic"] = true,
                ["moreInfo"] = moreInfo,
                ["createdAt"] = Values.Timestamp(at),
                [ChatRules.UpdatedAt] = Values.Timestamp(at),
                [Upkeep.TtlField] = Values.Timestamp(at + life),
            }
        );
    }

    static int HashOf(string text) => text.Aggregate(17, (hash, c) => unchecked(hash * 31 + c)) & int.MaxValue;
}
