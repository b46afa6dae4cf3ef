using System.Reflection;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Client.Mail;

/// <summary>A mail as the mailbox stores it; the game's mails derive from it and add their own fields.</summary>
public class MailMessage : IMailMessage
{
    /// <summary>The document's id: filled when read, never written as a field.</summary>
    public string id { get; set; } = "";
    public string uid { get; set; } = "";
    public string sender { get; set; } = "";
    public object? createdAt { get; set; }
    public StratumTimestamp ttl { get; set; }

    /// <summary>In Unix seconds; now while the mail has not been written.</summary>
    public long CreatedAtLong =>
        createdAt is StratumTimestamp stamp ? Utils.ConvertStratumTimestampToLong(stamp) : Utils.CurrentTime();

    /// <summary>The fields that the mail is stored with; a derived mail adds its own.</summary>
    public virtual Dictionary<string, object?> ToDocument() =>
        new()
        {
            [nameof(uid)] = uid,
            [nameof(sender)] = sender,
            [nameof(createdAt)] = createdAt,
            [nameof(ttl)] = ttl,
        };

    /// <summary>Every public value that the record holds, its own kind's included, by name.</summary>
    public Dictionary<string, object?> ToDictionary()
    {
        Dictionary<string, object?> map = [];
        foreach (PropertyInfo property in GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.GetIndexParameters().Length == 0 && property.GetValue(this) is { } value)
                map[property.Name] = value;
        return map;
    }
}
