using System.Diagnostics.Metrics;

namespace PebbleNook.Server;

/// <summary>
/// Gives the system back the memory of a flood of connections once most of them have gone. Thousands of callers
/// that each hold a call open, slow readers of large answers above all, leave the collector's heaps grown and full of
/// what those calls made; the collector only runs when the server allocates, which a server that the flood has left
/// quiet barely does, so without a collection here that memory would stay the server's for good.
/// </summary>
sealed class ReturnedMemory(HeldBytes held, ILogger<ReturnedMemory> log) : BackgroundService
{
    /// <summary>How many connections must have gone, half of those open at most, for a flood to count as gone.</summary>
    const int Gone = 1000;

    static readonly TimeSpan Look = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The least time between two collections, so that callers who open and drop a thousand connections again and
    /// again cannot hold the server in the collector's pauses.
    /// </summary>
    static readonly TimeSpan Between = TimeSpan.FromMinutes(1);

    readonly MeterListener _listener = new();
    long _open;

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        _listener.InstrumentPublished = (instrument, listener) =>
        {
            if (instrument is { Meter.Name: "Microsoft.AspNetCore.Server.Kestrel", Name: "kestrel.active_connections" })
                listener.EnableMeasurementEvents(instrument);
        };
        _listener.SetMeasurementEventCallback<long>((_, change, _, _) => Interlocked.Add(ref _open, change));
        _listener.Start();
        long most = 0;
        // The looks since the last collection, as many as a collection must wait for at the start.
        int looksBetween = (int)Math.Ceiling(Between / Look);
        int since = looksBetween;
        using var timer = new PeriodicTimer(Look);
        try
        {
            while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false))
            {
                since = Math.Min(since + 1, looksBetween);
                long open = Math.Max(0, Interlocked.Read(ref _open));
                most = Math.Max(most, open);
                if (most - open < Gone || open > most / 2)
                    continue;
                if (since < looksBetween)
                    continue;
                since = 0;
                long before = GC.GetGCMemoryInfo().TotalCommittedBytes;
                // The bodies' pieces kept for a flood's next bodies go with it.
                held.LetPiecesGo();
                // Compacted, and what it frees handed back at once rather than kept for the next burst: a pause
                // of the few calls that remain, once a flood.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                log.LogInformation(
                    "{Gone} connections went: the collector's heaps went from {Before} to {After} MB.",
                    most - open,
                    before >> 20,
                    GC.GetGCMemoryInfo().TotalCommittedBytes >> 20
                );
                most = open;
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
    }

    public override void Dispose()
    {
        _listener.Dispose();
        base.Dispose();
    }
}
