using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Mail;

/// <summary>What every mail of the mailbox has: its id, its recipient and sender, when it was made and when it goes.</summary>
public interface IMailMessage
{
    string id { get; set; }
    string uid { get; set; }
    string sender { get; set; }

    /// <summary>A timestamp once read; the server-time marker before the mail is written.</summary>
    object? createdAt { get; set; }

    StratumTimestamp ttl { get; set; }

    Dictionary<string, object?> ToDictionary();
}
