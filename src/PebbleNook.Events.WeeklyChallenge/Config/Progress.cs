namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>How far a checkpoint is: its target and the objects counted on it, which never pass the target.</summary>
public struct Progress
{
    int _target;
    int _current;

    public Progress(int current, int target)
    {
        (_current, _target) = (Math.Max(0, current), Math.Max(0, target));
        if (_target < _current)
            (_current, _target) = (_target, _current);
    }

    public int Target
    {
        readonly get => _target;
        set
        {
            _target = Math.Max(1, value);
            _current = Math.Min(_current, _target);
        }
    }

    public int Current
    {
        readonly get => _current;
        set => _current = Math.Min(_target, value);
    }

    public readonly bool IsFull => _current == _target;

    public override readonly string ToString() => $"{_current}/{_target}";
}
