/*
 * Adapts the shared chat demo to team chat on Stratum. The overrides give the base class its
 * limits and two more buttons, and Initialize starts the manager with DonateMessage as its message
 * type. The player's guild is the channel both for requests and for clearing the history.
 */
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Chat;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>The team chat over the document database: short-lived messages, others' words filtered, and donation requests.</summary>
public sealed class StratumChatDemo : ChatDemo
{
    protected override double MessageLifetime => 30;
    protected override int HistoryLimit => 10;
    protected override bool DeliversWholeHistory => true;
    protected override bool IsTeamChat => true;

    protected override IEnumerable<Node> MoreControls =>
        [Control("Ask lives", SendPublicDonateMessage), Control("Clear history", ClearHistory)];

    /// <summary>A request for lives, sent even without a text; it lives a day.</summary>
    public void SendPublicDonateMessage()
    {
        // GuildId is the channel of the request, so without a guild there is nowhere to send it.
        // Returning here also keeps the typed text in its field.
        if (!HasGuild)
        {
            NoGuildError();
            return;
        }
        _chat?.SendPublicMessage(
            new DonateMessage
            {
                channel = GuildId,
                message = sendMessageText.Text,
                isPublic = true,
                donated = 0,
            },
            DonationLifetime,
            null
        );
        sendMessageText.Text = "";
    }

    public void ClearHistory() => _chat?.ClearHistory([GuildId]);

    public override void OnConnected()
    {
        Logger.Log("StratumChatDemo: connected");
        base.OnConnected();
    }

    protected override void NoGuildLogged() => NoGuildError();

    protected override void Initialize(ChatManager manager)
    {
        // The type is set first, so that the manager already has it when Initialize runs.
        manager._chatType = ChatType.Stratum;
        manager.Initialize<DonateMessage>();
    }
}
