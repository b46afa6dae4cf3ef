/*
 * Opens and closes the team screen with the tab: entering puts the top bar's counters away, keeps
 * the bottom bar and shows the guild through its manager, and leaving hides it again.
 */
using PebbleNook.Social.Community.Guild;

namespace PebbleNook.Home.Tabs;

/// <summary>The team's tab: the team screen of the social layer, under the bottom bar.</summary>
public sealed partial class StateGuild : GameView<ViewID>
{
    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, false);
        ViewManager.I.SetActiveBottom(true);
        // Does nothing while no manager exists.
        SocialGuildManager.instance?.ShowGuild();
        // Entering the tab clears the chat's notification dot.
        NotifyDotsController.I.SetActiveDotsWithId(NotifyDotsController.DotId.GuildChat, false);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        SocialGuildManager.instance?.HideGuild();
    }

    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }
}
