namespace PebbleNook.Home.Tabs;

/// <summary>The team's tab.</summary>
public sealed class StateGuild : GameView<ViewID>
{
    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(false, false);
        // TODO(teams): SocialGuildManager.ShowGuild.
        NotifyDotsController.I.SetActiveDotsWithId(NotifyDotsController.DotId.GuildChat, false);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, false);
        ViewManager.I.SetActiveBottom(true);
    }

    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    protected override Node Layout() => TabPage.Layout("Team", "tabs/team");
}
