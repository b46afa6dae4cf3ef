namespace PebbleNook.Services.Mail;

/// <summary>The system's mail program, opened with a draft that the player may still change or throw away.</summary>
public interface IMailComposer
{
    /// <summary>Opens a draft from a "mailto:" link whose query holds an escaped subject and body.</summary>
    /// <exception cref="ArgumentException">The link is not a mail link.</exception>
    MailDraft Compose(string mailLink);
}
