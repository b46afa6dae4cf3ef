namespace PebbleNook.Core;

/// <summary>Hands callbacks from service threads to the main thread.</summary>
public static class VestaMainThreadDispatcher
{
    /// <summary>Runs the action at the next frame, after those queued before it. Any thread may call this.</summary>
    public static void Enqueue(Action action) => Stage.Current.Post(action);
}
