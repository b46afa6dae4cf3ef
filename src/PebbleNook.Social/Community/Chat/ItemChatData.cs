namespace PebbleNook.Social.Community.Chat;

/// <summary>What a chat row shows: its message, the sender's name, whether it grows in, and what a tap on it does.</summary>
public sealed class ItemChatData
{
    public bool IsAnim { get; set; }
    public string SenderName { get; set; } = "";
    public required ChatMessageAdvance ChatMessageAdvance { get; set; }

    /// <summary>Takes the message and the request row that was tapped, or none.</summary>
    public Action<ChatMessageAdvance, Component?>? ClickAction { get; set; }
}
