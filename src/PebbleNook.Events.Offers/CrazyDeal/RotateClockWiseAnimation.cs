namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>One quick clockwise turn of an icon every 2.5 s, while it is shown.</summary>
public sealed class RotateClockWiseAnimation(Node rect) : Component
{
    Sequence? _seq;

    protected override void OnEnable() =>
        _seq = rect.Sequence().Then(rect.TurnBy(-360, 0.5f).Ease(Ease.Linear)).Then(Tween.After(2, () => { })).Loop();

    protected override void OnDisable()
    {
        _seq?.Kill(complete: true);
        rect.KillTweens(complete: true);
        rect.LocalRotation = Quaternion.Identity;
    }
}
