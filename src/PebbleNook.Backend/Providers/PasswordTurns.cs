using System.Threading.RateLimiting;
using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The slow password hashes of one process, a few at a time: a flood of sign-ins, each at an address and from an
/// installation of its own, then waits for its turns and leaves the other cores to the game's calls. One network has
/// at most <see cref="HashesPerNetwork"/> of the turns at once, and never more than half of them, so that a flood from
/// one machine waits behind itself while the others' sign-ins take the turns left.
/// </summary>
/// <param name="longestWait">
/// The longest that a try waits for its turn before it is told to wait as long again (429); ten seconds by default.
/// </param>
/// <param name="time">The clock that times the longest wait; the system's by default.</param>
public sealed class PasswordTurns(int turns, TimeSpan? longestWait = null, TimeProvider? time = null) : IDisposable
{
    /// <summary>The most hashes that one network has at once.</summary>
    public const int HashesPerNetwork = 2;

    static readonly TimeSpan DefaultLongestWait = TimeSpan.FromSeconds(10);

    readonly TimeSpan _longestWait = longestWait ?? DefaultLongestWait;

    readonly TimeProvider _time = time ?? TimeProvider.System;

    /// <summary>A quarter of the process's cores, and one at least.</summary>
    public static int DefaultTurns => Math.Max(1, Environment.ProcessorCount / 4);

    readonly SemaphoreSlim _turns = new(turns, turns);

    /// <summary>The networks' own turns, made when a network first comes: the game's own host never has one.</summary>
    readonly Lazy<PartitionedRateLimiter<string>> _networks = new(() =>
        PartitionedRateLimiter.Create<string, string>(network =>
            RateLimitPartition.GetConcurrencyLimiter(
                network,
                _ => new ConcurrencyLimiterOptions
                {
                    PermitLimit = PerNetwork(turns),
                    QueueLimit = int.MaxValue,
                    QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
                }
            )
        )
    );

    /// <summary>The turns that one network may hold at once out of a process's turns.</summary>
    public static int PerNetwork(int turns) => Math.Clamp(turns / 2, 1, HashesPerNetwork);

    /// <summary>Runs a hash in a turn, one of its network's where the try came over one.</summary>
    /// <param name="network">The network that sent the try; null for the game's own calls in its process.</param>
    /// <exception cref="ApiException">No turn came within the longest wait.</exception>
    public async Task<T> Run<T>(string? network, Func<T> hash)
    {
        // One deadline for both waits: the network's turn and then the process's.
        using var patience = new CancellationTokenSource(_longestWait, _time);
        using RateLimitLease? lease = network is null
            ? null
            : await NetworksTurn(network, patience.Token).ConfigureAwait(false);
        try
        {
            await _turns.WaitAsync(patience.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (patience.IsCancellationRequested)
        {
            throw Busy();
        }
        try
        {
            return hash();
        }
        finally
        {
            _turns.Release();
        }
    }

    public void Dispose()
    {
        if (_networks.IsValueCreated)
            _networks.Value.Dispose();
        _turns.Dispose();
    }

    async Task<RateLimitLease> NetworksTurn(string network, CancellationToken patience)
    {
        RateLimitLease lease;
        try
        {
            lease = await _networks.Value.AcquireAsync(network, 1, patience).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (patience.IsCancellationRequested)
        {
            throw Busy();
        }
        if (lease.IsAcquired)
            return lease;
        lease.Dispose();
        throw Busy();
    }

    ApiException Busy() =>
        ApiException.Exhausted(
            "The providers have too many tries at once; try again in a moment.",
            (int)Math.Ceiling(_longestWait.TotalSeconds)
        );
}
