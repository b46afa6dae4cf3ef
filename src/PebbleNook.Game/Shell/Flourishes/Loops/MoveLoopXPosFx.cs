namespace PebbleNook.Shell.Flourishes.Loops;

/// <summary>Sways its node sideways while it is enabled.</summary>
/// <param name="originRectPos">A sibling that marks the rest; without one, where the node stands when it is enabled.</param>
public sealed class MoveLoopXPosFx(float distance, float duration, Node? originRectPos = null) : Component
{
    Vector3 _restWhenEnabled;

    Vector3 Rest => originRectPos?.LocalPosition ?? _restWhenEnabled;

    protected override void OnEnable()
    {
        _restWhenEnabled = Node.LocalPosition;
        Node.LocalMoveXTo(Rest.X + distance / 2, duration / 2).Ease(Ease.Linear).YoYo();
    }

    protected override void OnDisable()
    {
        Node.KillTweens();
        Node.LocalPosition = Rest;
    }
}
