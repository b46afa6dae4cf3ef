namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>Objects collected toward a checkpoint's mission, never beyond it.</summary>
public sealed class CheckPointProgress
{
    int _target;
    int _current;

    public CheckPointProgress(int current, int target)
    {
        _target = target;
        _current = Math.Min(current, target);
    }

    /// <summary>Ignored while the target is below 1; a lower target lowers the count with it.</summary>
    public int Target
    {
        get => _target;
        set
        {
            if (_target < 1)
                return;
            _target = value;
            _current = Math.Min(_current, _target);
        }
    }

    /// <summary>Ignored while the count is negative.</summary>
    public int Current
    {
        get => _current;
        set
        {
            if (_current < 0)
                return;
            _current = Math.Min(value, _target);
        }
    }

    public void IncreaseProgress(int amount)
    {
        if (amount < 0)
            return;
        _current = Math.Min(_target, _current + amount);
    }

    public bool IsFull() => _current == _target;

    public void SetFull() => _current = _target;

    public CheckPointProgress Copy() => new(_current, _target);
}
