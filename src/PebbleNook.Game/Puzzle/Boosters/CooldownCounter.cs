using System.Collections;

namespace PebbleNook.Puzzle.Boosters;

/// <summary>Counts a duration down on game time, can be held with the game, and calls back when it reaches zero.</summary>
public sealed class CooldownCounter : Component
{
    Action? _callback;
    IEnumerator? _routineCount;
    float _currentCount;

    public bool IsCounting { get; set; }

    public void CountFrom(float duration)
    {
        if (MathEx.Approximately(duration, 0))
        {
            Stop();
            return;
        }
        IsCounting = true;
        this.SafeStopRoutine(ref _routineCount);
        _currentCount = duration;
        _routineCount = C_Count();
        this.SafeStartRoutine(ref _routineCount);
    }

    public void Stop()
    {
        IsCounting = false;
        this.SafeStopRoutine(ref _routineCount);
    }

    public void Pause()
    {
        if (IsCounting)
            this.SafePauseRoutine(ref _routineCount);
    }

    /// <summary>A second resume after one pause finds the count running already, and leaves it so.</summary>
    public void Resume()
    {
        if (IsCounting)
            this.SafeStartRoutine(ref _routineCount);
    }

    public float CurrentCount() => IsCounting ? MathF.Max(_currentCount, 0) : 0;

    public void AddCallback(Action action) => _callback += action;

    public void RemoveCallback(Action action) => _callback -= action;

    IEnumerator C_Count()
    {
        while (_currentCount > 0)
        {
            _currentCount -= Time.Delta;
            yield return null;
        }
        _routineCount = null;
        IsCounting = false;
        _callback?.Invoke();
    }
}
