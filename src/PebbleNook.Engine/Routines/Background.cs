namespace PebbleNook.Engine.Routines;

/// <summary>Runs heavy work off the main thread and hands its result back at the start of a frame.</summary>
public sealed class Background : StageSystem
{
    readonly List<(Task Work, Action Deliver)> _pending = [];

    /// <summary>
    /// Starts <paramref name="work"/>, which must not touch the scene. On a repeatable stage the task always ends at the
    /// next frame, which waits for it.
    /// </summary>
    public static Task<T> Run<T>(Func<T> work) => Track(Task.Run(work));

    /// <inheritdoc cref="Run{T}(Func{T})"/>
    public static Task<T> Run<T>(Func<Task<T>> work) => Track(Task.Run(work));

    static Task<T> Track<T>(Task<T> running)
    {
        var delivered = new TaskCompletionSource<T>();
        Stage.Current.System<Background>()._pending.Add((running, () => delivered.SetFromTask(running)));
        return delivered.Task;
    }

    public override void BeginFrame()
    {
        for (int i = 0, count = _pending.Count; i < count; i++)
        {
            (Task work, Action deliver) = _pending[i];
            if (Stage.Current.Options.Repeatable)
                Task.WaitAny(work);
            if (!work.IsCompleted)
                continue;
            _pending.RemoveAt(i--);
            count--;
            deliver();
        }
    }
}
