/*
 * Moves the buddy along the ladder and keeps its hearts, skin, clips, sounds and shadow in step.
 * The popup decides where it goes and calls UpdateAvatarPosition or one of the reset methods,
 * which chain heart drain, flight and refill through callbacks. isAtBase tells a fall to the
 * ground from a fall to a checkpoint, and only the former ends in a landing. Clip events from the
 * player start the falling and landing sounds and release the callback held over a landing.
 */
namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>
/// The player's buddy on the ladder: it flies up after wins, falls back when out of lives, lands at the base, and
/// wears as many balloons as lives are left, with the row of hearts above it.
/// </summary>
public sealed class PersonalWinStreakPlayerAvatar : Component
{
    Sequence? _avatarFlySequence;
    /// <summary>
    /// Held from touchdown until the Landing clip completes, when OnClipCompleted runs it once.
    /// </summary>
    Action? _afterLandingCallback;

    public required Node avatarRect { get; init; }

    /// <summary>The avatar's height at the base, in its parent's space.</summary>
    public required float originalPosition { get; init; }
    public required PersonalWinStreakBuddy figure { get; init; }
    public required ParticleEmitter ladingParticle { get; init; }
    public required PersonalWinStreakAvatarShadow shadow { get; init; }
    public required PersonalWinStreakHeartsAnimation heartsAnimation { get; init; }

    public Node AvatarRect => avatarRect;
    public KeyframePlayer riglaGraphic => figure.Player;
    /// <summary>
    /// The count last asked for, from which the next heart animation starts.
    /// </summary>
    public int currentLivesDisplay { get; private set; }
    public bool isAtBase { get; private set; }

    /// <summary>The avatar's height in its parent's space.</summary>
    public float Height => avatarRect.AnchoredPosition.Y;

    static PersonalWinStreakDataManager Data =>
        SingletonSlot<PersonalWinStreakDataManager>.Require(PersonalWinStreakDataManager.I);

    /// <summary>
    /// Without a remote config this is 0, which the checks below treat like a single life: no
    /// hearts and one fixed skin.
    /// </summary>
    static int ConfiguredLives => Data.ConfigValueFromRemote?.lives ?? 0;

    /// <summary>
    /// An instant move returns without invoking AfterReachPosition; an animated one invokes it on
    /// arrival, or after the landing clip when the flight ends at the base.
    /// </summary>
    public void UpdateAvatarPosition(float verticalPositionToMove, bool isAnim, Action? AfterReachPosition)
    {
        float target = verticalPositionToMove;
        if (!isAnim)
        {
            _avatarFlySequence?.Kill();
            avatarRect.AnchoredPosition = avatarRect.AnchoredPosition with { Y = target };
            shadow.ToggleShadow(shadow.CalculateDistance() < shadow.distanceToAppear);
            RefillLives(false);
            return;
        }
        float current = Height;
        float speed = MathF.Max(Data.ConfigValueFromSO.DistanceMovePerSecond, 1);
        // Speed is constant, so time grows with distance: 900 units at 300 per second take 3
        // seconds. The floor of 1 keeps a zero or negative setting from giving an endless or
        // negative time.
        float duration = MathF.Abs(current - target) / speed;
        // Must be worked out before isAtBase is overwritten below. ResetToBase sets the flag ahead
        // of its fall, while a climb clears it, so a later drop to a checkpoint does not land.
        bool toBase = target < current && isAtBase;
        shadow.StartCheckingDistance(toBase);
        PersonalWinStreakProgressBar.SignalAvatarStartMoving();
        isAtBase = toBase;
        _avatarFlySequence?.Kill();
        _avatarFlySequence = this.Sequence()
            .Then(
                Tween
                    .Of(
                        avatarRect,
                        () => Height,
                        y => avatarRect.AnchoredPosition = avatarRect.AnchoredPosition with { Y = y },
                        target,
                        duration
                    )
                    .Ease(Ease.InOutSine)
            )
            .Call(() =>
            {
                PersonalWinStreakScrollViewAnimation.SignalToStopFollow();
                if (toBase)
                {
                    _afterLandingCallback = AfterReachPosition;
                    DoLandingAnimation();
                }
                else
                {
                    DoIdleAnimationFly();
                    AfterReachPosition?.Invoke();
                }
                RefillLives(true);
            })
            .Unscaled();
        if (target < current)
            DoMoveDownAnimation();
        else
            DoMoveUpAnimation();
    }

    public void RefillLives(bool isAnim)
    {
        // The flag is cleared below, so one request refills once, whichever move gets here first.
        if (!Data.IsReFillLive)
            return;
        UpdateLives(Data.UserProgressData?.Lives ?? ConfiguredLives, isAnim, null);
        Data.IsReFillLive = false;
    }

    public void StopAnimation()
    {
        PersonalWinStreakScrollViewAnimation.SignalToStopFollow();
        _avatarFlySequence?.Kill();
        if (isAtBase)
            DoIdleAnimationLand();
        else
            DoIdleAnimationFly();
    }

    public void ResetToBase(bool isAnim)
    {
        // Set first because the animated fall starts only from the drain's callback, and it reads
        // this flag to choose the landing.
        isAtBase = true;
        if (!isAnim)
        {
            UpdateAvatarPosition(originalPosition, false, null);
            // Comes after the move, whose RefillLives may have shown the stored count; at the base
            // the configured count has the last word.
            UpdateLives(ConfiguredLives, false, null);
            DoIdleAnimationLand();
            return;
        }
        UpdateLives(
            0,
            true,
            () => UpdateAvatarPosition(originalPosition, true, () => UpdateLives(ConfiguredLives, true, null))
        );
    }

    /// <summary>The hearts drain, the avatar falls to that height, and the hearts come back.</summary>
    public void ResetToClosestCheckPoint(float position) =>
        UpdateLives(
            0,
            true,
            () => UpdateAvatarPosition(position, true, () => UpdateLives(ConfiguredLives, true, null))
        );

    public void ResetLivesToZeroThenFill() => UpdateLives(0, true, () => UpdateLives(ConfiguredLives, true, null));

    /// <summary>
    /// With one life or none there are no hearts to animate, so the callback runs at once and the
    /// chain of a reset still goes on. Otherwise the callback is handed to the heart row along with
    /// the old and new counts.
    /// </summary>
    public void UpdateLives(int lives, bool isAnim, Action? loseAllHeartCallBack)
    {
        Log.Info("Update lives");
        if (!isAnim)
        {
            heartsAnimation.ShowAtOnce(lives);
            UpdateSkin(lives);
        }
        else if (ConfiguredLives > 1)
            heartsAnimation.UpdateHeartAnim(currentLivesDisplay, lives, loseAllHeartCallBack);
        else
            loseAllHeartCallBack?.Invoke();
        // Only now, since the heart animation needed the old count as its start.
        currentLivesDisplay = lives;
    }

    public void UpdateSkin(int lives) =>
        riglaGraphic.SetSkin(
            ConfiguredLives < 2
                ? Data.ConfigValueFromSO.PlayerAvatarNoHeartSkinName
                : Data.ConfigValueFromSO.GetPlayerAvatarSkinName(lives)
        );

    public void DoMoveUpAnimation()
    {
        riglaGraphic.Play(PersonalWinStreakBuddy.StartMoveUp);
        Data.PlaySound(Data.ConfigValueFromSO.PlayerAvatarFlyUpSound);
        riglaGraphic.Queue(PersonalWinStreakBuddy.MoveUp, loop: true);
    }

    public void DoIdleAnimationFly() => riglaGraphic.Play(PersonalWinStreakBuddy.IdleFly, loop: true);

    public void DoLandingAnimation()
    {
        ladingParticle.Play();
        riglaGraphic.Play(PersonalWinStreakBuddy.Landing);
        riglaGraphic.Queue(PersonalWinStreakBuddy.IdleLand, loop: true);
    }

    public void DoIdleAnimationLand() => riglaGraphic.Play(PersonalWinStreakBuddy.IdleLand, loop: true);

    public void DoMoveDownAnimation()
    {
        riglaGraphic.Play(PersonalWinStreakBuddy.StartMoveDown);
        riglaGraphic.Queue(PersonalWinStreakBuddy.MoveDown, loop: true);
    }

    // Before the popup's first show, which poses the hearts.
    protected override void OnWake()
    {
        riglaGraphic.Completed += OnClipCompleted;
        riglaGraphic.Started += OnClipStarted;
        if (ConfiguredLives < 2)
            heartsAnimation.TurnOffHearts();
        else
            heartsAnimation.InitHeartAnimation(UpdateSkin);
        PersonalWinStreakPopup.ListenToStopAnimation(StopAnimation);
    }

    /// <summary>
    /// The listener list can outlive this component, so a missed removal would leave it calling a
    /// destroyed avatar.
    /// </summary>
    protected override void OnDestroy() => PersonalWinStreakPopup.RemoveListenerToStopAnimation(StopAnimation);

    void OnClipStarted(string clip)
    {
        PersonalWinStreakConfigSO config = Data.ConfigValueFromSO;
        switch (clip)
        {
            case PersonalWinStreakBuddy.StartMoveDown:
                Data.PlaySound(config.PlayerAvatarPuncturedSound);
                break;
            case PersonalWinStreakBuddy.MoveDown:
                Data.PlaySound(config.PlayerAvatarFallingSound, isLoop: true);
                // Unscaled, like the flight itself, so that both keep the same clock.
                After(0.2f, () => Data.PlaySound(config.PlayerLoseSoundEffect), unscaled: true);
                break;
            case PersonalWinStreakBuddy.Landing:
                Data.PlaySound(config.PlayerAvatarLandingSound);
                break;
        }
    }

    void OnClipCompleted(string clip)
    {
        switch (clip)
        {
            case PersonalWinStreakBuddy.Landing:
                Action? after = _afterLandingCallback;
                // Cleared before the call, so that a callback that starts another landing can
                // store its own without losing it.
                _afterLandingCallback = null;
                after?.Invoke();
                break;
            case PersonalWinStreakBuddy.MoveDown:
                Data.StopSound(Data.ConfigValueFromSO.PlayerAvatarFallingSound);
                break;
        }
    }
}
