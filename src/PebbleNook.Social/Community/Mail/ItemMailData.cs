namespace PebbleNook.Social.Community.Mail;

/// <summary>One row of the mailbox: its mail and what its two presses do.</summary>
public sealed class ItemMailData(
    MailMessageAdvance mailData,
    Action<ItemMailData> onClickToCollect,
    Action<ItemMailData> onClickToReadMail
)
{
    public MailMessageAdvance MailData { get; set; } = mailData;
    public Action<ItemMailData> OnClickToCollect { get; } = onClickToCollect;
    public Action<ItemMailData> OnClickToReadMail { get; } = onClickToReadMail;
}
