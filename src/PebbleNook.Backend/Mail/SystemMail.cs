using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Mail;

/// <summary>The mails that the game's operators send, with gifts; the earlier form had no "info" and named its sender.</summary>
public static class SystemMail
{
    public const string SystemSender = "system";
    public const string SystemType = "system";
    public const string SenderName = "Pebble Nook";
    public const string DefaultTitle = "A gift for you";
    public const string Description = "{senderName} sent you a gift!";
    public const string DefaultContent = "Dear {displayName},\\nthank you for playing! Here is a gift from us.";

    /// <summary>How long a mail lasts.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    /// <summary>A mail's fields, its gifts in the order given.</summary>
    /// <param name="old">The earlier form: no "info", the sender's name at the top.</param>
    public static JObject Make(string uid, JObject gifts, DateTime now, bool old, string title, string content)
    {
        var mail = new JObject
        {
            [MailRules.Recipient] = uid,
            [MailRules.Sender] = SystemSender,
            ["createdAt"] = Values.Timestamp(now),
            ["ttl"] = Values.Timestamp(now + Lifetime),
            [MailRules.Gifts] = new JArray(
                gifts.Properties().Select(gift => new JObject { ["nameGift"] = gift.Name, ["countGift"] = gift.Value })
            ),
        };
        if (old)
            mail["name"] = SenderName;
        else
            mail[MailRules.Info] = new JObject
            {
                ["senderName"] = SenderName,
                ["mailType"] = SystemType,
                ["title"] = title,
                ["description"] = Description,
                ["content"] = content,
                ["isRead"] = false,
            };
        return mail;
    }

    public const string SettingsFile = "settings/SocialServices/SSMail.json";

    /// <summary>The texts that the game shows a kind of mail with, from its mail settings; none when it has none.</summary>
    public static JObject Texts(string contentFolder, string mailType)
    {
        string file = Path.Combine(contentFolder, SettingsFile);
        if (!File.Exists(file) || JObject.Parse(File.ReadAllText(file))["ListSSItemMailBoxData"] is not JArray kinds)
            return [];
        return kinds.OfType<JObject>().FirstOrDefault(kind => (string?)kind["MailType"] == mailType) ?? [];
    }

    /// <summary>The gifts as names and whole counts.</summary>
    /// <exception cref="ArgumentException">They are not such an object.</exception>
    public static JObject ReadGifts(string json)
    {
        JToken parsed =
            Values.TryParse(json, out string reason)
            ?? throw new ArgumentException($"The gifts '{json}' are not JSON: {reason}");
        if (parsed is not JObject gifts || !gifts.HasValues)
            throw new ArgumentException("The gifts are an object of names and counts, such as {\"coin\": 50}.");
        foreach (JProperty gift in gifts.Properties())
            if (gift.Value.Type != JTokenType.Integer)
                throw new ArgumentException($"The gift \"{gift.Name}\" needs a whole count.");
        return gifts;
    }
}
