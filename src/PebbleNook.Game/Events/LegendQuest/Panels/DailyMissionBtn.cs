/*
 * Builds and animates the card of one quest day. Create lays out the nodes and hands them to a new
 * component; InitReward then fills in the reward and clears old state, and the lock, progress and
 * complete methods switch between the card's looks. Lock and medal share one place, as do bar and
 * "Completed!" label, so the state methods swap them through their Active flags. Two timelines,
 * unlock and claim, move the same nodes, and the claim's inner tweens are owned by the card's node
 * so that KillClaimTweens can end them with it.
 */
using System.Collections;

namespace PebbleNook.Events.LegendQuest.Panels;

// The plug-in modules' kit has a namespace of the same name.

/// <summary>One quest day on the main screen: its number, its reward, a lock, the bar of its wins and its medal.</summary>
public sealed class DailyMissionBtn : Component
{
    public const float Width = 860;
    public const float Height = 190;

    /// <summary>
    /// The id under which the reward catalogue holds the medal's own pictures; MedalPicture looks
    /// them up by it.
    /// </summary>
    const string MedalId = "medal";
    const float UnlockShake = 8;
    /// <summary>
    /// Added on both sides, so the selection plate measures 888 by 218 behind the 860 by 190 card.
    /// It is wider than the unlock rim of 8, so a selected open day shows both.
    /// </summary>
    const float SelectionRim = 14;
    const float LightSweepSeconds = 0.8f;
    const float UnlockRim = 8;
    const float LockedGrey = 0.7f;

    // The reward and its amount fill a column at the left, inside the card's rounded corners.
    const float RewardMiddle = 105;
    /// <summary>
    /// Centred on 105, the picture spans 53 to 157. The amount may be 150 wide, which spans 30 to
    /// 180 and still ends before the day's name at 200.
    /// </summary>
    const float RewardSize = 104;
    const float RewardRise = 18;
    const float AmountDrop = -58;
    const float RewardColumn = 150;
    const float DayLeft = 200;
    const float BarWidth = 430;
    /// <summary>
    /// The bar is placed by its centre: 200 + 430 / 2 = 415, so it runs from 200 to 630. The
    /// "Completed!" label uses the same centre and width limit, and the completion burst sits at
    /// the 630 end.
    /// </summary>
    const float BarMiddle = DayLeft + BarWidth / 2;

    public required Label DayText { get; init; }
    public required Button Btn { get; init; }
    public required UIProgressBar ProgressBar { get; init; }
    /// <summary>
    /// Stands exactly where the bar does, so a method that shows one has to hide or fade the other.
    /// </summary>
    public required Label CompleteTxt { get; init; }
    public required Image RewardIcon { get; init; }
    public required Label RewardAmount { get; init; }
    public required Image IconImage { get; init; }
    public required Node LockIcon { get; init; }

    Tween? _timeline;
    /// <summary>
    /// The lock's place among its siblings, saved by OverrideEffectCanvas and meaningful only until
    /// ReturnEffectCanvas puts it back.
    /// </summary>
    int _lockIconPlace;
    public required Plate BorderImage { get; init; }

    /// <summary>The rim of an open day.</summary>
    public required CanvasGroup UnlockBorderImage { get; init; }

    /// <summary>
    /// Sits on the card's root node, unlike the groups on the rim, the reward and the bar, which
    /// touch only their own part.
    /// </summary>
    public required CanvasGroup Group { get; init; }

    /// <summary>Drains the reward's colour while the day is locked.</summary>
    public required CanvasGroup grayScaleReward { get; init; }

    /// <summary>Lets the bar fade out as the day completes.</summary>
    public required CanvasGroup ProgressBarGroup { get; init; }

    /// <summary>The light that runs over a claimed day's card.</summary>
    public required ShineSweep CardLight { get; init; }

    /// <summary>The rim that marks the selected day.</summary>
    public required Node Selection { get; init; }

    /// <summary>Bursts: the lock breaking open, the blow that breaks it, the day done, and its reward leaving.</summary>
    public required ParticleEmitter UnlockParticle { get; init; }

    public required ParticleEmitter HitParticle { get; init; }
    public required ParticleEmitter CompleteParticle { get; init; }
    public required ParticleEmitter RewardParticle { get; init; }

    /// <summary>The reward's picture, which the claim flies away.</summary>
    public Node RewardNode => RewardIcon.Node;

    /// <summary>
    /// Order matters here: later children draw over earlier ones. The selection plate and the
    /// unlock rim come before the card, so only their edges show around it, and the button comes
    /// last, above the pictures. Each Into captures a part for the component that is added at the
    /// end.
    /// </summary>
    public static DailyMissionBtn Create(Action? onClick)
    {
        Node node = new Node("Day")
            .Sized(Width, Height)
            .With(
                new CanvasGroup().Into(out CanvasGroup group),
                Kit.Panel(Palette.Pink, Width + SelectionRim * 2, Height + SelectionRim * 2, radius: 66)
                    .Named("Selection")
                    .Into(out Node selection)
                    .Hidden(),
                Kit.Panel(Palette.Orange, Width + UnlockRim * 2, Height + UnlockRim * 2, radius: 60, lip: 0)
                    .Named("Unlock Border")
                    .With(new CanvasGroup().Into(out CanvasGroup unlockBorder))
                    .Hidden(),
                Kit.Panel(Palette.Cream, Width, Height, radius: 54)
                    .Into(out Plate border)
                    .Stretched()
                    .With(
                        new ShineSweep
                        {
                            Duration = LightSweepSeconds,
                            Repeats = false,
                            IsPlaying = false,
                        }.Into(out ShineSweep light)
                    ),
                // The day's name stands inside the card's top, right of the reward and clear of the bar.
                Kit.Title("", 50, Palette.Pink).Pinned(Align.TopLeft, DayLeft, -16).Into(out Label day),
                Kit.Picture(null, RewardSize)
                    .At(Align.Left, RewardMiddle, RewardRise)
                    .Into(out Image reward)
                    .With(new CanvasGroup().Into(out CanvasGroup grey)),
                Kit.Heading("", 40, Palette.Cream)
                    .AtMost(RewardColumn)
                    .At(Align.Left, RewardMiddle, AmountDrop)
                    .Into(out Label amount),
                Kit.Bar(BarWidth, 62, Palette.Pink)
                    .At(Align.Left, BarMiddle, -26)
                    .Into(out UIProgressBar bar)
                    .With(new CanvasGroup().Into(out CanvasGroup barGroup)),
                Kit.Heading("Completed!", 52, Palette.Green)
                    .AtMost(BarWidth)
                    .At(Align.Left, BarMiddle, -26)
                    .Into(out Label complete),
                Kit.Picture("events/legendquest/medal-off", 130).At(Align.Right, -80, 0).Into(out Image medal),
                Kit.Picture("hud/lock", 110).At(Align.Right, -80, 0).Named("Lock").Into(out Node lockIcon),
                UIParticleUtil.Waiting(Fx.StarBurst().Scaled(0.7f), out ParticleEmitter unlock).At(Align.Right, -80, 0),
                UIParticleUtil.Waiting(Fx.Sparkle().Scaled(0.6f), out ParticleEmitter hit).At(Align.Right, -80, 0),
                UIParticleUtil.Waiting(Fx.Sparkle(), out ParticleEmitter done).At(Align.Left, DayLeft + BarWidth, -26),
                UIParticleUtil
                    .Waiting(Fx.Sparkle().Scaled(0.7f), out ParticleEmitter rewardBurst)
                    .At(Align.Left, RewardMiddle, RewardRise),
                new Button(onClick).Into(out Button button)
            );
        return node.Add(
            new DailyMissionBtn
            {
                DayText = day,
                Btn = button,
                ProgressBar = bar,
                CompleteTxt = complete,
                RewardIcon = reward,
                RewardAmount = amount,
                IconImage = medal,
                LockIcon = lockIcon,
                BorderImage = border,
                UnlockBorderImage = unlockBorder,
                Group = group,
                grayScaleReward = grey,
                ProgressBarGroup = barGroup,
                Selection = selection,
                CardLight = light,
                UnlockParticle = unlock,
                HitParticle = hit,
                CompleteParticle = done,
                RewardParticle = rewardBurst,
            }
        );
    }

    /// <param name="day">Counted from 1.</param>
    public void InitReward(string reward, int value, int day)
    {
        // The number is passed as a parameter of the term and not joined to the text, so the
        // wording around it can change without this code.
        DayText.Term = "Day {[DAY]}";
        DayText.SetParameter("DAY", day);
        RewardAmount.Text = LegendRewardCatalog.FormatAmount(reward, value);
        // A reward without a sprite holder, or a holder without a daily icon, gives a null name
        // and so a null sprite.
        RewardIcon.Sprite = Picture(LegendChallengeLoader.GetRewardSpriteHolder(reward)?.DailyIcon);
        // Bar and label both start hidden. The card shows neither until SetMissionLock,
        // SetProgress, UpdateProgression or MissionComplete picks one, so one of these has to
        // follow.
        ProgressBar.Node.Active = false;
        CompleteTxt.Node.Active = false;
        DisableLoopLightParticles();
        foreach (
            ParticleEmitter burst in (ParticleEmitter[])[RewardParticle, CompleteParticle, UnlockParticle, HitParticle]
        )
            UIParticleUtil.Disable(burst);
    }

    /// <summary>
    /// Shows the bar even on a locked day, but doesn't set its value; that takes a SetProgress
    /// call. The medal is hidden because the lock stands in its place.
    /// </summary>
    public void SetMissionLock()
    {
        LockIcon.Active = true;
        IconImage.Node.Active = false;
        SetBorderState(true);
        ShowProgressBar();
        CompleteTxt.Node.Active = false;
        SetGrayScale(true);
        DisableLoopLightParticles();
    }

    /// <summary>
    /// Leaves bar and label as they are, since an open day may be in progress or finished; the
    /// caller settles that with SetProgress or MissionComplete. It also runs in the middle of the
    /// unlock timeline, where it hides the lock once that has shrunk to nothing.
    /// </summary>
    public void SetMissionUnlock()
    {
        LockIcon.Active = false;
        IconImage.Node.Active = true;
        IconImage.Node.Scale = 1;
        SetBorderState(false);
        UnlockBorderImage.Alpha = 1;
        SetGrayScale(false);
    }

    public void ToggleMissionLockState(bool isUnlock)
    {
        if (isUnlock)
            SetMissionUnlock();
        else
            SetMissionLock();
    }

    /// <summary>A locked day sits on a plain card; an open one on the theme's, inside its rim.</summary>
    public void SetBorderState(bool isLock)
    {
        BorderImage.Swatch = isLock ? Palette.Grey : Palette.Cream;
        UnlockBorderImage.Node.Active = !isLock;
    }

    /// <summary>
    /// A locked reward is greyed by 0.7 and not fully, so some of its colour remains.
    /// </summary>
    public void SetGrayScale(bool isLock) => grayScaleReward.Grey = isLock ? LockedGrey : 0;

    /// <summary>
    /// Restores the alpha as well as the Active flag, because the claim timeline fades the bar to 0
    /// and leaves it active. Without this a reused card could have an active bar that nobody sees.
    /// </summary>
    public void ShowProgressBar()
    {
        ProgressBar.Node.Active = true;
        RestoreProgressBarAlpha();
    }

    public void RestoreProgressBarAlpha() => ProgressBarGroup.Alpha = 1;

    public void SetProgress(int value, int maxValue)
    {
        CompleteTxt.Node.Active = false;
        ShowProgressBar();
        ProgressBar.SetProgress(value, maxValue);
        // The medal already changes to its claim picture when the wins reach the maximum: with a
        // maximum of 3, a value of 2 shows the inactive picture and 3 the claim one.
        IconImage.OverrideSprite = MedalPicture(value < maxValue ? h => h.InactiveIcon : h => h.ClaimIcon);
    }

    /// <summary>The bar adds the last win visibly.</summary>
    public Tween UpdateProgression(int value, int maxValue, float duration)
    {
        CompleteTxt.Node.Active = false;
        ShowProgressBar();
        // Animates from one win below to the current value: 3 runs from 2 to 3. The clamp keeps a
        // value of 0 at 0 instead of starting from -1. The returned tween lets the caller wait for
        // the bar.
        return ProgressBar.AnimUpdateProgress(Math.Max(0, value - 1), value, maxValue, duration);
    }

    public void MissionComplete()
    {
        CompleteTxt.Node.Active = true;
        ProgressBar.Node.Active = false;
        IconImage.OverrideSprite = MedalPicture(h => h.ClaimIcon);
    }

    /// <summary>
    /// Stops a running claim on the card, the reward and the medal. The card's scale and the bar's
    /// alpha are then reset, since a claim cut short can leave the card shrunk towards 0.9 or the
    /// bar faded.
    /// </summary>
    public void KillClaimTweens()
    {
        Node.KillTweens();
        Node.Scale = 1;
        RewardIcon.Node.KillTweens();
        IconImage.Node.KillTweens();
        RestoreProgressBarAlpha();
    }

    /// <summary>
    /// Runs a single sweep of 0.8 seconds, whatever the name says, because Create builds the light
    /// with Repeats off.
    /// </summary>
    public void PlayLoopLightsNow() => CardLight.Play();

    /// <summary>The blow on the lock (1), or the lock breaking open (any other value).</summary>
    public void PlayUnlockParticle(int value) => PlayOneShotParticle(value == 1 ? HitParticle : UnlockParticle);

    public void PlayOneShotParticle(ParticleEmitter particle) => UIParticleUtil.PlayOneShot(particle, Node);

    public void DisableLoopLightParticles() => CardLight.Stop();

    public float GetLightSweepDuration() => CardLight.Duration;

    /// <summary>The lock springs off and the card shakes open: the card's unlock timeline.</summary>
    public Tween PlayUnlockMission() =>
        _timeline = Node.Sequence()
            .Call(PlayLockFX)
            .Call(OverrideEffectCanvas)
            .Call(() => PlayUnlockParticle(1))
            .Then(LockIcon.ScaleTo(1.4f, 0.12f))
            .Then(LockIcon.ScaleTo(0, 0.12f))
            .Call(() => PlayUnlockParticle(0))
            .Call(PlayUnlockFX)
            .Call(SetMissionUnlock)
            .Call(PlayShakeFX)
            .Then(Node.TiltTo(-UnlockShake, 0.08f))
            .Then(Node.TiltTo(UnlockShake, 0.16f))
            .Then(Node.TiltTo(-UnlockShake, 0.16f))
            .Then(Node.TiltTo(0, 0.08f))
            .Call(ReturnEffectCanvas)
            .Call(() => LockIcon.Scale = 1);

    /// <summary>Runs the unlock timeline to its end.</summary>
    public IEnumerator CoPlayUnlockMission()
    {
        // The card is already in its open state before the shake starts, as SetMissionUnlock runs
        // at 0.24 seconds, when the lock's two steps of 0.12 are over. The shake adds 0.08 + 0.16
        // + 0.16 + 0.08, which makes 0.72 seconds in all. The last call sets the lock's scale back
        // to 1; left at 0, the lock would stay invisible when the card is locked again.
        Tween unlock = PlayUnlockMission();
        yield return null;
        while (!unlock.IsDone)
            yield return null;
    }

    public void PlayShakeFX() => AudioSystem.playEffect("Sound -004", 0.4f);

    public void PlayUnlockFX() => AudioSystem.playEffect("PN_TropicalQuest_UnLock", 1);

    public void PlayLockFX() => AudioSystem.playEffect("PN_TropicalQuest_Lock", 1.5f);

    /// <summary>The breaking lock draws over its neighbours while it flies.</summary>
    public void OverrideEffectCanvas()
    {
        // Save the place before moving the lock to the end; the other way round,
        // ReturnEffectCanvas would put it back at the end.
        _lockIconPlace = LockIcon.SiblingIndex;
        LockIcon.SiblingIndex = LockIcon.Parent!.Children.Count - 1;
    }

    public void ReturnEffectCanvas()
    {
        // Needs an earlier OverrideEffectCanvas, whose saved place it uses. It also clears what is
        // left of the blow's burst.
        LockIcon.SiblingIndex = _lockIconPlace;
        HitParticle.Stop(clear: true);
    }

    /// <summary>
    /// A finished day: its reward bounces and flies to <paramref name="rewardDestination"/>, its flamingo comes in and
    /// flies to <paramref name="medalDestination"/>, and the card reads as completed.
    /// </summary>
    /// <param name="reward">The picture that flies as the reward.</param>
    /// <param name="medal">The picture that flies as the flamingo.</param>
    public Sequence AnimationCompleteMission(
        Image reward,
        Image medal,
        Vector3 rewardDestination,
        Vector3 medalDestination,
        Action? onReachReward,
        Action? onReachMedal
    )
    {
        Node rewardCopy = reward.Node;
        Node medalCopy = medal.Node;
        // Both copies stay hidden until the timeline places them over their sources, at 0.23 and
        // 0.3 seconds.
        rewardCopy.Active = medalCopy.Active = false;
        medal.Alpha = 0;
        medalCopy.Scale = 1;
        CompleteTxt.Node.Active = true;
        CompleteTxt.Alpha = 0;
        CompleteTxt.Node.Scale = 1.3f;
        Sprite? claimed = MedalPicture(h => h.ClaimIcon);
        Node icon = RewardIcon.Node;
        // Times are seconds from the start. The reward bounces until 0.23, flies for 0.3 and lands
        // at 0.53, when onReachReward fires. The medal appears from 0.3, leaves at 0.7 and lands
        // at 1.0, and onReachMedal fires at 1.05 while it shrinks. A change to one duration means
        // moving the later marks with it, because they are fixed numbers and don't follow from one
        // another.
        return Node.Sequence()
            .At(0, icon.ScaleTo(1.2f, 0.15f))
            .At(
                0,
                () =>
                {
                    PlayOneShotParticle(RewardParticle);
                    AudioSystem.playEffect("Appear_01", 0.315f);
                }
            )
            .At(0.15f, icon.ScaleTo(1, 0.08f))
            .At(
                0.23f,
                () =>
                {
                    // Waits until the bounce is over, so the copy takes the icon's resting scale.
                    // The path is worked out only now because rewardCopy.Position is the icon's
                    // place only after SetupFlyImage has run.
                    SetupFlyImage(reward, RewardIcon, null);
                    var (end, leaving, entering) = CalculatePath(rewardCopy.Position, rewardDestination);
                    rewardCopy.MoveAlong(Route.Bezier(leaving, entering, end), 0.3f).OwnedBy(Node);
                }
            )
            .At(0.26f, rewardCopy.ScaleTo(1.6f, 0.1f))
            .At(
                0.3f,
                () =>
                {
                    SetupFlyImage(medal, IconImage, claimed);
                    // SetupFlyImage has just copied the medal's scale and made the copy active, so
                    // alpha and scale are set again here to start the fade from nothing at normal
                    // size.
                    medal.Alpha = 0;
                    medalCopy.Scale = 1;
                    Tween.Of(medal, () => medal.Alpha, a => medal.Alpha = a, 1, 0.2f).OwnedBy(Node);
                }
            )
            .At(
                0.4f,
                () =>
                {
                    // The medal on the card changes its picture while the copy, half faded in,
                    // lies over it, which covers the switch.
                    IconImage.OverrideSprite = claimed;
                    AudioSystem.playEffect("PN_item_hit_btn", 1);
                }
            )
            .At(0.4f, medalCopy.ScaleTo(1.2f, 0.2f))
            .At(0.52f, rewardCopy.ScaleTo(0, 0.2f))
            .At(0.53f, () => onReachReward?.Invoke())
            .At(0.6f, medalCopy.ScaleTo(1, 0.1f))
            .At(0.7f, () => medalCopy.MoveTo(medalDestination, 0.3f).OwnedBy(Node))
            .At(1.03f, medalCopy.ScaleTo(0, 0.1f))
            .At(
                1.05f,
                () =>
                {
                    onReachMedal?.Invoke();
                    // The bar fades out in 0.1 seconds while the label fades in and shrinks from
                    // 1.3 to 1 in 0.15. The bar stays active at alpha 0 until MissionComplete
                    // hides it or RestoreProgressBarAlpha brings it back.
                    ProgressBarGroup.FadeTo(0, 0.1f).OwnedBy(Node);
                    Tween.Of(CompleteTxt, () => CompleteTxt.Alpha, a => CompleteTxt.Alpha = a, 1, 0.15f).OwnedBy(Node);
                    CompleteTxt.Node.ScaleTo(1, 0.15f).OwnedBy(Node);
                }
            )
            .At(1.2f, () => PlayOneShotParticle(CompleteParticle))
            .At(1.2f, Node.ScaleTo(0.9f, 0.15f))
            .At(
                1.3f,
                () =>
                {
                    PlayOneShotParticle(UnlockParticle);
                    AudioSystem.playEffect("Bonus_booster_1", 1);
                }
            )
            .At(1.35f, Node.ScaleTo(1, 0.1f))
            .At(
                1.45f,
                () =>
                {
                    (rewardCopy.Active, medalCopy.Active) = (false, false);
                    PlayLoopLightsNow();
                }
            );
    }

    /// <summary>Puts a flying copy where its source is, with the source's size and picture.</summary>
    public static void SetupFlyImage(Image target, Image source, Sprite? overrideSprite)
    {
        // Position and scale are copied as they stand, so target and source need parents in which
        // the same values mean the same place and size.
        target.Node.Active = true;
        target.Node.Position = source.Node.Position;
        target.Node.Scale = source.Node.Scale;
        target.Node.Rotation = source.Node.Rotation;
        target.Node.Size = source.Node.Size;
        (target.Sprite, target.OverrideSprite) = overrideSprite is null
            ? (source.ShownSprite, source.OverrideSprite)
            : (overrideSprite, overrideSprite);
    }

    /// <summary>A curve that swings out sideways and drops onto its end: the end and the two control points.</summary>
    public static (Vector3 End, Vector3 Leaving, Vector3 Entering) CalculatePath(Vector3 start, Vector3 end)
    {
        // Example: from (0, 0) to (100, -200), dx is 100, dy 200 and the side is +X. The leaving
        // point is (80, -10) and the entering point (115, -110), so the curve runs sideways first,
        // passes a little beyond the end and drops onto it. With equal X values dx is 0, and both
        // control points lie on the vertical line.
        float dx = MathF.Abs(end.X - start.X);
        float dy = MathF.Abs(end.Y - start.Y);
        Vector3 side = start.X > end.X ? -Vector3.UnitX : Vector3.UnitX;
        return (
            end,
            start + side * 0.8f * dx - Vector3.UnitY * 0.05f * dy,
            end + side * 0.15f * dx + Vector3.UnitY * 0.45f * dy
        );
    }

    /// <summary>
    /// Gives null when the catalogue has no medal holder or the chosen icon has no name; the
    /// callers pass that on as the override sprite.
    /// </summary>
    static Sprite? MedalPicture(Func<RewardSpriteHolder, string?> pick) =>
        Picture(LegendChallengeLoader.GetRewardSpriteHolder(MedalId) is { } holder ? pick(holder) : null);

    /// <summary>
    /// Keeps a null name away from the sprite lookup.
    /// </summary>
    static Sprite? Picture(string? name) => name is null ? null : Sprites.Get(name);
}
