namespace PebbleNook.Social.Community.Leaderboards.Rows;

/// <summary>A press that eases its view a little smaller while it is held, and back when it is let go.</summary>
public sealed class ButtonAnim : Component, IPressHandler
{
    public float scalePercent { get; init; } = 0.95f;
    public float duration { get; init; } = 0.1f;

    /// <summary>The view that shrinks; the node's own when none is given.</summary>
    public Node? graphic { get; init; }

    Node Graphic => graphic ?? Node;

    void IPressHandler.OnPointerDown(PointerEvent pointer) => DoScale(scalePercent);

    void IPressHandler.OnPointerUp(PointerEvent pointer) => DoScale(1);

    // A view hidden while held would otherwise come back small.
    protected override void OnDisable()
    {
        Graphic.KillTweens();
        Graphic.LocalScale = Vector3.One;
    }

    public void DoScale(float scale)
    {
        Graphic.KillTweens();
        Graphic.ScaleTo(scale, duration);
    }
}
