namespace PebbleNook.Shell.Rewards.Flights;

/// <summary>Shows granted rewards flying to their counters, one kind after another, with input shielded meanwhile.</summary>
/// <remarks>
/// It never changes the inventory: grant first, then set the amounts and a callback, then start. What is set and started
/// during a run plays after it.
/// </remarks>
public sealed partial class ResourcesAnimationController
    : ComponentSingleton<ResourcesAnimationController>,
        IAnimationStatus,
        IAnimator,
        ISkippaleAnimator
{
    public const float SpeedUpMultiplier = 2;

    const float CoinInterval = 0.7f;
    const float HeartInterval = 0.35f;
    const float BoosterInterval = 0.3f;

    readonly Queue<RewardRun> _waitingRuns = new();
    readonly List<ISkippaleAnimator> _skippableAnimators = [];
    RewardRun _nextRun = new();
    RewardRun? _run;
    Sequence? _flight;
    CoinDisplayController? _coinDisplayController;
    bool _isSkip;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnBoosterAppear;
        public Action? OnBoosterHitAnimTarget;
        public Action? OnHeartAppear;
        public Action? OnHeartHitAnimTarget;
        public Action? OnCoinHitAnimTarget;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static event Action? OnBoosterAppear
    {
        add => Staged.OnBoosterAppear += value;
        remove => Staged.OnBoosterAppear -= value;
    }

    [NamedStatic]
    public static event Action? OnBoosterHitAnimTarget
    {
        add => Staged.OnBoosterHitAnimTarget += value;
        remove => Staged.OnBoosterHitAnimTarget -= value;
    }

    [NamedStatic]
    public static event Action? OnHeartAppear
    {
        add => Staged.OnHeartAppear += value;
        remove => Staged.OnHeartAppear -= value;
    }

    /// <summary>The moment at which pending lives and unlimited time become real.</summary>
    [NamedStatic]
    public static event Action? OnHeartHitAnimTarget
    {
        add => Staged.OnHeartHitAnimTarget += value;
        remove => Staged.OnHeartHitAnimTarget -= value;
    }

    /// <summary>A live-event coin item has landed.</summary>
    [NamedStatic]
    public static event Action? OnCoinHitAnimTarget
    {
        add => Staged.OnCoinHitAnimTarget += value;
        remove => Staged.OnCoinHitAnimTarget -= value;
    }

    /// <summary>Shows the balance, for a screen that has changed it outside a run.</summary>
    public static void RequestUpdateCoinQuantity() => instance?.UpdateCoinQuantity();

    /// <summary>Sets the amounts of the next run; during play there are none, since no counter is shown.</summary>
    public void SetResourceToAnimateAccordingToCurrentState(AnimateResource animateResource) =>
        SetResource(ViewManager.instance is { IsInGameView: true } ? default : animateResource);

    public void SetResource(AnimateResource resource) => _nextRun.Resource = resource;

    /// <summary>Adds to what the next run flies, for grants that come one by one before a single flight.</summary>
    public void AddResourceToAnimate(AnimateResource extra)
    {
        if (ViewManager.instance is not { IsInGameView: true })
            SetResource(_nextRun.Resource.Plus(extra));
    }

    public void SetResourceToDefault() => SetResource(default);

    /// <summary>Whether no amounts are set for the next run or shown by the present one.</summary>
    public bool CheckResourceIsDefault() => _nextRun.Resource.IsDefault() && (_run?.Resource.IsDefault() ?? true);

    public void SetCustomResource(IReadOnlyList<Sprite> sprites) => _nextRun.CustomResources = [.. sprites];

    public void SetCallBack(Action? callBack) => _nextRun.CallBack = callBack;

    /// <summary>Adds copies of live-event reward views to the next run, to fly from where the views stand now.</summary>
    /// <param name="items">Each carries an <see cref="IEventRewardItem"/>.</param>
    public void SetRewardFromGe(IEnumerable<Node> items)
    {
        foreach (var item in items)
        {
            var copy = item.Copy();
            copy.Active = false;
            instantiateParent.Add(copy);
            (copy.Size, copy.Position) = (item.Size, item.Position);
            _nextRun.EventItems.Add(copy);
        }
    }

    public bool IsAnimating() => _run is not null;

    public void StartAnimation()
    {
        _waitingRuns.Enqueue(_nextRun);
        _nextRun = new();
        BeginWaitingRun();
    }

    /// <summary>A run cannot be cancelled.</summary>
    public void StopAnimation() { }

    public void SkipAnimation()
    {
        if (_isSkip)
            return;

        _isSkip = true;
        _skippableAnimators.ForEach(animator => animator.SkipAnimation());
    }

    public CoinDisplayController? GetCurrentCoinDisplayController() =>
        _coinDisplayController ??= Stage.Current.Root.Find<CoinDisplayController>(includeInactive: true);

    public void UpdateCoinQuantity() => GetCurrentCoinDisplayController()?.UpdateCoinQuantity();

    public void SetCoinQuantity(int amount) => CoinCounter.SetCoinQuantity(amount);

    public void AnimateChangeCoinNumber(int amount, float duration, Action? callback = null) =>
        CoinCounter.AnimChangeCoinNumber(amount, duration, callback);

    public void AnimIncreaseCoinWithEfx(int amount, Action? callback = null) =>
        CoinCounter.AnimIncreaseCoinWithEfx(amount, callback);

    CoinDisplayController CoinCounter =>
        GetCurrentCoinDisplayController() ?? throw new InvalidOperationException("The scene has no coin counter.");

    protected override void OnEnable() => CoinDisplayController.OnCoinCollided += PlayCoinSound;

    protected override void OnDisable() => CoinDisplayController.OnCoinCollided -= PlayCoinSound;

    static void PlayCoinSound() => AudioSystem.playEffect("Coin_2", 1);

    void BeginWaitingRun()
    {
        while (_run is null && _waitingRuns.TryDequeue(out var run))
        {
            if (run.IsEmpty)
                Log.Guard(run.CallBack);
            else
                Begin(run);
        }
    }

    void Begin(RewardRun run)
    {
        _run = run;
        ScreenShield.I.EnableShield(Node);

        // The queue outlasts the previous run's last step by a frame, and would refuse these entries.
        var queue = animationQueueController;
        queue.Clear();
        if (run.EventItems.Count > 0)
            QueueFlight(() => StartGeAnimation(run.EventItems), 0);
        if (run.Resource.Coin > 0)
            queue.AddAnimation(
                () => CoinCounter.IsAnimating(),
                () => StartCoinAnimation(run.Resource.Coin),
                CoinInterval
            );
        if (run.Resource.Heart > 0 || run.Resource.HeartMinute > 0)
            QueueFlight(() => StartHeartAnimation(run.Resource), HeartInterval);
        QueueFlight(() => StartBoosterAnimation(run), BoosterInterval);
        queue.AddAnimation(() => false, () => Finish(run), 0);

        speedUpAnimationInstantiater.StartRead(this);
        queue.StartAnimation();
    }

    void QueueFlight(Func<Sequence> start, float interval) =>
        animationQueueController.AddAnimation(
            () => _flight is { IsActive: true },
            () => AddToSkipCommandListener(new AnimationSequence().SetData(_flight = start(), SpeedUpMultiplier)),
            interval
        );

    void StartCoinAnimation(int amount)
    {
        AnimIncreaseCoinWithEfx(amount);
        AddToSkipCommandListener(CoinCounter);
    }

    void AddToSkipCommandListener(ISkippaleAnimator animator)
    {
        _skippableAnimators.Add(animator);
        if (_isSkip)
            animator.SkipAnimation();
    }

    void Finish(RewardRun run)
    {
        Log.Guard(run.CallBack);
        (_run, _isSkip) = (null, false);
        _skippableAnimators.Clear();
        ScreenShield.I.DisableShield(Node);
        speedUpAnimationInstantiater.StopRead();
        BeginWaitingRun();
    }
}
