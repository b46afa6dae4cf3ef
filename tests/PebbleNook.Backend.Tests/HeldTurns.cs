using PebbleNook.Backend.Providers;

namespace PebbleNook.Backend.Tests;

/// <summary>
/// Turns of the hashes held by bodies that block, each on a thread of its own, until the test lets them go, one by one
/// or all at the end, so that the tries that come meanwhile wait in their line.
/// </summary>
public sealed class HeldTurns : IDisposable
{
    // Only a guard against a hang: the holders wait for the test itself.
    static readonly TimeSpan Guard = Waits.Guard;

    readonly List<(ManualResetEventSlim Release, Task Body)> _holders = [];
    int _released;

    HeldTurns() { }

    /// <summary>Takes turns as the game's own calls, which come ahead of no stranger's network.</summary>
    public static HeldTurns Take(PasswordTurns turns, int count)
    {
        var held = new HeldTurns();
        using var started = new CountdownEvent(count);
        for (int n = 0; n < count; n++)
        {
            var release = new ManualResetEventSlim();
            Task body = Task
                .Factory.StartNew(
                    () =>
                        turns.Run(
                            null,
                            () =>
                            {
                                started.Signal();
                                return release.Wait(Guard);
                            }
                        ),
                    CancellationToken.None,
                    TaskCreationOptions.LongRunning,
                    TaskScheduler.Default
                )
                .Unwrap();
            held._holders.Add((release, body));
        }
        Assert.True(started.Wait(Guard));
        return held;
    }

    public void ReleaseOne() => _holders[_released++].Release.Set();

    public void Dispose()
    {
        foreach (var (release, _) in _holders)
            release.Set();
        Task.WaitAll([.. _holders.Select(holder => holder.Body)], Guard);
        foreach (var (release, _) in _holders)
            release.Dispose();
    }
}
