using System.Reflection;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Social.Client.Chat;

/// <summary>
/// A "UserChat" document: <see cref="id"/> is the document's id, every other property a field of the same name. The
/// game's message record derives from it and adds fields of its own.
/// </summary>
public class ChatMessage : IChatMessage
{
    public ChatMessage() { }

    public ChatMessage(string sender, string message, string channel)
    {
        this.sender = sender;
        this.message = message;
        this.channel = channel;
    }

    public virtual string id { get; set; } = "";
    public virtual string channel { get; set; } = "";
    public virtual string sender { get; set; } = "";
    public virtual string message { get; set; } = "";
    public virtual object? createdAt { get; set; }
    public virtual object? updatedAt { get; set; }
    public virtual StratumTimestamp? ttl { get; set; }

    /// <summary>
    /// Every public property of the actual type that has a value, by name; timestamps as whole Unix seconds, and a
    /// pending time (the server-time marker) as the current second.
    /// </summary>
    public virtual Dictionary<string, object> ToDictionary()
    {
        Dictionary<string, object> map = [];
        foreach (PropertyInfo property in GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetValue(this) is not { } value)
                continue;
            map[property.Name] = value switch
            {
                StratumTimestamp timestamp => Utils.ConvertStratumTimestampToLong(timestamp),
                _ when property.Name is nameof(createdAt) or nameof(updatedAt) => Utils.CurrentTime(),
                _ => value,
            };
        }
        return map;
    }

    /// <summary>A message from such a map; its two times must be whole seconds.</summary>
    /// <exception cref="FormatException">"createdAt" or "updatedAt" is missing or not a whole number.</exception>
    public static T FromDictionary<T>(IReadOnlyDictionary<string, object?> dictionary)
        where T : ChatMessage, new()
    {
        var message = (T)ObjectSerialize.GetObjectFromDictionary(dictionary, typeof(T));
        message.createdAt = Utils.ConvertToStratumTimestamp(Seconds(dictionary, nameof(createdAt)));
        message.updatedAt = Utils.ConvertToStratumTimestamp(Seconds(dictionary, nameof(updatedAt)));
        return message;
    }

    static long Seconds(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is long seconds
            ? seconds
            : throw new FormatException($"\"{key}\" is not whole seconds.");
}
