namespace PebbleNook.Engine.Ui;

/// <summary>Keeps the drawing and the presses of its node's children inside the node's upright rectangle.</summary>
public sealed class RectMask : Component
{
    public Padding Padding { get; set; }

    /// <summary>Over how many units the children fade out inside the side edges (x) and the top and bottom (y).</summary>
    public Vector2 Softness { get; set; }

    internal Rect ScreenArea => Node.ScreenRect(Padding);
}
