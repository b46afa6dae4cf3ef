using PebbleNook.Social.Account;

namespace PebbleNook.Social.Community.Mail;

/// <summary>The popup for writing a mail to another player; players send no mail of their own yet, so Send does nothing.</summary>
public sealed class SocialSendMailPopup : SocialPopUp
{
    public override SocialPopUpType PopUpType => SocialPopUpType.SendMailPopup;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Mail",
            onClose: OnClickClose,
            body: [Kit.Button("Send", SendMail, width: Kit.CardWidth).Named("Send Mail")]
        );

    public void SendMail() { }
}
