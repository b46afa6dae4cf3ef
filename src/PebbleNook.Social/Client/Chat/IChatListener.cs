namespace PebbleNook.Social.Client.Chat;

/// <summary>What a chat client tells its user.</summary>
public interface IChatListener
{
    void OnConnected();
    void OnDisconnected();

    /// <summary>The channel's whole history, oldest first, after each change.</summary>
    void OnGetPublicMessages(string channel, IReadOnlyList<IChatMessage> messages);

    void OnGetPrivateMessage(IChatMessage message);
    void OnListened(IReadOnlyList<string> channels, IReadOnlyList<bool> results);
    void OnIgnored(IReadOnlyList<string> channels);
    void OnUserListened(string param1, string param2);
    void OnUserIgnored(string param1, string param2);
    void OnStatusUpdate(string user, int status, bool gotMessage, object? message);
    void OnChatStateChange(ChatState state);
}
