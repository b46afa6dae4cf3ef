using System.Text;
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

    public const string GiftSettingsFile = "settings/SocialServices/SSGift.json";

    /// <summary>The names of the gifts that the game shows in a mail and grants from it, from its gift settings.</summary>
    public static IReadOnlyList<string> GiftNames(string contentFolder)
    {
        string file = Path.Combine(contentFolder, GiftSettingsFile);
        return File.Exists(file) && JObject.Parse(File.ReadAllText(file))["GiftDatas"] is JArray gifts
            ? [.. gifts.Select(gift => (string?)gift["NameGift"]).OfType<string>()]
            : [];
    }

    /// <summary>The gifts as names and whole counts, in strict JSON, each name one of <paramref name="known"/>.</summary>
    /// <exception cref="ArgumentException">They are not such an object; the message says why in a line.</exception>
    public static JObject ReadGifts(string json, IReadOnlyList<string> known)
    {
        const string Example = "such as {\"coin\": 50}";
        // The lenient reader would take a name without quotes, so a typing slip could reach a player as a gift.
        JToken parsed =
            StrictTree.TryRead(Encoding.UTF8.GetBytes(json), MaxGiftsDepth)
            ?? throw new ArgumentException(
                $"The gifts '{json.ReplaceLineEndings(" ")}' are not strict JSON, with every name in double quotes, {Example}."
            );
        if (parsed is not JObject gifts || !gifts.HasValues)
            throw new ArgumentException($"The gifts are an object of names and counts, {Example}.");
        foreach (JProperty gift in gifts.Properties())
        {
            if (!known.Contains(gift.Name, StringComparer.Ordinal))
                throw new ArgumentException(
                    $"There is no gift \"{gift.Name}\"; the gifts are {string.Join(", ", known)}."
                );
            // The game reads a count as 32 bits and adds it as it stands, so a count below 1 would take from a player.
            if (gift.Value is not JValue { Value: long count } || count is < 1 or > int.MaxValue)
                throw new ArgumentException($"The gift \"{gift.Name}\" needs a whole count from 1 to {int.MaxValue}.");
        }
        return gifts;
    }

    // Gifts are one flat object; anything deeper is refused as it is read.
    const int MaxGiftsDepth = 3;
}
