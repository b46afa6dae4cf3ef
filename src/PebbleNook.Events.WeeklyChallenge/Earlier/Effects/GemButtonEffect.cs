namespace PebbleNook.Events.WeeklyChallenge.Earlier.Effects;

/// <summary>A band of light across the button it sits in: it crosses in a second, then rests for two.</summary>
public sealed class GemButtonEffect : Component
{
    const float Crossing = 1;
    const float Rest = 2;

    ShineSweep? _shinyEffect;

    // Made on the first showing, once the effect stands in its button.
    protected override void OnEnable()
    {
        _shinyEffect ??= (Node.Parent ?? Node).Add(new ShineSweep { Duration = Crossing, Pause = Rest });
        _shinyEffect.Enabled = true;
    }

    protected override void OnDisable() => _shinyEffect?.Enabled = false;

    protected override void OnDestroy() => _shinyEffect?.Destroy();
}
