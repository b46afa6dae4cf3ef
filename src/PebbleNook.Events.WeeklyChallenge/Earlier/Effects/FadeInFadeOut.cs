namespace PebbleNook.Events.WeeklyChallenge.Earlier.Effects;

/// <summary>Pulses a picture between full and no opacity at one unit a second, while its canvas shows.</summary>
public sealed class FadeInFadeOut : Component
{
    Canvas? _canvas;
    float _alpha = 1;

    public required Image image { get; init; }

    public float sign { get; private set; } = 1;

    protected override void OnStart() => _canvas = Node.FindInParents<Canvas>();

    protected override void OnUpdate()
    {
        if (_canvas is { Enabled: false })
            return;
        if (_alpha >= 1)
            sign = -1;
        else if (_alpha <= 0)
            sign = 1;
        _alpha += sign * PebbleNook.Engine.Scene.Time.Delta;
        image.Alpha = _alpha;
    }
}
