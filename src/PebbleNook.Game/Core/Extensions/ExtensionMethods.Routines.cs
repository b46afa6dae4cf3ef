using System.Collections;

namespace PebbleNook.Core.Extensions;

// Routines and repeating calls that are held by a reference which may be unset. Each tells whether it did anything.
partial class ExtensionMethods
{
    /// <summary>Starts the routine, or lets a paused one go on where it stood.</summary>
    public static bool SafeStartRoutine(this Component owner, ref IEnumerator? routine)
    {
        if (routine is not { } body)
            return false;
        // Run twice, one body would be stepped twice a frame.
        owner.Stop(body);
        owner.Run(body);
        return true;
    }

    public static bool SafePauseRoutine(this Component owner, ref IEnumerator? routine)
    {
        if (routine is not null)
            owner.Stop(routine);
        return routine is not null;
    }

    public static bool SafeStopRoutine(this Component owner, ref IEnumerator? routine)
    {
        bool wasSet = owner.SafePauseRoutine(ref routine);
        routine = null;
        return wasSet;
    }

    /// <summary>Starts repeating a method unless the owner already has a call of it to come.</summary>
    public static bool UniqueInvokeRepeating(this Component owner, Action method, float time, float repeatRate)
    {
        if (owner.HasCall(method))
            return false;
        owner.Every(repeatRate, method, time);
        return true;
    }

    public static bool SafeCancelInvoke(this Component owner, Action method)
    {
        bool wasDue = owner.HasCall(method);
        owner.CancelCalls(method);
        return wasDue;
    }
}
