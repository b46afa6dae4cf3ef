using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Chat;

namespace PebbleNook.Events.TeamOffer;

/// <summary>
/// Places a gift row's texts: on the buyer's own row they make room for its heart. Each row handles only its own
/// drawing, so the room is made once.
/// </summary>
public sealed class ItemTeamOfferUiUpdate : Component
{
    const string HeartRoom = "               ";

    public required ItemTeamOffer item { get; init; }
    public required Vector2 textSenderNameYour { get; init; }
    public required Vector2 textSenderNameTeammate { get; init; }
    public required MissionPassOfferTextTransform textContentYour { get; init; }
    public required MissionPassOfferTextTransform textContentTeammate { get; init; }

    protected override void OnWake() => SocialAdvanceListener.Guild.UpdateUITeamOffer += UpdateItemTeamOffer;

    protected override void OnDestroy() => SocialAdvanceListener.Guild.UpdateUITeamOffer -= UpdateItemTeamOffer;

    public void UpdateItemTeamOffer(Component itemTeamOffer)
    {
        if (itemTeamOffer != item)
            return;
        bool own = item.IsYourMessage;
        if (own)
            item.txt_Content.Text = HeartRoom + item.txt_Content.Text;
        Vector2 sender = own ? textSenderNameYour : textSenderNameTeammate;
        MissionPassOfferTextTransform content = own ? textContentYour : textContentTeammate;
        item.txt_SenderName.Node.AnchoredPosition = sender;
        item.txt_Content.Node.AnchoredPosition = content.position;
        item.txt_Content.FontSize = content.textSize;
    }

    /// <summary>Where a row's content text sits and how large it is.</summary>
    public sealed record MissionPassOfferTextTransform(Vector2 position, float textSize);
}
