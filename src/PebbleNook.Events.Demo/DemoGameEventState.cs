/*
 * Drives the demo event's popup and holds no event data itself: Refresh reads all values from the
 * owner. OnShow fills the texts and then starts the fade in, while OnDismiss starts the fade out.
 * The button handlers pass claims and tooltips on to the owner, whose RefreshPopup leads back to
 * Refresh after a claim.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Popups;
using PebbleNook.Events.Framework.ToolTip;

namespace PebbleNook.Events.Demo;

/// <summary>The demo event's popup: its season, its countdown by event time, what reached it, and its prize.</summary>
public sealed partial class DemoGameEventState(DemoGameEvent owner) : GameEventPopup
{
    const float FadeSeconds = 0.1f;
    const float StartScale = 0.9f;
    const float BackgroundAlpha = 0.98f;

    /// <summary>Fades the panel in or out; hidden, its canvas draws nothing.</summary>
    public void ShowGameEventPopup(bool enable)
    {
        // Running tweens go first: if the popup is shown again within the 0.1 seconds of a hide,
        // the old scale tween would otherwise end by disabling the canvas.
        panel.KillTweens();
        canvasGroup.KillTweens();
        if (enable)
        {
            gameEventCanvas.Enabled = true;
            bg.Alpha = BackgroundAlpha;
            panel.Scale = StartScale;
            panel.ScaleTo(1, FadeSeconds).Unscaled();
            // The fade starts from the present alpha, so a show that interrupts a hide goes on
            // from there. After a hide, the controls respond again only when this fade is
            // complete.
            canvasGroup
                .FadeTo(1, FadeSeconds)
                .Unscaled()
                .OnComplete(() => canvasGroup.Interactable = canvasGroup.BlocksPointer = true);
            return;
        }
        // Controls stop responding at once, but the canvas stays enabled until the panel has
        // shrunk, or the fade would not be seen.
        canvasGroup.Interactable = false;
        canvasGroup.FadeTo(0, FadeSeconds).Unscaled();
        panel.ScaleTo(StartScale, FadeSeconds).Unscaled().OnComplete(() => gameEventCanvas.Enabled = false);
    }

    public override void OnShow()
    {
        base.OnShow();
        Refresh();
        ShowGameEventPopup(true);
    }

    public override void OnDismiss()
    {
        ShowGameEventPopup(false);
        base.OnDismiss();
    }

    /// <summary>Shows what the event holds now.</summary>
    public void Refresh()
    {
        int season = owner.Season;
        // Season is -1 while there is no schedule; the lower bound shows that as 1.
        _season.ShowTerm("Season {[SEASON]}", ("SEASON", Math.Max(season, 1)));
        _countdown.Text = owner.TimeLeft() is { } left
            ? Terms.Get("Ends in {[TIME]}", ("TIME", DemoGameEvent.Countdown(left)))
            : "";
        _stars.ShowTerm("Stars collected: {[STARS]}", ("STARS", owner.Stars));
        _levels.ShowTerm("Levels won: {[LEVELS]}", ("LEVELS", owner.LevelsWon));
        // False once this season's prize is claimed, and also while no season is running.
        _claim.Interactable = owner.CanClaim;
        _claim.Caption.Term = owner.CanClaim ? "Claim Prize" : "Prize Claimed";
    }

    protected override void OnWake() => gameEventCanvas.Enabled = false;

    void OnClose() => this.Hide();

    /// <summary>
    /// The owner records the season as claimed before it opens the claim panel, so the next Refresh
    /// finds the button switched off.
    /// </summary>
    void OnClaim() => owner.ClaimPrize();

    void OnPrizesInfo() =>
        owner.ShowToolTip(GameEventToolTipPosition.None, _prizesInfo.Position, DemoGameEvent.SeasonPrizes);

    void OnAboutInfo() =>
        owner.ShowToolTip(
            GameEventToolTipPosition.None,
            _aboutInfo.Position,
            Terms.Get("Win levels during a season to collect its stars. Each season pays one prize.")
        );
}
