using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Access;

/// <summary>
/// The players' mailboxes: one document a mail, addressed by its "uid". Only the recipient reads a mail, deletes it,
/// and of its fields changes only "info", where the read mark lives. Mails from the game's operators are written by
/// the cloud itself.
/// </summary>
public sealed class MailRules : ICollectionRules
{
    public const string Collection = "UserMail";
    public const string Recipient = "uid";
    public const string Sender = "sender";
    public const string Info = "info";
    public const string Gifts = "GiftMails";

    public bool CanRead(Caller caller, string path, JObject data) =>
        caller.IsSignedIn && RecipientOf(data) == caller.Uid;

    public bool CanQuery(Caller caller) => caller.IsSignedIn;

    public bool CanWrite(Caller caller, string path, JObject? before, JObject? after)
    {
        if (!caller.IsSignedIn || before is null || RecipientOf(before) != caller.Uid)
            return false;
        if (after is null)
            return true;
        IEnumerable<string> names = before
            .Properties()
            .Select(p => p.Name)
            .Union(after.Properties().Select(p => p.Name));
        return names.All(name =>
            name == Info && (after[Info] is null or JObject)
            || Values.Same(before[name] ?? JValue.CreateNull(), after[name] ?? JValue.CreateNull())
        );
    }

    public static string? RecipientOf(JObject data) =>
        data[Recipient] is JValue { Type: JTokenType.String, Value: string uid } ? uid : null;
}
