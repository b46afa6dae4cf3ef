namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>
/// The weekly counter on the game screen, shown when the level holds special objects: each one collected sends a copy
/// of its picture to the counter, which counts it as it arrives.
/// </summary>
public sealed class WeeklyChallengeGameplayIcon : GameEventNode, IAudioUser
{
    const float GrowSeconds = 0.35f;
    const float ArrivalSeconds = 0.76f;
    const float CleanUpSeconds = 0.5f;

    GameplayIcon? _iconComponentBehavior;
    string? _iconTemplateToInstantiate;
    WeeklyChallengeGameEvent? _gameEvent;
    bool _canMatch;

    public bool includeIconHitGameplayIconEffect { get; init; } = true;

    public Action? OnAnimationIconHitGameplayIconEvent { get; set; }
    public Action? OnHideSuccessEvent { get; set; }
    public Action? OnShowSuccessEvent { get; set; }

    public override GameEventInfo GameEventType => GameEventConstant.WEEKLY_CHALLENGE;

    public WeeklyChallengeGameEvent? GameEvent => _gameEvent ??= Owner as WeeklyChallengeGameEvent;

    public GameplayIcon? View => _iconComponentBehavior;

    public string? GetGameplayIcon() =>
        GameEvent is { } owner
            ? owner.GetVariantTemplatePath(
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "Theme{0}/GameplayIcon",
                    owner.ThemeIndex
                )
            )
            : null;

    public void Setup(string? iconToInstantiate)
    {
        if (iconToInstantiate is null || iconToInstantiate == _iconTemplateToInstantiate)
            return;
        _iconTemplateToInstantiate = iconToInstantiate;
        _iconComponentBehavior?.Node.Destroy();
        _iconComponentBehavior = null;
        if (Templates.Instantiate(iconToInstantiate, Node) is { } made)
        {
            _iconComponentBehavior = made.Require<GameplayIcon>();
            SetCorrectPositionAndScaleForIcon();
        }
    }

    public void SetCorrectPositionAndScaleForIcon()
    {
        if (_iconComponentBehavior?.Node is { } view)
            (view.Scale, view.AnchoredPosition) = (1, Vector2.Zero);
    }

    public override bool OnShow()
    {
        if (GameEvent is not { CanShowGameplayIcon: true } owner)
        {
            OnHide();
            if (GameEvent?.NeedToHideGameplayIconBecauseClearAll == true)
                _iconComponentBehavior?.Node.Active = false;
            return false;
        }
        Node.Active = true;
        Setup(GetGameplayIcon());
        if (_iconComponentBehavior is { } view)
        {
            _canMatch = true;
            view.Node.Active = true;
            view.SetMatchCount(owner.CurrentObjectCount);
            if (owner.CurrentObjectCount < 1)
                view.Hide();
            else
                view.Show();
            OnShowSuccessEvent?.Invoke();
        }
        else
            _canMatch = false;
        return true;
    }

    public override void OnHide()
    {
        _iconComponentBehavior?.Hide();
        Node.Active = false;
        OnHideSuccessEvent?.Invoke();
    }

    public void CallOnShow() => OnShow();

    /// <summary>A collected object's picture grows over the counter, bumps, and is counted as it lands.</summary>
    public void OnMatch(Vector3 screenPosition)
    {
        if (!_canMatch || _iconComponentBehavior is not { } view)
            return;
        Node picture = Kit.Picture(null, 120).Named("Flying Object").Into(out Image image);
        image.Sprite = view.GetIcon();
        Node.Add(picture);
        picture.Position = view.ObjectCollectIcon.Node.Position + new Vector3(screenPosition.X, screenPosition.Y, 0);
        picture.Scale = 0.1f;
        new Sequence(picture)
            .Then(picture.ScaleTo(1, GrowSeconds))
            .At(0.5f, picture.MoveTo(view.ObjectCollectIcon.Node.Position, 0.25f).Ease(Ease.InQuad))
            .At(0.51f, picture.ScaleTo(1.45f, 0.1f))
            .At(0.61f, picture.ScaleTo(1, 0.15f))
            .At(ArrivalSeconds, () => Arrive(view, image))
            .Hold(CleanUpSeconds)
            .Call(picture.Destroy);
    }

    void Arrive(GameplayIcon view, Image picture)
    {
        OnAnimationIconHitGameplayIconEvent?.Invoke();
        view.IncreaseMatchCount();
        picture.Alpha = 0;
        if (includeIconHitGameplayIconEffect)
        {
            Fx.StarBurst().PlayAt(Node, view.ObjectCollectIcon.Node.Position);
            view.StartEffect();
        }
    }

    void ShowAgain() => OnShow();

    public void SubscribeToPlayAudio(Action action) => OnAnimationIconHitGameplayIconEvent += action;

    public void UnSubscribeToPlayAudio(Action action) => OnAnimationIconHitGameplayIconEvent -= action;

    public void SubscribeToStopAudio(Action action) => OnHideSuccessEvent += action;

    public void UnSubscribeToStopAudio(Action action) => OnHideSuccessEvent -= action;

    protected override void OnWake()
    {
        WeeklyChallengeGameEvent.OnMatchEvent += OnMatch;
        WeeklyChallengeGameEvent.NotifyFailGame += ShowAgain;
        WeeklyChallengeGameEvent.NotifyRestoreGame += ShowAgain;
    }

    protected override void OnDestroy()
    {
        WeeklyChallengeGameEvent.OnMatchEvent -= OnMatch;
        WeeklyChallengeGameEvent.NotifyFailGame -= ShowAgain;
        WeeklyChallengeGameEvent.NotifyRestoreGame -= ShowAgain;
    }
}
