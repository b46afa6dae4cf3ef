namespace PebbleNook.Engine.Particles;

/// <summary>Plays a particle effect made of styles, drawn in their order. Disabling it clears it without a notice.</summary>
public sealed class ParticleEmitter(params ParticleStyle[] styles) : EffectGraphic
{
    const float AdvanceStep = 1 / 30f;

    Swarm[] _swarms = SwarmsOf(styles);
    Vector2? _lastPlace;
    bool _isLive;

    public event Action? Started;

    /// <summary>Nothing more is emitted and the last particle is gone.</summary>
    public event Action? Stopped;

    /// <summary>A homing particle has reached the <see cref="Attractor"/>.</summary>
    public event Action? Arrived;

    /// <summary>Replacing them clears the effect.</summary>
    public IReadOnlyList<ParticleStyle> Styles
    {
        get => Array.ConvertAll(_swarms, swarm => swarm.Style);
        set => _swarms = SwarmsOf(value);
    }

    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>Seconds that every play skips, so that a loop starts out full.</summary>
    public float HeadStart { get; set; }

    public WhenStopped WhenStopped { get; set; }

    /// <summary>Where homing particles fly; without one, back to the emitter.</summary>
    public Node? Attractor { get; set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>Ignores the game's time scale.</summary>
    public bool Unscaled { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>Still emitting or with particles left, and not paused.</summary>
    public bool IsPlaying => _isLive && !IsPaused;

    public int ParticleCount => _swarms.Sum(static swarm => swarm.Count);

    /// <summary>Seconds until the first cycle has been emitted.</summary>
    public float CycleLength => _swarms.Max(static swarm => swarm.Style.Delay + swarm.Style.Duration);

    /// <summary>Seconds until the last particle of the first cycle is gone, at the latest.</summary>
    public float Length =>
        _swarms.Max(static swarm => swarm.Style.Delay + swarm.Style.Duration + swarm.Style.Life.Most);

    /// <summary>Goes on after a pause; otherwise emits from the beginning, beside any particles that are still alive.</summary>
    public void Play()
    {
        var resumes = IsPaused && _isLive;
        IsPaused = false;
        if (resumes)
            return;

        (_isLive, _lastPlace) = (true, null);
        foreach (var swarm in _swarms)
            swarm.Begin();
        Log.Guard(Started);
        Advance(HeadStart);
    }

    public void Pause() => IsPaused = true;

    /// <summary>Ends the emission. The notice comes when the particles are gone: in the next frame, if they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsPaused = false;
        foreach (var swarm in _swarms)
            swarm.IsEmitting = false;
        if (clear)
            Clear();
    }

    public void Clear()
    {
        foreach (var swarm in _swarms)
            swarm.Clear();
    }

    /// <summary>Runs a playing effect ahead at once.</summary>
    public void Advance(float seconds)
    {
        for (; seconds > 0 && _isLive; seconds -= AdvanceStep)
            Step(Math.Min(seconds, AdvanceStep));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable && !_isLive)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
        _isLive = false;
    }

    // Late, so that particles are born where the tweens have put the emitter in this frame.
    protected override void OnLateUpdate()
    {
        if (IsPlaying)
            Step((Unscaled ? Time.UnscaledDelta : Time.Delta) * TimeScale);
    }

    protected override void Draw(DrawList list, in Paint paint)
    {
        if (!_isLive)
            return;

        var placement = list.Transform;
        var attractor = OnScreen(Attractor.IsAlive() ? Attractor : Node);
        var ownAttractor = Matrix3x2.Invert(placement, out var fromScreen)
            ? Vector2.Transform(attractor, fromScreen)
            : default;
        foreach (var swarm in _swarms)
        {
            var style = swarm.Style;
            list.Transform = style.StaysBehind ? Matrix3x2.Identity : placement;
            swarm.Draw(
                list,
                Color,
                paint with
                {
                    Additive = paint.Additive || style.Additive,
                },
                style.StaysBehind ? attractor : ownAttractor
            );
        }
        list.Transform = placement;
    }

    void Step(float seconds)
    {
        var placement = Placement;
        var movement = placement.Translation - (_lastPlace ?? placement.Translation);
        _lastPlace = placement.Translation;

        var arrivals = 0;
        foreach (var swarm in _swarms)
        {
            arrivals += swarm.Age(seconds);
            swarm.Emit(seconds, placement, movement);
        }
        for (; arrivals > 0; arrivals--)
            Log.Guard(Arrived);

        if (_isLive && Array.TrueForAll(_swarms, static swarm => !swarm.IsEmitting && swarm.Count == 0))
            Finish();
    }

    void Finish()
    {
        _isLive = false;
        Log.Guard(Stopped);
        if (_isLive)
            return;

        if (WhenStopped == WhenStopped.Deactivate)
            Node.Active = false;
        else if (WhenStopped == WhenStopped.Destroy)
            Node.Destroy();
    }

    static Swarm[] SwarmsOf(IEnumerable<ParticleStyle> styles) => [.. styles.Select(style => new Swarm(style))];
}
