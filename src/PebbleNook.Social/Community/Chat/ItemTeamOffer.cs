/*
 * Draws an offer from its message: the sender decides the wording, and idMemberDonate decides
 * whether a mate gets the claim button. Each bind works the button's state out anew. A tap locks
 * the button, then runs the action that ChatTeamView put in the row's data.
 */
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Community.Chat;

/// <summary>A team offer in the chat: who bought it, and a claim for team mates who have not claimed it yet.</summary>
public sealed class ItemTeamOffer : ItemChatBase
{
    public required string YourString { get; init; }
    public required string TeammateString { get; init; }
    public required Label txt_SenderName { get; init; }
    public required Label txt_Content { get; init; }
    public required Button btn_Claim { get; init; }

    public bool IsActiveBtnClaim { get; private set; }
    public bool IsYourMessage { get; private set; }
    public string OfferName { get; private set; } = "";

    public override void UpdateUI(ItemChatData chatData)
    {
        base.UpdateUI(chatData);
        ChatMessageAdvance message = chatData.ChatMessageAdvance;
        string me = LoginManager.CurrentUser?.UserId ?? "";
        IsYourMessage = message.sender == me;
        OfferName = message.typeChat;
        txt_SenderName.Text = chatData.SenderName;
        txt_Content.Text = IsYourMessage ? YourString : TeammateString;
        btn_Claim.Interactable = false;
        if (IsYourMessage)
        {
            btn_Claim.Node.Active = false;
            IsActiveBtnClaim = false;
        }
        else
        {
            // No list counts as no claims yet; with ids [a, b], player b gets no button and player
            // c does.
            bool claimable = message.idMemberDonate is null || !message.idMemberDonate.Contains(me);
            btn_Claim.Node.Active = claimable;
            btn_Claim.Interactable = claimable;
            IsActiveBtnClaim = claimable;
        }
        SocialAdvanceListener.Guild.UpdateUITeamOffer?.Invoke(this);
    }

    public override void OnClickHelp()
    {
        // Locked before the action runs, so that a second press does not start another claim; the
        // next UpdateUI decides again.
        btn_Claim.Interactable = false;
        base.OnClickHelp();
    }
}
