using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Mail;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Access;

/// <summary>
/// The teams' chat, which only a team's members read. A member posts in its own team's channel under its own name, and one who has just left may post one notice there. A line's kind ("typeChat") and a request's terms ("moreInfo") are
/// fixed when it is made: its author may rewrite the rest. Of another's message a member adds only its own
/// id to the answerers ("idMemberDonate"), merged into the stored list and never past the request's cap; the rest of
/// such a write is dropped, but the message counts as updated. Nobody but the cloud deletes.
/// </summary>
public sealed class ChatRules(CloudClock clock, DonationGifts requests) : ICollectionRules
{
    public const string Collection = "UserChat";
    public const string Channel = "channel";
    public const string Sender = "sender";
    public const string TypeChat = "typeChat";
    public const string Donors = "idMemberDonate";
    public const string MoreInfo = "moreInfo";
    public const string UpdatedAt = "updatedAt";
    public const string Notification = "notification";
    public const string DonatePrefix = "donate_";

    /// <summary>Answers to one request at most; a request may ask for fewer.</summary>
    public const int MaxDonors = 5;

    /// <summary>When each player last asked its team for help, by type: one request of a type per its cooldown.</summary>
    public const string Asks = "$teamAsks";

    /// <summary>How long after leaving the one who left may still say so.</summary>
    public static readonly TimeSpan DepartureNotice = TimeSpan.FromSeconds(60);

    public async Task<Caller> Reader(Caller caller, Func<string, Task<StoredDocument?>> get) =>
        caller.Uid is { } uid
            ? caller.InTeam(GuildFunctions.TeamOf((await get(GuildFunctions.UserPath(uid)))?.Data))
            : caller;

    // A caller whose team was not looked up reads nothing: the rule fails closed.
    public bool CanRead(Caller caller, string path, JObject data) =>
        caller.IsSignedIn && caller.TeamKnown && caller.Team is { } team && (string?)data[Channel] == team;

    public bool CanQuery(Caller caller) => caller.IsSignedIn;

    public string ListenKey => Channel;

    public bool IsOwnKey(Caller reader, string value) => reader.TeamKnown && reader.Team == value;

    public bool CanWrite(Caller caller, string path, JObject? before, JObject? after) => false;

    public async Task<JObject?> Admit(Caller caller, string path, JObject? before, JObject after, IStoreWriter writer)
    {
        if (caller.Uid is not { } uid)
            return null;
        string? team = GuildFunctions.TeamOf((await writer.Get(GuildFunctions.UserPath(uid)))?.Data);
        if (before is null)
            return await AdmitNew(writer, uid, team, after) ? after : null;
        if ((string?)before[Channel] != team)
            return null;
        if ((string?)before[Sender] == uid)
        {
            // The author may rewrite its message, but not move it, sign it for another or edit its answerers; nor
            // turn it into a request or an offer, or change what one asks for, since the wait between requests is
            // taken only when a line is made.
            after[Channel] = before[Channel]!.DeepClone();
            after[Sender] = uid;
            Restore(after, before, Donors);
            Restore(after, before, TypeChat);
            Restore(after, before, MoreInfo);
            return after;
        }
        var merged = (JObject)before.DeepClone();
        if (after[Donors] is JArray sent && sent.Any(id => (string?)id == uid))
            AddDonor(merged, uid);
        merged[UpdatedAt] = Values.Timestamp(clock.Now);
        return merged;
    }

    /// <summary>
    /// Adds one answerer to a message when it is not there yet and the message has room; answers whether it did.
    /// </summary>
    public static bool AddDonor(JObject message, string uid)
    {
        var donors = message[Donors] as JArray ?? [];
        if (donors.Any(id => (string?)id == uid) || donors.Count >= CapOf(message))
            return false;
        donors.Add(uid);
        message[Donors] = donors;
        return true;
    }

    /// <summary>How many may answer a message: a request's own "maxDonate" up to the cap; an offer, anyone.</summary>
    public static int CapOf(JObject message)
    {
        if ((string?)message[TypeChat] is not { } type || !type.StartsWith(DonatePrefix, StringComparison.Ordinal))
            return int.MaxValue;
        return message[MoreInfo]?["maxDonate"] is JValue { Type: JTokenType.Integer } max
            ? (int)Math.Clamp((long)max, 0, MaxDonors)
            : MaxDonors;
    }

    async Task<bool> AdmitNew(IStoreWriter writer, string uid, string? team, JObject after)
    {
        if ((string?)after[Sender] != uid || after[Channel] is not JValue { Value: string channel })
            return false;
        // Answerers are added one by one, never written with the message.
        if (after[Donors] is JArray { Count: > 0 })
            return false;
        if (channel == team)
        {
            await TakeAsk(writer, uid, after);
            return true;
        }
        string departure = $"{GuildFunctions.Departures}/{uid}";
        if (
            (string?)after[TypeChat] != Notification
            || (await writer.Get(departure))?.Data is not { } left
            || (string?)left["guildId"] != channel
            || left["posted"] is JValue { Value: true }
            || !Values.IsTimestamp(left["at"], out DateTime at)
            || clock.Now - at > DepartureNotice
        )
            return false;
        left["posted"] = true;
        await writer.Put(departure, left);
        return true;
    }

    // A help request waits for its type's cooldown since the asker's last one, as the ask button does on the device
    // that asked: each request is paid out by every mate who answers it.
    async Task TakeAsk(IStoreWriter writer, string uid, JObject message)
    {
        if (
            (string?)message[TypeChat] is not { } type
            || !type.StartsWith(DonatePrefix, StringComparison.Ordinal)
            || requests.CooldownOf(type[DonatePrefix.Length..]) is not { } cooldown
        )
            return;
        string path = $"{Asks}/{uid}";
        JObject asked = (await writer.Get(path))?.Data ?? [];
        DateTime now = clock.Now;
        if (Values.IsTimestamp(asked[type], out DateTime last) && now < last + cooldown)
        {
            TimeSpan wait = last + cooldown - now;
            long minutes = (long)Math.Ceiling(wait.TotalMinutes);
            throw ApiException.Exhausted(
                $"A player asks its team for this once every {cooldown.TotalHours:0} hours; "
                    + $"the next request may go in {Minutes(minutes)}.",
                (int)Math.Max(1, Math.Ceiling(wait.TotalSeconds)),
                ExhaustedReasons.TeamAsks
            );
        }
        asked[type] = Values.Timestamp(now);
        await writer.Put(path, asked);
    }

    /// <summary>
    /// Forgets when a player last asked its team for help, so that its next request of each type goes in: for the
    /// developers of a cloud that a game hosts, which no call of the API reaches.
    /// </summary>
    public static Task ForgetAsks(IDocumentStore store, string uid) =>
        store.Write(async writer =>
        {
            await writer.Delete($"{Asks}/{uid}");
            return true;
        });

    static string Minutes(long minutes) => minutes == 1 ? "1 minute" : $"{minutes} minutes";

    static void Restore(JObject after, JObject before, string field)
    {
        if (before[field] is { } kept)
            after[field] = kept.DeepClone();
        else
            after.Remove(field);
    }
}
