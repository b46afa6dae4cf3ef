namespace PebbleNook.Home.Tabs;

/// <summary>The mailbox's tab, from which the player may go and ask the team for lives.</summary>
public sealed class StateMail : GameView<ViewID>
{
    const float SlideSeconds = 0.5f;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        // TODO(mail): SocialMailManager.ShowMail.
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, false);
        ViewManager.I.SetActiveBottom(true);
    }

    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    public void OnRequestLivesClick() => ViewManager.I.ChangeToView(ViewID.Guild, SlideSeconds);

    protected override Node Layout() =>
        TabPage.Layout(
            "Mail",
            "tabs/mail",
            Kit.Button("Ask for Lives", OnRequestLivesClick, Palette.Green, 560, 150, "hud/heart")
        );
}
