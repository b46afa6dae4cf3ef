/*
 * Queues each continuation on the stage instead of running it in place, while a scope from Enter
 * makes this the thread's current context.
 */
namespace PebbleNook.Engine.Scene;

/// <summary>Brings an <c>await</c> in game code back to the main thread.</summary>
sealed class MainThreadContext(Stage stage) : SynchronizationContext
{
    public override void Post(SendOrPostCallback callback, object? state) => stage.Post(() => callback(state));

    public override SynchronizationContext CreateCopy() => this;

    public Scope Enter()
    {
        // Reads the outer context before replacing it, so disposing on the same thread restores
        // it.
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    public readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(outer);
    }
}
