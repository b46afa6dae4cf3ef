using System.Collections;
using PebbleNook.Events.LegendQuest.Panels;
using PebbleNook.Home;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Tutorials.Widgets;

namespace PebbleNook.Events.LegendQuest;

// Home's lesson of the quest's button as the quest unlocks, and the popup's lesson that follows it.
partial class LegendModeController
{
    const float HandGap = 80;
    const float HandMove = 50;
    const float HighlightSeconds = 1;
    const float HighlightAlpha = 0.9f;
    const string ButtonShape = "kit/plate";
    static readonly TutorialComponentSettings HandLook = new(FadeOutTime: 0, FadeInTime: 1, ForceOnTop: true);
    const float OverlayStartAlpha = 0.2f;
    const float OverlayStartScale = 1.5f;

    CanvasGroup? _tutorialButton;
    Label? _tutorialDurationText;
    ParticleEmitter? _hitParticle;
    Node? _tutorialTimer;

    /// <summary>The flash laid over home's quest button as the quest unlocks.</summary>
    public CanvasGroup? TutorialButton => _tutorialButton;

    /// <summary>The overlay's copy of the time left on home's quest button.</summary>
    public Label? TutorialDurationText => _tutorialDurationText;

    public ParticleEmitter? HitParticle => _hitParticle;

    /// <summary>
    /// The quest's button springs in under a flash that shrinks onto it; input is shielded in the controller's name
    /// until it has.
    /// </summary>
    public static void PlayAnimButtonQuestUnlocked(float delay)
    {
        if (instance is not { } controller || StateManager.instance?.StateHome.ProgressBar is not { } home)
            return;
        ScreenShield.I.EnableShield(controller.Node);
        CanvasGroup overlay = controller.EnsureUnlockOverlay(home.LegendButton);
        Node flash = overlay.Node;
        flash.KillTweens();
        overlay.Alpha = OverlayStartAlpha;
        flash.Active = true;
        flash.Scale = OverlayStartScale;
        flash.Position = home.LegendButton.Position;
        flash.MoveToFront();
        controller._hitParticle!.Node.Active = true;
        controller._hitParticle.Node.Position = home.LegendButton.Position;
        // A quest not yet joined has no time left on its button, nor on the flash.
        controller._tutorialDurationText!.Text = home.durationTxt;
        controller._tutorialTimer!.Active = home.durationTxt != "" && home.LegendTimerShown;
        AudioSystem.playEffect("PN_claimitem", 1);
        flash
            .Sequence()
            .At(delay, overlay.FadeTo(1, 0.2f))
            .At(delay, flash.ScaleTo(0.85f, 0.35f))
            .At(delay + 0.2f, flash.ScaleTo(1, 0.2f))
            .At(delay + 0.18f, () => UIParticleUtil.RestartLoop(controller._hitParticle))
            .At(delay + 0.35f, () => flash.Active = false)
            .Finally(() => ScreenShield.instance?.DisableShield(controller.Node));
    }

    CanvasGroup EnsureUnlockOverlay(Node legendButton)
    {
        if (_tutorialButton is { IsDestroyed: false } made)
            return made;
        legendButton
            .Parent!.Add(
                Kit.Panel(Palette.Pink, legendButton.Size.X, legendButton.Size.Y, radius: 64)
                    .Named("Quest Unlocked")
                    .With(
                        new CanvasGroup { BlocksPointer = false }.Into(out CanvasGroup group),
                        Kit.Title(CurrentQuest?.name ?? "", 52).At(0, 22),
                        Kit.TimerChip(230, 60)
                            .At(Align.Top, 0, ButtonPlayLevel.LegendTimerRise)
                            .Into(out Label duration)
                            .Into(out Node chip)
                    )
            )
            .Hidden();
        // The burst outlives the flash, so it stands beside it.
        legendButton.Parent.Add(UIParticleUtil.Waiting(Fx.StarBurst(), out ParticleEmitter hit));
        (_tutorialButton, _tutorialDurationText, _hitParticle, _tutorialTimer) = (group, duration, hit, chip);
        return group;
    }

    /// <summary>
    /// Home dims but for the quest's button, and a hand points at it from its left, until it is tapped: the tap opens
    /// the quest, whose own lesson follows.
    /// </summary>
    public static void ShowLegendQuestHomeTutorial()
    {
        ButtonPlayLevel group = StateManager.I.StateHome.ProgressBar;
        Node button = group.LegendButton;
        TutorialManager.I.ShowTutorialHand(
            button.Position,
            group.Node,
            new(1, 0),
            new(-(HandGap + button.Size.X / 2), 0),
            HandMove,
            HandLook
        );
        TutorialManager.I.ShowHighlightTutorial(
            new Highlight(group.Node, button.Position)
            {
                CustomShape = Sprites.Get(ButtonShape),
                HighLightSpotSize = button.Size,
                Duration = HighlightSeconds,
                Alpha = HighlightAlpha,
                FadeIn = true,
                // Over home's views, under its popups.
                OrderCanvas = UiOrder.Views + 1,
                Callback = () => StateManager.I.StateHome.OnPlayLegendClicked(),
            }
        );
    }

    public static void StopLegendQuestHomeTutorial()
    {
        if (instance is not { IsShowingTutorial: true } controller)
            return;
        controller.IsShowingTutorial = false;
        TutorialManager.instance?.HideHighlightTutorial(0);
        TutorialManager.instance?.HideTutorialHand();
        // A flash cut short never reaches the end that releases the shield.
        if (controller._tutorialButton is { IsDestroyed: false } flash)
        {
            flash.Node.KillTweens();
            flash.KillTweens();
            flash.Node.Active = false;
        }
        ScreenShield.instance?.DisableShield(controller.Node);
    }

    /// <summary>Starts the popup's lesson once the popup is open and built.</summary>
    public void StartTutorial()
    {
        UIParticleUtil.Disable(_hitParticle);
        Run(C_StartTutorial());
    }

    IEnumerator C_StartTutorial()
    {
        LegendChallengeState? state = null;
        yield return Wait.Until(() =>
            PopupManager.I.IsPopupActive(PopupID.LegendChallenge)
            && PopupManager.I.TryGetGamePopup(PopupID.LegendChallenge, out state)
            && state.IsInit
        );
        state!.StartTutorial();
        state.HideBottomBar();
    }
}
