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
        if (Mail.SocialMailManager.Instance is not { } mail)
        {
            SocialAdvanceListener.Guild.OnDonate?.Invoke(row, false);
            return;
        }
        // The cloud takes the gift only for an open request not yet answered by this player, and counts the player
        // among its answerers in the same write.
        mail.SendDonateMail(
            message.sender,
            message.id,
            live ? Setting.LiveDonateID : Setting.CoinDonateID,
            sent =>
            {
                if (sent)
                {
                    message.idMemberDonate = AddMoreOneArray(message.idMemberDonate, SocialAccountData.UserID);
                    _chatController.Chat?.UpdatePublicMessage(message, null);
                    Guild.SocialGuildManager.instance?.AddHelp();
                    TrackEventDonate(message);
                }
                SocialAdvanceListener.Guild.OnDonate?.Invoke(row, sent);
            }
        );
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
        string me = SocialAccountData.UserID;
        message.idMemberDonate = AddMoreOneArray(message.idMemberDonate, me);
        _chatController.Chat?.UpdatePublicMessage(
            message,
            result =>
            {
                if (result is not StratumQueryResult written)
                    return;
                // A claim that was not written is not the player's: the claim comes back.
                if (!written.Success)
                    message.idMemberDonate?.Remove(me);
                SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke(message.typeChat, written.Success);
            }
        );
    }
}
