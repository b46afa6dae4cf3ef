namespace PebbleNook.Shell.Flourishes.Lights;

/// <summary>Twinkles every few seconds, for as long as its canvas is shown.</summary>
/// <param name="loopTime">The least time between two twinkles; each light draws up to half as much again.</param>
public sealed class LightEffect(float loopTime = 2, bool doesntNeedCanvas = false) : TwinklingLight, ICanvasUpdatable
{
    Canvas? _canvas;
    float _loopTime;
    float _timeCounter;

    public void DoAnim() => Twinkle(Duration);

    public void UpdateCanvas(Canvas canvas)
    {
        _canvas = canvas;
        Enabled = true;
    }

    protected override void OnWake() => _canvas ??= Node.FindInParents<Canvas>();

    protected override void OnStart()
    {
        _loopTime = Chance.Range(loopTime, 1.5f * loopTime);
        _timeCounter = Chance.Range(0, _loopTime);
        Init();
    }

    protected override void OnUpdate()
    {
        if (!doesntNeedCanvas && _canvas is { IsShown: false })
            return;

        _timeCounter += Time.UnscaledDelta;
        if (_timeCounter <= _loopTime)
            return;
        _timeCounter = 0;
        DoAnim();
    }
}
