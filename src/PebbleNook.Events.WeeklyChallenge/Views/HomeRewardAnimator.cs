/*
 * Drives a small state machine over a reward panel and the button's progress bar. Init ties the
 * two together, the two Update methods hand in the counts and queues, and PlayAnimation picks the
 * first step. From there control passes between StartAnimation, which runs the current step, and
 * PickNextAnimation, which the step's end or the bar's done event calls to choose the next. Flight
 * leads to the bar, and the bar alternates with reward pops until no reward is due. The end clears
 * the run's state and then raises the static done event.
 */
using System.Collections;

namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>
/// Plays a won level on the home button: the objects appear mid-screen with their count, fly into the bar, the bar
/// fills step by step, and each checkpoint reached pops its reward and shows the next one.
/// </summary>
public sealed class HomeRewardAnimator : Component
{
    const float FirstStepDelay = 0.5f;
    const int ObjectFlightStep = 1;
    const int BarStep = 2;
    const int RewardPopStep = 3;

    /// <summary>
    /// The static event keeps its listeners here rather than in a static field of its own, so
    /// adding, removing and raising must go through Staged.
    /// </summary>
    sealed class StageState
    {
        public Action? OnDoneAnimationEvent;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    WeeklyChallengeGameEvent? _gameEvent;
    HomeRewardPanel? _homeRewardPanel;
    UiProgressComponent? _uiProgressComponent;
    /// <summary>
    /// Pending and playing are separate: the Update methods set this one ahead of time, while
    /// _isAnimating turns true only once PlayAnimation has passed its checks. ResetAnimationData
    /// clears both.
    /// </summary>
    bool _hasAnimation;
    bool _isAnimating;
    int _multiplyBonus;
    int _objectCollected;
    /// <summary>
    /// Zero means that no step is chosen; otherwise it holds one of the step constants above.
    /// </summary>
    int _animationStep;
    int _updateAnimationCount;
    Queue<RewardData>? _rewardIconsToShow;
    Queue<Config.Progress>? _progressesToShow;

    /// <summary>The layer over the home screen that holds the reward panel; the game names it, as it is built after the events.</summary>
    public Func<Node?>? transformParentForRewardPanel { get; set; }

    /// <summary>Whether the first count shown already carries the level's multiplier.</summary>
    public bool showResultWithMultiplyApplied { get; init; }

    public string _appearSound { get; init; } = nameof(AudioID.ObjectCollectedInHomeAppear);
    public string _disappearSound { get; init; } = nameof(AudioID.ObjectCollectedInHomeDisappear);

    [NamedStatic]
    public static event Action? OnDoneAnimationEvent
    {
        add => Staged.OnDoneAnimationEvent += value;
        remove => Staged.OnDoneAnimationEvent -= value;
    }

    public bool IsAnimationPending => _hasAnimation;
    public bool IsAnimating => _isAnimating;
    public int AnimationStep => _animationStep;

    public void Init(
        UiProgressComponent uiProgressComponent,
        string homeRewardPanel,
        WeeklyChallengeGameEvent gameEvent
    )
    {
        // The panel is made once and made again only if it was destroyed. If the first attempt
        // makes none, the field stays null and PlayAnimation abandons the run.
        if (_homeRewardPanel is null or { IsDestroyed: true })
        {
            Node parent = transformParentForRewardPanel?.Invoke() ?? Node;
            if (Templates.Instantiate(homeRewardPanel, parent) is { } made)
            {
                _homeRewardPanel = made.Require<HomeRewardPanel>();
                _homeRewardPanel.Init();
            }
        }
        // Letting go of the former bar first keeps a repeated Init with the same bar from
        // advancing the steps twice for each done event.
        _uiProgressComponent?.OnDoneAnimationEvent -= PickNextAnimation;
        (_gameEvent, _uiProgressComponent) = (gameEvent, uiProgressComponent);
        uiProgressComponent.OnDoneAnimationEvent += PickNextAnimation;
    }

    public void UpdateObjectCollectData(int objectCollected, int multiplyBonus)
    {
        (_objectCollected, _multiplyBonus) = (objectCollected, multiplyBonus);
        _hasAnimation = objectCollected > 0;
    }

    public void UpdateProgressAnimationData(Queue<RewardData>? rewards, Queue<Config.Progress>? progresses)
    {
        // Invalid data returns before anything is stored, so the earlier queues, the pending flag
        // and the call count stay as they were.
        if (progresses is not { Count: > 0 })
        {
            Log.Error("Weekly Challenge - Home Reward Animator Data Invalid");
            return;
        }
        (_rewardIconsToShow, _progressesToShow) = (rewards, progresses);
        // Only the first call after ResetState decides the pending flag here, replacing what
        // UpdateObjectCollectData set: a bar at 5 of 5 is pending, one at 3 of 5 is not. Later
        // calls only swap the queues.
        if (_updateAnimationCount == 0 && _uiProgressComponent is { } bar)
            _hasAnimation = bar.CurrentProgress.Target > 0 && bar.CurrentProgress.IsFull;
        _updateAnimationCount++;
    }

    public void PlayAnimation()
    {
        if (_progressesToShow is not { Count: > 0 } || _uiProgressComponent is not { } bar || _homeRewardPanel is null)
        {
            Log.Error("Weekly Challenge - Home Reward Animator Cant' Play Animation");
            Abandon();
            return;
        }
        // The bar holds animation data of its own, so a filled queue here does not prove that it
        // has something to play.
        if (!bar.IsAnimationPending())
        {
            Log.Error("Weekly Challenge - Home Reward Animator Mismatch Animation Data");
            Abandon();
            return;
        }
        _isAnimating = true;
        // The first reward goes on the panel now, for the first pop. With A and B queued, A is
        // taken here and B waits; the waiting B is what later lets PickNextAnimation choose a pop.
        if (_rewardIconsToShow?.TryDequeue(out RewardData? first) == true)
            _homeRewardPanel.RewardIcon.InitUI(first);
        if (_animationStep == 0)
            _animationStep = _objectCollected > 0 ? ObjectFlightStep : BarStep;
        Run(StartAnimation());
    }

    /// <summary>
    /// An animation that cannot play still ends as one that has played: otherwise the hub would wait for it for good,
    /// and home's arrival, the weekly popups and the season's switch with it.
    /// </summary>
    void Abandon()
    {
        // The reset comes before the event, so listeners find the animator idle and a run they
        // start is not wiped afterwards.
        ResetAnimationData();
        Staged.OnDoneAnimationEvent?.Invoke();
    }

    public IEnumerator StartAnimation()
    {
        if (_homeRewardPanel is not { } panel || _uiProgressComponent is not { } bar || _gameEvent is not { } owner)
            yield break;
        // The shield goes up for each step; the step's end or PickNextAnimation takes it down.
        panel.ShowShield();
        switch (_animationStep)
        {
            case BarStep:
                bar.PlayAnimation();
                break;
            case ObjectFlightStep:
                yield return Wait.Seconds(FirstStepDelay);
                FlyObjects(panel, bar, owner);
                break;
            case RewardPopStep:
                PopReward(panel, bar);
                break;
        }
    }

    void FlyObjects(HomeRewardPanel panel, UiProgressComponent bar, WeeklyChallengeGameEvent owner)
    {
        ObjectIcon icon = panel.ObjectIcon;
        // With 5 objects, a MultiplyReward of 2 and a bonus of 4, the count starts at 10 if the
        // multiplier is already applied and at 5 if not; Bump then raises either to 20.
        int shown = _objectCollected * (showResultWithMultiplyApplied ? owner.MultiplyReward : 1);
        icon.ChangeSprite(bar.ObjectIcon.Sprite);
        icon.ChangeObjectCountTo(shown);
        icon.PreserveAspectRatio(true);
        icon.SetObjectCountAlpha(1);
        Node node = icon.Node;
        panel.Reset();
        node.Active = true;
        node.Scale = 0.1f;
        Vector3 target = bar.ObjectIcon.Node.Position;
        // A bump plays only when it would raise the number shown: above MultiplyReward if that is
        // already counted in, otherwise from a bonus of 2.
        bool bump = showResultWithMultiplyApplied ? _multiplyBonus > owner.MultiplyReward : _multiplyBonus >= 2;
        // The flight runs from 0.9 to 1.75 seconds and the count fades from 1.35 to 1.65, so the
        // number is gone just before the object lands.
        new Sequence(node)
            .At(0.1f, () => Appear(panel, node, Vector2.Zero))
            .At(0.1f, node.ScaleTo(1.2f, 0.2f))
            .At(0.3f, () => ActionDelegate.PlayAudio(_appearSound))
            .At(
                0.3f,
                () =>
                {
                    if (bump)
                        Bump(icon);
                }
            )
            .At(0.3f, node.PunchScale(0.25f, 0.25f, 5))
            .At(0.9f, node.MoveTo(target, 0.85f).Ease(Ease.InCirc))
            .At(0.9f, node.ScaleTo(0.35f, 0.85f))
            .At(1.35f, Tween.Float(1, 0, 0.3f, icon.SetObjectCountAlpha))
            .Call(() => Appear(panel, node.Parent!, node.AnchoredPosition))
            .Call(() => ActionDelegate.PlayAudio(_disappearSound))
            .Then(bar.ObjectIcon.Node.PunchScale(0.3f, 0.3f, 5))
            // A step that is cut short still leads on, or the hub would wait for the animation's end for good.
            .Finally(() =>
            {
                // PickNextAnimation stays last, since it may start a step that raises the shield
                // again.
                panel.HideShield();
                icon.ChangeObjectCountTo(0);
                node.Active = false;
                PickNextAnimation();
            });
    }

    void Bump(ObjectIcon icon)
    {
        Node count = icon.ObjectCount.Node;
        // The steps add up to 0.27 seconds; started at 0.3, the bump is over before the flight
        // begins at 0.9.
        new Sequence(count)
            .Then(count.ScaleTo(1.3f, 0.12f))
            .Call(() => icon.ChangeObjectCountTo(_multiplyBonus * _objectCollected))
            .Hold(0.03f)
            .Then(count.ScaleTo(1, 0.12f));
    }

    void PopReward(HomeRewardPanel panel, UiProgressComponent bar)
    {
        Node reward = panel.RewardIcon.Node;
        // The panel's icon takes the place of the bar's own, which is hidden meanwhile, so the pop
        // seems to happen on the bar.
        reward.Position = bar.RewardIcon.Node.Position;
        reward.Scale = 1;
        panel.RewardIcon.SetActive(true);
        bar.RewardSetActive(false);
        Appear(panel, reward.Parent!, reward.AnchoredPosition);
        new Sequence(reward)
            .Then(reward.ScaleTo(1.2f, 0.1f))
            .Hold(0.05f)
            .Then(reward.ScaleTo(0.05f, 0.15f))
            .Call(() =>
            {
                // The picture changes while the icon is at its smallest, which hides the swap.
                // With the queue empty the old picture grows back.
                if (_rewardIconsToShow?.TryDequeue(out RewardData? next) == true)
                    panel.RewardIcon.InitUI(next);
            })
            .Then(reward.ScaleTo(1.3f, 0.15f))
            .Then(reward.ScaleTo(1, 0.1f))
            .Finally(() =>
            {
                panel.HideShield();
                // The bar's icon changes before it is shown again and before the panel's copy
                // goes, so neither the old reward nor a gap appears.
                bar.ChangeToNextRewardIcon();
                bar.RewardSetActive(true);
                panel.RewardIcon.SetActive(false);
                PickNextAnimation();
            });
    }

    static void Appear(HomeRewardPanel panel, Node parent, Vector2 anchoredPosition)
    {
        // Scale and position are set on every spawn, so the effect does not depend on the state in
        // which the pool hands it over.
        if (PooledTemplates.Spawn(panel.GetAppearEffect(), parent) is { } effect)
            (effect.Scale, effect.AnchoredPosition) = (1, anchoredPosition);
    }

    public void PickNextAnimation()
    {
        // Done events that reach the animator outside a run, such as a sequence ending after a
        // reset, stop here.
        if (!_isAnimating || _uiProgressComponent is not { } bar)
            return;
        _homeRewardPanel?.HideShield();
        switch (_animationStep)
        {
            case ObjectFlightStep or RewardPopStep when bar.IsAnimationPending():
                _animationStep = BarStep;
                Run(StartAnimation());
                break;
            case ObjectFlightStep or RewardPopStep:
                Log.Error("Weekly Challenge - Error Play Ui Progress Component Animation In Home Reward");
                Abandon();
                break;
            // A pop needs both a reward still queued and a bar standing at zero; a bar resting at
            // 3 of 5 ends the run even with rewards left.
            case BarStep when _rewardIconsToShow is { Count: > 0 } && bar.CurrentProgress.Current == 0:
                _animationStep = RewardPopStep;
                Run(StartAnimation());
                break;
            case BarStep:
                ResetAnimationData();
                Staged.OnDoneAnimationEvent?.Invoke();
                break;
        }
    }

    /// <summary>A tap during the animation hurries it.</summary>
    public void SpeedUp(float multiplier) => _uiProgressComponent?.SpeedUpAnimation(multiplier);

    public void ResetAnimationData()
    {
        (_hasAnimation, _isAnimating) = (false, false);
        (_multiplyBonus, _objectCollected, _animationStep) = (0, 0, 0);
        // These are the queues the caller passed in, not copies, so clearing them empties the
        // caller's too.
        _rewardIconsToShow?.Clear();
        _progressesToShow?.Clear();
        _homeRewardPanel?.Reset();
        _homeRewardPanel?.HideShield();
    }

    public void ResetState()
    {
        // Zeroing the count lets the next UpdateProgressAnimationData decide the pending flag
        // again, which ResetAnimationData alone does not.
        _updateAnimationCount = 0;
        ResetAnimationData();
    }

    /// <summary>
    /// Without this the bar, if it outlives this component, would go on calling it.
    /// </summary>
    protected override void OnDestroy() => _uiProgressComponent?.OnDoneAnimationEvent -= PickNextAnimation;
}
