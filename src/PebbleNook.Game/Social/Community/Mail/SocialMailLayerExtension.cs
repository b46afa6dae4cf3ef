namespace PebbleNook.Social.Community.Mail;

/// <summary>
/// The game's touch on the mailbox screen: a team mate's life pressed while lives are full or unlimited plays the
/// full-lives text, since the mailbox then keeps it; and the way to the team's chat.
/// </summary>
public sealed class SocialMailLayerExtension : Component
{
    const float SlideSeconds = 0.5f;

    public required TextMovingUpEffect textFullLives { get; init; }

    protected override void OnEnable()
    {
        ItemMailDonateExtension.OnClickUse += OnClickUse;
        SocialPopupMailContentExtension.OnClickUse += OnClickUse;
    }

    protected override void OnDisable()
    {
        ItemMailDonateExtension.OnClickUse -= OnClickUse;
        SocialPopupMailContentExtension.OnClickUse -= OnClickUse;
    }

    void OnClickUse(ItemMailData? itemMail)
    {
        if (itemMail?.MailData is not { } mail || SocialMailManager.TypeOf(mail) != SocialMailType.DONATE_LIVE)
            return;
        if (Heart.GetHeart() == Heart.MaximumHeart || Heart.isUnlimitHeartTime())
            StartFullTextAnimation();
    }

    public void MoveToTeamChat() => ViewManager.I.ChangeToView(ViewID.Guild, SlideSeconds);

    public void StartFullTextAnimation() => textFullLives.StartFullTextAnimation();
}
