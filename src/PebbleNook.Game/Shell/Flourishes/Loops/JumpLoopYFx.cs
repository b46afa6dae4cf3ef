namespace PebbleNook.Shell.Flourishes.Loops;

/// <summary>Bobs an element above its rest, between <see cref="InitAnim"/> and <see cref="ResetAnim"/>.</summary>
/// <param name="originPosRect">A sibling that marks the rest.</param>
public sealed class JumpLoopYFx(Node? mainRect, Node? originPosRect, float duration = 0.3f, float distance = 5)
    : Component
{
    public void InitAnim()
    {
        if (mainRect is null || originPosRect is null)
            return;

        mainRect.KillTweens();
        mainRect
            .LocalMoveYTo(originPosRect.LocalPosition.Y + distance, duration)
            .Ease(Ease.Linear)
            .YoYo()
            .OwnedBy(this);
    }

    public void ResetAnim()
    {
        mainRect?.KillTweens();
        if (originPosRect is not null)
            mainRect?.LocalPosition = originPosRect.LocalPosition;
    }
}
