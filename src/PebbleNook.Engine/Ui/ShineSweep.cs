namespace PebbleNook.Engine.Ui;

/// <summary>Runs a band of light over the graphic of its node, once or again and again.</summary>
public sealed class ShineSweep : Component
{
    float _time;

    /// <summary>The graphic to shine on, when it is not the one on the same node.</summary>
    public Graphic? Target { get; set; }

    public float Duration { get; set; } = 1;

    /// <summary>The rest between two sweeps, in seconds.</summary>
    public float Pause { get; set; } = 2;

    public bool Repeats { get; set; } = true;

    public bool IsPlaying { get; set; } = true;

    public void Play()
    {
        IsPlaying = true;
        Show(0);
    }

    public void Stop()
    {
        IsPlaying = false;
        Show(0);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        var time = _time + Time.UnscaledDelta;
        if (!Repeats && time >= Duration)
            Stop();
        else
            Show(time % (Duration + Pause));
    }

    protected override void OnDisable() => Show(0);

    void Show(float time)
    {
        _time = time;
        (Target ?? Node.Get<Graphic>())?.ShinePosition = time / Duration;
    }
}
