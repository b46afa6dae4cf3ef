namespace PebbleNook.Social.Community.Mail;

/// <summary>The mails of one answer, for the mailbox screen.</summary>
public sealed class MailViewData(List<MailMessageAdvance> listMailMessageAdvance)
{
    public List<MailMessageAdvance> listMailMessageAdvance { get; } = listMailMessageAdvance;
}
