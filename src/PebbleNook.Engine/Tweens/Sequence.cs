namespace PebbleNook.Engine.Tweens;

/// <summary>Tweens, holds and calls laid out on one timeline, which is itself a tween.</summary>
/// <example>
/// <code>
/// this.Sequence()
///     .Then(icon.ScaleTo(1.2f, 0.3f)).With(label.FadeTo(1, 0.3f))
///     .Hold(0.5f).Call(Land)
///     .At(0.1f, PlaySound);
/// </code>
/// </example>
public sealed class Sequence : Tween
{
    readonly record struct Step(double Start, Tween Tween)
    {
        public double Begin => Start + Tween.DelaySeconds;
        public double End => Start + Tween.TotalLength;
    }

    readonly List<Step> _steps = [];
    double _lastStart;
    double _shownTime;

    /// <param name="owner">The sequence dies with this node or component, and is among its tweens.</param>
    public Sequence(object? owner = null)
        : base(owner, 0, Ease.Linear) { }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Then(Tween tween) => Place(_lastStart = PassLength, tween);

    /// <summary>Adds a tween that starts together with the last <see cref="Then"/>, hold or call.</summary>
    public Sequence With(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds a tween at a time from the start.</summary>
    public Sequence At(float time, Tween tween) => Place(time, tween);

    /// <summary>Adds a call at a time from the start.</summary>
    public Sequence At(float time, Action action) => Place(time, After(0, action));

    /// <summary>Adds a call after everything so far.</summary>
    public Sequence Call(Action action) => Then(After(0, action));

    /// <summary>Adds seconds in which nothing happens.</summary>
    public Sequence Hold(float seconds)
    {
        _lastStart = PassLength;
        PassLength += Math.Max(0, seconds);
        return this;
    }

    internal override void Forget()
    {
        base.Forget();
        ForgetSteps();
    }

    private protected override void ShowStart()
    {
        for (var i = _steps.Count - 1; i >= 0; i--)
            _steps[i].Tween.Rewind();
        _shownTime = 0;
    }

    private protected override void BeginNextPass()
    {
        if (Mode == LoopMode.Restart)
            ShowStart();
        else if (Mode == LoopMode.Incremental)
            ForgetSteps();
    }

    private protected override void Show(double time, int pass)
    {
        if (Pace != Ease.Linear && PassLength > 0 && double.IsFinite(PassLength))
            time = Pace.At((float)(time / PassLength)) * PassLength;

        var isForward = time >= _shownTime;
        _shownTime = time;
        if (isForward)
            ShowForward(time);
        else
            ShowBackward(time);
    }

    void ShowForward(double time)
    {
        var interruptions = Interruptions;
        for (var i = 0; i < _steps.Count && interruptions == Interruptions; i++)
        {
            var step = _steps[i];
            if (step.Begin > time + Tolerance)
                return;
            if (!step.Tween.IsComplete && CanPlay(step.Tween))
                step.Tween.Seek(time - step.Start);
        }
    }

    void ShowBackward(double time)
    {
        var interruptions = Interruptions;
        for (var i = _steps.Count - 1; i >= 0 && interruptions == Interruptions; i--)
        {
            var step = _steps[i];
            if (time <= step.Begin)
                step.Tween.Rewind();
            else if (time < step.End - Tolerance && CanPlay(step.Tween))
                step.Tween.Seek(time - step.Start);
        }
    }

    // A step whose target is gone is left out, so that the calls after it still come.
    static bool CanPlay(Tween tween) => tween.IsActive && !tween.IsOrphaned;

    void ForgetSteps()
    {
        foreach (var step in _steps)
            step.Tween.Forget();
        _shownTime = 0;
    }

    Sequence Place(double start, Tween tween)
    {
        if (tween.Parent is not null || tween.HasBegun)
            throw new InvalidOperationException("A tween joins one sequence only, and before it has started.");

        tween.Parent = this;
        var step = new Step(start, tween);
        var index = _steps.Count;
        while (index > 0 && _steps[index - 1].Begin > step.Begin + Tolerance)
            index--;
        _steps.Insert(index, step);
        PassLength = Math.Max(PassLength, step.End);
        return this;
    }
}
