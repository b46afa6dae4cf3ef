using System.Collections;

namespace PebbleNook.Engine.Routines;

/// <summary>Where in the frame a waiting routine goes on.</summary>
enum RoutinePhase
{
    Update,
    FixedStep,
    EndOfFrame,
}

/// <summary>A piece of work that runs over several frames; see <see cref="Component.Run"/> and <see cref="Wait"/>.</summary>
[NotCopied]
public sealed class Routine : IWait
{
    readonly Stack<IEnumerator> _calls = new();
    readonly int _deactivationsAtStart;
    RoutinePhase _phase;
    Deadline _deadline;
    IWait? _awaited;
    bool _ended;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        _calls.Push(body);
        _deactivationsAtStart = owner.Node.Deactivations;
    }

    /// <summary>Whether it has finished, failed, been stopped, or lost its node.</summary>
    public bool IsDone => _ended || Owner.IsDestroyed || Owner.Node.Deactivations != _deactivationsAtStart;

    internal Component Owner { get; }
    internal IEnumerator Body { get; }

    public void Stop() => _ended = true;

    internal void Step(RoutinePhase phase)
    {
        if (phase == _phase && !IsDone && !Owner.Node.IsFrozen && (phase != RoutinePhase.Update || _deadline.HasPassed))
            Advance();
    }

    /// <summary>Runs up to the next wait, unless what it waits for is not done.</summary>
    internal void Advance()
    {
        try
        {
            if (_awaited is { IsDone: false })
                return;
            while (!IsDone && _calls.TryPeek(out IEnumerator? call))
            {
                if (!call.MoveNext())
                    _calls.Pop();
                else if (call.Current is IEnumerator nested)
                    _calls.Push(nested);
                else
                {
                    WaitFor(call.Current);
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        _ended = true;
    }

    void WaitFor(object? yielded)
    {
        if (yielded is not (null or RoutinePhase or Wait.Duration or Task or IWait))
            throw new InvalidOperationException(
                $"A routine of {Owner} yielded a {yielded.GetType().Name}, which is not a wait."
            );
        _phase = yielded as RoutinePhase? ?? RoutinePhase.Update;
        _deadline = yielded is Wait.Duration duration
            ? Deadline.In(duration.Seconds, duration.Unscaled)
            : Deadline.In(0, unscaled: true);
        _awaited = yielded is Task task ? Wait.For(task) : yielded as IWait;
    }
}
