/*
 * Counts collected objects on a themed view and flies a picture of each one to it. OnWake
 * subscribes to the event's static notifications; OnShow builds the view through Setup and opens
 * the way for OnMatch. OnMatch takes a picture from the pool, works out its curve with
 * ControlPoints and runs the sequence, at whose end Arrive raises the count and starts the
 * effects. The picture returns to the pool a little later.
 */
namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>
/// The weekly counter on the game screen, shown when the level holds special objects: each one collected sends a copy
/// of its picture to the counter, which counts it as it arrives.
/// </summary>
public sealed class WeeklyChallengeGameplayIcon : GameEventNode, IAudioUser
{
    public const string EffectTemplate = "Shared/GameplayObjectEffect";
    const float GrowSeconds = 0.35f;
    /// <summary>
    /// Growing ends at 0.35, so the picture rests for 0.15 seconds; the flight then lasts until
    /// 0.75.
    /// </summary>
    const float FlightStart = 0.5f;
    const float FlightSeconds = 0.25f;
    const float CleanUpSeconds = 0.5f;
    const float PictureSize = 120;
    const float NoDistance = 0.00001f;

    Node? _iconSceneObject;
    Node? _effect;
    /// <summary>
    /// The curve's inner points, which OnMatch must set before GetMatchObjectToMatchIconAnimation
    /// reads them. They are passed on by value, so the next match can overwrite them without
    /// bending a flight under way.
    /// </summary>
    Vector3 _positionIn;
    Vector3 _positionOut;
    GameplayIcon? _iconComponentBehavior;
    string? _iconTemplateToInstantiate;
    WeeklyChallengeGameEvent? _gameEvent;
    /// <summary>
    /// OnShow sets this according to whether a view exists; OnMatch ignores objects while it is
    /// false.
    /// </summary>
    bool _canMatch;

    public bool includeIconHitGameplayIconEffect { get; init; } = true;

    /// <summary>Off, a collected object is counted at once, without its flight.</summary>
    public bool _includeIconHitGameplayIconAnimation { get; init; } = true;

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
        // The same address keeps the present view, so repeated calls of OnShow do not rebuild it.
        if (iconToInstantiate is null || iconToInstantiate == _iconTemplateToInstantiate)
            return;
        _iconTemplateToInstantiate = iconToInstantiate;
        _iconComponentBehavior?.Node.Destroy();
        _iconComponentBehavior = null;
        if (_iconSceneObject is null)
        {
            _iconSceneObject = new Node("Flying Object").Sized(PictureSize).With(new Image { KeepAspect = true });
            Node.Add(_iconSceneObject);
            // Only a model for the pool's copies, so it stays out of sight itself.
            _iconSceneObject.Active = false;
        }
        // Loaded once and kept through later theme changes; while it is null, the next new view
        // tries again.
        _effect ??= GameEvent is { } owner ? PooledTemplates.Load(owner.GetVariantTemplatePath(EffectTemplate)) : null;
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
            // OnHide has already switched off the whole node. This also switches off the view
            // itself, until OnShow turns it on again.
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
            // At 0 only the view is hidden: the node stays active and matches are still accepted.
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

    /// <summary>
    /// Raises the hide event on each call, even if the node was already off.
    /// </summary>
    public override void OnHide()
    {
        _iconComponentBehavior?.Hide();
        Node.Active = false;
        OnHideSuccessEvent?.Invoke();
    }

    public void CallOnShow() => OnShow();

    /// <summary>A collected object's picture grows where it was, flies along a curve to the counter and is counted as it lands.</summary>
    public void OnMatch(Vector3 screenPosition)
    {
        if (!_canMatch || _iconComponentBehavior is not { } view)
            return;
        Node? picture = null;
        if (_includeIconHitGameplayIconAnimation && _iconSceneObject is { } original)
        {
            // Each match gets its own copy, so several pictures can be in flight at once.
            picture = GameEventObjectPool.Instance.Spawn(original)!;
            Image image = picture.Require<Image>();
            (image.Alpha, image.Sprite, image.KeepAspect) = (1, view.GetIcon(), true);
            picture.Position = new Vector3(screenPosition.X, screenPosition.Y, 0);
            // The position is set in world space first and kept through the change of parent, so
            // the picture starts where the object was collected. The small scale follows
            // afterwards, so that the change of parent cannot alter it.
            picture.SetParent(Node, keepWorldPose: true);
            picture.Scale = 0.1f;
            (_positionIn, _positionOut) = ControlPoints(picture.Position, view.Node.Position, Screen.Size);
        }
        // Without a picture the sequence starts out empty, so the object is counted without a
        // flight. With one, the last tween ends at 0.76 seconds and the count follows.
        GetMatchObjectToMatchIconAnimation(picture?.Get<Image>(), view.ObjectCollectIcon)
            .Call(() => Arrive(view, picture))
            .Hold(CleanUpSeconds)
            .Call(() =>
            {
                // The pool may have taken the picture back during the hold, and it must not be
                // returned twice.
                if (picture is not null && GameEventObjectPool.Instance.IsSpawned(picture))
                    GameEventObjectPool.Instance.Despawn(picture);
            });
    }

    /// <summary>The picture grows, waits, flies to the counter's icon along the curve and bumps as it lands.</summary>
    public Sequence GetMatchObjectToMatchIconAnimation(Image? matchObjectImage, Image matchIconImage)
    {
        // An empty sequence still lets the caller chain its own steps.
        if (matchObjectImage?.Node is not { } picture)
            return new Sequence(this);
        // Read once, so a counter that moves later does not redirect the flight.
        Vector3 target = matchIconImage.Node.Position;
        // The bump overlaps the flight: up to 1.45 between 0.51 and 0.61, and back to 1 by 0.76.
        return new Sequence(picture)
            .Then(picture.ScaleTo(1, GrowSeconds))
            .At(
                FlightStart,
                picture.MoveAlong(Route.Bezier(_positionIn, _positionOut, target), FlightSeconds).Ease(Ease.InQuad)
            )
            .At(0.51f, picture.ScaleTo(1.45f, 0.1f))
            .At(0.61f, picture.ScaleTo(1, 0.15f));
    }

    /// <summary>
    /// The two inner points of the flight's curve: a third and two thirds of the way, pushed aside at right angles
    /// (always downwards) by a bend that is largest for a flight of half the screen and none for a whole one.
    /// </summary>
    public static (Vector3 In, Vector3 Out) ControlPoints(Vector3 start, Vector3 target, Vector2 screen)
    {
        float width = MathF.Abs(target.X - start.X);
        float height = MathF.Abs(target.Y - start.Y);
        float lowest = MathF.Min(start.Y, target.Y);
        Vector2 first = new(start.X + (target.X - start.X) / 3, lowest + height / 3);
        Vector2 second = new(start.X + (target.X - start.X) * 2 / 3, lowest + height * 2 / 3);
        // The longer axis sets both the distance and the screen side it is measured against.
        float distance = MathF.Max(width, height);
        float extent = width > height ? screen.X : screen.Y;
        // The sine peaks at half the side and reaches 0 at the whole. Because distance is a factor
        // too, the bend itself grows a little further: on a side of 800, a distance of 400 gives
        // 100 and 520 about 116.
        float bend = MathF.Abs(0.25f * distance * MathF.Sin(distance / (extent * 0.5f) * MathF.PI / 2));
        Vector2 along = new(target.X - start.X, target.Y - start.Y);
        // Picks the perpendicular whose Y is negative for either horizontal direction. A vertical
        // flight has no such side and is pushed sideways.
        Vector2 aside = start.X < target.X ? new(along.Y, -along.X) : new(-along.Y, along.X);
        // Normalizing a vector of length zero would give NaN, so a flight without distance gets no
        // push.
        Vector2 normal = aside.Length() < NoDistance ? Vector2.Zero : Vector2.Normalize(aside);
        Vector2 push = bend * normal;
        return (new(first + push, target.Z), new(second + push, target.Z));
    }

    void Arrive(GameplayIcon view, Node? picture)
    {
        OnAnimationIconHitGameplayIconEvent?.Invoke();
        view.IncreaseMatchCount();
        // Made invisible at once, but returned to the pool only after the hold in OnMatch.
        picture?.Require<Image>().Alpha = 0;
        if (includeIconHitGameplayIconEffect)
        {
            // Without a template there is no sparkle, and only the view's own effect starts.
            if (PooledTemplates.Spawn(_effect, Node) is { } effect)
                (effect.Scale, effect.AnchoredPosition) = (1, view.ObjectCollectIcon.Node.AnchoredPosition);
            view.StartEffect();
        }
    }

    /// <summary>The sparkle on the counter's icon as a picture lands on it.</summary>
    public static Node EffectLook()
    {
        Node sparkle = Fx.Sparkle().Named("GameplayObjectEffect").Sized(0);
        return sparkle.With(new UiEffect { particle = sparkle.Require<ParticleEmitter>() });
    }

    /// <summary>
    /// Drops the result of OnShow so that it can serve as a handler, and gives OnDestroy the same
    /// method to remove.
    /// </summary>
    void ShowAgain() => OnShow();

    public void SubscribeToPlayAudio(Action action) => OnAnimationIconHitGameplayIconEvent += action;

    public void UnSubscribeToPlayAudio(Action action) => OnAnimationIconHitGameplayIconEvent -= action;

    public void SubscribeToStopAudio(Action action) => OnHideSuccessEvent += action;

    public void UnSubscribeToStopAudio(Action action) => OnHideSuccessEvent -= action;

    /// <summary>
    /// These events are static and hold on to this object, so each subscription needs its
    /// counterpart in OnDestroy; otherwise a destroyed counter would still be called.
    /// </summary>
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
