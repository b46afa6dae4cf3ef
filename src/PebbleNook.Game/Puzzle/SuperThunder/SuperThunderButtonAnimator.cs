/*
 * Builds the button and animates its meter from the value last shown to the value last stored.
 * UpdateProgress only stores, while UpdateUI draws. StartAnimation first plays the reward effect,
 * whose completion starts PlayProgressAnim through the listener added in OnBuild; the tween then
 * calls UpdateUI until the target is reached. A full meter ends with the congratulation, and
 * IsAnimating stays true until that has reported back.
 */
using PebbleNook.Levels.Win;
using PebbleNook.Look.Effects;
using PebbleNook.Shell.Motion;
using PebbleNook.Shell.Rewards;
using PebbleNook.Shell.Widgets;

namespace PebbleNook.Puzzle.SuperThunder;

/// <summary>The meter's button on the home screen: a bolt over a bar that grows with each win, and crackles when full.</summary>
public sealed class SuperThunderButtonAnimator : Component, IAnimator, ISkippaleAnimator, IAnimationStatus
{
    public const float Width = 184;
    public const float Height = 204;

    const float SkipSpeed = 3;
    const string Sprite = "boosters/lightning";

    bool _isAnimating;
    /// <summary>
    /// Kept after it has finished, because the next run takes over its time scale.
    /// </summary>
    Sequence? _sequence;
    /// <summary>
    /// The value on the bar, while _currentProgress is the stored one; a difference between them is
    /// what StartAnimation plays.
    /// </summary>
    int _previousProgress;
    int _currentProgress;
    int _maxProgress = GameData.GetMaxSuperThunderProgress();

    public required Button button { get; init; }
    public required UIProgressBar progress { get; init; }
    public float progressAnimDuration { get; init; } = 0.5f;
    public required Node lightningEffect { get; init; }
    public required CustomRotateYoYo rotateYoYoAnim { get; init; }
    public required IncreaseRewardEffect increaseRewardEffect { get; init; }
    public required ShowCongratulateCommand showCongratulateCommand { get; init; }
    public required SpeedUpAnimationInstantiater speedUpAnimationInstantiater { get; init; }

    public Button Button => button;

    public static Node Create()
    {
        // Blue with a gold meter, so that it is never taken for the thunder race's violet button beside it.
        Node disc = Kit.Panel(Palette.Blue, 160, 168, Plate.Round, lip: 8).Pinned(Align.Top, 0, -6);
        Node bolt = Kit.Picture(Sprite, 130)
            .At(0, 30)
            .With(new CustomRotateYoYo(new(8, 0.4f), new(8, 0.4f)) { PlayOnEnable = false });
        Node crackle = Fx.Crackle(170).At(0, 30).Hidden();
        Node bar = Kit.Bar(Width, 54, Palette.Orange).Pinned(Align.Bottom);
        // Made without a click handler; SuperThunderControl attaches its own through Button.
        Node node = Kit.Tappable("SuperThunder", null, Kit.Box(Width, Height, disc, crackle, bolt, bar));
        var gain = new IncreaseRewardEffect(Sprite)
        {
            TargetRect = bolt,
            OffsetXForText = -120,
            MaxAmount = 1,
        };
        var speedUp = new SpeedUpAnimationInstantiater();
        var animator = new SuperThunderButtonAnimator
        {
            button = node.Require<Button>(),
            progress = bar.Require<UIProgressBar>(),
            lightningEffect = crackle,
            rotateYoYoAnim = bolt.Require<CustomRotateYoYo>(),
            increaseRewardEffect = gain,
            showCongratulateCommand = new ShowCongratulateCommand(
                Sprites.Get(Sprite),
                CongratulateScreen.Template(Sprite, "Super Thunder is now active!")
            ),
            speedUpAnimationInstantiater = speedUp,
        };
        return node.With(gain, speedUp, animator.showCongratulateCommand, animator);
    }

    /// <summary>
    /// Switches the parent on as well, because the place that holds the button starts hidden. The
    /// node must already have a parent.
    /// </summary>
    public void Show() => Node.Parent!.Active = Node.Active = true;

    public void Hide() => Node.Parent!.Active = false;

    public void UpdateProgress(int currentProgress, int maxProgress) =>
        (_currentProgress, _maxProgress) = (currentProgress, maxProgress);

    public void UpdateUI(float updateProgress)
    {
        // Fractions are cut off, so a tween from 3 to 4 shows 3 at 3.7 and steps to 4 at its end.
        // The crackle compares the uncut value, and 9.7 of 10 does not yet count as full.
        int shown = (int)updateProgress;
        progress.SetProgress(shown, _maxProgress);
        _previousProgress = shown;
        if (MathEx.Approximately(updateProgress, _maxProgress))
        {
            lightningEffect.Active = true;
            DisableRotateYoYoAnim();
        }
        else
        {
            EnableRotateYoYoAnim();
        }
    }

    /// <summary>
    /// Resets the numbers only; the bar keeps its look until UpdateUI is called.
    /// </summary>
    public void ResetProgress() => _previousProgress = _currentProgress = 0;

    /// <summary>Grows the bar from the shown to the stored value; reaching the top brings the congratulation.</summary>
    public void StartAnimation()
    {
        _isAnimating = true;
        // An empty meter is drawn at once with a duration of 0. A changed one goes through the
        // reward effect first, and an unchanged one ends the animation here.
        if (_currentProgress == 0)
        {
            PlayProgressAnim(0);
        }
        else if (_currentProgress != _previousProgress)
        {
            // Lifted again when the sequence in PlayProgressAnim completes, so the effect's
            // completion must lead there.
            ScreenShield.I.EnableShield(Node);
            DisableRotateYoYoAnim();
            increaseRewardEffect.SetAmountIncrease(1);
            increaseRewardEffect.PlayAnimation();
        }
        else
        {
            _isAnimating = false;
        }
    }

    public void StopAnimation() { }

    public void PlayProgressAnim(float animDuration)
    {
        // Read before the old sequence is killed, so that a speed set by SkipAnimation carries
        // over into the new one.
        float timeScale = _sequence?.TimeScale ?? 1;
        _sequence?.Kill();
        // A copy, so that an UpdateProgress during the tween cannot change whether its end counts
        // as full.
        int target = _currentProgress;
        _sequence = this.Sequence()
            .Then(Tween.Float(_previousProgress, target, animDuration, UpdateUI))
            .OnComplete(() =>
            {
                if (target == _maxProgress)
                    showCongratulateCommand.Invoke(() => _isAnimating = false);
                else
                    _isAnimating = false;
                ScreenShield.I.DisableShield(Node);
                // Puts the speed back to normal, so that a skip does not hasten the next run too.
                _sequence!.TimeScale = 1;
            })
            .Speed(timeScale);
        speedUpAnimationInstantiater.SetAnimationToListen(this);
        speedUpAnimationInstantiater.StartRead();
    }

    /// <summary>
    /// Speeds the sequence up threefold instead of ending it, so its completion still runs. Before
    /// the first sequence exists it does nothing.
    /// </summary>
    public void SkipAnimation() => _sequence?.TimeScale = SkipSpeed;

    public bool IsAnimating() => _isAnimating;

    /// <summary>
    /// The swinging bolt and the crackle exclude each other, so starting the one hides the other.
    /// </summary>
    public void EnableRotateYoYoAnim()
    {
        lightningEffect.Active = false;
        rotateYoYoAnim.StartRotate();
    }

    public void DisableRotateYoYoAnim()
    {
        rotateYoYoAnim.StopRotate();
        // Sets the bolt upright, since the swing may have been stopped at an angle.
        rotateYoYoAnim.Node.Rotation = Quaternion.Identity;
    }

    protected override void OnBuild() =>
        increaseRewardEffect.AddOnCompleteAnimationListener(() => PlayProgressAnim(progressAnimDuration));
}
