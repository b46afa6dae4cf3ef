using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Chat;

/// <summary>One chat message as the chat clients handle it, whatever record the game derives from it.</summary>
public interface IChatMessage
{
    string id { get; set; }
    string channel { get; set; }
    string sender { get; set; }
    string message { get; set; }

    /// <summary>A timestamp, the server-time marker while a write is on its way, or none before the server tells.</summary>
    object? createdAt { get; set; }

    /// <inheritdoc cref="createdAt"/>
    object? updatedAt { get; set; }

    StratumTimestamp? ttl { get; set; }

    Dictionary<string, object> ToDictionary();
}
