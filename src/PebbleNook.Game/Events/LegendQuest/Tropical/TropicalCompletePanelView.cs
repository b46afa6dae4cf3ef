/*
 * Shows the finished Tropical quest and passes the press on Continue to the host. PlayEnter puts
 * the popup, button, clock and title burst back to their starting look and brings them in on one
 * sequence, while PlayProgressFill runs the medal bar on a sequence of its own. StopEnterTweens
 * cuts the entrance short, both before a new one and when the panel is disabled. OnBuild must have
 * run before either animation, as it creates the nodes they move.
 */
using PebbleNook.Events.LegendQuest.Panels;

namespace PebbleNook.Events.LegendQuest.Tropical;

// The plug-in modules' kit has a namespace of the same name.

/// <summary>The finished Tropical quest: its flamingos counted on the final bar, and the button that ends it.</summary>
public sealed class TropicalCompletePanelView : LegendCompletePanelView
{
    /// <summary>
    /// Counted from the call of PlayProgressFill, not from PlayEnter. The bar comes to rest at 0.87
    /// + 0.3 = 1.17 seconds.
    /// </summary>
    const float FillDelay = 0.87f;
    const float FillSeconds = 0.3f;

    Node _finishPanel = null!;
    UIProgressBar _finishProgressBar = null!;
    KitButton _finishButton = null!;
    ParticleEmitter titleParticle = null!;
    CanvasGroup clockGroup = null!;
    Node _clock = null!;
    Node durationBG = null!;
    Label durationText = null!;
    /// <summary>
    /// Kept so that StopEnterTweens can kill it. The popup's fade, the clock's swing and the bar's
    /// fill run outside this sequence.
    /// </summary>
    Sequence? _sequenceAppear;

    /// <summary>
    /// The full width of the strip behind "Finished": OnBuild makes it this wide, PlayEnter shrinks
    /// it to 0 and the sequence stretches it back.
    /// </summary>
    const float DurationWidth = 300;
    const float ClockSwing = 10;

    public static Node Template() => new Node("Tropical Complete").Stretched().With(new TropicalCompletePanelView());

    public UIProgressBar FinishProgressBar => _finishProgressBar;

    public override ParticleEmitter? TitleParticle => titleParticle;

    public override void PlayEnter()
    {
        Show();
        // An entrance still under way would go on writing the same scales and alphas as the new
        // one.
        StopEnterTweens();
        // OnBuild sets FinishPanel. Without it the panel is shown as it stands, with no entrance.
        if (FinishPanel is not { } fade)
            return;
        _finishPanel.Scale = 0.85f;
        fade.Alpha = 0;
        fade.FadeTo(1, 0.1f).OwnedBy(this);
        // The button stays in the column, so that nothing moves when it pops in; it answers once it has.
        _finishButton.Node.Scale = 0.2f;
        _finishButton.Interactable = false;
        UIParticleUtil.Disable(titleParticle);
        clockGroup.Alpha = 0;
        // The swing started by PlayClock has no end and belongs to the clock's node, not to
        // _sequenceAppear, so it is killed here and the tilt it left is cleared.
        _clock.KillTweens();
        _clock.Rotation = Quaternion.Identity;
        AudioSystem.playEffect("MP_Win", 1);
        durationText.VisibleCharacters = 0;
        // Only the width starts from nothing; the height is carried over.
        durationBG.SizeDelta = new(0, durationBG.SizeDelta.Y);
        // The At times count from the start of the sequence, not from the last Then. The popup
        // settles at 0.17, the button answers and grows from 0.08 and settles at 0.48, and the
        // strip widens from 0.4 to 0.5. The letters of "Finished" are counted from 0 to 8 between
        // 0.44 and 0.59, rounded to whole letters.
        _sequenceAppear = this.Sequence()
            .Then(_finishPanel.ScaleTo(1.02f, 0.1f))
            .Then(_finishPanel.ScaleTo(1, 0.07f))
            .At(0.08f, () => _finishButton.Interactable = true)
            .At(0.08f, _finishButton.Node.ScaleTo(1.3f, 0.25f))
            .At(0.33f, _finishButton.Node.ScaleTo(1, 0.15f))
            .At(0.38f, () => UIParticleUtil.PlayOneShot(titleParticle, Node))
            .At(0.3f, () => clockGroup.Alpha = 1)
            .At(0.3f, () => PlayClock())
            .At(0.4f, durationBG.ResizeTo(new(DurationWidth, durationBG.SizeDelta.Y), 0.1f))
            .At(
                0.44f,
                Tween.Of(
                    durationText,
                    () => durationText.VisibleCharacters,
                    count => durationText.VisibleCharacters = (int)MathF.Round(count),
                    durationText.Text.Length,
                    0.15f
                )
            );
    }

    public override void StopEnterTweens()
    {
        _sequenceAppear?.Kill();
        // Cleared so that a later stop does not act on a sequence that is already dead.
        _sequenceAppear = null;
        base.StopEnterTweens();
        UIParticleUtil.Disable(titleParticle);
    }

    /// <summary>The bar fills from 0 to the flamingos won, a moment after the panel opens.</summary>
    public override void PlayProgressFill(int medalClaimed, int dayCount)
    {
        // Emptied at once, so the bar does not show an old value during the wait. With 5 medals in
        // 7 days it then runs from 0 to 5 out of 7.
        _finishProgressBar.SetProgress(0, dayCount);
        this.Sequence()
            .Unscaled()
            .At(FillDelay, () => AudioSystem.playEffect("Progress_load", 1))
            .At(FillDelay, _finishProgressBar.AnimUpdateProgress(0, medalClaimed, dayCount, FillSeconds));
    }

    /// <summary>
    /// Without a host the press does nothing.
    /// </summary>
    public void OnClickCompleteQuest() => Host?.CompleteQuest();

    /// <summary>The clock pops in, then swings without end.</summary>
    void PlayClock()
    {
        // The swing waits for the pop to end, then tilts from the upright set in PlayEnter to
        // ClockSwing and back, half a second each way.
        _clock.Scale = 0;
        _clock
            .Sequence()
            .Then(_clock.ScaleTo(1.15f, 0.15f))
            .Then(_clock.ScaleTo(1, 0.1f))
            .OnComplete(() => _clock.TiltTo(ClockSwing, 0.5f).Ease(Ease.InOutSine).YoYo());
    }

    protected override void OnDisable() => StopEnterTweens();

    protected override void OnBuild()
    {
        Node.Add(
            Kit.Popup(
                    title: "Quest Complete!",
                    onClose: null,
                    frame: Palette.Teal,
                    ribbon: Palette.Pink,
                    body:
                    [
                        Kit.Card([
                            Kit.Showcase("events/legendquest/flamingo", 360),
                            Kit.Heading("The Tropical Quest is over!", 60, Palette.Pink).AtMost(760),
                            Kit.Row(
                                    [
                                        Kit.Picture("hud/clock", 100).Into(out _clock),
                                        Kit.Panel(Palette.Night, DurationWidth, 70, radius: 35, lip: 0)
                                            .Into(out durationBG)
                                            .With(Kit.Heading("Finished", 44).Stretched().Into(out durationText)),
                                    ],
                                    spacing: 12
                                )
                                .With(new CanvasGroup().Into(out clockGroup)),
                            Kit.Body("Your flamingos this quest:", 46),
                            Kit.Row(
                                [
                                    Kit.Picture("events/legendquest/medal", 120),
                                    Kit.Bar(520, 76, Palette.Pink, "chests/closed-tropical")
                                        .Into(out _finishProgressBar),
                                ],
                                spacing: 12
                            ),
                        ]),
                        Kit.Button("Continue", OnClickCompleteQuest, width: 560).Into(out _finishButton),
                    ]
                )
                .Into(out _finishPanel)
                .With(new CanvasGroup())
        );
        // The burst hangs from the ribbon, so it keeps its place on the title while the popup
        // scales. It waits until PlayEnter fires it at 0.38 seconds.
        _finishPanel.Require<PopupFrame>().Ribbon.Node.Add(UIParticleUtil.Waiting(Fx.StarBurst(), out titleParticle));
        // PlayEnter fades the popup through this group and skips the entrance when it is null.
        FinishPanel = _finishPanel.Get<CanvasGroup>();
    }
}
