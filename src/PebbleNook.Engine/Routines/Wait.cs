namespace PebbleNook.Engine.Routines;

/// <summary>
/// What a routine yields. Besides these it may yield null for one frame, another routine's body to run it in place, a
/// task, or any <see cref="IWait"/>. A wait keeps no state, so one may serve several routines.
/// </summary>
public static class Wait
{
    public static readonly object EndOfFrame = RoutinePhase.EndOfFrame;
    public static readonly object FixedStep = RoutinePhase.FixedStep;

    public static object Seconds(float seconds) => new Duration(seconds, Unscaled: false);

    public static object RealSeconds(float seconds) => new Duration(seconds, Unscaled: true);

    /// <summary>Lets at least one frame pass, so that whatever was just created has started.</summary>
    public static IWait Until(Func<bool> condition) => new Condition(condition);

    /// <inheritdoc cref="Until"/>
    public static IWait While(Func<bool> condition) => new Condition(() => !condition());

    /// <summary>Done when the task has ended, in whatever way.</summary>
    public static IWait For(Task task) => new Condition(() => task.IsCompleted);

    /// <summary>The awaitable form of a delay. Zero seconds is the next frame.</summary>
    public static Task SecondsAsync(float seconds, bool unscaled = false, CancellationToken cancellation = default)
    {
        var done = new TaskCompletionSource();
        Stage.Current.Scheduler.Schedule(Stage.Current.Root, seconds, null, unscaled, done.SetResult);
        return done.Task.WaitAsync(cancellation);
    }

    /// <summary>The awaitable form of <see cref="Until"/>.</summary>
    public static async Task UntilAsync(Func<bool> condition, CancellationToken cancellation = default)
    {
        do await SecondsAsync(0, unscaled: true, cancellation);
        while (!condition());
    }

    internal sealed record Duration(float Seconds, bool Unscaled);

    sealed class Condition(Func<bool> test) : IWait
    {
        public bool IsDone => test();
    }
}
