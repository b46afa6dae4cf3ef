using System.Collections;
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Shell.Rewards.Gains;

/// <summary>Shows what a counter or button has just gained: the amount beside it, and small icons that fly into it.</summary>
/// <remarks>Its node's origin is the landing point. Negative offsets put the gain on the left.</remarks>
/// <param name="unitSprite">The picture of one flying icon.</param>
public class IncreaseRewardEffect(string unitSprite) : Component, ISkippaleAnimator
{
    const float SpeedUpMultiplier = 3;
    const float UnitSize = 84;
    const float TextRise = 20;
    const int IconsWithoutSecondHit = 3;

    /// <summary>The colour of an amount that a bonus has multiplied.</summary>
    public static readonly Color MultipliedColor = new(1, 0.92156863f, 0.015686275f);

    protected SpeedUpAnimationInstantiater speedUpAnimationInstantiater = null!;
    protected ParticleEmitter hitEffectFirst = null!;
    protected ParticleEmitter hitEffectSecond = null!;
    protected ParticleEmitter textParticle = null!;
    protected Label amountText = null!;
    protected Vector3 originalScaleForTarget;
    protected Sequence? _animationSequence;

    /// <summary>The last icon has landed.</summary>
    public event Action? OnCompleteAnimation;

    /// <summary>Used up by a play.</summary>
    public int Amount { get; set; }

    /// <summary>The most icons that fly in one play.</summary>
    public int MaxAmount { get; init; } = 6;

    public float OffsetXForObject { get; init; } = 170;
    public float OffsetXForText { get; init; } = 250;
    public float OffsetDistanceX { get; init; } = 40;
    public float OffsetDistanceY { get; init; } = 40;
    public float DelayBeforeNextStarAnimation { get; init; } = 0.1f;
    public float DelayTimeBeforePlayAnimation { get; init; }

    /// <summary>Whether a hard level's reward multiplier applies to this gain.</summary>
    public bool EnableMultiply { get; init; }

    /// <summary>What the icons punch; without one, the effect's own node.</summary>
    public Node? TargetRect { get; set; }

    public bool IsHaveAnimation => Amount > 0;
    public bool IsAnimating { get; protected set; }

    public void SetAmountIncrease(int amountIncrease) => Amount = amountIncrease;

    public void ResetAmountIncrease() => Amount = 0;

    public void AddOnCompleteAnimationListener(Action action) => OnCompleteAnimation += action;

    public void RemoveCompleteAnimationListener(Action action) => OnCompleteAnimation -= action;

    /// <param name="amountForAnimation">How many icons fly; 0 for as many as the amount.</param>
    public void PlayAnimation(int amountForAnimation = 0)
    {
        if (IsHaveAnimation)
            Run(C_PlayAnimation(amountForAnimation));
    }

    public virtual void SkipAnimation() => _animationSequence?.TimeScale = SpeedUpMultiplier;

    public virtual void LookForTargetReact() => TargetRect ??= Node;

    /// <param name="timePlayed">How many punches go before this one.</param>
    public void TargetHitAnimation(float timePlayed)
    {
        var target = TargetRect ?? Node;
        target
            .Sequence()
            .Hold(timePlayed * 0.2f)
            .Then(target.ScaleTo(originalScaleForTarget * 1.25f, 0.15f))
            .Then(target.ScaleTo(originalScaleForTarget, 0.05f));
    }

    protected override void OnBuild()
    {
        // Beside the icons, growing away from them whatever the length of the number.
        var side = OffsetXForText < 0 ? Align.Right : Align.Left;
        Node.With(
            new SpeedUpAnimationInstantiater().Into(out speedUpAnimationInstantiater),
            Fx.StarBurst().Scaled(0.7f).Floating().OnDemand().Into(out hitEffectFirst),
            Fx.Sparkle().Floating().OnDemand().Into(out hitEffectSecond),
            Fx.Sparkle().At(OffsetXForText, 0).OnDemand().Into(out textParticle),
            Kit.Heading("", 72).Pivoted(side).At(OffsetXForText, 0).Hidden().Into(out amountText)
        );
    }

    protected virtual IEnumerator C_PlayAnimation(int amountForAnimation)
    {
        yield return Wait.Seconds(DelayTimeBeforePlayAnimation);

        var multiplier = EnableMultiply ? HardLevelController.WinHardLevelReward : 0;
        var count = Math.Min(
            (amountForAnimation == 0 ? Amount : amountForAnimation) * Math.Max(multiplier, 1),
            MaxAmount
        );
        var play = BeginPlay();
        for (var i = 0; i < count; i++)
            play.At(i * DelayBeforeNextStarAnimation, IconFlight(i, count));

        play.At(0.5f, amountText.FadeTo(1, 0.2f)).At(0.7f, () => AudioSystem.playEffect("Home Star Start", 0.7f));
        if (multiplier != 0)
            play.At(0.7f, MultiplierPop(Amount * multiplier));
    }

    /// <summary>Tells the listeners that the last icon has landed.</summary>
    protected void RaiseComplete() => Log.Guard(OnCompleteAnimation);

    /// <summary>Readies the text and the target, and gives the play's empty timeline, which a tap hurries.</summary>
    protected Sequence BeginPlay()
    {
        IsAnimating = true;
        amountText.KillTweens();
        amountText.Node.KillTweens();
        (amountText.Text, amountText.Color, amountText.Node.Active) = ($"+{Amount}", Color.White.WithAlpha(0), true);
        amountText.Node.AnchoredPosition = new(OffsetXForText, 0);

        LookForTargetReact();
        originalScaleForTarget = (TargetRect ?? Node).LocalScale;
        _animationSequence = this.Sequence().OnComplete(speedUpAnimationInstantiater.StopRead);
        speedUpAnimationInstantiater.StartRead(this);
        return _animationSequence;
    }

    /// <summary>The timeline of one of a play's icons, from its unseen start to its landing.</summary>
    protected Sequence IconFlight(int index, int count)
    {
        var icon = Node.Add(Kit.Picture(unitSprite, UnitSize).Floating().Into(out Image image));
        (icon.LocalPosition, icon.LocalScale, image.Alpha) = (StartOfIcon(index), new(1, 0.7f, 1), 0);
        return new Sequence()
            .Then(icon.ScaleYTo(0.5f, 0.3f))
            .Hold(0.2f)
            .Then(image.FadeTo(1, 0.2f))
            .With(icon.ScaleYTo(1, 0.2f))
            .Then(icon.LocalMoveTo(Vector3.Zero, 0.3f).Ease(Ease.InBack))
            .Call(() =>
            {
                icon.Destroy();
                Land(index, count);
            });
    }

    Vector3 StartOfIcon(int index)
    {
        var (x, y) = (MathF.CopySign(OffsetDistanceX, OffsetXForObject), OffsetDistanceY);
        return (index % 3) switch
        {
            0 => new(OffsetXForObject, 0, 0),
            1 => new(OffsetXForObject + Chance.Range(x / 3, 2 * x / 3), Chance.Range(-y - 10, y - 10), 0),
            _ => new(OffsetXForObject + Chance.Range(2 * x / 3, x), Chance.Range(-y, y), 0),
        };
    }

    Sequence MultiplierPop(int shown) =>
        new Sequence()
            .Then(amountText.Node.ScaleTo(1.1f, 0.15f))
            .Call(() =>
            {
                (amountText.Text, amountText.Color) = ($"+{shown}", MultipliedColor);
                textParticle.Play();
            })
            .Hold(0.1f)
            .Then(amountText.Node.ScaleTo(1, 0.05f));

    void Land(int index, int count)
    {
        if (index == 0)
        {
            hitEffectFirst.Play();
            if (count > IconsWithoutSecondHit)
                After(0.2f, hitEffectSecond.Play);
            AudioSystem.playEffect("Home Star In", 0.7f);
        }
        if (index % 2 == 0)
            TargetHitAnimation(0);
        if (index < count - 1)
            return;

        amountText.Node.SlideYTo(TextRise, 0.3f);
        amountText.FadeTo(0, 0.3f).OnComplete(() => amountText.Node.Active = false);
        Amount = 0;
        RaiseComplete();
        IsAnimating = false;
    }
}
