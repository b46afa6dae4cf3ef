/*
 * Builds the mail document that tells a member of its removal, with title, description and content
 * from the game's mail settings and the team's name put into the content. It only returns the
 * object: the operator's kick verb posts it to the mail collection once the kick has succeeded.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;

namespace PebbleNook.Backend.Mail;

/// <summary>The notice that a leader sends a member it has removed from its team, naming the team.</summary>
public static class KickMail
{
    /// <summary>
    /// Looked for in the content alone; title and description go out as the settings have them.
    /// </summary>
    const string TeamNameMark = "{guildName}";

    public static JObject Make(
        string contentFolder,
        string leaderUid,
        string leaderName,
        string member,
        string teamName,
        DateTime now
    )
    {
        // With no settings entry for this type the texts are an empty object, so the three text
        // fields become null instead of failing.
        JObject texts = SystemMail.Texts(contentFolder, MailRules.KickMember);
        return new JObject
        {
            [MailRules.Recipient] = member,
            [MailRules.Sender] = leaderUid,
            ["createdAt"] = Values.Timestamp(now),
            ["ttl"] = Values.Timestamp(now + SystemMail.Lifetime),
            [MailRules.Info] = new JObject
            {
                ["senderName"] = leaderName,
                [MailRules.MailType] = MailRules.KickMember,
                ["title"] = texts["DefaultTitle"]?.DeepClone(),
                ["description"] = texts["DefaultDescription"]?.DeepClone(),
                ["content"] = ((string?)texts["DefaultContent"])?.Replace(
                    TeamNameMark,
                    teamName,
                    StringComparison.Ordinal
                ),
                ["isRead"] = false,
            },
        };
    }
}
