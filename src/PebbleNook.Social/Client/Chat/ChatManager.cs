namespace PebbleNook.Social.Client.Chat;

/// <summary>Makes one chat client, of the type set on it, and disconnects it when it goes or the app quits.</summary>
public sealed class ChatManager : Component
{
    public ChatType _chatType = ChatType.Stratum;

    public ChatType Type => _chatType;

    public IChat? Client { get; private set; }

    /// <summary>Makes the client once; a later call keeps the first, whatever the type is by then.</summary>
    public void Initialize<T>(IReadOnlyDictionary<string, object?>? parameters = null)
        where T : ChatMessage, new()
    {
        if (Client is not null)
            return;
        Client = _chatType switch
        {
            ChatType.Lumen => new LumenChat(parameters),
            ChatType.Stratum => new StratumChat<T>(parameters),
            _ => null,
        };
        if (Client is null)
            Logger.LogError("Chat type not exist");
    }

    public void AddListener(IChatListener listener)
    {
        if (Client is not null)
            Client.Listener = listener;
    }

    public void ClearHistory(IReadOnlyList<string> channels) => Client?.ClearHistory(channels);

    protected override void OnDestroy() => Client?.Disconnect();

    protected override void OnQuit() => Client?.Disconnect();
}
