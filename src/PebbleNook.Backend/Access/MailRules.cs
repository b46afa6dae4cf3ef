using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Mail;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Access;

/// <summary>
/// The players' mailboxes: one document a mail, addressed by its "uid". Only the recipient reads a mail, deletes it,
/// and of its fields changes only "info", where the read mark lives. A player sends only two kinds: the configured gift
/// to a team mate's open request that it has not answered yet, which the request then counts; and, without gifts,
/// the notice to a member that it removed from its team in the last ten minutes. Mails from the game's operators are
/// written by the cloud itself.
/// </summary>
public sealed class MailRules(Func<DateTime> now, DonationGifts gifts) : ICollectionRules
{
    public const string Collection = "UserMail";
    public const string Recipient = "uid";
    public const string Sender = "sender";
    public const string Info = "info";
    public const string Gifts = "GiftMails";
    public const string MailType = "mailType";

    /// <summary>The chat message that a gift answers.</summary>
    public const string RequestId = "requestId";

    public const string DonatePrefix = "donate_";
    public const string KickMember = "kick_member";

    /// <summary>How long after removing a member its leader may tell it so.</summary>
    public static readonly TimeSpan KickNotice = TimeSpan.FromMinutes(10);

    public bool CanRead(Caller caller, string path, JObject data) =>
        caller.IsSignedIn && RecipientOf(data) == caller.Uid;

    public bool CanQuery(Caller caller) => caller.IsSignedIn;

    public string ListenKey => Recipient;

    public bool CanWrite(Caller caller, string path, JObject? before, JObject? after)
    {
        if (!caller.IsSignedIn || before is null || RecipientOf(before) != caller.Uid)
            return false;
        if (after is null)
            return true;
        return FieldChanges.OnlyThese(before, after, (name, value) => name == Info && value is null or JObject);
    }

    public async Task<JObject?> Admit(Caller caller, string path, JObject? before, JObject after, IStoreWriter writer)
    {
        if (before is not null)
            return CanWrite(caller, path, before, after) ? after : null;
        if (
            caller.Uid is not { } uid
            || (string?)after[Sender] != uid
            || RecipientOf(after) is not { } recipient
            || recipient == uid
        )
            return null;
        string? type = (string?)after[Info]?[MailType];
        if (type == KickMember)
            return !HasGifts(after) && await GuildFunctions.WasKickedBy(writer, recipient, uid, now(), KickNotice)
                ? after
                : null;
        if (type is null || !type.StartsWith(DonatePrefix, StringComparison.Ordinal))
            return null;
        return await AdmitDonation(writer, uid, recipient, type[DonatePrefix.Length..], after) ? after : null;
    }

    /// <summary>The gift must be what a request of its type gets, and the request the recipient's, in the sender's team.</summary>
    async Task<bool> AdmitDonation(IStoreWriter writer, string uid, string recipient, string donateType, JObject mail)
    {
        if (
            gifts.Of(donateType) is not { } gift
            || mail[Gifts] is not JArray { Count: 1 } sent
            || (string?)sent[0]["nameGift"] != gift.Name
            || sent[0]["countGift"] is not JValue { Type: JTokenType.Integer } count
            || (long)count != gift.Count
            || mail[RequestId] is not JValue { Type: JTokenType.String, Value: string requestId }
        )
            return false;
        string requestPath = $"{ChatRules.Collection}/{requestId}";
        if (
            !IsId(requestId)
            || (await writer.Get(requestPath))?.Data is not { } request
            || (string?)request[ChatRules.Sender] != recipient
            || (string?)request[ChatRules.TypeChat] != ChatRules.DonatePrefix + donateType
            || (string?)request[ChatRules.Channel] is not { } team
            || GuildFunctions.TeamOf((await writer.Get(GuildFunctions.UserPath(uid)))?.Data) != team
            || GuildFunctions.TeamOf((await writer.Get(GuildFunctions.UserPath(recipient)))?.Data) != team
            || !ChatRules.AddDonor(request, uid)
        )
            return false;
        request[ChatRules.UpdatedAt] = Values.Timestamp(now());
        await writer.Put(requestPath, request);
        return true;
    }

    static bool HasGifts(JObject mail) => mail[Gifts] is JArray { Count: > 0 };

    static bool IsId(string id) => id.Length is > 0 and <= 128 && !id.Contains('/');

    public static string? RecipientOf(JObject data) =>
        data[Recipient] is JValue { Type: JTokenType.String, Value: string uid } ? uid : null;
}
