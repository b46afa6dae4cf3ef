namespace PebbleNook.Social.Community.Chat;

/// <summary>A notice of the chat: someone joined or left.</summary>
public sealed class ItemNotification : ItemChatBase
{
    /// <summary>How the notices of a member who joined or left end, stored in English after the member's name.</summary>
    public const string JoinedEnding = " joined the team";

    public const string LeftEnding = " left the team";

    /// <summary>The notices that are drawn in the reader's language, by how they end.</summary>
    static readonly (string Ending, string Term)[] Translated =
    [
        (JoinedEnding, "{[NAME]} joined the team"),
        (LeftEnding, "{[NAME]} left the team"),
    ];

    public required Label _textNotification { get; init; }

    public override void UpdateUI(ItemChatData chatData)
    {
        base.UpdateUI(chatData);
        Show(_textNotification, chatData.ChatMessageAdvance.message);
        SocialAdvanceListener.Guild.UpdateUINotiy?.Invoke(this);
    }

    /// <summary>
    /// A notice that is exactly a name and one of the endings reads in the player's language; anything else, as it is
    /// stored, since it may be a text that nobody can translate.
    /// </summary>
    public static void Show(Label label, string message)
    {
        foreach (var (ending, term) in Translated)
        {
            if (message.Length > ending.Length && message.EndsWith(ending, StringComparison.Ordinal))
            {
                label.Term = term;
                label.SetParameter("NAME", message[..^ending.Length]);
                return;
            }
        }
        label.Text = message;
    }
}
