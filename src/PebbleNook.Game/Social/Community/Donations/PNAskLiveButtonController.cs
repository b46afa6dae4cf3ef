using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Social.Community.Donations;

/// <summary>The game's lives button: with ten or more team lives waiting in the mailbox it asks for none.</summary>
public sealed class PNAskLiveButtonController : AskLiveButtonController
{
    public required TextMovingUpEffect textMoreThan10Lives { get; init; }

    public override void OnAsk()
    {
        if (SocialMailManager.Instance is not { } mail)
        {
            base.OnAsk();
            return;
        }
        mail.GetDonateLive(
            (_, waiting) =>
            {
                if (waiting < SocialMailManager.MaxWaitingLives)
                    base.OnAsk();
                else
                    textMoreThan10Lives.StartFullTextAnimation();
            }
        );
    }
}
