namespace PebbleNook.Social.Client.Mail;

/// <summary>A bindable event of a mailbox answer's arguments; the mailbox declares it and raises none.</summary>
public sealed class MailEvent : ResultEvent;
