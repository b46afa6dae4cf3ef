namespace PebbleNook.Look.Flourishes;

/// <summary>Turns its node steadily, even while the game's time stands still, for as long as its canvas is shown.</summary>
/// <param name="speed">Degrees a second, counter-clockwise.</param>
public class Rotater(float speed = 50, bool doesntNeedCanvas = false) : Component, ICanvasUpdatable
{
    Canvas? _canvas;

    public virtual void UpdateCanvas(Canvas canvas) => _canvas = canvas;

    protected override void OnWake() => _canvas ??= Node.FindInParents<Canvas>();

    protected override void OnUpdate()
    {
        if (doesntNeedCanvas || _canvas is not { IsShown: false })
            Node.Angle = (Node.Angle + speed * Time.UnscaledDelta) % 360;
    }
}
