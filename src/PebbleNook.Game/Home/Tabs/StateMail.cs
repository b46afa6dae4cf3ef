using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Home.Tabs;

/// <summary>The mailbox's tab: the player's mails, their gifts to collect, and the way to ask the team for more.</summary>
public sealed partial class StateMail : GameView<ViewID>
{
    const float SlideSeconds = 0.5f;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, false);
        ViewManager.I.SetActiveBottom(true);
        SocialMailManager.Instance?.ShowMail();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        SocialMailManager.Instance?.HideMail();
    }

    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    /// <summary>Lives are asked of the team, in its chat.</summary>
    public void OnRequestLivesClick() => ViewManager.I.ChangeToView(ViewID.Guild, SlideSeconds);
}
