namespace PebbleNook.Home.Tabs;

/// <summary>The mailbox's tab, from which the player may go and ask the team for lives.</summary>
public sealed class StateMail() : SocialTab("Mail", "tabs/mail", "MailTabLocked")
{
    const float SlideSeconds = 0.5f;

    Node askForLives = null!;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        // TODO(mail): SocialMailManager.ShowMail.
        // Lives are asked of the team, so the button waits for the team's tab to open.
        askForLives.Active = !ViewManager.IsLocked(ViewID.Guild);
    }

    public void OnRequestLivesClick() => ViewManager.I.ChangeToView(ViewID.Guild, SlideSeconds);

    protected override IEnumerable<SceneObject?> Controls() =>
        [Kit.Button("Ask for Lives", OnRequestLivesClick, Palette.Green, 560, 150, "hud/heart").Into(out askForLives)];
}
