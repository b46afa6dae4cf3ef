namespace PebbleNook.Engine.Tweens;

/// <summary>Takes one property from where it is when the tween starts, after any delay, to a goal.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    readonly Func<T> _get;
    readonly Action<T> _set;
    readonly Blend<T> _blend;
    T _goal;
    T? _givenStart;
    bool _isRelative;
    T _start;
    T _end;

    internal ValueTween(object? target, Func<T> get, Action<T> set, T goal, float duration, Blend<T> blend)
        : base(target, duration, Ease.Default)
    {
        (_get, _set, _goal, _blend) = (get, set, goal, blend);
    }

    /// <summary>Starts from this value, which the target takes at once.</summary>
    public ValueTween<T> From(T start)
    {
        _givenStart = start;
        _set(start);
        return this;
    }

    /// <summary>Reads the goal as a change from the start value.</summary>
    public ValueTween<T> Relative()
    {
        _isRelative = true;
        return this;
    }

    /// <summary>Sets out again from the present value towards another goal, keeping the ease and the callbacks.</summary>
    public void Retarget(T goal, float duration)
    {
        (_goal, _givenStart, PassLength) = (goal, null, duration);
        Forget();
        Revive();
    }

    private protected override void Capture()
    {
        _start = _givenStart ?? _get();
        _end = _isRelative ? _blend.Add(_start, _goal) : _goal;
    }

    private protected override void ShowStart() => _set(_start);

    private protected override void Show(double time, int pass)
    {
        var progress = Pace.At(PassLength > 0 ? (float)(time / PassLength) : 1);
        _set(_blend.Mix(_start, _end, Mode == LoopMode.Incremental ? progress + pass : progress));
    }
}
