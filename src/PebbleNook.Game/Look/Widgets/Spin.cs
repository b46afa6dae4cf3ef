namespace PebbleNook.Look.Widgets;

/// <summary>Turns its node clockwise without end, as rays and waiting marks do.</summary>
public sealed class Spin(float degreesPerSecond) : Component
{
    float _angle;

    protected override void OnUpdate()
    {
        _angle = (_angle - degreesPerSecond * Time.UnscaledDelta) % 360;
        Node.Angle = _angle;
    }
}
