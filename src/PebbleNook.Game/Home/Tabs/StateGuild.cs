namespace PebbleNook.Home.Tabs;

/// <summary>The team's tab.</summary>
public sealed class StateGuild() : SocialTab("Team", "tabs/team", "TeamTabLocked")
{
    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        // TODO(teams): SocialGuildManager.ShowGuild.
        NotifyDotsController.I.SetActiveDotsWithId(NotifyDotsController.DotId.GuildChat, false);
    }
}
