/*
 * Shows an invitation whose panel pops shortly after entry and shrinks away when Join is pressed.
 * Layout stores that panel in movablePanel, which both animations drive, so it has to run before
 * either. Join closes the popup and changes to the guild view only once the shrink completes,
 * while the close button calls Close directly.
 */
namespace PebbleNook.Social.Community.Teams;

/// <summary>The one-time invitation, at the level where teams open, to find a team; Join goes to the team tab.</summary>
public sealed class JoinTeamPopup : GamePopup
{
    /// <summary>The panel pops a moment after the popup has come in.</summary>
    const float OpenDelay = 0.2f;

    const float PunchShare = 0.02f;
    const float TabSlideSeconds = 0.5f;

    Node movablePanel = null!;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // The caller's isAnim is not passed on: the base gets false, and the delayed punch
        // follows.
        base.OnEnter(false, isSlide);
        OpenPopup(OpenDelay);
    }

    public void OpenPopup(float delayCall) =>
        After(
            delayCall,
            () =>
            {
                // Stopping running tweens and resetting the scale to 1 makes a repeated call punch
                // from full size, not from a half-finished scale.
                movablePanel.KillTweens();
                movablePanel.Scale = 1;
                movablePanel.PunchScale(PunchShare, DurationIn);
            }
        );

    public void PressJoinButton()
    {
        movablePanel.KillTweens();
        movablePanel
            .ScaleTo(ExitScale, DurationOut)
            .OnComplete(() =>
            {
                Close();
                ViewManager.I.ChangeToView(ViewID.Guild, TabSlideSeconds);
            });
    }

    protected override Node Layout()
    {
        Node popup = Kit.Popup(
            title: "Join a Team",
            onClose: Close,
            body:
            [
                Kit.Showcase("tabs/team", 320),
                Kit.Note("Teams are open! Join one to share lives and chat together.", 46, 760),
                Kit.Button("Join", PressJoinButton, width: Kit.CardWidth).Named("Join Now"),
            ]
        );
        movablePanel = popup.Get<PopupFrame>()!.Panel;
        return popup;
    }
}
