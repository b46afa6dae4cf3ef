/*
 * Keeps routines and delayed calls in two lists that shrink only in Step and RunDueCalls, after
 * the walk. Stop and Cancel just mark entries as ended, so game code may use them from inside a
 * running routine or call. The sweep also drops entries whose owner was destroyed.
 */
using System.Collections;

namespace PebbleNook.Engine.Routines;

/// <summary>Holds a stage's routines and delayed calls, and steps them in the order they were started.</summary>
sealed class Scheduler
{
    readonly List<Routine> _routines = [];
    readonly List<DelayedCall> _calls = [];

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Node.ActiveInHierarchy)
        {
            Log.Warning($"{owner} cannot run a routine while its node is inactive.");
            routine.Stop();
        }
        // Listed before its first advance, so that the body can already be stopped through its
        // owner. A routine stopped above runs nothing and returns done.
        _routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void Stop(Component owner, IEnumerator? body)
    {
        foreach (Routine routine in _routines)
        {
            if (routine.Owner == owner && (body is null || routine.Body == body))
                routine.Stop();
        }
    }

    public void Step(RoutinePhase phase)
    {
        // The count is fixed first: a routine started during the walk has already run to its first
        // wait.
        for (int i = 0, count = _routines.Count; i < count; i++)
            _routines[i].Step(phase);
        _routines.RemoveAll(static routine => routine.IsDone);
    }

    public DelayedCall Schedule(SceneObject owner, float delay, float? interval, bool unscaled, Action action)
    {
        var call = new DelayedCall(owner, Deadline.In(delay, unscaled), interval, action);
        _calls.Add(call);
        return call;
    }

    /// <summary>
    /// A one-off call ends before its action runs, so it no longer counts inside that action; a
    /// repeating one does.
    /// </summary>
    public bool Has(SceneObject owner, Action action) =>
        _calls.Exists(call => call.Owner == owner && call.Action == action && !call.IsDone);

    public void Cancel(SceneObject owner, Action? action)
    {
        foreach (DelayedCall call in _calls)
        {
            if (call.Owner == owner && (action is null || call.Action == action))
                call.Cancel();
        }
    }

    public void RunDueCalls()
    {
        for (int i = 0, count = _calls.Count; i < count; i++)
            _calls[i].RunIfDue();
        _calls.RemoveAll(static call => call.IsDone);
    }
}
