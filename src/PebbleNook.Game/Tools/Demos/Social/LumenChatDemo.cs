using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Chat;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>The same chat over the real-time client, which has no service behind it in this build and never connects.</summary>
public sealed class LumenChatDemo : ChatDemo
{
    protected override double MessageLifetime => 99_999_999;
    protected override int HistoryLimit => 100;
    protected override bool DeliversWholeHistory => false;
    protected override bool IsTeamChat => false;

    /// <summary>Without a user service there is no player, and so no team.</summary>
    public override string GuildId => UserManager.instance is null ? "" : base.GuildId;

    protected override void Initialize(ChatManager manager)
    {
        manager._chatType = ChatType.Lumen;
        manager.Initialize<ChatMessage>();
    }
}
