/*
 * Plays a scripted lesson over the main panel, one coroutine per step. BindMain has to come before
 * StartTutorial, which runs the first step without a tap; each tap after that runs
 * CoUpdateTutorialStep, which picks the step from _tutorialStep and holds the screen shield until
 * it ends. The overlay the steps animate is built in OnBuild. The card made in the first step is
 * kept, faded out in the second, and moved onto the main panel by the last one, where it plays the
 * unlock and is destroyed.
 */
using System.Collections;
using PebbleNook.Events.LegendQuest.Panels;

namespace PebbleNook.Events.LegendQuest.Tropical;

// The plug-in modules' kit has a namespace of the same name.

/// <summary>
/// The Tropical quest's first lesson, in three taps: a day's card and its flamingo, the grand prize, and then the
/// real cards come in and the first day shakes open. It is shown once.
/// </summary>
public sealed class TropicalTutorialView : Component
{
    const float BottomBarDrop = 400;
    /// <summary>
    /// Steps 0, 1 and 2 run; once _tutorialStep reaches 3, CoUpdateTutorialStep ends at once.
    /// </summary>
    const int LastStep = 3;
    const float SpotCover = 8000;
    /// <summary>
    /// The card tilts to -8, 8, -8 and back to 0. The swings across the full 16 take 0.16 seconds
    /// and the outer ones of 8 take 0.08, so the average speed stays the same.
    /// </summary>
    const float UnlockShake = 8;

    /// <summary>How far the dark layer takes to close in around the grand prize.</summary>
    const float SpotSoftEdge = 36;
    static readonly Vector2 SpotSize = new(1060, 420);

    /// <summary>
    /// Null until BindMain; without it the lesson neither starts nor touches the bottom bar.
    /// </summary>
    TropicalMainPanelView? _main;
    int _tutorialStep;
    /// <summary>
    /// True while a step holds the screen shield. It turns away taps and tells OnDisable whether
    /// there is a shield to release.
    /// </summary>
    bool _stepRunning;
    Node _tutorialPanel = null!;
    CanvasGroup _background = null!;
    Node _bubble = null!;
    Label _bubbleText = null!;
    Node _tapHint = null!;
    Node _highlight = null!;
    Node _spot = null!;
    Image _spotOutline = null!;
    SpriteMask _mask = null!;
    Image _highlightPicture = null!;
    CanvasGroup _highlightGlow = null!;
    /// <summary>
    /// Made by the first step and needed again by PlayAnimUnlockFirstDay, so the steps between only
    /// fade it.
    /// </summary>
    DailyMissionBtn? _tutorialDailyMission;

    public static Node Template() => new Node("Tropical Tutorial").Stretched().With(new TropicalTutorialView());

    public void BindMain(TropicalMainPanelView main) => _main = main;

    /// <summary>
    /// Does not reset _tutorialStep, so a further call goes on from the step reached.
    /// </summary>
    public void StartTutorial()
    {
        if (_main is null)
            return;
        Node.Active = true;
        _tutorialPanel.Active = true;
        Node.MoveToFront();
        Run(CoUpdateTutorialStep());
    }

    /// <summary>
    /// Running tweens are killed first, since a slide still in progress would overwrite the
    /// position set here. The bar stays 400 below its rest until StepHandOver slides it back.
    /// </summary>
    public void HideBottomBar()
    {
        if (_main is null)
            return;
        _main.BottomBar.KillTweens();
        _main.BottomBar.AnchoredPosition = _main.BottomBarRest - new Vector2(0, BottomBarDrop);
    }

    /// <summary>A tap goes on only between steps.</summary>
    public void OnTapContinue()
    {
        // The panel check drops taps once StepHandOver has hidden the lesson.
        if (Node.ActiveInHierarchy && _tutorialPanel.Active && !_stepRunning)
            Run(CoUpdateTutorialStep());
    }

    public IEnumerator CoUpdateTutorialStep()
    {
        if (_main is null || _stepRunning || _tutorialStep >= LastStep)
            yield break;
        _stepRunning = true;
        ScreenShield.I.EnableShield(Node);
        try
        {
            // Yielding the step's enumerator waits for it to finish. The guard above lets only 0,
            // 1 and 2 through, so the last arm stands for 2.
            yield return _tutorialStep switch
            {
                0 => StepDailyCard(_main),
                1 => StepGrandPrize(_main),
                _ => StepHandOver(_main),
            };
        }
        finally
        {
            ScreenShield.instance?.DisableShield(Node);
            _stepRunning = false;
        }
        // Outside the finally, so a step that fails is not counted as done.
        _tutorialStep++;
    }

    IEnumerator StepDailyCard(TropicalMainPanelView main)
    {
        UIParticleUtil.Disable(main.TitleLightSweep);
        _tapHint.Scale = 0;
        _highlight.Active = false;
        DailyMissionBtn card = _tutorialDailyMission = main.MissionBtnTemplate();
        _tutorialPanel.Add(card.Node);
        // Taking the bubble's index puts the card below the bubble and the tap hint; left as the
        // last child it would cover them.
        card.Node.SiblingIndex = _bubble.SiblingIndex;
        LegendQuest? quest = LegendModeController.instance?.CurrentQuest;
        if (quest is { DailyRewards.Count: > 0 })
            card.InitReward(quest.DailyRewards[0].Id, quest.DailyRewards[0].Amount, 1);
        // The card lies over the tap area, so it must take no input itself; its group is also set
        // to let the pointer through.
        card.Btn.Interactable = false;
        card.SetMissionUnlock();
        card.SetProgress(0, quest?.GetDailyLevelCount(0) ?? 0);
        (card.Group.Alpha, card.Group.Interactable, card.Group.BlocksPointer) = (0, false, false);
        _background.Alpha = 0;
        yield return Wait.Seconds(0.1f);
        _background.FadeTo(0.95f, 0.2f);
        yield return Wait.Seconds(0.3f);
        // With no real cards the main panel's position stands in. The card starts 50 above the
        // target and drops onto it while fading in.
        Vector3 target = main.MissionBtns.Count > 0 ? main.MissionBtns[0].Node.Position : main.MainPanel.Position;
        card.Node.Position = target + new Vector3(0, 50, 0);
        card.Group.FadeTo(1, 0.2f);
        card.Node.MoveTo(target, 0.2f);
        yield return Wait.Seconds(0.1f);
        ShowTextBubble(
            "Complete daily task to collect flamingo!",
            new Vector3(main.MainPanel.Position.X, target.Y - 320, 0)
        );
        // The waits before this add up to 0.5 seconds and the hint adds 0.4, so the next tap
        // counts after about 0.9 seconds.
        yield return ShowTapHint();
    }

    IEnumerator StepGrandPrize(TropicalMainPanelView main)
    {
        _tutorialDailyMission?.Group.FadeTo(0, 0.2f);
        _bubble.Active = false;
        _tapHint.ScaleTo(0, 0.2f);
        UIParticleUtil.PlayLoop(main.TitleLightSweep);
        yield return Wait.Seconds(0.4f);
        Vector3 prize = main.ProgressAndRewardPos.Position;
        _spot.Size = SpotSize;
        _spot.Position = prize;
        // Opened only after the spot has its size and place, because the mask takes its shape from
        // that node.
        SetHole(true);
        _highlight.Position = prize;
        _highlight.Active = true;
        // Uses the second picture if there is one; otherwise the glow from OnBuild stays.
        if (main.TutorialSprite is { Length: > 1 } pictures && pictures[1] is { } picture)
            _highlightPicture.Sprite = Sprites.Get(picture);
        _highlight.Scale = 0;
        _highlight.ScaleTo(1, 0.25f).Ease(Ease.OutCubic);
        _highlightGlow.Alpha = 0;
        _highlightGlow.FadeTo(0.95f, 0.25f);
        yield return Wait.Seconds(0.2f);
        ShowTextBubble(
            "Collect flamingos, complete<br>all days and win amazing rewards!",
            prize + new Vector3(0, -450, 0)
        );
        yield return ShowTapHint();
    }

    IEnumerator StepHandOver(TropicalMainPanelView main)
    {
        // The grand prize stays lit through the dimmer's hole until the lesson leaves.
        _highlight.Active = false;
        _tapHint.ScaleTo(1.2f, 0.2f);
        yield return Wait.Seconds(0.2f);
        _tapHint.ScaleTo(1, 0.1f);
        _bubble.Active = false;
        yield return Wait.Seconds(0.1f);
        // Hides only the child panel. This component's own node stays active, and the rest of the
        // step runs on.
        _tutorialPanel.Active = false;
        // Recorded before the closing animation, so leaving during it does not undo the record.
        GameData.SetShowLegendQuestTutorial(true);
        DailyMissionBtn? first = main.MissionBtns.Count > 0 ? main.MissionBtns[0] : null;
        first?.SetBorderState(true);
        main.PlayDailyMissionAppear(main.MissionBtns);
        yield return Wait.Seconds(0.7f);
        main.BottomBar.KillTweens();
        // The bar overshoots its rest by 20, then settles back in 0.1 seconds.
        main.BottomBar.SlideTo(main.BottomBarRest + new Vector2(0, 20), 0.2f);
        PlayAnimUnlockFirstDay();
        yield return Wait.Seconds(0.2f);
        main.BottomBar.SlideTo(main.BottomBarRest, 0.1f);
        main.ShowSelectedDayFxAfterTutorial();
        // The unlock sequence lasts 0.63 seconds and began about 0.2 seconds ago, so it is still
        // playing here. It goes on because its card now hangs under the main panel.
        main.HostReleaseTutorial();
    }

    /// <summary>
    /// The lesson's card settles onto the first real day and shakes it open; the real card stays drawn under it, so
    /// the lesson can be released as soon as it has started.
    /// </summary>
    public void PlayAnimUnlockFirstDay()
    {
        // Needs a real card to land on and the card left by the first step; lacking either,
        // nothing plays.
        if (_main is not { MissionBtns.Count: > 0 } main || _tutorialDailyMission is not { } card)
            return;
        DailyMissionBtn first = main.MissionBtns[0];
        Node demo = card.Node;
        card.Group.Alpha = 0;
        // Takes the card out of the hidden tutorial panel, where it could not be seen, and out of
        // this component's tree.
        demo.SetParent(main.MainPanel);
        demo.Active = true;
        demo.Position = first.Node.Position;
        demo.Scale = 1.2f;
        demo.Rotation = Quaternion.Identity;
        Node border = first.BorderImage.Node;
        demo.Sequence()
            .At(0, card.Group.FadeTo(1, 0.2f))
            .At(0, demo.ScaleTo(1, 0.2f))
            .At(0.1f, () => first.PlayUnlockParticle(0))
            .At(
                0.15f,
                () =>
                {
                    first.SetBorderState(false);
                    // The border's node is off only during the shake; the Finally below turns it
                    // on again, while the border state stays false.
                    border.Active = false;
                    AudioSystem.playEffect("Sound -004", 0.4f);
                }
            )
            .At(0.15f, demo.TiltTo(-UnlockShake, 0.08f))
            .At(0.23f, demo.TiltTo(UnlockShake, 0.16f))
            .At(0.39f, demo.TiltTo(-UnlockShake, 0.16f))
            .At(0.55f, demo.TiltTo(0, 0.08f))
            .Finally(() =>
            {
                demo.Destroy();
                border.Active = true;
            });
    }

    /// <summary>
    /// The bubble starts 100 above its place and slides down: for a position 450 below the prize it
    /// appears 350 below it.
    /// </summary>
    void ShowTextBubble(string term, Vector3 position)
    {
        _bubbleText.Term = term;
        _bubble.Active = true;
        _bubble.Position = position + new Vector3(0, 100, 0);
        _bubble.MoveTo(position, 0.25f);
    }

    /// <summary>
    /// Grows the hint to 1.2, then returns as it starts shrinking to 1, so the step ends without
    /// waiting for the last 0.1 seconds.
    /// </summary>
    IEnumerator ShowTapHint()
    {
        yield return Wait.Seconds(0.2f);
        _tapHint.ScaleTo(1.2f, 0.2f);
        yield return Wait.Seconds(0.2f);
        _tapHint.ScaleTo(1, 0.1f);
    }

    /// <summary>
    /// A step cut off by disabling may not reach its own release, so the shield is let go here.
    /// Between steps none is held and the method returns early.
    /// </summary>
    protected override void OnDisable()
    {
        this.KillTweens();
        if (!_stepRunning)
            return;
        _stepRunning = false;
        ScreenShield.instance?.DisableShield(Node);
    }

    /// <summary>Opens or closes the dimmer's hole over the grand prize: the hole's shape cuts it only while it is on.</summary>
    void SetHole(bool open) => _mask.Enabled = _spotOutline.Enabled = open;

    protected override void OnBuild()
    {
        // Child order matters: the tap area comes after the dimmer, which blocks the pointer, and
        // so receives the taps. Inside the dimmer the spot must precede the mask, whose Shape
        // reads _spot as it is created.
        _tutorialPanel = Node.Add(
            Kit.Layer(
                "Tutorial Panel",
                // The dark layer has a hole where the grand prize shows through.
                new Node("Dimmer")
                {
                    new CanvasGroup().Into(out _background),
                    new Image { Color = Palette.Shadow, BlocksPointer = true },
                    Kit.Picture("tutorial/spot").Sized(SpotSize.X, SpotSize.Y).Into(out _spotOutline).Into(out _spot),
                    new SpriteMask
                    {
                        Shape = _spot,
                        Inverse = true,
                        Feather = SpotSoftEdge,
                        Enabled = false,
                    }.Into(out _mask),
                }.Sized(SpotCover),
                Kit.Box(
                        1300,
                        1300,
                        Kit.Glow(1300, Palette.Pink.Top).Faded(0.35f).Into(out _highlightPicture),
                        Kit.Glow(900, Palette.Cream.Top.WithAlpha(0.25f))
                            .With(new CanvasGroup().Into(out _highlightGlow))
                    )
                    .Named("Highlight")
                    .Into(out _highlight),
                Kit.Tappable("Tap Area", OnTapContinue, Kit.Layer("Face")).Stretched(),
                Kit.Tooltip("", 820).Into(out _bubble),
                Kit.Heading("Tap to continue", 56).At(Align.Bottom, 0, 260).Into(out _tapHint)
            )
        );
        _bubbleText = _bubble.Find<Label>(true)!;
        // The mask is built disabled but its outline is not; this brings both to closed until
        // StepGrandPrize opens them.
        SetHole(false);
    }
}
