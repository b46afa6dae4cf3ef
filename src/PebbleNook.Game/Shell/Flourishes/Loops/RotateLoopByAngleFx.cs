namespace PebbleNook.Shell.Flourishes.Loops;

/// <summary>Rocks its node by an angle, between <see cref="InitAnim"/> and <see cref="ResetAnim"/>.</summary>
public sealed class RotateLoopByAngleFx(float angle, float duration) : Component
{
    public void InitAnim() => Node.TurnBy(angle, duration).Ease(Ease.InOutQuad).YoYo().OwnedBy(this);

    public void ResetAnim()
    {
        Node.KillTweens();
        Node.LocalRotation = Quaternion.Identity;
    }
}
