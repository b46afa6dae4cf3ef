/*
 * Runs a star fountain and an amount text together, after a short delay. StartAnimation plays only
 * for a gained, non-zero amount, so the amount must be set first; Play skips that check. Both end
 * in PlayFountain, and the fountain's stop event or a disabling leads to Finish, which makes the
 * animator idle again.
 */
using PebbleNook.Home;
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Shell.Rewards.Gains;

/// <summary>Shows the stars of a won level as a fountain that flies from its node to a target.</summary>
public class StarAnimator(Node target) : Component, IAnimator, IAnimationStatus, ISkippaleAnimator
{
    const float SpeedUpMultiplier = 2;
    const float StartDelay = 0.5f;
    const int MostStars = 10;

    ParticleEmitter starFountain = null!;
    TextFadeInThenFlyUp textStarAnimation = null!;
    SpeedUpAnimationInstantiater speedUpAnimationInstantiater = null!;
    bool _isAnimating;
    int _amount;

    public void SetStarAmount(int amount) => _amount = amount;

    public virtual bool IsAnimating() => _isAnimating;

    public virtual void ForceUpdate() => StartAnimation();

    public virtual void StartAnimation()
    {
        if (StateManager.I.StateHome.IsStarGainedAfterLevel && _amount != 0)
            Play();
    }

    /// <summary>Plays whether or not a level has just been won.</summary>
    public void Play()
    {
        // Set before the delay, so callers that poll IsAnimating also wait through the half second
        // in which nothing shows yet.
        _isAnimating = true;
        After(StartDelay, PlayFountain);
    }

    public virtual void StopAnimation() { }

    public virtual void SkipAnimation()
    {
        // A skip during the start delay has no effect. The faster time scale lasts until Finish
        // sets it back to 1.
        if (starFountain.IsPlaying)
            starFountain.TimeScale = SpeedUpMultiplier;
    }

    protected override void OnBuild()
    {
        Node.With(
            new SpeedUpAnimationInstantiater().Into(out speedUpAnimationInstantiater),
            Fx.Of("Stars", FxStyles.Homing("hud/star", MostStars)).OnDemand().Into(out starFountain),
            TextFadeInThenFlyUp.Of(Kit.Heading("", 96, Palette.Orange).At(0, -420)).Into(out textStarAnimation)
        );
        starFountain.Attractor = target;
        starFountain.Started += OnAppearStarSound;
        starFountain.Arrived += OnStarHitTargetSound;
        starFountain.Stopped += Finish;
    }

    protected override void OnDisable()
    {
        // Drops a fountain still waiting for its delay, which could otherwise start after the
        // disabling. Finish then clears the busy flag, since a cancelled fountain raises no stop
        // event.
        CancelCalls();
        Finish();
    }

    static void OnAppearStarSound() => AudioSystem.playEffect("Home Star Start", 0.7f);

    static void OnStarHitTargetSound() => AudioSystem.playEffect("Home Star In", 0.7f);

    void PlayFountain()
    {
        // The amount is already multiplied: the text shows the plain one first.
        var multiplier = Math.Max(1, HardLevelController.WinHardLevelReward);
        // With an amount of 20 and a multiplier of 2, the text starts at 10 and changes to 20
        // midway. A reward of 0 counts as 1, which avoids a division by zero.
        textStarAnimation.SetTextValue(_amount / multiplier);
        if (multiplier > 1)
            textStarAnimation.SetSuddenChangeTextMidway(_amount);
        textStarAnimation.StartAnimation();

        // An amount of 20 gives a Stream of 10, while the text still tells the full number.
        starFountain.Styles = [starFountain.Styles[0] with { Stream = Math.Min(_amount, MostStars) }];
        starFountain.Play();
        speedUpAnimationInstantiater.StartRead(this);
    }

    void Finish()
    {
        (_isAnimating, starFountain.TimeScale) = (false, 1);
        speedUpAnimationInstantiater.StopRead();
    }
}
