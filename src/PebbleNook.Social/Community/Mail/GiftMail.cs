namespace PebbleNook.Social.Community.Mail;

/// <summary>One gift of a mail by its name and count, of the stored gift entry's shape; the mailbox reads gifts without it.</summary>
public sealed record GiftMail(string nameGift, int countGift);
