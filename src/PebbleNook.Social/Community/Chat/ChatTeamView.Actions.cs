using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Guilds;

namespace PebbleNook.Social.Community.Chat;

partial class ChatTeamView
{
    public void OnClickDonateLive(ChatMessageAdvance message, Component? row) => Donate(message, row, live: true);

    public void OnClickDonateCoin(ChatMessageAdvance message, Component? row) => Donate(message, row, live: false);

    /// <summary>Gives to a team mate's request: the gift travels as a mail, and the request counts the giver.</summary>
    void Donate(ChatMessageAdvance message, Component? row, bool live)
    {
        if (message.Answers >= MaxDonateOf(message))
            return;
        GuildManager.instance?.Caching.Clear();
        // TODO(mail): MailManager.Send of the gift mail to message.sender (the mailbox's "donate_live" or
        // "donate_coin" entry, DefaultMailExpireTime days), then on success the steps below; until the mailbox is
        // there no gift can travel, so the gift counts as failed.
        bool sent = false;
        if (sent)
        {
            message.idMemberDonate = AddMoreOneArray(message.idMemberDonate, SocialAccountData.UserID);
            _chatController.Chat?.UpdatePublicMessage(message, null);
            Guild.SocialGuildManager.instance?.AddHelp();
            TrackEventDonate(message);
        }
        _ = live;
        SocialAdvanceListener.Guild.OnDonate?.Invoke(row, sent);
    }

    public static void TrackEventDonate(ChatMessageAdvance message) =>
        ISocialServicesData.Delegate?.TrackEvent(
            "social_guild_help",
            new Dictionary<string, object?>
            {
                ["type"] = message.typeChat,
                ["id"] = message.id,
                ["helpCount"] = message.Answers,
                ["isFull"] = message.Answers >= MaxDonateOf(message),
            }
        );

    /// <summary>Claims a team mate's offer: the player's id goes on the message, which is written back.</summary>
    public void OnClickClaimTeamOffer(ChatMessageAdvance message, Component? row)
    {
        message.idMemberDonate = AddMoreOneArray(message.idMemberDonate, SocialAccountData.UserID);
        _chatController.Chat?.UpdatePublicMessage(
            message,
            result =>
            {
                if (result is StratumQueryResult written)
                    SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke(message.typeChat, written.Success);
            }
        );
    }
}
