using System.Collections;
using System.Globalization;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Chat;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Client.Mail;
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>
/// A team chat screen of the social demo over one chat client: the player's team is its channel, and senders are named
/// from the team's member documents, loaded when the screen starts. The two screens differ only in the settings below.
/// </summary>
public abstract partial class ChatDemo : Component, IChatListener
{
    const string NoGuild = "User has no guild.";

    protected IChat? _chat;
    List<Dictionary<string, object?>> _members = [];

    /// <summary>Seconds for which a sent message is kept.</summary>
    protected abstract double MessageLifetime { get; }

    /// <summary>How many of the channel's newest messages are followed.</summary>
    protected abstract int HistoryLimit { get; }

    /// <summary>Whether each delivery is the channel's whole history, which replaces the rows shown.</summary>
    protected abstract bool DeliversWholeHistory { get; }

    /// <summary>Whether others' words pass the word filter, and the donation requests show.</summary>
    protected abstract bool IsTeamChat { get; }

    protected abstract void Initialize(ChatManager manager);

    /// <summary>The player's team, the chat's one channel; empty without one.</summary>
    public virtual string GuildId =>
        UserManager.instance?.CurrentUser?.GetValueOrDefault("guild") is { } guild ? DemoExtension.TextOf(guild) : "";

    public bool HasGuild => GuildId.Length > 0;

    public void Connect() => _chat?.Connect();

    public void Disconnect() => _chat?.Disconnect();

    public void SendPublicMessage()
    {
        if (!HasGuild)
        {
            NoGuildLogged();
            return;
        }
        if (sendMessageText.Text.Length == 0)
            return;
        _chat?.SendPublicMessage(
            new ChatMessage { channel = GuildId, message = sendMessageText.Text },
            MessageLifetime,
            null
        );
        sendMessageText.Text = "";
    }

    /// <summary>Private messages are handed to the client, which delivers none in this build.</summary>
    public void SendPrivateMessage(string uid)
    {
        if (sendMessageText.Text.Trim().Length == 0)
            return;
        _chat?.SendPrivateMessage(new ChatMessage { sender = uid, message = sendMessageText.Text });
        sendMessageText.Text = "";
    }

    protected virtual void NoGuildLogged() => Logger.Log(NoGuild);

    protected static void NoGuildError() => Logger.LogError(NoGuild);

    protected override void OnStart()
    {
        UpdateState(ChatState.Uninitialized);
        Initialize(manager);
        _chat = manager.Client;
        if (_chat is not null)
            _chat.Listener = this;
        Run(C_LoadMembers());
    }

    protected override void OnEnable()
    {
        DemoGuildLog.BindAfterClearing();
        GuildListener.OnLoadMembers = OnLoadGuildMembers;
    }

    IEnumerator C_LoadMembers()
    {
        yield return Wait.Until(() => CirrusManager.IsInitialized);
        if (GuildManager.instance is { } guilds)
            guilds.LoadMembers(GuildId, -1);
    }

    void OnLoadGuildMembers(bool isFaulted, Exception? exception, object? result)
    {
        Logger.Log("OnLoadGuildMembers Success: " + DemoGuildLog.Word(!isFaulted));
        _members =
        [
            .. (result as IEnumerable<PebbleNook.Services.Cloud.StratumDocument> ?? []).Select(
                document => new Dictionary<string, object?>(document.Fields)
            ),
        ];
    }

    /// <summary>Logs the state and sets which of connect, disconnect and send take a press.</summary>
    public void UpdateState(ChatState state)
    {
        Logger.Log(state.ToString());
        (bool Connect, bool Disconnect, bool Send)? buttons = state switch
        {
            ChatState.Uninitialized or ChatState.Disconnected => (true, false, false),
            ChatState.ConnectedToNameServer => (false, true, false),
            ChatState.ConnectedToFrontEnd => (false, true, true),
            > ChatState.Unknown and < ChatState.Disconnected => (false, false, false),
            _ => null,
        };
        if (buttons is not { } set)
            return;
        connectButton.Interactable = set.Connect;
        disconnectButton.Interactable = set.Disconnect;
        sendButton.Interactable = set.Send;
    }

    public virtual void OnConnected()
    {
        if (!HasGuild)
        {
            Logger.Log(NoGuild);
            return;
        }
        _chat?.Listen([GuildId], HistoryLimit);
    }

    public void OnGetPublicMessages(string channel, IReadOnlyList<IChatMessage> messages)
    {
        if (DeliversWholeHistory)
            foreach (Node row in chatListContent.Children.ToArray())
                row.Destroy();
        foreach (IChatMessage message in messages)
            chatListContent.Add(Row(message));
    }

    public void OnChatStateChange(ChatState state) => UpdateState(state);

    public void OnDisconnected() { }

    public void OnGetPrivateMessage(IChatMessage message) { }

    public void OnListened(IReadOnlyList<string> channels, IReadOnlyList<bool> results) { }

    public void OnIgnored(IReadOnlyList<string> channels) { }

    public void OnUserListened(string param1, string param2) { }

    public void OnUserIgnored(string param1, string param2) { }

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) { }

    /// <summary>The member's name for a sender, or the sender's id when no member document names it.</summary>
    string NameOf(string sender) =>
        _members
            .Find(member => DemoExtension.TextOf(member.GetValueOrDefault("cirrusUserId")) == sender)
            ?.GetValueOrDefault("displayName")
            is { } name
            ? DemoExtension.TextOf(name)
            : sender;

    string TextOf(IChatMessage message) =>
        IsTeamChat && ProfanityFilter.I is { } filter ? filter.ReplaceAll(message.message) : message.message;

    /// <summary>
    /// Raises the request's count, writes it back, and sends its sender a gift mail of one life; the mail's answer is
    /// logged either way.
    /// </summary>
    protected void Donate(DonateMessage message)
    {
        message.donated++;
        _chat?.UpdatePublicMessage(message, null);
        if (MailManager.instance is not { } mail)
            return;
        mail.Send(
            new GiftMailMessage
            {
                uid = message.sender,
                message = "Test donate",
                heart = 1,
            },
            DonationLifetime,
            result =>
            {
                if (result.Success)
                    Logger.Log("sent donate");
                else
                    Logger.LogError("send donate failed");
            }
        );
    }

    /// <summary>A day, for a donation request and the gift mail that answers it.</summary>
    protected const double DonationLifetime = 86_400;

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
