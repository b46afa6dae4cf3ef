/*
 * Receives the chat client's callbacks and turns each batch of messages into changes of the team
 * view. Once connected it listens to the team's channel; a batch is then cached, counted for
 * unseen messages and handed to the Refresh coroutine. Refresh first updates rows already shown,
 * then adds those created after _lastTime, and moves _lastTime forward at the end. The first load
 * has its own order and scrolling, and ResetState brings that state back for another team.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Chat;
using PebbleNook.Social.Community.Guild;

namespace PebbleNook.Social.Community.Chat;

partial class ChatController
{
    public void OnConnected()
    {
        if (SocialAccountData.GuildId is { } team)
            _chat?.Listen([team], ListenLimit);
    }

    public void OnDisconnected() => Logger.Log("Disconnect!");

    public void OnGetPublicMessages(string channel, IReadOnlyList<IChatMessage> messages)
    {
        cacheMessages = messages;
        string me = LoginManager.CurrentUser?.UserId ?? "";
        // The player's own messages never count, and one without a creation time is taken as
        // created now. Of five messages, two own and one older than the last look, two are
        // reported.
        int unseen = messages.Count(message =>
            message.sender != me && LaterThanLastTimeSeen(TimeOf(message.createdAt))
        );
        if (unseen > 0)
            SocialAdvanceListener.Guild.OnGetNewMessage?.Invoke(unseen);
        RefreshUI();
    }

    public void OnGetPrivateMessage(IChatMessage message) { }

    public void OnListened(IReadOnlyList<string> channels, IReadOnlyList<bool> results) { }

    public void OnIgnored(IReadOnlyList<string> channels) { }

    public void OnUserListened(string param1, string param2) { }

    public void OnUserIgnored(string param1, string param2) { }

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) { }

    public void OnChatStateChange(ChatState state) { }

    /// <summary>
    /// While the node is inactive the batch only stays in cacheMessages; a later call has to show
    /// it.
    /// </summary>
    public void RefreshUI()
    {
        if (Node.ActiveInHierarchy)
            Run(Refresh());
    }

    System.Collections.IEnumerator Refresh()
    {
        // Leaving here keeps isFirstLoad set, so the first batch that gets through is still
        // treated as the first load.
        if (!SocialAccountData.HasGuild || cacheMessages.Count == 0)
            yield break;
        while (SocialGuildManager.instance?.GuildInfo is null)
            yield return null;
        // Read after the wait, because a newer batch, or an empty one from ResetState, may have
        // replaced the cache in the meantime.
        IReadOnlyList<IChatMessage> messages = cacheMessages;
        foreach (ChatMessageAdvance changed in FindNewUpdateMessage(messages))
        {
            // Recording the new update time keeps the next batch from reporting the same change
            // again. Texts and notices stop there; their rows are not redrawn.
            UpdateOldChatMessage(changed);
            if (changed.typeChat is not (ChatMessageAdvance.Normal or ChatMessageAdvance.Notification))
                _chatTeamView?.UpdateItemData(changed);
        }
        string me = LoginManager.CurrentUser?.UserId ?? "";
        bool own = false;
        DateTime now = TimeServer.CurrentTime;
        foreach (ChatMessageAdvance message in FindNewListMessage(messages, isFirstLoad))
        {
            // An expired message is neither shown nor remembered, so later updates to it are
            // ignored as well.
            if (message.ttl is { } ttl && ttl.Moment.LocalDateTime < now)
                continue;
            OldChatMessageAdvances.Add(message);
            bool anim = !isFirstLoad && message.typeChat != ChatMessageAdvance.Notification;
            if (TypeOf(message) is { } type)
                _chatTeamView?.AddMessage(message, type, anim);
            own |= message.sender == me;
        }
        if (isFirstLoad)
            _chatTeamView?.ScrollRectSnapAnimation(FirstScrollSeconds);
        // Must follow the loop's filter, which still needs the previous time. The last message is
        // taken as the newest, so batches have to arrive oldest first.
        _lastTime =
            messages.Count > 0 && messages[^1].createdAt is StratumTimestamp newest
                ? newest
                : Client.Conversion.Utils.CurrentStratumLocalTimestamp();
        if (!isFirstLoad && own)
            _chatTeamView?.ScrollRectSnapAnimation(OwnScrollSeconds);
        isFirstLoad = false;
    }

    /// <summary>
    /// Null means the view has no row for this kind; such a message is remembered but not drawn.
    /// </summary>
    static ChatTeamView.TypeChat? TypeOf(ChatMessageAdvance message) =>
        message.typeChat switch
        {
            ChatMessageAdvance.Normal => ChatTeamView.TypeChat.chat,
            ChatMessageAdvance.Notification => ChatTeamView.TypeChat.notification,
            ChatMessageAdvance.DonateLive => ChatTeamView.TypeChat.donate_live,
            ChatMessageAdvance.DonateCoin => ChatTeamView.TypeChat.donate_coin,
            _ when Setting.GetTeamOfferData(message.typeChat) is not null => ChatTeamView.TypeChat.team_offer,
            _ => null,
        };

    /// <summary>
    /// Messages created after the last refresh. On the first load, offers that the player may still claim go last, so
    /// that they stand at the bottom, and kinds the chat does not show are left out.
    /// </summary>
    public List<ChatMessageAdvance> FindNewListMessage(IReadOnlyList<IChatMessage> messages, bool isFirstLoad)
    {
        // The comparison is strict: with _lastTime at 10:00, a message created at 10:00 is left
        // out and one from 10:01 is kept.
        List<ChatMessageAdvance> newer =
        [
            .. messages
                .OfType<ChatMessageAdvance>()
                .Where(message => LaterThanTimestamp(TimeOf(message.createdAt), _lastTime)),
        ];
        if (!isFirstLoad)
            return newer;
        string me = LoginManager.CurrentUser?.UserId ?? "";
        var kept = new List<ChatMessageAdvance>();
        var claimable = new List<ChatMessageAdvance>();
        foreach (ChatMessageAdvance message in newer)
        {
            if (
                message.typeChat
                is ChatMessageAdvance.Normal
                    or ChatMessageAdvance.Notification
                    or ChatMessageAdvance.DonateLive
                    or ChatMessageAdvance.DonateCoin
            )
                kept.Add(message);
            else if (Setting.GetTeamOfferData(message.typeChat) is not null)
            {
                // Offers the player made or already claimed keep their place among the other
                // messages. A claimable offer A followed by a text B therefore comes out as B, A.
                if (message.sender == me || message.idMemberDonate?.Contains(me) == true)
                    kept.Add(message);
                else
                    claimable.Add(message);
            }
        }
        return [.. kept, .. claimable];
    }

    /// <summary>The received versions of the shown messages whose update time changed, in the order shown.</summary>
    public List<ChatMessageAdvance> FindNewUpdateMessage(IReadOnlyList<IChatMessage> messages)
    {
        var changed = new List<ChatMessageAdvance>();
        // Shown messages absent from the batch are skipped. If either copy lacks an update time,
        // CompareMessage is false and the message counts as changed.
        foreach (ChatMessageAdvance old in OldChatMessageAdvances)
            if (FindItemMessage(old, messages) is ChatMessageAdvance received && !CompareMessage(old, received))
                changed.Add(received);
        return changed;
    }

    public static IChatMessage? FindItemMessage(IChatMessage message, IReadOnlyList<IChatMessage> messages) =>
        messages.FirstOrDefault(candidate => candidate.id == message.id);

    /// <summary>Whether two copies of a message were last written at the same time.</summary>
    public static bool CompareMessage(IChatMessage first, IChatMessage second) =>
        first.updatedAt is StratumTimestamp a && second.updatedAt is StratumTimestamp b && a.ToString() == b.ToString();

    /// <summary>
    /// Copies only the update time into the remembered message; the view gets the received object
    /// itself from Refresh.
    /// </summary>
    public void UpdateOldChatMessage(ChatMessageAdvance message)
    {
        int at = OldChatMessageAdvances.FindIndex(old => old.id == message.id);
        if (at >= 0)
            OldChatMessageAdvances[at].updatedAt = message.updatedAt;
    }
}
