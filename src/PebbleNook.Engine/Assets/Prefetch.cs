namespace PebbleNook.Engine.Assets;

/// <summary>
/// Work that fills the bake cache ahead of need, each on a thread of its own that no frame waits for: all the art, all
/// the sounds. It goes on after the stage that began it, until it is done, the process ends, or <see cref="Stop"/>.
/// </summary>
public static class Prefetch
{
    [OutlivesStage("Prefetches fill the machine's cache for the process, whichever stage began them.")]
    static readonly List<(Thread Thread, CancellationTokenSource Stop)> Running = [];

    /// <summary>Starts <paramref name="work"/>, which looks at its token between two entries and ends when it is set.</summary>
    public static void Start(
        string name,
        Action<CancellationToken> work,
        ThreadPriority priority = ThreadPriority.Normal
    )
    {
        var stop = new CancellationTokenSource();
        var thread = new Thread(() => Log.Guard(() => work(stop.Token)))
        {
            Name = name,
            IsBackground = true,
            Priority = priority,
        };
        lock (Running)
        {
            Running.RemoveAll(running => !running.Thread.IsAlive);
            Running.Add((thread, stop));
        }
        thread.Start();
    }

    /// <summary>
    /// Has every prefetch stop after the entry it is baking, and waits for them, so that nothing is written to the cache
    /// any more: a closed window leaves no entry half written, and the cache's folder may then change or go.
    /// </summary>
    public static void Stop()
    {
        (Thread Thread, CancellationTokenSource Stop)[] running;
        lock (Running)
        {
            running = [.. Running];
            Running.Clear();
        }
        foreach (var (_, stop) in running)
            stop.Cancel();
        foreach (var (thread, stop) in running)
        {
            thread.Join();
            stop.Dispose();
        }
    }
}
