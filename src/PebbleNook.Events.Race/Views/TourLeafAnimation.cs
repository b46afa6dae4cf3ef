namespace PebbleNook.Events.Race.Views;

/// <summary>A swing: turns to <see cref="TourRotateAnimation.targetRotation"/> and back, eased, on and on.</summary>
public sealed class TourLeafAnimation : TourRotateAnimation
{
    public override void StartAnimation()
    {
        Node.KillTweens();
        Node.LocalRotateTo(targetRotation, timeMove).Ease(Ease.InOutQuad).YoYo();
    }
}
