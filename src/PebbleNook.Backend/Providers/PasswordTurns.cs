using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The slow password hashes of one process, a few at a time: a flood of sign-ins, each at an address and from an
/// installation of its own, then waits for its turns and leaves the other cores to the game's calls.
/// </summary>
/// <param name="longestWait">
/// The longest that a try waits for its turn before it is told to wait as long again (429); ten seconds by default.
/// </param>
public sealed class PasswordTurns(int turns, TimeSpan? longestWait = null)
{
    static readonly TimeSpan DefaultLongestWait = TimeSpan.FromSeconds(10);

    readonly TimeSpan _longestWait = longestWait ?? DefaultLongestWait;

    /// <summary>A quarter of the process's cores, and one at least.</summary>
    public static int DefaultTurns => Math.Max(1, Environment.ProcessorCount / 4);

    readonly SemaphoreSlim _turns = new(turns, turns);

    /// <exception cref="ApiException">No turn came within the longest wait.</exception>
    public async Task<T> Run<T>(Func<T> hash)
    {
        if (!await _turns.WaitAsync(_longestWait).ConfigureAwait(false))
            throw ApiException.Exhausted(
                "The providers have too many tries at once; try again in a moment.",
                (int)Math.Ceiling(_longestWait.TotalSeconds)
            );
        try
        {
            return hash();
        }
        finally
        {
            _turns.Release();
        }
    }
}
