using PebbleNook.Social.Client.Chat;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>A chat message that may ask the team for lives: a request gets a donate button and counts what it got.</summary>
public sealed class DonateMessage : ChatMessage
{
    public int donated { get; set; }

    /// <summary>Marks a donation request.</summary>
    public bool isPublic { get; set; }
}
