using PebbleNook.Backend.Mail;
using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// Every gift that a mail shows, which is what the operator may send, is one that claiming the mail grants: another
/// would reach the player as a gift that gives nothing.
/// </summary>
sealed class MailGiftsCheck : ILintCheck
{
    public IEnumerable<string> Problems(Sources sources) =>
        SystemMail
            .GiftNames(ContentFolder.Root)
            .Where(name => !MailGiftGrants.Grants(name))
            .Select(name => $"{SystemMail.GiftSettingsFile}: claiming the gift {name} grants nothing.");
}
