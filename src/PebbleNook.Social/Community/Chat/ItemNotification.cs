namespace PebbleNook.Social.Community.Chat;

/// <summary>A notice of the chat: someone joined or left.</summary>
public sealed class ItemNotification : ItemChatBase
{
    public required Label _textNotification { get; init; }

    public override void UpdateUI(ItemChatData chatData)
    {
        base.UpdateUI(chatData);
        _textNotification.Text = chatData.ChatMessageAdvance.message;
        SocialAdvanceListener.Guild.UpdateUINotiy?.Invoke(this);
    }
}
