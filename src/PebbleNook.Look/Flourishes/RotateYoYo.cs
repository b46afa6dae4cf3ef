namespace PebbleNook.Look.Flourishes;

/// <summary>Wobbles a label like a hanging tag, again and again, while it is enabled.</summary>
public sealed class RotateYoYo : Component
{
    const float SwingSeconds = 0.25f;
    static readonly float[] Swings = [28, -24, 20, -15, 10, -5, 0];

    protected override void OnEnable()
    {
        Node.LocalRotation = Quaternion.Identity;
        var wobble = Node.Sequence().Then(Node.TiltTo(-Swings[0], SwingSeconds / 2).Ease(Ease.InOutSine));
        foreach (var angle in Swings)
            wobble.Then(Node.TiltTo(angle, SwingSeconds).Ease(Ease.InOutSine));
        wobble.Hold(1).Loop().Delay(0.5f);
    }

    protected override void OnDisable() => Node.KillTweens();
}
