namespace PebbleNook.Events.Race.Views;

/// <summary>The thunder race's clock needle, a quarter turn each second while its clock shows.</summary>
public sealed class NeedleAnimationTR : EventNeedleAnimation
{
    public void PlayAnimation() => StartAnimation();
}
