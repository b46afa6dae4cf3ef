using PebbleNook.Social.Community;

namespace PebbleNook.Social.Account;

/// <summary>A message to the player, closed with its button.</summary>
public class SocialPopUpNotice : SocialPopUp
{
    Label txtDetail = null!;

    public override SocialPopUpType PopUpType => SocialPopUpType.Notice;

    /// <summary>The text shown: a term, in the player's language, or a text that is no term as it stands.</summary>
    public string? Message { get; set; }

    protected override Node Layout() =>
        Kit.Popup(
            title: "Notice",
            onClose: OnClickClose,
            body:
            [
                Kit.Card([.. CardTop(), Kit.Body("", 48).Balanced().Named("Notice Text").Into(out txtDetail)]),
                Kit.Button("OK", OnClickClose, width: Kit.CardWidth),
            ]
        );

    /// <summary>What a game puts above the message, such as its picture of a lost connection.</summary>
    protected virtual IEnumerable<Node> CardTop() => [];

    public override void ReceiveData(object? data)
    {
        Message = data as string;
        txtDetail.Term = Message ?? "";
        SocialAdvanceListener.PopUp.OnUpdateUINotice?.Invoke(this);
    }
}
