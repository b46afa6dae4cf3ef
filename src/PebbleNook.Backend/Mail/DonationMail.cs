using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Mail;

/// <summary>A team mate's gift for a request, as the mail that carries it to the one who asked.</summary>
public static class DonationMail
{
    /// <param name="donateType">What the request asks for: "live" or "coin".</param>
    /// <exception cref="ArgumentException">The request asks for nothing that the team settings know.</exception>
    public static JObject Make(
        string contentFolder,
        string senderUid,
        string senderName,
        string recipient,
        string requestId,
        string donateType,
        DateTime now
    )
    {
        (string name, int count) =
            DonationGifts.Read(contentFolder).Of(donateType)
            ?? throw new ArgumentException($"{requestId} asks for nothing.");
        string mailType = MailRules.DonatePrefix + donateType;
        JObject texts = SystemMail.Texts(contentFolder, mailType);
        return new JObject
        {
            [MailRules.Recipient] = recipient,
            [MailRules.Sender] = senderUid,
            [MailRules.RequestId] = requestId,
            ["createdAt"] = Values.Timestamp(now),
            ["ttl"] = Values.Timestamp(now + SystemMail.Lifetime),
            [MailRules.Gifts] = new JArray(new JObject { ["nameGift"] = name, ["countGift"] = count }),
            [MailRules.Info] = new JObject
            {
                ["senderName"] = senderName,
                [MailRules.MailType] = mailType,
                ["title"] = texts["DefaultTitle"]?.DeepClone(),
                ["description"] = texts["DefaultDescription"]?.DeepClone(),
                ["content"] = texts["DefaultContent"]?.DeepClone(),
                ["isRead"] = false,
            },
        };
    }
}
