namespace PebbleNook.Engine.Ui.Pointing;

/// <summary>The pointer at the moment of a notice, in screen units.</summary>
/// <param name="Position">Where it is.</param>
/// <param name="Delta">Its movement since the last frame.</param>
/// <param name="PressPosition">Where it last went down.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    public Vector2 Travel => Position - PressPosition;
}
