namespace PebbleNook.Engine.Routines;

/// <summary>A call that is due later, once or repeatedly; see <see cref="Component.After"/>.</summary>
[NotCopied]
public sealed class DelayedCall : IWait
{
    readonly float? _interval;
    Deadline _deadline;
    bool _ended;

    internal DelayedCall(SceneObject owner, Deadline deadline, float? interval, Action action)
    {
        Owner = owner;
        Action = action;
        _deadline = deadline;
        _interval = interval;
    }

    /// <summary>Whether it has been made or cancelled, or its owner is gone.</summary>
    public bool IsDone => _ended || Owner.IsDestroyed;

    internal SceneObject Owner { get; }
    internal Action Action { get; }

    public void Cancel() => _ended = true;

    internal void RunIfDue()
    {
        if (IsDone || !_deadline.HasPassed || (Owner as Node ?? ((Component)Owner).Node).IsFrozen)
            return;
        if (_interval is { } interval)
            _deadline = _deadline.Next(interval);
        else
            _ended = true;
        Log.Guard(Action);
    }
}
