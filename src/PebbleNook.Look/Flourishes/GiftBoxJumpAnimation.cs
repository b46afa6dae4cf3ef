namespace PebbleNook.Look.Flourishes;

/// <summary>Makes a gift box hop while it is enabled, unless its owner stops it. The box must stand at local x 0.</summary>
public sealed class GiftBoxJumpAnimation(float jumpDistance) : Component, IAnimator, IAnimationStatus, ISkippaleAnimator
{
    float? _landingPos;
    AnimationStatus _animationStatus;

    public bool IsAnimating() => _animationStatus.IsAnimating;

    public void StartAnimation()
    {
        if (_landingPos is not { } landing)
            return;

        StopAnimation();
        _animationStatus.IsAnimating = true;
        GiftHop.Start(this, landing, jumpDistance);
    }

    public void StopAnimation()
    {
        if (_landingPos is not { } landing)
            return;

        _animationStatus.IsAnimating = false;
        this.KillTweens();
        Node.Scale = 1;
        Node.LocalPosition = new(0, landing, 0);
    }

    public void SkipAnimation() { }

    protected override void OnStart()
    {
        _landingPos ??= Node.LocalPosition.Y;
        StartAnimation();
    }

    protected override void OnEnable() => StartAnimation();

    protected override void OnDisable() => StopAnimation();
}
