namespace PebbleNook.Events.MissionPass.Home;

/// <summary>
/// The home button's idle motion: a slow float and tilt with a shine, which holds still while won levels fly to the
/// button, and a short pop when they land.
/// </summary>
public sealed class MissionPassIdle : Component
{
    const float Rise = 8;
    const float IdleScale = 1.05f;
    const float FirstDelay = 1;

    Sequence? _sequenceIdle;
    float _originalPosition;
    bool _isInit;
    bool _isRunning;
    (bool Pending, bool Off) _isPreInit;

    public required Node _rectTransform { get; init; }
    public ParticleEmitter? starExplodeParticle { get; init; }
    public Node? greyScaleObject { get; init; }

    /// <summary>The amount that the home screen's counter still has to fly to the button; the host sets it.</summary>
    public Func<int>? PendingIncrease { get; set; }

    public bool IsIdling => _isRunning;

    public bool IsHeldStill => _sequenceIdle is { IsPaused: true };

    public void TurnOnIdleEffect(bool isOff)
    {
        if (Node.ActiveInHierarchy)
            HandleEffects(isOff);
        else
            _isPreInit = (true, isOff);
    }

    public void HandleEffects(bool isOff)
    {
        Init();
        _isPreInit = (false, isOff);
        if (isOff)
        {
            greyScaleObject?.Active = true;
            return;
        }
        greyScaleObject?.Active = false;
        PlayIdle();
    }

    /// <summary>The pop after the fly-in, then the idle motion from its start.</summary>
    public void PlayAfterIncreaseEffect()
    {
        Init();
        _sequenceIdle?.Kill();
        _isRunning = false;
        _rectTransform.KillTweens();
        _rectTransform
            .Sequence()
            .Call(() => starExplodeParticle?.Play())
            .Then(_rectTransform.LocalMoveYTo(_originalPosition + Rise, 0.2f).Ease(Ease.OutQuint))
            .Then(_rectTransform.ScaleTo(1.1f, 0.4f).Ease(Ease.InOutExpo))
            .Then(_rectTransform.ScaleTo(1, 0.3f))
            .Then(_rectTransform.LocalMoveYTo(_originalPosition, 0.6f))
            .Call(PlayIdle);
    }

    protected override void OnWake()
    {
        if (_isPreInit.Pending)
            HandleEffects(_isPreInit.Off);
    }

    protected override void OnDisable()
    {
        _rectTransform.KillTweens();
        _isRunning = false;
    }

    void Init()
    {
        if (_isInit)
            return;
        _isInit = true;
        _originalPosition = _rectTransform.LocalPosition.Y;
    }

    void PlayIdle()
    {
        if (_isRunning)
            return;
        _isRunning = true;
        _sequenceIdle = _rectTransform
            .Sequence()
            .At(0, HoldWhileFlying)
            .At(0, _rectTransform.LocalMoveYTo(_originalPosition + Rise, 0.8f))
            .At(0, _rectTransform.TiltTo(-3, 0.8f))
            .At(0, _rectTransform.ScaleTo(IdleScale, 0.8f).OnComplete(HoldWhileFlying))
            .At(0.8f, _rectTransform.TiltTo(5, 0.7f).Ease(Ease.InOutQuad))
            .At(1.5f, _rectTransform.TiltTo(-8, 0.7f).Ease(Ease.InOutQuad))
            .Loop(LoopMode.YoYo)
            .Delay(FirstDelay)
            .OnKill(() => _isRunning = false);
    }

    /// <summary>While progress is on its way, the button waits at rest.</summary>
    void HoldWhileFlying()
    {
        if (PendingIncrease?.Invoke() is > 0 && _sequenceIdle is { } idle)
        {
            idle.Restart();
            idle.Pause();
        }
    }
}
