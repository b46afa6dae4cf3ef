/*
 * Checks that Prefetch.Stop signals running prefetches and waits for them to end.
 */
namespace PebbleNook.Engine.Tests.Assets;

public class PrefetchTests
{
    [Fact]
    public void A_stop_returns_once_every_prefetch_has_ended()
    {
        int ended = 0;
        using var begun = new CountdownEvent(2);
        for (int i = 0; i < 2; i++)
            Prefetch.Start(
                "Test prefetch",
                stop =>
                {
                    begun.Signal();
                    stop.WaitHandle.WaitOne();
                    // Still writing what it baked last, well after the stop was asked.
                    SpinWait.SpinUntil(() => false, 50);
                    Interlocked.Increment(ref ended);
                }
            );
        // Both must be running before the stop, or it would have nothing to wait for.
        Assert.True(begun.Wait(Waits.Guard), "The prefetches did not begin.");

        Prefetch.Stop();

        // The count rises after the 50 ms delay, so 2 shows that Stop waited.
        Assert.Equal(2, Volatile.Read(ref ended));
    }
}
