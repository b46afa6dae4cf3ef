namespace PebbleNook.Social.Community.Mail;

/// <summary>What a mail's popup shows and whom it tells of a collect or a delete.</summary>
public sealed class SocialPopupMailContentData(
    MailMessageAdvance mail,
    ItemMailData row,
    Action<ItemMailData, bool> onClickCollect
)
{
    public MailMessageAdvance MailMessageAdvance { get; } = mail;
    public ItemMailData ItemMailDonate { get; } = row;

    /// <summary>With the row and whether the mail is deleted rather than collected.</summary>
    public Action<ItemMailData, bool> OnClickCollect { get; } = onClickCollect;
}
