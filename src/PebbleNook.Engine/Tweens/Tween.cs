namespace PebbleNook.Engine.Tweens;

/// <summary>A change that plays over time: it starts by itself, can be yielded in a routine and dies with its target.</summary>
/// <remarks>Shape one with <see cref="TweenOptions"/>. It plays on while its target is merely inactive.</remarks>
[NotCopied]
public abstract partial class Tween : IWait
{
    internal const int Endless = -1;

    // Frame times are floats, so eighteen sixtieths may fall a hair short of 0.3 s.
    private protected const double Tolerance = 1e-5;

    readonly TweenSystem _system = Stage.Current.System<TweenSystem>();
    double _time;
    int _pass;
    bool _hasCaptured;

    // Counts kills and restarts, so that a step in progress notices when one of its own callbacks overtook it.
    int _interruptions;

    private protected Tween(object? target, double duration, Ease pace)
    {
        Target = target;
        PassLength = Math.Max(0, duration);
        Pace = pace;
        _system.Add(this);
    }

    /// <summary>Seconds that one pass takes.</summary>
    public float Duration => (float)PassLength;

    /// <summary>Seconds played so far, without the delay.</summary>
    public float Elapsed => (float)Math.Clamp(_time - DelaySeconds, 0, PlayLength);

    /// <summary>The tween's own speed. Inside a sequence only the sequence's counts.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Neither completed nor killed; a paused tween is active.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused;
    public bool IsComplete { get; private set; }
    public bool IsDone => !IsActive || IsComplete || Parent is { IsDone: true };

    internal object? Target { get; }
    internal object? Owner { get; set; }
    internal object? Id { get; set; }
    internal Sequence? Parent { get; set; }
    internal Ease Pace { get; set; }
    internal double DelaySeconds { get; set; }
    internal int Passes { get; set; } = 1;
    internal LoopMode Mode { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool IsListed { get; set; }
    internal bool HasBegun { get; private set; }

    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Looped { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Interrupted { get; set; }
    internal Action? Ended { get; set; }

    internal double TotalLength => DelaySeconds + PlayLength;
    internal bool IsOrphaned => IsGone(Target) || IsGone(Owner);
    internal bool IsFrozen => IsInSuspendedGame(Target) || IsInSuspendedGame(Owner);

    private protected double PassLength { get; set; }
    private protected int Interruptions => _interruptions + (Parent?.Interruptions ?? 0);

    double PlayLength =>
        PassLength == 0 ? 0
        : Passes == Endless ? double.PositiveInfinity
        : PassLength * Passes;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Ends the tween where it stands, or at its end when asked to complete it.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (!IsActive)
            return;

        IsActive = false;
        _interruptions++;
        if (!IsComplete)
            Log.Guard(Interrupted);
        Log.Guard(Ended);
    }

    /// <summary>Jumps to the end, raising every callback on the way. An endless loop has no end and plays on.</summary>
    public void Complete()
    {
        if (IsActive && !IsComplete && double.IsFinite(TotalLength))
            PlayTo(TotalLength);
    }

    /// <summary>Plays again from the values that it first started from, even when it had ended.</summary>
    public void Restart()
    {
        Rewind();
        Revive();
    }

    internal void Advance(float seconds) => PlayTo(_time + seconds * TimeScale);

    /// <summary>Shows the tween at a time since its creation, raising the callbacks that lie on the way there.</summary>
    internal void Seek(double time)
    {
        _time = time;
        var played = time - DelaySeconds;
        if (played < -Tolerance)
            return;

        var interruptions = Interruptions;
        if (!HasBegun)
        {
            HasBegun = true;
            Log.Guard(Started);
            if (interruptions != Interruptions)
                return;
            if (!_hasCaptured)
                Capture();
            _hasCaptured = true;
        }

        var isAtEnd = played >= PlayLength - Tolerance;
        var pass =
            PassLength == 0 ? 0
            : isAtEnd ? Passes - 1
            : (int)(played / PassLength);
        while (_pass < pass && interruptions == Interruptions)
            FinishPass(interruptions);
        if (interruptions != Interruptions)
            return;

        _pass = pass;
        ShowInPass(isAtEnd ? PassLength : Math.Max(0, pass == 0 ? played : played - pass * PassLength));
        if (interruptions == Interruptions)
            Log.Guard(Updated);
        if (interruptions != Interruptions)
            return;

        IsComplete = isAtEnd;
        if (isAtEnd)
            Log.Guard(Completed);
    }

    /// <summary>Puts the start values back without raising anything.</summary>
    internal void Rewind()
    {
        if (HasBegun && _hasCaptured && !IsOrphaned)
            ShowStart();
        Reset();
    }

    /// <summary>Goes back to the beginning but leaves the target as it is, to be read afresh at the next start.</summary>
    internal virtual void Forget()
    {
        Reset();
        _hasCaptured = false;
    }

    private protected void Revive()
    {
        _interruptions++;
        IsActive = true;
        IsPaused = false;
        _system.Add(this);
    }

    /// <summary>Reads the start values from the target.</summary>
    private protected virtual void Capture() { }

    private protected virtual void ShowStart() { }

    private protected virtual void BeginNextPass() { }

    private protected abstract void Show(double time, int pass);

    void PlayTo(double time)
    {
        Seek(time);
        if (IsComplete && Parent is null)
            Kill();
    }

    void FinishPass(int interruptions)
    {
        ShowInPass(PassLength);
        if (interruptions == Interruptions)
            Log.Guard(Looped);
        if (interruptions != Interruptions)
            return;

        _pass++;
        BeginNextPass();
    }

    void ShowInPass(double time) => Show(Mode == LoopMode.YoYo && _pass % 2 == 1 ? PassLength - time : time, _pass);

    void Reset() => (_time, _pass, HasBegun, IsComplete) = (0, 0, false, false);

    static bool IsGone(object? holder) => holder is SceneObject { IsDestroyed: true };

    static bool IsInSuspendedGame(object? holder) =>
        holder is Node { IsFrozen: true } or Component { Node.IsFrozen: true };
}
