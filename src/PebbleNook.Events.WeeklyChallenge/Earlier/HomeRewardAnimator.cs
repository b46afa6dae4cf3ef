/*
 * Plays timed steps on the home overlay: PlayAnimation builds a sequence for the step asked for,
 * and its closing call restores the icons, clears the skip state and reports through
 * OnDoneAnimation. SetupAnimationData has to supply the icon and rewards before the steps that
 * show them. The claim step ends by waiting for the player, whose tap leads to OnClaimReward and
 * the claim event. The host's double collect event drives a separate flight that shares the object
 * icon, skip layer and _mainSequence with the steps but ends through its callback. Template builds
 * the nodes and wires the taps.
 */
using System.Collections;
using PebbleNook.Services.Device;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// The earlier challenge's overlay on the home screen: the objects collected fly into the weekly bar, a reached reward
/// comes to the middle and waits for a tap, and the next reward flies into the bar. It also flies in the weekly offer's
/// double collect.
/// </summary>
public sealed class HomeRewardAnimator : Component
{
    /// <summary>
    /// The step numbers have to stay contiguous, because OnDoneAnimation accepts a step by
    /// comparing it with the first and the last.
    /// </summary>
    public const int StepShowObjectCollected = 1;
    public const int StepShowClaim = 2;
    public const int StepShowNewReward = 3;
    const float SkipSpeed = 2;
    /// <summary>
    /// Half of a bounce: C_DoBounce takes this long to squash the icon and as long again to release
    /// it.
    /// </summary>
    const float BounceSeconds = 0.1f;

    /// <summary>
    /// Resting places of the two icons, read once in OnStart; the flights put the icons back here
    /// so that the next one starts from a known spot.
    /// </summary>
    Vector2 _originObjIconPos;
    Vector2 _originRewardIconPos;
    /// <summary>
    /// The reward that ShowClaim displays and OnClaimReward raises; it stays set until
    /// SetupAnimationData is given another.
    /// </summary>
    WeeklyReward? _currentReward;
    WeeklyReward? _nextReward;
    WeeklyReward? _rewardDataForDoubleCollectAnimation;
    /// <summary>
    /// True from PlayAnimation until OnDoneAnimation; the double collect flight does not set it.
    /// </summary>
    bool _isAnimating;
    bool _isSkipping;
    /// <summary>
    /// The running flight, kept so that a tap can change its speed; null once the flight's closing
    /// steps have run.
    /// </summary>
    Sequence? _mainSequence;
    /// <summary>
    /// The inner flight of ShowNewReward, started from within the main sequence and sped up
    /// separately.
    /// </summary>
    Sequence? _subSequence;

    public required Node touchSkip { get; init; }
    public required Image background { get; init; }
    /// <summary>
    /// Full-screen tap area for claiming, on only while a reward other than the last waits in the
    /// middle.
    /// </summary>
    public required Node touchScreen { get; init; }
    public required Image objectIcon { get; init; }
    public required Label objectCount { get; init; }
    public required Label objectDoubleCollectTime { get; init; }
    public required Node objectDoubleCollectAssociates { get; init; }
    public required Label textTapToClaim { get; init; }
    public required ComponentRewardIconHandler componentRewardIconHandler { get; init; }
    public required Node[] objWayPointsUp { get; init; }
    /// <summary>
    /// Has to hold at least eight points, since the reward flights index it from 0 to 7.
    /// </summary>
    public required Node[] objWayPointsDown { get; init; }
    public required Node congratulationsRibbon { get; init; }
    public required Node congratulationsText { get; init; }
    public required Button congratulationsClaimButton { get; init; }

    /// <summary>The weekly bar's object and reward, where the flights end and start.</summary>
    public Node? refObjectIcon { get; set; }
    /// <summary>
    /// When null, the reward flights start or end at the reward icon's own position.
    /// </summary>
    public Node? refRewardIcon { get; set; }

    /// <summary>The reward shown is the ladder's last.</summary>
    public Func<bool> congratulate { get; set; } = () => false;

    /// <summary>
    /// Raised with the finished step after the animating flag and sequences are cleared, so a
    /// handler may start the next step at once.
    /// </summary>
    public event Action<int>? onDoneAnimation;

    /// <summary>Raised with the reward that the player claims.</summary>
    public required WeeklyRewardGameEvent onClaimedReward { get; init; }

    /// <summary>The game's sounds, haptics and speed-up, and the weekly offer's double collect to fly in.</summary>
    public required IEarlierWeeklyHost host { get; init; }

    Node RewardIcon => componentRewardIconHandler.RewardIcon.Node;

    /// <summary>
    /// Paired with the removal in OnDestroy, so the host does not call an overlay that is gone.
    /// </summary>
    protected override void OnWake() => host.StartClaimDoubleCollectAnimation += PlayClaimDoubleCollectAnimation;

    protected override void OnDestroy() => host.StartClaimDoubleCollectAnimation -= PlayClaimDoubleCollectAnimation;

    protected override void OnStart()
    {
        _originObjIconPos = objectIcon.Node.AnchoredPosition;
        _originRewardIconPos = RewardIcon.AnchoredPosition;
    }

    /// <summary>The count shown is what the ladder grows by: doubled by double collect, or the level's multiplier.</summary>
    public void InitData(int objCount, int multiplyAddition, bool doubleObj) =>
        ChangeObjCountTo(objCount * (doubleObj ? multiplyAddition + 2 : Math.Max(multiplyAddition, 1)));

    /// <summary>
    /// A count of 7 reads "+7"; zero or less gives an empty text, which ObjectCollectIncreased
    /// takes to mean that nothing was collected.
    /// </summary>
    public void ChangeObjCountTo(int count) => objectCount.Text = count < 1 ? "" : "+" + count;

    public bool ObjectCollectIncreased() => objectCount.Text.Length > 0;

    public void SetupObjectIcon(Sprite? sprite) => objectIcon.Sprite = sprite;

    public void SetupAnimationData(Sprite? objIcon, WeeklyReward? currentReward, WeeklyReward? nextReward)
    {
        // The sprite is replaced even by null, while a null reward leaves the one set earlier in
        // place.
        objectIcon.Sprite = objIcon;
        if (currentReward is not null)
            _currentReward = currentReward.Copy();
        if (nextReward is not null)
            _nextReward = nextReward.Copy();
    }

    public bool IsAnimating() => _isAnimating;

    public void PlayAnimation(int step)
    {
        // Raised before the step is known to exist, and lowered again below when the number
        // matches no step.
        _isAnimating = true;
        Sequence? sequence = step switch
        {
            StepShowObjectCollected => ObjectCollected(),
            StepShowClaim => ShowClaim(),
            StepShowNewReward => ShowNewReward(),
            _ => null,
        };
        if (sequence is null)
        {
            _isAnimating = false;
            return;
        }
        _mainSequence = sequence;
        // The flag is read when the delay ends, not now, so a step already over by then does not
        // bring the skip layer back.
        this.SafeDelayedCall(0.2f, () => touchSkip.Active = _isAnimating);
        // Each step's end clears _isSkipping, so a lasting speed-up has to be applied afresh to
        // each new sequence, after _mainSequence is set.
        if (host.SpeedUpAll && !_isSkipping)
            SkipAnimation();
    }

    Sequence ObjectCollected()
    {
        Node icon = objectIcon.Node;
        objectCount.Alpha = 1;
        icon.Scale = 0.1f;
        // Read once while the sequence is built: the flight heads for where the bar's icon is now,
        // or stays at the icon's own place without one.
        Vector3 target = refObjectIcon?.Position ?? icon.Position;
        Vector3[] path = [.. objWayPointsUp.Take(4).Select(point => point.Position), target];
        // Times are seconds from the start: the icon pops up by 0.4, flies from 0.9 to 1.75, and
        // lands with sound and haptics at 1.85. The count vanishes at 1.35, midway through the
        // flight.
        return Node.Sequence()
            .At(0.1f, () => icon.Active = true)
            .At(0.1f, icon.ScaleTo(2.4f, 0.15f).Ease(Ease.InSine))
            .At(0.2f, icon.PunchScale(0.55f, 0.2f, 5, 1))
            .At(0.25f, () => host.PlayEffect("Heart_Appear", 0.7f))
            .At(0.9f, icon.MoveAlong(Route.Smooth(path), 0.85f).Ease(Ease.InCirc))
            .At(0.9f, icon.ScaleTo(0.5f, 0.85f))
            .At(1.35f, () => objectCount.Alpha = 0)
            .At(1.75f, icon.ScaleTo(1.2f, 0.05f))
            .At(
                1.85f,
                () =>
                {
                    host.Haptic(HapticTypes.LightImpact);
                    host.PlayEffect("PN_CollectCoin_3", 1);
                }
            )
            .At(1.85f, icon.ScaleTo(1, 0.1f))
            .Call(() =>
            {
                // Clearing comes before OnDoneAnimation, because a handler may start the next step
                // there and its new sequence would otherwise be dropped.
                ResetSequencesAfterSkipping();
                ChangeObjCountTo(0);
                icon.Active = false;
                icon.AnchoredPosition = _originObjIconPos;
                touchSkip.Active = false;
                OnDoneAnimation(StepShowObjectCollected);
            });
    }

    Sequence ShowClaim()
    {
        // Asked once here, so that the whole sequence follows one branch even if the answer
        // changes while it plays.
        bool last = congratulate();
        componentRewardIconHandler.Node.Active = true;
        componentRewardIconHandler.Handle(_currentReward);
        componentRewardIconHandler.SetNativeSize();
        Node icon = RewardIcon;
        if (refRewardIcon is not null)
            icon.Position = refRewardIcon.Position;
        icon.Active = true;
        // The object icon's position serves as the middle of the screen, so that icon has to be
        // back at its resting place by now.
        Vector3 middle = objectIcon.Node.Position;
        Vector3 W(int i) => objWayPointsDown[i].Position;
        // Three joined curves of a thirtieth of a second each bring the reward from the bar by way
        // of points 0 and 3 to the middle, arriving at 0.1 as its growth to double size ends.
        Sequence sequence = Node.Sequence()
            .At(0, () => WeeklyChallengeActionImplement.PlayMusicOnPreRewardMoveToCenterScreen?.Invoke())
            .At(0, icon.MoveAlong(Route.Bezier(W(1), W(2), W(0)), 0.1f / 3).Ease(Ease.InCubic))
            .At(0.1f / 3, icon.MoveAlong(Route.Bezier(W(4), W(5), W(3)), 0.1f / 3))
            .At(0.2f / 3, icon.MoveAlong(Route.Bezier(W(6), W(7), middle), 0.1f / 3))
            .At(0, icon.ScaleTo(2, 0.1f))
            .At(
                0.05f,
                () =>
                {
                    // Made transparent before it is shown, so the shade does not flash at full
                    // strength before its fade begins.
                    background.Alpha = 0;
                    background.Node.Active = true;
                }
            )
            .At(0.05f, Tween.Float(0, last ? 0.98f : 0.95f, 0.5f, alpha => background.Alpha = alpha))
            .At(
                0.1f,
                () =>
                {
                    // The bounce starts once the flight is over, because it takes the icon's place
                    // at that moment as the one to return to.
                    DoBounce(icon);
                    if (last)
                    {
                        // Shrunk while still hidden; the step at 0.12 shows them and grows them to
                        // full size.
                        foreach (Node node in Congratulations)
                            node.Scale = 0.2f;
                        congratulationsClaimButton.Interactable = true;
                        return;
                    }
                    componentRewardIconHandler.HideQuantity();
                    textTapToClaim.Node.Active = true;
                    textTapToClaim.Alpha = 0;
                }
            );
        if (last)
            sequence.At(
                0.12f,
                () =>
                {
                    foreach (Node node in Congratulations)
                    {
                        node.Active = true;
                        node.ScaleTo(1, 0.2f);
                    }
                    WeeklyChallengeActionImplement.PlayMusicOnShowLastReward?.Invoke();
                }
            );
        else
            sequence
                .At(0.1f, Tween.Float(0, 1, 0.6f, alpha => textTapToClaim.Alpha = alpha))
                .At(1.5f, textTapToClaim.Node.ScaleTo(1.05f, 0.6f))
                .At(2.3f, textTapToClaim.Node.ScaleTo(1, 0.3f));
        // The empty step holds the sequence open until 2.3 for the last reward, whose own tweens
        // end at 0.55; the tap hint's tweens run on to 2.6.
        return sequence
            .At(2.3f, () => { })
            .Call(() =>
            {
                ResetSequencesAfterSkipping();
                touchSkip.Active = false;
                // The last reward is claimed with its own button, so the full-screen tap area
                // stays off for it.
                if (!last)
                    ToggleTouchClaim(true);
                OnDoneAnimation(StepShowClaim);
            });
    }

    Node[] Congratulations => [congratulationsRibbon, congratulationsText, congratulationsClaimButton.Node];

    Sequence ShowNewReward()
    {
        Node icon = RewardIcon;
        Vector3 W(int i) => objWayPointsDown[i].Position;
        return Node.Sequence()
            .At(
                0.3f,
                () =>
                {
                    // The reward is set up, placed and made transparent before its icon is
                    // switched on, so it appears only through the fade.
                    componentRewardIconHandler.Node.Active = true;
                    componentRewardIconHandler.Handle(_nextReward);
                    icon.AnchoredPosition = _originRewardIconPos;
                    componentRewardIconHandler.SetNativeSize();
                    SetRewardAlpha(0);
                    icon.Active = true;
                    // Built at 0.3 rather than up front, so positions are read after the icon is
                    // placed. The curves retrace ShowClaim's way points in reverse, from the
                    // middle through 3 and 0 to the bar.
                    _subSequence = Node.Sequence()
                        .At(0, icon.ScaleTo(2, 0.4f))
                        .At(0, Tween.Float(0, 1, 0.4f, SetRewardAlpha))
                        .At(0.2f, () => WeeklyChallengeActionImplement.PlayMusicOnPreClaimReward?.Invoke())
                        .At(0.95f, icon.MoveAlong(Route.Bezier(W(7), W(6), W(3)), 0.4f / 3).Ease(Ease.OutCubic))
                        .At(0.95f + 0.4f / 3, icon.MoveAlong(Route.Bezier(W(5), W(4), W(0)), 0.4f / 3))
                        .At(
                            0.95f + 0.8f / 3,
                            icon.MoveAlong(Route.Bezier(W(2), W(1), refRewardIcon?.Position ?? icon.Position), 0.4f / 3)
                        )
                        .At(1.0f, icon.ScaleTo(1, 0.3f).Ease(Ease.OutQuint))
                        .At(1.35f, () => DoBounce(icon));
                    // A skip within the first 0.3 seconds comes before this sequence exists, so
                    // SkipAnimation could not reach it and the speed is set here.
                    if (_isSkipping)
                        _subSequence.TimeScale = SkipSpeed;
                }
            )
            .At(1.85f, () => { })
            .Call(() =>
            {
                // The main sequence lasts to 1.85 to cover the inner one at normal speed: 0.3 to
                // its start, 1.35 to the bounce and 0.2 for the bounce itself.
                ResetSequencesAfterSkipping();
                touchSkip.Active = false;
                background.Node.Active = false;
                icon.AnchoredPosition = _originRewardIconPos;
                icon.Active = false;
                OnDoneAnimation(StepShowNewReward);
            });
    }

    void SetRewardAlpha(float alpha)
    {
        componentRewardIconHandler.RewardIcon.Alpha = alpha;
        // The amount label may be absent, in which case only the icon fades.
        componentRewardIconHandler.CurrentAmount?.Alpha = alpha;
    }

    public void OnClaimReward()
    {
        WeeklyChallengeActionImplement.PlayMusicOnClaimReward?.Invoke();
        if (congratulate())
            foreach (Node node in Congratulations)
                node.Active = false;
        else
        {
            // Turned off at once, while the hint takes another half second to fade, so further
            // taps in that time do not claim again.
            ToggleTouchClaim(false);
            Node.Sequence()
                .Then(Tween.Float(1, 0, 0.5f, alpha => textTapToClaim.Alpha = alpha))
                .Call(() => textTapToClaim.Node.Active = false);
        }
        componentRewardIconHandler.Node.Active = false;
        background.Node.Active = false;
        // Raised last, after the overlay's pieces are put away; with no current reward nothing is
        // raised.
        if (_currentReward is { } reward)
            onClaimedReward.Raise(reward);
    }

    public void OnClickButtonClaimReward()
    {
        // Disabled before the claim so that a second click does not repeat it; ShowClaim enables
        // it again.
        congratulationsClaimButton.Interactable = false;
        WeeklyChallengeActionImplement.TapButtonSound?.Invoke();
        OnClaimReward();
    }

    public void OnClaimAtEventEnd()
    {
        WeeklyChallengeActionImplement.PlayMusicOnEndEvent?.Invoke();
        // Puts the reward away without raising the claim event.
        RewardIcon.Active = false;
        RewardIcon.AnchoredPosition = _originRewardIconPos;
        background.Node.Active = false;
    }

    public void OnDoneAnimation(int step)
    {
        if (step is < StepShowObjectCollected or > StepShowNewReward)
            return;
        // Lowered before the event, so a handler that calls PlayAnimation does not have its new
        // flag wiped.
        _isAnimating = false;
        onDoneAnimation?.Invoke(step);
    }

    /// <summary>A tap during a flight doubles its speed, and where the game allows it, that of the flights after.</summary>
    public void OnClickSkip()
    {
        if (host.SpeedUpAllAllow)
            host.SpeedUpAll = true;
        // One tap is enough for a flight, so the layer goes away at once.
        touchSkip.Active = false;
        SkipAnimation();
    }

    public void SkipAnimation()
    {
        // Remembered as well as applied, because ShowNewReward may create its inner sequence after
        // the tap.
        _isSkipping = true;
        _mainSequence?.TimeScale = SkipSpeed;
        _subSequence?.TimeScale = SkipSpeed;
    }

    public void StopAnimation(int step, bool skip)
    {
        if (skip)
            SkipAnimation();
    }

    public void ResetSequencesAfterSkipping()
    {
        (_mainSequence, _subSequence) = (null, null);
        _isSkipping = false;
    }

    public void ToggleTouchClaim(bool value) => touchScreen.Active = value;

    public void DoBounce(Node rect) => Run(C_DoBounce(rect));

    IEnumerator C_DoBounce(Node rect)
    {
        Vector2 size = rect.SizeDelta;
        Vector2 at = rect.AnchoredPosition;
        for (float elapsed = 0; elapsed < BounceSeconds * 2; elapsed += PebbleNook.Engine.Scene.Time.Delta)
        {
            // Rises from 0 to 1 in the first half and is mirrored in the second: at 0.05 and at
            // 0.15 seconds it is 0.5, making the icon 15 wider, 7.5 shorter and 7.5 lower.
            float t = Math.Clamp(elapsed % BounceSeconds / BounceSeconds, 0, 1);
            if (elapsed >= BounceSeconds)
                t = 1 - t;
            rect.SizeDelta = size + new Vector2(30, -15) * t;
            rect.AnchoredPosition = at with { Y = at.Y - 15 * t };
            yield return null;
        }
        // The loop's last frame rarely lands exactly on rest, so the starting size and place are
        // put back.
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
    }

    /// <summary>The weekly offer's double collect flies into the bar, or, at the ladder's last reward, is just added.</summary>
    public void PlayClaimDoubleCollectAnimation(int quantity, Action callback)
    {
        // With the ladder at its last reward there is no flight to wait for, so the minutes and
        // the callback come at once.
        if (congratulate())
        {
            host.ApplyPendingTimedBooster(BoosterDataHandler.RewardTypeDoubleCollect);
            callback();
            return;
        }
        _rewardDataForDoubleCollectAnimation ??= new WeeklyReward(BoosterDataHandler.RewardTypeDoubleCollect, 0);
        _rewardDataForDoubleCollectAnimation.SetQuantity(quantity);
        Node icon = objectIcon.Node;
        icon.AnchoredPosition = _originObjIconPos;
        icon.Scale = 0.01f;
        objectDoubleCollectTime.Text = _rewardDataForDoubleCollectAnimation.GetQuantityStringFormat();
        icon.Active = true;
        objectDoubleCollectAssociates.Active = true;
        Vector3 start = icon.Position;
        Vector3 target = refObjectIcon?.Position ?? start;
        Vector3 toward = target - start;
        // Control points that bow the curve to the left. For a way of (300, 400) from the origin,
        // this one is about (-133, 100) and the next about (117, 267).
        Vector3 leave = start + new Vector3(-Math.Abs(toward.Y), toward.X, 0) / 3;
        Vector3 enter = target - toward / 3 + new Vector3(-Math.Abs(toward.Length()) / 6, 0, 0);
        _mainSequence = Node.Sequence()
            .At(0, () => touchSkip.Active = true)
            .At(0, icon.ScaleTo(1, 0.1f).Ease(Ease.InCubic))
            .At(0.1f, icon.PunchScale(0.55f, 0.1f, 5, 1))
            .At(0.2f, () => host.PlayEffect("Heart_Appear", 0.7f))
            .At(0.5f, icon.MoveAlong(Route.Bezier(leave, enter, target), 0.55f))
            .At(
                1.05f,
                () =>
                {
                    host.Haptic(HapticTypes.LightImpact);
                    host.PlayEffect("PN_CollectCoin_3", 1);
                    // The waiting minutes are added only on landing, before the callback, so
                    // whatever the callback reads comes after the grant.
                    host.ApplyPendingTimedBooster(BoosterDataHandler.RewardTypeDoubleCollect);
                    WeeklyChallengeActionImplement.NotifyGetWeeklyOfferReward?.Invoke();
                    callback();
                }
            )
            .At(
                1.25f,
                () =>
                {
                    objectDoubleCollectAssociates.Active = false;
                    icon.Active = false;
                    // The object icon is shared with ObjectCollected, so its scale and place are
                    // restored along with its visibility.
                    icon.Scale = 1;
                    icon.AnchoredPosition = _originObjIconPos;
                    touchSkip.Active = false;
                    ResetSequencesAfterSkipping();
                }
            )
            .Delay(0.1f);
        if (host.SpeedUpAll && !_isSkipping)
            SkipAnimation();
    }

    /// <summary>The overlay over the home screen: its way points lead from the middle to the weekly button's corner.</summary>
    public static Node Template(WeeklyRewardGameEvent onClaimedReward, IEarlierWeeklyHost host)
    {
        // Invisible but blocking the pointer, so while it is on, taps land here.
        Node skip = Kit.Layer("TouchSkip", new Image { Alpha = 0, BlocksPointer = true }).Hidden();
        Node shade = Kit.Shade().Hidden();
        Node tapArea = Kit.Layer("TouchClaim", new Image { Alpha = 0, BlocksPointer = true }).Hidden();
        Node icon = Kit.Picture(null, 120).At(0, 200).Named("Object").Hidden();
        Node count = Kit.Title("", 110).At(Align.Bottom, 0, -40).Named("Count");
        // A child of the icon, so the count moves and scales with it, whereas the minutes below
        // stay put while the icon flies.
        icon.Add(count);
        Node minutes = Kit.Heading("", 60).At(Align.Bottom, 0, -30).Named("Minutes");
        Node associates = new Node("DoubleCollect").At(0, 200).With(minutes).Hidden();
        Node reward = ComponentRewardIconHandler.Template(150, forCheckPoint: false).At(0, 0).Hidden();
        Node hint = Kit.Heading("Tap to claim!", 64).At(0, -320).Named("TapToClaim").Hidden();
        Node ribbon = Kit.Ribbon("CONGRATULATIONS!", Palette.Orange).At(0, 420).Hidden();
        Node text = Kit.Heading("You completed this week's challenge!", 52).At(0, -300).Hidden();
        Node claim = Kit.Button("Claim", null, Palette.Green, width: 440).At(0, -480).Named("ClaimLast").Hidden();
        Node[] up = [.. new Vector2[] { new(0, 420), new(220, 600), new(360, 540), new(420, 300) }.Select(Point)];
        // Eight points in the order the reward flights index them: 0 and 3 are stops on the way,
        // the others bend the curves.
        Node[] down =
        [
            .. new Vector2[]
            {
                new(380, 0),
                new(440, 500),
                new(420, 200),
                new(160, 60),
                new(300, -40),
                new(220, 80),
                new(80, 200),
                new(40, 100),
            }.Select(Point),
        ];
        var animator = new HomeRewardAnimator
        {
            onClaimedReward = onClaimedReward,
            host = host,
            touchSkip = skip,
            background = shade.Require<Image>(),
            touchScreen = tapArea,
            objectIcon = icon.Require<Image>(),
            objectCount = count.Require<Label>(),
            objectDoubleCollectTime = minutes.Require<Label>(),
            objectDoubleCollectAssociates = associates,
            textTapToClaim = hint.Require<Label>(),
            componentRewardIconHandler = reward.Require<ComponentRewardIconHandler>(),
            objWayPointsUp = up,
            objWayPointsDown = down,
            congratulationsRibbon = ribbon,
            congratulationsText = text,
            congratulationsClaimButton = claim.Require<Button>(),
        };
        // The taps are wired after the animator is made, since their handlers are its own methods.
        skip.Add(new Button { Clicked = animator.OnClickSkip });
        tapArea.Add(new Button { Clicked = animator.OnClaimReward });
        claim.Require<Button>().Clicked = animator.OnClickButtonClaimReward;
        return new Node("WeeklyHomeReward")
            .Stretched()
            .With([
                shade,
                .. up,
                .. down,
                reward,
                icon,
                associates,
                hint,
                ribbon,
                text,
                claim,
                tapArea,
                skip,
                animator,
            ]);
    }

    static Node Point(Vector2 at) => new Node("Way Point").At(at.X, at.Y);
}
